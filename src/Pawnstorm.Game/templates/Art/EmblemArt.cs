/*
 * Draws a small icon straight onto a piece that is being painted, chosen by an Emblem value. Paint
 * is one switch whose cases place shapes relative to a centre point, in a light colour with
 * details in a dark one. Later shapes cover earlier ones, so holes and pupils are made by painting
 * ink on top, and the order of calls within a case matters. The Star helper builds the outline for
 * the two star-shaped cases. Nothing is stored between calls: the result is what lands on the
 * painter.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The class marks on the front of the pieces: a small bold icon, about ten pixels across, in a light colour
/// on a dark badge, so it still reads at the size a hero has in a fight.
/// </summary>
public static class EmblemArt
{
    /// <summary>
    /// The point (x, y) is the middle of the icon and y grows downwards, so y - 5 is near its top.
    /// Shapes in colour c keep their points within about six pixels of the centre, before line
    /// width. Ink details look like holes only if the surface behind the icon has that same ink
    /// colour. None draws nothing, and so does a value without a case, since the switch has no
    /// default: a new emblem stays blank until it gets one here.
    /// </summary>
    public static void Paint(PiecePainter p, Emblem emblem, float x, float y, Color c, Color ink)
    {
        switch (emblem)
        {
            case Emblem.None: break;
            case Emblem.Paw:
                p.Ellipse(x, y + 1.5f, 3.2f, 2.6f, c);
                p.Circle(x - 3.6f, y - 1.8f, 1.4f, c);
                p.Circle(x - 1.3f, y - 3.6f, 1.4f, c);
                p.Circle(x + 1.3f, y - 3.6f, 1.4f, c);
                p.Circle(x + 3.6f, y - 1.8f, 1.4f, c);
                break;
            case Emblem.Log:
                // Concentric discs go from large to small in alternating colours. Drawn the other
                // way round, the largest would hide the rest.
                p.Circle(x, y, 4.6f, c);
                p.Circle(x, y, 3.1f, ink);
                p.Circle(x, y, 2.2f, c);
                p.Circle(x, y, 0.9f, ink);
                break;
            case Emblem.Skull:
                p.Circle(x, y - 0.8f, 4.2f, c);
                // The jaw starts at y + 1.5, inside the cranium, which reaches down to y + 3.4, so
                // the two merge without a gap.
                p.Rect(x - 2.4f, y + 1.5f, x + 2.4f, y + 4.4f, c);
                p.Circle(x - 1.6f, y - 0.8f, 1.2f, ink);
                p.Circle(x + 1.6f, y - 0.8f, 1.2f, ink);
                p.Line(x, y + 2.2f, x, y + 4.4f, 0.8f, ink);
                break;
            case Emblem.Leaf:
                p.Poly(c, (x - 4.5f, y + 4.5f), (x - 3.5f, y - 2), (x + 1, y - 4.8f), (x + 4.8f, y - 4.8f), (x + 4.2f, y - 0.5f), (x + 1, y + 3.5f));
                p.Line(x - 4.5f, y + 4.5f, x + 3, y - 3, 0.8f, ink);
                break;
            case Emblem.Wave:
                for (int i = 0; i < 2; i++)
                {
                    // The two rows sit at y - 1.8 and y + 1.8, evenly about the centre. Each line
                    // starts where the last one ended, which gives a zigzag with two crests.
                    float yy = y - 1.8f + i * 3.6f;
                    p.Line(x - 5, yy, x - 2.5f, yy - 1.6f, 1.3f, c);
                    p.Line(x - 2.5f, yy - 1.6f, x, yy, 1.3f, c);
                    p.Line(x, yy, x + 2.5f, yy - 1.6f, 1.3f, c);
                    p.Line(x + 2.5f, yy - 1.6f, x + 5, yy, 1.3f, c);
                }
                break;
            case Emblem.Reactor:
                p.Circle(x, y, 4.6f, c);
                p.Circle(x, y, 3.2f, ink);
                // The core has its own pale blue and ignores c, so it stays the same for every
                // piece colour.
                p.Circle(x, y, 2.3f, new Color(0.6f, 0.95f, 1f));
                break;
            case Emblem.Cross:
                p.Rect(x - 1.3f, y - 4.8f, x + 1.3f, y + 4.8f, c);
                // The crossbar runs from y - 2.2 to y + 0.4, so its middle is 0.9 above the centre
                // and the lower arm is the longer one.
                p.Rect(x - 4, y - 2.2f, x + 4, y + 0.4f, c);
                break;
            case Emblem.Eye:
                p.Poly(c, (x - 5, y), (x - 2, y - 3), (x + 2, y - 3), (x + 5, y), (x + 2, y + 3), (x - 2, y + 3));
                p.Circle(x, y, 2f, ink);
                p.Circle(x, y, 0.8f, c);
                break;
            case Emblem.Badge: Star(p, x, y, 5f, 2.2f, 5, c); break;
            case Emblem.Spade:
                // The blade has a notch at (x, y + 1), and the stem's tip begins at that very
                // point, so moving one means moving the other.
                p.Poly(c, (x, y - 5), (x + 4.2f, y + 0.5f), (x + 2, y + 2.6f), (x, y + 1), (x - 2, y + 2.6f), (x - 4.2f, y + 0.5f));
                p.Poly(c, (x, y + 1), (x + 1.8f, y + 4.8f), (x - 1.8f, y + 4.8f));
                break;
            case Emblem.Flame:
                p.Poly(c, (x, y - 5.2f), (x + 2, y - 1.8f), (x + 3.6f, y - 3), (x + 4.2f, y + 1.5f), (x + 2.4f, y + 4.6f), (x - 2.4f, y + 4.6f), (x - 4.2f, y + 1.5f), (x - 2.6f, y - 2));
                p.Poly(ink, (x, y - 0.8f), (x + 1.6f, y + 2.2f), (x, y + 4.2f), (x - 1.6f, y + 2.2f));
                break;
            case Emblem.Crossed:
                p.Line(x - 4.5f, y - 4.5f, x + 4.5f, y + 4.5f, 1.6f, c);
                p.Line(x + 4.5f, y - 4.5f, x - 4.5f, y + 4.5f, 1.6f, c);
                p.Rect(x - 5, y + 2.8f, x - 2.8f, y + 5, c);
                p.Rect(x + 2.8f, y + 2.8f, x + 5, y + 5, c);
                break;
            case Emblem.Chevron:
                // The last three points trace the inside edge back through the centre, which makes
                // a bent band pointing up instead of a filled triangle.
                p.Poly(c, (x - 5, y + 3), (x, y - 4.5f), (x + 5, y + 3), (x + 3, y + 4.5f), (x, y), (x - 3, y + 4.5f));
                break;
            case Emblem.Swirl:
                for (int i = 0; i < 10; i++)
                {
                    // Each piece ends at the angle and radius where the next begins, so the ten
                    // lines join into one spiral. The last runs from angle 6.3, radius 4.65 to
                    // angle 7.0, radius 5.1: a little over one full turn. The two steps of 0.7
                    // must match, and so must the two of 0.45, or the spiral breaks up.
                    float a0 = i * 0.7f, a1 = a0 + 0.7f, r0 = 0.6f + i * 0.45f, r1 = r0 + 0.45f;
                    p.Line(x + r0 * MathF.Cos(a0), y + r0 * MathF.Sin(a0), x + r1 * MathF.Cos(a1), y + r1 * MathF.Sin(a1), 1.4f, c);
                }
                break;
            case Emblem.Fish:
                p.Ellipse(x - 0.5f, y, 3.6f, 2.4f, c);
                p.Poly(c, (x + 2.5f, y), (x + 5.2f, y - 2.8f), (x + 5.2f, y + 2.8f));
                p.Circle(x - 2.2f, y - 0.5f, 0.7f, ink);
                break;
            // Slightly larger than the Badge star and told apart from it by the ink dot in the
            // middle.
            case Emblem.Star: Star(p, x, y, 5.2f, 2.4f, 5, c); p.Circle(x, y, 1.1f, ink); break;
            case Emblem.Atom:
                p.Ellipse(x, y, 5, 1.6f, c);
                p.Line(x - 2.5f, y - 4.3f, x + 2.5f, y + 4.3f, 1.4f, c);
                p.Line(x + 2.5f, y - 4.3f, x - 2.5f, y + 4.3f, 1.4f, c);
                p.Circle(x, y, 1.5f, ink);
                break;
            case Emblem.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    // The spokes start at the centre, and the disc of radius 3.6 drawn afterwards
                    // covers their inner part, so about 1.4 pixels of each remain as a tooth.
                    p.Line(x, y, x + 5 * MathF.Cos(a), y + 5 * MathF.Sin(a), 2f, c);
                }
                p.Circle(x, y, 3.6f, c);
                p.Circle(x, y, 1.5f, ink);
                break;
            case Emblem.Feather:
                p.Poly(c, (x - 4, y + 4.8f), (x - 2.8f, y - 0.5f), (x + 1.5f, y - 4.8f), (x + 4.5f, y - 4.8f), (x + 3.8f, y - 1.5f), (x - 0.8f, y + 3));
                p.Line(x - 4.5f, y + 5, x + 3.6f, y - 3.8f, 0.8f, ink);
                break;
            case Emblem.Laurel:
                // Side takes the values -1 and 1, which mirrors the leaves about x. The three rows
                // lie at y + 3, y + 0.2 and y - 2.6, with offsets 3.6, 3.1 and 2.6, so the wreath
                // narrows towards the top.
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 3; i++)
                    {
                        float yy = y + 3 - i * 2.8f;
                        p.Ellipse(x + side * (3.6f - i * 0.5f), yy, 1.3f, 1.9f, c);
                    }
                p.Circle(x, y + 4.2f, 1f, c);
                break;
            case Emblem.Heart:
                p.Circle(x - 2.2f, y - 1.4f, 2.6f, c);
                p.Circle(x + 2.2f, y - 1.4f, 2.6f, c);
                // The triangle's top edge is 9.4 wide against 9.6 for the two lobes together, so
                // its corners don't stick out at the sides.
                p.Poly(c, (x - 4.7f, y - 0.6f), (x + 4.7f, y - 0.6f), (x, y + 4.8f));
                break;
            case Emblem.Brick:
                p.Rect(x - 5, y - 3.4f, x + 5, y + 3.4f, c);
                p.Line(x - 5, y, x + 5, y, 0.8f, ink);
                p.Line(x - 1.5f, y - 3.4f, x - 1.5f, y, 0.8f, ink);
                p.Line(x + 2, y, x + 2, y + 3.4f, 0.8f, ink);
                break;
            case Emblem.Diamond:
                p.Poly(c, (x, y - 5.2f), (x + 4, y), (x, y + 5.2f), (x - 4, y));
                p.Poly(ink, (x, y - 2.2f), (x + 1.6f, y), (x, y + 2.2f), (x - 1.6f, y));
                break;
            case Emblem.Rank:
                for (int i = 0; i < 3; i++)
                {
                    // Rows start at y - 3.4, y - 0.4 and y + 2.6, and each dips 2.4 in the middle,
                    // so the stack points down and ends at y + 5.
                    float yy = y - 3.4f + i * 3f;
                    p.Line(x - 4.6f, yy, x, yy + 2.4f, 1.5f, c);
                    p.Line(x, yy + 2.4f, x + 4.6f, yy, 1.5f, c);
                }
                break;
            case Emblem.Rune:
                for (int i = 0; i < 5; i++)
                {
                    // Each line skips one of five evenly spaced points, a turn of 144 degrees,
                    // starting at the top. Five such lines visit all five points and close the
                    // star; steps of one fifth would draw a plain pentagon.
                    float a0 = -MathF.PI / 2 + i * 2 * MathF.Tau / 5, a1 = a0 + 2 * MathF.Tau / 5;
                    p.Line(x + 4.8f * MathF.Cos(a0), y + 4.8f * MathF.Sin(a0), x + 4.8f * MathF.Cos(a1), y + 4.8f * MathF.Sin(a1), 1.1f, c);
                }
                break;
            case Emblem.Square:
                p.Rect(x - 4.5f, y - 4.8f, x - 2.3f, y + 4.5f, c);
                p.Rect(x - 4.5f, y + 2.3f, x + 4.8f, y + 4.5f, c);
                p.Line(x - 3.4f, y - 2.5f, x - 2.3f, y - 2.5f, 0.6f, ink);
                p.Line(x - 3.4f, y, x - 2.3f, y, 0.6f, ink);
                break;
            case Emblem.Anchor:
                p.Rect(x - 0.8f, y - 3.6f, x + 0.8f, y + 4, c);
                p.Circle(x, y - 4, 1.4f, c);
                p.Rect(x - 3, y - 2, x + 3, y - 0.8f, c);
                p.Line(x - 4.4f, y + 1, x - 2, y + 4.4f, 1.3f, c);
                p.Line(x - 2, y + 4.4f, x + 2, y + 4.4f, 1.3f, c);
                p.Line(x + 2, y + 4.4f, x + 4.4f, y + 1, 1.3f, c);
                break;
            case Emblem.Stripes:
                // The lines lean to the right and sit three pixels apart: their feet are at x - 6,
                // x - 3 and x, their tops at x - 1.5, x + 1.5 and x + 4.5.
                for (int i = -1; i <= 1; i++) p.Line(x - 3 + i * 3, y + 4.8f, x + 1.5f + i * 3, y - 4.8f, 1.5f, c);
                break;
            case Emblem.Crown:
                p.Poly(c, (x - 5, y + 3.6f), (x - 5, y - 3), (x - 2.5f, y), (x, y - 4.5f), (x + 2.5f, y), (x + 5, y - 3), (x + 5, y + 3.6f));
                p.Circle(x, y + 1.6f, 1f, ink);
                break;
            case Emblem.Nut:
                p.Poly(c, (x - 5, y), (x - 2.5f, y - 4.4f), (x + 2.5f, y - 4.4f), (x + 5, y), (x + 2.5f, y + 4.4f), (x - 2.5f, y + 4.4f));
                p.Circle(x, y, 2f, ink);
                break;
            case Emblem.Drop:
                p.Circle(x, y + 1.5f, 3.6f, c);
                p.Poly(c, (x, y - 5.2f), (x + 3.3f, y + 0.5f), (x - 3.3f, y + 0.5f));
                p.Circle(x - 1.3f, y + 1.2f, 1f, Color.White);
                break;
            case Emblem.Bubbles:
                p.Circle(x - 1.6f, y + 1.6f, 3f, c);
                p.Circle(x + 2.6f, y - 2.4f, 2f, c);
                p.Circle(x - 1.6f, y + 1.6f, 1.6f, ink);
                p.Circle(x + 2.6f, y - 2.4f, 0.9f, ink);
                break;
            case Emblem.Flower:
                for (int i = 0; i < 5; i++)
                {
                    // Starting at minus a quarter turn puts the first petal at the top, and the
                    // others follow every 72 degrees. The petals reach in to one pixel from the
                    // middle, so the yellow disc of 1.6 must come after them to close the gap.
                    float a = -MathF.PI / 2 + i * MathF.Tau / 5;
                    p.Circle(x + 3f * MathF.Cos(a), y + 3f * MathF.Sin(a), 2f, c);
                }
                p.Circle(x, y, 1.6f, new Color(1f, 0.85f, 0.3f));
                break;
            case Emblem.Bolt:
                p.Poly(c, (x + 1.5f, y - 5.4f), (x - 3.5f, y + 0.8f), (x - 0.2f, y + 0.8f), (x - 1.5f, y + 5.4f), (x + 3.5f, y - 1), (x + 0.2f, y - 1));
                break;
            case Emblem.Target:
                p.Circle(x, y, 4.8f, c);
                p.Circle(x, y, 3.4f, ink);
                p.Circle(x, y, 2.1f, c);
                p.Circle(x, y, 0.9f, ink);
                break;
            case Emblem.Sun:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    // Rays begin at 2.5, just inside the disc of radius 2.8, so no gap shows
                    // between disc and ray.
                    p.Line(x + 2.5f * MathF.Cos(a), y + 2.5f * MathF.Sin(a), x + 5.2f * MathF.Cos(a), y + 5.2f * MathF.Sin(a), 1.2f, c);
                }
                p.Circle(x, y, 2.8f, c);
                break;
            case Emblem.Claw:
                for (int i = -1; i <= 1; i++)
                    p.Poly(c, (x + i * 3 - 1.2f, y - 5), (x + i * 3 + 0.4f, y - 5), (x + i * 3 + 1.6f, y + 5), (x + i * 3 + 0.8f, y + 5));
                break;
            case Emblem.Speech:
                p.Ellipse(x, y - 0.8f, 5, 3.6f, c);
                // The tail's upper edge lies inside the ellipse, so bubble and tail read as one
                // shape.
                p.Poly(c, (x - 3, y + 1.5f), (x - 1, y + 2.5f), (x - 4.5f, y + 5));
                for (int i = -1; i <= 1; i++) p.Circle(x + i * 2.2f, y - 0.8f, 0.75f, ink);
                break;
            case Emblem.Crescent:
                p.Circle(x, y, 4.8f, c);
                // The bite is an ink disc, not a cut. It spills past the moon at the upper right,
                // which goes unseen only on a surface of the same ink colour.
                p.Circle(x + 2.2f, y - 1.2f, 3.9f, ink);
                break;
        }
    }

    /// <summary>
    /// Builds a star polygon with twice as many corners as points, switching between the outer and
    /// inner radius. With five points the ten corners are 36 degrees apart: corner 0 is a tip at
    /// the top, corner 1 a notch, corner 2 the next tip. Points must be above zero, as zero leaves
    /// an empty outline.
    /// </summary>
    static void Star(PiecePainter p, float x, float y, float outer, float inner, int points, Color c)
    {
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = (x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        p.Poly(c, pts);
    }
}
