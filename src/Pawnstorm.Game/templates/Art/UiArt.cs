using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Sprites of screen panels: a soft glow behind captions and the darkened screen edge.</summary>
public static class UiArt
{
    public const string Glow = "ui/glow";
    public const string Vignette = "ui/vignette";

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Glow)) return;
        SpriteLibrary.Register(Glow, RadialGlow);
        SpriteLibrary.Register(Vignette, VignetteImage);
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
