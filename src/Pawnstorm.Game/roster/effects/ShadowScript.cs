using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// An afterimage: when shown it takes the look and pose of the unit it copies (its <see cref="player"/>, or
/// the first hero of the scene), then fades in a blue tint, its opacity times <see cref="alphaMultiplier"/>
/// each physics step, and after <see cref="activeTime"/> goes back to the afterimage pool.
/// </summary>
public sealed class ShadowScript : Component
{
    public SceneObject? player;
    public SpriteRenderer? thisSprite, playerSprite;
    public Color color;
    public float activeTime = 0.35f;
    public float activeStart;
    public float alpha;
    public float alphaSet = 0.6f;
    public float alphaMultiplier = 0.9f;

    protected override void OnEnable()
    {
        player ??= World.FindWithTag(Tags.QiZi);
        thisSprite = GetComponent<SpriteRenderer>();
        playerSprite = player?.GetComponent<SpriteRenderer>();
        alpha = alphaSet;
        activeStart = Time.Now;
        if (player == null || thisSprite == null) return;
        if (playerSprite != null)
        {
            thisSprite.Sprite = playerSprite.Sprite;
            thisSprite.Size = playerSprite.Size;
            thisSprite.Pivot = playerSprite.Pivot;
            thisSprite.FlipX = playerSprite.FlipX;
            thisSprite.SortingOrder = playerSprite.SortingOrder - 1;
        }
        GameObject.Position = player.Position;
        GameObject.LocalScale = player.LocalScale;
        GameObject.Rotation = player.Rotation;
        Tint();
    }

    protected override void OnPhysicsStep()
    {
        alpha *= alphaMultiplier;
        Tint();
        if (Time.Now < activeStart + activeTime) return;
        if (ShadowPool.instance != null) ShadowPool.instance.ReturnPool(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>The next hand-out copies whoever it is asked for.</summary>
    protected override void OnDisable() => player = null;

    void Tint()
    {
        color = new Color(0.5f, 0.5f, 1f, alpha);
        if (thisSprite != null) thisSprite.Color = color;
    }
}
