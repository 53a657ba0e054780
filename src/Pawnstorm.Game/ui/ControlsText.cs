using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>The controls as hints say them, from the keys in force, so a hint never names a key the player rebound.</summary>
public static class ControlsText
{
    static readonly string[] SkillActions = { KeyBindings.Skill1, KeyBindings.Skill2, KeyBindings.Skill3, KeyBindings.Skill4, KeyBindings.Skill5 };

    static string Key(KeyBindings keys, string action) => KeyNames.Label(keys.PrimaryOf(action));

    static string Move(KeyBindings keys) =>
        Key(keys, KeyBindings.MoveUp) + Key(keys, KeyBindings.MoveLeft) + Key(keys, KeyBindings.MoveDown) + Key(keys, KeyBindings.MoveRight);

    /// <summary>"1–5" for the shipped skill keys, else the five keys.</summary>
    static string Skills(KeyBindings keys)
    {
        var skills = SkillActions.Select(a => Key(keys, a)).ToArray();
        return skills.SequenceEqual(new[] { "1", "2", "3", "4", "5" }) ? "1–5" : string.Join("/", skills);
    }

    /// <summary>The attack's keys, "J、空格".</summary>
    static string Attack(KeyBindings keys) => string.Join("、", keys.KeysOf(KeyBindings.Attack).Select(KeyNames.Label));

    /// <summary>The title's line: "WASD 移动 · 按住 J 攻击 · 1–5 释放技能 · Esc 暂停 · 也可用鼠标或手柄".</summary>
    public static string Hint(KeyBindings keys) =>
        $"{Move(keys)} 移动 · 按住 {Key(keys, KeyBindings.Attack)} 攻击 · {Skills(keys)} 释放技能 · {Key(keys, KeyBindings.Pause)} 暂停 · 也可用鼠标或手柄";

    /// <summary>The tutorial's sentence on the controls.</summary>
    public static string Tutorial(KeyBindings keys) =>
        $"{Move(keys)}、方向键或左下角摇杆移动队伍；按住 {Attack(keys)}或「攻击」让英雄自动作战；{Skills(keys)} 释放技能。";
}
