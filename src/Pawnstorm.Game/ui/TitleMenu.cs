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
            hint.Text = ControlsHint(s.Keys);
        }
    }

    public void OpenSettings() => settings?.Open(() => World.Ui.SetFocus(settingsButton));

    public void Quit()
    {
        GameSettings.Current.SaveIfChanged();
        World.RequestQuit();
    }

    static readonly string[] SkillActions = { KeyBindings.Skill1, KeyBindings.Skill2, KeyBindings.Skill3, KeyBindings.Skill4, KeyBindings.Skill5 };

    /// <summary>"WASD 移动 · 按住 J 攻击 · 1–5 释放技能 · Esc 暂停", from the keys as bound.</summary>
    public static string ControlsHint(KeyBindings keys)
    {
        string K(string action) => KeyNames.Label(keys.PrimaryOf(action));
        string move = K(KeyBindings.MoveUp) + K(KeyBindings.MoveLeft) + K(KeyBindings.MoveDown) + K(KeyBindings.MoveRight);
        var skills = SkillActions.Select(K).ToArray();
        string skillKeys = skills.SequenceEqual(new[] { "1", "2", "3", "4", "5" }) ? "1–5" : string.Join("/", skills);
        return $"{move} 移动 · 按住 {K(KeyBindings.Attack)} 攻击 · {skillKeys} 释放技能 · {K(KeyBindings.Pause)} 暂停 · 也可用鼠标或手柄";
    }
}
