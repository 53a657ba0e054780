/*
 * Fires hero and enemy shots in a FightWorld and checks whom they damage, when they are removed
 * and where they burst. Row and HeroRow line up targets along +x, and the shot then comes from
 * f.Shoot or straight from PoolManager.Release. Either way the test holds the shot's root: its
 * first child is the body that flies, its components carry damage and mode, and an inactive root
 * means that the shot is gone. Nothing moves until the test runs frames, so a shot is set up
 * between its release and the next run.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class ShotTests
{
    const float Damage = 25;
    const float Spacing = 0.9f;

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and this maps it to the
    /// template. A name that is not listed gives the fan.
    /// </summary>
    static Template HeroShot(string name) => name switch
    {
        "HeroArrow" => HeroShotTemplates.Arrow,
        "HeroOrb" => HeroShotTemplates.Orb,
        "HeroLance" => HeroShotTemplates.Lance,
        _ => HeroShotTemplates.Fan,
    };

    /// <summary>Ghouls standing in a row along +x from x = 1; nothing makes them move.</summary>
    static List<ShiShiGui> Row(FightWorld f, int count)
    {
        var row = new List<ShiShiGui>();
        // With a spacing of 0.9, three ghouls stand at x = 1, 1.9 and 2.8.
        for (int i = 0; i < count; i++) row.Add(f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(1 + i * Spacing, 0, 0)));
        f.Run(1);
        return row;
    }

    [Theory]
    [InlineData("HeroArrow", 3, 1, true)]
    [InlineData("HeroOrb", 3, 3, false)]
    [InlineData("HeroOrb", 6, 4, true)]
    [InlineData("HeroLance", 10, 8, true)]
    public void A_hero_shot_through_a_row_damages_as_many_enemies_as_its_mode_allows(string shot, int count, int hits, bool removed)
    {
        var f = new FightWorld();
        var row = Row(f, count);
        var root = f.Shoot(HeroShot(shot), new Vector3(-1, 0, 0), new Vector3(30, 0, 0), Damage);
        var body = root.GetChild(0);
        // Read before the shot flies, because a hit knocks its target away. For three ghouls it is
        // 2.8 + 1 = 3.8.
        float beyond = row[^1].GameObject.Position.X + 1;

        // Ends when the shot is removed or has passed the whole row; a shot with hits to spare
        // takes the second way out.
        f.RunUntil(() => !root.ActiveSelf || body.Position.X > beyond, 3f);

        // The shot meets the row from its near end, so the first ones pay, once each. For the orb
        // against six, four ghouls drop to 4875 and two keep 4900.
        for (int i = 0; i < count; i++) Assert.Equal(i < hits ? 4900 - Damage : 4900, row[i].health);
        Assert.Equal(removed, !root.ActiveSelf);
    }

    [Fact]
    public void An_enemy_counts_again_each_time_its_hurt_box_enters_anew()
    {
        var f = new FightWorld();
        var ghoul = Row(f, 1)[0];
        var at = ghoul.GameObject.Position;
        // An area shot aimed at the ghoul stops on it and stays there.
        var root = f.Shoot(HeroShotTemplates.Orb, at - new Vector3(0.5f, 0, 0), at, Damage);
        f.Run(10);
        Assert.Equal(4900 - Damage, ghoul.health);

        for (int entry = 2; entry <= 4; entry++)
        {
            // Switching the hurt box off ends its overlap with the orb, and the two frames let the
            // world register that before the box returns as a new entry.
            ghoul.hit!.SetActive(false);
            f.Run(2);
            ghoul.GameObject.Position = at; // each hit knocks it off the orb: it comes back over it
            ghoul.hit.SetActive(true);
            f.Run(2);
            // The first hit was the orb's arrival, so entry 2 expects 4850 and entry 4 expects
            // 4800.
            Assert.Equal(4900 - entry * Damage, ghoul.health);
        }
        // The fourth hit uses up the orb, the same limit of four as against a row of six, though
        // here one enemy took them all.
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_shot_that_meets_nothing_is_removed_when_its_lifetime_ends()
    {
        var f = new FightWorld();
        var root = f.Shoot(HeroShotTemplates.Arrow, Vector3.Zero, new Vector3(0, 30, 0), Damage);
        // Looks 0.05 s before and 0.05 s after the end of the lifetime, so frame rounding cannot
        // decide the result.
        f.RunFor(HeroShotTemplates.ArrowLife - 0.05f);
        Assert.True(root.ActiveSelf);
        f.RunFor(0.1f);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_fixed_heading_shot_flies_its_heading_at_three_units_a_second_and_hits_what_is_on_it()
    {
        var f = new FightWorld();
        var onCourse = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(4.5f, 0, 0));
        var aside = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2, 2.5f, 0));
        f.Run(1);
        // Released without a target, so only its own heading steers it, and the damage has to be
        // set by hand.
        var root = PoolManager.Release(HeroShotTemplates.Fan, Vector3.Zero)!;
        root.GetComponentInChildren<PlayerZiDan>()!.SetDamage(Damage);
        var body = root.GetChild(0);

        f.RunFor(1f);
        Assert.InRange(body.Position.X, 2.9f, 3.1f);
        Assert.Equal(0, body.Position.Y, 3);
        // At three units a second the ghoul at 4.5 is reached after about 1.5 s, inside this
        // second run.
        f.RunFor(1f);

        Assert.False(root.ActiveSelf);
        Assert.Equal(4900 - Damage, onCourse.health);
        Assert.Equal(4900, aside.health);
    }

    [Fact]
    public void Every_hand_out_tilts_a_fixed_heading_shot_near_its_authored_tilt()
    {
        var f = new FightWorld();
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            var heroShot = PoolManager.Release(HeroShotTemplates.Fan, Vector3.Zero)!;
            var enemyShot = PoolManager.Release(EnemyTemplates.Dart, Vector3.Zero)!;
            float heroTilt = heroShot.GetComponentInChildren<AutoZIDan>()!.paoWuXian;
            float enemyTilt = enemyShot.GetComponentInChildren<EnemyAutoZiDan>()!.paoWuXian;
            Assert.InRange(heroTilt, HeroShotTemplates.FanTilt - 5, HeroShotTemplates.FanTilt + 5);
            Assert.InRange(enemyTilt, EnemyTemplates.DartTilt - 5, EnemyTemplates.DartTilt + 5);
            seen.Add(enemyTilt);
            heroShot.SetActive(false);
            enemyShot.SetActive(false);
        }
        // A tilt set once would leave a single value in the set; more than 30 different ones in 60
        // releases show that it is drawn anew.
        Assert.True(seen.Count > 30);
    }

    // ---- enemy shots ---------------------------------------------------------------------------

    /// <summary>Sturdy heroes standing in a row along +x from x = 1.</summary>
    static List<QiZiI> HeroRow(FightWorld f, int count)
    {
        var row = new List<QiZiI>();
        for (int i = 0; i < count; i++) row.Add(f.Hero(new Vector3(1 + i * Spacing, 0, 0)));
        f.Run(1);
        return row;
    }

    [Theory]
    [InlineData(EnemyZiDan.ZiDanState.DanTi, 3, 1, true)]
    [InlineData(EnemyZiDan.ZiDanState.FangWei, 3, 3, false)]
    [InlineData(EnemyZiDan.ZiDanState.FangWei, 6, 5, true)]
    [InlineData(EnemyZiDan.ZiDanState.ChuanTou, 9, 8, true)]
    public void An_enemy_shot_through_a_row_damages_as_many_heroes_as_its_mode_allows(EnemyZiDan.ZiDanState mode, int count, int hits, bool removed)
    {
        var f = new FightWorld();
        var row = HeroRow(f, count);
        var root = PoolManager.Release(EnemyTemplates.Dart, new Vector3(-1, 0, 0))!;
        var shot = root.GetComponentInChildren<EnemyZiDan>()!;
        // Overrides the mode after release, so one dart template serves all three cases.
        shot.zidanState = mode;
        shot.damage = 15;
        var body = root.GetChild(0);
        float beyond = row[^1].GameObject.Position.X + 1;
        int bursts = 0;
        // Steps frame by frame, because bursts have to be counted as they appear; 300 frames cap
        // the loop.
        for (int frame = 0; frame < 300 && root.ActiveSelf && body.Position.X <= beyond; frame++)
        {
            int before = f.ActiveCount(EnemyTemplates.Burst);
            f.Run(1);
            // Only rises count, so a burst that ends does not take away one already counted.
            bursts += Math.Max(0, f.ActiveCount(EnemyTemplates.Burst) - before);
        }

        for (int i = 0; i < count; i++) Assert.Equal(i < hits ? 1e6f - 15 : 1e6f, row[i].health);
        Assert.Equal(removed, !root.ActiveSelf);
        // Single and area shots explode once, when they go; piercing ones at every hero they pass.
        int expectedBursts = mode == EnemyZiDan.ZiDanState.ChuanTou ? hits : removed ? 1 : 0;
        // Piercing nine heroes gives 8 bursts, a single shot gives 1, and an area shot that
        // outlasts three heroes gives 0.
        Assert.Equal(expectedBursts, bursts);
    }

    [Fact]
    public void A_fire_bolt_aimed_where_nobody_stands_bursts_there()
    {
        var f = new FightWorld();
        var root = PoolManager.Release(EnemyTemplates.MageBolt, new Vector3(0, 0, -0.8f))!;
        // MoveDirection takes the point to reach, not a direction: the bolt bursts at x = 2, y =
        // 1, with z brought to 0.
        root.GetComponentInChildren<EnemyProjectil>()!.MoveDirection = new Vector3(2, 1, -0.5f);

        Assert.True(f.RunUntil(() => !root.ActiveSelf, 2f));
        var burst = f.ActiveInstance(EnemyTemplates.Burst);
        Assert.Equal(new Vector3(2, 1, 0), burst.Position);
    }

    [Fact]
    public void An_enemy_shot_that_meets_nothing_explodes_when_its_lifetime_ends()
    {
        var f = new FightWorld();
        var root = PoolManager.Release(EnemyTemplates.Dart, Vector3.Zero)!;
        f.RunFor(EnemyTemplates.DartLife - 0.05f);
        Assert.True(root.ActiveSelf);
        // No burst yet, so the one counted below comes from the lifetime's end.
        Assert.Equal(0, f.ActiveCount(EnemyTemplates.Burst));
        f.RunFor(0.1f);
        Assert.False(root.ActiveSelf);
        Assert.Equal(1, f.ActiveCount(EnemyTemplates.Burst));
    }
}
