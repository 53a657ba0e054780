using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Shapes more than one set of sprites paints the same way.</summary>
public static class Shapes
{
    /// <summary>
    /// A filled star of <paramref name="points"/> points, one straight up, its points at <paramref name="outer"/>
    /// and its notches at <paramref name="inner"/>.
    /// </summary>
    public static void Star(PixelImage img, float cx, float cy, float outer, float inner, Color c, int points = 5)
    {
        Span<(float X, float Y)> pts = stackalloc (float, float)[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        img.FillPolygon(pts, c);
    }
}
