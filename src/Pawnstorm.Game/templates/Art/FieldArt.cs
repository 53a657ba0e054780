using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Paints the small sprites around the heroes: the arrow, pick-up and arrival marks, the squad point, the dummy, floor and wall.</summary>
public static class FieldArt
{
    public const string Pickup = "fx.pickup";
    public const string Arrive = "fx.arrive";
    public const string Point = "fx.point";
    public const string Halo = "fx.halo";
    public const string Dummy = "unit.dummy";
    public const string Floor = "tile.floor";
    public const string Wall = "tile.wall";

    static readonly Color Ink = new(0.09f, 0.07f, 0.11f, 1f);

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Pickup)) return;
        SpriteLibrary.Register(Pickup, () => Ring(new Color(1f, 0.9f, 0.4f, 0.9f)));
        SpriteLibrary.Register(Point, () => Ring(new Color(0.5f, 0.9f, 1f, 0.7f)));
        SpriteLibrary.Register(Halo, () => Ring(new Color(0.6f, 1f, 0.6f, 0.8f)));
        SpriteLibrary.Register(Arrive, PaintStar);
        SpriteLibrary.Register(Dummy, PaintDummy);
        SpriteLibrary.Register(Floor, () => Tile(new Color(0.33f, 0.32f, 0.36f), new Color(0.27f, 0.26f, 0.3f)));
        SpriteLibrary.Register(Wall, () => Tile(new Color(0.16f, 0.15f, 0.19f), new Color(0.11f, 0.1f, 0.13f)));
    }

    static PixelImage Ring(Color c)
    {
        var img = new PixelImage(48, 24);
        img.FillEllipse(24, 12, 22, 10, c);
        img.FillEllipse(24, 12, 17, 7, c.WithAlpha(0.15f));
        return img;
    }

    static PixelImage PaintStar()
    {
        var img = new PixelImage(40, 40);
        Span<(float, float)> star = stackalloc (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 19 : 8;
            star[i] = (20 + r * MathF.Cos(a), 20 + r * MathF.Sin(a));
        }
        img.FillPolygon(star, new Color(1f, 0.9f, 0.4f, 1f));
        img.FillCircle(20, 20, 5, Color.White);
        return img;
    }

    static PixelImage PaintDummy()
    {
        var img = new PixelImage(56, 72);
        var straw = new Color(0.85f, 0.72f, 0.4f);
        var sack = new Color(0.72f, 0.58f, 0.36f);
        img.FillEllipse(28, 68, 16, 4, new Color(0.3f, 0.25f, 0.2f));
        img.FillRect(26, 30, 30, 68, new Color(0.45f, 0.3f, 0.18f));
        img.FillRect(6, 30, 50, 34, new Color(0.45f, 0.3f, 0.18f));
        img.FillEllipse(28, 44, 13, 16, sack);
        img.FillCircle(28, 44, 8, new Color(0.85f, 0.2f, 0.2f));
        img.FillCircle(28, 44, 5, Color.White);
        img.FillCircle(28, 44, 2.5f, new Color(0.85f, 0.2f, 0.2f));
        img.FillCircle(28, 17, 10, straw);
        img.Line(23, 15, 26, 18, 1.5f, Ink);
        img.Line(26, 15, 23, 18, 1.5f, Ink);
        img.Line(30, 15, 33, 18, 1.5f, Ink);
        img.Line(33, 15, 30, 18, 1.5f, Ink);
        img.Outline(Ink);
        return img;
    }

    static PixelImage Tile(Color face, Color seam)
    {
        var img = new PixelImage(32, 32);
        img.FillRect(0, 0, 32, 32, seam);
        img.FillRect(1, 1, 15, 15, face);
        img.FillRect(17, 1, 31, 15, face);
        img.FillRect(1, 17, 31, 31, face);
        return img;
    }
}
