using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Camera impulses from the two fixed sources of a fighting scene: "ZhenDong1" (light) and "ZhenDong2" (strong).
/// The sources are cached and found again once a scene load has destroyed them.
/// </summary>
public static class Impulse
{
    public const string LightSource = "ZhenDong1";
    public const string StrongSource = "ZhenDong2";

    static readonly Slot light = new(LightSource), strong = new(StrongSource);

    /// <summary>A light jolt; false when the scene has no light source.</summary>
    public static bool Light(World world, Vector3 velocity) => light.Fire(world, velocity);

    /// <summary>A strong jolt; false when the scene has no strong source.</summary>
    public static bool Strong(World world, Vector3 velocity) => strong.Fire(world, velocity);

    sealed class Slot
    {
        readonly string name;
        ImpulseSource? source;
        World? warnedWorld;

        public Slot(string name) => this.name = name;

        public bool Fire(World world, Vector3 velocity)
        {
            var s = Source(world);
            if (s == null) return false;
            s.GenerateImpulse(velocity);
            return true;
        }

        ImpulseSource? Source(World world)
        {
            if (source != null && source.World == world && !source.GameObject.IsDestroyed && source.IsActiveAndEnabled) return source;
            source = world.Find(name)?.GetComponent<ImpulseSource>();
            if (source == null && warnedWorld != world)
            {
                // Once per world: a missing source would otherwise log on every hit.
                warnedWorld = world;
                Log.Warning($"no camera impulse source \"{name}\" in the scene");
            }
            return source;
        }
    }
}
