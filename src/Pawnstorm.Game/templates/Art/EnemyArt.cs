/*
 * Supplies the sprites for the monsters and their effects as painter delegates in the sprite
 * library, keyed by kind and pose. Register calls Kind once per monster, Kind registers one image
 * for each Pose value, and Paint builds such an image from the kind's own drawing method. Those
 * methods draw through a Brush, which flips x for the kinds marked as facing left, so their
 * positions are written as if the monster faced right. Stride and Reach turn a pose into numbers
 * that shift legs and arms. The effects bypass all this and paint straight into their own images.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the monsters, one bold silhouette and one palette per kind, each in seven poses (idle, two steps,
/// wind-up, strike, hit, dead), and the enemy effects: the mage's bolt and its burst, the demon king's strike,
/// the fixed-heading dart and the food pick-up. Feet sit at the bottom centre of every image.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Kind walks through all values, so a new pose is registered for every monster at once. It
    /// looks like Idle until Stride, Reach or Paint treats it differently. The names also go into
    /// the sprite keys.
    /// </summary>
    public enum Pose { Idle, StepA, StepB, Windup, Strike, Hit, Dead }

    public const string Bolt = "enemy.bolt", Burst = "enemy.burst", Strike = "enemy.strike", Dart = "enemy.dart", Food = "enemy.food";

    static readonly Color Ink = Inks.Monster;
    static readonly Color Bone = new(0.9f, 0.86f, 0.74f, 1f);
    static readonly Color Glint = new(1f, 1f, 0.85f, 1f);

    public static string Key(string kind, Pose pose) => $"enemy.{kind}.{pose.ToString().ToLowerInvariant()}";

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Bolt)) return;
        // The numbers are the canvas width and height, and the drawing methods use fixed positions
        // within them, so changing a size here means redrawing that figure. The flag mirrors the
        // art: only the fast zombie and the mage use it.
        Kind("cub", 40, 40, false, Cub);
        Kind("fast", 40, 56, true, FastZombie);
        Kind("mage", 48, 64, true, Mage);
        Kind("ghoul", 48, 48, false, Ghoul);
        Kind("brute", 64, 72, false, Brute);
        Kind("king", 96, 112, false, DemonKing);
        Kind("dog", 64, 44, false, HellDog);
        // Bolt is the key the check at the top looks for, and it goes in after all the monster
        // poses.
        SpriteLibrary.Register(Bolt, PaintBolt);
        SpriteLibrary.Register(Burst, PaintBurst);
        SpriteLibrary.Register(Strike, PaintStrike);
        SpriteLibrary.Register(Dart, PaintDart);
        SpriteLibrary.Register(Food, PaintFood);
    }

    /// <summary>
    /// The loop variable is new in each round, so every delegate keeps its own pose even if it runs
    /// after the loop has ended.
    /// </summary>
    static void Kind(string kind, int w, int h, bool facesLeft, Action<Brush, Pose> paint)
    {
        foreach (var pose in Enum.GetValues<Pose>())
            SpriteLibrary.Register(Key(kind, pose), () => Paint(w, h, facesLeft, paint, pose));
    }

    /// <summary>
    /// Works from back to front: shadow, figure, outline, then the pose effect. Hit and Dead have
    /// no drawing of their own; they are the idle figure, altered afterwards.
    /// </summary>
    static PixelImage Paint(int w, int h, bool facesLeft, Action<Brush, Pose> paint, Pose pose)
    {
        var img = new PixelImage(w, h);
        var b = new Brush(img, facesLeft);
        // The shadow touches the bottom edge and is 60 percent of the image wide. For the cub, 40
        // by 40, it is centred at (20, 37.5) with a half width of 12.
        img.FillEllipse(w / 2f, h - 2.5f, w * 0.3f, 2.5f, Ink.WithAlpha(0.35f));
        // The drawing methods never receive Hit or Dead, so they needn't handle them.
        paint(b, pose == Pose.Hit || pose == Pose.Dead ? Pose.Idle : pose);
        img.Outline(Ink);
        // Both effects come after the outline, so they work on the finished figure. Lighten
        // changes the image it is given, while the image to use for a dead monster is the one
        // Fallen returns.
        if (pose == Pose.Hit) PoseImages.Lighten(img, 0.45f);
        return pose == Pose.Dead ? PoseImages.Fallen(img, 0.42f, 0.35f, Ink) : img;
    }

    // Pose helpers: which way the legs stride and how far the arms reach.
    static float Stride(Pose p) => p == Pose.StepA ? 1f : p == Pose.StepB ? -1f : 0f;
    /// <summary>
    /// A strike reaches out fully, the wind-up pulls back by 0.7, and other poses give zero.
    /// Drawing methods multiply this by a distance in pixels and subtract it from y where a limb
    /// should rise.
    /// </summary>
    static float Reach(Pose p) => p == Pose.Strike ? 1f : p == Pose.Windup ? -0.7f : 0f;

    // ---- the kinds -----------------------------------------------------------------------------

    /// <summary>Zombie cub: small and green, a big head, stubby arms held out.</summary>
    static void Cub(Brush b, Pose pose)
    {
        var skin = new Color(0.45f, 0.74f, 0.33f);
        var shade = new Color(0.26f, 0.48f, 0.2f);
        var cloth = new Color(0.47f, 0.31f, 0.2f);
        // The legs take s with opposite signs, so they swap places between the steps: the first
        // starts at x 15.5 in StepA and 10.5 in StepB.
        float s = Stride(pose) * 2.5f, r = Reach(pose);
        b.Rect(13 + s, 30, 18 + s, 37, shade);
        b.Rect(22 - s, 30, 27 - s, 37, shade);
        b.Ellipse(20, 27, 8, 6.5f, cloth);
        b.Line(23, 24, 33 + 3 * r, 21 - 2 * r, 3.5f, skin);
        b.Line(18, 25, 29 + 3 * r, 24 - r, 3.2f, shade);
        // The head follows the arms and body because it overlaps both.
        b.Circle(20, 14, 10, skin);
        b.Ellipse(17, 9, 4, 2.5f, Color.Lerp(skin, Color.White, 0.3f));
        b.Circle(24, 13, 2.4f, Glint);
        b.Circle(17, 13, 2f, Glint);
        b.Circle(24.5f, 13.5f, 1f, Ink);
        b.Circle(17.5f, 13.5f, 0.9f, Ink);
        b.Line(18, 19, 25, 18.5f, 1.5f, Ink);
        b.Line(14, 5, 16, 8, 1f, shade);
    }

    /// <summary>Fast zombie: lean and pale, hunched forward, long limbs mid-stride.</summary>
    static void FastZombie(Brush b, Pose pose)
    {
        var skin = new Color(0.78f, 0.82f, 0.86f);
        var shade = new Color(0.55f, 0.6f, 0.66f);
        var shirt = new Color(0.33f, 0.4f, 0.53f);
        float s = Stride(pose) * 5f, r = Reach(pose);
        // The hips stay put and only the feet move. They stand at x 13 and 27 when idle, at 18 and
        // 22 in StepA, and at 8 and 32 in StepB, so one step gathers the legs and the other
        // spreads them.
        b.Line(18, 36, 13 + s, 53, 3.2f, shade);
        b.Line(20, 36, 27 - s, 53, 3.2f, skin);
        b.Poly(shirt, (14, 38), (23, 38), (29, 21), (22, 18));
        b.Line(24, 23, 35 + 3 * r, 27 - 4 * r, 2.6f, shade);
        b.Line(27, 22, 37 + 3 * r, 22 - 4 * r, 2.8f, skin);
        b.Poly(Color.Lerp(shirt, Ink, 0.3f), (15, 38), (19, 38), (17, 43));
        b.Ellipse(29, 14, 6.5f, 7.5f, skin);
        b.Circle(32, 13, 1.8f, new Color(0.85f, 0.15f, 0.15f));
        b.Line(28, 18.5f, 33, 18, 1.2f, Ink);
        b.Line(24, 8, 29, 7, 1.5f, shade);
    }

    /// <summary>Mad mage: a pointed hood and a long robe, the staff's orb glowing.</summary>
    static void Mage(Brush b, Pose pose)
    {
        var robe = new Color(0.29f, 0.17f, 0.5f);
        var trim = new Color(0.58f, 0.32f, 0.8f);
        var wood = new Color(0.45f, 0.3f, 0.18f);
        var glow = new Color(0.4f, 0.95f, 1f);
        float r = Reach(pose), s = Stride(pose);
        // The orb rests at (38, 16). Max lets the extra lift of 6 count only when r is negative:
        // the wind-up gives (35.2, 13.2), drawn back and raised, and the strike gives (42, 14),
        // pushed forward. Staff and sleeve are placed from this point, so they follow along.
        float orbX = 38 + 4 * r, orbY = 16 - 6 * Math.Max(0, -r) - 2 * r;
        b.Poly(robe, (10 + s, 61), (38 - s, 61), (31, 26), (17, 26));
        b.Poly(trim, (10 + s, 61), (38 - s, 61), (37, 57), (11, 57));
        b.Line(24, 30, 24, 58, 1.5f, trim);
        b.Line(orbX - 1, orbY + 4, 33 + 2 * r, 60, 2.4f, wood);
        b.Line(27, 33, orbX - 2, orbY + 12, 3.4f, robe);
        // The hood covers the top of the robe, and the dark face and glowing eyes must come after
        // it to show.
        b.Poly(robe, (15, 30), (33, 30), (27, 6), (22, 3));
        b.Poly(trim, (22, 3), (27, 6), (26, 9));
        b.Ellipse(25, 22, 5.5f, 5, Ink);
        b.Circle(23, 21, 1.3f, glow);
        b.Circle(27.5f, 21, 1.3f, glow);
        // The orb lies over staff and sleeve, and both halo and core grow for the strike.
        b.Circle(orbX, orbY, pose == Pose.Strike ? 9 : 6.5f, glow.WithAlpha(0.3f));
        b.Circle(orbX, orbY, pose == Pose.Strike ? 5 : 4, glow);
        b.Circle(orbX - 1.2f, orbY - 1.2f, 1.5f, Color.White);
    }

    /// <summary>Ghoul: hunched and purple, a wide toothy mouth and long claws.</summary>
    static void Ghoul(Brush b, Pose pose)
    {
        var skin = new Color(0.52f, 0.3f, 0.62f);
        var shade = new Color(0.33f, 0.17f, 0.42f);
        var eye = new Color(1f, 0.86f, 0.2f);
        float s = Stride(pose) * 3f, r = Reach(pose);
        b.Line(17, 33, 13 + s, 45, 4, shade);
        b.Line(26, 33, 30 - s, 45, 4, shade);
        b.Ellipse(22, 28, 14, 10, skin);
        b.Ellipse(18, 23, 8, 5, Color.Lerp(skin, Color.White, 0.2f));
        b.Line(30, 30, 40 + 4 * r, 38 - 3 * r, 3.2f, shade);
        // The three claws fan out from the end of the arm, so their start must repeat the arm's
        // formula. When idle the hand is at (40, 38) and the tips are at x 45, y 36, 38 and 40.
        for (int i = 0; i < 3; i++) b.Line(40 + 4 * r, 38 - 3 * r, 45 + 4 * r, 36 + 2 * i - 3 * r, 1.2f, Bone);
        b.Circle(34, 22, 8, skin);
        b.Poly(Ink, (30, 24), (42, 23), (39, 29), (32, 29));
        // Four teeth of width 2.6 stand side by side from x 31 to 41.4, just inside the upper lip,
        // which runs from 30 to 42.
        for (int i = 0; i < 4; i++) b.Poly(Bone, (31 + 2.6f * i, 24), (33.6f + 2.6f * i, 24), (32.3f + 2.6f * i, 27));
        b.Circle(33, 19, 1.8f, eye);
        b.Circle(38, 19, 1.8f, eye);
        b.Line(14, 19, 10, 14, 1.5f, shade);
    }

    /// <summary>Heavy brute: big and red, massive shoulders, a small angry head, huge fists.</summary>
    static void Brute(Brush b, Pose pose)
    {
        var red = new Color(0.8f, 0.2f, 0.17f);
        var dark = new Color(0.5f, 0.09f, 0.09f);
        var belly = new Color(0.93f, 0.48f, 0.37f);
        float s = Stride(pose) * 3f, r = Reach(pose);
        b.Rect(19 + s, 50, 29 + s, 69, dark);
        b.Rect(35 - s, 50, 45 - s, 69, dark);
        b.Ellipse(32, 40, 20, 17, red);
        b.Ellipse(32, 45, 11, 9, belly);
        // The shoulders are wider than the trunk and cover its top and the edge of the belly, so
        // they come after both.
        b.Ellipse(32, 26, 25, 11, red);
        b.Line(10, 28, 8, 46, 8, dark);
        b.Circle(8, 49, 6.5f, red);
        // Only this arm attacks; the other hangs still. The fist rests at (56, 48), sinks to
        // (53.2, 56.4) in the wind-up and swings up to (60, 36) in the strike.
        b.Line(52, 28, 56 + 4 * r, 44 - 10 * r, 8, dark);
        b.Circle(56 + 4 * r, 48 - 12 * r, 7, red);
        b.Circle(32, 15, 8, red);
        b.Line(27, 12, 31, 14, 1.5f, Ink);
        b.Line(37, 12, 33, 14, 1.5f, Ink);
        b.Circle(29, 15, 1.4f, Glint);
        b.Circle(35, 15, 1.4f, Glint);
        b.Line(29, 20, 35, 20, 1.6f, Ink);
    }

    /// <summary>Demon king: huge and dark, curved horns, red eyes, a crimson cape and a gold crown.</summary>
    static void DemonKing(Brush b, Pose pose)
    {
        var body = new Color(0.17f, 0.1f, 0.17f);
        var cape = new Color(0.46f, 0.05f, 0.12f);
        var gold = new Color(1f, 0.8f, 0.3f);
        var eye = new Color(1f, 0.25f, 0.2f);
        float s = Stride(pose) * 4f, r = Reach(pose);
        // The cape is the backmost layer; legs, trunk and arms all lie over it.
        b.Poly(cape, (14, 108), (82, 108), (74, 36), (22, 36));
        b.Rect(34 + s, 86, 44 + s, 108, body);
        b.Rect(52 - s, 86, 62 - s, 108, body);
        b.Poly(body, (28, 90), (68, 90), (72, 44), (24, 44));
        b.Ellipse(48, 44, 28, 12, body);
        b.Poly(gold, (40, 60), (56, 60), (48, 72));
        b.Line(22, 46, 12, 68 - 6 * r, 9, body);
        // The striking arm moves much further than the other: its hand goes from (84, 66) at rest
        // down to (79.8, 80) in the wind-up and up to (90, 46) in the strike. The claws repeat the
        // same formula to stay attached.
        b.Line(74, 46, 84 + 6 * r, 66 - 20 * r, 9, body);
        for (int i = 0; i < 3; i++) b.Line(84 + 6 * r, 66 - 20 * r, 91 + 6 * r, 62 + 4 * i - 20 * r, 1.8f, Bone);
        b.Circle(48, 28, 13, body);
        b.Poly(Bone, (38, 22), (26, 8), (22, 18), (34, 28));
        b.Poly(Bone, (58, 22), (70, 8), (74, 18), (62, 28));
        // The crown comes after the horns and head, so its band covers the place where they meet.
        b.Poly(gold, (38, 19), (41, 12), (44, 17), (48, 10), (52, 17), (55, 12), (58, 19));
        b.Circle(43, 28, 2.6f, eye);
        b.Circle(53, 28, 2.6f, eye);
        b.Circle(43, 28, 5, eye.WithAlpha(0.25f));
        b.Circle(53, 28, 5, eye.WithAlpha(0.25f));
        b.Poly(Ink, (42, 35), (54, 35), (48, 39));
    }

    /// <summary>Hell dog: four legs, a dark ember body with flames along its back, glowing eyes.</summary>
    static void HellDog(Brush b, Pose pose)
    {
        var body = new Color(0.24f, 0.1f, 0.08f);
        var ember = new Color(0.82f, 0.22f, 0.06f);
        var flame = new Color(1f, 0.62f, 0.12f);
        var core = new Color(1f, 0.92f, 0.45f);
        float s = Stride(pose) * 3f, r = Reach(pose);
        // The outer two feet move with +s and the inner two with -s, so front and hind legs swing
        // against each other like a run.
        b.Line(17, 28, 14 + s, 41, 3.4f, body);
        b.Line(22, 28, 24 - s, 41, 3.4f, ember);
        b.Line(40, 28, 37 - s, 41, 3.4f, body);
        b.Line(45, 28, 48 + s, 41, 3.4f, ember);
        b.Ellipse(31, 25, 18, 8, body);
        b.Ellipse(31, 28, 12, 4, ember);
        b.Poly(flame, (16, 19), (20, 8), (24, 18), (29, 5), (33, 17), (38, 7), (42, 19));
        // The bright core lies inside the orange flames, so it has to follow them.
        b.Poly(core, (21, 19), (24, 12), (27, 19), (31, 10), (35, 19));
        b.Line(13, 22, 4, 15, 3, body);
        b.Poly(flame, (1, 15), (6, 8), (8, 16));
        // Head, muzzle, eye and fang share the shift of 2r forward and r up, so they move as one.
        // The muzzle's tip uses 3r instead, which stretches the snout in a strike and shortens it
        // in the wind-up.
        b.Ellipse(51 + 2 * r, 20 - r, 9, 7, body);
        b.Poly(body, (56 + 2 * r, 18 - r), (63 + 3 * r, 21 - r), (56 + 2 * r, 26 - r));
        b.Poly(ember, (46, 13), (49, 5), (52, 14));
        b.Circle(54 + 2 * r, 18 - r, 1.8f, core);
        b.Poly(Bone, (58 + 2 * r, 23 - r), (60 + 2 * r, 23 - r), (59 + 2 * r, 26 - r));
    }

    // ---- effects ----------------------------------------------------------------------------

    static PixelImage PaintBolt()
    {
        var img = new PixelImage(24, 24);
        // The same colour as the orb on the mage's staff; change both together to keep the shot
        // matching its source.
        var glow = new Color(0.4f, 0.95f, 1f);
        img.FillCircle(12, 12, 11, glow.WithAlpha(0.25f));
        img.FillCircle(12, 12, 7, glow);
        img.FillCircle(10.5f, 10.5f, 3, Color.White);
        return img;
    }

    static PixelImage PaintBurst()
    {
        var img = new PixelImage(40, 40);
        var glow = new Color(0.45f, 0.95f, 1f);
        img.FillCircle(20, 20, 19, glow.WithAlpha(0.3f));
        img.FillCircle(20, 20, 13, glow.WithAlpha(0.6f));
        img.FillCircle(20, 20, 8, Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Eight rays, 45 degrees apart, run from radius 9 to 18: they start just outside the
            // white core of 8 and end inside the halo of 19.
            img.Line(20 + 9 * MathF.Cos(a), 20 + 9 * MathF.Sin(a), 20 + 18 * MathF.Cos(a), 20 + 18 * MathF.Sin(a), 1.6f, glow);
        }
        return img;
    }

    /// <summary>The demon king's strike: a burning rune on the floor with a column of fire.</summary>
    static PixelImage PaintStrike()
    {
        var img = new PixelImage(64, 64);
        var fire = new Color(1f, 0.45f, 0.1f);
        var core = new Color(1f, 0.9f, 0.5f);
        var rune = new Color(0.7f, 0.05f, 0.1f);
        // The three ellipses share their centre at y 54, where the column below also has its foot,
        // so the fire seems to rise from the rune.
        img.FillEllipse(32, 54, 30, 9, rune.WithAlpha(0.7f));
        img.FillEllipse(32, 54, 22, 6, fire.WithAlpha(0.8f));
        img.FillEllipse(32, 54, 12, 3.5f, core);
        // The outline climbs through three tongues, at (26, 20), (32, 4) and (38, 20). The inner
        // column is narrower and shorter, so an orange edge remains around it.
        Span<(float, float)> column = stackalloc (float, float)[] { (22, 54), (26, 20), (30, 30), (32, 4), (34, 30), (38, 20), (42, 54) };
        img.FillPolygon(column, fire.WithAlpha(0.85f));
        Span<(float, float)> inner = stackalloc (float, float)[] { (27, 54), (30, 30), (32, 16), (34, 30), (37, 54) };
        img.FillPolygon(inner, core);
        return img;
    }

    static PixelImage PaintDart()
    {
        var img = new PixelImage(28, 12);
        var tail = new Color(0.6f, 0.25f, 0.85f);
        // The tip is at the right edge, (28, 6), and the blunt end at x 0, so the unrotated image
        // points right.
        Span<(float, float)> shape = stackalloc (float, float)[] { (0, 4), (18, 2), (28, 6), (18, 10), (0, 8) };
        img.FillPolygon(shape, tail);
        img.FillEllipse(19, 6, 6, 2.5f, Color.Lerp(tail, Color.White, 0.5f));
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintFood()
    {
        var img = new PixelImage(28, 28);
        var meat = new Color(0.72f, 0.36f, 0.18f);
        img.FillEllipse(11, 12, 9, 8, meat);
        img.FillEllipse(9, 9, 4, 3, Color.Lerp(meat, Color.White, 0.35f));
        // The shaft starts inside the meat and ends under the two knobs, and the outline then
        // wraps meat and bone as a single shape.
        img.Line(16, 17, 23, 24, 3.2f, Bone);
        img.FillCircle(24, 23, 2.6f, Bone);
        img.FillCircle(22, 25, 2.6f, Bone);
        img.Outline(Ink);
        return img;
    }

    /// <summary>Draws in image pixels, mirrored for art that faces left.</summary>
    sealed class Brush
    {
        /// <summary>
        /// The brush writes straight into the image passed to it, so Paint can go on with that same
        /// image once the figure is drawn.
        /// </summary>
        readonly PixelImage img;
        readonly bool mirror;

        public Brush(PixelImage img, bool mirror)
        {
            this.img = img;
            this.mirror = mirror;
        }

        /// <summary>
        /// Mirrors about the middle of the image: with the mage's width of 48, x 38 becomes 10.
        /// Only positions go through here; radii and line widths are the same on both sides.
        /// </summary>
        float X(float x) => mirror ? img.Width - x : x;

        public void Circle(float x, float y, float r, Color c) => img.FillCircle(X(x), y, r, c);
        public void Ellipse(float x, float y, float rx, float ry, Color c) => img.FillEllipse(X(x), y, rx, ry, c);
        public void Line(float x0, float y0, float x1, float y1, float width, Color c) => img.Line(X(x0), y0, X(x1), y1, width, c);

        /// <summary>
        /// Mirroring swaps left and right: at width 40, the span 13 to 18 turns into 27 to 22. Min
        /// and Max put the smaller edge first again.
        /// </summary>
        public void Rect(float x0, float y0, float x1, float y1, Color c) =>
            img.FillRect(MathF.Min(X(x0), X(x1)), y0, MathF.Max(X(x0), X(x1)), y1, c);

        /// <summary>
        /// The colour comes first because a params list has to be last. The points go into a new
        /// array, so an array passed in by the caller keeps its values.
        /// </summary>
        public void Poly(Color c, params (float X, float Y)[] pts)
        {
            var mirrored = new (float, float)[pts.Length];
            for (int i = 0; i < pts.Length; i++) mirrored[i] = (X(pts[i].X), pts[i].Y);
            img.FillPolygon(mirrored, c);
        }
    }
}
