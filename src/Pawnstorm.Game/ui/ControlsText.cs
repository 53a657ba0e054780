using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The controls as hints say them, from the keys in force, so a hint never names a key the player rebound; with
/// a gamepad in use, the pad's buttons instead (as the shell maps them: A attacks, X Y B LB RB fire the skills,
/// Start pauses).
/// </summary>
public static class ControlsText
{
    static readonly string[] SkillActions = { KeyBindings.Skill1, KeyBindings.Skill2, KeyBindings.Skill3, KeyBindings.Skill4, KeyBindings.Skill5 };

    /// <summary>The pad's buttons of the five skills, in the skill bar's order.</summary>
    public static readonly string[] PadSkillButtons = { "X", "Y", "B", "LB", "RB" };
    public const string PadAttack = "A", PadPause = "Start";

    static string Key(KeyBindings keys, string action) => KeyNames.Label(keys.PrimaryOf(action));

    static string Move(KeyBindings keys) =>
        Key(keys, KeyBindings.MoveUp) + Key(keys, KeyBindings.MoveLeft) + Key(keys, KeyBindings.MoveDown) + Key(keys, KeyBindings.MoveRight);

    /// <summary>"1–5" for the shipped skill keys, else the five keys.</summary>
    static string Skills(KeyBindings keys)
    {
        var skills = SkillActions.Select(a => Key(keys, a)).ToArray();
        return skills.SequenceEqual(new[] { "1", "2", "3", "4", "5" }) ? "1–5" : string.Join("/", skills);
    }

    static string PadSkills => string.Join(" ", PadSkillButtons);

    /// <summary>The attack's keys, "J、空格".</summary>
    static string Attack(KeyBindings keys) => string.Join("、", keys.KeysOf(KeyBindings.Attack).Select(KeyNames.Label));

    /// <summary>What the skill bar's button <paramref name="k"/> (0 to 4) fires with: its key, or its pad button.</summary>
    public static string SkillKey(KeyBindings keys, int k, bool pad) => pad ? PadSkillButtons[k] : Key(keys, SkillActions[k]);

    /// <summary>The pause key or button, "Esc".</summary>
    public static string PauseKey(KeyBindings keys, bool pad) => pad ? PadPause : Key(keys, KeyBindings.Pause);

    /// <summary>The skills' keys or buttons, "1–5".</summary>
    public static string SkillKeys(KeyBindings keys, bool pad) => pad ? PadSkills : Skills(keys);

    /// <summary>The title's line: "WASD 移动 · 按住 J 攻击 · 1–5 释放技能 · Esc 暂停 · 也可用鼠标或手柄".</summary>
    public static string Hint(KeyBindings keys, bool pad = false) => pad
        ? $"左摇杆移动 · 按住 {PadAttack} 攻击 · {PadSkills} 释放技能 · {PadPause} 暂停 · 也可用鼠标或键盘"
        : $"{Move(keys)} 移动 · 按住 {Key(keys, KeyBindings.Attack)} 攻击 · {Skills(keys)} 释放技能 · {Key(keys, KeyBindings.Pause)} 暂停 · 也可用鼠标或手柄";

    /// <summary>The tutorial's sentence on the controls.</summary>
    public static string Tutorial(KeyBindings keys, bool pad = false) => pad
        ? $"左摇杆或十字键移动队伍；按住 {PadAttack} 或「攻击」让英雄自动作战；{PadSkills} 释放技能。"
        : $"{Move(keys)}、方向键或左下角摇杆移动队伍；按住 {Attack(keys)}或「攻击」让英雄自动作战；{Skills(keys)} 释放技能。";

    /// <summary>
    /// The shop board's line for the keyboard. Enter always picks up and puts down; Delete sells and Backspace
    /// steps back only while no action has them, and without them the signs do it (Enter on a sign works it).
    /// </summary>
    public static string ShopKeys(KeyBindings keys)
    {
        string sell = keys.MenuKeyFree(KeyBindings.MenuAlternateKey)
            ? $"{KeyNames.Label(KeyBindings.MenuAlternateKey)} 出售"
            : "在「出售」上回车 出售";
        string back = keys.MenuKeyFree(KeyBindings.MenuBackKey)
            ? $"{KeyNames.Label(KeyBindings.MenuBackKey)} 放回 / 关闭 / 离开"
            : "在「离开」上回车 离开";
        return $"回车 拿起 / 放下 · {sell}\n{back}";
    }

    /// <summary>A line with "{pause}" and "{skills}" in it, those filled with the keys or buttons in force.</summary>
    public static string Fill(string line, KeyBindings keys, bool pad) =>
        line.Replace("{pause}", PauseKey(keys, pad)).Replace("{skills}", SkillKeys(keys, pad));
}
