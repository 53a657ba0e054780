using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Sprites of screen panels: a soft glow behind captions, the darkened screen edge and the HUD's pawn icon.</summary>
public static class UiArt
{
    public const string Glow = "ui/glow";
    public const string Vignette = "ui/vignette";
    public const string Pawn = "ui/pawn";

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Glow)) return;
        SpriteLibrary.Register(Glow, RadialGlow);
        SpriteLibrary.Register(Vignette, VignetteImage);
        SpriteLibrary.Register(Pawn, PawnIcon);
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
        img.Outline(new Color(0.08f, 0.06f, 0.05f, 1f));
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
