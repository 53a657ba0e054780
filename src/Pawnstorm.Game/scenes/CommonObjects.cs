using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The objects every scene carries: the app-wide services (the first copies survive scene loads, later
/// ones remove themselves) and the scene's two camera impulse sources.
/// </summary>
public static class CommonObjects
{
    // Impulse shapes: the light source serves hits, the strong one kills, clears and merges.
    const float LightAmplitude = 0.05f, LightDuration = 0.18f;
    const float StrongAmplitude = 0.09f, StrongDuration = 0.32f;
    const float ImpulseFrequency = 22f;

    public static void Ensure(World world)
    {
        world.CreateObject("GameManager").AddComponent<GameManager>();
        world.CreateObject("AttackTool").AddComponent<AttackTool>();
        world.CreateObject("AudioManager").AddComponent<AudioManager>();
        world.CreateObject("SettingsApplier").AddComponent<SettingsApplier>();
        ImpulseSource(world, ObjectNames.ZhenDong1, LightAmplitude, LightDuration);
        ImpulseSource(world, ObjectNames.ZhenDong2, StrongAmplitude, StrongDuration);
    }

    static void ImpulseSource(World world, string name, float amplitude, float duration)
    {
        var src = world.CreateObject(name).AddComponent<ImpulseSource>();
        src.Amplitude = amplitude;
        src.Duration = duration;
        src.Frequency = ImpulseFrequency;
    }
}
