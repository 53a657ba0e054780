/*
 * Runs the heroes' skill routines one at a time and checks their effect on members, enemies, pools
 * and the squad. Most tests hand a routine to StartSequence, which runs it at once up to its first
 * wait, so first effects can be asserted without a step. Seconds then carries the world past the
 * routine's waits, usually by a tenth of a second more than needed, to check what is undone or
 * rearmed.
 */
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Heroes;

public class SkillRoutineTests
{
    static readonly Vector2 Left = new(-1, 0);

    [Fact]
    public void A_shield_on_a_member_halves_its_damage_taken_and_shows_its_effect_for_the_cooldown()
    {
        var w = new SquadWorld();
        var caster = w.Join("1003", Vector3.Zero);
        var target = w.Join("1004", new Vector3(1, 0, 0));
        // The caster's skill cooldown also sets how long the shield lasts, here 2 s.
        caster.zhuDongCD = 2;
        caster.zhuDongJiNengTemplate = BuffTemplates.HealEffect;
        caster.StartSequence(caster.GiveJianShangBuff(target.GameObject, 0.5f));
        var effect = target.GameObject.Children.First(c => c.Name == BuffTemplates.HealEffect.Name);
        Assert.True(effect.ActiveSelf);
        target.GetHit(10, Left, false, false, false, false);
        // yiShang scales the damage taken: 10 × 0.5 = 5, leaving 95 of 100. When the shield ends
        // it returns to 1.
        Assert.Equal(95, target.health);
        w.Seconds(2.1f);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(1, target.yiShang);
    }

