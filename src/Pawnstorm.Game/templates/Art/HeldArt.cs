/*
 * Draws a hero's held item onto the piece in one of two frames, rest or strike. HeroArt picks the
 * item with Of and passes it to Paint, which finds the pose, asks the PiecePainter for an ItemPen
 * set at the grip, and lets Draw lay out the item in the pen's own coordinates. The pose thus
 * decides where the item sits and how far it turns, while Draw decides its shape and what changes
 * on the strike. HeroArt outlines the image afterwards, so items need no outline of their own.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// What the heroes hold, beside the piece: each item is drawn once in its own frame and turned about its grip,
/// upright at rest and swung forward (melee), levelled with a flash (shooters) or raised with a glow (casters)
/// on the strike frame. The item's shape is the clearest mark of a class after its colour.
/// </summary>
public static class HeldArt
{
    static readonly Color Ink = Inks.Piece;
    static readonly Color Steel = new(0.86f, 0.88f, 0.92f, 1f);
    static readonly Color DarkSteel = new(0.5f, 0.53f, 0.6f, 1f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    static readonly Color Gold = new(1f, 0.85f, 0.35f, 1f);
    static readonly Color Flash = new(1f, 0.95f, 0.6f, 0.9f);

    /// <summary>
    /// Chooses the grip point and the two angles in Paint; Draw does not look at it.
    /// </summary>
    enum Pose { Swing, Aim, Raise }

    /// <summary>Items are drawn a little larger than the piece's scale: at a fight's size they carry the class.</summary>
    public const float ItemScale = 1.3f;

    /// <summary>The held item a hero shows: its look's, or the plain one of its kind.</summary>
    public static Held Of(RosterEntry e) => e.Look.Held != Held.None ? e.Look.Held : e.Kind switch
    {
        HeroKind.Melee => Held.LongSword,
        HeroKind.Ranged => Held.Bow,
        _ => Held.CrossStaff,
    };

    /// <summary>
    /// Works by position in the Held enum, so the order of its members matters: an item added there
    /// takes its pose from where it is placed. Whatever falls outside the two ranges, None
    /// included, is swung.
    /// </summary>
    static Pose PoseOf(Held h) => h switch
    {
        >= Held.Pistol and <= Held.TwinBow => Pose.Aim,
        >= Held.CrossStaff => Pose.Raise,
        _ => Pose.Swing,
    };

    /// <summary>
    /// The accent and glow colours come from the caller: HeroArt passes the light tone of the piece
    /// as accent and a whitened skill tint as glow.
    /// </summary>
    public static void Paint(PiecePainter p, Held held, bool strike, Color accent, Color glow)
    {
        var pose = PoseOf(held);
        // Pen takes the grip's place on the piece, the turn from upright and the scale. At 90 an
        // item is level, so a swung one goes from 22 to 108, a little past level, an aimed one
        // from 62 to 90, and a raised one only tips from 6 to -6.
        var pen = pose switch
        {
            Pose.Swing => p.Pen(46, 56, strike ? 108 : 22, ItemScale),
            Pose.Aim => p.Pen(45, 50, strike ? 90 : 62, ItemScale),
            _ => p.Pen(49, 66, strike ? -6 : 6, ItemScale),
        };
        Draw(pen, held, strike, accent, glow);
    }

    /// <summary>
    /// Coordinates are the item's own: the grip is at (0, 0), the first number runs across and the
    /// second along the item towards its tip, so negative lengths lie behind the hand. Later shapes
    /// cover earlier ones. There is no default case, so Held.None or an item without a case draws
    /// nothing.
    /// </summary>
    static void Draw(ItemPen q, Held h, bool strike, Color accent, Color glow)
    {
        switch (h)
        {
            // ---- swung ----
            case Held.Fist:
                q.Line(0, 0, 0, 6, 3f, Wood);
                q.Circle(0, 9, 5f, accent);
                q.Line(-3, 8, 3, 8, 0.8f, Ink);
                break;
            case Held.GiantFist:
                q.Line(0, 0, 0, 8, 4f, accent);
                q.Circle(0, 13, 7.5f, accent);
                q.Line(-5, 11, 5, 11, 1f, Ink);
                q.Line(-5, 14.5f, 5, 14.5f, 1f, Ink);
                break;
            case Held.Axe:
                q.Line(0, -2, 0, 22, 2.2f, Wood);
                // The blade lies on the positive side of the shaft alone, which makes the axe
                // single-bitted.
                q.Poly(Steel, (1, 14), (9, 11), (10, 19), (9, 24), (1, 21));
                break;
            case Held.Bat:
                q.Poly(Wood, (-1, -2), (1, -2), (2.8f, 18), (2.2f, 23), (-2.2f, 23), (-2.8f, 18));
                q.Line(-1.2f, 1, 1.2f, 1, 1.2f, Ink);
                q.Line(-2.4f, 19, 2.4f, 19, 0.8f, accent);
                break;
            case Held.ShadowBlade:
                q.Line(-3, 1.5f, 3, 1.5f, 1.6f, Ink);
                q.Poly(new Color(0.35f, 0.2f, 0.5f), (-1.6f, 2), (1.6f, 2), (4, 16), (0, 26), (-1.5f, 15));
                q.Line(0, 4, 1.5f, 18, 0.8f, glow);
                break;
            case Held.Daggers:
                // Stepping by 2 skips 0, so k is -1 and then 1, and the daggers stand at -4 and 4
                // across.
                for (int k = -1; k <= 1; k += 2)
                {
                    q.Line(k * 4 - 2, 1, k * 4 + 2, 1, 1.4f, Gold);
                    q.Poly(Steel, (k * 4 - 1.2f, 1.5f), (k * 4 + 1.2f, 1.5f), (k * 4, 12));
                }
                break;
            case Held.HiddenBlade:
                q.Box(-2.5f, -1, 2.5f, 6, accent);
                q.Line(-2.5f, 2.5f, 2.5f, 2.5f, 0.8f, Gold);
                // The blade leaves the sleeve at 6 and reaches 11 at rest but 17 on the strike, so
                // it grows from 5 to 11 long.
                q.Poly(Steel, (-1, 6), (1, 6), (0, strike ? 17 : 11));
                break;
            case Held.Trident:
                q.Line(0, -4, 0, 22, 1.8f, Wood);
                q.Line(-5, 20, 5, 20, 1.6f, Gold);
                // The tines stand at -5, 0 and 5 on the crossbar; the middle one reaches 30 and
                // the outer two 27.
                for (int k = -1; k <= 1; k++) q.Poly(Gold, (k * 5 - 1, 20), (k * 5 + 1, 20), (k * 5, k == 0 ? 30 : 27));
                break;
            case Held.Hammer:
                q.Line(0, -2, 0, 18, 2.4f, DarkSteel);
                q.Box(-6, 17, 6, 25, DarkSteel);
                q.Box(-6, 19.5f, 6, 22.5f, accent);
                q.Circle(0, 21, 1.3f, Ink);
                break;
            case Held.Gladius:
                q.Box(-1, -1, 1, 3, Wood);
                q.Line(-3, 3, 3, 3, 1.6f, Gold);
                q.Poly(Steel, (-1.8f, 3.5f), (1.8f, 3.5f), (1.8f, 14), (0, 17.5f), (-1.8f, 14));
                break;
            case Held.Brick:
                q.Line(0, 0, 0, 3, 2.5f, Wood);
                q.Box(-3.5f, 3, 3.5f, 14, new Color(0.72f, 0.32f, 0.22f));
                q.Line(-3.5f, 8.5f, 3.5f, 8.5f, 0.8f, new Color(0.9f, 0.8f, 0.7f));
                break;
            case Held.Katanas:
                for (int k = -1; k <= 1; k++)
                {
                    // The hilts stay close together while the blades fan out. For k of -1, 0 and 1
                    // the hilts are at -1.05, 0 and 1.05 and the tips at -2, 1.5 and 5; the added
                    // 1.5 leans the whole fan to one side.
                    float spread = k * 3.5f;
                    q.Line(spread * 0.3f, 0, spread * 0.3f, 3, 2f, Ink);
                    q.Line(spread * 0.3f - 1.8f, 3.2f, spread * 0.3f + 1.8f, 3.2f, 1.2f, Gold);
                    q.Line(spread * 0.3f, 3.5f, spread + 1.5f, 21, 1.4f, Steel);
                }
                break;
            case Held.Halberd:
                q.Line(0, -6, 0, 26, 1.8f, Wood);
                q.Poly(Steel, (1, 18), (8, 16), (8, 24), (1, 23));
                q.Poly(Steel, (-1, 20), (-4, 18), (-1, 23));
                q.Poly(Steel, (-1, 26), (1, 26), (0, 32));
                q.Line(-1, 17, 1, 17, 1f, accent);
                break;
            case Held.Claw:
            case Held.LightningClaw:
                // Both claws share the fist and the three talons, which splay because their tips
                // are spaced 3.4 apart and their roots 2.6. The fist's colour and the gold zigzag
                // below tell them apart.
                q.Circle(0, 5, 4.5f, h == Held.Claw ? DarkSteel : accent);
                for (int k = -1; k <= 1; k++) q.Poly(Steel, (k * 2.6f - 1, 8), (k * 2.6f + 1, 8), (k * 3.4f, 15));
                if (h == Held.LightningClaw)
                {
                    q.Line(5, 4, 8, 8, 1.1f, Gold);
                    q.Line(8, 8, 6, 11, 1.1f, Gold);
                    q.Line(6, 11, 10, 16, 1.1f, Gold);
                }
                break;
            case Held.HolySword:
                q.Box(-1, -1, 1, 3, Gold);
                q.Line(-5, 3.5f, 5, 3.5f, 2f, Gold);
                q.Poly(Steel, (-2, 4), (2, 4), (2, 21), (0, 25), (-2, 21));
                q.Line(0, 5, 0, 20, 0.8f, glow);
                break;
            case Held.TwinAxes:
                for (int k = -1; k <= 1; k += 2)
                {
                    // Multiplying each sideways number by k mirrors the second axe, so an edit to
                    // the blade changes both.
                    q.Line(k * 2.5f, 0, k * 4, 16, 1.8f, Wood);
                    q.Poly(new Color(0.75f, 0.2f, 0.15f), (k * 4, 10), (k * 10, 8), (k * 10.5f, 15), (k * 4, 16));
                }
                break;
            case Held.LongSword:
                q.Box(-1, -1, 1, 3, Wood);
                q.Line(-4, 3.5f, 4, 3.5f, 1.6f, Gold);
                q.Poly(Steel, (-1.5f, 4), (1.5f, 4), (1.5f, 26), (0, 29), (-1.5f, 26));
                break;

            // ---- aimed ----
            case Held.Pistol:
                q.Box(-1.5f, -1, 1.5f, 4, Wood);
                q.Box(-3, 3, 2, 14, DarkSteel);
                q.Circle(-0.5f, 14.5f, 1.2f, Ink);
                // The flash starts 2 beyond the end of the barrel, here 14 and 16. The other guns
                // keep the same gap, so a longer barrel needs a larger number here too.
                if (strike) Muzzle(q, 16);
                break;
            case Held.Smg:
                q.Box(-1.5f, -1, 1.5f, 5, Ink);
                q.Box(-3.5f, 4, 2.5f, 15, DarkSteel);
                q.Box(1, 7, 5.5f, 9, Ink);
                if (strike) Muzzle(q, 17);
                break;
            case Held.Rifle:
            case Held.Musket:
                q.Box(-2.5f, -6, 2.5f, 2, Wood);
                // The rifle's barrel ends at 20 and the musket's at 24; the flash below picks 22
                // or 26 by the same test, so the two choices must change together.
                q.Box(-1.5f, 2, 1.5f, h == Held.Rifle ? 20 : 24, h == Held.Rifle ? new Color(0.35f, 0.4f, 0.3f) : DarkSteel);
                if (h == Held.Musket) q.Line(-1.8f, 22, 1.8f, 22, 0.8f, Gold);
                if (strike) Muzzle(q, h == Held.Rifle ? 22 : 26);
                break;
            case Held.Gauntlet:
                q.Box(-3.5f, -2, 3.5f, 6, new Color(0.75f, 0.15f, 0.15f));
                q.Circle(0, 9, 4.2f, Gold);
                q.Circle(0, 10, 2f, new Color(0.6f, 0.95f, 1f));
                if (strike) q.Circle(0, 14, 4.5f, new Color(0.7f, 0.95f, 1f, 0.7f));
                break;
            case Held.Ticket:
                q.Box(-4, 0, 4, 8, Steel);
                q.Line(-3, 3, 3, 3, 0.8f, accent);
                q.Line(-3, 5.5f, 1.5f, 5.5f, 0.8f, accent);
                // On the strike a second slip appears ahead of the card, with a gap from 8 to 10
                // between them.
                if (strike) q.Box(-3, 10, 3, 15, new Color(1f, 0.95f, 0.7f));
                break;
            case Held.Slingshot:
                q.Line(0, -2, 0, 8, 2f, Wood);
                q.Line(0, 8, -4, 14, 1.8f, Wood);
                q.Line(0, 8, 4, 14, 1.8f, Wood);
                // The band's middle hangs at 6 when at rest and jumps forward to 11 on the strike,
                // so this frame shows the release, while the bows below are shown drawn.
                q.Line(-4, 14, 0, strike ? 11 : 6, 0.7f, accent);
                q.Line(4, 14, 0, strike ? 11 : 6, 0.7f, accent);
                break;
            case Held.Flask:
                q.Circle(0, 6, 4.2f, new Color(0.5f, 1f, 0.5f, 0.9f));
                q.Box(-1.3f, 9, 1.3f, 13, Steel);
                q.Box(-1.6f, 13, 1.6f, 14.5f, Wood);
                q.Circle(-1.4f, 4.8f, 1f, Color.White);
                break;
            case Held.Harpoon:
                q.Line(0, -6, 0, 22, 1.6f, Wood);
                q.Poly(Steel, (-2.5f, 20), (2.5f, 20), (0, 28));
                q.Line(-2.5f, 20, -4, 17, 1f, Steel);
                q.Line(0, -6, -3, -2, 0.7f, Steel);
                break;
            case Held.Bow:
            case Held.Longbow:
            case Held.TwinBow:
            {
                // This is half the bow's width before the curve is applied: with the sine of 1.2
                // the tips land about 12.1 from the middle for 13, and about 15.8 for 17.
                float span = h == Held.Longbow ? 17 : 13;
                var wood = h == Held.TwinBow ? new Color(0.3f, 0.45f, 0.25f) : Wood;
                for (int i = 0; i < 8; i++)
                {
                    // Eight straight pieces of 0.3 radians follow an ellipse from -1.2 to 1.2. The
                    // middle of the bow is at 9 along the item and the tips bend back to about
                    // 5.8.
                    float a0 = -1.2f + i * 0.3f, a1 = a0 + 0.3f;
                    q.Line(span * MathF.Sin(a0), 4 + 5 * MathF.Cos(a0), span * MathF.Sin(a1), 4 + 5 * MathF.Cos(a1), 2.2f, wood);
                }
                // The point where the string is held: just ahead of the grip at rest, 3 behind it
                // when drawn.
                float nock = strike ? -3 : 1.6f;
                // Uses the same 1.2 and the same ellipse as the last piece of the arc, so that the
                // string meets the bow's ends. A change to the loop's range must be repeated here.
                float tip = span * MathF.Sin(1.2f), tipV = 4 + 5 * MathF.Cos(1.2f);
                q.Line(-tip, tipV, 0, nock, 0.7f, Steel);
                q.Line(tip, tipV, 0, nock, 0.7f, Steel);
                if (strike)
                {
                    q.Line(0, nock, 0, 14, 1f, Steel);
                    // The second arrow has no head of its own; the accent head is drawn last, over
                    // the first shaft.
                    if (h == Held.TwinBow) q.Line(2, nock, 2, 13, 1f, Steel);
                    q.Poly(accent, (-1.5f, 12), (1.5f, 12), (0, 15));
                }
                break;
            }
            case Held.Crossbow:
                q.Box(-1.5f, -4, 1.5f, 12, Wood);
                q.Line(-8, 9, 0, 12, 1.8f, DarkSteel);
                q.Line(8, 9, 0, 12, 1.8f, DarkSteel);
                // The string's middle goes back from 7 to 4 on the strike, and the bolt starts at
                // that same 4.
                q.Line(-8, 9, 0, strike ? 4 : 7, 0.6f, Steel);
                q.Line(8, 9, 0, strike ? 4 : 7, 0.6f, Steel);
                if (strike) q.Line(0, 4, 0, 15, 1f, accent);
                break;

            // ---- raised ----
            case Held.CrossStaff:
                q.Line(0, 0, 0, 40, 2.2f, Wood);
                q.Box(-1.5f, 34, 1.5f, 46, Steel);
                q.Box(-5, 39, 5, 42, Steel);
                // The glow is drawn over the cross, so it has to stay translucent to let the steel
                // show through.
                if (strike) q.Circle(0, 40, 8, glow.WithAlpha(0.4f));
                break;
            case Held.Wand:
                q.Line(0, 8, 0, 24, 1.6f, Ink);
                q.Box(-0.9f, 22, 0.9f, 25, Steel);
                // The spark shows in both frames and only grows, from 2.5 to 4, whereas the cane's
                // appears on the strike alone.
                Sparkle(q, 0, 27, strike ? 4 : 2.5f, glow);
                break;
            case Held.Syringe:
                q.Line(0, 6, 0, 10, 2f, Steel);
                q.Box(-2.8f, 10, 2.8f, 24, new Color(0.85f, 0.95f, 1f, 0.95f));
                // The liquid fills 12 to 20 of a barrel that runs from 10 to 24, leaving glass
                // visible at both ends and at the sides.
                q.Box(-2, 12, 2, 20, new Color(0.4f, 1f, 0.6f, 0.9f));
                q.Line(0, 24, 0, 30, 0.7f, Steel);
                if (strike) q.Circle(0, 31, 3f, glow.WithAlpha(0.5f));
                break;
            case Held.ArcaneStaff:
                q.Line(0, 0, 0, 36, 2.4f, new Color(0.35f, 0.25f, 0.2f));
                q.Line(0, 36, -3, 40, 1.5f, new Color(0.35f, 0.25f, 0.2f));
                q.Line(0, 36, 3, 40, 1.5f, new Color(0.35f, 0.25f, 0.2f));
                q.Circle(0, 41, 3.2f, glow);
                if (strike) q.Circle(0, 41, 7, glow.WithAlpha(0.4f));
                break;
            case Held.WaterOrb:
            case Held.FloatOrb:
                // Nothing is drawn between the grip and the orb, so it hovers above the hand.
                // FloatOrb is slightly smaller and adds two motes.
                q.Circle(0, 14, h == Held.WaterOrb ? 5.5f : 5f, glow.WithAlpha(0.85f));
                q.Circle(-1.8f, 12, 1.5f, Color.White);
                if (h == Held.FloatOrb) { q.Circle(6, 22, 2f, glow.WithAlpha(0.7f)); q.Circle(-5, 23, 1.4f, glow.WithAlpha(0.7f)); }
                if (strike) q.Circle(0, 14, 8.5f, glow.WithAlpha(0.35f));
                break;
            case Held.Cane:
                q.Line(0, 0, 0, 28, 2.2f, Wood);
                q.Line(0, 28, 3, 31, 2.2f, Wood);
                q.Line(3, 31, 6, 29, 2.2f, Wood);
                if (strike) Sparkle(q, 5, 33, 4, glow);
                break;
            case Held.HeartWand:
                q.Line(0, 4, 0, 26, 1.8f, Steel);
                q.Circle(-2, 28, 2.4f, accent);
                q.Circle(2, 28, 2.4f, accent);
                // Two circles make the lobes and this triangle the point. Its top corners at 4.3
                // nearly match the lobes' outer reach of 2 + 2.4 = 4.4, which keeps the heart's
                // sides smooth.
                q.Poly(accent, (-4.3f, 27.5f), (4.3f, 27.5f), (0, 23.5f));
                if (strike) q.Circle(0, 28, 7, glow.WithAlpha(0.4f));
                break;
        }
    }

    /// <summary>
    /// Draws the flash from v, its near tip, to v + 7, widest at v + 3 so that it stretches
    /// forward. A call with 16 covers 16 to 23.
    /// </summary>
    static void Muzzle(ItemPen q, float v)
    {
        q.Poly(Flash, (0, v), (4, v + 3), (0, v + 7), (-4, v + 3));
        q.Circle(0, v + 3, 1.5f, Color.White);
    }

    static void Sparkle(ItemPen q, float u, float v, float r, Color c)
    {
        // Tips at distance r alternate with notches at 0.3 r on both axes, giving a four-pointed
        // star. With r 4 around (0, 27) the tips are at 23 and 31 along and 4 to either side, and
        // the notches 1.2 off each axis.
        q.Poly(c, (u, v - r), (u + r * 0.3f, v - r * 0.3f), (u + r, v), (u + r * 0.3f, v + r * 0.3f), (u, v + r), (u - r * 0.3f, v + r * 0.3f), (u - r, v), (u - r * 0.3f, v - r * 0.3f));
    }
}
