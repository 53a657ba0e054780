/*
 * Covers what the enemy kinds share and what sets some of them apart. The shared tests run per
 * kind from the Kinds table or inline names: stats, attack pauses, reuse through the pool and
 * facing. The rest follow the zombie cub, the mad mage and the demon king through their states by
 * moving a hero in and out of range and watching position, state and health. Each test makes its
 * own FightWorld, which resets the game's statics, and most run a frame after placing an enemy
 * before reading it.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class KindTests
{
    /// <summary>
    /// Names are looked up with FightWorld.Kind, which throws on an unknown one, so they must equal
    /// the template names exactly.
    /// </summary>
    public static TheoryData<string, EnemyStats> Kinds => new()
    {
        { "JiangShiZai", JiangShiZai.Stats }, { "XunJieJiangShi", XunJieJiangShi.Stats }, { "ShiShiGui", ShiShiGui.Stats },
        { "FengDianMoFa", FengDianMoFa.Stats }, { "BianYiLu", BianYiLu.Stats }, { "MoWang", MoWang.Stats }, { "DiYuDog", DiYuDog.Stats },
    };

    /// <summary>
    /// Reads current and base values together (health with maxHealth, speed with reSpeed), so it
    /// fits only an enemy that is unhurt and not paused.
    /// </summary>
    static void AssertKindStats(Enemy e, EnemyStats s)
    {
        Assert.Equal(s.AttackJuLi, e.attackJuLi);
        Assert.Equal(s.TargerJuLi, e.targerJuLi);
        Assert.Equal(s.Damage, e.damage);
        Assert.Equal(s.Health, e.health);
        Assert.Equal(s.Health, e.maxHealth);
        Assert.Equal(s.Speed, e.speed);
        Assert.Equal(s.Speed, e.reSpeed);
        Assert.Equal(s.RawardNB, e.rawardNB);
        Assert.Equal(1f, e.yiShang);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_attack_pause_ends_at_the_kinds_own_speed(string kind, EnemyStats stats)
    {
        var f = new FightWorld();
        var e = f.Enemy<Enemy>(FightWorld.Kind(kind), new Vector3(3, 0, 0));
        f.Run(1);
        AssertKindStats(e, stats);

        // With this call at 0 s and the next at 0.5 s, the pauses end at about 1.0 s and 1.5 s.
        // The checks come at 1.1 s and 1.6 s, just after each end.
        e.StopAttackSpped();
        f.RunFor(0.5f);
        e.StopAttackSpped();
        Assert.Equal(0, e.speed);
        // The first pause ends after its second, whatever later ones still run; each one restores the speed.
        f.RunFor(0.6f);
        Assert.Equal(stats.Speed, e.speed);
        // Zeroed by hand, because the first pause has already restored the speed and the second
        // one's restore would otherwise be invisible.
        e.speed = 0;
        f.RunFor(0.5f);
        Assert.Equal(stats.Speed, e.speed);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pooled_enemy_comes_back_with_its_kinds_stats_not_its_last_lifes(string kind, EnemyStats stats)
    {
        var f = new FightWorld();
        var template = FightWorld.Kind(kind);
        var first = f.Enemy<Enemy>(template, new Vector3(3, 0, 0));
        f.Run(1);
        // Spoils the fields a new life must reset, reSpeed included: a reset that copied speed
        // from the enemy's own reSpeed would leave it at 0.
        first.yiShang = 3;
        first.damage = 999;
        first.speed = 0.01f;
        first.reSpeed = 0;
        first.attackJuLi = 40;
        first.GetHit(100, Vector2.UnitX, false, false, false, false);
        // Far above the health of any kind, so the enemy surely dies and takes on its death state
        // before it is reused.
        first.GetHit(1e9f, Vector2.UnitX, false, false, false, false);
        f.RunFor(0.5f);
        // Freed for the pool as the death container frees its dead.
        first.GameObject.SetActive(false);

        var again = f.Enemy<Enemy>(template, new Vector3(-3, 1, 0));

        // The checks below mean something only if the pool handed back the spoiled instance; a
        // fresh one would pass them trivially.
        Assert.Same(first, again);
        AssertKindStats(again, stats);
        Assert.Equal(Enemy.SurvivalState.Live, again.Lstate);
        Assert.Equal(Enemy.State.Moving, again.state);
        Assert.Same(f.Rig.Enemies, again.GameObject.Parent);
        Assert.NotEqual(Tags.Death, again.GameObject.Tag);
        Assert.Equal(Color.White, again.sprite!.Color);
        Assert.True(again.hit!.ActiveSelf);
        Assert.NotEqual("Die", again.enemyAmr!.CurrentState);
        // The old place is about 6.1 units from the new one, so a target within 1.5 units cannot
        // be left over from the last life.
        f.Run(2);
        // The new life wanders from its new place, not toward the old one.
        Assert.InRange(Vector3.Distance(again.nextPos, new Vector3(-3, 1, 0)), 0, 1.5f);
    }

    /// <summary>
    /// The second value is the sign of LocalScale.X when moving right; moving left must give its
    /// opposite.
    /// </summary>
    [Theory]
    [InlineData("JiangShiZai", 1)]
    [InlineData("XunJieJiangShi", -1)]
    [InlineData("ShiShiGui", 1)]
    [InlineData("FengDianMoFa", -1)]
    [InlineData("BianYiLu", 1)]
    [InlineData("MoWang", 1)]
    [InlineData("DiYuDog", 1)]
    public void An_enemy_faces_the_way_it_moves_by_the_sign_of_its_scale_drawn_the_other_way_for_two_kinds(string kind, int rightSign)
    {
        var f = new FightWorld();
        var e = f.Enemy<Enemy>(FightWorld.Kind(kind), Vector3.Zero);
        f.Run(2);

        // Facing follows the change in position, so shifting the object directly is enough and no
        // chase or target is needed.
        e.GameObject.Position += new Vector3(0.5f, 0, 0);
        f.Run(2);
        Assert.Equal(rightSign, MathF.Sign(e.GameObject.LocalScale.X));

        e.GameObject.Position -= new Vector3(1f, 0, 0);
        f.Run(2);
        Assert.Equal(-rightSign, MathF.Sign(e.GameObject.LocalScale.X));
    }

    // ---- zombie cub ------------------------------------------------------------------------------

    [Fact]
    public void The_zombie_cub_idles_on_the_spot_until_a_hero_comes_near_then_chases_and_ends_its_idle_loop()
    {
        var f = new FightWorld(seed: 11);
        var hero = f.Hero(new Vector3(6, 0, 0));
        var cub = f.Enemy<JiangShiZai>(EnemyTemplates.ShiZai, Vector3.Zero, FightWorld.Floor(Vector3.Zero, 4, 3));
        var idles = new HashSet<string>();
        // 560 frames of 1/70 second make 8 seconds, enough with this seed for both idle animations
        // to come up. The state is sampled per frame so that a short one is not missed.
        for (int i = 0; i < 70 * 8; i++)
        {
            f.Run(1);
            if (cub.enemyAmr!.CurrentState.StartsWith("Idie")) idles.Add(cub.enemyAmr.CurrentState);
        }
        // Sorted first, since a hash set promises no order.
        Assert.Equal(new[] { "Idie1", "Idie2" }, idles.Order());
        Assert.Equal(Vector3.Zero, cub.GameObject.Position);
        Assert.True(cub.antio);
        Assert.Equal(Enemy.State.Moving, cub.state);

        hero.GameObject.Position = new Vector3(3, 0, 0);
        f.Run(2);
        Assert.Equal(Enemy.State.ChaseTarger, cub.state);
        Assert.False(cub.antio);
        // The idle loop does not have to stop at the moment the chase begins, so it gets two idle
        // lengths to run out.
        f.RunFor(2 * EnemyMotions.IdleLength + 0.1f);
        Assert.False(f.World.Sequences.IsRunning(cub, JiangShiZai.IdleLoop));
        Assert.True(cub.GameObject.Position.X > 0.5f);
    }

    // ---- mad mage ----------------------------------------------------------------------------------

    [Fact]
    public void The_mage_stands_until_a_hero_is_within_5_crawls_closer_and_fires_within_3()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(6, 0, 0));
        var mage = f.Enemy<FengDianMoFa>(EnemyTemplates.FengMo, Vector3.Zero, FightWorld.Floor(Vector3.Zero, 4, 3));
        f.RunFor(2f);
        Assert.Equal(Enemy.State.Moving, mage.state);
        Assert.Equal(Vector3.Zero, mage.GameObject.Position);

        // At 4 units the hero is inside the notice range but outside the firing range. A second of
        // crawling covers about 0.2 units, leaving the gap near 3.8, so the hero's health must be
        // untouched.
        hero.GameObject.Position = new Vector3(4, 0, 0);
        f.RunFor(1f);
        Assert.Equal(Enemy.State.ChaseTarger, mage.state);
        Assert.InRange(mage.GameObject.Position.X, 0.15f, 0.25f);
        Assert.Equal(1e6f, hero.health);

        hero.GameObject.Position = new Vector3(2, 0, 0);
        f.RunFor(3f);
        Assert.True(mage.isFaSheZiDan);
        // Damage divided by the mage's damage counts the bolts that landed; a fraction would mean
        // that something else hurt the hero.
        float hits = (1e6f - hero.health) / mage.damage;
        Assert.InRange(hits, 1, 3);
        Assert.Equal(MathF.Round(hits), hits);
    }

    [Fact]
    public void The_mages_fire_loop_pauses_without_a_hero_in_reach_and_starts_again_when_one_returns()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(2, 0, 0));
        var mage = f.Enemy<FengDianMoFa>(EnemyTemplates.FengMo, Vector3.Zero);
        f.RunFor(3f);
        Assert.True(hero.health < 1e6f);

        hero.GameObject.Position = new Vector3(12, 0, 0);
        // Gives bolts already in flight and the running fire loop time to end, so the health read
        // afterwards is a steady baseline.
        f.RunFor(2f);
        Assert.False(mage.isFaSheZiDan);
        Assert.False(mage.enemyAmr!.GetBool("Attack"));
        float before = hero.health;
        f.RunFor(2f);
        Assert.Equal(before, hero.health);

        // Placed relative to the mage, which may have moved while chasing, so the hero is surely 2
        // units away.
        hero.GameObject.Position = mage.GameObject.Position + new Vector3(2, 0, 0);
        f.RunFor(3f);
        Assert.True(mage.isFaSheZiDan);
        Assert.True(hero.health < before);
    }

    [Fact]
    public void The_mage_takes_the_nearest_hero_in_range_and_aims_each_bolt_at_the_nearest_living_one()
    {
        var f = new FightWorld();
        var near = f.Hero(new Vector3(2, 0, 0));
        var far = f.Hero(new Vector3(-9, 0, 0));
        var mage = f.Enemy<FengDianMoFa>(EnemyTemplates.FengMo, Vector3.Zero);
        f.RunFor(3f);
        Assert.Same(near.GameObject, mage.targerNB);
        Assert.True(near.health < 1e6f);

        // The living hero goes to 2.5 units, farther than the 2 where the other one was placed.
        // Choosing by distance alone could therefore stay with the dead hero.
        near.Die();
        far.GameObject.Position = new Vector3(-2.5f, 0, 0);
        f.RunFor(4f);
        Assert.Same(far.GameObject, mage.targerNB);
        Assert.True(far.health < 1e6f);
    }

    // ---- demon king ----------------------------------------------------------------------------------

    [Fact]
    public void The_demon_king_rains_20_strikes_0_2_s_apart_each_dealing_its_damage_then_rests_2_s()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(3, 0, 0));
        // Its room is the hero's spot, so every strike lands on the hero.
        var king = f.Enemy<MoWang>(EnemyTemplates.MoWang, Vector3.Zero, new List<Vector3> { new(3, 0, 0) });
        var strikes = new List<float>();
        // Holds the strike instances now active. One is dropped when it switches off, so a pooled
        // object that is used again counts as a new strike.
        var shown = new HashSet<SceneObject>();
        float? afterRain = null;
        for (int i = 0; i < 70 * 10; i++)
        {
            f.Run(1);
            foreach (var o in PoolManager.dictionary[EnemyTemplates.MoWangStrike].queue)
            {
                if (!o.ActiveSelf) shown.Remove(o);
                else if (shown.Add(o)) strikes.Add(f.World.Time.Now);
            }
            // Health is read once, half a second after the 20th strike: late enough for that
            // strike to deal its damage, and well before the next rain begins.
            if (afterRain == null && strikes.Count >= 20 && f.World.Time.Now - strikes[19] > 0.5f) afterRain = hero.health;
        }

        Assert.True(strikes.Count > 20);
        // Strikes are noticed only at frame ends, so a gap may run one frame long: about 0.2 to
        // 0.214 seconds, plus a little for rounding.
        for (int i = 1; i < 20; i++) Assert.InRange(strikes[i] - strikes[i - 1], 0.2f - 0.001f, 0.2f + FightWorld.FrameTime + 0.001f);
        // The rest comes on top of the usual gap, so strike 21 follows strike 20 by at least 2.2
        // seconds.
        Assert.True(strikes[20] - strikes[19] >= 0.2f + 2f);
        Assert.Equal(1e6f - 20 * king.damage, afterRain);
    }

    [Fact]
    public void The_demon_king_never_walks_toward_a_hero()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(5.5f, 0, 0));
        var king = f.Enemy<MoWang>(EnemyTemplates.MoWang, Vector3.Zero);
        f.RunFor(3f);
        // The king has noticed the hero and is in the chase state, so standing still is not just a
        // failure to see a target.
        Assert.Equal(Enemy.State.ChaseTarger, king.state);
        Assert.Equal(Vector3.Zero, king.GameObject.Position);
        Assert.Equal(1e6f, hero.health);
    }
}
