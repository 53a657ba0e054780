using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates.Art;
using SP = Pawnstorm.Game.Templates.Art.BossArt.SlimePose;
using DP = Pawnstorm.Game.Templates.Art.BossArt.DemonPose;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The bosses' animator controllers and procedural poses. The slime king: "Idle", "Run", "Attack" (swollen
/// while its fire loop runs), "Spit" (each burst), "Hit" and "Die" (the melt that ends in the demon). The smiling
/// demon: "Action" (rising from the pool; its first state), "Idle", "Run", "TiaoSkill" (crouch, leap, land),
/// "PenHuoSkill" (rear back, breathe fire), "Attack" (the claw swipe, with its strike hooks) and "Die".
/// </summary>
public static class BossMotions
{
    /// <summary>Frame slots of this length place each pose at its time within a clip.</summary>
    public const float Slot = 0.05f;
    /// <summary>How high the demon's leap carries the figure, in world units.</summary>
    public const float LeapHeight = 2.4f;
    public const float SlimeIdleLength = 1.2f, SlimeRunLength = 0.8f, SlimeAttackLength = 1f, SpitLength = 0.5f, SlimeHitLength = 0.25f;
    public const float DemonIdleLength = 1.4f, DemonRunLength = 0.9f, DemonDieLength = 1.2f;
    public const float StrikeOn = 0.5f, StrikeOff = 0.75f;

