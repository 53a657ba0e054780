/*
 * Supplies the fight scenes' sprites as painter callbacks held by SpriteLibrary under the string
 * keys declared here. Register is the way in: it hands over one callback per key, and an image is
 * painted when that callback runs. Pawn builds both fighters from one body and passes the image to
 * Sword or Bow for the weapon, while Shot, PaintOrb and PaintPoint make the smaller sprites.
 * Nothing is kept between calls, so a callback gives the same picture each time it runs.
 * Coordinates are pixels with y growing downward.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The stand-in squad of the fight scenes, painted in code: two chess pawns (a swordsman in steel blue, an
/// archer in forest green) with a rest and a strike frame, their four shots, and the squad point mark.
/// </summary>
public static class FightArt
{
    public const string MeleeRest = "fight.melee", MeleeStrike = "fight.melee.strike";
    public const string RangedRest = "fight.ranged", RangedStrike = "fight.ranged.strike";
    public const string Arrow = "fight.arrow", Orb = "fight.orb", Lance = "fight.lance", Fan = "fight.fan", Point = "fight.point";

    static readonly Color Ink = new(0.09f, 0.07f, 0.11f, 1f);
    static readonly Color Steel = new(0.86f, 0.88f, 0.92f, 1f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    static readonly Color Ring = new(0.82f, 0.82f, 0.8f, 1f);
    static readonly Color Swordsman = new(0.3f, 0.48f, 0.8f, 1f);
    static readonly Color Archer = new(0.3f, 0.62f, 0.36f, 1f);

    /// <summary>
    /// MeleeRest alone is tested and stands for the whole set, so a sprite added here must be
    /// registered after the guard, together with the rest.
    /// </summary>
    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(MeleeRest)) return;
        SpriteLibrary.Register(MeleeRest, () => Pawn(Swordsman, melee: true, strike: false));
        SpriteLibrary.Register(MeleeStrike, () => Pawn(Swordsman, melee: true, strike: true));
        SpriteLibrary.Register(RangedRest, () => Pawn(Archer, melee: false, strike: false));
        SpriteLibrary.Register(RangedStrike, () => Pawn(Archer, melee: false, strike: true));
        SpriteLibrary.Register(Arrow, () => Shot(new Color(0.95f, 0.9f, 0.7f), 28, 8));
        SpriteLibrary.Register(Orb, PaintOrb);
        SpriteLibrary.Register(Lance, () => Shot(new Color(0.6f, 0.9f, 1f), 40, 8));
        SpriteLibrary.Register(Fan, () => Shot(new Color(1f, 0.75f, 0.3f), 24, 10));
        SpriteLibrary.Register(Point, PaintPoint);
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the piece is built from the ground up: rim, pedestal,
    /// skirt, collar, head, then weapon.
    /// </summary>
    static PixelImage Pawn(Color body, bool melee, bool strike)
    {
        var img = new PixelImage(64, 80);
        var shade = Color.Lerp(body, Ink, 0.35f);
        var light = Color.Lerp(body, Color.White, 0.35f);
        // The darker ellipse is smaller by 5 pixels across and 2 down on each side, which leaves
        // the first one showing as a rim.
        img.FillEllipse(32, 73, 23, 6, Ring);
        img.FillEllipse(32, 73, 18, 4, Color.Lerp(Ring, Ink, 0.55f));
        img.FillEllipse(32, 69, 15, 4.5f, shade);
        img.FillRect(17, 62, 47, 69, body);
        img.FillEllipse(32, 62, 15, 4, light);
        // The skirt narrows from 20 pixels at y 62 to 10 at y 44, and the ellipses at those
        // heights hide its flat ends.
        Span<(float, float)> skirt = stackalloc (float, float)[] { (22, 62), (42, 62), (37, 44), (27, 44) };
        img.FillPolygon(skirt, body);
        img.FillEllipse(32, 44, 11, 3.5f, light);
        img.FillCircle(32, 33, 10, body);
        img.FillCircle(29, 30, 3, light.WithAlpha(0.6f));
        if (melee) Sword(img, strike); else Bow(img, strike);
        // The outline comes after the weapon so that the ink goes round pawn and weapon as one
        // figure.
        img.Outline(Ink);
        return img;
    }

    static void Sword(PixelImage img, bool strike)
    {
        if (strike)
        {
            img.Line(42, 50, 60, 36, 3.2f, Steel);
            img.Line(40, 52, 45, 47, 4.5f, Wood);
        }
        else
        {
            img.Line(46, 56, 50, 26, 3.2f, Steel);
            img.Line(43, 56, 50, 56, 3f, Wood);
        }
    }

    static void Bow(PixelImage img, bool strike)
    {
        // Moves the middle of the string back from x 48 to x 44 on the strike frame. At 0 the two
        // string halves lie on one straight line.
        float pull = strike ? 4 : 0;
        img.Line(48, 24, 54, 40, 2.4f, Wood);
        img.Line(54, 40, 48, 56, 2.4f, Wood);
        img.Line(48, 24, 48 - pull, 40, 1f, Steel);
        img.Line(48 - pull, 40, 48, 56, 1f, Steel);
        // The arrow starts at x 44, which is 48 less the pull of 4; change the pull and this start
        // must follow.
        if (strike) img.Line(44, 40, 60, 40, 1.6f, Steel);
    }

    static PixelImage Shot(Color c, int w, int h)
    {
        var img = new PixelImage(w, h);
        // Points are fractions of the image size, so one dart shape serves each shot. For 28 by 8
        // the tail runs from y 2.8 to 5.2, the shoulders sit at x 21 and the tip is at (28, 4),
        // facing +x.
        Span<(float, float)> shape = stackalloc (float, float)[] { (0, h * 0.35f), (w * 0.75f, h * 0.2f), (w, h * 0.5f), (w * 0.75f, h * 0.8f), (0, h * 0.65f) };
        img.FillPolygon(shape, c);
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintOrb()
    {
        var img = new PixelImage(24, 24);
        var c = new Color(1f, 0.55f, 0.9f);
        // The faint halo goes down first and the solid core over it. Outline is not called, so the
        // halo keeps its soft edge.
        img.FillCircle(12, 12, 11, c.WithAlpha(0.3f));
        img.FillCircle(12, 12, 7, c);
        img.FillCircle(10, 10, 2.5f, Color.White);
        return img;
    }

    static PixelImage PaintPoint()
    {
        var img = new PixelImage(32, 16);
        img.FillEllipse(16, 8, 15, 7, new Color(1f, 0.85f, 0.3f, 0.5f));
        img.FillEllipse(16, 8, 10, 4.5f, new Color(0, 0, 0, 0));
        return img;
    }
}
