using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Sprites of screen panels: a soft glow behind captions, the darkened screen edge and the HUD's pawn icon.</summary>
public static class UiArt
{
    public const string Glow = "ui/glow";
    public const string Vignette = "ui/vignette";
    public const string Pawn = "ui/pawn";
    /// <summary>The edge arrows toward enemies off screen, one sprite per sixteenth of a turn (0 points right, then counter-clockwise).</summary>
    public const int PointerTurns = 16;
    public static string Pointer(int turn) => PointerKeys[(turn % PointerTurns + PointerTurns) % PointerTurns];
    static readonly string[] PointerKeys = Enumerable.Range(0, PointerTurns).Select(t => "ui/pointer." + t).ToArray();
    public const string Skull = "ui/skull";

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Glow)) return;
        SpriteLibrary.Register(Glow, RadialGlow);
        SpriteLibrary.Register(Vignette, VignetteImage);
        SpriteLibrary.Register(Pawn, PawnIcon);
        for (int t = 0; t < PointerTurns; t++)
        {
            int turn = t;
            SpriteLibrary.Register(Pointer(turn), () => PointerArrow(turn * MathF.PI * 2 / PointerTurns));
        }
        SpriteLibrary.Register(Skull, SkullIcon);
    }

    static readonly Color Ink = Inks.Parchment;

    /// <summary>A bold arrowhead in the monsters' red with a pale core, turned to an angle (screen y up).</summary>
    static PixelImage PointerArrow(float angle)
    {
        const int n = 48;
        var img = new PixelImage(n, n);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Span<(float, float)> pts = stackalloc (float, float)[4];
        (float, float) At(float x, float y) => (n / 2f + x * c - y * s, n / 2f - (x * s + y * c));
        pts[0] = At(19, 0); pts[1] = At(-13, 15); pts[2] = At(-5, 0); pts[3] = At(-13, -15);
        img.FillPolygon(pts, new Color(0.95f, 0.25f, 0.2f));
        pts[0] = At(11, 0); pts[1] = At(-6, 7.5f); pts[2] = At(-2, 0); pts[3] = At(-6, -7.5f);
        img.FillPolygon(pts, new Color(1f, 0.75f, 0.6f));
        img.Outline(Ink);
        return img;
    }

    /// <summary>A small bone-white skull for the danger scale.</summary>
    static PixelImage SkullIcon()
    {
        const int n = 32;
        var img = new PixelImage(n, n);
        var bone = new Color(0.96f, 0.94f, 0.88f);
        img.FillCircle(16, 13, 11, bone);
        img.FillRect(9, 18, 23, 27, bone);
        img.FillEllipse(11.5f, 14, 3.4f, 4f, Ink);
        img.FillEllipse(20.5f, 14, 3.4f, 4f, Ink);
        img.FillPolygon(stackalloc (float, float)[] { (16, 18), (14, 22), (18, 22) }, Ink);
        for (int t = 0; t < 3; t++) img.FillRect(11 + t * 4, 24, 12.5f + t * 4, 27, Ink);
        img.Outline(Ink);
        return img;
    }

    /// <summary>A small parchment pawn with a dark rim, readable on the HUD's slate.</summary>
    static PixelImage PawnIcon()
    {
        var img = new PixelImage(48, 48);
        var body = new Color(0.93f, 0.88f, 0.78f);
        var shade = new Color(0.70f, 0.64f, 0.55f);
        img.FillEllipse(24, 42, 15, 4, shade);
        img.FillRect(10, 37, 38, 42, shade);
        img.FillEllipse(24, 37, 14, 4, body);
        img.FillPolygon(stackalloc (float, float)[] { (14, 37), (34, 37), (28, 20), (20, 20) }, body);
        img.FillEllipse(24, 20, 9, 3, shade);
        img.FillCircle(24, 13, 8, body);
        img.FillEllipse(21, 11, 2.5f, 3.5f, Color.White.WithAlpha(0.5f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage RadialGlow()
    {
        var img = new PixelImage(128, 128);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float dx = (x - 63.5f) / 64f, dy = (y - 63.5f) / 64f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathUtil.Clamp01(1 - d);
                img.Blend(x, y, Color.White, a * a);
            }
        return img;
    }

    static PixelImage VignetteImage()
    {
        var img = new PixelImage(128, 72);
        for (int y = 0; y < 72; y++)
            for (int x = 0; x < 128; x++)
            {
                float dx = (x - 63.5f) / 64f, dy = (y - 35.5f) / 36f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                img.Blend(x, y, Color.Black, MathUtil.Clamp01((d - 0.55f) * 1.4f));
            }
        return img;
    }
}
