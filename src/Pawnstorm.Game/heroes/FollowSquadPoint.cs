using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>Keeps a camera at a fixed offset from the squad point (tag "QiZiPoint"), easing after it.</summary>
public sealed class FollowSquadPoint : Component
{
    public SceneObject? target;
    public Vector3 offset = new(0, -10f, -10f);
    /// <summary>Fraction of the remaining gap closed per second-ish; 0 snaps.</summary>
    public float smooth = 6f;

    protected override void OnFrame()
    {
        target ??= World.FindWithTag(Tags.QiZiPoint);
        if (target == null) return;
        var goal = target.Position + offset;
        float k = smooth <= 0 ? 1f : MathF.Min(1f, smooth * Time.UnscaledDeltaTime);
        GameObject.Position = Vector3.Lerp(GameObject.Position, goal, k);
    }
}
