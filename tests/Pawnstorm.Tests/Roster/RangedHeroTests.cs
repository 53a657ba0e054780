/*
 * Checks the ranged hero classes in a simulated squad: their set-up and reuse by the pool, their
 * volley rhythm, passives and skills, and the objects those skills put into the world. Rows are
 * filled in before a hero is created from them. Tests then call ZhuDong, a relay or a skill button
 * and step the world until just before or just after a moment of interest, which bounds when
 * something happens. Heroes, shots and effects come from pools shared through PoolManager, so
 * several tests look at a second release. Log entries serve as event counters and are cleared
 * right before the part that is counted.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class RangedHeroTests
{
    [Theory]
    [InlineData("2002", typeof(GangTieXiaDeShou))]
    [InlineData("3005", typeof(HeiRenKeXue))]
    [InlineData("3011", typeof(YouXIa))]
    [InlineData("3012", typeof(DaBing))]
    [InlineData("2001", typeof(BuRenYu))]
    [InlineData("3004", typeof(HaiZiWang))]
    [InlineData("3007", typeof(HuangYeLeiRen))]
    [InlineData("4001", typeof(AiRenMoDaoShi))]
    [InlineData("4002", typeof(LuBan))]
    [InlineData("4003", typeof(HaiZeiShuiShou))]
    [InlineData("4011", typeof(XiErWa))]
    [InlineData("2006", typeof(JieTouMoFa))]
    public void The_factory_makes_each_ranged_class_and_a_hero_released_again_starts_from_its_set_up(string id, Type type)
    {
        var w = new SquadWorld();
        // The numbers 30, 0.6 and 14 are what Check expects in both lives, so each value has to
        // come from the row again on the second release.
        var row = w.AddRow(SquadWorld.Row(id, damage: 30, aSpeed: 0.6f, jingDu: 2));
        row.SkillCD = 14;
        var first = w.Rig.Factory.CreatById(id, Vector3.Zero, true)!;
        w.Steps(2);
        Check(first.GetComponent<QiZiI>()!);

        // What a life changes: the cooldown (the sailor's skill), the kill bonus, a guard cut short, the rhythm.
        var lived = first.GetComponent<QiZiI>()!;
        // Each line spoils one value that Check reads. After the second release 25 must be 14
        // again, 37 must be 30, the fisherman's bonus must be KillBonus, the guard state End and
        // the soldier's tim close to 0.
        lived.zhuDongCD = 25;
        lived.damage += 7;
        lived.dieJiaGongji = 0;
        lived.beiDongState = QiZiI.BeiDongState.Start;
        if (lived is DaBing soldier) soldier.tim = 1.2f;
        first.SetActive(false);
        var second = w.Rig.Factory.CreatById(id, new Vector3(1, 0, 0), true)!;
        Assert.Same(first, second);
        w.Steps(2);
        Check(second.GetComponent<QiZiI>()!);

        // Used for both lives, so a reused hero is held to exactly the expectations of a fresh
        // one.
        void Check(QiZiI hero)
        {
            Assert.IsType(type, hero);
            Assert.Equal(id, hero.id);
            Assert.True(hero.isShoot);
            Assert.Equal((30f, 14f, 0.6f), (hero.damage, hero.zhuDongCD, hero.waitForSeconds.Seconds));
            Assert.NotNull(hero.ZiDan);
            Assert.Equal(hero is BuRenYu ? BuRenYu.KillBonus : 0, hero.dieJiaGongji);
            if (hero is LuBan or HaiZeiShuiShou)
            {
                Assert.Equal(QiZiI.BeiDongState.End, hero.beiDongState);
                Assert.NotNull(hero.beiDongObject);
            }
            // A range instead of 0, because tim may already have advanced during the two steps
            // before the check.
            if (hero is DaBing d) Assert.InRange(d.tim, 0f, 0.05f);
            // DeclaringType equals the class only if it overrides ZhuDong itself, and only then is
            // an icon expected. An override placed in a class between it and QiZiI would count as
            // no skill here, so such a change needs this line adapted.
            bool skilled = type.GetMethod(nameof(QiZiI.ZhuDong))!.DeclaringType == type;
            Assert.Equal(skilled, hero.zhuDongSprite != null);
            if (hero is HuangYeLeiRen or AiRenMoDaoShi or LuBan or JieTouMoFa) Assert.NotNull(hero.zhuDongJiNengTemplate);
        }
    }

    /// <summary>A shot template that counts its hand-outs.</summary>
    sealed class Counted
    {
        /// <summary>
        /// Goes up when a pooled shot is switched on again, not when it is made.
        /// </summary>
        public int Released;
        public readonly Template Template;

        public Counted(string name)
        {
            // The builder gives each pooled object its own Note that points back to this counter.
            // The body's speed of 0 keeps the shots where they were released.
            Template = new Template(name, root =>
            {
                root.AddComponent<Note>().counted = this;
                root.AddChild("Body").AddComponent<projectilr>().movespeed = 0;
            });
            // Eight objects cover the largest case, a volley of six plus the first shot of the
            // next, without the need to reuse one.
            PoolManager.Register(Template, 8);
        }

        sealed class Note : Component
        {
            public Counted? counted;
            /// <summary>
            /// Separates the enabling that belongs to making the object from a real release: the
            /// first OnEnable only sets this flag. Without it, filling the pool could count as
            /// firing.
            /// </summary>
            bool made;

            protected override void OnEnable()
            {
                if (!made) { made = true; return; }
                if (counted != null) counted.Released++;
            }
        }
    }

    /// <summary>
    /// Shots per volley and the pause between them. A class that fires one shot has no pause, so
    /// its cycle is the bare attack interval.
    /// </summary>
    [Theory]
    [InlineData("2002", 1, 0f)]
    [InlineData("3005", 1, 0f)]
    [InlineData("3011", 2, HeroAttacks.GapOf2)]
    [InlineData("4011", 6, HeroAttacks.GapOf6)]
    [InlineData("2006", 1, 0f)]
    public void Each_class_fires_its_volley_once_per_attack_interval(string id, int shots, float gap)
    {
        const float interval = 0.7f;
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row(id, aSpeed: interval));
        var hero = w.Join(id, Vector3.Zero);
        w.Steps(2);
        var counted = new Counted("count." + id);
        // The counting template replaces the hero's own shot before the sequence starts, so the
        // first release is already counted.
        hero.ZiDan = counted.Template;
        Log.Clear();
        hero.StartSequence(hero.FireCoroutine());
        // The pause follows each shot, the last one too: six shots cost six gaps, not five, before
        // the interval. With one shot and no gap the cycle is 0.7, so one release is expected at
        // 0.65 and the second by 0.75.
        float cycle = shots * gap + interval;
        w.Seconds(cycle - 0.05f);
        Assert.Equal(shots, counted.Released);
        w.Seconds(0.1f);
        Assert.Equal(shots + 1, counted.Released);
        // Only 2002 writes the note, once per shot; for the other classes the count must be 0.
        Assert.Equal(id == "2002" ? shots + 1 : 0, Log.Entries.Count(e => e.Message == GangTieXiaDeShou.ShotNote));
    }

    [Fact]
    public void The_fisherman_gains_one_damage_for_every_enemy_death_relayed_to_the_squad()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("2001", damage: 20));
        var fisher = w.Join("2001", Vector3.Zero);
        w.Join("1004", new Vector3(1, 0, 0));
        w.Steps(2);
        var relay = w.Rig.Squad.GetComponent<DieZhaoHuanBuff>()!;
        // The relay is called directly, so no enemy has to die. Three calls add 1 each, 20 + 3 =
        // 23, and each one also counts as a passive.
        relay.DieChuFa();
        relay.DieChuFa();
        relay.DieChuFa();
        Assert.Equal((23f, 3), (fisher.damage, fisher.tally.Passives));
    }

    [Fact]
    public void The_soldier_attacks_twice_as_fast_for_two_seconds_every_two_and_a_quarter()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("3012", aSpeed: 0.8f));
        var soldier = (DaBing)w.Join("3012", Vector3.Zero);
        w.Steps(1);
        // The burst must start between the 111th and the 116th step: still 0.8 here, halved to 0.4
        // five steps later. Both waitForSeconds and aSpeed are read, since the interval is kept in
        // both.
        w.Steps(110);
        Assert.Equal(0.8f, soldier.waitForSeconds.Seconds, 4);
        w.Steps(5);
        Assert.Equal(0.4f, soldier.waitForSeconds.Seconds, 4);
        Assert.Equal(0.4f, soldier.aSpeed, 4);
        Assert.True(soldier.beat!.ActiveSelf);
        Assert.Equal(1, soldier.tally.Passives);
        // Covers the two seconds of the burst with a small margin. The further 0.3 seconds reach
        // past the 2.25 seconds that lie between two starts, so the second burst has begun by
        // then.
        w.Seconds(2.05f);
        Assert.Equal(0.8f, soldier.aSpeed, 4);
        Assert.False(soldier.beat.ActiveSelf);
        w.Seconds(0.3f);
        Assert.Equal(0.4f, soldier.aSpeed, 4);
        Assert.Equal(2, soldier.tally.Passives);
    }

    [Fact]
    public void The_kids_king_speeds_the_squad_and_himself_while_nobody_is_hurt_and_takes_only_his_own_changes_back()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("3004", damage: 50));
        // Read before the king joins, so it is the squad's pace without him and the base for the
        // later comparisons.
        float pace = w.Rig.Mgr.speed;
        var king = (HaiZiWang)w.Join("3004", Vector3.Zero);
        var other = w.Join("1004", new Vector3(1, 0, 0));
        w.Steps(2);
        Assert.Equal((pace * HaiZiWang.SquadPace, 70f, true, 1), (w.Rig.Mgr.speed, king.damage, king.crown!.ActiveSelf, king.tally.Passives));

        // One hurt member is enough to end the bonus: pace, damage (70 back to 50) and crown all
        // go within a step.
        other.GetHit(10, Vector2.UnitX, false, false, false, false);
        w.Steps(1);
        Assert.Equal((pace, 50f, false), (w.Rig.Mgr.speed, king.damage, king.crown.ActiveSelf));

        other.TakeHeal(10);
        // Now two factors act on one speed, the king's and the attack button's 0.4. They multiply,
        // whichever came first.
        w.HoldAttack(true);
        w.Steps(2);
        Assert.Equal(2, king.tally.Passives);
        Assert.Equal(pace * HaiZiWang.SquadPace * 0.4f, w.Rig.Mgr.speed, 4);
        // Twice his maximum kills him while the button is held. Putting back a remembered speed
        // would wipe out the 0.4 as well, so his factor alone has to be taken out.
        king.GetHit(king.maxHealth * 2, Vector2.UnitX, false, false, false, false);
        w.Steps(1);
        // His death takes out his pace and leaves the attack button's slow in force.
        Assert.Equal(pace * 0.4f, w.Rig.Mgr.speed, 4);
        w.HoldAttack(false);
        w.Steps(2);
        Assert.Equal(pace, w.Rig.Mgr.speed, 4);
    }

    [Fact]
    public void A_kids_king_waiting_as_a_reward_does_not_drive_the_squad()
    {
        var w = new SquadWorld();
        float pace = w.Rig.Mgr.speed;
        var king = (HaiZiWang)w.Reward("3004", new Vector3(3, 0, 0));
        w.Join("1004", Vector3.Zero);
        w.Steps(3);
        // Having a squad member present shows that the pace is untouched by the king's state, not
        // by an empty squad. isStart stays false while he waits, and no passive is counted.
        Assert.Equal((pace, false, 0), (w.Rig.Mgr.speed, king.isStart, king.tally.Passives));
    }

    [Fact]
    public void The_hunters_shield_halves_what_the_member_with_most_maximum_health_takes_for_his_cooldown()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("3007", health: 100)).SkillCD = 3;
        w.AddRow(SquadWorld.Row("1001", health: 300));
        var hunter = w.Join("3007", Vector3.Zero);
        var tank = w.Join("1001", new Vector3(1, 0, 0));
        // The tank has the larger maximum, 300, but is at 40 % of it. A choice by health fraction
        // would pick the unhurt hunter instead, so this tells the two rules apart.
        tank.health = 120;
        w.Steps(2);

        hunter.ZhuDong();
        // The dome is looked up among the tank's children, which also proves whom it was given to;
        // Single fails if there is none or more than one.
        var dome = tank.GameObject.Children.Single(c => c.Name.StartsWith("Aegis", StringComparison.Ordinal));
        Assert.True(dome.ActiveSelf);
        tank.GetHit(40, Vector2.UnitX, false, false, false, false);
        // Half of 40 goes, 120 - 20 = 100, while the hunter's own factor stays 1. Once the 3
        // seconds are over, the same hit costs the full 40 and leaves 60.
        Assert.Equal((100f, 1f, 1), (tank.health, hunter.yiShang, hunter.tally.Skills));

        w.Seconds(3.05f);
        Assert.False(dome.ActiveSelf);
        tank.GetHit(40, Vector2.UnitX, false, false, false, false);
        Assert.Equal(60f, tank.health);
    }

    [Fact]
    public void The_archmages_circle_hits_one_random_enemy_with_his_damage_and_an_empty_room_gets_nothing()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4001", damage: 35));
        var mage = (AiRenMoDaoShi)w.Join("4001", Vector3.Zero);
        w.Steps(2);
        mage.ZhuDong();
        // Without an enemy the call must not even count as a used skill.
        Assert.Equal(0, mage.tally.Skills);

        var dummies = new[] { w.Dummy(new Vector3(4, 0, 0)), w.Dummy(new Vector3(-4, 3, 0)), w.Dummy(new Vector3(0, -5, 0)) };
        Log.Clear();
        mage.ZhuDong();
        w.Steps(3);
        // The target is random, so the test finds out which dummy was hurt and compares the
        // positions with that one. Assert.Single also fails if two were hit.
        var hit = Assert.Single(dummies, d => d.health < d.maxHealth);
        Assert.Equal(65f, hit.health);
        Assert.Equal((1, 35f), (mage.tally.Skills, mage.tally.Damage));
        Assert.Equal(hit.GameObject.Position, mage.circle!.Position);
        // The pool's queue still holds objects that are handed out, so the bolt in use can be
        // found there as the only active one.
        var bolts = PoolManager.dictionary[mage.circle.GetComponent<LeiDian>()!.leidian!].queue;
        Assert.Equal(hit.GameObject.Position, Assert.Single(bolts, b => b.ActiveSelf).Position);

        // When the circle has run out the dummy must still be at 65: the strike falls once, not
        // for as long as the circle lies there.
        w.Seconds(RangedSkillTemplates.RuneLife + 0.05f);
        Assert.False(mage.circle.ActiveSelf);
        Assert.Equal(65f, hit.health);
    }

    [Fact]
    public void The_guarding_passive_halves_the_healthiest_members_damage_for_ten_seconds_under_a_sigil_and_guards_again_after_its_interval()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4002", health: 100)).BeiDongCD = 12;
        w.AddRow(SquadWorld.Row("1001", health: 300));
        var luBan = w.Join("4002", Vector3.Zero);
        var tank = w.Join("1001", new Vector3(1, 0, 0));
        w.Steps(2);
        var sigil = tank.GameObject.Children.Single(c => c.Name.StartsWith("Ward", StringComparison.Ordinal));
        // The guard starts by itself within the two steps and goes to the member with 300 health,
        // not to the craftsman, whose factor stays 1.
        Assert.Equal((0.5f, 1f, true, 1), (tank.yiShang, luBan.yiShang, sigil.ActiveSelf, luBan.tally.Passives));

        w.Seconds(GuardingHero.ShieldTime);
        Assert.Equal((1f, false, 1), (tank.yiShang, sigil.ActiveSelf, luBan.tally.Passives));
        // The total since the first check is 12.1 seconds, so the interval of 12 runs from the
        // start of a guard. Counted from its end, the next one would come a whole ShieldTime later
        // and this check would fail.
        w.Seconds(12.1f - GuardingHero.ShieldTime);
        Assert.Equal((0.5f, 2), (tank.yiShang, luBan.tally.Passives));
    }

    [Fact]
    public void The_sailor_in_the_shop_does_not_guard_and_starts_on_the_step_after_he_leaves_it()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4003")).BeiDongCD = 18;
        var sailor = w.Join("4003", Vector3.Zero);
        // Set before the first step, so the guard has no chance to start. Once outside, the sailor
        // is alone in the squad and so shields himself.
        sailor.shopState = QiZiI.ShopState.InShop;
        w.Steps(3);
        Assert.Equal((1f, 0), (sailor.yiShang, sailor.tally.Passives));
        sailor.shopState = QiZiI.ShopState.NoShop;
        w.Steps(1);
        Assert.Equal((0.5f, 1), (sailor.yiShang, sailor.tally.Passives));
    }

    [Theory]
    [InlineData("aimed")]
    [InlineData("pointChild")]
    [InlineData("pointAlone")]
    public void The_craftsmans_device_stands_on_the_floor_under_his_aim_point_or_the_squad_points(string where)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4002")).SkillCD = 4;
        var luBan = (LuBan)w.Join("4002", Vector3.Zero);
        w.Steps(2);
        var point = w.Rig.Point;
        point.Position = new Vector3(-2, 1, 0);
        Vector3 expected;
        switch (where)
        {
            case "aimed":
                // The aim point lies off the floor; the device takes its X and Y but is put at Z
                // 0.
                luBan.ziPos = new Vector3(3, 2, -0.5f);
                expected = new Vector3(3, 2, 0);
                break;
            case "pointChild":
                // No aim point is set in this case, so the first child of the squad's point
                // decides, and its world position is expected, not its local one.
                point.GetChild(0).LocalPosition = new Vector3(0.5f, -0.3f, 0);
                expected = point.GetChild(0).Position;
                break;
            default:
                // ToList takes a copy first, since detaching a child changes the collection the
                // loop would otherwise run over. With no child left, the point itself is the last
                // fallback.
                foreach (var child in point.Children.ToList()) child.SetParent(null);
                expected = point.Position;
                break;
        }
        luBan.ZhuDong();
        Assert.Equal(expected, luBan.zi!.Position);
        Assert.True(luBan.zi.ActiveSelf);
        // The device stands for the row's SkillCD of 4 seconds.
        w.Seconds(4.05f);
        Assert.False(luBan.zi.ActiveSelf);
    }

    [Fact]
    public void The_device_shoots_the_nearest_enemy_in_reach_every_second_for_the_craftsman_and_goes_when_he_falls()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4002", damage: 50)).SkillCD = 12;
        var luBan = (LuBan)w.Join("4002", Vector3.Zero);
        var near = w.Dummy(new Vector3(6, 1, 0), health: 500);
        // The device stands at X 4, so the near dummy is 2 units away and this one 9.6, outside
        // its reach.
        var far = w.Dummy(new Vector3(6 + 4.6f + 3, 1, 0), health: 500);
        w.Steps(2);
        luBan.ziPos = new Vector3(4, 1, 0);
        luBan.ZhuDong();
        w.Seconds(3.5f);
        // Three bolts, each 60 % of the craftsman's damage, all his.
        Assert.Equal(500f - 3 * 30f, near.health);
        Assert.Equal(500f, far.health);
        Assert.Equal(90f, luBan.tally.Damage);

        luBan.GetHit(luBan.maxHealth * 2, Vector2.UnitX, false, false, false, false);
        // Over a second, so another bolt would have been due; the unchanged health shows that the
        // device stopped with its owner.
        w.Seconds(1.05f);
        Assert.False(luBan.zi!.ActiveSelf);
        Assert.Equal(500f - 3 * 30f, near.health);
    }

    [Fact]
    public void The_sailors_rally_cuts_the_other_running_cooldowns_by_four_seconds_and_his_own_turns_to_twenty_five()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4003")).SkillCD = 18;
        var sailor = w.Join("4003", Vector3.Zero);
        var other = w.Join("3007", new Vector3(1, 0, 0));
        other.zhuDongCD = 10;
        var bar = w.Rig.Squad.GetComponent<ZhuJiNeng>()!;
        // The bar takes up the squad members here, after both have joined and the other's cooldown
        // has been set to 10. Indexes are then looked up in qizilist, because oimage uses the same
        // order.
        bar.reLoadQiZi();
        w.Steps(2);
        int mine = bar.qizilist.IndexOf(sailor), theirs = bar.qizilist.IndexOf(other);

        // The other skill has to be used first, since the rally shortens only a cooldown that is
        // running: 10 - 4 = 6. The sailor's own first cooldown still runs the row's 18; the new
        // length applies from his next use.
        bar.JiNeng(theirs);
        bar.JiNeng(mine);
        Assert.Equal((6f, 18f), (bar.oimage[theirs]!.cdTime, bar.oimage[mine]!.cdTime));
        Assert.Equal((HaiZeiShuiShou.LaterCooldown, 1), (sailor.zhuDongCD, sailor.tally.Skills));
        Assert.True(sailor.zhuDongJiNengObject!.ActiveSelf);

        // Ends the running cooldown at once so that the skill can be used again without waiting 18
        // seconds.
        bar.oimage[mine]!.Clear();
        bar.JiNeng(mine);
        Assert.Equal(HaiZeiShuiShou.LaterCooldown, bar.oimage[mine]!.cdTime);
    }

    [Fact]
    public void Silvas_skill_makes_her_attack_a_fifth_faster_for_five_seconds()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4011", aSpeed: 0.6f));
        var silva = w.Join("4011", Vector3.Zero);
        w.Steps(2);
        silva.ZhuDong();
        // A fifth faster means the interval is divided by 1.2: 0.6 / 1.2 = 0.5. Taking a fifth off
        // the interval would give 0.48 and fail.
        Assert.Equal(0.5f, silva.waitForSeconds.Seconds, 4);
        Assert.True(silva.zhuDongJiNengObject!.ActiveSelf);
        Assert.Equal(1, silva.tally.Skills);
        w.Seconds(XiErWa.HasteTime + 0.05f);
        Assert.Equal(0.6f, silva.waitForSeconds.Seconds, 4);
        Assert.False(silva.zhuDongJiNengObject.ActiveSelf);
    }

    [Fact]
    public void The_magicians_fireballs_fall_around_his_aim_point_and_each_blast_hits_for_him()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("2006", damage: 25));
        var magician = w.Join("2006", new Vector3(-3, 0, 0));
        // A dummy on every spot a fireball can land on.
        var dummies = new List<TrainingDummy>();
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                dummies.Add(w.Dummy(new Vector3(5 + i, 1 + j, 0), health: 1000));
        w.Steps(2);
        magician.zidanPos = new Vector3(5, 1, 0);
        Log.Clear();
        magician.ZhuDong();
        w.Seconds(4f);

        Assert.Equal(5, Log.Entries.Count(e => e.Message == TianJiangHuoQiu.LandLog));
        // How many dummies a blast reaches depends on where it lands, so the total is not fixed.
        // It has to be at least 5 * 25 = 125 and a multiple of 25, and the magician's tally must
        // show the same sum.
        float lost = dummies.Sum(d => d.maxHealth - d.health);
        Assert.True(lost >= 5 * 25f, $"{lost}");
        Assert.Equal(0f, lost % 25f);
        Assert.Equal((lost, 1), (magician.tally.Damage, magician.tally.Skills));
    }

    [Fact]
    public void Before_his_first_shot_the_magicians_fire_falls_on_the_enemy_nearest_to_him()
    {
        var w = new SquadWorld();
        var magician = w.Join("2006", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(2, -1, 0));
        w.Dummy(new Vector3(-6, 3, 0));
        w.Steps(2);
        magician.ZhuDong();
        // The nearer dummy is about 2.2 units away and the other about 6.7. The skill stores the
        // chosen spot in zidanPos, which is what gets checked.
        Assert.Equal(dummy.GameObject.Position, magician.zidanPos);
    }

    [Fact]
    public void A_fireball_handed_out_again_falls_anew_from_the_height_it_is_released_at()
    {
        var w = new SquadWorld();
        w.Steps(1);
        var fireball = RangedSkillTemplates.Fireball(HeroRoster.Find("2006")!);
        // A pool of one, so the second release is the first fireball again.
        PoolManager.dictionary.Remove(fireball);
        PoolManager.Register(fireball, 1);
        Log.Clear();
        var first = PoolManager.Release(fireball, new Vector3(0, 0, -3))!;
        // The falling part is a child of the released object, so its own height is followed while
        // the pool handles the root.
        var ball = first.GetComponentInChildren<TianJiangHuoQiu>()!.GameObject;
        w.Seconds(0.2f);
        // Height is negative Z with the floor at 0: released at -3, the ball is on its way down
        // after 0.2 seconds, and it has landed and gone after 0.7.
        Assert.InRange(ball.Position.Z, -2.9f, -1f);
        w.Seconds(0.5f);
        Assert.False(first.ActiveSelf);

        var second = PoolManager.Release(fireball, new Vector3(2, 0, -4))!;
        Assert.Same(first, second);
        w.Seconds(0.1f);
        // Near -4 shows that the fall restarted from the new height; a ball that kept its old
        // place would be near the floor. X 2 shows it fell over the new spot.
        Assert.InRange(ball.Position.Z, -4f, -3f);
        Assert.Equal(2f, ball.Position.X);
        w.Seconds(0.6f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, Log.Entries.Count(e => e.Message == TianJiangHuoQiu.LandLog));
    }

    [Fact]
    public void A_self_removing_skill_object_goes_its_lifetime_after_every_enable_and_keeps_the_lifetime_it_was_made_with()
    {
        var w = new SquadWorld();
        var o = w.World.CreateObject("SkillObject");
        var removal = o.AddComponent<AutoDeleteJiNeng>();
        // Written after the component was made, so it must have no effect: the object goes between
        // 9.9 and 10.1 seconds, not after 3. The second round shows that enabling it starts the
        // full time anew.
        removal.lifetime = 3;
        w.Seconds(9.9f);
        Assert.True(o.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(o.ActiveSelf);
        o.SetActive(true);
        w.Seconds(9.9f);
        Assert.True(o.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void The_lightning_spawner_strikes_on_its_spot_and_removes_itself_once_told()
    {
        var w = new SquadWorld();
        var bolt = RangedSkillTemplates.Bolt(HeroRoster.Find("4001")!);
        // The pool for the bolt has to exist before SetLei asks for one; a single object is enough
        // for one strike.
        PoolManager.Register(bolt, 1);
        var o = w.World.CreateObject("Spawner");
        o.Position = new Vector3(3, -2, 0);
        var spawner = o.AddComponent<LeiDian>();
        spawner.leidian = bolt;
        spawner.SetLei();
        var strike = PoolManager.dictionary[bolt].queue.Single(q => q.ActiveSelf);
        Assert.True(strike.ActiveSelf);
        Assert.Equal(o.Position, strike.Position);
        // Striking alone does not remove the spawner. It stays through these steps and goes only
        // after active has been set.
        w.Steps(3);
        Assert.True(o.ActiveSelf);
        spawner.active = true;
        w.Steps(2);
        Assert.False(o.ActiveSelf);
    }
}
