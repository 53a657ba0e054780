using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the hero chess pieces. Every piece stands on a rim in the squad's own colour, the one colour no
/// monster wears, so the sides tell apart in a crowd. The grade sets the piece's shape (pawn, knight, bishop,
/// rook, queen, king), a row of gold pips on the pedestal (one per grade) and the colour of its ornaments (a
/// collar band from the knight up, gems from the bishop up); the class sets the piece's colour, the emblem on
/// its front and what it holds (all from the hero's roster line). Summoners carry an orb. Each hero has a rest
/// and a strike frame. The image is wider than the piece, so long weapons swung forward stay in it.
/// </summary>
public static class HeroArt
{
    public const int Width = 112, Height = 80;
    /// <summary>Where the 64-pixel piece sits in the wider image.</summary>
    public const float PieceOffset = 24;
    static readonly Color Ink = Inks.Piece;
    static readonly Color Gold = new(1f, 0.85f, 0.35f, 1f);
    /// <summary>The squad's colour: the rim under every hero (the squad point's ring is the same cyan).</summary>
    public static readonly Color TeamColour = new(0.3f, 0.9f, 1f, 1f);

    public static string Key(string id) => "hero." + id;
    public static string StrikeKey(string id) => "hero." + id + ".strike";

    public static Color GradeColour(int grade) => grade switch
    {
        // No green or violet: those are the monsters' skins and robes.
        1 => new Color(0.82f, 0.82f, 0.8f),
        2 => new Color(0.95f, 0.6f, 0.3f),
        3 => new Color(0.3f, 0.6f, 0.95f),
        4 => new Color(0.98f, 0.42f, 0.78f),
        5 => new Color(1f, 0.8f, 0.2f),
        _ => new Color(0.92f, 0.24f, 0.24f),
    };

    /// <summary>Registers a hero's two frames under its line's art key (its id; a summoned copy's is marked).</summary>
    public static void Register(RosterEntry e) => Register(e, e.ArtKey);

    public static void Register(RosterEntry e, string key)
    {
        SpriteLibrary.Register(Key(key), () => Paint(e, strike: false));
        SpriteLibrary.Register(StrikeKey(key), () => Paint(e, strike: true));
    }

    public static PixelImage Paint(RosterEntry e, bool strike)
    {
        var img = new PixelImage(Width, Height);
        var p = new PiecePainter(img, e.FacesLeft, PieceOffset);
        var body = e.Colour;
        var shade = Color.Lerp(body, Ink, 0.35f);
        var light = Color.Lerp(body, Color.White, 0.35f);
        var grade = GradeColour(e.Grade);
        var glow = Color.Lerp(e.SkillTint, Color.White, 0.35f);

        // The squad's rim, then the pedestal with the grade's pips.
        p.Ellipse(32, 73, 25, 6.5f, TeamColour);
        p.Ellipse(32, 73, 19, 4.2f, Color.Lerp(TeamColour, Ink, 0.7f));
        p.Ellipse(32, 69, 15, 4.5f, shade);
        p.Rect(17, 62, 47, 69, body);
        p.Ellipse(32, 62, 15, 4, light);
        Pips(p, e.Grade);

        float collar = e.Grade switch
        {
            1 => Pawn(p, body, light),
            2 => Knight(p, body, shade, light),
            3 => Bishop(p, body, shade, light),
            4 => Rook(p, body, shade),
            5 => Queen(p, body, light, grade),
            _ => King(p, body, light),
        };
        if (e.Grade >= 2) Collar(p, collar, e.Grade, grade);

        var badge = Color.Lerp(body, Ink, 0.6f);
        if (e.Look.Emblem != Emblem.None)
        {
            p.Circle(32, 54, 6.4f, badge);
            EmblemArt.Paint(p, e.Look.Emblem, 32, 54, Color.Lerp(light, Color.White, 0.6f), badge);
        }
        HeldArt.Paint(p, HeldArt.Of(e), strike, light, glow);
        if (e.Summoner) Orb(p, strike, e.SkillTint);
        img.Outline(Ink);
        if (e.SummonedCopy) Fade(img);
        return img;
    }

