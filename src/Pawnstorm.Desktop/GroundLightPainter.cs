using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>
/// Paints ground lights into a tilemap's picture (see TilemapComposition), each texel mixed with the light's
/// colour as a glow blended over the ground would be: ground × (1 − a) + colour × a, with a = Color.A ×
/// smoothstep(1 − d) and d the texel's distance from the light's centre as a fraction of the way to its rim.
/// </summary>
public static class GroundLightPainter
{
    /// <summary>The light's ellipse reaches into the cells of the box.</summary>
    public static bool Touches(GroundLight light, Tilemap map, CellSpan box)
    {
        if (light.Size.X <= 0 || light.Size.Y <= 0 || light.Color.A <= 0) return false;
        // The light's rectangle in the map's cells, its corners carried over through the world.
        if (!Matrix4x4.Invert(map.GameObject.WorldMatrix, out var toMap)) return false;
        var lightWorld = light.GameObject.WorldMatrix;
        float hx = light.Size.X * 0.5f, hy = light.Size.Y * 0.5f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector3(k % 2 == 0 ? -hx : hx, k < 2 ? -hy : hy, 0);
            var p = Vector3.Transform(Vector3.Transform(corner, lightWorld), toMap) / map.CellSize;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return x1 > box.X0 && x0 < box.X1 && y1 > box.Y0 && y0 < box.Y1;
    }

    /// <summary>Mixes the light into a picture of the box's cells (the far edge on top, as the composition lays it out).</summary>
    public static void Paint(PixelImage image, Tilemap map, CellSpan box, GroundLight light)
    {
        float hx = light.Size.X * 0.5f, hy = light.Size.Y * 0.5f;
        if (hx <= 0 || hy <= 0) return;
        if (!Matrix4x4.Invert(light.GameObject.WorldMatrix, out var toLight)) return;
        var mapToLight = map.GameObject.WorldMatrix * toLight;
        float cellsW = box.X1 - box.X0, cellsH = box.Y1 - box.Y0;
        float texelW = cellsW * map.CellSize / image.Width, texelH = cellsH * map.CellSize / image.Height;
        // Texel (px, py)'s centre in the map: (X0 + (px + ½) w, Y1 − (py + ½) h); in the light's plane, affine.
        var origin = Vector3.Transform(new Vector3(box.X0 * map.CellSize + texelW * 0.5f, box.Y1 * map.CellSize - texelH * 0.5f, 0), mapToLight);
        var stepX = Vector3.TransformNormal(new Vector3(texelW, 0, 0), mapToLight);
        var stepY = Vector3.TransformNormal(new Vector3(0, -texelH, 0), mapToLight);
        float strength = MathUtil.Clamp01(light.Color.A);
        float r = light.Color.R * 255f, g = light.Color.G * 255f, b = light.Color.B * 255f;
        var pixels = image.Pixels;
        for (int py = 0; py < image.Height; py++)
        {
            var row = origin + stepY * py;
            for (int px = 0; px < image.Width; px++)
            {
                var p = row + stepX * px;
                float u = p.X / hx, v = p.Y / hy;
                float d2 = u * u + v * v;
                if (d2 >= 1) continue;
                float t = 1 - MathF.Sqrt(d2);
                float a = strength * t * t * (3 - 2 * t);
                int i = (py * image.Width + px) * 4;
                pixels[i] = Mix(pixels[i], r, a);
                pixels[i + 1] = Mix(pixels[i + 1], g, a);
                pixels[i + 2] = Mix(pixels[i + 2], b, a);
            }
        }
    }

    static byte Mix(byte ground, float light, float a) => (byte)Math.Clamp((int)(ground + (light - ground) * a + 0.5f), 0, 255);
}
