/*
 * Paints and registers one projectile sprite for each roster entry passed to Register. Register
 * takes the shape and colour from the entry and leaves a callback with SpriteLibrary, which calls
 * Paint when it runs. Pixels is the one source of a shape's size: Paint makes its image from it
 * and WorldSize scales it for the world, so the two stay in proportion. The coordinates inside
 * Paint are written for those sizes, so changing a size in Pixels means checking that shape's case
 * as well.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The heroes' shots, one sprite per hero: its shape from the look, in the hero's shot colour, drawn flying
/// toward +x (the flight flips it for shots going left).
/// </summary>
public static class HeroShotArt
{
    static readonly Color Ink = Inks.Piece;
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);

    /// <summary>
    /// The same key has to be used to register the sprite and to look it up. It is built on the
    /// entry's Id, whereas HeroArt's frames use the ArtKey.
    /// </summary>
    public static string Key(string id) => "hero.shot." + id;

    /// <summary>The image size of a shape, in pixels.</summary>
    public static (int W, int H) Pixels(ShotShape shape) => shape switch
    {
        ShotShape.Arrow or ShotShape.Harpoon => (40, 10),
        ShotShape.Bullet or ShotShape.Bolt => (28, 10),
        ShotShape.Ticket => (22, 14),
        ShotShape.Blade => (24, 28),
        _ => (24, 24),
    };

    /// <summary>The size a shape is drawn at in the world: about 48 pixels a unit.</summary>
    public static Vector2 WorldSize(ShotShape shape)
    {
        // An arrow of 40 by 10 pixels comes out at about 0.83 by 0.21 units.
        var (w, h) = Pixels(shape);
        return new Vector2(w / 48f, h / 48f);
    }

    public static void Register(RosterEntry e)
    {
        // Both values are read now, so the callback holds on to them and not to the roster entry.
        var shape = e.Look.Shot;
        var colour = e.ShotColour;
        SpriteLibrary.Register(Key(e.Id), () => Paint(shape, colour));
    }

    /// <summary>
    /// Shapes are placed around cy, the middle line, and the trails and halos go down before the
    /// bodies that cover them. A shape with no case would give an image with nothing painted in it.
    /// </summary>
    public static PixelImage Paint(ShotShape shape, Color c)
    {
        var (w, h) = Pixels(shape);
        var img = new PixelImage(w, h);
        float cy = h / 2f;
        var light = Color.Lerp(c, Color.White, 0.5f);
        switch (shape)
        {
            case ShotShape.Arrow:
                img.Line(4, cy, 32, cy, 1.6f, Wood);
                Poly(img, c, (39, cy), (30, cy - 4), (30, cy + 4));
                // The tail's inner point at x 5 lies ahead of its back corners at x 2, which cuts
                // the notch of the feathers.
                Poly(img, light, (2, cy - 4), (9, cy), (2, cy + 4), (5, cy));
                break;
            case ShotShape.Harpoon:
                img.Line(2, cy, 33, cy, 1.8f, Wood);
                Poly(img, c, (39, cy), (31, cy - 4.5f), (33, cy), (31, cy + 4.5f));
                img.Line(2, cy, 0, cy - 3, 0.8f, light);
                break;
            case ShotShape.Bullet:
                img.Line(1, cy, 18, cy, 3f, c.WithAlpha(0.35f));
                img.FillEllipse(21, cy, 6, 2.8f, c);
                img.FillEllipse(22, cy - 0.8f, 3, 1f, light);
                break;
            case ShotShape.Bolt:
                img.Line(3, cy, 20, cy, 2.6f, Wood);
                Poly(img, c, (27, cy), (19, cy - 4.5f), (19, cy + 4.5f));
                img.Line(3, cy - 3, 3, cy + 3, 1.6f, light);
                break;
            case ShotShape.Ticket:
                img.FillRect(2, 2, 20, 12, new Color(0.97f, 0.95f, 0.88f));
                img.FillRect(2, 2, 6, 12, c);
                img.Line(8, 5, 18, 5, 0.8f, Ink);
                img.Line(8, 8.5f, 15, 8.5f, 0.8f, Ink);
                break;
            case ShotShape.Energy:
                img.Line(2, cy, 14, cy, 5f, c.WithAlpha(0.35f));
                img.FillCircle(15, cy, 7, c.WithAlpha(0.5f));
                img.FillCircle(15, cy, 4.5f, c);
                img.FillCircle(14, cy - 1, 2, Color.White);
                break;
            case ShotShape.Spark:
                Star(img, 12, cy, 10, 3, 4, c);
                img.FillCircle(12, cy, 2.5f, Color.White);
                break;
            case ShotShape.Stone:
                // Mixes 60 percent grey into the hero's colour, so the stone keeps just a hint of
                // it.
                img.FillEllipse(13, cy, 7, 6, Color.Lerp(c, new Color(0.55f, 0.55f, 0.55f), 0.6f));
                img.FillCircle(11, cy - 2, 2, light);
                break;
            case ShotShape.Potion:
                img.FillCircle(12, cy + 2, 7, c);
                img.FillRect(10, 3, 14, 8, new Color(0.85f, 0.9f, 0.95f));
                img.FillRect(9.5f, 1.5f, 14.5f, 3.5f, Wood);
                img.FillCircle(9.5f, cy + 0.5f, 2, Color.White);
                break;
            case ShotShape.Arcane:
                img.Line(1, cy, 12, cy, 3f, c.WithAlpha(0.4f));
                Poly(img, c, (23, cy), (15, cy - 7), (8, cy), (15, cy + 7));
                Poly(img, light, (19, cy), (15, cy - 3), (12, cy), (15, cy + 3));
                break;
            case ShotShape.Water:
                img.FillCircle(10, cy, 6.5f, c);
                // The triangle's back edge stands at the circle's centre and has the circle's full
                // height, 6.5 each way, so the two join into a drop with its point at x 22.
                Poly(img, c, (22, cy), (10, cy - 6.5f), (10, cy + 6.5f));
                img.FillCircle(8.5f, cy - 2, 2, Color.White);
                break;
            case ShotShape.Light:
                img.FillCircle(12, cy, 11, c.WithAlpha(0.3f));
                img.FillCircle(12, cy, 7, c.WithAlpha(0.6f));
                img.FillCircle(12, cy, 4, Color.White);
                break;
            case ShotShape.Blade:
                img.FillEllipse(10, h / 2f, 11, 13, c);
                // The cleared ellipse sits 5 pixels further left and is slightly smaller, so it
                // takes away the back and leaves a crescent bulging towards +x, 6 pixels thick in
                // the middle (x 15 to 21). It must run before Outline so that the inner edge is
                // inked too.
                Erase(img, 5, h / 2f, 10, 12);
                break;
            case ShotShape.Note:
                img.FillEllipse(8, 17, 5, 4, c);
                // The stem at x 12.5 stands just inside the head's right edge at 13, so the two
                // touch.
                img.Line(12.5f, 17, 12.5f, 3, 1.8f, c);
                img.Line(12.5f, 3, 19, 7, 2.2f, c);
                break;
        }
        img.Outline(Ink);
        return img;
    }

    /// <summary>Clears an ellipse (for the crescent's hollow).</summary>
    static void Erase(PixelImage img, float cx, float cy, float rx, float ry)
    {
        // Visits each pixel of the image, so the ellipse may reach past the borders without an
        // index going out of range.
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // Measures from the pixel's centre, hence the 0.5, in units of the radii; a sum of
                // squares up to 1 is inside.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1)
                {
                    // Pixels are stored row by row, four bytes each. Writing zeros straight into
                    // them replaces colour and opacity alike.
                    int i = (y * img.Width + x) * 4;
                    img.Pixels[i] = img.Pixels[i + 1] = img.Pixels[i + 2] = img.Pixels[i + 3] = 0;
                }
            }
    }

    static void Poly(PixelImage img, Color c, params (float X, float Y)[] pts) => img.FillPolygon(pts, c);

    /// <summary>
    /// Alternates outer and inner corners, two per point, the first facing +x. For the spark's 4
    /// points the step is 45 degrees: around (12, 12) the first corner is (22, 12) and the next, at
    /// radius 3, about (14.1, 14.1).
    /// </summary>
    static void Star(PixelImage img, float x, float y, float outer, float inner, int points, Color c)
    {
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = i * MathF.PI / points;
            pts[i] = (x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        img.FillPolygon(pts, c);
    }
}
