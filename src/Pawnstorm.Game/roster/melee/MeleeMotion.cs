using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>Procedural poses of the melee classes' own clips, t in 0..1 over the clip.</summary>
public static class MeleeMotion
{
    /// <summary>Rears back and swells (the roar), then spins round once (the sweep) and settles.</summary>
    public static readonly Func<float, AnimPose> Whirl = static t =>
    {
        if (t < 0.3f)
        {
            float k = t / 0.3f;
            return new AnimPose { Offset = new Vector2(-0.06f * k, 0.04f * k), Scale = new Vector2(1 + 0.15f * k, 1 + 0.15f * k), Rotation = 10 * k };
        }
        float s = (t - 0.3f) / 0.7f;
        float ease = 1 - (1 - s) * (1 - s);
        return new AnimPose { Scale = new Vector2(1.15f - 0.15f * s, 1.15f - 0.15f * s), Rotation = 10 - 370 * ease };
    };

    /// <summary>Crouched behind the shield, braced, a slow heave.</summary>
    public static readonly Func<float, AnimPose> Brace = static t => new AnimPose
    {
        Offset = new Vector2(0, -0.03f),
        Scale = new Vector2(1.06f, 0.9f + 0.015f * MathF.Sin(t * MathF.Tau)),
        Rotation = 0,
    };
}
