/*
 * Fills the sprite library with small icons drawn from rectangles, ellipses, lines and polygons.
 * Register pairs each string key with the method that paints its image, handing over the method
 * itself and not a finished picture. Each paint method starts a new image and layers shapes from
 * back to front, so the order of its calls decides what stays visible. The methods share only the
 * read-only ink colour, so one icon can change without touching another.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Icons of the upgrade screen, the gift panel, the menu book and the tutorial: one per upgrade track (a pawn
/// under a star for hero rewards, a scroll for the handbook, a heart for health, a sword for damage), a gift box,
/// a closed book, a padlock for locked handbook slots and a dark frame for an empty recipe slot.
/// </summary>
public static class MetaArt
{
    public const string HeroOdds = "meta/hero_odds";
    public const string Scroll = "meta/scroll";
    public const string Heart = "meta/heart";
    public const string Sword = "meta/sword";
    public const string Gift = "meta/gift";
    public const string Book = "meta/book";
    public const string Lock = "meta/lock";
    public const string EmptySlot = "meta/empty_slot";

    static readonly Color Ink = Inks.Parchment;

    /// <summary>
    /// The first key stands for the whole set: while the library holds it, a repeated call returns
    /// before registering anything.
    /// </summary>
    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(HeroOdds)) return;
        SpriteLibrary.Register(HeroOdds, PaintHeroOdds);
        SpriteLibrary.Register(Scroll, PaintScroll);
        SpriteLibrary.Register(Heart, PaintHeart);
        SpriteLibrary.Register(Sword, PaintSword);
        SpriteLibrary.Register(Gift, PaintGift);
        SpriteLibrary.Register(Book, PaintBook);
        SpriteLibrary.Register(Lock, PaintLock);
        SpriteLibrary.Register(EmptySlot, PaintEmptySlot);
    }

    /// <summary>
    /// The star's centre sits 16 above the centre of the head, whose radius is 9, so it floats just
    /// over the pawn. Outlining comes last so that it works on the finished figure, star included.
    /// </summary>
    static PixelImage PaintHeroOdds()
    {
        var img = new PixelImage(64, 64);
        var body = new Color(0.93f, 0.88f, 0.78f);
        var shade = new Color(0.68f, 0.62f, 0.52f);
        img.FillEllipse(32, 58, 18, 4.5f, shade);
        img.FillRect(15, 52, 49, 58, shade);
        img.FillEllipse(32, 52, 17, 4.5f, body);
        img.FillPolygon(stackalloc (float, float)[] { (21, 52), (43, 52), (36, 34), (28, 34) }, body);
        img.FillEllipse(32, 34, 10, 3, shade);
        img.FillCircle(32, 26, 9, body);
        Shapes.Star(img, 32, 10, 9, 4, new Color(1f, 0.82f, 0.25f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintScroll()
    {
        var img = new PixelImage(64, 64);
        var paper = new Color(0.95f, 0.88f, 0.68f);
        var rod = new Color(0.62f, 0.38f, 0.18f);
        img.FillRect(14, 12, 50, 52, paper);
        img.FillEllipse(32, 12, 21, 5, rod);
        img.FillEllipse(32, 52, 21, 5, rod);
        // Text bars 3 high, one every 7: y 20-23, 27-30, 34-37 and 41-44. The last ends at x 36,
        // not 44, to leave room for the seal, whose left edge is at 37.
        for (int i = 0; i < 4; i++) img.FillRect(20, 20 + i * 7, i == 3 ? 36 : 44, 23 + i * 7, new Color(0.55f, 0.42f, 0.3f));
        img.FillCircle(42, 44, 5, new Color(0.8f, 0.2f, 0.2f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintHeart()
    {
        var img = new PixelImage(64, 64);
        var red = new Color(0.88f, 0.2f, 0.25f);
        img.FillCircle(22, 24, 13, red);
        img.FillCircle(42, 24, 13, red);
        // The top corners sit where the lobes are at y 28: 4 below their centres a circle of
        // radius 13 is about 12.4 wide each side, so the left edge is near 9.6. Moving a lobe
        // means moving its corner too.
        img.FillPolygon(stackalloc (float, float)[] { (9.5f, 28), (54.5f, 28), (32, 56) }, red);
        img.FillEllipse(20, 20, 4, 5, Color.White.WithAlpha(0.55f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintSword()
    {
        var img = new PixelImage(64, 64);
        var steel = new Color(0.82f, 0.86f, 0.92f);
        img.FillPolygon(stackalloc (float, float)[] { (50, 6), (56, 12), (24, 44), (18, 38) }, steel);
        img.Line(52, 9, 22, 40, 1.2f, Color.White.WithAlpha(0.8f));
        // The guard crosses the blade at a right angle and is drawn after it, covering the blade's
        // foot.
        img.Line(12, 34, 28, 50, 5, new Color(0.95f, 0.75f, 0.25f));
        img.Line(20, 44, 10, 54, 5, new Color(0.45f, 0.28f, 0.15f));
        img.FillCircle(8, 56, 4, new Color(0.95f, 0.75f, 0.25f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintGift()
    {
        var img = new PixelImage(64, 64);
        var box = new Color(0.85f, 0.22f, 0.28f);
        var lid = new Color(0.95f, 0.3f, 0.35f);
        var ribbon = new Color(1f, 0.84f, 0.3f);
        img.FillRect(10, 28, 54, 58, box);
        img.FillRect(6, 20, 58, 30, lid);
        img.FillRect(28, 20, 36, 58, ribbon);
        // The two loops meet at x 32 (23 + 9 and 41 - 9), and the knot drawn next hides the joint.
        img.FillEllipse(23, 15, 9, 6, ribbon);
        img.FillEllipse(41, 15, 9, 6, ribbon);
        img.FillCircle(32, 18, 4, new Color(0.9f, 0.65f, 0.15f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintBook()
    {
        var img = new PixelImage(64, 64);
        var cover = new Color(0.45f, 0.22f, 0.14f);
        var pages = new Color(0.96f, 0.91f, 0.78f);
        // Pages go down first, shifted 4 right and down from the cover, so only a strip along the
        // right and bottom edges shows.
        img.FillRect(12, 10, 54, 56, pages);
        img.FillRect(8, 6, 50, 52, cover);
        img.FillRect(8, 6, 13, 52, new Color(0.32f, 0.15f, 0.1f));
        img.FillRect(20, 16, 44, 30, new Color(0.85f, 0.68f, 0.32f));
        // Cover colour laid inside the gold plate leaves a gold frame 3 wide.
        img.FillRect(23, 19, 41, 27, cover);
        img.FillCircle(32, 40, 5, new Color(0.85f, 0.68f, 0.32f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintLock()
    {
        var img = new PixelImage(48, 48);
        var metal = new Color(0.55f, 0.55f, 0.6f);
        // The shackle: a half ring on two legs.
        for (int i = 0; i < 12; i++)
        {
            // Angles run from pi to two pi, where the sine is negative; with y down that is the
            // upper half. The arc goes from (15, 18) over (24, 9) to (33, 18), exactly where the
            // legs begin.
            float a0 = MathF.PI + i * MathF.PI / 12, a1 = MathF.PI + (i + 1) * MathF.PI / 12;
            img.Line(24 + 9 * MathF.Cos(a0), 18 + 9 * MathF.Sin(a0), 24 + 9 * MathF.Cos(a1), 18 + 9 * MathF.Sin(a1), 4, metal);
        }
        img.Line(15, 18, 15, 24, 4, metal);
        img.Line(33, 18, 33, 24, 4, metal);
        // Drawn after the legs, the body hides their lower ends, which reach y 24.
        img.FillRect(10, 22, 38, 42, new Color(0.42f, 0.42f, 0.48f));
        img.FillCircle(24, 30, 3, Ink);
        img.FillRect(23, 30, 25, 37, Ink);
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintEmptySlot()
    {
        var img = new PixelImage(48, 48);
        var rim = new Color(0.45f, 0.42f, 0.38f);
        img.FillRect(4, 4, 44, 44, rim);
        // The inset of 3 leaves the rim visible as a border.
        img.FillRect(7, 7, 41, 41, new Color(0.16f, 0.15f, 0.14f));
        img.Line(16, 24, 32, 24, 1.5f, rim);
        return img;
    }
}
