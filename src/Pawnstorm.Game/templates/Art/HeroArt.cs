using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the hero chess pieces: the piece's shape shows its grade (pawn, knight, bishop, rook, queen, king),
/// its colour and emblem its class, a ring at the base the grade colour; the weapon in front shows the kind
/// (blade, bow, healer's staff with a cross; summoners carry an orb). Each hero has a rest and a strike frame.
/// </summary>
public static class HeroArt
{
    public const int Width = 64, Height = 80;
    static readonly Color Ink = new(0.09f, 0.07f, 0.11f, 1f);
    static readonly Color Steel = new(0.86f, 0.88f, 0.92f, 1f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    static readonly Color Gold = new(1f, 0.85f, 0.35f, 1f);

    public static string Key(string id) => "hero." + id;
    public static string StrikeKey(string id) => "hero." + id + ".strike";

    public static Color GradeColour(int grade) => grade switch
    {
        1 => new Color(0.82f, 0.82f, 0.8f),
        2 => new Color(0.35f, 0.8f, 0.35f),
        3 => new Color(0.3f, 0.6f, 0.95f),
        4 => new Color(0.68f, 0.36f, 0.92f),
        5 => new Color(1f, 0.66f, 0.15f),
        _ => new Color(0.92f, 0.24f, 0.24f),
    };

    public static void Register(RosterEntry e)
    {
        if (SpriteLibrary.Has(Key(e.Id))) return;
        SpriteLibrary.Register(Key(e.Id), () => Paint(e, strike: false));
        SpriteLibrary.Register(StrikeKey(e.Id), () => Paint(e, strike: true));
    }

    public static PixelImage Paint(RosterEntry e, bool strike)
    {
        var img = new PixelImage(Width, Height);
        var p = new Painter(img, e.FacesLeft);
        var body = e.Colour;
        var shade = Color.Lerp(body, Ink, 0.35f);
        var light = Color.Lerp(body, Color.White, 0.35f);
        var grade = GradeColour(e.Grade);

        // Grade ring and pedestal.
        img.FillEllipse(32, 73, 23, 6, grade);
        img.FillEllipse(32, 73, 18, 4, Color.Lerp(grade, Ink, 0.55f));
        img.FillEllipse(32, 69, 15, 4.5f, shade);
        img.FillRect(17, 62, 47, 69, body);
        img.FillEllipse(32, 62, 15, 4, light);

        switch (e.Grade)
        {
            case 1: Pawn(p, body, light); break;
            case 2: Knight(p, body, shade, light); break;
            case 3: Bishop(p, body, shade, light); break;
            case 4: Rook(p, body, shade); break;
            case 5: Queen(p, body, light); break;
            default: King(p, body, light); break;
        }

        Emblem(p, e, Color.Lerp(light, Color.White, 0.5f));
        Weapon(p, e.Kind, strike);
        if (e.Summoner) Orb(p, strike);
        img.Outline(Ink);
        return img;
    }

    // ---- piece shapes ------------------------------------------------------------------

    static void Pawn(Painter p, Color body, Color light)
    {
        p.Poly(body, (22, 62), (42, 62), (37, 44), (27, 44));
        p.Ellipse(32, 44, 11, 3.5f, light);
        p.Circle(32, 33, 10, body);
        p.Circle(29, 30, 3, light.WithAlpha(0.6f));
    }

    static void Knight(Painter p, Color body, Color shade, Color light)
    {
        p.Poly(body, (43, 62), (21, 62), (23, 46), (20, 36), (22, 24), (31, 16), (40, 20), (47, 32), (45, 37), (37, 35), (40, 46));
        p.Poly(shade, (31, 16), (22, 24), (20, 36), (24, 36), (26, 25));
        p.Circle(38, 25, 1.8f, Ink);
        p.Poly(light, (34, 14), (30, 9), (29, 17));
    }

    static void Bishop(Painter p, Color body, Color shade, Color light)
    {
        p.Poly(body, (22, 62), (42, 62), (36, 42), (28, 42));
        p.Ellipse(32, 42, 10, 3, light);
        p.Ellipse(32, 30, 9.5f, 13, body);
        p.Line(36, 22, 29, 33, 2.2f, shade);
        p.Circle(32, 15, 3.5f, light);
    }

    static void Rook(Painter p, Color body, Color shade)
    {
        p.Poly(body, (21, 62), (43, 62), (41, 34), (23, 34));
        p.Rect(19, 27, 45, 35, body);
        p.Rect(19, 19, 25, 27, body);
        p.Rect(29, 19, 35, 27, body);
        p.Rect(39, 19, 45, 27, body);
        p.Rect(27, 40, 37, 46, shade);
    }

    static void Queen(Painter p, Color body, Color light)
    {
        p.Poly(body, (21, 62), (43, 62), (36, 40), (28, 40));
        p.Ellipse(32, 40, 10, 3, light);
        p.Circle(32, 31, 9, body);
        p.Poly(Gold, (22, 27), (24, 14), (28, 22), (32, 10), (36, 22), (40, 14), (42, 27));
        p.Circle(24, 13, 2, Gold);
        p.Circle(32, 9, 2.2f, Gold);
        p.Circle(40, 13, 2, Gold);
    }

    static void King(Painter p, Color body, Color light)
    {
        p.Poly(body, (21, 62), (43, 62), (36, 40), (28, 40));
        p.Ellipse(32, 40, 10, 3, light);
        p.Circle(32, 31, 9, body);
        p.Rect(23, 20, 41, 26, Gold);
        p.Rect(30.5f, 5, 33.5f, 20, Gold);
        p.Rect(27, 9, 37, 12, Gold);
    }

    // ---- class marks ---------------------------------------------------------------------

    static void Emblem(Painter p, RosterEntry e, Color c)
    {
        if (e.Summoner)
        {
            p.Circle(32, 54, 3.5f, c);
            p.Circle(32, 54, 1.5f, Ink.WithAlpha(0.5f));
            return;
        }
        switch (e.Kind)
        {
            case HeroKind.Melee:
                p.Line(32, 48, 32, 60, 2, c);
                p.Line(29, 51, 35, 51, 1.5f, c);
                break;
            case HeroKind.Ranged:
                p.Line(27, 59, 36, 50, 1.5f, c);
                p.Poly(c, (38, 48), (33, 49), (37, 53));
                break;
            default:
                p.Rect(30.5f, 48, 33.5f, 60, c);
                p.Rect(27, 52.5f, 37, 55.5f, c);
                break;
        }
    }

    static void Weapon(Painter p, HeroKind kind, bool strike)
    {
        switch (kind)
        {
            case HeroKind.Melee:
                if (strike)
                {
                    p.Line(47, 50, 62, 45, 3.5f, Steel);
                    p.Line(47, 45, 48, 55, 2f, Gold);
                }
                else
                {
                    p.Line(48, 55, 56, 27, 3.5f, Steel);
                    p.Line(44, 52, 52, 56, 2f, Gold);
                }
                break;
            case HeroKind.Ranged:
                float pull = strike ? 45 : 51;
                for (int i = 0; i < 8; i++)
                {
                    float a0 = -1.2f + i * 0.3f, a1 = a0 + 0.3f;
                    p.Line(50 + 7 * MathF.Cos(a0), 45 + 17 * MathF.Sin(a0), 50 + 7 * MathF.Cos(a1), 45 + 17 * MathF.Sin(a1), 2.5f, Wood);
                }
                p.Line(52.5f, 28.5f, pull, 45, 0.8f, Steel);
                p.Line(pull, 45, 52.5f, 61.5f, 0.8f, Steel);
                if (strike) p.Line(44, 45, 62, 45, 1.2f, Steel);
                break;
            default:
                p.Line(50, 66, 50, 22, 2.5f, Wood);
                p.Rect(48.5f, 12, 51.5f, 26, Steel);
                p.Rect(45, 16.5f, 55, 19.5f, Steel);
                if (strike) p.Circle(50, 18, 8, new Color(0.6f, 1f, 0.6f, 0.35f));
                break;
        }
    }

    static void Orb(Painter p, bool strike)
    {
        p.Circle(12, 30, strike ? 7 : 5.5f, new Color(0.75f, 0.55f, 1f, 0.35f));
        p.Circle(12, 30, 4, new Color(0.8f, 0.6f, 1f, 1f));
        p.Circle(10.5f, 28.5f, 1.5f, Color.White);
    }

    /// <summary>Draws in piece coordinates, mirrored for art that faces left.</summary>
    readonly struct Painter
    {
        readonly PixelImage img;
        readonly bool mirror;

        public Painter(PixelImage img, bool mirror)
        {
            this.img = img;
            this.mirror = mirror;
        }

        float X(float x) => mirror ? Width - x : x;

        public void Circle(float x, float y, float r, Color c) => img.FillCircle(X(x), y, r, c);
        public void Ellipse(float x, float y, float rx, float ry, Color c) => img.FillEllipse(X(x), y, rx, ry, c);
        public void Line(float x0, float y0, float x1, float y1, float w, Color c) => img.Line(X(x0), y0, X(x1), y1, w, c);

        public void Rect(float x0, float y0, float x1, float y1, Color c)
        {
            float a = X(x0), b = X(x1);
            img.FillRect(MathF.Min(a, b), y0, MathF.Max(a, b), y1, c);
        }

        public void Poly(Color c, params (float X, float Y)[] pts)
        {
            Span<(float, float)> mapped = stackalloc (float, float)[pts.Length];
            for (int i = 0; i < pts.Length; i++) mapped[i] = (X(pts[i].X), pts[i].Y);
            img.FillPolygon(mapped, c);
        }
    }
}
