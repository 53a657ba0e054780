/*
 * Checks which enemy a hero engages, how fast it closes in and how widely its aim scatters.
 * Dummies stand still at chosen places while the attack button is held, and the hero's position,
 * attack flags and aim point are read after fixed steps. Range to the squad point and distance to
 * the hero are separate conditions.
 */
using System.Numerics;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class TargetingTests
{
    /// <summary>
    /// In the third case the hero stands at -2: the enemy at -4.2 is nearest to it, 2.2 away, but
    /// 4.2 from the squad point. The one at 3 is inside the radius, yet the hero must not fall back
    /// on it.
    /// </summary>
    public static TheoryData<string, float[], Vector3, int> Cases => new()
    {
        // name, enemy x/y pairs (container order), hero position, index engaged (-1: none)
        { "nearest of two", new[] { 3f, 0f, 2f, 0f }, Vector3.Zero, 1 },
        { "tie keeps the earlier child", new[] { 0f, 2f, 0f, -2f }, Vector3.Zero, 0 },
        { "nearest beyond the radius is not engaged", new[] { -4.2f, 0f, 3f, 0f }, new Vector3(-2, 0, 0), -1 },
        { "nearest just inside the radius", new[] { -3.9f, 0f, 3f, 0f }, new Vector3(-2, 0, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hero_engages_only_its_nearest_enemy_and_only_within_four_units_of_the_squad_point(
        string name, float[] enemies, Vector3 heroAt, int engaged)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1002", speed: 2, attackRange: 1));
        var hero = w.Join("1002", heroAt);
        var targets = new List<Vector3>();
        for (int i = 0; i < enemies.Length; i += 2)
        {
            var at = new Vector3(enemies[i], enemies[i + 1], 0);
            targets.Add(at);
            w.Dummy(at);
        }
        w.Steps(1);

        // The search itself ignores the radius, so where nothing is engaged it still returns the
        // nearest enemy, child 0.
        int nearest = w.Rig.Enemies.Children.ToList().IndexOf(hero.FindNeverTarger()!);
        Assert.Equal(engaged < 0 ? 0 : engaged, nearest);

        w.HoldAttack(true);
        w.Steps(20);
        var moved = hero.GameObject.Position - heroAt;
        if (engaged < 0)
        {
            Assert.True(moved.Length() < 1e-5f, name);
            Assert.False(hero.animator!.GetBool("Attack"), name);
            Assert.False(hero.ifStart, name);
        }
        else
        {
            var toward = Vector3.Normalize(targets[engaged] - heroAt);
            // The chase must make headway along the line to the enemy, and the next check bounds
            // any sideways drift.
            Assert.True(Vector3.Dot(moved, toward) > 0.1f, name);
            Assert.True(Vector3.Distance(moved, Vector3.Dot(moved, toward) * toward) < 1e-3f, name);
        }
    }

    [Fact]
    public void A_chasing_hero_advances_speed_times_step_on_every_second_step()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1002", speed: 2, attackRange: 1));
        var hero = w.Join("1002", Vector3.Zero);
        w.Dummy(new Vector3(3.5f, 0, 0));
        w.HoldAttack(true);
        // Two steps let the chase begin before the start position is read.
        w.Steps(2);
        float x0 = hero.GameObject.Position.X;
        w.Steps(20);
        // Twenty steps hold ten moves of 2 × 0.02, or 0.4 units; the enemy stays beyond the range
        // of 1 throughout, so the hero does not stop.
        Assert.Equal(x0 + 10 * 2 * SquadWorld.Step, hero.GameObject.Position.X, 4);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(3, 0.7f)]
    public void Aim_scatters_by_accuracy_class_around_the_hit_point(int jingDu, float spread)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", attackRange: 3, jingDu: jingDu));
        var hero = w.Join("1004", Vector3.Zero);
        w.Dummy(new Vector3(1.5f, 0, 0));
        w.HoldAttack(true);
        float worst = 0;
        bool varied = false;
        Vector3? first = null;
        for (int i = 0; i < 40; i++)
        {
            w.Steps(1);
            // The aim is compared only in steps where the hero has an attack under way.
            if (!hero.ifStart) continue;
            var off = hero.zidanPos - hero.ziPos;
            // The spread limits each axis separately, so the larger of the two offsets is kept
            // rather than the distance.
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Y)));
            Assert.Equal(hero.ziPos.Z, hero.zidanPos.Z);
            first ??= hero.zidanPos;
            varied |= hero.zidanPos != first;
        }
        Assert.True(worst <= spread + 1e-5f);
        // Class 0 must repeat the same aim point each time, while the others must change it at
        // least once in 40 steps.
        Assert.Equal(spread > 0, varied);
    }
}
