using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Skill-effect sprites painted in white and grey, so a sprite renderer's colour tints them with each hero's
/// skill tint: a ground ring, a soft glow and a shield bubble.
/// </summary>
public static class EffectArt
{
    public const string Ring = "fx.ring", Glow = "fx.glow", Bubble = "fx.bubble";

    public static void Register()
    {
        if (SpriteLibrary.Has(Ring)) return;
        SpriteLibrary.Register(Ring, PaintRing);
        SpriteLibrary.Register(Glow, PaintGlow);
        SpriteLibrary.Register(Bubble, PaintBubble);
    }

    static PixelImage PaintRing()
    {
        var img = new PixelImage(64, 32);
        img.FillEllipse(32, 16, 30, 14, new Color(1, 1, 1, 0.85f));
        img.FillEllipse(32, 16, 25, 10.5f, new Color(1, 1, 1, 0.2f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            img.FillCircle(32 + 27.5f * MathF.Cos(a), 16 + 12.3f * MathF.Sin(a), 1.6f, Color.White);
        }
        return img;
    }

    static PixelImage PaintGlow()
    {
        var img = new PixelImage(48, 48);
        for (int r = 22; r > 0; r -= 2) img.FillCircle(24, 24, r, new Color(1, 1, 1, 0.12f));
        return img;
    }

    static PixelImage PaintBubble()
    {
        var img = new PixelImage(64, 72);
        img.FillEllipse(32, 38, 30, 33, new Color(1, 1, 1, 0.22f));
        img.FillEllipse(32, 38, 27, 30, new Color(1, 1, 1, 0.12f));
        img.FillEllipse(21, 22, 6, 4, new Color(1, 1, 1, 0.7f));
        return img;
    }
}
