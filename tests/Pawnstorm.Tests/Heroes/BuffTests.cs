/*
 * Checks timed stat changes on heroes and enemies through Buff: damage, speed, attack interval,
 * damage taken, buff strength and heals. The theories run each kind alone, and later tests overlap
 * changes, end them early or switch the unit off. A change takes effect inside the Start call and
 * ends as world time advances, after which the stat must equal its old value exactly. A hero's
 * speed change also drives the shared squad point, so those tests watch both. The last test covers
 * the relay that tells squad members about kills.
 */
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Enemies;
using static Pawnstorm.Game.Heroes.Buff;

namespace Pawnstorm.Tests.Heroes;

public class BuffTests
{
    // ---- one change at a time, each kind and amount kind ---------------------------------------

    public static TheoryData<string, string, float, float> HeroChanges => new()
    {
        // sequence, amount kind, amount, value while it runs (damage 10, speed 2, interval 0.8, damage taken 1, strength 1)
        { "JiaShang", BAIFENBI, 0.5f, 15f },
        { "JiaShang", DINGLIANG, 3f, 13f },
        { "JiaSpeed", BAIFENBI, 0.3f, 2.6f },
        { "JiaSpeed", DINGLIANG, 1f, 3f },
        { "JiaGongSu", BAIFENBI, 1f, 0.4f },
        { "JiaGongSu", DINGLIANG, 0.3f, 0.5f },
        { "YiShangBuff", BAIFENBI, 0.5f, 0.5f },
        { "YiShangBuff", DINGLIANG, 0.3f, 1.3f },
        { "JiaUpBuff", BAIFENBI, 0.5f, 1.5f },
    };

    /// <summary>
    /// A share multiplies and a fixed amount adds: damage 10 becomes 10 * 1.5 = 15 or 10 + 3 = 13.
    /// The attack interval shrinks instead, to 0.8 / (1 + 1) = 0.4 or 0.8 - 0.3 = 0.5. For damage
    /// taken, a share of 0.5 lowers a hero's 1 to 0.5, while a fixed 0.3 raises it to 1.3.
    /// </summary>
    [Theory, MemberData(nameof(HeroChanges))]
    public void A_hero_change_holds_for_its_time_then_the_stat_is_exactly_what_it_was(string sequence, string amountKind, float h, float during)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", speed: 2, damage: 10, aSpeed: 0.8f));
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;
        float before = HeroStat(hero, sequence);
        float pointBefore = w.Rig.Mgr.speed;

        Start(buff, sequence, QIZI, amountKind, h, 2f);
        // No step is run first: the change must be in place when the Start call returns.
        Assert.Equal(during, HeroStat(hero, sequence), 4);
        // The squad point takes on the hero's buffed speed, so the whole squad moves at that pace.
        if (sequence == "JiaSpeed") Assert.Equal(during, w.Rig.Mgr.speed, 4);
        // The attack sequence waits on this object, so a new interval has to reach it as well as
        // aSpeed.
        if (sequence == "JiaGongSu") Assert.Equal(during, hero.waitForSeconds.Seconds, 4);
        Assert.NotEqual(BuffMarks.Set.None, buff.ShownMarks);

