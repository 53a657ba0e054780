/*
 * Paints four small images in memory and uploads them as textures when constructed. The painters
 * work out each pixel's alpha from its distance to the centre, so edges come out smooth without
 * further filtering. The textures live until Dispose unloads them, so nothing may draw with them
 * after that.
 */
using Pawnstorm.Engine;
using Raylib_cs;
using EColor = Pawnstorm.Engine.Color;

namespace Pawnstorm.Desktop;

/// <summary>The shell's own textures, painted at start-up: a disc, a ring, a soft shadow and the missing-sprite placeholder.</summary>
sealed class ShellTextures : IDisposable
{
    public readonly Texture2D Disc, Ring, Shadow, Missing;

    public ShellTextures()
    {
        Disc = TextureCache.Upload(PaintDisc(128));
        Ring = TextureCache.Upload(PaintRing(128, 0.10f));
        Shadow = TextureCache.Upload(PaintShadow(64));
        var missing = new PixelImage(8, 8);
        // Blocks of 4 pixels make a 2 by 2 checkerboard: pixel (5, 1) gives 1 + 0, which is odd
        // and so dark. Point filtering keeps its edges hard when enlarged.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                missing.Blend(x, y, (x / 4 + y / 4) % 2 == 0 ? new EColor(1, 0, 1) : new EColor(0.2f, 0, 0.2f));
        Missing = TextureCache.Upload(missing, pointFilter: true);
    }

    static PixelImage PaintDisc(int size)
    {
        var img = new PixelImage(size, size);
        // One pixel short of the border, which leaves room for a soft edge.
        img.FillCircle(size / 2f, size / 2f, size / 2f - 1, EColor.White);
        return img;
    }

    static PixelImage PaintRing(int size, float band)
    {
        var img = new PixelImage(size, size);
        float r = size / 2f - 1;
        // At size 128 and band 0.1 the ring runs from radius 56.7 to 63.
        float inner = r * (1 - band);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
                // Each cover fades over one pixel around its edge: 1 half a pixel inside, 0.5 on
                // the radius, 0 half a pixel outside.
                float outerCover = Math.Clamp(r - d + 0.5f, 0, 1);
                float innerCover = Math.Clamp(d - inner + 0.5f, 0, 1);
                float fill = 0.18f; // a faint face inside the band
                float a = MathF.Max(outerCover * innerCover, outerCover * fill);
                img.Blend(x, y, EColor.White, a);
            }
        return img;
    }

    /// <summary>A radial fade, dark in the middle: blurred edges without a blur pass.</summary>
    static PixelImage PaintShadow(int size)
    {
        var img = new PixelImage(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Halfway out the alpha is 0.75 to the power 1.6, about 0.63. The test for d >= 1
                // keeps the corners clear, where Pow would get a negative base and return NaN.
                float a = d >= 1 ? 0 : MathF.Pow(1 - d * d, 1.6f);
                img.Blend(x, y, EColor.Black, a);
            }
        return img;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(Ring);
        Raylib.UnloadTexture(Shadow);
        Raylib.UnloadTexture(Missing);
    }
}
