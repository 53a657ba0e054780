using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The title's buttons beyond start: the settings screen (Esc closes it again, and otherwise does nothing here,
/// so it never stands in the way of starting) and quitting. It keeps the title's hint and the loading screen's
/// tip naming the keys in force.
/// </summary>
public sealed class TitleMenu : Component
{
    public SettingsScreen? settings;
    public Button? settingsButton;
    public readonly List<ControlsLabel> hints = new();

    protected override void OnFrame()
    {
        if (World.Input.GetButtonDown(KeyBindings.Pause) && settings != null && settings.IsOpen) settings.Back();
        foreach (var hint in hints) hint.Refresh(World.Input.Device);
    }

    public void OpenSettings() => settings?.Open(() => World.Ui.SetFocus(settingsButton));

    public void Quit()
    {
        GameSettings.Current.SaveIfChanged();
        World.RequestQuit();
    }
}
