using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the skill icons of the skill bar, one per hero: a rounded tile in the class colour with a glyph of the
/// hero's kind (a cross for healers, twin figures for summoners, a burst for the rest), and the empty socket.
/// </summary>
public static class SkillArt
{
    public const int Size = 64;
    public const string Empty = "skill.empty";
    static readonly Color Ink = Inks.Piece;

    public static string Key(string id) => "skill." + id;

    /// <summary>Registers the icons not registered yet (painted images survive).</summary>
    public static void Register()
    {
        if (!SpriteLibrary.Has(Empty)) SpriteLibrary.Register(Empty, PaintEmpty);
        foreach (var e in HeroRoster.Entries)
            if (!SpriteLibrary.Has(Key(e.Id))) SpriteLibrary.Register(Key(e.Id), () => Paint(e));
    }

    static PixelImage Paint(RosterEntry e)
    {
        var img = new PixelImage(Size, Size);
        var body = e.Colour;
        img.FillRect(2, 2, 62, 62, Ink);
        img.FillRect(5, 5, 59, 59, Color.Lerp(body, Ink, 0.35f));
        img.FillCircle(32, 30, 24, Color.Lerp(body, Color.White, 0.15f));
        img.FillCircle(32, 24, 16, Color.Lerp(body, Color.White, 0.45f).WithAlpha(0.6f));
        var glyph = Color.White;
        if (e.Kind == HeroKind.Healer)
        {
            img.FillRect(27, 14, 37, 46, glyph);
            img.FillRect(16, 25, 48, 35, glyph);
        }
        else if (e.Summoner)
        {
            Figure(img, 24, glyph);
            Figure(img, 40, glyph.WithAlpha(0.75f));
        }
        else Burst(img, glyph);
        img.Outline(Ink);
        return img;
    }

    static void Figure(PixelImage img, float x, Color c)
    {
        img.FillCircle(x, 20, 6, c);
        img.FillEllipse(x, 38, 8, 12, c);
    }

    static void Burst(PixelImage img, Color c)
    {
        Shapes.Star(img, 32, 30, 20, 8, c, points: 8);
        img.FillCircle(32, 30, 5, Color.Lerp(c, new Color(1f, 0.9f, 0.4f, 1f), 0.6f));
    }

    static PixelImage PaintEmpty()
    {
        var img = new PixelImage(Size, Size);
        img.FillRect(2, 2, 62, 62, Ink.WithAlpha(0.8f));
        img.FillRect(6, 6, 58, 58, new Color(0.2f, 0.21f, 0.26f, 0.9f));
        img.FillCircle(32, 32, 12, new Color(0.28f, 0.29f, 0.35f, 1f));
        return img;
    }
}
