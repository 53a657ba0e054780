using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// Straight flight of a hero projectile to its target point (the flight both sides share); writing the point
/// turns the sprite toward it. Layout: the pooled root → the body with this component and the sprite → the
/// damage child (<see cref="PlayerZiDan"/>).
/// </summary>
#pragma warning disable CS8981 // the name is the one the templates and the shooters use
public class projectilr : StraightFlight
#pragma warning restore CS8981
{
    public PlayerZiDan? zidan;
    public bool isYzhuan;
    public SpriteRenderer? sprite;

    protected override void OnCreate()
    {
        direction = Vector3.Zero;
        isYzhuan = false;
    }

    protected override void FindParts()
    {
        zidan = GetComponentInChildren<PlayerZiDan>();
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnFirstFrame()
    {
        if (sprite != null) sprite.CastShadow = true;
    }

    protected override void Aimed(Vector3 target)
    {
        if (sprite == null) return;
        bool flag = target.X <= GameObject.Position.X;
        if (isYzhuan) sprite.FlipY = flag; else sprite.FlipX = flag;
        base.Aimed(target);
    }

    protected override void Explode() => zidan?.Die();
}
