/*
 * Checks heroes that call temporary copies of themselves: what triggers a call, which stats the
 * copy gets, whom its damage is counted for and when it leaves. World sets up one summoner's data
 * row, the test joins the hero by the same id, and Kills, a swing count or ZhuDong sets off the
 * call. MembersOf finds copies that joined the squad, while Drifters finds those kept outside it
 * under ZhaoHuanList. The row must be added before Join, and time is then run past the copy's life
 * to see it go.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class SummonerTests
{
    /// <summary>
    /// The row gives jingDu 2 so that a copy's expected 0 cannot pass as a value carried over from
    /// the summoner. Damage 40 and health 200 are the figures the copies are compared with.
    /// </summary>
    static SquadWorld World(string summoner, float skillTime = 3f, float skillCD = 4f, float health = 200)
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row(summoner, health: health, damage: 40, attackRange: 3f, jingDu: 2));
        row.SkillTime = skillTime;
        row.SkillCD = skillCD;
        return w;
    }

    /// <summary>
    /// Raises the kill event n times directly, so kill-counting passives advance without any enemy
    /// in the world.
    /// </summary>
    static void Kills(SquadWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Rig.Labels.DieChuFa();
    }

    /// <summary>
    /// Counts a copy only while it is active and alive, so one that has left is not counted even if
    /// the list still holds it.
    /// </summary>
    static List<QiZiI> MembersOf<T>(SquadWorld w) where T : QiZiI =>
        w.Rig.Mgr.qiZiIs.Where(h => h is T && h.GameObject.ActiveInHierarchy && h.Lstate == QiZiI.SurvivalState.Live).ToList();

    /// <summary>
    /// Reads only the direct, active children of ZhaoHuanList. That object has to exist already,
    /// since the lookup result is used without a null check.
    /// </summary>
    static List<QiZiI> Drifters(SquadWorld w) =>
        w.World.Find("ZhaoHuanList")!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<QiZiI>()!).ToList();

    [Fact]
    public void The_shadow_curtain_calls_a_shadow_on_every_third_kill_and_each_shadow_leaves_after_the_skill_time()
    {
        var w = World("2004");
        var yingMu = Assert.IsType<YingMu>(w.Join("2004", Vector3.Zero));
        w.Steps(2);
        Assert.Equal(YingMu.KillsPerShadow, yingMu.dieTimes);

        Kills(w, 2);
        Assert.Empty(MembersOf<YingMuZhaoHuan>(w));
        Kills(w, 1);
        var shadow = Assert.Single(MembersOf<YingMuZhaoHuan>(w));
        Assert.Equal(("2004", true, 40f, 200f, 0), (shadow.id, shadow.isZhaoHuanWu, shadow.damage, shadow.maxHealth, shadow.raward));
        // The shadow's tally points to its summoner's through alsoFor, which is how damage done by
        // a copy can also count for the hero that called it.
        Assert.Same(yingMu.tally, shadow.tally.alsoFor);
        Assert.Equal(1, yingMu.tally.Passives);

        w.Seconds(1f);
        Kills(w, 3);
        Assert.Equal(2, MembersOf<YingMuZhaoHuan>(w).Count);
        // The skill time is 3 seconds. The first shadow is now 3.1 seconds old and gone, the
        // second only 2.1; one more second takes that one past its time too.
        w.Seconds(2.1f);
        Assert.False(shadow.GameObject.ActiveSelf);
        Assert.Single(MembersOf<YingMuZhaoHuan>(w));
        w.Seconds(1f);
        Assert.Empty(MembersOf<YingMuZhaoHuan>(w));
        // Only yingMu is left: the shadows are off the squad and its skill bar.
        Assert.Equal(2, w.Rig.Squad.ChildCount);
        Assert.Equal(0, yingMu.tally.Skills);
    }

    [Fact]
    public void The_tide_fishman_calls_a_copy_at_the_seventh_and_fourteenth_swing_and_both_fight_together()
    {
        // A skill time of 10 keeps the first copy in the fight until the fourteenth swing, so the
        // last count can reach 2.
        var w = World("4007", skillTime: 10f);
        var fish = Assert.IsType<ChaoXiYuRen>(w.Join("4007", Vector3.Zero));
        w.Steps(2);
        var counts = new List<int>();
        for (int swing = 1; swing <= 14; swing++)
        {
            // The swing counter is raised by hand and one step is run each time, so the hero sees
            // every value from 1 to 14 and cannot skip 7 or 14.
            fish.gongJiCiShu++;
            w.Steps(1);
            counts.Add(MembersOf<ZhaoHuanChaoXi>(w).Count);
        }
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 2 }, counts);
        Assert.All(MembersOf<ZhaoHuanChaoXi>(w), c => Assert.Equal(("4007", 0), (c.id, c.jingDu)));
        Assert.Equal(2, fish.tally.Passives);
    }

    [Fact]
    public void The_city_guards_skill_calls_a_colleague_that_answers_to_its_summoners_id()
    {
        var w = World("2005");
        var guard = Assert.IsType<NiuYueChengGuang>(w.Join("2005", Vector3.Zero));
        w.Steps(2);
        guard.ZhuDong();
        var colleague = Assert.Single(MembersOf<ZhaoHuanNiuYue>(w));
        Assert.Equal(("2005", 0, 40f, 3f), (colleague.id, colleague.jingDu, colleague.damage, colleague.attackJuLi));
        Assert.Equal(1, guard.tally.Skills);
        // It fights as a squad member: the attack held, a dummy in range takes its shots, counted for the guard.
        var dummy = w.Dummy(new Vector3(2, 0, 0), health: 1e6f);
        // Moves the guard far beyond his range of 3, so he adds no damage of his own and the two
        // tallies below can be compared exactly.
        guard.GameObject.Position = new Vector3(-30, 0, 0);
        w.HoldAttack(true);
        w.Seconds(2f);
        Assert.True(colleague.tally.Damage > 0);
        Assert.Equal(colleague.tally.Damage, guard.tally.Damage);
        // Together with the 2 seconds above this makes 3.2, just past the skill time of 3.
        w.Seconds(1.2f);
        Assert.False(colleague.GameObject.ActiveSelf);
        Assert.True(dummy.health < 1e6f);
    }

    [Fact]
    public void The_drifter_calls_one_pair_outside_the_squad_on_every_fourth_kill_while_none_is_out()
    {
        var w = World("4008", skillCD: 3f);
        var drifter = Assert.IsType<PiaoFuWu>(w.Join("4008", Vector3.Zero));
        w.Join("1001", new Vector3(1, 0, 0));
        w.Steps(2);
        // Taken before any call, so an unchanged count later proves that the pair did not join the
        // squad.
        int members = w.Rig.Squad.ChildCount;

        Kills(w, 3);
        Assert.Empty(Drifters(w));
        Kills(w, 1);
        var pair = Drifters(w);
        Assert.Equal(2, pair.Count);
        Assert.All(pair, c => Assert.IsType<PiaoFuWu1>(c));
        Assert.All(pair, c => Assert.Equal(("4008", true), (c.id, c.isZhaoHuanWu)));
        Assert.Equal(members, w.Rig.Squad.ChildCount);
        Assert.Equal(1, drifter.tally.Passives);

        // A fourth kill while the pair is out calls nobody; once it has gone the next one does.
        Kills(w, 4);
        // Still 2 rather than 4: the second set of four kills added no pair.
        Assert.Equal(2, Drifters(w).Count);
        // SkillTime and SkillCD are both 3 here, so 3.1 seconds outlast either.
        w.Seconds(3.1f);
        Assert.Empty(Drifters(w));
        Kills(w, 4);
        Assert.Equal(2, Drifters(w).Count);
    }

    [Fact]
    public void The_drifters_sacrifice_brings_its_pair_at_once_to_fight_and_kills_it_as_any_death_does()
    {
        var w = World("4008", skillCD: 6f);
        var drifter = Assert.IsType<PiaoFuWu>(w.Join("4008", Vector3.Zero));
        // A second living hero is required, because a drifter alone in the squad refuses the
        // sacrifice. It also keeps the run from being over when the drifter dies.
        var brawler = w.Join("1001", new Vector3(-2, 0, 0));
        var dummy = w.Dummy(new Vector3(1.5f, 0, 0), health: 1e6f);
        w.Steps(2);

        drifter.ZhuDong();
        Assert.Equal(QiZiI.SurvivalState.Die, drifter.Lstate);
        Assert.False(drifter.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(w.Rig.DeathFather, drifter.GameObject.Parent);
        // The list is held from here on, so the tallies can still be read below whether or not the
        // pair is active by then.
        var pair = Drifters(w);
        Assert.Equal(2, pair.Count);
        Assert.Equal(1, drifter.tally.Skills);
        Assert.Single(PoolManager.dictionary[SkillEffectTemplates.Wisp].queue, o => o.ActiveSelf);
        Assert.False(w.Rig.Mgr.isOver);

        w.HoldAttack(true);
        w.Seconds(3f);
        Assert.True(dummy.health < 1e6f);
        Assert.True(pair.Sum(c => c.tally.Damage) > 0);
        // The drifter is dead throughout the fight, so its damage has to equal the sum of its
        // pair's. The tolerance of 1 allows for float sums added up in a different order.
        Assert.Equal(pair.Sum(c => c.tally.Damage), drifter.tally.Damage, 1f);
        Assert.Equal(QiZiI.SurvivalState.Live, brawler.Lstate);
    }

    [Fact]
    public void The_drifter_alone_does_not_sacrifice_itself()
    {
        var w = World("4008");
        var drifter = w.Join("4008", Vector3.Zero);
        w.Steps(2);
        drifter.ZhuDong();
        Assert.Equal(QiZiI.SurvivalState.Live, drifter.Lstate);
        Assert.Empty(Drifters(w));
        Assert.False(w.Rig.Mgr.isOver);
        // The log line shows that the call reached the last-hero refusal and was not simply
        // ignored.
        Assert.True(Log.Contains(PiaoFuWu.LastHeroLog));
    }

    [Fact]
    public void A_copy_leaves_on_time_after_its_summoner_is_gone_and_a_squad_it_leaves_empty_has_lost()
    {
        var w = World("2005", skillTime: 2f);
        var guard = w.Join("2005", Vector3.Zero);
        w.Steps(2);
        guard.ZhuDong();
        var colleague = Assert.Single(MembersOf<ZhaoHuanNiuYue>(w));
        guard.Die();
        // The death container clears the dead away; the colleague still leaves on its own time.
        w.World.Destroy(guard.GameObject);
        w.Steps(2);
        // The colleague is still a living member, so the squad is not lost yet. That comes only
        // when its time runs out.
        Assert.False(w.Rig.Mgr.isOver);
        // The death's hit pause slows the clock for a moment.
        w.Seconds(3f);
        Assert.False(colleague.GameObject.ActiveSelf);
        Assert.True(w.Rig.Mgr.isOver);
    }

    [Fact]
    public void A_copy_the_pool_hands_out_again_takes_its_new_summoners_stats()
    {
        var w = World("2005", skillTime: 0.5f);
        var guard = w.Join("2005", Vector3.Zero);
        w.Steps(2);
        var seen = new HashSet<QiZiI>();
        for (int call = 0; call < 3; call++)
        {
            // A different damage on each call (50, 51, 52) exposes a reused copy that kept its
            // earlier stats.
            guard.damage = 50 + call;
            guard.ZhuDong();
            var copy = guard.zhoahuan!;
            Assert.Equal((50f + call, 200f, "2005", QiZiI.SurvivalState.Live), (copy.damage, copy.health, copy.id, copy.Lstate));
            Assert.Equal(0f, copy.tally.Damage);
            seen.Add(copy);
            // Wounds the copy before it leaves, so the full 200 health expected on the next call
            // shows that reuse restores it. The 0.6 seconds then outlast its 0.5 second skill
            // time.
            copy.GetHit(50, Vector2.UnitX, false, false, false, false);
            w.Seconds(0.6f);
        }
        // The pool keeps two: the third call had one back.
        Assert.True(seen.Count < 3);
    }
}
