using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>Sprites of the title and consent screens: a chessboard floor and the marching pieces.</summary>
public static class MenuArt
{
    public const string BoardLight = "menu/board_light";
    public const string BoardDark = "menu/board_dark";
    public const string Pawn = "menu/pawn";
    public const string Knight = "menu/knight";

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(BoardLight)) return;
        SpriteLibrary.Register(BoardLight, () => Tile(new Color(0.42f, 0.36f, 0.30f), new Color(0.47f, 0.41f, 0.34f)));
        SpriteLibrary.Register(BoardDark, () => Tile(new Color(0.20f, 0.17f, 0.16f), new Color(0.24f, 0.21f, 0.19f)));
        SpriteLibrary.Register(Pawn, () => Piece(new Color(0.93f, 0.88f, 0.78f), knight: false));
        SpriteLibrary.Register(Knight, () => Piece(new Color(0.86f, 0.55f, 0.22f), knight: true));
    }

    static PixelImage Tile(Color a, Color b)
    {
        var img = new PixelImage(32, 32);
        img.FillRect(0, 0, 32, 32, a);
        img.FillRect(2, 2, 30, 30, b);
        img.FillRect(0, 31, 32, 32, a.WithAlpha(0.6f));
        return img;
    }

    /// <summary>A chess piece standing on its base; the knight has a horse head instead of a ball.</summary>
    static PixelImage Piece(Color body, bool knight)
    {
        var img = new PixelImage(64, 96);
        var dark = new Color(body.R * 0.55f, body.G * 0.55f, body.B * 0.55f);
        img.FillEllipse(32, 88, 24, 6, dark);
        img.FillRect(10, 78, 54, 88, dark);
        img.FillEllipse(32, 78, 22, 5, body);
        img.FillPolygon(stackalloc (float, float)[] { (18, 78), (46, 78), (38, 44), (26, 44) }, body);
        img.FillEllipse(32, 44, 14, 4, dark);
        if (knight)
            img.FillPolygon(stackalloc (float, float)[] { (22, 44), (44, 44), (46, 26), (38, 10), (24, 14), (14, 26), (20, 30), (28, 26) }, body);
        else
            img.FillCircle(32, 30, 13, body);
        img.FillEllipse(27, 26, 4, 6, Color.White.WithAlpha(0.35f));
        img.Outline(Inks.Parchment);
        return img;
    }
}
