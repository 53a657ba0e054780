using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Paints the small sprites around the heroes: the pick-up and arrival marks, the squad point and the skill halo.</summary>
public static class FieldArt
{
    public const string Pickup = "fx.pickup";
    public const string Arrive = "fx.arrive";
    public const string Point = "fx.point";
    public const string Halo = "fx.halo";

    static readonly Color Ink = Inks.Piece;

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Pickup)) return;
        SpriteLibrary.Register(Pickup, () => Ring(new Color(1f, 0.9f, 0.4f, 0.9f)));
        SpriteLibrary.Register(Point, () => Ring(new Color(0.5f, 0.9f, 1f, 0.7f)));
        SpriteLibrary.Register(Halo, () => Ring(new Color(0.6f, 1f, 0.6f, 0.8f)));
        SpriteLibrary.Register(Arrive, PaintStar);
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
        Shapes.Star(img, 20, 20, 19, 8, new Color(1f, 0.9f, 0.4f, 1f));
        img.FillCircle(20, 20, 5, Color.White);
        return img;
    }
}
