/*
 * Builds the animation state machine of an ordinary enemy from its look and its component type.
 * Controller adds the shared states, hands the attack clip to AddHooks for its timed method calls,
 * wires the transitions, and calls AddIdles for JiangShiZai alone. Each state pairs sprite keys
 * with a pose function that turns clip progress into scale, offset and rotation. Those functions
 * keep no state, so other templates can borrow them, as the boss effects do with Pop.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates.Art;
using Pose = Pawnstorm.Game.Templates.Art.EnemyArt.Pose;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The enemies' animator controllers and procedural poses. Every kind has "Idle", "Run", "Attack", "Hit" and
/// "Die" on the bools "Run" and "Attack" and the triggers "Hit" and "Die"; the zombie cub adds "Idie1" and
/// "Idie2". The attack clip carries the kind's hooks: the melee strike window, the mage's bolt, the king's rain.
/// </summary>
public static class EnemyMotions
{
    /// <summary>
    /// HitLength is also how long a flinch holds the enemy, because Hit returns to Idle only at the
    /// end of its clip.
    /// </summary>
    public const float IdleLength = 1f, RunLength = 0.5f, HitLength = 0.25f, DieLength = 0.5f, IdieLength = 0.9f;

    public static AnimatorController Controller(EnemyTemplates.Look look, Type kind)
    {
        var c = new AnimatorController();
        string K(Pose p) => EnemyArt.Key(look.Art, p);
        c.AddState("Idle", IdleLength, true, K(Pose.Idle)).Motion = Breathe;
        c.AddState("Run", RunLength, true, K(Pose.StepA), K(Pose.StepB)).Motion = Bob;
        bool rain = kind == typeof(MoWang);
        // For MoWang the clip plays once per cast; for other kinds it repeats while the "Attack"
        // bool stays set.
        var attack = c.AddState("Attack", look.AttackLength, loop: !rain, K(Pose.Windup), K(Pose.Strike));
        attack.Motion = Lunge;
        AddHooks(attack, look, kind);
        c.AddState("Hit", HitLength, false, K(Pose.Hit)).Motion = Shake;
        c.AddState("Die", DieLength, false, K(Pose.Dead)).Motion = Sink;

        // Death wins over everything and is never left.
        c.AddTransition(null, "Die", new AnimCondition("Die", IsTrigger: true));
        // Attack is listed too, and no exit time is set here, so a hit breaks into a swing instead
        // of waiting for its end.
        foreach (var from in new[] { "Idle", "Run", "Attack" })
            c.AddTransition(from, "Hit", new AnimCondition("Hit", IsTrigger: true));
        c.AddTransition("Hit", "Idle").ExitTime = 1f;
        c.AddTransition("Idle", "Attack", new AnimCondition("Attack"));
        c.AddTransition("Run", "Attack", new AnimCondition("Attack"));
        // A swing (and the king's whole cast) plays out before the attack is left.
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false)).ExitTime = 1f;
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        c.AddTransition("Run", "Idle", new AnimCondition("Run", false));
        if (kind == typeof(JiangShiZai)) AddIdles(c, look);
        return c;
    }

    /// <summary>
    /// Hook times are fractions of the clip scaled by its length, so they keep their place when
    /// AttackLength changes: 0.5 of a 0.8 second clip gives 0.4 seconds.
    /// </summary>
    static void AddHooks(AnimClip attack, EnemyTemplates.Look look, Type kind)
    {
        float len = look.AttackLength;
        if (kind == typeof(FengDianMoFa)) attack.Events.Add(new AnimEvent(EnemyTemplates.ReleaseAt * len, nameof(FengDianMoFa.ShootZiDan)));
        else if (kind == typeof(MoWang)) attack.Events.Add(new AnimEvent(EnemyTemplates.ReleaseAt * len, nameof(MoWang.StartMoWangAttack)));
        else
        {
            attack.Events.Add(new AnimEvent(EnemyTemplates.StrikeOn * len, nameof(Enemy.AttackOn)));
            attack.Events.Add(new AnimEvent(EnemyTemplates.StrikeOff * len, nameof(Enemy.AttackOff)));
        }
    }

    static void AddIdles(AnimatorController c, EnemyTemplates.Look look)
    {
        string K(Pose p) => EnemyArt.Key(look.Art, p);
        c.AddState("Idie1", IdieLength, false, K(Pose.Idle), K(Pose.StepA), K(Pose.Idle)).Motion = Sway;
        c.AddState("Idie2", IdieLength, false, K(Pose.Idle), K(Pose.Windup), K(Pose.Idle)).Motion = Hop;
        // Each name serves as both state and trigger, so the two must match. The exits to Attack,
        // Run and Hit are repeated here because those in Controller start only from the shared
        // states.
        foreach (var idle in new[] { "Idie1", "Idie2" })
        {
            c.AddTransition("Idle", idle, new AnimCondition(idle, IsTrigger: true));
            c.AddTransition(idle, "Attack", new AnimCondition("Attack"));
            c.AddTransition(idle, "Run", new AnimCondition("Run"));
            c.AddTransition(idle, "Hit", new AnimCondition("Hit", IsTrigger: true));
            c.AddTransition(idle, "Idle").ExitTime = 1f;
        }
    }

    // ---- poses over a clip, t in 0..1 ----------------------------------------------------------

    static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public static AnimPose Breathe(float t) => new() { Scale = new(1f, 1f + 0.03f * Wave(t)) };

    /// <summary>
    /// The absolute value gives two bounces per loop, one for each step frame, while the lean
    /// changes side: 4 at t = 0.25, -4 at t = 0.75.
    /// </summary>
    public static AnimPose Bob(float t) => new() { Scale = Vector2One, Offset = new(0, 0.05f * MathF.Abs(Wave(t))), Rotation = 4f * Wave(t) };

    public static AnimPose Lunge(float t) => new() { Scale = new(1f + 0.06f * MathF.Sin(t * MathF.PI), 1f), Offset = new(0.1f * MathF.Sin(t * MathF.PI), 0) };

    /// <summary>
    /// Three full swings that fade to nothing by t = 1, so the sprite is back in place when Idle
    /// takes over.
    /// </summary>
    public static AnimPose Shake(float t) => new() { Scale = Vector2One, Offset = new(0.06f * MathF.Sin(t * 6 * MathF.PI) * (1 - t), 0) };

    /// <summary>
    /// Ends flattened at 1.1 by 0.9 instead of easing back, which suits a state that is never left.
    /// </summary>
    public static AnimPose Sink(float t) => new() { Scale = new(1f + 0.1f * t, 1f - 0.1f * t) };

    public static AnimPose Sway(float t) => new() { Scale = Vector2One, Rotation = 8f * Wave(t) };

    public static AnimPose Hop(float t) => new() { Scale = Vector2One, Offset = new(0, 0.12f * MathF.Sin(t * MathF.PI)) };

    /// <summary>Effects swell in and shrink away.</summary>
    public static AnimPose Pop(float t) => new() { Scale = new System.Numerics.Vector2(0.6f + 0.6f * MathF.Sin(MathF.Min(1, t * 1.5f) * MathF.PI * 0.5f)) * (t > 0.8f ? (1 - t) * 5 : 1) };

    /// <summary>
    /// Adding 1 to the wave keeps the offset between 0 and 0.12, so the sprite never dips below its
    /// resting height.
    /// </summary>
    public static AnimPose Hover(float t) => new() { Scale = Vector2One, Offset = new(0, 0.06f * (1 + Wave(t))) };

    static readonly System.Numerics.Vector2 Vector2One = System.Numerics.Vector2.One;
}
