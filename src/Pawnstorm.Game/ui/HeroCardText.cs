using System.Globalization;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.UI;

/// <summary>
/// What a hero card says about a hero beside its picture: its role, its grade (the chess piece it is), how far
/// it reaches, and its two skill texts as the hero table gives them.
/// </summary>
public static class HeroCardText
{
    /// <summary>The pieces by grade, pawn to queen.</summary>
    public static readonly string[] Pieces = { "兵", "马", "象", "车", "后" };

    public const string ActiveHeading = "主动技能", PassiveHeading = "被动技能";

    /// <summary>How each role fights, in a line a new player can act on.</summary>
    public static string RoleHint(string role) => role switch
    {
        "近战" => "冲到敌人身边近身攻击，适合站在前排",
        "远程" => "在射程内远远攻击，躲在近战身后更安全",
        "治疗" => "为受伤的队友恢复生命",
        "召唤" => "召唤分身一起作战",
        _ => "",
    };

    /// <summary>The hero's own words, in quotes; none when the table gives none.</summary>
    public static string Quote(QiZi hero) => string.IsNullOrWhiteSpace(hero.Achieve) ? "" : "「" + hero.Achieve + "」";

    public static string Role(string id)
    {
        foreach (var e in HeroRoster.Entries)
        {
            if (e.Id != id || e.SummonedCopy) continue;
            if (e.Summoner) return "召唤";
            return e.Kind switch { HeroKind.Healer => "治疗", HeroKind.Ranged => "远程", _ => "近战" };
        }
        return "英雄";
    }

    /// <summary>"2 阶 · 马": the grade and its piece.</summary>
    public static string Grade(int level) =>
        level >= 1 && level <= Pieces.Length
            ? $"{level.ToString(CultureInfo.InvariantCulture)} 阶 · {Pieces[level - 1]}"
            : $"{level.ToString(CultureInfo.InvariantCulture)} 阶";

    /// <summary>"近战 · 距离 1.2" or "远程 · 射程 4.5": the role and the attack range.</summary>
    public static string RoleAndRange(QiZi hero)
    {
        string role = Role(hero.ID);
        string range = hero.AttackJuLi.ToString("0.#", CultureInfo.InvariantCulture);
        return role == "近战" ? $"{role} · 距离 {range}" : $"{role} · 射程 {range}";
    }

    /// <summary>"生命 120 · 攻击 12".</summary>
    public static string Stats(QiZi hero) =>
        $"生命 {hero.MaxHealth.ToString("0", CultureInfo.InvariantCulture)} · 攻击 {hero.Damage.ToString("0.#", CultureInfo.InvariantCulture)}";

    /// <summary>
    /// About how many lines a text takes in a box of a width at a font size: Chinese characters take a full
    /// em, Latin letters, digits and spaces about half of one. Lets a card stack its paragraphs from the top.
    /// </summary>
    public static int Lines(string text, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(text)) return 1;
        int lines = 1;
        float x = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; x = 0; continue; }
            float w = c < 0x2E80 ? 0.55f * fontSize : fontSize;
            if (x + w > width) { lines++; x = 0; }
            x += w;
        }
        return lines;
    }
}
