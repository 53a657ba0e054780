/*
 * Checks how a ZhaoHuanBase unit picks an enemy and closes on it. Each test builds a small squad
 * world with the unit at the origin, places its dummies if it needs them, lets time pass and then
 * reads the unit's state and position.
 */
using System.Numerics;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class ZhaoHuanBaseTests
{
    static (SquadWorld W, ZhaoHuanBase Unit) Unit(float attackRange = 1f)
    {
        var w = new SquadWorld();
        // The row for 1004 goes in before the reward asks for that id.
        w.AddRow(SquadWorld.Row("1004", attackRange: attackRange));
        var hero = w.Reward("1004", Vector3.Zero);
        var unit = hero.GameObject.AddComponent<ZhaoHuanBase>();
        unit.speed = 2;
        return (w, unit);
    }

    [Fact]
    public void With_no_enemy_the_unit_neither_moves_nor_changes_state()
    {
        var (w, unit) = Unit();
        w.Seconds(1f);
        Assert.Equal(ZhaoHuanBase.State.Moving, unit.state);
        Assert.Equal(Vector3.Zero, unit.GameObject.Position);
    }

    [Fact]
    public void It_walks_only_toward_the_nearest_enemy_in_range_and_stands_to_attack_it()
    {
        var (w, unit) = Unit(attackRange: 1f);
        // The dummies stand 6 and 7 units away on different axes, so X staying at 0 shows that the
        // farther one on the left has no pull.
        var near = w.Dummy(new Vector3(0, 6, 0));
        w.Dummy(new Vector3(-7, 0, 0));
        w.Steps(1);
        Assert.Equal(ZhaoHuanBase.State.ChaseTarger, unit.state);
        w.Steps(3);
        var p = unit.GameObject.Position;
        Assert.Equal(0, p.X, 4);
        Assert.True(p.Y > 0);
        Assert.Equal(ZhaoHuanBase.WalkSpeed, unit.speed);

        w.Seconds(1.5f);
        Assert.True(Vector3.Distance(unit.GameObject.Position, near.GameObject.Position) < 1f);
        Assert.Equal(0, unit.speed);
        Assert.True(unit.animtor!.GetBool("Attack"));
    }

    [Fact]
    public void Enemies_beyond_the_detection_range_are_ignored()
    {
        var (w, unit) = Unit();
        // At 11 units the dummy is out of range, while 6 units in the test above is within it.
        w.Dummy(new Vector3(11, 0, 0));
        w.Seconds(0.5f);
        Assert.Equal(ZhaoHuanBase.State.Moving, unit.state);
        Assert.Equal(Vector3.Zero, unit.GameObject.Position);
    }
}
