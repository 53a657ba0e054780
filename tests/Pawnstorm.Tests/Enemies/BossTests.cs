/*
 * Puts the slime king and the smiling demon through short simulated fights and checks their
 * ranges, burst timing, hit rules and deaths. A test takes its world and boss from Fight, adds
 * heroes at chosen distances and then steps frames, since nothing moves or fires unless the world
 * is stepped. Where shots are timed, Releases does the stepping itself: it looks at a pool after
 * each frame and writes down the clock for instances that have just turned active. Pools and log
 * are static, so a test that counts log messages clears the log first.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class BossTests
{
    /// <summary>A fight with the bosses' pools, the boss placed at the origin.</summary>
    static (FightWorld F, T Boss) Fight<T>(Template boss) where T : Enemy
    {
        // The boss pools are registered before the boss is placed, so the shots, the ground mark
        // and the demon that follows the slime can be found by template once the fight runs.
        var f = new FightWorld();
        BossTemplates.RegisterPools();
        var b = f.Enemy<T>(boss, Vector3.Zero);
        return (f, b);
    }

    /// <summary>Records, frame by frame, when instances of a pooled template are handed out.</summary>
    sealed class Releases
    {
        readonly FightWorld f;
        readonly Template template;
        /// <summary>
        /// Instances found active at the last look. One leaves the set when it is seen inactive, so
        /// the same pooled object counts again when it is handed out a second time.
        /// </summary>
        readonly HashSet<SceneObject> active = new();
        /// <summary>
        /// World time at the look that found the release, so a value can lie up to a frame after
        /// the release itself. Values are appended as time passes, which makes Times[0] the
        /// earliest.
        /// </summary>
        public readonly List<float> Times = new();

        public Releases(FightWorld f, Template template)
        {
            this.f = f;
            this.template = template;
            // An instance that is already active when the recorder is made is noted here with the
            // current time, not with the time of the first frame stepped later.
            Look();
        }

        /// <summary>Steps the world for a time, noting every new release after each frame.</summary>
        public void RunFor(float seconds)
        {
            // Rounding instead of truncating keeps a float quotient just under a whole number from
            // losing a frame: 69.9999 gives 70 frames, not 69.
            int frames = (int)MathF.Round(seconds / FightWorld.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                f.Run(1);
                Look();
            }
        }

        /// <summary>Steps until the condition holds (at most the given seconds), noting releases.</summary>
        public void RunUntil(Func<bool> done, float seconds)
        {
            // The condition is tested before each frame, so one that already holds steps nothing,
            // and otherwise the clock stops at the first frame after which it holds. Callers rely
            // on this when they read the time straight afterwards.
            for (float t = 0; t < seconds && !done(); t += FightWorld.FrameTime)
            {
                f.Run(1);
                Look();
            }
            // Running out of time fails the test here, so code after the call may take the
            // condition as met.
            Assert.True(done());
        }

        void Look()
        {
            // The queue is walked whole because it holds handed-out instances as well as idle
            // ones. An instance returned and handed out again between two looks would pass for one
            // release, which is why a look follows each single frame.
            foreach (var o in PoolManager.dictionary[template].queue)
            {
                bool on = o.ActiveSelf;
                if (on && active.Add(o)) Times.Add(f.World.Time.Now);
                else if (!on) active.Remove(o);
            }
        }

        /// <summary>
        /// The start is included and the end is not, so two windows that share a border never count
        /// the same shot twice.
        /// </summary>
        public int Between(float from, float to) => Times.Count(t => t >= from && t < to);
    }

    // ---- the slime king ------------------------------------------------------------------------

    [Fact]
    public void The_slime_fires_seven_shots_every_7_21_seconds_once_a_hero_is_within_3()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        f.Hero(new Vector3(2.9f, 0, 0));
        var shots = new Releases(f, BossTemplates.SlimeShot);
        shots.RunFor(30f);

        // Four full bursts make 28 shots. The fifth starts about 28.84 s after the first, so how
        // much of it falls inside the 30 s is left open.
        Assert.True(shots.Times.Count >= 28);
        float first = shots.Times[0];
        for (int burst = 0; burst < 4; burst++)
        {
            // The last of seven shots comes 6 × 0.03 = 0.18 s after the first, so a window up to
            // 0.25 leaves room for frame rounding. The quiet stretch ends at 7.19, exactly where
            // the next burst's window opens, 0.02 before 7.21.
            float start = first + burst * 7.21f;
            // Seven shots 0.03 s apart, each within a frame of its time; nothing else until the next burst.
            Assert.Equal(7, shots.Between(start - 0.02f, start + 0.25f));
            Assert.Equal(0, shots.Between(start + 0.25f, start + 7.19f));
        }
        Assert.Equal(5, slime.bursts); // at 0, 7.21, 14.42, 21.63 and 28.84 s
    }

    /// <summary>
    /// The two distances sit on either side of a strict bound: 9.9 is chased, exactly 10 is not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void The_slime_chases_a_hero_only_within_10(float distance, bool chased)
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        f.Hero(new Vector3(distance, 0, 0));
        f.RunFor(1f);
        Assert.Equal(chased ? ShiLaiMuBoss.BossState.ChaseTarger : ShiLaiMuBoss.BossState.MovingBySelf, slime.bossState);
        // The hero stands on the positive X side and Fight passes no floor points to wander over,
        // so passing 0.1 on X shows a real chase.
        Assert.Equal(chased, slime.GameObject.Position.X > 0.1f);
    }

    /// <summary>
    /// With the 2.9 of the burst test this pins the firing range as strict. At 3 the slime does not
    /// walk closer either, so its position must still be exactly zero and the hero unhurt.
    /// </summary>
    [Fact]
    public void At_exactly_3_the_slime_stands_without_firing()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        var hero = f.Hero(new Vector3(3f, 0, 0));
        f.RunFor(3f);
        Assert.False(slime.isFaSheZiDan);
        Assert.Equal(0, f.ActiveCount(BossTemplates.SlimeShot));
        Assert.Equal(Vector3.Zero, slime.GameObject.Position);
        Assert.Equal(hero.health, hero.maxHealth);
    }

    /// <summary>
    /// The far hero joins last and is inside the chase range of 10, so a choice by squad order
    /// would take it. The near one at 2 is also inside the firing range, so the right choice shows
    /// in its lost health.
    /// </summary>
    [Fact]
    public void The_slime_targets_the_nearest_hero_not_the_last_of_the_squad()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        var near = f.Hero(new Vector3(-2f, 0, 0));
        f.Hero(new Vector3(6f, 0, 0));
        f.RunFor(0.5f);
        Assert.Same(near.GameObject, slime.targerNB);
        Assert.True(slime.isFaSheZiDan);
        Assert.True(near.health < near.maxHealth);
    }

    [Fact]
    public void With_no_hero_alive_the_slime_stops_firing_and_a_new_hero_in_reach_starts_it_again()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        var first = f.Hero(new Vector3(2f, 0, 0));
        f.RunFor(1f);
        Assert.Equal(1, slime.bursts);
        // The damage equals the hero's present health, so this one blow kills it and leaves the
        // slime without a target.
        first.GetHit(first.health, Vector2.UnitX, false, false, false, false);

        // The next burst finds nobody: the loop ends and fires no more.
        f.RunFor(7.5f);
        // By now 8.5 s have passed, beyond the burst due about 7.21 s after the first. The flag
        // has to drop as well as the count stand still, because a flag left up would claim a
        // firing loop that no longer runs.
        Assert.False(slime.isFaSheZiDan);
        Assert.Equal(1, slime.bursts);
        f.RunFor(8f);
        Assert.Equal(1, slime.bursts);

        // The place is taken from the slime's present position, so the distance is 2, inside the
        // firing range, wherever the slime stands by now.
        f.Hero(slime.GameObject.Position + new Vector3(0, 2f, 0));
        f.RunFor(0.5f);
        Assert.True(slime.isFaSheZiDan);
        Assert.Equal(2, slime.bursts);
    }

    [Fact]
    public void A_pushing_hit_knocks_the_slime_back_twice_as_far_as_a_ghoul()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(0, 5, 0));
        f.Run(1);
        var s0 = slime.GameObject.Position;
        var g0 = ghoul.GameObject.Position;
        slime.GetHit(1, Vector2.UnitX, false, false, true, false);
        ghoul.GetHit(1, Vector2.UnitX, false, false, true, false);
        // Both distances are read straight after the hits with no frame in between, so they hold
        // the push alone and no walking.
        float slimeMoved = (slime.GameObject.Position - s0).Length(), ghoulMoved = (ghoul.GameObject.Position - g0).Length();
        Assert.True(ghoulMoved > 0);
        Assert.Equal(2 * ghoulMoved, slimeMoved, 4);
    }

    [Fact]
    public void The_slime_melts_and_the_demon_rises_in_its_place_with_no_food_and_no_count()
    {
        var (f, slime) = Fight<ShiLaiMuBoss>(BossTemplates.ShiLaiMu);
        f.Run(1);
        // Away from the origin, where the slime was placed, so the demon's position can only match
        // if it is taken from the slime at its death.
        slime.GameObject.Position = new Vector3(1.5f, -0.5f, 0);
        f.Run(1);
        // Read before the killing blow, so the comparison at the end shows that neither the
        // slime's death nor the demon's rise was counted.
        int counted = f.Field.Spawner.kills;
        slime.GetHit(slime.maxHealth, Vector2.UnitX, false, false, false, false);
        Assert.Equal(Enemy.SurvivalState.Die, slime.Lstate);
        Assert.Equal(0, f.ActiveCount(EnemyTemplates.FoodItem));

        f.RunFor(ShiLaiMuBoss.TurnLength - 0.1f);
        // The two runs bracket the change: nothing 0.1 s before TurnLength, the demon present 0.1
        // s after it.
        Assert.Equal(0, f.ActiveCount(BossTemplates.WeiXiaoEMo));
        f.RunFor(0.2f);

        var demon = f.ActiveInstance(BossTemplates.WeiXiaoEMo);
        Assert.Equal(new Vector3(1.5f, -0.5f, 0), demon.Position);
        Assert.Same(f.Rig.Enemies, demon.Parent);
        // For unit quaternions a dot product near 1 means nearly the same rotation, so this allows
        // for rounding where an exact comparison might not.
        Assert.True(Quaternion.Dot(QiZiCreate.UnitTilt, demon.Rotation) > 0.99999f);
        Assert.False(slime.GameObject.ActiveSelf);
        Assert.Same(f.Rig.DeathFather, slime.GameObject.Parent);
        Assert.Equal(counted, f.Field.Spawner.kills);
        Assert.Equal(0, f.ActiveCount(EnemyTemplates.FoodItem));
    }

    // ---- the smiling demon -----------------------------------------------------------------------

    [Fact]
    public void The_demon_takes_no_hit_in_its_5_second_intro()
    {
        var (f, demon) = Fight<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo);
        f.Run(1);
        float full = demon.maxHealth;
        Assert.Equal(WeiXiaoEMo.Stats.Health, full);
        // Counted before the first hit, so an ignored hit that still put up a number would show as
        // a difference.
        int numbers = f.ActiveCount(HeroEffectTemplates.EnemyHitUI);
        // With the flags all set, none of them may get a hit past the intro. The second ignored
        // hit comes at about 4.8 s, and the one that counts at about 5.1 s.
        demon.GetHit(1000, Vector2.UnitX, true, true, true, true);
        f.RunFor(4.8f);
        demon.GetHit(1000, Vector2.UnitX, false, false, false, false);
        Assert.Equal(full, demon.health);
        Assert.Equal(numbers, f.ActiveCount(HeroEffectTemplates.EnemyHitUI));
        Assert.Equal(WeiXiaoEMo.BossState.Ready, demon.bossState);

        f.RunFor(0.3f);
        Assert.False(demon.wudi);
        demon.GetHit(1000, Vector2.UnitX, false, false, false, false);
        Assert.Equal(full - 1000, demon.health);
    }

    [Theory]
    [InlineData(4.99f, 1)]
    [InlineData(5f, 0)]
    public void A_target_within_5_starts_the_jump_and_one_at_5_does_not(float distance, int jumps)
    {
        var (f, demon) = Fight<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo);
        var hero = f.Hero(new Vector3(distance, 0, 0));
        f.RunFor(WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime);
        // The demon walks at 1 unit a second: hold the hero at its distance.
        for (int i = 0; i < 20; i++)
        {
            // The hero is put back before each frame because even one frame of the demon's walk
            // would bring a hero at exactly 5 inside the strict bound and start a jump.
            hero.GameObject.Position = demon.GameObject.Position + new Vector3(distance, 0, 0);
            f.Run(1);
            // Stopping at the first jump leaves the count at what the held distance caused.
            if (demon.jumps > 0) break;
        }
        Assert.Equal(jumps, demon.jumps);
        Assert.Equal(jumps == 1, demon.isJiNengActive);
    }

    [Fact]
    public void The_jump_lands_on_the_marked_spot_then_the_breath_then_the_claw_follow_in_their_windows()
    {
        var (f, demon) = Fight<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo);
        var spot = new Vector3(3.5f, 0, 0);
        var hero = f.Hero(spot);
        var fire = new Releases(f, BossTemplates.DemonFire);
        fire.RunUntil(() => demon.jumps == 1, WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime + 0.2f);
        float jumpAt = f.World.Time.Now;
        // RunUntil stops at the first frame with a jump, so this also rules out a jump during the
        // intro, though the hero is in range all along.
        Assert.True(jumpAt >= WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime);
        var mark = f.ActiveInstance(BossTemplates.Telegraph).GetComponent<BossTelegraph>()!;
        Assert.Equal(spot.X, mark.GameObject.Position.X, 3);
        Assert.Equal(WeiXiaoEMo.JumpRadius, mark.radius);

        // In the air the hero is within 4, yet no breath comes before the jump's clip has played out.
        fire.RunUntil(() => demon.isJiNengCD, WeiXiaoEMo.JumpLength + 1f);
        float breathAt = f.World.Time.Now;
        Assert.InRange(breathAt - jumpAt, WeiXiaoEMo.JumpLength - 0.02f, WeiXiaoEMo.JumpLength + 0.05f);
        // Landed on the spot; the hero standing there has since nudged it a hair (the sides keep a little room).
        Assert.True(Vector3.Distance(spot, demon.GameObject.Position) < 0.05f);
        Assert.True(hero.health < hero.maxHealth);
        f.Run(1);
        Assert.Equal(1, demon.breaths);
        Assert.Equal(0, demon.swipes);

        // Two bursts of seven, 0.5 s apart, after a second's wind-up.
        fire.RunUntil(() => demon.isPenHuoCD, 4f);
        // Seven shots at 0.03 s take 0.21 s, then comes the gap. With a wind-up of 1 s and a gap
        // of 0.5 s, the bursts start 1 s and 1.71 s after breathAt.
        float burst1 = breathAt + WeiXiaoEMo.BreathWindUp;
        float burst2 = burst1 + 7 * 0.03f + WeiXiaoEMo.BreathGap;
        // Fourteen in total with seven in each window leaves no shot outside the two bursts.
        Assert.Equal(14, fire.Times.Count);
        Assert.Equal(7, fire.Between(burst1 - 0.05f, burst1 + 0.25f));
        Assert.Equal(7, fire.Between(burst2 - 0.05f, burst2 + 0.25f));
        Assert.Equal(0, demon.swipes);

        // The claw needs both windows open and the target within 2: it comes once the breath is over.
        f.Run(2);
        Assert.Equal(1, demon.swipes);
    }

    [Fact]
    public void No_breath_after_the_jump_window_has_closed_only_a_new_jump()
    {
        var (f, demon) = Fight<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo);
        var hero = f.Hero(new Vector3(3f, 0, 0));
        f.RunUntil(() => demon.jumps == 1, 6f);
        // Stops 0.1 s short of the clip's end, so the hero is already out of reach when the
        // breath's window opens.
        f.RunFor(WeiXiaoEMo.JumpLength - 0.1f);
        // Held out of reach for the whole window, the target gets no breath.
        for (float t = 0; t < WeiXiaoEMo.JumpWindow + 0.4f; t += FightWorld.FrameTime)
        {
            // A distance of 6 is beyond the jump's bound of 5 too, so no second jump can start
            // while the window runs out. The loop's extra 0.4 s covers the last 0.1 s of the clip
            // and leaves 0.3 s to spare.
            hero.GameObject.Position = demon.GameObject.Position + new Vector3(6f, 0, 0);
            f.Run(1);
        }
        Assert.False(demon.isJiNengCD);
        Assert.False(demon.isJiNengActive);
        Assert.True(Log.Contains("跳Ready"));

        hero.GameObject.Position = demon.GameObject.Position + new Vector3(3f, 0, 0);
        f.Run(3);
        // At 3 the hero is near enough for both breath and jump, so the closed window alone
        // decides that a second jump comes and no breath.
        Assert.Equal(0, demon.breaths);
        Assert.Equal(2, demon.jumps);
    }

    [Fact]
    public void The_demons_death_wins_the_run_once()
    {
        var (f, demon) = Fight<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo);
        f.Hero(new Vector3(8f, 0, 0));
        f.RunFor(WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime + 0.1f);
        // The log is shared and already holds messages from the intro. Cleared here, it holds only
        // what the death writes.
        Log.Clear();
        Assert.False(f.Rig.Mgr.isOver);

        demon.GetHit(demon.health, Vector2.UnitX, false, false, false, false);
        Assert.True(f.Rig.Mgr.isOver);
        Assert.Equal(Enemy.SurvivalState.Die, demon.Lstate);
        Assert.Same(f.Rig.DeathFather, demon.GameObject.Parent);
        Assert.Equal(0, f.ActiveCount(EnemyTemplates.FoodItem));
        Assert.Equal(0, f.Field.Spawner.kills);

        demon.Die();
        // The killing hit and the direct call both go through Die and log it, yet the run is won a
        // single time.
        Assert.Equal(2, Log.Entries.Count(e => e.Message == "BossDie"));
        Assert.Equal(1, Log.Entries.Count(e => e.Message == "run won"));
    }
}
