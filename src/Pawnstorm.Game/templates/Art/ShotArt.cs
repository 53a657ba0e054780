using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The hero shots, painted in code: the arrow, the orb, the lance and the fan blade.
/// </summary>
public static class ShotArt
{
    public const string Arrow = "shot.arrow", Orb = "shot.orb", Lance = "shot.lance", Fan = "shot.fan";

    static readonly Color Ink = Inks.Piece;

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Arrow)) return;
        SpriteLibrary.Register(Arrow, PaintArrow);
        SpriteLibrary.Register(Orb, PaintOrb);
        SpriteLibrary.Register(Lance, () => Shot(new Color(0.6f, 0.9f, 1f), 40, 8));
        SpriteLibrary.Register(Fan, () => Shot(new Color(1f, 0.75f, 0.3f), 24, 10));
    }

    static PixelImage PaintArrow()
    {
        var img = new PixelImage(32, 8);
        img.Line(2, 4, 26, 4, 1.6f, new Color(0.6f, 0.42f, 0.25f));
        ReadOnlySpan<(float, float)> head = stackalloc (float, float)[] { (31, 4), (24, 0.5f), (24, 7.5f) };
        img.FillPolygon(head, new Color(0.9f, 0.92f, 0.95f));
        img.Line(1, 1, 6, 4, 1.2f, Color.White);
        img.Line(1, 7, 6, 4, 1.2f, Color.White);
        return img;
    }

    static PixelImage Shot(Color c, int w, int h)
    {
        var img = new PixelImage(w, h);
        Span<(float, float)> shape = stackalloc (float, float)[] { (0, h * 0.35f), (w * 0.75f, h * 0.2f), (w, h * 0.5f), (w * 0.75f, h * 0.8f), (0, h * 0.65f) };
        img.FillPolygon(shape, c);
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintOrb()
    {
        var img = new PixelImage(24, 24);
        var c = new Color(1f, 0.55f, 0.9f);
        img.FillCircle(12, 12, 11, c.WithAlpha(0.3f));
        img.FillCircle(12, 12, 7, c);
        img.FillCircle(10, 10, 2.5f, Color.White);
        return img;
    }
}
