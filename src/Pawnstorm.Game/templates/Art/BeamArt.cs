using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The beam's art, in white so a renderer's colour tints it: the strip that repeats along a beam (a bright core
/// with soft edges and rings of light that scroll along it) and the glow at each of its ends.
/// </summary>
public static class BeamArt
{
    public const string Strip = "fx.beam.strip", End = "fx.beam.end";

    public static void Register()
    {
        if (SpriteLibrary.Has(Strip)) return;
        SpriteLibrary.Register(Strip, PaintStrip);
        SpriteLibrary.Register(End, PaintEnd);
    }

    static PixelImage PaintStrip()
    {
        var img = new PixelImage(64, 16);
        for (int x = 0; x < 64; x++)
        {
            // Two pulses of light along each repeat.
            float pulse = 0.75f + 0.25f * MathF.Cos(x / 64f * MathF.Tau * 2);
            for (int y = 0; y < 16; y++)
            {
                float d = MathF.Abs(y - 7.5f) / 7.5f;
                float core = MathF.Max(0, 1 - d * d);
                float a = MathF.Min(1, core * pulse + (d < 0.25f ? 0.4f : 0));
                img.Blend(x, y, new Color(1, 1, 1, a));
            }
        }
        return img;
    }

    static PixelImage PaintEnd()
    {
        var img = new PixelImage(40, 40);
        for (int r = 19; r > 0; r -= 2) img.FillCircle(20, 20, r, new Color(1, 1, 1, 0.14f));
        img.FillCircle(20, 20, 6, Color.White);
        return img;
    }
}
