/*
 * Checks how heroes are made from three sources: the table row with its numbers, the roster line
 * with its class and fixed values, and the template that is instantiated. Most tests add a row,
 * create a hero through the factory or SquadWorld and run a step or more before reading the
 * fields. CreatById places the hero under RewardFather when used as here, while CreatByIdIntoSquad
 * aims at the squad. The id table ties the roster to the factory's index order, so its contents
 * and sequence are checked too.
 */
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Data;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Heroes;

public class FactoryTests
{
    [Fact]
    public void Stats_come_from_the_row_plus_the_runs_health_and_damage_bonuses()
    {
        var w = new SquadWorld();
        // Each level adds one flat point: 100 health with level 2 gives 102, and 10 damage with
        // level 1 gives 11. The levels must be set before the hero is created, as they are applied
        // then.
        RougeLikeItem.Shared.qiziHPLevel = 2;
        RougeLikeItem.Shared.qiZiDamageLevel = 1;
        var row = w.AddRow(SquadWorld.Row("3002", speed: 2.5f, health: 100, damage: 10, attackRange: 1.2f, aSpeed: 0.8f, jingDu: 2));
        row.BeiDongCD = 8;
        row.BeiDongTime = 12;
        row.SkillCD = 9;
        row.SkillTime = 4;
        row.Reward = 30;
        row.TargerJuLi = 5;
        row.QiZiLevel = 3;
        row.ZhuDong = "skill";
        var made = w.Rig.Factory.CreatById("3002", new Vector3(1, 2, 0), true)!;
        w.Steps(1);
        var hero = made.GetComponent<QiZiI>()!;

        Assert.Equal((102f, 102f, 11f), (hero.health, hero.maxHealth, hero.damage));
        Assert.Equal((8f, 12f), (hero.beiDongCD, hero.beiDongTime));
        // The row's single speed fills both speed and zSpeed.
        Assert.Equal((9f, 4f, 0.8f, 2.5f, 2.5f), (hero.zhuDongCD, hero.skillTime, hero.aSpeed, hero.speed, hero.zSpeed));
        Assert.Equal((30, 5f, 1.2f, 3, 2, "skill", "3002"), (hero.raward, hero.targerJuLi, hero.attackJuLi, hero.qiZiLevel, hero.jingDu, hero.zhuDong, hero.id));
        Assert.Equal(new Vector3(1, 2, 0), made.Position);
        Assert.Equal(w.Rig.RewardFather, made.Parent);
        Assert.Equal(-50, made.EulerAngles.X, 3);
        Assert.Equal(1f, hero.onHeadHealth!.fill!.FillAmount);
    }

