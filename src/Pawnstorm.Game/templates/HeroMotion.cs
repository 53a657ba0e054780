/*
 * Turns a clip's position t into a sprite's offset, scale and rotation through stateless
 * functions, so several animation states can share one pose without affecting each other.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates;

/// <summary>Procedural poses of the hero clips, t in 0..1 over the clip.</summary>
public static class HeroMotion
{
    static AnimPose Pose(float x, float y, float sx, float sy, float rot) =>
        new() { Offset = new Vector2(x, y), Scale = new Vector2(sx, sy), Rotation = rot };

    /// <summary>
    /// Height is back at scale 1 at both ends of the clip, so a loop shows no seam.
    /// </summary>
    public static readonly Func<float, AnimPose> Breathe = static t =>
        Pose(0, 0, 1, 1 + 0.025f * MathF.Sin(t * MathF.Tau), 0);

    /// <summary>Two hops per clip with a slight sway.</summary>
    public static readonly Func<float, AnimPose> Bob = static t =>
    {
        // Two full sine waves give |s| four peaks, at t = 1/8, 3/8, 5/8 and 7/8; each lifts by
        // 0.07 while the sway alternates sides.
        float s = MathF.Sin(t * 2 * MathF.Tau);
        return Pose(0, 0.07f * MathF.Abs(s), 1, 1 - 0.04f * MathF.Abs(s), 5 * s);
    };

    /// <summary>Wind back, lunge forward, settle.</summary>
    public static readonly Func<float, AnimPose> Lunge = static t =>
    {
        // The three pieces meet, so nothing jumps: x is -0.08 at t = 0.3, 0.22 at 0.45 and 0 again
        // at 1.
        float x = t < 0.3f ? -0.08f * t / 0.3f
            : t < 0.45f ? -0.08f + 0.3f * (t - 0.3f) / 0.15f
            : 0.22f * (1 - (t - 0.45f) / 0.55f);
        return Pose(x, 0, 1 + 0.3f * MathF.Max(0, x), 1, -8 * x / 0.22f);
    };

    /// <summary>Topples over and sinks a little.</summary>
    public static readonly Func<float, AnimPose> Topple = static t =>
    {
        // Fast at first, then slowing: t = 0.5 already gives k = 0.75, a rotation of -67.5.
        float k = 1 - (1 - t) * (1 - t);
        return Pose(0.2f * k, -0.05f * k, 1, 1, -90 * k);
    };

    public static readonly Func<float, AnimPose> Pulse = static t =>
    {
        float s = 1 + 0.12f * MathF.Sin(t * MathF.Tau);
        return Pose(0, 0, s, s, 0);
    };

    public static readonly Func<float, AnimPose> Burst = static t =>
    {
        float s = 1 + 1.5f * t;
        return Pose(0, 0, s, s, 0);
    };
}
