/*
 * Checks that the squad manager rebuilds its member list when one hero dies and another joins
 * between two steps.
 */
using System.Numerics;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class MemberListTests
{
    [Fact]
    public void A_leave_and_a_join_in_the_same_step_still_rebuild_the_member_list()
    {
        var w = new SquadWorld();
        w.Rig.Mgr.speed = 0;
        var leaving = w.Join("1002", new Vector3(-2, 0, 0));
        var staying = w.Join("1003", new Vector3(0, -2, 0));
        var joining = w.Reward("1004", new Vector3(2, 0, 0));
        w.Steps(2);
        Assert.Equal(3, w.Rig.Squad.ChildCount);

        // One leaves and one joins, so the child count is three before and after; a rebuild
        // triggered by a changed count alone would keep the dead hero walking.
        leaving.Die();
        joining.GetComponentInChildren<QiZiGet>()!.Active();
        Assert.Equal(3, w.Rig.Squad.ChildCount);
        var deadAt = leaving.GameObject.Position;
        w.Stick(new Vector2(1, 0));
        w.Steps(5);

        Assert.Equal(new[] { staying, joining }, w.Rig.Mgr.Members);
        Assert.Equal(deadAt, leaving.GameObject.Position);
        Assert.True(joining.GameObject.Position.X < 2);
    }
}
