/*
 * Builds the boss sprites from ellipses, polygons and lines and hands them to SpriteLibrary as
 * painter functions under string keys. Register is the entry point, and Key gives a pose the same
 * key for registration and for lookup. A slime pose goes through PaintSlime, which scales one body
 * and adds either SlimeFace or PaintRisingShadow; a demon pose goes through PaintDemon, which
 * draws a figure from a Stance and may then sink, topple or lighten the finished image. Painters
 * share only read-only colours and each sprite starts on a new image, so none depends on another
 * having run. Within a painter the call order is the depth order: later shapes cover earlier ones,
 * and y grows downwards.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the two bosses large, facing left, feet at the bottom centre, one image per pose: the slime king (a
/// crowned green blob with bones afloat in it that hops, puffs up and spits, and melts into a purple pool at
/// death) and the smiling demon (a winged purple demon with a huge white grin that rises out of that pool,
/// crouches, leaps, breathes fire and swipes). Also the bosses' shots, bursts, the landing shock and the
/// telegraph marks that show where a blow will land.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Member names become sprite keys, so renaming one changes its key. A new member is registered
    /// without further work, but is painted at scale 1 with the toothed mouth until PaintSlime and
    /// SlimeFace get a case for it.
    /// </summary>
    public enum SlimePose { Idle, StepA, StepB, Puff, Spit, Hit, Melt1, Melt2 }
    /// <summary>
    /// Rise1 to Rise3, Hit and Dead have no stance of their own: PaintDemon draws them as Idle and
    /// then alters the image. A new member without an entry in StanceOf also stands like Idle.
    /// </summary>
    public enum DemonPose { Rise1, Rise2, Rise3, Idle, StepA, StepB, Crouch, Leap, Breath, Windup, Strike, Hit, Dead }

    /// <summary>
    /// One canvas size serves all slime poses, with the floor 5 pixels above its lower edge (y =
    /// 127), so the slime keeps its ground line when the pose changes. The demon's canvas follows
    /// the same rule, with its foot line at y = 185.
    /// </summary>
    public const int SlimeWidth = 160, SlimeHeight = 132;
    public const int DemonWidth = 150, DemonHeight = 190;

    /// <summary>
    /// The slime's shot and splash share the "boss.slime." prefix with the pose keys, so a
    /// SlimePose member named Shot or Splash would produce the same key.
    /// </summary>
    public const string SlimeShot = "boss.slime.shot", SlimeSplash = "boss.slime.splash", Fire = "boss.fire", FireBurst = "boss.fire.burst",
        Shock = "boss.shock", MarkRing = "boss.mark.ring", MarkFill = "boss.mark.fill";

    static readonly Color Ink = Inks.Monster;
    static readonly Color Bone = new(0.92f, 0.88f, 0.76f, 1f);
    static readonly Color Gold = new(1f, 0.8f, 0.28f, 1f);

    /// <summary>
    /// The lower-cased enum name is the last part of the key: StepA gives "boss.slime.stepa". The
    /// invariant form keeps keys equal under every system culture.
    /// </summary>
    public static string Key(SlimePose pose) => "boss.slime." + pose.ToString().ToLowerInvariant();
    public static string Key(DemonPose pose) => "boss.demon." + pose.ToString().ToLowerInvariant();

    /// <summary>
    /// MarkRing stands for the whole set in the guard below, so a sprite added here has to be
    /// registered in this same method, after the guard.
    /// </summary>
    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(MarkRing)) return;
        // The loop variable is new in each pass, so each painter keeps its own pose even if it
        // runs after the loop has ended.
        foreach (var pose in Enum.GetValues<SlimePose>()) SpriteLibrary.Register(Key(pose), () => PaintSlime(pose));
        foreach (var pose in Enum.GetValues<DemonPose>()) SpriteLibrary.Register(Key(pose), () => PaintDemon(pose));
        SpriteLibrary.Register(SlimeShot, PaintSlimeShot);
        SpriteLibrary.Register(SlimeSplash, PaintSlimeSplash);
        SpriteLibrary.Register(Fire, PaintFire);
        SpriteLibrary.Register(FireBurst, PaintFireBurst);
        SpriteLibrary.Register(Shock, PaintShock);
        SpriteLibrary.Register(MarkRing, PaintMarkRing);
        SpriteLibrary.Register(MarkFill, PaintMarkFill);
    }

    /// <summary>
    /// Takes the points last, as a params list, so a shape can be written as a plain row of corners
    /// in drawing order.
    /// </summary>
    static void Poly(PixelImage img, Color c, params (float X, float Y)[] pts) => img.FillPolygon(pts, c);

    // ---- the slime king ----------------------------------------------------------------------

    static readonly Color SlimeBody = new(0.36f, 0.82f, 0.45f, 0.92f);
    /// <summary>
    /// Serves as the slime's rim and underside and also as the rim of its shot, so a change here
    /// recolours both.
    /// </summary>
    static readonly Color SlimeDeep = new(0.16f, 0.5f, 0.3f, 0.95f);
    static readonly Color SlimeGloss = new(0.85f, 1f, 0.85f, 0.75f);
    /// <summary>
    /// The colour the body reaches when fully melted; Melt1 stands 0.55 of the way to it.
    /// </summary>
    static readonly Color Corrupt = new(0.5f, 0.18f, 0.6f, 0.95f);

    static PixelImage PaintSlime(SlimePose pose)
    {
        var img = new PixelImage(SlimeWidth, SlimeHeight);
        // Width and height factors of the body. The steps alternate a wide, low squash with a
        // narrow, tall stretch, which makes the hop; the melt poses widen while they sink, down to
        // 0.3 of the height.
        var (sx, sy) = pose switch
        {
            SlimePose.StepA => (1.12f, 0.82f),
            SlimePose.StepB => (0.9f, 1.12f),
            SlimePose.Puff => (1.1f, 1.08f),
            SlimePose.Spit => (1.02f, 0.95f),
            SlimePose.Melt1 => (1.18f, 0.66f),
            SlimePose.Melt2 => (1.3f, 0.3f),
            _ => (1f, 1f),
        };
        // Progress of the melt from 0 to 1. It drives the body colour, the fading of the bones,
        // the tint of the eyes and the light in the cracks, so one number keeps them in step.
        float melt = pose == SlimePose.Melt1 ? 0.55f : pose == SlimePose.Melt2 ? 1f : 0f;
        var body = Color.Lerp(SlimeBody, Corrupt, melt);
        var deep = Color.Lerp(SlimeDeep, Ink, melt * 0.6f);
        float cx = SlimeWidth / 2f, floor = SlimeHeight - 5;
        float rx = 66 * sx, ry = 54 * sy;
        // The centre lies 0.9 of the half height above the floor, so the lowest tenth dips below
        // it and the body looks settled by its own weight. In Idle ry is 54, which gives cy = 127
        // - 48.6 = 78.4 and a top at 24.4.
        float cy = floor - ry * 0.9f;

        img.FillEllipse(cx, floor - 3, rx * 1.02f, 7, Ink.WithAlpha(0.35f));
        // The dark ellipse goes first and the lighter one, smaller and moved 3 pixels up and left,
        // covers most of it; what stays visible is a shaded rim, thickest at the lower right.
        img.FillEllipse(cx, cy, rx, ry, deep);
        img.FillEllipse(cx, floor - 8, rx * 1.0f, 9, deep);
        img.FillEllipse(cx - 3, cy - 3, rx * 0.9f, ry * 0.86f, body);
        // At full melt the bones would have alpha 0, but the eye sockets are drawn in the nearly
        // opaque dark colour and would still show, so the whole group is skipped.
        if (melt < 1f)
        {
            // Bones of swallowed adventurers drift inside.
            var ghost = Bone.WithAlpha(0.45f * (1 - melt));
            img.FillCircle(cx + rx * 0.35f, cy + ry * 0.3f, 8 * sy, ghost);
            img.FillCircle(cx + rx * 0.32f, cy + ry * 0.28f, 2, deep);
            img.FillCircle(cx + rx * 0.42f, cy + ry * 0.28f, 2, deep);
            img.Line(cx - rx * 0.1f, cy + ry * 0.5f, cx + rx * 0.15f, cy + ry * 0.38f, 3, ghost);
            img.FillCircle(cx - rx * 0.1f, cy + ry * 0.5f, 2.5f, ghost);
            img.FillCircle(cx + rx * 0.15f, cy + ry * 0.38f, 2.5f, ghost);
        }
        img.FillEllipse(cx + rx * 0.38f, cy - ry * 0.52f, rx * 0.16f, ry * 0.11f, SlimeGloss);
        img.FillCircle(cx + rx * 0.56f, cy - ry * 0.3f, 3, SlimeGloss);
        // Four lumps along the floor break up the straight lower edge. Their spacing follows rx:
        // in Idle they sit at x = 33.8, 63.5, 93.2 and 122.9.
        for (int i = 0; i < 4; i++)
            img.FillEllipse(cx - rx * 0.7f + i * rx * 0.45f, floor - 4, 5, 6, deep);

        // The last melt pose has no face and, since SlimeFace also draws the crown, no crown
        // either.
        if (pose == SlimePose.Melt2) PaintRisingShadow(img, cx, floor);
        else SlimeFace(img, pose, cx, cy, rx, ry, melt);
        // The outline needs the finished silhouette, crown included, so it follows all the shapes.
        // The lightening for Hit comes last and works on the outlined image.
        img.Outline(Ink);
        if (pose == SlimePose.Hit) PoseImages.Lighten(img, 0.45f);
        return img;
    }

    /// <summary>
    /// Positions scale with rx and ry while the sizes of eyes, brows and mouth stay in fixed
    /// pixels, so a squashed body keeps a readable face. Everything sits left of the centre because
    /// the slime faces left.
    /// </summary>
    static void SlimeFace(PixelImage img, SlimePose pose, float cx, float cy, float rx, float ry, float melt)
    {
        float ey = cy - ry * 0.2f;
        float e1 = cx - rx * 0.45f, e2 = cx - rx * 0.08f;
        float er = pose == SlimePose.Puff ? 7 : 9;
        var white = Color.Lerp(Color.White, new Color(1f, 0.7f, 1f), melt);
        img.FillEllipse(e1, ey, er, er * 1.1f, white);
        img.FillEllipse(e2, ey - 2, er, er * 1.1f, white);
        // Pupils sit 3 pixels left of the eye centres, so the slime looks the way it faces.
        img.FillCircle(e1 - 3, ey + 1, er * 0.5f, Ink);
        img.FillCircle(e2 - 3, ey - 1, er * 0.5f, Ink);
        img.FillCircle(e1 - 4, ey - 1, 1.6f, Color.White);
        img.FillCircle(e2 - 4, ey - 3, 1.6f, Color.White);
        // Both brows have their lower end towards the space between the eyes, which gives the
        // angry frown.
        img.Line(e1 - 11, ey - 14, e1 + 8, ey - 9, 3.5f, Ink);
        img.Line(e2 - 8, ey - 12, e2 + 11, ey - 17, 3.5f, Ink);
        float my = cy + ry * 0.22f, mx = cx - rx * 0.28f;
        switch (pose)
        {
            // The spittle is drawn in the pose itself, 24 and 36 pixels left of the mouth's
            // centre, apart from the flying SlimeShot sprite.
            case SlimePose.Spit:
                img.FillEllipse(mx - 4, my + 2, 15, 12, Ink);
                img.FillEllipse(mx - 6, my + 5, 9, 5, new Color(0.75f, 1f, 0.5f));
                img.FillEllipse(mx - 24, my + 1, 9, 6, new Color(0.7f, 1f, 0.45f, 0.9f));
                img.FillCircle(mx - 36, my - 3, 4, new Color(0.7f, 1f, 0.45f, 0.8f));
                break;
            case SlimePose.Puff:
                img.FillEllipse(mx, my, 9, 4, Ink);
                img.FillEllipse(cx - rx * 0.72f, my - 4, 10, 8, Color.Lerp(SlimeBody, Color.White, 0.25f));
                break;
            default:
                // The mouth for all other poses. Its four teeth are 6 wide at a step of 10,
                // running from mx - 18 to mx + 18, so they stay inside the upper edge, which spans
                // 22 to either side.
                Poly(img, Ink, (mx - 22, my - 4), (mx + 22, my - 6), (mx + 14, my + 8), (mx - 14, my + 8));
                for (int i = 0; i < 4; i++)
                    Poly(img, Bone, (mx - 18 + i * 10, my - 4), (mx - 12 + i * 10, my - 4.5f), (mx - 15 + i * 10, my + 2));
                break;
        }
        // Only Melt1 gets here with a melt above 0, as Melt2 never calls SlimeFace.
        if (melt > 0)
        {
            // Purple light breaking through: the demon inside.
            var glow = new Color(0.95f, 0.5f, 1f, 0.85f);
            img.Line(cx + rx * 0.1f, cy - ry * 0.7f, cx + rx * 0.25f, cy, 2.5f, glow);
            img.Line(cx + rx * 0.25f, cy, cx + rx * 0.12f, cy + ry * 0.5f, 2.5f, glow);
            img.Line(cx - rx * 0.6f, cy + ry * 0.1f, cx - rx * 0.4f, cy + ry * 0.55f, 2f, glow);
        }
        // The crown rides on top, askew.
        float tx = cx + rx * 0.12f, ty = cy - ry * 0.88f;
        // The highest spike is 20 above ty. In Idle that is y = 10.9, but in StepB, the tallest
        // pose, it meets the top edge of the canvas, so a taller stretch or crown needs a larger
        // SlimeHeight.
        Poly(img, Gold, (tx - 20, ty + 6), (tx + 18, ty), (tx + 20, ty - 16), (tx + 10, ty - 7), (tx + 2, ty - 20), (tx - 6, ty - 5), (tx - 17, ty - 12));
        img.FillCircle(tx, ty - 4, 2.6f, new Color(0.9f, 0.15f, 0.25f));
    }

    /// <summary>
    /// Draws a horned silhouette with two gold eyes over the flat pool. Its horn tips reach floor -
    /// 62 (y = 65), well above the pool's top at about 96, so the demon is announced before its
    /// Rise poses begin.
    /// </summary>
    static void PaintRisingShadow(PixelImage img, float cx, float floor)
    {
        var glow = new Color(0.8f, 0.35f, 1f, 0.7f);
        img.FillEllipse(cx, floor - 10, 44, 12, glow.WithAlpha(0.5f));
        Poly(img, Ink.WithAlpha(0.85f), (cx - 30, floor - 10), (cx - 20, floor - 40), (cx - 32, floor - 62), (cx - 12, floor - 46),
            (cx, floor - 52), (cx + 12, floor - 46), (cx + 32, floor - 62), (cx + 20, floor - 40), (cx + 30, floor - 10));
        img.FillCircle(cx - 8, floor - 36, 2.5f, Gold);
        img.FillCircle(cx + 8, floor - 36, 2.5f, Gold);
    }

    // ---- the smiling demon --------------------------------------------------------------------

    static readonly Color DemonSkin = new(0.42f, 0.16f, 0.5f, 1f);
    static readonly Color DemonShade = new(0.24f, 0.07f, 0.3f, 1f);
    static readonly Color DemonBelly = new(0.62f, 0.3f, 0.64f, 1f);
    static readonly Color Wing = new(0.2f, 0.05f, 0.22f, 1f);
    static readonly Color WingSkin = new(0.55f, 0.1f, 0.28f, 1f);
    static readonly Color EyeGlow = new(1f, 0.9f, 0.25f, 1f);
    /// <summary>
    /// This and FireOuter colour the breath in the demon's mouth, the fire shot and its burst,
    /// which keeps the three looking like one fire.
    /// </summary>
    static readonly Color FireCore = new(1f, 0.92f, 0.5f, 1f);
    static readonly Color FireOuter = new(1f, 0.42f, 0.1f, 1f);

    /// <summary>How a pose moves the figure: lift of the whole body, stride of the legs, the arms' reach.</summary>
    readonly record struct Stance(float Drop, float Stride, float Tuck, float ArmL, float ArmR, float Lean, bool Open);

    /// <summary>
    /// Drop and Lean are pixels: a positive Drop lowers hips and shoulders, a negative Lean tilts
    /// the upper body left, towards the front. Stride is multiplied by 10 pixels, Tuck runs from 0
    /// to 1, and ArmL is the near arm. Open widens the mouth.
    /// </summary>
    static Stance StanceOf(DemonPose pose) => pose switch
    {
        DemonPose.StepA => new(2, 1, 0, 0, 0, 0, false),
        DemonPose.StepB => new(2, -1, 0, 0, 0, 0, false),
        DemonPose.Crouch => new(16, 0, 0.5f, -0.3f, -0.3f, 4, false),
        DemonPose.Leap => new(0, 0, 1, 1.4f, 1.4f, 0, false),
        DemonPose.Breath => new(4, 0, 0, 0.3f, 0.4f, -6, true),
        DemonPose.Windup => new(2, 0, 0, 1.6f, 0, 4, false),
        DemonPose.Strike => new(6, 0.6f, 0, -1.2f, 0.2f, -8, true),
        _ => new(0, 0, 0, 0, 0, 0, false),
    };

    static PixelImage PaintDemon(DemonPose pose)
    {
        var img = new PixelImage(DemonWidth, DemonHeight);
        // Poses that are made by altering a finished image all start from the Idle figure.
        var figure = pose switch
        {
            DemonPose.Rise1 or DemonPose.Rise2 or DemonPose.Rise3 or DemonPose.Hit or DemonPose.Dead => DemonPose.Idle,
            _ => pose,
        };
        PaintDemonFigure(img, figure);
        // Outlining before the switch means that Risen shifts an already inked figure, and the
        // pool and mist it adds stay soft, without a line around them.
        img.Outline(Ink);
        switch (pose)
        {
            case DemonPose.Hit: PoseImages.Lighten(img, 0.45f); break;
            case DemonPose.Dead: return PoseImages.Fallen(img, 0.4f, 0.4f, Ink);
            case DemonPose.Rise1: return Risen(img, 0.3f);
            case DemonPose.Rise2: return Risen(img, 0.65f);
            case DemonPose.Rise3: return Risen(img, 1f);
        }
        return img;
    }

    static void PaintDemonFigure(PixelImage img, DemonPose pose)
    {
        var s = StanceOf(pose);
        float cx = DemonWidth / 2f, foot = DemonHeight - 5;
        float d = s.Drop, l = s.Lean;
        // Tuck pulls the hips up by as much as 22 pixels while the shoulders stay. Idle has the
        // hips at 128 and the shoulders at 72; Leap has 106 and 72; Crouch has 133 and 88, so the
        // body both sinks and shortens.
        float hipY = 128 + d - s.Tuck * 22, shoulderY = 72 + d;

        // The shadow is tied to the foot line, not to the feet. In Leap the ankles rise to y = 155
        // while the shadow stays at 183, and that gap makes the demon look airborne.
        img.FillEllipse(cx, foot - 2, 34, 5, Ink.WithAlpha(0.35f));
        // Wings, spread wider when it leaps.
        float spread = 1 + s.Tuck * 0.25f;
        // At full tuck the spread is 1.25, which carries the wing tips to the sides of the canvas;
        // wider wings need a larger DemonWidth.
        Poly(img, Wing, (cx - 10, shoulderY + 4), (cx - 62 * spread, shoulderY - 52), (cx - 58 * spread, shoulderY - 8),
            (cx - 44 * spread, shoulderY + 10), (cx - 34 * spread, shoulderY + 2), (cx - 24, shoulderY + 26));
        Poly(img, Wing, (cx + 10, shoulderY + 4), (cx + 64 * spread, shoulderY - 54), (cx + 60 * spread, shoulderY - 8),
            (cx + 46 * spread, shoulderY + 10), (cx + 36 * spread, shoulderY + 2), (cx + 24, shoulderY + 26));
        Poly(img, WingSkin, (cx - 14, shoulderY + 6), (cx - 56 * spread, shoulderY - 44), (cx - 50 * spread, shoulderY - 10), (cx - 26, shoulderY + 18));
        Poly(img, WingSkin, (cx + 14, shoulderY + 6), (cx + 58 * spread, shoulderY - 46), (cx + 52 * spread, shoulderY - 10), (cx + 26, shoulderY + 18));
        // The tail curls out behind (to the right: the demon faces left).
        img.Line(cx + 16, hipY, cx + 44, hipY + 26, 5, DemonShade);
        img.Line(cx + 44, hipY + 26, cx + 62, hipY + 14, 4, DemonShade);
        Poly(img, DemonShade, (cx + 58, hipY + 10), (cx + 72, hipY + 6), (cx + 66, hipY + 20));

        // Legs: stride, or tucked up under it in the leap.
        float st = s.Stride * 10, tuck = s.Tuck;
        // Stride moves the two legs in opposite directions. StepA (1) sets the ankles at x = 53
        // and 97, a wide step; StepB (-1) brings them to 73 and 77, where the legs pass each
        // other.
        float kneeY = hipY + 24 - tuck * 8, footY = foot - 4 - tuck * 26;
        img.Line(cx - 10, hipY, cx - 16 - st + tuck * 8, kneeY, 11, DemonShade);
        img.Line(cx - 16 - st + tuck * 8, kneeY, cx - 12 - st, footY, 10, DemonShade);
        img.Line(cx + 10, hipY, cx + 16 + st - tuck * 8, kneeY, 11, DemonSkin);
        img.Line(cx + 16 + st - tuck * 8, kneeY, cx + 12 + st, footY, 10, DemonSkin);
        // Each foot is centred 4 pixels left of its ankle, so the toes point the way the demon
        // faces.
        img.FillEllipse(cx - 16 - st, footY + 3, 9, 4, Ink);
        img.FillEllipse(cx + 8 + st, footY + 3, 9, 4, Ink);

        // Torso, leaning forward (left) when it strikes or breathes.
        Poly(img, DemonSkin, (cx - 26 + l, shoulderY), (cx + 24 + l, shoulderY), (cx + 18, hipY + 4), (cx - 18, hipY + 4));
        Poly(img, DemonBelly, (cx - 14 + l, shoulderY + 14), (cx + 10 + l, shoulderY + 14), (cx + 8, hipY - 2), (cx - 10, hipY - 2));
        for (int i = 0; i < 3; i++) img.Line(cx - 10 + l * 0.5f, shoulderY + 26 + i * 12, cx + 6 + l * 0.5f, shoulderY + 26 + i * 12, 1.5f, DemonShade);

        // Arms: the far one (right) first, then the near one that swipes.
        Arm(img, cx + 22 + l, shoulderY + 6, s.ArmR, farSide: true);
        Arm(img, cx - 24 + l, shoulderY + 6, s.ArmL, farSide: false);

        // The head leans 1.4 times as far as the shoulders, so it pushes ahead of them. Strike
        // also opens the mouth, but only Breath puts fire in it.
        DemonHead(img, cx - 4 + l * 1.4f, shoulderY - 24, s.Open, pose == DemonPose.Breath);
    }

    /// <summary>An arm from the shoulder with three claws; reach 0 hangs, positive raises it, negative sweeps it forward and down.</summary>
    static void Arm(PixelImage img, float sx, float sy, float reach, bool farSide)
    {
        float dir = farSide ? 1 : -1;
        // Worked for the near arm: at reach 0 the elbow is at (sx - 10, sy + 26). Windup's 1.6
        // lifts it to (sx - 22.8, sy - 22).
        float ex = sx + dir * (10 + 8 * MathF.Abs(reach)), ey = sy + 26 - 30 * MathF.Max(0, reach) + 6 * MathF.Min(0, reach);
        // The sweep for a negative reach ignores dir, so both arms move left, to the front. For
        // the near arm, reach 0 puts the hand at (sx - 16, sy + 50), Windup's 1.6 at (sx - 28.8,
        // sy - 55.6) and Strike's -1.2 at (sx - 59.2, sy + 33.2).
        float hx = ex + dir * 6 - (reach < 0 ? 28 * -reach : 0), hy = ey + 24 - 36 * MathF.Max(0, reach) + 8 * MathF.Min(0, reach);
        var c = farSide ? DemonShade : DemonSkin;
        img.Line(sx, sy, ex, ey, 9, c);
        img.Line(ex, ey, hx, hy, 8, c);
        for (int i = -1; i <= 1; i++)
            img.Line(hx, hy, hx - 9 + i * 2 - (reach < 0 ? 6 : 0), hy + 8 + i * 4 - (reach > 0 ? 14 : 0), 2.2f, Bone);
        // The test is on the sign of reach, not on the pose, so the near arm in Crouch (-0.3)
        // passes it as well as in Strike (-1.2).
        if (reach < 0 && !farSide)
        {
            // The swipe leaves three bright trails.
            var trail = new Color(1f, 0.85f, 1f, 0.7f);
            for (int i = 0; i < 3; i++) img.Line(hx - 4, hy - 30 + i * 7, hx - 18, hy + 6 + i * 7, 1.6f, trail);
        }
    }

    static void DemonHead(PixelImage img, float hx, float hy, bool open, bool fire)
    {
        // Horns sweep back and up.
        Poly(img, Bone, (hx - 14, hy - 12), (hx - 24, hy - 36), (hx - 8, hy - 48), (hx - 16, hy - 32), (hx - 4, hy - 16));
        Poly(img, Bone, (hx + 12, hy - 14), (hx + 26, hy - 34), (hx + 20, hy - 50), (hx + 32, hy - 34), (hx + 20, hy - 10));
        img.FillEllipse(hx, hy, 22, 21, DemonSkin);
        img.FillEllipse(hx - 3, hy + 6, 18, 12, DemonBelly);
        // Eyes narrowed into smiling crescents, glowing.
        foreach (float ex in new[] { hx - 11, hx + 7 })
        {
            img.FillEllipse(ex, hy - 5, 6.5f, 4.5f, EyeGlow);
            // Skin painted over the lower part of the glowing ellipse leaves just its upper arc,
            // and that makes the smiling crescent. The faint halo has to follow, or this skin
            // would cover it.
            img.FillEllipse(ex, hy - 2, 7.5f, 3.6f, DemonSkin);
            img.FillEllipse(ex, hy - 6, 9, 6, EyeGlow.WithAlpha(0.18f));
        }
        // The grin: wide, white, full of teeth; opened wide to breathe fire or roar.
        float top = hy + 5, depth = open ? 17 : 8;
        Poly(img, new Color(0.35f, 0.02f, 0.08f), (hx - 19, top - 2), (hx + 17, top - 3), (hx + 10, top + depth), (hx - 4, top + depth + 2), (hx - 14, top + depth - 2));
        // The fire is painted before the teeth so that they stand out against it.
        if (fire)
        {
            img.FillEllipse(hx - 3, top + depth * 0.55f, 10, depth * 0.4f, FireOuter);
            img.FillEllipse(hx - 4, top + depth * 0.55f, 6, depth * 0.25f, FireCore);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = hx - 18 + i * 5;
            Poly(img, Color.White, (x, top - 2.5f), (x + 5, top - 2.5f), (x + 2.5f, top + 4));
        }
        // The lower teeth point up to y - 5. With the mouth closed (depth 8) the middle ones end
        // at top + 3, just above the upper tips at top + 4, so the rows interlock; at depth 17
        // they end at top + 12 and leave a gap of 8.
        for (int i = 0; i < 5; i++)
        {
            float x = hx - 12 + i * 5;
            float y = top + depth - (i == 0 || i == 4 ? 2 : 0);
            Poly(img, Color.White, (x, y + 1), (x + 5, y + 1), (x + 2.5f, y - 5));
        }
        img.Line(hx - 21, top - 3, hx - 16, top - 8, 2, Ink);
        img.Line(hx + 19, top - 4, hx + 14, top - 9, 2, Ink);
    }

    /// <summary>The demon rising from the slime's pool: only the part above the surface shows, mist at the line.</summary>
    static PixelImage Risen(PixelImage full, float shown)
    {
        int w = full.Width, h = full.Height;
        var img = new PixelImage(w, h);
        float surface = h - 8;
        // Shown runs from 0 to 1 and sets how high the figure's top comes. On the 190-pixel canvas
        // the surface is 182: 0.3 gives a cut of 128.6 and a shift of 124 rows, 0.65 gives 62
        // rows, and 1 gives no shift at all.
        float cut = surface - (surface - 4) * shown;
        // The figure sinks: shift it down so its top part sits above the pool.
        int shift = (int)(cut - 4);
        for (int y = 0; y < h; y++)
        {
            int sy = y - shift;
            // Skips rows above the shifted figure and rows below the surface, which is what hides
            // the submerged part. Rise1 therefore shows source rows 0 to 58.
            if (sy < 0 || y > surface) continue;
            for (int x = 0; x < w; x++)
            {
                var c = full.Get(x, sy);
                // The tint towards ink fades as the demon emerges, from 0.245 in Rise1 to 0 in
                // Rise3. The lerp also mixes alpha, so the pixel's own alpha is put back
                // afterwards.
                if (c.A > 0) img.Blend(x, y, Color.Lerp(c, Ink, 0.35f * (1 - shown)).WithAlpha(c.A), 1f);
            }
        }
        var pool = new Color(0.55f, 0.2f, 0.7f, 0.9f);
        // Painted after the figure so that the pool covers the straight edge where the rows were
        // cut off.
        img.FillEllipse(w / 2f, surface, 52, 9, pool);
        img.FillEllipse(w / 2f, surface - 1, 40, 5, new Color(0.85f, 0.5f, 1f, 0.8f));
        for (int i = 0; i < 5; i++)
            img.FillCircle(w / 2f - 40 + i * 20, surface - 10 - (i % 2) * 8, 5 + (i % 3), new Color(0.8f, 0.45f, 1f, 0.35f));
        return img;
    }

    // ---- shots, bursts and marks -------------------------------------------------------------

    static PixelImage PaintSlimeShot()
    {
        var img = new PixelImage(28, 28);
        img.FillCircle(14, 15, 10, SlimeDeep);
        img.FillCircle(13, 14, 8, new Color(0.55f, 0.95f, 0.45f, 1f));
        img.FillCircle(10, 10, 3, SlimeGloss);
        img.Outline(Ink);
        return img;
    }

    static PixelImage PaintSlimeSplash()
    {
        var img = new PixelImage(48, 48);
        var goo = new Color(0.5f, 0.92f, 0.4f, 0.85f);
        img.FillEllipse(24, 30, 20, 9, goo.WithAlpha(0.5f));
        for (int i = 0; i < 6; i++)
        {
            // Six drops at steps of 60 degrees, turned by 0.3 radians. The ring is 16 wide but
            // only 10 high, so the splash looks as if it lies on the ground.
            float a = i * MathF.PI / 3 + 0.3f;
            img.FillCircle(24 + 16 * MathF.Cos(a), 26 + 10 * MathF.Sin(a), 4, goo);
        }
        img.FillCircle(24, 26, 7, goo);
        return img;
    }

    static PixelImage PaintFire()
    {
        var img = new PixelImage(32, 32);
        img.FillCircle(16, 16, 15, FireOuter.WithAlpha(0.3f));
        Poly(img, FireOuter, (16, 2), (25, 14), (26, 22), (16, 29), (6, 22), (7, 14));
        img.FillEllipse(16, 19, 7, 8, FireCore);
        img.FillCircle(15, 18, 3, Color.White);
        return img;
    }

    static PixelImage PaintFireBurst()
    {
        var img = new PixelImage(56, 56);
        img.FillCircle(28, 28, 26, FireOuter.WithAlpha(0.35f));
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9;
            // Each of the nine spikes has its base at radius 8 and its tip at 25. The core painted
            // afterwards has radius 11 and hides the bases, so the spikes seem to grow out of it.
            Poly(img, FireOuter, (28 + 8 * MathF.Cos(a - 0.3f), 28 + 8 * MathF.Sin(a - 0.3f)), (28 + 25 * MathF.Cos(a), 28 + 25 * MathF.Sin(a)),
                (28 + 8 * MathF.Cos(a + 0.3f), 28 + 8 * MathF.Sin(a + 0.3f)));
        }
        img.FillCircle(28, 28, 11, FireCore);
        return img;
    }

    /// <summary>The ring of dust and cracks where the demon lands (lies flat on the ground).</summary>
    static PixelImage PaintShock()
    {
        const int n = 96;
        var img = new PixelImage(n, n);
        float c = n / 2f;
        var dust = new Color(0.95f, 0.78f, 1f, 0.75f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // Strength of the dust: 1 at radius 41, falling to 0 at 35 and 47, which keeps the
                // ring inside the half width of 48.
                float rim = 1 - MathF.Abs(r - (c - 7)) / 6f;
                if (rim > 0) img.Blend(x, y, dust, rim);
            }
        var crack = new Color(0.2f, 0.08f, 0.2f, 0.9f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            // Cracks run from radius 6 to 38, so their outer ends reach into the dust ring, whose
            // inner edge is at 35.
            img.Line(c + 6 * MathF.Cos(a), c + 6 * MathF.Sin(a), c + (c - 10) * MathF.Cos(a), c + (c - 10) * MathF.Sin(a), 2.5f, crack);
        }
        return img;
    }

    /// <summary>The telegraph's rim: a bold red ring with warning ticks, flat on the ground.</summary>
    static PixelImage PaintMarkRing()
    {
        const int n = 128;
        var img = new PixelImage(n, n);
        float c = n / 2f;
        var red = new Color(1f, 0.2f, 0.15f, 0.95f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // The band is centred on radius 60 and reaches 0 at 56.5 and 63.5, within the half
                // width of 64.
                float rim = 1 - MathF.Abs(r - (c - 4)) / 3.5f;
                // The factor 1.5 gives the ring a solid middle about 2.3 pixels wide with soft
                // edges; the clamp is needed because the product reaches 1.5 at the centre line.
                // Pixels inside the band get a faint tint, those outside stay empty.
                if (rim > 0) img.Blend(x, y, red, MathUtil.Clamp01(rim * 1.5f));
                else if (r < c - 4) img.Blend(x, y, red, 0.16f);
            }
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            img.Line(c + (c - 14) * MathF.Cos(a), c + (c - 14) * MathF.Sin(a), c + (c - 6) * MathF.Cos(a), c + (c - 6) * MathF.Sin(a), 3, red);
        }
        return img;
    }

    /// <summary>The telegraph's filling disc: it grows to the rim as the blow draws near.</summary>
    static PixelImage PaintMarkFill()
    {
        // Painted at half the ring's resolution. The disc reaches 31/32 of its half width and the
        // ring's band spans about 0.88 to 0.99 of its own, so at equal drawn size the disc ends
        // within the band.
        const int n = 64;
        var img = new PixelImage(n, n);
        img.FillCircle(n / 2f, n / 2f, n / 2f - 1, new Color(1f, 0.3f, 0.1f, 0.45f));
        img.FillCircle(n / 2f, n / 2f, n / 2f - 6, new Color(1f, 0.5f, 0.2f, 0.2f));
        return img;
    }
}
