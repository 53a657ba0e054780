/*
 * Rasterises simple shapes in software into a byte buffer, rows from the top down, four bytes per
 * pixel in red, green, blue, alpha order with colour not premultiplied by alpha. The shape methods
 * work out how much of each pixel they cover and pass that to Blend, which does the writing and
 * drops pixels outside the image, so shapes may hang over the edges. Calls layer in order, later
 * ones on top, and Outline works from the alpha already drawn, so it belongs after the shapes it
 * should surround.
 */
namespace Pawnstorm.Engine;

/// <summary>An RGBA8 image the game draws its sprites into at start-up (no asset files).</summary>
public sealed class PixelImage
{
    public readonly int Width, Height;
    public readonly byte[] Pixels;

    public PixelImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Blends a colour over one pixel (y grows downward).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // The unsigned cast turns a negative coordinate into a huge one, so one comparison rejects
        // both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = MathUtil.Clamp01(c.A * coverage);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        // Source-over: the old pixel keeps only the share the new one leaves. Half-covered opaque
        // white over opaque black gives oa = 1 and channels of 0.5, stored as 128. Dividing by oa
        // below undoes the alpha weighting.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        Pixels[i] = ToByte((c.R * a + Pixels[i] / 255f * da * (1 - a)) / oa);
        Pixels[i + 1] = ToByte((c.G * a + Pixels[i + 1] / 255f * da * (1 - a)) / oa);
        Pixels[i + 2] = ToByte((c.B * a + Pixels[i + 2] / 255f * da * (1 - a)) / oa);
        Pixels[i + 3] = ToByte(oa);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public Color Get(int x, int y)
    {
        // No range check here, unlike Blend: callers keep x and y inside the image.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                // Overlap of the pixel with the rectangle on each axis; from x0 = 1.25 to x1 = 3,
                // column 1 gets 0.75 and column 2 gets 1.
                float cx = MathF.Min(x + 1, x1) - MathF.Max(x, x0);
                float cy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
                if (cx > 0 && cy > 0) Blend(x, y, c, cx * cy);
            }
    }

    /// <summary>Anti-aliased filled ellipse.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        for (int y = (int)(cy - ry - 1); y <= (int)(cy + ry + 1); y++)
            for (int x = (int)(cx - rx - 1); x <= (int)(cx + rx + 1); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Approximate distance to the rim in pixels, positive inside. Adding 0.5 makes a
                // pixel centred on the rim half covered, fading out half a pixel beyond.
                float edge = (1 - d) * MathF.Min(rx, ry);
                float cov = Math.Clamp(edge + 0.5f, 0, 1);
                if (cov > 0) Blend(x, y, c, cov);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>Filled polygon by even-odd scanlines with 4× vertical supersampling for soft edges.</summary>
    public void FillPolygon(ReadOnlySpan<(float X, float Y)> pts, Color c)
    {
        if (pts.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        Span<float> xs = stackalloc float[pts.Length];
        var cover = new float[Width];
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(Height - 1, (int)maxY); y++)
        {
            Array.Clear(cover);
            for (int s = 0; s < 4; s++)
            {
                float sy = y + (s + 0.5f) / 4f;
                int n = 0;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    var a = pts[i]; var b = pts[j];
                    // Half-open test: a vertex shared by two edges isn't counted twice, and
                    // horizontal edges are skipped, so the division is never by zero. Crossings
                    // therefore come in pairs.
                    if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                        xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                }
                xs[..n].Sort();
                for (int k = 0; k + 1 < n; k += 2)
                {
                    float xa = xs[k], xb = xs[k + 1];
                    for (int x = Math.Max(0, (int)xa); x <= Math.Min(Width - 1, (int)xb); x++)
                    {
                        float cov = MathF.Min(x + 1, xb) - MathF.Max(x, xa);
                        if (cov > 0) cover[x] += cov / 4f;
                    }
                }
            }
            // Blended once per row, after all four samples are summed; blending per sample would
            // build up the wrong alpha.
            for (int x = 0; x < Width; x++) if (cover[x] > 0) Blend(x, y, c, MathF.Min(1, cover[x]));
        }
    }

    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Too short to have a direction, so it becomes a dot.
        if (len < 1e-4f) { FillCircle(x0, y0, width / 2, c); return; }
        float nx = -dy / len * width / 2, ny = dx / len * width / 2;
        Span<(float, float)> quad = stackalloc (float, float)[] { (x0 + nx, y0 + ny), (x1 + nx, y1 + ny), (x1 - nx, y1 - ny), (x0 - nx, y0 - ny) };
        FillPolygon(quad, c);
    }

    /// <summary>Darkens fully transparent pixels next to opaque ones: a one-pixel outline around the shape.</summary>
    public void Outline(Color c)
    {
        // Neighbours are read from a copy, or freshly outlined pixels would spread the outline
        // further.
        var src = (byte[])Pixels.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Alpha of 40 or less counts as empty, so faint edge pixels are outlined too.
                if (src[(y * Width + x) * 4 + 3] > 40) continue;
                int best = 0;
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        int nx = x + ox, ny = y + oy;
                        if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                        best = Math.Max(best, src[(ny * Width + nx) * 4 + 3]);
                    }
                if (best > 40) Blend(x, y, c, best / 255f);
            }
    }
}
