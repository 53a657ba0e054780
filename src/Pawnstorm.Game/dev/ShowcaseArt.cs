/*
 * Paints a small set of floor, wall and chess-piece images and enters it in the sprite library
 * under fixed names, which the showcase scene then gives to its tilemap and sprites. Register is
 * the way in and hands the library one painter for each name. The floor variants share a painter
 * that branches on a number; the pieces share a ring, plinth, highlight and outline and differ in
 * a callback that paints what stands on the plinth. Coordinates are pixels with y growing
 * downward, and later shapes are laid over earlier ones.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// Sprites of the showcase scene, painted in code: stone floor and wall tiles and the five chess pieces
/// (pawn, knight, bishop, rook, queen), each in its grade colour with a ring at the base.
/// </summary>
public static class ShowcaseArt
{
    public const string Floor0 = "showcase/floor0", Floor1 = "showcase/floor1", Floor2 = "showcase/floor2";
    public const string Wall = "showcase/wall";
    /// <summary>
    /// The index is the grade counted from zero: entry i takes GradeColors[i] and its own top
    /// painter in Register. The scene makes one piece for each entry, so a new name needs a colour
    /// and a painter as well.
    /// </summary>
    public static readonly string[] Pieces = { "showcase/pawn", "showcase/knight", "showcase/bishop", "showcase/rook", "showcase/queen" };

    const int TileSize = 32;
    /// <summary>
    /// The painters use fixed coordinates laid out for this canvas. The ring's shade spans x 3 to
    /// 61 and ends at y 95, and the queen's middle ball starts at y 8.5, so a change of size means
    /// moving the shapes too.
    /// </summary>
    const int PieceWidth = 64, PieceHeight = 96;

    // Grade colours, level 1 to 5.
    static readonly Color[] GradeColors =
    {
        new(0.80f, 0.80f, 0.78f), new(0.35f, 0.78f, 0.40f), new(0.30f, 0.55f, 0.95f), new(0.68f, 0.38f, 0.90f), new(0.98f, 0.75f, 0.22f),
    };

    static readonly Color Ink = new(0.08f, 0.07f, 0.10f);
    static readonly Color Highlight = new(1f, 1f, 1f, 0.28f);

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Floor0)) return;
        SpriteLibrary.Register(Floor0, () => PaintFloor(1));
        SpriteLibrary.Register(Floor1, () => PaintFloor(2));
        SpriteLibrary.Register(Floor2, () => PaintFloor(3));
        SpriteLibrary.Register(Wall, PaintWall);
        SpriteLibrary.Register(Pieces[0], () => PaintPiece(0, PawnTop));
        SpriteLibrary.Register(Pieces[1], () => PaintPiece(1, KnightTop));
        SpriteLibrary.Register(Pieces[2], () => PaintPiece(2, BishopTop));
        SpriteLibrary.Register(Pieces[3], () => PaintPiece(3, RookTop));
        SpriteLibrary.Register(Pieces[4], () => PaintPiece(4, QueenTop));
    }

    // ---- tiles ----------------------------------------------------------------------------

    static PixelImage PaintFloor(ulong variant)
    {
        var img = new PixelImage(TileSize, TileSize);
        // Seeded by the variant alone, so a variant gets the same speckles each time it is
        // painted.
        var rng = new Rng(variant * 7919);
        var stone = new Color(0.34f, 0.33f, 0.38f);
        img.FillRect(0, 0, TileSize, TileSize, stone);
        // Speckles give the stone a grain without drawing attention.
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, TileSize), y = rng.Range(0, TileSize);
            // One offset goes to all three channels, so a speckle turns lighter or darker but
            // hardly changes hue: +0.05 makes the stone 0.39, 0.38, 0.43.
            float shade = rng.Range(-0.05f, 0.05f);
            img.FillRect(x, y, x + 1, y + 1, new Color(stone.R + shade, stone.G + shade, stone.B + shade));
        }
        // Variant 1 matches neither test and stays plain stone.
        if (variant == 2) img.Line(6, 9, 15, 15, 1f, new Color(0.22f, 0.21f, 0.25f, 0.8f));
        if (variant == 3) img.FillEllipse(21, 20, 5, 3, new Color(0.30f, 0.29f, 0.34f));
        // Lighter top-left edge, dark grout on the bottom-right: the tiles read as laid stones.
        img.FillRect(0, 0, TileSize, 1, new Color(1, 1, 1, 0.10f));
        img.FillRect(0, 0, 1, TileSize, new Color(1, 1, 1, 0.10f));
        // Painted after the light strips, so the top-right and bottom-left corner pixels end up
        // dark.
        img.FillRect(0, TileSize - 1, TileSize, TileSize, new Color(0.12f, 0.11f, 0.14f));
        img.FillRect(TileSize - 1, 0, TileSize, TileSize, new Color(0.12f, 0.11f, 0.14f));
        return img;
    }

    static PixelImage PaintWall()
    {
        var img = new PixelImage(TileSize, TileSize);
        img.FillRect(0, 0, TileSize, TileSize, new Color(0.16f, 0.15f, 0.20f));
        var mortar = new Color(0.09f, 0.08f, 0.11f);
        for (int row = 0; row < 4; row++)
        {
            float y = row * 8;
            img.FillRect(0, y + 7, TileSize, y + 8, mortar);
            // Even rows have joints at x 0 and 16, odd rows at 8 and 24. Four rows of 8 pixels
            // fill the tile with two whole pairs, so the brick pattern carries on across
            // neighbouring wall tiles.
            float shift = row % 2 == 0 ? 0 : 8;
            for (float x = shift; x < TileSize; x += 16) img.FillRect(x, y, x + 1, y + 7, mortar);
        }
        img.FillRect(0, 0, TileSize, 2, new Color(1, 1, 1, 0.08f));
        return img;
    }

    // ---- pieces ---------------------------------------------------------------------------

    static PixelImage PaintPiece(int grade, Action<PixelImage, Color> top)
    {
        var img = new PixelImage(PieceWidth, PieceHeight);
        var ring = GradeColors[grade];
        // Both tones derive from the grade colour. For grade index 1, red 0.35 becomes about 0.58
        // in the body and 0.23 in the shade.
        var body = Color.Lerp(ring, Color.White, 0.35f);
        var shade = Color.Lerp(ring, Ink, 0.45f);

        // The grade ring, then the plinth standing on it.
        img.FillEllipse(32, 86, 29, 9, shade);
        // Smaller than the shade ellipse and one pixel higher, so the shade shows as a rim: 3
        // pixels at the bottom, 1 at the top.
        img.FillEllipse(32, 85, 27, 7, ring);
        ReadOnlySpan<(float, float)> plinth = stackalloc (float, float)[] { (12, 86), (52, 86), (48, 74), (16, 74) };
        img.FillPolygon(plinth, shade);
        // Spans x 16 to 48, exactly the plinth's upper edge, and so rounds it off.
        img.FillEllipse(32, 74, 16, 4, body);

        // The tops reach down to y 75 or 76, past the plinth's edge at 74, which leaves no gap.
        // They come before the highlight and outline so that both take in the finished shape.
        top(img, body);

        // A soft highlight down the left side gives the piece some volume.
        img.FillEllipse(24, 56, 4, 18, Highlight);
        img.Outline(Ink);
        return img;
    }

    static void PawnTop(PixelImage img, Color body)
    {
        ReadOnlySpan<(float, float)> stem = stackalloc (float, float)[] { (20, 75), (44, 75), (38, 50), (26, 50) };
        img.FillPolygon(stem, body);
        // This collar covers the join between the stem's narrow end and the head, whose circle
        // reaches down to y 49.
        img.FillEllipse(32, 50, 14, 4, body);
        img.FillCircle(32, 36, 13, body);
    }

    static void KnightTop(PixelImage img, Color body)
    {
        ReadOnlySpan<(float, float)> head = stackalloc (float, float)[]
        {
            (17, 75), (47, 75), (45, 60), (49, 44), (46, 28), (38, 16), (30, 14), (25, 20), (13, 33), (15, 42), (26, 38), (29, 47), (19, 62),
        };
        // The points walk once round the silhouette from the left foot, up the back and down the
        // muzzle; another order would make the edges cross.
        img.FillPolygon(head, body);
        img.FillCircle(33, 27, 2.5f, Ink);
        img.Line(38, 16, 47, 38, 2f, new Color(0, 0, 0, 0.25f));
    }

    static void BishopTop(PixelImage img, Color body)
    {
        ReadOnlySpan<(float, float)> stem = stackalloc (float, float)[] { (20, 75), (44, 75), (38, 52), (26, 52) };
        img.FillPolygon(stem, body);
        img.FillEllipse(32, 52, 14, 4, body);
        img.FillEllipse(32, 36, 12, 17, body);
        img.FillCircle(32, 16, 4.5f, body);
        // The mitre's cut is drawn last, since the body-coloured ellipse would cover it.
        img.Line(27, 28, 37, 40, 2.2f, Ink);
    }

    static void RookTop(PixelImage img, Color body)
    {
        img.FillRect(20, 40, 44, 76, body);
        img.FillRect(15, 26, 49, 42, body);
        // Three battlements of 8 pixels with gaps of 5 fill the 34-pixel head, each overlapping it
        // by one pixel.
        img.FillRect(15, 17, 23, 27, body);
        img.FillRect(28, 17, 36, 27, body);
        img.FillRect(41, 17, 49, 27, body);
        img.FillRect(20, 42, 44, 44, new Color(0, 0, 0, 0.25f));
    }

    static void QueenTop(PixelImage img, Color body)
    {
        ReadOnlySpan<(float, float)> stem = stackalloc (float, float)[] { (20, 75), (44, 75), (39, 46), (25, 46) };
        img.FillPolygon(stem, body);
        ReadOnlySpan<(float, float)> crown = stackalloc (float, float)[]
        {
            (15, 48), (49, 48), (53, 22), (42, 34), (32, 15), (22, 34), (11, 22),
        };
        img.FillPolygon(crown, body);
        // The three balls sit on the crown's points, so they must move with the polygon's tips.
        img.FillCircle(11, 21, 4, body);
        img.FillCircle(32, 13, 4.5f, body);
        img.FillCircle(53, 21, 4, body);
        img.FillEllipse(32, 48, 17, 4, body);
        img.FillCircle(32, 38, 3, new Color(0.85f, 0.15f, 0.25f));
    }
}
