/*
 * Runs the melee hero classes in a simulated squad and checks their set-up, passives and skills,
 * and the gallery scene that shows them. Each test but the gallery's builds a SquadWorld, brings
 * heroes in and lets a few steps pass; most then drive them with hits, heals, skill calls or a
 * written gongJiCiShu. Results are read from health, damage, tally counters and effect objects.
 * The world advances in Steps, Seconds and RunFor, so a check straight after a hit sees only its
 * immediate effect. Unless a row says otherwise, the expected numbers rest on 100 health and 10
 * damage.
 */
using System.Globalization;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Data;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class MeleeClassTests
{
    static readonly Vector2 Left = new(-1, 0);

    /// <summary>
    /// Invariant culture keeps the decimal point, so 1.3 prints as "1.3" and matches the expected
    /// strings also on a machine that writes "1,3".
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>What each class sets up over its template and the table, as one line.</summary>
    static string SetUp(QiZiI hero) => hero switch
    {
        AiJiAo a => $"damage={F(a.damage)} taken={F(a.yiShang)} passives={a.tally.Passives}",
        JiXieXiong j => $"strength={F(j.selfBuff!.upBuffQizi)} ait={F(j.ait.Seconds)} guard={F(j.buffHowmuch)} icon={j.zhuDongSprite}",
        SuoLong s => $"shot={s.ZiDan?.Name} blades={s.attackAot != null}",
        HuangJiaWeiDui h => $"effect={h.ZiDan?.Name} spot={h.attackOb?.Name}",
        ShanDianXiong b => $"effect={b.ZiDan?.Name} spot={b.attackOb?.Name}",
        ShengJiaoJun c => $"shield={c.beiDongObject?.Name}",
        BuRenYuQiuZhang q => $"icon={q.zhuDongSprite} clip={q.animator?.Controller?.States.ContainsKey(BuRenYuQiuZhang.JiNeng)}",
        GuLaoJiXie g => $"icon={g.zhuDongSprite}",
        ZhongErCiKe z => $"hook={Hooks(z, nameof(ZhongErCiKe.GongJiChuFa))}",
        LuoMaDouShi l => $"hooks={Hooks(l, nameof(LuoMaDouShi.StartBeiDong))},{Hooks(l, nameof(LuoMaDouShi.StopBeiDong))} rage={l.beiDongState}",
        KuangZhanShi k => $"rage={k.beiDongState}",
        _ => "",
    };

    /// <summary>How often the attack clip calls the operation per pass.</summary>
    static int Hooks(QiZiI hero, string operation) =>
        hero.animator!.Controller!.States[MeleeClips.Attack].Events.Count(e => e.Operation == operation);

    /// <summary>
    /// The last value must equal the line SetUp builds. A class without an arm there gives an empty
    /// line, so for 6001, 3002 and 3010 only the type, the id and the two attack flags are really
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("6001", typeof(NvJian), "")]
    [InlineData("3002", typeof(DengShen), "")]
    [InlineData("3006", typeof(GuLaoJiXie), "icon=skill.3006")]
    [InlineData("2007", typeof(ZhongErCiKe), "hook=1")]
    [InlineData("3001", typeof(AiJiAo), "damage=15 taken=1.3 passives=1")]
    [InlineData("3003", typeof(BuRenYuQiuZhang), "icon=skill.3003 clip=True")]
    [InlineData("3008", typeof(LuoMaDouShi), "hooks=1,1 rage=End")]
    [InlineData("3010", typeof(SheHuiXia), "")]
    [InlineData("4004", typeof(SuoLong), "shot=Shot(4004) blades=True")]
    [InlineData("4005", typeof(HuangJiaWeiDui), "effect=Shockwave spot=AttackOb")]
    [InlineData("4006", typeof(JiXieXiong), "strength=1.5 ait=12 guard=0.5 icon=skill.4006")]
    [InlineData("4010", typeof(ShanDianXiong), "effect=Lightning spot=AttackOb")]
    [InlineData("4012", typeof(ShengJiaoJun), "shield=HolyShield")]
    [InlineData("4013", typeof(KuangZhanShi), "rage=End")]
    public void The_factory_makes_each_melee_class_with_its_set_up_also_when_the_pool_hands_it_out_again(string id, Type type, string setUp)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row(id));
        var first = w.Rig.Factory.CreatById(id, Vector3.Zero, true)!;
        w.Steps(2);
        var hero = first.GetComponent<QiZiI>()!;
        Assert.IsType(type, hero);
        Assert.Equal((id, true, false), (hero.id, hero.isJinZhan, hero.isShoot));
        Assert.Equal(setUp, SetUp(hero));

        // Deactivating frees the object for the factory, and the Same check proves that hero is
        // still the live component when its set-up is read again. A set-up applied on top of the
        // old one would show here: 3001 would count passives=2 or take more than 1.3.
        first.SetActive(false);
        var again = w.Rig.Factory.CreatById(id, new Vector3(1, 0, 0), true)!;
        w.Steps(2);
        Assert.Same(first, again);
        Assert.Equal(setUp, SetUp(hero));
    }

    [Fact]
    public void The_assassins_start_up_buffs_make_every_hit_it_takes_hurt_more()
    {
        var w = new SquadWorld();
        var hero = w.Join("3001", Vector3.Zero);
        w.Steps(2);
        // The hit of 10 is scaled by the 1.3 that the set-up leaves in yiShang, so 13 of the 100
        // health go and 87 stay.
        hero.GetHit(10, Left, false, false, false, false);
        Assert.Equal(87f, hero.health, 3);
    }

    [Fact]
    public void The_strike_frame_hook_leaps_onto_an_enemy_in_reach_on_the_third_count_and_cuts_it_twice()
    {
        var w = new SquadWorld();
        var hero = (ZhongErCiKe)w.Join("2007", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(3, 0, 0), health: 1000);
        w.Steps(2);
        // Called by hand in place of the attack clip's event, so the count is exact; that the clip
        // calls this operation once per pass is covered by the hook=1 case. The first two calls
        // may only count: no leap and no passive yet.
        hero.GongJiChuFa();
        hero.GongJiChuFa();
        Assert.Equal((Vector3.Zero, 0), (hero.GameObject.Position, hero.tally.Passives));

        hero.GongJiChuFa();
        Assert.Equal(dummy.GameObject.Position, hero.GameObject.Position);
        Assert.Equal(1, hero.tally.Passives);
        // The leap is immediate, but the cuts and the return of the count to 0 need time. The
        // dummy then stands at 1000 - 2 * 10 = 980.
        w.Seconds(1f);
        Assert.Equal(0, hero.gongJiCiShu);
        // Two slashes of the hero's damage, counted for it.
        Assert.Equal(980f, dummy.health);
        Assert.Equal(20f, hero.tally.Damage);
    }

    [Fact]
    public void The_chiefs_skill_plays_its_clip_whose_sweep_hits_everything_within_two_units_for_double_damage()
    {
        var w = new SquadWorld();
        var chief = w.Join("3003", Vector3.Zero);
        // One dummy stands inside the sweep's two units and the other, at 3.2, outside it. Double
        // damage takes 2 * 10 from the near one, leaving 980, and nothing from the far one.
        var near = w.Dummy(new Vector3(1.5f, 0, 0), health: 1000);
        var far = w.Dummy(new Vector3(-3.2f, 0, 0), health: 1000);
        w.Steps(2);
        chief.ZhuDong();
        w.Steps(3);
        Assert.Equal(BuRenYuQiuZhang.JiNeng, chief.animator!.CurrentState);
        // Long enough for the sweep to land and for the clip to run out, so the animator is back
        // in its idle state below.
        w.Seconds(1.5f);
        Assert.Equal((980f, 1000f), (near.health, far.health));
        Assert.Equal(1, chief.tally.Skills);
        Assert.Equal(MeleeClips.Idle, chief.animator.CurrentState);
    }

    /// <summary>
    /// The second value is the attack interval while raging, against 0.5 when calm. 3008 keeps its
    /// interval and gains only damage; 4013 also attacks half again as fast, 0.5 / 1.5 = 0.333.
    /// </summary>
    [Theory]
    [InlineData("3008", 0.5f)]
    [InlineData("4013", 0.5f / 1.5f)]
    public void The_rage_starts_at_half_health_ends_when_healed_above_half_and_starts_again(string id, float ragingInterval)
    {
        var w = new SquadWorld();
        var hero = w.Join(id, Vector3.Zero);
        w.Steps(2);
        // Another buff runs through the rage and outlives it.
        hero.selfBuff!.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, 100);
        // Leaves 51 of 100 health, just above half, so the state must stay End. The next hit of 1
        // reaches exactly 50, which shows that half itself already counts as raging.
        hero.GetHit(49, Left, false, false, false, false);
        Assert.Equal(QiZiI.BeiDongState.End, hero.beiDongState);

        hero.GetHit(1, Left, false, false, false, false);
        // The 50 % buff makes the calm damage 15 and the rage doubles that to 30. After the heal
        // the value must be 15 again, not 10: ending the rage may take back only its own share.
        Assert.Equal(30f, hero.damage, 3);
        Assert.Equal(ragingInterval, hero.aSpeed, 3);
        var flame = Flame(hero)!;
        Assert.True(flame.ActiveSelf);
        // Moving the hero by hand and stepping once shows that the flame follows it instead of
        // staying where the rage began.
        hero.GameObject.Position = new Vector3(2, 1, 0);
        w.Steps(1);
        Assert.Equal(hero.GameObject.Position, flame.Position);

        hero.TakeHeal(10);
        Assert.Equal((15f, 0.5f, false, QiZiI.BeiDongState.End), (hero.damage, hero.aSpeed, flame.ActiveSelf, hero.beiDongState));
        // The heal brought the hero to 60, so this hit takes it to 40 and the rage starts a second
        // time, which the passive counter confirms.
        hero.GetHit(20, Left, false, false, false, false);
        Assert.Equal(30f, hero.damage, 3);
        Assert.Equal(2, hero.tally.Passives);

        // A hero handed out again starts calm, its flames out.
        hero.GameObject.SetActive(false);
        // Checks both the object the hero refers to now and the one fetched earlier, so a flame
        // that is merely forgotten but still burning fails as well.
        Assert.False(Flame(hero) is { ActiveSelf: true } || flame.ActiveSelf);
        var again = w.Rig.Factory.CreatByIdIntoSquad(id, Vector3.Zero)!.GetComponent<QiZiI>()!;
        Assert.Same(hero, again);
        // Damage is back at 10, not 15: the buff of 100 seconds had not run out, yet it must not
        // pass into the hero's next life.
        Assert.Equal((10f, QiZiI.BeiDongState.End), (again.damage, again.beiDongState));
        Assert.Null(Flame(again));
    }

    [Theory]
    [InlineData("3008")]
    [InlineData("4013")]
    public void A_killing_hit_from_above_half_health_starts_no_rage(string id)
    {
        var w = new SquadWorld();
        var hero = w.Join(id, Vector3.Zero);
        w.Steps(2);
        // The hit goes from full health past the half mark straight to death. Crossing the mark is
        // therefore not enough; the hero has to survive it for the rage to start.
        hero.GetHit(500, Left, false, false, false, false);
        Assert.Equal(QiZiI.SurvivalState.Die, hero.Lstate);
        Assert.Equal((QiZiI.BeiDongState.End, 0), (hero.beiDongState, hero.tally.Passives));
        Assert.Null(Flame(hero));
    }

    /// <summary>
    /// Each raging class is read through its own beidong field, hence the switch. The result is
    /// also null for a hero that has not raged in this life, so callers that expect a flame must
    /// rage first.
    /// </summary>
    static SceneObject? Flame(QiZiI hero) => hero switch
    {
        LuoMaDouShi l => l.beidong,
        KuangZhanShi k => k.beidong,
        _ => null,
    };

    [Fact]
    public void The_street_hero_gains_five_maximum_health_every_second_hit_invincible_or_not_but_not_dead()
    {
        var w = new SquadWorld();
        var hero = w.Join("3010", Vector3.Zero);
        w.Steps(2);
        var max = new List<float>();
        for (int hit = 1; hit <= 4; hit++)
        {
            // Only the third hit meets an invincible hero. It costs no health but still counts,
            // otherwise the fourth hit would not be an even one and the maximum would stay at 105.
            hero.isWuDi = hit == 3;
            hero.GetHit(5, Left, false, false, false, false);
            max.Add(hero.maxHealth);
            w.Steps(1);
        }
        Assert.Equal(new[] { 100f, 105, 105, 110 }, max);
        // Three of the four hits cost 5 each, 100 - 15 = 85, so a raised maximum does not heal the
        // hero.
        Assert.Equal(85f, hero.health);
        Assert.Equal(2, hero.tally.Passives);

        // This fifth hit kills. The one after it would be the sixth and so an even one, but a dead
        // hero gains nothing and the maximum stays at 110.
        hero.GetHit(500, Left, false, false, false, false);
        hero.GetHit(5, Left, false, false, false, false);
        Assert.Equal(110f, hero.maxHealth);
    }

    [Fact]
    public void The_swordsmans_fifth_count_sends_its_shot_at_an_enemy_and_waits_while_there_is_none()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4004", damage: 10));
        var hero = (SuoLong)w.Join("4004", Vector3.Zero);
        w.Steps(2);
        // Writing the count directly skips the swings that would lead up to it. With no enemy in
        // the world the full count must be kept, not spent, so the shot is still owed when a dummy
        // appears.
        hero.gongJiCiShu = SuoLong.ShotEvery;
        w.Steps(3);
        Assert.Equal((SuoLong.ShotEvery, 0), (hero.gongJiCiShu, hero.tally.Passives));

        var dummy = w.Dummy(new Vector3(-2.5f, 1, 0), health: 1000);
        w.Steps(1);
        Assert.Equal((0, 1), (hero.gongJiCiShu, hero.tally.Passives));
        Assert.Equal(hero.ZiDan!.Name, hero.zidan!.Name);
        // The blades have their own animator, separate from the hero's, and it needs these steps
        // to enter its state.
        w.Steps(2);
        Assert.Equal("BeiDong", hero.attackAot!.CurrentState);
        w.Seconds(1f);
        // A hero with 10 damage takes 13 from the dummy in all; the tolerance of three decimals
        // absorbs float rounding.
        Assert.Equal(987f, dummy.health, 3);
    }

    [Theory]
    [InlineData("4005", HuangJiaWeiDui.StrikeEvery, HuangJiaWeiDui.Hold, MeleeEffectTemplates.ShockwaveFactor)]
    [InlineData("4010", ShanDianXiong.StrikeEvery, ShanDianXiong.Hold, MeleeEffectTemplates.LightningFactor)]
    public void Strike_effects_come_on_their_count_hit_in_front_and_each_goes_after_its_own_hold(string id, int count, float hold, float factor)
    {
        var w = new SquadWorld();
        var hero = w.Join(id, Vector3.Zero);
        var dummy = w.Dummy(new Vector3(0.75f, 0, 0), health: 1000);
        w.Steps(2);
        // One short of the count must trigger nothing, which pins the threshold from below before
        // the full count is written.
        hero.gongJiCiShu = count - 1;
        w.Steps(2);
        Assert.Equal(0, hero.tally.Passives);

        hero.gongJiCiShu = count;
        w.Steps(1);
        var first = hero.zidan!;
        Assert.Equal((true, 0, 1), (first.ActiveSelf, hero.gongJiCiShu, hero.tally.Passives));
        w.Steps(2);
        Assert.Equal(1000 - 10 * factor, dummy.health, 3);

        // A second strike while the first still shows: each sequence takes down its own effect.
        float start = w.World.Time.Now;
        while (w.World.Time.Now - start < hold / 2) w.Steps(1);
        // This strike overwrites hero.zidan about half a hold after the first. A sequence that
        // looked the field up at its end would take down the second effect early and leave the
        // first standing, so each must remember its own object.
        hero.gongJiCiShu = count;
        w.Steps(1);
        var second = hero.zidan!;
        Assert.NotSame(first, second);
        while (w.World.Time.Now - start < hold + 0.05f) w.Steps(1);
        // A little after one hold the first effect is due and the second has about half its time
        // left; the second is due at about 1.5 holds, which the last loop waits for.
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        while (w.World.Time.Now - start < 1.5f * hold + 0.1f) w.Steps(1);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void The_mech_bear_heal_reaction_is_half_again_as_strong_and_comes_once_per_skill_length()
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row("4006"));
        row.SkillCD = 3;
        var bear = (JiXieXiong)w.Join("4006", Vector3.Zero);
        w.Steps(2);
        // Starting at 50 leaves room for the three heals of 5 below the maximum.
        bear.health = 50;
        bear.TakeHeal(5);
        // The strength of 1.5 is added to the base, 10 * (1 + 1.5) = 25. The second heal must
        // leave it at 25, not stack, though the counter reads 2 after both.
        Assert.Equal(25f, bear.damage, 3);
        bear.TakeHeal(5);
        Assert.Equal(25f, bear.damage, 3);
        Assert.Equal(2, bear.tally.Passives);
        w.Seconds(1.6f);
        Assert.Equal(10f, bear.damage, 3);
        // Together with the wait before, 3.1 seconds have passed since the first heal, just over
        // the SkillCD of 3, so the reaction is available again.
        w.Seconds(1.5f);
        bear.TakeHeal(5);
        Assert.Equal((25f, 3), (bear.damage, bear.tally.Passives));
    }

    [Fact]
    public void The_mech_bear_standing_guard_does_not_move_even_after_a_swing_and_takes_half_damage_for_the_skill_length()
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row("4006", speed: 2));
        row.SkillCD = 2;
        var bear = (JiXieXiong)w.Join("4006", Vector3.Zero);
        w.Steps(2);
        bear.ZhuDong();
        // The stance shows in several places at once: speed 0, damage taken halved, the animator
        // flag and the wall. All of them have to be undone together when it ends.
        Assert.Equal((0f, 0.5f, true, true, 1), (bear.speed, bear.yiShang, bear.animator!.GetBool(JiXieXiong.Fang), bear.guardWall!.ActiveSelf, bear.tally.Skills));
        bear.GetHit(10, Left, false, false, false, false);
        Assert.Equal(95f, bear.health);

        // A swing's end gives the walking speed back; the stance holds the bear all the same.
        bear.speed = bear.zSpeed;
        // The stick stays pushed from here to the end, so the bear walks off as soon as the stance
        // lets go.
        w.Stick(new Vector2(1, 0));
        w.Seconds(1f);
        Assert.Equal(Vector3.Zero, bear.GameObject.Position);
        Assert.Equal(JiXieXiong.Fang, bear.animator.CurrentState);

        // With the second before, 2.2 seconds are over, past the SkillCD of 2. Both the speed of 2
        // and the normal damage factor of 1 must be back.
        w.Seconds(1.2f);
        Assert.Equal((2f, 1f, false, false), (bear.speed, bear.yiShang, bear.animator.GetBool(JiXieXiong.Fang), bear.guardWall.ActiveSelf));
        w.Seconds(0.5f);
        Assert.True(bear.GameObject.Position.X > 0.3f);
    }

    [Fact]
    public void The_crusaders_fourth_hit_raises_a_shield_that_takes_the_fifth_whole()
    {
        var w = new SquadWorld();
        var hero = (ShengJiaoJun)w.Join("4012", Vector3.Zero);
        w.Steps(2);
        var health = new List<float>();
        var shield = new List<bool>();
        for (int hit = 1; hit <= 6; hit++)
        {
            hero.GetHit(10, Left, false, false, false, false);
            health.Add(hero.health);
            // The pattern also yields false while beid is null, before a shield has been raised.
            shield.Add(hero.beid is { ActiveSelf: true });
        }
        // The fourth hit still costs its 10 and then raises the shield; the fifth costs nothing
        // and uses it up, so the sixth hurts again, from 60 to 50.
        Assert.Equal(new[] { 90f, 80, 70, 60, 60, 50 }, health);
        Assert.Equal(new[] { false, false, false, true, false, false }, shield);
        Assert.Equal(1, hero.tally.Passives);
    }
    [Fact]
    public void The_gallery_shows_every_melee_hero_with_its_effect_going()
    {
        using var dir = new TempDataDir();
        // This test makes its own World instead of a SquadWorld, so it has to reset the shared
        // statics itself, and before the scene is built into them.
        GameStatics.ResetAll();
        var world = new World(1);
        MeleeGalleryScene.Build(world);
        world.RunFor(0.8f);
        var heroes = new List<QiZiI>();
        world.FindWithTag(Tags.QiZiMgr)!.GetComponentsInChildren(heroes);
        // Compares the order as well as the ids, so the scene must keep its heroes in the order of
        // the Ids list.
        Assert.Equal(MeleeGalleryScene.Ids, heroes.Select(h => h.id));
        Assert.All(heroes, h => Assert.Equal(HeroRoster.Find(h.id)!.Make().GetType(), h.GetType()));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        var shown = heroes.ToDictionary(h => h.id);
        Assert.True(((LuoMaDouShi)shown["3008"]).Raging && ((KuangZhanShi)shown["4013"]).Raging);
        Assert.True(shown["4012"].isWuDi && ((JiXieXiong)shown["4006"]).Guarding);
        Assert.Equal(1, shown["3003"].tally.Skills);
        // The id is passed as the message, so a failure names the hero whose passive never came.
        foreach (var id in new[] { "2007", "4004", "4005", "4010" }) Assert.True(shown[id].tally.Passives > 0, id);
    }
}