    [Fact]
    public void The_guarding_passive_picks_the_member_with_most_current_health_and_rearms_after_its_interval()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1003", health: 300));
        w.AddRow(SquadWorld.Row("1004", health: 200));
        var big = w.Join("1003", Vector3.Zero);
        var healthy = w.Join("1004", new Vector3(1, 0, 0));
        // The caster has the larger maximum, 300, but only 150 health now, so the member with 200
        // of 200 must be picked.
        big.health = 150;
        big.beiDongState = QiZiI.BeiDongState.Start;
        // The shield lasts 1 s and the passive rearms 2 s after its start, so at 1.1 s the shield
        // is gone while the state is still Start.
        big.StartSequence(big.GiveJianShangBuff(0.5f, BuffTemplates.HealEffect, 1f, 2f));
        Assert.Equal(healthy.GameObject, big.asd);
        Assert.Equal(0.5f, healthy.yiShang);
        Assert.Equal(1, big.yiShang);
        w.Seconds(1.1f);
        Assert.Equal(1, healthy.yiShang);
        Assert.Equal(QiZiI.BeiDongState.Start, big.beiDongState);
        w.Seconds(1f);
        Assert.Equal(QiZiI.BeiDongState.End, big.beiDongState);
    }

    [Fact]
    public void Routines_that_look_for_a_member_find_none_in_an_empty_squad_and_skip()
    {
        var w = new SquadWorld();
        // A reward hero stands outside the squad, so the squad has no members to search.
        var loner = w.Reward("1004", Vector3.Zero);
        Assert.Null(loner.GetMaxHealfFromQizi());
        loner.beiDongState = QiZiI.BeiDongState.Start;
        loner.StartSequence(loner.GiveJianShangBuff(0.5f, BuffTemplates.HealEffect, 1f, 0.5f));
        Assert.Null(loner.asd);
        // Even without a target the passive must wait out its interval and reach End; otherwise it
        // would stay in Start.
        w.Seconds(0.6f);
        Assert.Equal(QiZiI.BeiDongState.End, loner.beiDongState);
        // The active shield must also accept a null target without logging an error.
        loner.StartSequence(loner.GiveJianShangBuff(null, 0.5f));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_largest_maximum_health_wins_and_ties_keep_the_earlier_member()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1001", health: 200));
        w.AddRow(SquadWorld.Row("1003", health: 300));
        w.AddRow(SquadWorld.Row("1004", health: 300));
        var a = w.Join("1001", Vector3.Zero);
        var b = w.Join("1003", new Vector3(1, 0, 0));
        w.Join("1004", new Vector3(2, 0, 0));
        // With 1 health left this hero still wins, because the search compares maximum health.
        // 1004 has the same 300 but joined later, so it loses the tie.
        b.health = 1;
        Assert.Equal(b.GameObject, a.GetMaxHealfFromQizi());
    }

    [Fact]
    public void Toughening_adds_five_maximum_health_on_every_second_hit()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var gains = new List<float>();
        for (int hit = 1; hit <= 6; hit++)
        {
            // The argument 2 is the number of hits per gain: hits 2, 4 and 6 each add 5 to the
            // maximum, while current health stays at 100.
            hero.StartSequence(hero.GetHitToJiaMaxHp(2));
            gains.Add(hero.maxHealth);
            w.Steps(1);
        }
        Assert.Equal(new[] { 100f, 105, 105, 110, 110, 115 }, gains);
        Assert.Equal(100, hero.health);
    }

    [Fact]
    public void The_dash_strikes_from_the_third_count_on_once_an_enemy_is_within_four_units()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(6, 0, 0), health: 1e6f);
        w.Steps(1);
        // The enemy is six units away, so three calls raise the count to 3 without moving the
        // hero.
        for (int i = 0; i < 3; i++) hero.StartSequence(hero.GongJiChuFaShanGong(3));
        Assert.Equal(Vector3.Zero, hero.GameObject.Position);
        Assert.Equal(3, hero.gongJiCiShu);

        dummy.GameObject.Position = new Vector3(3, 0, 0);
        // With the enemy three units away the stored count is enough, and the hero is placed on
        // the enemy at once.
        hero.StartSequence(hero.GongJiChuFaShanGong(3));
        Assert.Equal(dummy.GameObject.Position, hero.GameObject.Position);
        // Moving the hero back shows that the dash goes on: within 0.45 s it is on the enemy
        // again, and the count has returned to 0.
        hero.GameObject.Position = Vector3.Zero;
        w.Seconds(0.45f);
        Assert.Equal(dummy.GameObject.Position, hero.GameObject.Position);
        Assert.Equal(0, hero.gongJiCiShu);
    }

    [Fact]
    public void Falling_fire_drops_five_objects_near_the_aim_point_at_their_times()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        hero.zhuDongJiNengTemplate = BuffTemplates.HealEffect;
        hero.zidanPos = new Vector3(5, 5, 0);
        var pool = PoolManager.dictionary[BuffTemplates.HealEffect];
        int Live() => pool.queue.Count(o => o.ActiveSelf);
        // The pool may already hold live objects, so drops are counted against this figure.
        int before = Live();
        hero.StartSequence(hero.ZhuDongTianJiangJiNneg());
        var counts = new List<int> { Live() - before };
        // The first object drops at once; the waits add up to 1.02, 1.52, 1.82 and 2.12 s, and
        // each must reveal exactly one more.
        foreach (var t in new[] { 1.02f, 0.5f, 0.3f, 0.3f })
        {
            w.Seconds(t);
            counts.Add(Live() - before);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, counts);
        foreach (var o in pool.queue.Where(o => o.ActiveSelf))
        {
            // Each object lands 0 to 2 units beyond the aim point of 5 on both axes.
            Assert.InRange(o.Position.X, 5, 7);
            Assert.InRange(o.Position.Y, 5, 7);
            Assert.Equal(-5, o.Position.Z);
        }
    }

    [Fact]
    public void Invincibility_ignores_hits_for_its_time_and_a_shorter_one_ending_meanwhile_does_not_end_it()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var show = w.World.CreateObject("Bubble", hero.GameObject);
        show.SetActive(false);
        hero.WuDi(show, 2f);
        // The shorter, overlapping call has ended when the hit comes at 1 s, yet the first call
        // must still protect the hero until 2 s.
        hero.WuDi(null, 0.5f);
        Assert.True(show.ActiveSelf);
        Assert.True((hero.selfBuff!.ShownMarks & BuffMarks.Set.WuDi) != 0);
        w.Seconds(1f);
        hero.GetHit(10, Left, false, false, false, false);
        Assert.Equal(100, hero.health);
        w.Seconds(1.1f);
        Assert.True(!hero.isWuDi, $"now {w.World.Time.Now} seqs {w.World.Sequences.Count}");
        Assert.False(show.ActiveSelf);
        hero.GetHit(10, Left, false, false, false, false);
        Assert.Equal(90, hero.health);
    }

    [Fact]
    public void A_summoned_copy_joins_the_squad_with_the_summoners_stats_and_leaves_after_the_skill_time()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1003", damage: 33, health: 250, attackRange: 2.5f, jingDu: 3));
        w.AddRow(SquadWorld.Row("1004"));
        var summoner = w.Join("1003", Vector3.Zero);
        summoner.zhaoHuanWu = HeroTemplates.For("1004");
        summoner.skillTime = 1f;
        w.Steps(1);
        summoner.StartSequence(summoner.ZhaoHuanJiNeng());
        var copy = summoner.zhoahuan!;
        Assert.Equal(w.Rig.Squad, copy.GameObject.Parent);
        Assert.True(copy.isZhaoHuanWu);
        // Damage, health and range come from the summoner's row, where the copy's own row has 10,
        // 100 and 1. The jingDu of 3 in the summoner's row does not reach the copy.
        Assert.Equal((33f, 250f, 2.5f, 0), (copy.damage, copy.maxHealth, copy.attackJuLi, copy.jingDu));
        Assert.Contains(copy, w.Rig.Mgr.qiZiIs);
        w.Seconds(1.1f);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(w.Rig.DeathFather, copy.GameObject.Parent);
        Assert.DoesNotContain(copy, w.Rig.Mgr.qiZiIs);
    }

    [Fact]
    public void A_double_summon_puts_two_copies_outside_the_squad_for_the_cooldown()
    {
        var w = new SquadWorld();
        var summoner = w.Join("1003", new Vector3(2, 0, 0));
        summoner.zhaoHuanWu = HeroTemplates.For("1004");
        summoner.zhuDongCD = 1f;
        int members = w.Rig.Squad.ChildCount;
        summoner.StartSequence(summoner.ZhaoHuanJiNeng2());
        var list = w.World.Find(ObjectNames.ZhaoHuanList)!;
        // These copies go under a list object of their own, so the squad's child count must not
        // change.
        Assert.Equal(2, list.ChildCount);
        Assert.Equal(members, w.Rig.Squad.ChildCount);
        w.Seconds(1.1f);
        // Only active children are counted, so the copies may stay in the list once switched off.
        Assert.Equal(0, list.Children.Count(c => c.ActiveSelf));
    }
}