        // Checks at 1.9 s and 2.1 s enclose the two-second duration.
        w.Seconds(1.9f);
        Assert.Equal(during, HeroStat(hero, sequence), 4);
        w.Seconds(0.2f);
        // Compared without a tolerance: undoing a change by dividing or subtracting could leave a
        // rounding error that grows with each buff.
        Assert.Equal(before, HeroStat(hero, sequence));
        Assert.Equal(pointBefore, w.Rig.Mgr.speed);
        // Only the attack interval starts at 0.8, so that case demands exactly 0.8 again; in the
        // others the wait must simply agree with the hero's aSpeed.
        Assert.Equal(before == 0.8f ? 0.8f : hero.aSpeed, hero.waitForSeconds.Seconds);
        Assert.Equal(BuffMarks.Set.None, buff.ShownMarks);
    }

    public static TheoryData<string, string, float, float> EnemyChanges => new()
    {
        // ghoul: damage d, walking speed s, interval 1, damage taken 1, strength 1; the expected value is a factor or a sum
        { "JiaShang", BAIFENBI, 0.5f, 1.5f },
        { "JiaShang", DINGLIANG, 3f, 3f },
        { "JiaSpeed", BAIFENBI, 0.3f, 1.3f },
        { "JiaSpeed", DINGLIANG, 1f, 1f },
        { "JiaGongSu", BAIFENBI, 1f, 0.5f },
        { "JiaGongSu", DINGLIANG, 0.25f, -0.25f },
        { "YiShangBuff", BAIFENBI, 0.3f, 0.3f },
        { "YiShangBuff", DINGLIANG, 0.3f, 0.3f },
        { "JiaUpBuff", BAIFENBI, 0.5f, 1.5f },
    };

    /// <summary>
    /// The last column is a factor for shares and a summand for fixed amounts. Damage taken is the
    /// exception: on an enemy a share of 0.3 is added, giving 1 + 0.3 = 1.3, whereas on a hero a
    /// share lowers it.
    /// </summary>
    [Theory, MemberData(nameof(EnemyChanges))]
    public void An_enemy_change_holds_for_its_time_then_the_stat_is_exactly_what_it_was(string sequence, string amountKind, float h, float change)
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(30, 0, 0));
        f.Run(1);
        var buff = ghoul.selfBuff!;
        // Read after the first step, so that whatever the ghoul sets up in that step is part of
        // the starting value.
        float before = EnemyStat(ghoul, buff, sequence);
        bool relative = amountKind == BAIFENBI && sequence != "YiShangBuff";

        Start(buff, sequence, ENEMY, amountKind, h, 1f);
        Assert.Equal(relative ? before * change : before + change, EnemyStat(ghoul, buff, sequence), 3);
        // reSpeed is the walking speed and speed the one in use; a buff has to change both
        // together.
        if (sequence == "JiaSpeed") Assert.Equal(ghoul.reSpeed, ghoul.speed);

        f.RunFor(1.1f);
        Assert.Equal(before, EnemyStat(ghoul, buff, sequence));
    }

    /// <summary>
    /// Turns a sequence name from the tables into its Start call. JiaUpBuff has no amount kind, and
    /// any name not listed above it ends there too, so a new kind needs its own case here and in
    /// both stat readers.
    /// </summary>
    static void Start(Buff buff, string sequence, string kind, string amountKind, float h, float time)
    {
        switch (sequence)
        {
            case "JiaShang": buff.StartJiaShang(kind, amountKind, h, time); break;
            case "JiaSpeed": buff.StartJiaSpeed(kind, amountKind, h, time); break;
            case "JiaGongSu": buff.StartJiaGongSu(kind, amountKind, h, time); break;
            case "YiShangBuff": buff.StartYiShangBuff(kind, amountKind, h, time); break;
            default: buff.StartJiaUpBuff(kind, h, time); break;
        }
    }

    static float HeroStat(QiZiI hero, string sequence) => sequence switch
    {
        "JiaShang" => hero.damage,
        "JiaSpeed" => hero.speed,
        "JiaGongSu" => hero.aSpeed,
        "YiShangBuff" => hero.yiShang,
        _ => hero.selfBuff!.upBuffQizi,
    };

    /// <summary>
    /// Enemies are read through reSpeed, and their buff strength is held in upBuffEnemy, apart from
    /// the heroes' upBuffQizi.
    /// </summary>
    static float EnemyStat(Enemy enemy, Buff buff, string sequence) => sequence switch
    {
        "JiaShang" => enemy.damage,
        "JiaSpeed" => enemy.reSpeed,
        "JiaGongSu" => enemy.aSpeed,
        "YiShangBuff" => enemy.yiShang,
        _ => buff.upBuffEnemy,
    };

    // ---- overlapping changes -------------------------------------------------------------------

    [Fact]
    public void Two_overlapping_damage_buffs_end_in_either_order_and_keep_a_kill_bonus_earned_meanwhile()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", damage: 10));
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;

        buff.StartJiaShang(QIZI, BAIFENBI, 0.5f, 1f);
        buff.StartJiaShang(QIZI, DINGLIANG, 5f, 2f);
        // Fixed amounts are added before shares are applied, whatever the order of the calls: (10
        // + 5) * 1.5 = 22.5, not 10 * 1.5 + 5 = 20.
        Assert.Equal((10 + 5) * 1.5f, hero.damage, 4);
        // The kill bonus raises the base from 10 to 11 while both buffs run, so their ends must
        // not bring the old base back.
        hero.DieJiaGongJi(1);
        w.Seconds(1.1f);
        // The share has run out and the fixed 5 remains on the new base: 11 + 5 = 16.
        Assert.Equal(10 + 1 + 5, hero.damage, 4);
        w.Seconds(1f);
        Assert.Equal(11, hero.damage);
    }

    [Fact]
    public void A_shield_ending_while_a_longer_damage_taken_change_runs_leaves_only_the_longer_one()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;

        buff.StartYiShangBuff(QIZI, DINGLIANG, 0.3f, 3f);
        buff.StartYiShangBuff(QIZI, BAIFENBI, 0.5f, 1f);
        // The two changes multiply to 0.65, which is below 1, and the shield mark is shown.
        Assert.Equal(1.3f * 0.5f, hero.yiShang, 4);
        Assert.True((buff.ShownMarks & BuffMarks.Set.Shield) != 0);
        w.Seconds(1.1f);
        // With the shield gone the value is worked out from the remaining change alone, and at 1.3
        // the mark for extra damage is shown.
        Assert.Equal(1.3f, hero.yiShang, 4);
        Assert.True((buff.ShownMarks & BuffMarks.Set.Vulnerable) != 0);
        w.Seconds(2f);
        Assert.Equal(1f, hero.yiShang);
    }

    [Fact]
    public void A_unit_switched_off_mid_change_gets_its_stats_back_and_comes_back_clean()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", speed: 2, damage: 10, aSpeed: 0.8f));
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;
        // The 99 s durations keep these changes from ending by themselves, so only switching the
        // unit off can remove them.
        buff.StartJiaShang(QIZI, BAIFENBI, 1f, 99f);
        buff.StartJiaSpeed(QIZI, BAIFENBI, 0.5f, 99f);
        buff.StartJiaGongSu(QIZI, BAIFENBI, 1f, 99f);
        buff.StartYiShangBuff(QIZI, BAIFENBI, 0.5f, 99f);
        buff.StartJiaUpBuff(QIZI, 1f, 99f);
        buff.StartJiaXue(QIZI, DINGLIANG, 1f, 99f);
        hero.WuDi(null, 99f);

        hero.GameObject.SetActive(false);
        // No step is run after SetActive(false): the stats must be restored within that call,
        // since an inactive unit's timers cannot be relied on to do it.
        Assert.Equal(10, hero.damage);
        Assert.Equal(2, hero.zSpeed);
        Assert.Equal(0.8f, hero.aSpeed);
        Assert.Equal(0.8f, hero.waitForSeconds.Seconds);
        Assert.Equal(1, hero.yiShang);
        Assert.Equal(1, buff.upBuffQizi);
        Assert.False(buff.isHeal);
        // The squad point is shared, so a hero who leaves must also take its speed buff off the
        // point.
        Assert.Equal(SquadRig.SquadSpeed, w.Rig.Mgr.speed);

        hero.GameObject.SetActive(true);
        // Coming back revives neither the invulnerability nor any of the buffs; the half second
        // below would reveal one that starts late.
        Assert.False(hero.isWuDi);
        w.Seconds(0.5f);
        Assert.Equal(10, hero.damage);
        Assert.Equal(0, buff.Running(Stat.Damage));
    }

    [Fact]
    public void The_attack_hold_and_a_speed_buff_on_the_squad_point_end_in_any_order()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", speed: 4));
        var hero = w.Join("1004", Vector3.Zero);
        w.Steps(2);
        float base_ = SquadRig.SquadSpeed;

        w.HoldAttack(true);
        w.Steps(1);
        hero.selfBuff!.StartJiaSpeed(QIZI, BAIFENBI, 0.5f, 1f);
        // The buffed speed 4 * 1.5 = 6 sets the pace and the hold multiplies it. The two are kept
        // apart, so either can end first.
        Assert.Equal(6 * OnPress.HoldSlow, w.Rig.Mgr.speed, 4);
        w.HoldAttack(false);
        w.Steps(1);
        Assert.Equal(6, w.Rig.Mgr.speed, 4);
        w.Seconds(1.1f);
        // Exact again: after both have ended, the point is back at its own speed and not at the
        // hero's 4.
        Assert.Equal(base_, w.Rig.Mgr.speed);

        // The other order: the buff starts first and runs out while the button is still held,
        // which leaves only the slowdown.
        hero.selfBuff.StartJiaSpeed(QIZI, BAIFENBI, 0.5f, 0.5f);
        w.HoldAttack(true);
        w.Seconds(0.6f);
        Assert.Equal(base_ * OnPress.HoldSlow, w.Rig.Mgr.speed, 4);
        w.HoldAttack(false);
        w.Steps(1);
        Assert.Equal(base_, w.Rig.Mgr.speed);
    }

    [Fact]
    public void Speed_buffs_of_several_heroes_pace_the_point_at_the_fastest_and_end_where_it_began()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1003", speed: 3));
        w.AddRow(SquadWorld.Row("1004", speed: 2));
        var a = w.Join("1003", Vector3.Zero);
        var b = w.Join("1004", new Vector3(1, 0, 0));
        a.selfBuff!.StartJiaSpeed(QIZI, BAIFENBI, 0.3f, 1f);
        b.selfBuff!.StartJiaSpeed(QIZI, BAIFENBI, 0.3f, 2f);
        // The fastest buffed hero sets the pace, 3 * 1.3 = 3.9; the two buffs do not add up.
        Assert.Equal(3.9f, w.Rig.Mgr.speed, 4);
        w.Seconds(1.1f);
        // Only heroes with a running buff count: hero b's 2 * 1.3 = 2.6 now leads, although hero a
        // walks at 3 without one.
        Assert.Equal(2.6f, w.Rig.Mgr.speed, 4);
        w.Seconds(1f);
        Assert.Equal(SquadRig.SquadSpeed, w.Rig.Mgr.speed);
    }

    [Fact]
    public void A_speed_buff_taken_mid_swing_reaches_the_hero_when_the_swing_ends()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1001", speed: 2, attackRange: 1));
        var hero = w.Join("1001", Vector3.Zero);
        // The huge health keeps the dummy standing, so there is a target for as long as the button
        // is held.
        w.Dummy(new Vector3(0.6f, 0, 0), health: 1e6f);
        w.HoldAttack(true);
        // Waits for the moment in the swing when the hero is held at speed 0, which is where the
        // buff has to arrive.
        Assert.True(SquadFollow(w, () => hero.ifStart && hero.speed == 0));
        hero.selfBuff!.StartJiaSpeed(QIZI, BAIFENBI, 0.5f, 3f);
        // The buff must not set a swinging hero moving; its 2 * 1.5 = 3 shows once the swing is
        // over.
        Assert.Equal(0, hero.speed);
        w.HoldAttack(false);
        w.Seconds(1.5f);
        Assert.Equal(3, hero.speed, 4);
        w.Seconds(2f);
        Assert.Equal(2, hero.speed);
    }

    /// <summary>
    /// Steps the world until the condition holds, at most 200 times, and checks once more after the
    /// last step. It returns false instead of looping for ever, so the caller has to assert the
    /// result.
    /// </summary>
    static bool SquadFollow(SquadWorld w, Func<bool> until)
    {
        for (int i = 0; i < 200; i++)
        {
            if (until()) return true;
            w.Steps(1);
        }
        return until();
    }

    [Fact]
    public void An_attack_speed_buff_makes_an_archer_shoot_about_twice_as_often()
    {
        // With a damage of 1, the health lost stands for the number of hits. Each call builds its
        // own world, so the two runs share no hero or dummy.
        float Dealt(bool buffed)
        {
            var w = new SquadWorld();
            w.AddRow(SquadWorld.Row("1004", damage: 1, attackRange: 3, aSpeed: 0.4f));
            var hero = w.Join("1004", Vector3.Zero);
            var dummy = w.Dummy(new Vector3(2, 0, 0), health: 1e6f);
            if (buffed) hero.selfBuff!.StartJiaGongSu(QIZI, BAIFENBI, 1f, 99f);
            w.HoldAttack(true);
            w.Seconds(4f);
            return 1e6f - dummy.health;
        }
        float plain = Dealt(false), fast = Dealt(true);
        // The buff halves the interval from 0.4 to 0.2, but only whole shots count and other
        // delays stay the same, so the ratio is near 2 and not exact.
        Assert.InRange(fast / plain, 1.7f, 2.3f);
    }

    // ---- heals -----------------------------------------------------------------------------

    [Theory]
    [InlineData(50f, 80f)]
    [InlineData(95f, 100f)]
    public void A_relative_hero_heal_scales_with_buff_strength_and_stops_at_maximum(float health, float after)
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;
        // Strength is set directly to 1.5, so a heal of 0.2 of the maximum 100 gives 20 * 1.5 =
        // 30: 50 becomes 80, and 95 stops at 100.
        buff.upBuffQizi = 1.5f;
        hero.health = health;
        buff.StartJiaXue(QIZI, BAIFENBI, 0.2f, 0);
        Assert.Equal(after, hero.health, 4);
        // The text shows the full 30 even when only 5 points were missing.
        Assert.Equal("30", hero.healText!.Text);
    }

    [Fact]
    public void A_hero_takes_one_heal_per_heal_time_and_the_dead_take_none()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;
        hero.health = 10;
        buff.StartJiaXue(QIZI, DINGLIANG, 5, 1f);
        // Refused because the first heal's one second is still running, so health is 15 and not
        // 20.
        buff.StartJiaXue(QIZI, DINGLIANG, 5, 0.1f);
        Assert.Equal(15, hero.health);
        Assert.True((buff.ShownMarks & BuffMarks.Set.Heal) != 0);
        w.Seconds(0.5f);
        Assert.True(buff.isHeal);
        w.Seconds(0.6f);
        Assert.False(buff.isHeal);
        // After 1.1 s the heal time is over and a new heal is accepted.
        buff.StartJiaXue(QIZI, DINGLIANG, 5, 0);
        Assert.Equal(20, hero.health);

        // Health is still 20 here, so it is the Die state alone that turns the next heal away.
        hero.Lstate = QiZiI.SurvivalState.Die;
        w.Seconds(0.1f);
        buff.StartJiaXue(QIZI, DINGLIANG, 5, 0);
        Assert.Equal(20, hero.health);
    }

    [Theory]
    [InlineData(BAIFENBI, 0.5f)]
    [InlineData(DINGLIANG, 1e6f)]
    public void Enemy_heals_stop_at_maximum_health(string amountKind, float h)
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(30, 0, 0));
        f.Run(1);
        // The gap of 100 is meant to be smaller than either heal, so that only the cap can make
        // health equal the maximum.
        ghoul.health = ghoul.maxHealth - 100;
        ghoul.selfBuff!.StartJiaXue(ENEMY, amountKind, h, 0);
        Assert.Equal(ghoul.maxHealth, ghoul.health);
    }

    // ---- errors and early ends ------------------------------------------------------------------

    [Fact]
    public void A_wrong_target_kind_logs_and_changes_nothing()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", damage: 10));
        var hero = w.Join("1004", Vector3.Zero);
        Log.Clear();
        hero.selfBuff!.StartJiaShang("hero", BAIFENBI, 1f, 5f);
        hero.selfBuff.StartYiShangBuff("boss", BAIFENBI, 0.5f, 5f);
        // The target kind is valid this time and the amount kind is wrong; that too must be
        // logged, with the bad word in the message, and leave damage at 10.
        hero.selfBuff.StartJiaShang(QIZI, "percent", 1f, 5f);
        Assert.Equal(10, hero.damage);
        Assert.Equal(1, hero.yiShang);
        Assert.Contains(Log.Entries, e => e.Message == BadKindLog);
        // The damage-taken method appends the kind it was given to the message, while the damage
        // method logs the bare text.
        Assert.Contains(Log.Entries, e => e.Message == BadKindLog + " 为：boss");
        Assert.Contains(Log.Entries, e => e.Message.Contains("percent"));
    }

    [Fact]
    public void StopJiaShang_ends_the_damage_buffs_at_once_and_their_ends_change_nothing_more()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", damage: 10));
        var hero = w.Join("1004", Vector3.Zero);
        var buff = hero.selfBuff!;
        buff.StartJiaShang(QIZI, BAIFENBI, 1f, 1f);
        Assert.Equal(20, hero.damage);
        // The stop passes 0.5 although the buff was started with 1, and damage still returns to
        // 10: buffs are removed as they were applied, not by the amount given here.
        buff.StopJiaShang(QIZI, BAIFENBI, 0.5f, 0);
        Assert.Equal(10, hero.damage);
        // Changes the stat by hand and then runs past the buff's planned end at 1 s; an end that
        // still fired could overwrite the 13.
        hero.damage += 3;
        w.Seconds(1.1f);
        Assert.Equal(13, hero.damage);
    }

    // ---- the kill relay ------------------------------------------------------------------------

    [Fact]
    public void The_kill_relay_calls_both_kill_hooks_of_every_member_including_one_inside_a_wrapper_but_not_child_zero()
    {
        var w = new SquadWorld();
        var direct = w.World.CreateObject("Direct", w.Rig.Squad).AddComponent<CountingHero>();
        var wrapper = w.World.CreateObject("Wrapper", w.Rig.Squad);
        // The tag marks an object that holds a hero one level down, so the relay has to look
        // inside it.
        wrapper.Tag = Tags.BQiZi;
        var wrapped = w.World.CreateObject("Inner", wrapper).AddComponent<CountingHero>();
        // Child 0 of the squad is skipped even when it carries a hero component.
        var reserved = w.Rig.Squad.GetChild(0).AddComponent<CountingHero>();
        direct.damage = 10;

        var relay = w.Rig.Squad.GetComponent<DieZhaoHuanBuff>()!;
        relay.DieChuFa();
        relay.DieChuFa();

        Assert.Equal((2, 2), (direct.Kills, direct.Bonuses));
        Assert.Equal((2, 2), (wrapped.Kills, wrapped.Bonuses));
        Assert.Equal((0, 0), (reserved.Kills, reserved.Bonuses));
        // The bonus hook reaches the base method, yet damage stays at 10, so the amount the relay
        // passes on adds nothing.
        Assert.Equal(10, direct.damage);
        // The relay's field is left pointing at the last member it called, and the wrapper was
        // added after the direct hero.
        Assert.Same(wrapped, relay.qizi);
    }

    /// <summary>
    /// A minimal hero that counts calls to the kill hooks. Its attack sequence is empty and its
    /// sounds do nothing, so damage can change only through the bonus hook, which still calls the
    /// base method.
    /// </summary>
    sealed class CountingHero : QiZiI
    {
        public int Kills, Bonuses;
        public override System.Collections.IEnumerator FireCoroutine() { yield break; }
        public override void SetpRunAudio() { }
        public override void AttackAudio() { }
        public override void DieZhaoHuan() => Kills++;
        public override void DieJiaGongJi(int howmuch)
        {
            Bonuses++;
            base.DieJiaGongJi(howmuch);
        }
    }
}
