using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The title's buttons beyond start: the settings screen (Esc closes it again, and otherwise does nothing here,
/// so it never stands in the way of starting) and quitting. The hint under the buttons names the keys in force.
/// </summary>
public sealed class TitleMenu : Component
{
    public SettingsScreen? settings;
    public Button? settingsButton;
    public Label? hint;
    int shownVersion = -1;

    protected override void OnFrame()
    {
        if (World.Input.GetButtonDown(KeyBindings.Pause) && settings != null && settings.IsOpen) settings.Back();
        var s = GameSettings.Current;
        if (hint != null && s.Version != shownVersion)
        {
            shownVersion = s.Version;
            hint.Text = ControlsText.Hint(s.Keys);
        }
    }

    public void OpenSettings() => settings?.Open(() => World.Ui.SetFocus(settingsButton));

    public void Quit()
    {
        GameSettings.Current.SaveIfChanged();
        World.RequestQuit();
    }
}
