using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Camera impulses from the two fixed sources of a fighting scene: "ZhenDong1" (light) and "ZhenDong2" (strong),
/// found through the scene's links. A scene without a source logs that once and fires nothing.
/// </summary>
public static class Impulse
{
    /// <summary>A light jolt; false when the scene has no light source.</summary>
    public static bool Light(World world, Vector3 velocity)
    {
        var links = SceneLinks.Of(world);
        return Fire(links.Light, velocity, ObjectNames.ZhenDong1, ref links.LightWarned);
    }

    /// <summary>A strong jolt; false when the scene has no strong source.</summary>
    public static bool Strong(World world, Vector3 velocity)
    {
        var links = SceneLinks.Of(world);
        return Fire(links.Strong, velocity, ObjectNames.ZhenDong2, ref links.StrongWarned);
    }

    static bool Fire(ImpulseSource? source, Vector3 velocity, string name, ref bool warned)
    {
        if (source == null || !source.IsActiveAndEnabled)
        {
            if (!warned) Log.Warning($"no camera impulse source \"{name}\" in the scene");
            warned = true;
            return false;
        }
        source.GenerateImpulse(velocity);
        return true;
    }
}
