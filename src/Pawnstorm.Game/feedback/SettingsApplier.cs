using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Applies the player's settings that the game itself carries out: the music and effect volumes and screen
/// shake (the shell applies the display, the master volume and the keys). Once a scene starts and whenever a
/// setting changes, also while the game is paused in the settings screen.
/// </summary>
public sealed class SettingsApplier : Component
{
    int applied = -1;

    protected override bool RunsWhilePaused => true;

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (GameSettings.Current.Version != applied) Apply();
    }

    void Apply()
    {
        var s = GameSettings.Current;
        applied = s.Version;
        World.Impulses.Muted = !s.ScreenShake;
        AudioManager.ApplyVolumes(s.MusicVolume, s.EffectsVolume);
    }
}
