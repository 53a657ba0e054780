using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The poses the monsters and bosses make from their painted idle figure instead of painting anew: the white
/// flash of a hit and the corpse slumped where it stood.
/// </summary>
public static class PoseImages
{
    /// <summary>Blends white over every painted pixel: the flash of a hit.</summary>
    public static void Lighten(PixelImage img, float amount)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (img.Pixels[(y * img.Width + x) * 4 + 3] > 0) img.Blend(x, y, Color.White, amount);
    }

    /// <summary>
    /// The corpse: the upright figure squashed to <paramref name="keep"/> of its height on the same feet, each
    /// pixel taken <paramref name="darken"/> of the way to the ink.
    /// </summary>
    public static PixelImage Fallen(PixelImage upright, float keep, float darken, Color ink)
    {
        int w = upright.Width, h = upright.Height;
        var img = new PixelImage(w, h);
        int top = (int)(h * (1 - keep));
        for (int y = top; y < h; y++)
        {
            int sy = Math.Min(h - 1, (int)((y - top) / keep));
            for (int x = 0; x < w; x++)
            {
                var c = upright.Get(x, sy);
                if (c.A > 0) img.Blend(x, y, Color.Lerp(c, ink, darken).WithAlpha(c.A), 1f);
            }
        }
        return img;
    }
}
