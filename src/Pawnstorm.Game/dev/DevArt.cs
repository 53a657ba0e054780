/*
 * Gives the sprite library a painter for each of three dev sprites, keyed by the constants that
 * scenes and templates assign to their renderers and tiles. DummyTemplates and HeroTestScene call
 * Register before they use a key, and a repeated call returns early. The painters draw in pixels
 * from fixed coordinates.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Dev;

/// <summary>Paints what only the development scenes draw: the training dummy and the practice yard's floor and wall.</summary>
public static class DevArt
{
    public const string Dummy = "dev.dummy";
    public const string Floor = "dev.floor";
    public const string Wall = "dev.wall";

    static readonly Color Ink = Inks.Piece;

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Dummy)) return;
        // The check above looks at this key alone, so it stands for all three: they must be
        // registered together.
        SpriteLibrary.Register(Dummy, PaintDummy);
        SpriteLibrary.Register(Floor, () => Tile(new Color(0.33f, 0.32f, 0.36f), new Color(0.27f, 0.26f, 0.3f)));
        SpriteLibrary.Register(Wall, () => Tile(new Color(0.16f, 0.15f, 0.19f), new Color(0.11f, 0.1f, 0.13f)));
    }

    static PixelImage PaintDummy()
    {
        var img = new PixelImage(56, 72);
        var straw = new Color(0.85f, 0.72f, 0.4f);
        var sack = new Color(0.72f, 0.58f, 0.36f);
        img.FillEllipse(28, 68, 16, 4, new Color(0.3f, 0.25f, 0.2f));
        // FillRect takes two corners, not a size: the post spans x 26 to 30 and the arms x 6 to
        // 50, both centred on 28.
        img.FillRect(26, 30, 30, 68, new Color(0.45f, 0.3f, 0.18f));
        img.FillRect(6, 30, 50, 34, new Color(0.45f, 0.3f, 0.18f));
        img.FillEllipse(28, 44, 13, 16, sack);
        // Shrinking discs painted over each other leave the target's rings, so the largest must
        // come first.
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