    [Fact]
    public void A_zero_attack_interval_is_raised_and_a_zero_speed_keeps_the_walking_speed()
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row("1002", speed: 0, aSpeed: 0));
        var hero = w.Reward("1002", Vector3.Zero);
        // The earlier value of 3 is what must survive in zSpeed: a row speed of 0 is copied to
        // speed but does not overwrite the walking speed.
        hero.Speed = 3;
        QiZiCreate.CopyStats(hero, row, 0, 0);
        Assert.Equal(QiZiI.MinASpeed, hero.aSpeed);
        Assert.True(Log.Contains("attack interval", LogLevel.Warning));
        Assert.Equal((0f, 3f), (hero.speed, hero.zSpeed));
    }

    /// <summary>
    /// The cases fail at successive stages: no id at all, an id without a template, and 4004, which
    /// has a template but no row in this world.
    /// </summary>
    [Theory]
    [InlineData(null, "id为空")]
    [InlineData("9999", "没有对应的棋子模板")]
    [InlineData("4004", "棋子表中没有这一行")]
    public void A_creation_without_template_or_row_logs_and_gives_null(string? id, string logged)
    {
        var w = new SquadWorld();
        int before = w.Rig.Squad.ChildCount;
        Assert.Null(w.Rig.Factory.CreatById(id!, Vector3.Zero, true));
        Assert.Null(w.Rig.Factory.CreatByIdIntoSquad(id!, Vector3.Zero));
        Assert.True(Log.Contains(logged, LogLevel.Error));
        // A failed creation must not leave a half-made hero behind in the squad.
        Assert.Equal(before, w.Rig.Squad.ChildCount);
        Assert.Null(w.Rig.Factory.buttonCreate1(""));
        Assert.True(Log.Contains("buttonCreate1，没有参数", LogLevel.Error));
    }

    [Fact]
    public void Every_id_of_the_table_makes_a_hero_of_its_class()
    {
        var w = new SquadWorld();
        // These classes are written out so that they are checked independently of the roster; for
        // other ids the expected type comes from the entry's own Make, which only proves that
        // factory and roster agree.
        var built = new Dictionary<string, Type>
        {
            ["1001"] = typeof(XiongHaiZi), ["1002"] = typeof(FaMuGong), ["1003"] = typeof(XiaoHaiZei),
            ["1004"] = typeof(YoungJingLing), ["2003"] = typeof(MuShi), ["2008"] = typeof(BuLiangQingNian),
            ["2004"] = typeof(YingMu), ["2005"] = typeof(NiuYueChengGuang), ["4007"] = typeof(ChaoXiYuRen), ["4008"] = typeof(PiaoFuWu),
            ["3009"] = typeof(MoFaYiSheng), ["4014"] = typeof(HuaLaoShaoNv), ["4009"] = typeof(YingShiNaiNai),
        };
        foreach (var id in QiZiCreate.IdTable)
        {
            // Without a row CreatById gives null, so every id gets one before it is made.
            w.AddRow(SquadWorld.Row(id));
            var made = w.Rig.Factory.CreatById(id, Vector3.Zero, true);
            Assert.NotNull(made);
            w.Steps(1);
            var hero = made!.GetComponent<QiZiI>()!;
            var entry = HeroRoster.Find(id)!;
            Assert.Equal(id, hero.id);
            Assert.Same(entry, hero.entry);
            // The classes of each family are checked by name in the family's own table.
            Assert.IsType(built.TryGetValue(id, out var t) ? t : entry.Make().GetType(), hero);
            // Exactly one of the two flags holds: melee heroes have isJinZhan, and every other
            // kind counts as shooting.
            Assert.Equal(entry.Kind == HeroKind.Melee, hero.isJinZhan);
            Assert.Equal(entry.Kind != HeroKind.Melee, hero.isShoot);
        }
    }

    /// <summary>
    /// The order is spelled out because the position of an id is its factory index; inserting one
    /// in the middle shifts all those after it.
    /// </summary>
    [Fact]
    public void The_id_table_is_the_roster_in_the_factory_index_order()
    {
        string[] expected =
        {
            "1002", "6001", "2005", "2002", "3012", "1004", "1003", "2001", "1001", "2004",
            "2003", "2006", "2007", "3002", "3003", "3005", "3007", "3001", "3006", "3004",
            "3011", "3008", "3009", "3010", "4003", "4006", "4001", "4009", "4004", "4010",
            "4008", "4012", "4011", "4013", "4005", "4014", "4002", "4007", "2008",
        };
        Assert.Equal(expected, QiZiCreate.IdTable);
    }

    [Theory]
    [InlineData("1001", 1f, -1f)]  // art faces left: mirrored, negative scale walking right
    [InlineData("1001", -1f, 1f)]
    [InlineData("1002", 1f, 1f)]   // art faces right
    [InlineData("1002", -1f, -1f)]
    [InlineData("3001", 1f, -1f)]
    [InlineData("6001", 1f, 1f)]
    [InlineData("2008", 1f, -1f)]
    public void A_hero_faces_by_its_roster_line(string id, float walkX, float scaleSign)
    {
        var w = new SquadWorld();
        var hero = w.Join(id, Vector3.Zero);
        w.Steps(2);
        // The stick is held for 20 steps so the hero really walks before its facing is read; only
        // the sign of the X scale matters here.
        w.Stick(new Vector2(walkX, 0));
        w.Steps(20);
        Assert.Equal(scaleSign, MathF.Sign(hero.GameObject.LocalScale.X));
    }

    [Fact]
    public void Class_values_of_the_roster_line_hold_over_the_table()
    {
        var w = new SquadWorld();
        var yingMu = w.Join("2004", Vector3.Zero);   // skill cooldown 5 on its line
        var muShi = w.Join("2003", Vector3.Zero);    // skill cooldown 10 on its line
        var piaoFuWu = w.Join("4008", Vector3.Zero); // attack interval 2 on its line
        // This hero has no such value on its line, so it shows what the table gives: a cooldown of
        // 12 and the row's own AcSpeed.
        var other = w.Join("1001", Vector3.Zero);
        w.Steps(1);
        Assert.Equal(5f, yingMu.zhuDongCD);
        Assert.Equal(MuShi.SkillCooldown, muShi.zhuDongCD);
        Assert.Equal(12f, other.zhuDongCD);
        // The attack interval is read from the wait object built from it, the place where an
        // override has to arrive to affect the attack rhythm.
        Assert.Equal(2f, piaoFuWu.waitForSeconds!.Seconds);
        Assert.Equal(SquadWorld.Row("1001").AcSpeed, other.waitForSeconds!.Seconds);
    }

    [Fact]
    public void A_roster_line_parts_hook_adds_to_the_template()
    {
        // The with expression copies the entry, so the hook exists only on this copy and the
        // shared roster line stays as it was for other tests.
        var entry = HeroRoster.Find("1001")! with { Parts = (root, hero) => { root.AddChild("Extra"); hero.buffHowmuch = 3; } };
        var world = new World(1);
        var made = world.Instantiate(HeroTemplates.Build(entry));
        Assert.NotNull(made.FindChild("Extra"));
        Assert.Equal(3f, made.GetComponent<QiZiI>()!.buffHowmuch);
    }
}