    /// <summary>A summoned copy is its summoner seen through: paler and see-through, so it is told from the real one.</summary>
    static void Fade(PixelImage img)
    {
        var px = img.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            for (int c = 0; c < 3; c++) px[i + c] = (byte)(px[i + c] + (255 - px[i + c]) * CopyPaling);
            px[i + 3] = (byte)(px[i + 3] * CopyOpacity);
        }
    }

    public const float CopyPaling = 0.3f, CopyOpacity = 0.62f;

    /// <summary>One gold diamond per grade on a dark band across the pedestal, so the grade reads without knowing the shapes.</summary>
    static void Pips(PiecePainter p, int grade)
    {
        int n = Math.Clamp(grade, 1, 6);
        const float step = 5f, r = 2.4f, y = 66f;
        p.Rect(16.5f, y - 3.2f, 47.5f, y + 3.2f, Color.Lerp(Ink, Color.Black, 0.3f));
        float x0 = 32 - (n - 1) * step / 2;
        for (int i = 0; i < n; i++)
        {
            float x = x0 + i * step;
            p.Poly(Gold, (x, y - r - 0.4f), (x + r, y), (x, y + r + 0.4f), (x - r, y));
        }
    }

    /// <summary>The band at the piece's neck in the grade colour, with a gem from the bishop up.</summary>
    static void Collar(PiecePainter p, float y, int gradeNumber, Color grade)
    {
        p.Ellipse(32, y, 10.5f, 2.2f, grade);
        if (gradeNumber < 3) return;
        p.Circle(32, y + 0.3f, 2f, Color.Lerp(grade, Color.White, 0.5f));
        p.Circle(31.4f, y - 0.3f, 0.7f, Color.White);
    }

    // ---- piece shapes: each returns the height of its neck, where the grade's collar goes --------

    static float Pawn(PiecePainter p, Color body, Color light)
    {
        p.Poly(body, (22, 62), (42, 62), (37, 44), (27, 44));
        p.Ellipse(32, 44, 11, 3.5f, light);
        p.Circle(32, 33, 10, body);
        p.Circle(29, 30, 3, light.WithAlpha(0.6f));
        return 44;
    }

    static float Knight(PiecePainter p, Color body, Color shade, Color light)
    {
        p.Poly(body, (43, 62), (21, 62), (23, 46), (20, 36), (22, 24), (31, 16), (40, 20), (47, 32), (45, 37), (37, 35), (40, 46));
        p.Poly(shade, (31, 16), (22, 24), (20, 36), (24, 36), (26, 25));
        p.Circle(38, 25, 1.8f, Ink);
        p.Poly(light, (34, 14), (30, 9), (29, 17));
        return 45;
    }

    static float Bishop(PiecePainter p, Color body, Color shade, Color light)
    {
        p.Poly(body, (22, 62), (42, 62), (36, 42), (28, 42));
        p.Ellipse(32, 42, 10, 3, light);
        p.Ellipse(32, 30, 9.5f, 13, body);
        p.Line(36, 22, 29, 33, 2.2f, shade);
        p.Circle(32, 15, 3.5f, light);
        return 42;
    }

    static float Rook(PiecePainter p, Color body, Color shade)
    {
        p.Poly(body, (21, 62), (43, 62), (41, 34), (23, 34));
        p.Rect(19, 27, 45, 35, body);
        p.Rect(19, 19, 25, 27, body);
        p.Rect(29, 19, 35, 27, body);
        p.Rect(39, 19, 45, 27, body);
        p.Rect(19, 33, 45, 35, shade);
        return 40;
    }

    static float Queen(PiecePainter p, Color body, Color light, Color grade)
    {
        p.Poly(body, (21, 62), (43, 62), (36, 40), (28, 40));
        p.Ellipse(32, 40, 10, 3, light);
        p.Circle(32, 31, 9, body);
        p.Poly(Gold, (22, 27), (24, 14), (28, 22), (32, 10), (36, 22), (40, 14), (42, 27));
        p.Circle(24, 13, 2, grade);
        p.Circle(32, 9, 2.2f, grade);
        p.Circle(40, 13, 2, grade);
        return 40;
    }

    static float King(PiecePainter p, Color body, Color light)
    {
        var jewel = new Color(0.9f, 0.15f, 0.2f);
        p.Poly(body, (21, 62), (43, 62), (36, 40), (28, 40));
        p.Ellipse(32, 40, 10, 3, light);
        p.Circle(32, 31, 9, body);
        p.Rect(23, 20, 41, 26, Gold);
        p.Rect(30.5f, 5, 33.5f, 20, Gold);
        p.Rect(27, 9, 37, 12, Gold);
        p.Circle(26.5f, 23, 1.4f, jewel);
        p.Circle(32, 23, 1.6f, jewel);
        p.Circle(37.5f, 23, 1.4f, jewel);
        return 40;
    }

    static void Orb(PiecePainter p, bool strike, Color tint)
    {
        var c = Color.Lerp(tint, Color.White, 0.3f);
        p.Circle(10, 30, strike ? 7 : 5.5f, c.WithAlpha(0.35f));
        p.Circle(10, 30, 4, c);
        p.Circle(8.5f, 28.5f, 1.5f, Color.White);
    }
}
