using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The text side of a hero card: grade, role and range, health and attack, and the two skill paragraphs,
/// stacked from the top so a long skill text pushes the next one down instead of running into it.
/// </summary>
public sealed class HeroCardLabels
{
    public const float SkillFontSize = 17, HeadingGap = 4, ParagraphGap = 12;

    public Label? grade, roleRange, stats, activeHeading, active, passiveHeading, passive, roleHint, quote;
    public float skillsTop;

    public void Show(QiZi hero)
    {
        Set(grade, HeroCardText.Grade(hero.QiZiLevel));
        Set(roleRange, HeroCardText.RoleAndRange(hero));
        Set(stats, HeroCardText.Stats(hero));
        float y = skillsTop;
        y = Paragraph(null, roleHint, HeroCardText.RoleHint(HeroCardText.Role(hero.ID)), y);
        y = Paragraph(activeHeading, active, hero.ZhuDong, y + ParagraphGap);
        y = Paragraph(passiveHeading, passive, hero.BeiDong, y + ParagraphGap);
        Paragraph(null, quote, HeroCardText.Quote(hero), y + ParagraphGap);
    }

    /// <summary>Places a heading (if any) and its text at y; returns where the text ends.</summary>
    static float Paragraph(Label? heading, Label? text, string body, float y)
    {
        if (text == null) return y;
        if (heading != null)
        {
            heading.Position = new Vector2(heading.Position.X, y);
            y += heading.Size.Y + HeadingGap;
        }
        text.Text = body;
        text.Position = new Vector2(text.Position.X, y);
        text.Size = new Vector2(text.Size.X, HeroCardText.Lines(body, text.FontSize, text.Size.X) * text.FontSize * 1.2f + 4);
        return y + text.Size.Y;
    }

    static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }
}
