/*
 * Registers painter functions with SpriteLibrary under string keys, and exposes those keys and the
 * area colours to the rest of the game. Register has to run before a key can be found in the
 * library, and it can be called again at will, since it returns early while Board is present. Each
 * painter makes its own PixelImage, lays shapes on it from back to front and returns it, so the
 * order of the fill calls decides what stays visible. The painters share only the read-only
 * colours and a few helpers, such as Shade, Annulus and Post.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The shop board's sprites, painted in code: the wooden board, one tile per area (blue stone for the line-up,
/// a violet altar for merging, oak planks for the storage), the golden main-ingredient medallion, the level
/// rings in the grade colours with one pip per level, the hover frame, the two signs and the firework spark.
/// </summary>
public static class ShopArt
{
    public const int TileSize = 32;
    public const string Board = "shop.board";
    public const string BoardEdge = "shop.board.edge";
    public const string DuiWuTile = "shop.tile.duiwu";
    public const string HeChengTile = "shop.tile.hecheng";
    public const string CunFangTile = "shop.tile.cunfang";
    public const string MainSlot = "shop.mainslot";
    public const string Hover = "shop.hover";
    public const string LeaveSign = "shop.sign.leave";
    public const string SellOff = "shop.sign.sell.off";
    public const string SellOn = "shop.sign.sell.on";
    public const string Spark = "shop.spark";

    public static readonly Color DuiWuColour = new(0.36f, 0.55f, 0.85f);
    public static readonly Color HeChengColour = new(0.72f, 0.42f, 0.95f);
    public static readonly Color CunFangColour = new(0.72f, 0.52f, 0.30f);
    static readonly Color Ink = new(0.08f, 0.06f, 0.09f);
    static readonly Color Gold = new(1f, 0.82f, 0.32f);
    static readonly Color Wood = new(0.30f, 0.19f, 0.12f);

    /// <summary>
    /// Out-of-range levels fall back to the nearest registered ring: 0 gives "shop.level.1" and 9
    /// gives "shop.level.6". The upper bound must match the loop in Register, or a key could name a
    /// sprite that was not registered.
    /// </summary>
    public static string Level(int level) => "shop.level." + Math.Clamp(level, 1, 6);

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Board)) return;
        SpriteLibrary.Register(Board, () => PaintBoard(false));
        SpriteLibrary.Register(BoardEdge, () => PaintBoard(true));
        SpriteLibrary.Register(DuiWuTile, () => PaintStone(DuiWuColour));
        SpriteLibrary.Register(HeChengTile, () => PaintStone(HeChengColour));
        SpriteLibrary.Register(CunFangTile, PaintPlanks);
        SpriteLibrary.Register(MainSlot, PaintMedallion);
        SpriteLibrary.Register(Hover, PaintHover);
        SpriteLibrary.Register(LeaveSign, PaintLeave);
        SpriteLibrary.Register(SellOff, () => PaintSell(false));
        SpriteLibrary.Register(SellOn, () => PaintSell(true));
        SpriteLibrary.Register(Spark, PaintSpark);
        for (int level = 1; level <= 6; level++)
        {
            // A for loop has one variable for all its passes, so a painter that captured level
            // itself and ran after the loop would see 7. The copy gives each painter its own
            // value.
            int l = level;
            SpriteLibrary.Register(Level(l), () => PaintLevelRing(l));
        }
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha, so a factor below 1 darkens without making
    /// the colour more transparent.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static PixelImage PaintBoard(bool edge)
    {
        var img = new PixelImage(TileSize, TileSize);
        var wood = edge ? Shade(Wood, 0.7f) : Wood;
        img.FillRect(0, 0, TileSize, TileSize, wood);
        // Grain: a few long darker strokes.
        for (int i = 0; i < 4; i++)
        {
            // The odd strokes are pushed down by 2, which puts them at 4, 14, 20 and 30 and breaks
            // the even spacing.
            float y = 4 + i * 8 + (i % 2) * 2;
            img.Line(0, y, TileSize, y + 1.5f, 1.2f, Shade(wood, 0.78f));
        }
        if (edge) img.FillRect(0, 0, TileSize, 3, Shade(Gold, 0.6f));
        return img;
    }

    // A bevelled stone slab: a light top-left rim, a dark bottom-right rim, a soft centre.
    static PixelImage PaintStone(Color c)
    {
        var img = new PixelImage(TileSize, TileSize);
        // The outermost pixel stays unpainted, which leaves a gap of two pixels between
        // neighbouring tiles.
        img.FillRect(1, 1, TileSize - 1, TileSize - 1, Shade(c, 0.45f));
        img.FillRect(3, 3, TileSize - 3, TileSize - 3, Shade(c, 0.78f));
        img.FillRect(3, 3, TileSize - 3, 5, Color.Lerp(c, Color.White, 0.35f));
        img.FillRect(3, 3, 5, TileSize - 3, Color.Lerp(c, Color.White, 0.25f));
        // Starts one pixel inside the light strips, which end at 5, and stops at 26, three pixels
        // short of the darker slab's edge at 29. That uneven margin is what makes the bevel look
        // lit from the top left.
        img.FillRect(6, 6, TileSize - 6, TileSize - 6, c.WithAlpha(0.9f));
        img.FillCircle(TileSize / 2f, TileSize / 2f, 5, Color.Lerp(c, Color.White, 0.2f).WithAlpha(0.6f));
        return img;
    }

    static PixelImage PaintPlanks()
    {
        var img = new PixelImage(TileSize, TileSize);
        var c = CunFangColour;
        img.FillRect(1, 1, TileSize - 1, TileSize - 1, Shade(c, 0.45f));
        for (int i = 0; i < 3; i++)
        {
            // Planks start at 3, 12 and 21 and are 8 high, so one row of the dark base shows
            // between them and the last ends at 29, level with the side margin.
            float y0 = 3 + i * 9;
            img.FillRect(3, y0, TileSize - 3, y0 + 8, i % 2 == 0 ? c : Shade(c, 0.88f));
            img.Line(3, y0 + 7.5f, TileSize - 3, y0 + 7.5f, 1, Shade(c, 0.5f));
            img.FillCircle(6, y0 + 4, 1.2f, Shade(c, 0.4f));
            img.FillCircle(TileSize - 6, y0 + 4, 1.2f, Shade(c, 0.4f));
        }
        return img;
    }

    /// <summary>
    /// Draws a ring between radii r0 and r1 with soft edges, by measuring each pixel centre's
    /// distance from the ring's centre.
    /// </summary>
    static void Annulus(PixelImage img, float cx, float cy, float r0, float r1, Color c)
    {
        for (int y = (int)(cy - r1 - 1); y <= (int)(cy + r1 + 1); y++)
            for (int x = (int)(cx - r1 - 1); x <= (int)(cx + r1 + 1); x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage fades over one pixel at either edge. For radii 24 and 30, a distance of
                // 27 gives 1, 30 gives 0.5 and 30.5 gives 0.
                float cover = MathUtil.Clamp01(MathF.Min(r1 - d + 0.5f, d - r0 + 0.5f));
                // The loop bounds reach past the ring, up to x = 48 on the 48-pixel level ring;
                // coverage is 0 there, so no pixel outside the image is blended.
                if (cover > 0) img.Blend(x, y, c, cover);
            }
    }

    static PixelImage PaintMedallion()
    {
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 32, 31, Shade(HeChengColour, 0.35f));
        Annulus(img, 32, 32, 24, 30, Gold);
        Annulus(img, 32, 32, 20, 22, Shade(Gold, 0.7f));
        img.FillCircle(32, 32, 19, Shade(HeChengColour, 0.7f));
        Shapes.Star(img, 32, 32, 15, 6.5f, Gold.WithAlpha(0.95f));
        // Small studs round the rim.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // Radius 27 is the middle of the gold band from 24 to 30, and the eight studs sit 45
            // degrees apart.
            img.FillCircle(32 + MathF.Cos(a) * 27, 32 + MathF.Sin(a) * 27, 1.6f, Color.White.WithAlpha(0.85f));
        }
        return img;
    }

    static PixelImage PaintLevelRing(int level)
    {
        var img = new PixelImage(48, 48);
        var c = HeroArt.GradeColour(level);
        Annulus(img, 24, 24, 17, 23, c.WithAlpha(0.95f));
        // Shares radius 17 with the ring above; each covers half at that edge, so the two meet
        // without a hard seam.
        Annulus(img, 24, 24, 14, 17, c.WithAlpha(0.35f));
        // One pip per level along the front of the ring (the near side on the board).
        float start = 24 - (level - 1) * 3.5f;
        // Pips are 7 apart and start half the row's width left of centre: level 3 gives 17, 24 and
        // 31, and level 6 runs from 6.5 to 41.5, still inside the image.
        for (int p = 0; p < level; p++) img.FillCircle(start + p * 7, 40, 2.4f, Color.White);
        return img;
    }

    static PixelImage PaintHover()
    {
        var img = new PixelImage(TileSize, TileSize);
        var c = new Color(1f, 0.95f, 0.6f);
        img.FillRect(0, 0, TileSize, TileSize, c.WithAlpha(0.16f));
        img.FillRect(0, 0, TileSize, 2.5f, c);
        img.FillRect(0, TileSize - 2.5f, TileSize, TileSize, c);
        img.FillRect(0, 0, 2.5f, TileSize, c);
        img.FillRect(TileSize - 2.5f, 0, TileSize, TileSize, c);
        return img;
    }

    // An upright post with a plank; the leave sign has an arch of light with an arrow through it.
    static void Post(PixelImage img, Color plank)
    {
        img.FillRect(29, 30, 35, 64, Shade(Wood, 0.9f));
        img.FillRect(6, 6, 58, 38, Shade(plank, 0.5f));
        img.FillRect(8, 8, 56, 36, plank);
        // The outline is made before the callers add their emblems, so the arrow and the coin get
        // none.
        img.Outline(Ink.WithAlpha(0.8f));
    }

    static PixelImage PaintLeave()
    {
        var img = new PixelImage(64, 64);
        Post(img, new Color(0.22f, 0.45f, 0.55f));
        img.FillEllipse(32, 22, 12, 11, new Color(0.55f, 0.95f, 1f, 0.85f));
        img.FillEllipse(32, 22, 7, 7, new Color(0.9f, 1f, 1f, 0.9f));
        // The points run in order round the arrow: along the shaft's top, round the head to its
        // tip at (46, 22), and back underneath. It is symmetric about y = 22, the centre of the
        // light.
        Span<(float X, float Y)> arrow = stackalloc (float, float)[] { (18, 19), (34, 19), (34, 14), (46, 22), (34, 30), (34, 25), (18, 25) };
        img.FillPolygon(arrow, Ink.WithAlpha(0.85f));
        return img;
    }

    static PixelImage PaintSell(bool on)
    {
        var img = new PixelImage(64, 64);
        // Painted before the post so that the glow lies behind the sign.
        if (on) img.FillCircle(32, 22, 30, Gold.WithAlpha(0.35f));
        Post(img, on ? new Color(0.75f, 0.3f, 0.2f) : new Color(0.42f, 0.28f, 0.18f));
        // A coin with a notch.
        img.FillCircle(32, 22, 11, on ? Gold : Shade(Gold, 0.75f));
        Annulus(img, 32, 22, 8, 9.5f, Shade(Gold, 0.55f));
        img.FillRect(30.5f, 15, 33.5f, 29, Shade(Gold, 0.5f));
        return img;
    }

    static PixelImage PaintSpark()
    {
        var img = new PixelImage(24, 24);
        // The faint halo goes down first; painted last, it would veil the star's edges.
        img.FillCircle(12, 12, 11, Color.White.WithAlpha(0.25f));
        Shapes.Star(img, 12, 12, 11, 3.5f, Color.White);
        img.FillCircle(12, 12, 3, Color.White);
        return img;
    }
}