    public static AnimatorController Slime()
    {
        var c = new AnimatorController();
        c.AddState("Idle", SlimeIdleLength, true, BossArt.Key(SP.Idle)).Motion = Wobble;
        c.AddState("Run", SlimeRunLength, true, BossArt.Key(SP.StepA), BossArt.Key(SP.StepB), BossArt.Key(SP.Idle)).Motion = Hop;
        c.AddState("Attack", SlimeAttackLength, true, BossArt.Key(SP.Puff), BossArt.Key(SP.Idle)).Motion = Throb;
        c.AddState("Spit", SpitLength, false, BossArt.Key(SP.Puff), BossArt.Key(SP.Spit), BossArt.Key(SP.Spit)).Motion = Recoil;
        c.AddState("Hit", SlimeHitLength, false, BossArt.Key(SP.Hit)).Motion = Jiggle;
        c.AddState("Die", ShiLaiMuBoss.TurnLength, false, Frames(ShiLaiMuBoss.TurnLength,
            (0.3f, BossArt.Key(SP.Hit)), (0.8f, BossArt.Key(SP.Melt1)), (9f, BossArt.Key(SP.Melt2)))).Motion = Melt;

        c.AddTransition(null, "Die", new AnimCondition("Die", IsTrigger: true));
        c.AddTransition(null, "Spit", new AnimCondition("Spit", IsTrigger: true));
        c.AddTransition("Spit", "Attack", new AnimCondition("Attack")).ExitTime = 1f;
        c.AddTransition("Spit", "Idle").ExitTime = 1f;
        foreach (var from in new[] { "Idle", "Run" })
        {
            c.AddTransition(from, "Hit", new AnimCondition("Hit", IsTrigger: true));
            c.AddTransition(from, "Attack", new AnimCondition("Attack"));
        }
        c.AddTransition("Hit", "Idle").ExitTime = 1f;
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false));
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        c.AddTransition("Run", "Idle", new AnimCondition("Run", false));
        return c;
    }

    public static AnimatorController Demon()
    {
        var c = new AnimatorController();
        string K(DP p) => BossArt.Key(p);
        // The first state, so a demon handed out by the pool starts risen from nothing.
        c.AddState("Action", WeiXiaoEMo.RiseTime, false, Frames(WeiXiaoEMo.RiseTime,
            (1f, K(DP.Rise1)), (2f, K(DP.Rise2)), (9f, K(DP.Rise3)))).Motion = Rise;
        c.AddState("Idle", DemonIdleLength, true, K(DP.Idle)).Motion = Breathe;
        c.AddState("Run", DemonRunLength, true, K(DP.StepA), K(DP.StepB)).Motion = Stalk;
        c.AddState("TiaoSkill", WeiXiaoEMo.JumpLength, false, Frames(WeiXiaoEMo.JumpLength,
            (WeiXiaoEMo.JumpTakeOff, K(DP.Crouch)), (WeiXiaoEMo.JumpLands, K(DP.Leap)), (1.55f, K(DP.Crouch)), (9f, K(DP.Idle)))).Motion = JumpArc;
        float breath = BreathLength;
        c.AddState("PenHuoSkill", breath, false, Frames(breath,
            (WeiXiaoEMo.BreathWindUp, K(DP.Idle)), (breath - WeiXiaoEMo.BreathRecover + 0.2f, K(DP.Breath)), (9f, K(DP.Idle)))).Motion = Breath;
        var swipe = c.AddState("Attack", WeiXiaoEMo.MeleeLength, false, Frames(WeiXiaoEMo.MeleeLength,
            (0.6f, K(DP.Windup)), (1f, K(DP.Strike)), (9f, K(DP.Idle))));
        swipe.Motion = Swipe;
        swipe.Events.Add(new AnimEvent(StrikeOn * WeiXiaoEMo.MeleeLength, nameof(Enemy.AttackOn)));
        swipe.Events.Add(new AnimEvent(StrikeOff * WeiXiaoEMo.MeleeLength, nameof(Enemy.AttackOff)));
        c.AddState("Die", DemonDieLength, false, K(DP.Hit), K(DP.Dead), K(DP.Dead), K(DP.Dead)).Motion = Topple;

        c.AddTransition(null, "Die", new AnimCondition("Die", IsTrigger: true));
        c.AddTransition("Action", "Idle", new AnimCondition("Action", false));
        foreach (var from in new[] { "Idle", "Run" })
        {
            c.AddTransition(from, "TiaoSkill", new AnimCondition("TiaoSkill"));
            c.AddTransition(from, "PenHuoSkill", new AnimCondition("PenHuoSkill"));
            c.AddTransition(from, "Attack", new AnimCondition("NAttack"));
        }
        c.AddTransition("TiaoSkill", "Idle", new AnimCondition("TiaoSkill", false));
        c.AddTransition("PenHuoSkill", "Idle", new AnimCondition("PenHuoSkill", false));
        c.AddTransition("Attack", "Idle", new AnimCondition("NAttack", false)).ExitTime = 1f;
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        c.AddTransition("Run", "Idle", new AnimCondition("Run", false));
        c.Bools.Add("Idle");
        return c;
    }

    /// <summary>The breath clip: the wind-up, both bursts with the pause between them, the recovery.</summary>
    public static float BreathLength =>
        WeiXiaoEMo.BreathWindUp + 2 * WeiXiaoEMo.BreathShots * 0.03f + WeiXiaoEMo.BreathGap + WeiXiaoEMo.BreathRecover;

    /// <summary>Frame slots over a clip: each pose holds until its time (seconds from the clip start).</summary>
    public static string[] Frames(float length, params (float Until, string Key)[] poses)
    {
        int n = Math.Max(1, (int)MathF.Round(length / Slot));
        var frames = new string[n];
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) * Slot;
            int k = 0;
            while (k < poses.Length - 1 && t >= poses[k].Until) k++;
            frames[i] = poses[k].Key;
        }
        return frames;
    }

    // ---- poses over a clip, t in 0..1 ---------------------------------------------------------

    static float Wave(float t) => MathF.Sin(t * MathF.Tau);
    static readonly Vector2 One = Vector2.One;

    public static AnimPose Wobble(float t) => new() { Scale = new(1f + 0.04f * Wave(t), 1f - 0.05f * Wave(t)) };

    public static AnimPose Hop(float t) => new() { Scale = One, Offset = new(0, 0.35f * MathF.Max(0, MathF.Sin(t * MathF.Tau))) };

    public static AnimPose Throb(float t) => new() { Scale = new(1f + 0.05f * MathF.Abs(Wave(t)), 1f + 0.05f * MathF.Abs(Wave(t))) };

    public static AnimPose Recoil(float t) => new() { Scale = new(1f - 0.08f * MathF.Sin(t * MathF.PI), 1f + 0.06f * MathF.Sin(t * MathF.PI)), Offset = new(0.15f * MathF.Sin(t * MathF.PI), 0) };

    public static AnimPose Jiggle(float t) => new() { Scale = new(1f + 0.06f * MathF.Sin(t * 5 * MathF.PI) * (1 - t), 1f - 0.06f * MathF.Sin(t * 5 * MathF.PI) * (1 - t)) };

    public static AnimPose Melt(float t) => new() { Scale = new(1f + 0.05f * MathF.Sin(t * 12 * MathF.PI) * (1 - t), 1f), Offset = new(0.04f * MathF.Sin(t * 20), 0) };

    public static AnimPose Rise(float t) => new() { Scale = One, Offset = new(0.03f * MathF.Sin(t * 30), 0) };

    public static AnimPose Breathe(float t) => new() { Scale = new(1f, 1f + 0.025f * Wave(t)) };

    public static AnimPose Stalk(float t) => new() { Scale = One, Offset = new(0, 0.08f * MathF.Abs(Wave(t))), Rotation = 3f * Wave(t) };

    /// <summary>Crouch, an arc through the air between take-off and landing, a squash on landing.</summary>
    public static AnimPose JumpArc(float t)
    {
        float up = WeiXiaoEMo.JumpTakeOff / WeiXiaoEMo.JumpLength, down = WeiXiaoEMo.JumpLands / WeiXiaoEMo.JumpLength;
        if (t < up) return new() { Scale = new(1f + 0.1f * t / up, 1f - 0.14f * t / up) };
        if (t < down)
        {
            float u = (t - up) / (down - up);
            return new() { Scale = new(0.92f, 1.08f), Offset = new(0, LeapHeight * MathF.Sin(u * MathF.PI)) };
        }
        float v = (t - down) / (1 - down);
        return new() { Scale = new(1f + 0.16f * (1 - v), 1f - 0.2f * (1 - v)) };
    }

    /// <summary>Rears back and swells while drawing breath, then lunges forward (left) with the fire.</summary>
    public static AnimPose Breath(float t)
    {
        float windUp = WeiXiaoEMo.BreathWindUp / BreathLength;
        if (t < windUp)
        {
            float u = t / windUp;
            return new() { Scale = new(1f + 0.06f * u, 1f + 0.05f * u), Offset = new(0.25f * u, 0), Rotation = -6f * u };
        }
        float v = (t - windUp) / (1 - windUp);
        return new() { Scale = One, Offset = new(-0.2f * MathF.Sin(MathF.Min(1, v * 3) * MathF.PI * 0.5f) + 0.03f * MathF.Sin(v * 60), 0), Rotation = 4f };
    }

    public static AnimPose Swipe(float t) => new() { Scale = One, Offset = new(-0.35f * MathF.Max(0, MathF.Sin((t - 0.4f) * MathF.PI / 0.6f)), 0) };

    public static AnimPose Topple(float t) => new() { Scale = new(1f + 0.1f * t, 1f - 0.05f * t) };
}
