/*
 * Checks how reward heroes become squad members, alone or inside a wrapper object, and how a
 * wrapped one leaves again. Contact with the squad moves the reward from the reward container to
 * the squad; death moves it to the death container.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class PickupTests
{
    [Fact]
    public void A_reward_hero_joins_the_squad_when_the_squad_walks_into_it()
    {
        var w = new SquadWorld();
        var member = w.Join("1002", Vector3.Zero);
        var reward = w.Reward("1004", new Vector3(2.5f, 0, 0));
        var hitArea = reward.GameObject.FindChild("HitArea")!.GetComponent<CapsuleTrigger>()!;
        var pick = reward.GetComponentInChildren<QiZiGet>()!;
        // Until it joins, a reward hero cannot be hit, because its hit area stays disabled.
        Assert.False(hitArea.Enabled);
        w.Seconds(0.5f);
        Assert.Equal(w.Rig.RewardFather, reward.GameObject.Parent);

        w.Stick(new Vector2(1, 0));
        w.Seconds(1.2f);
        w.Stick(Vector2.Zero);
        Assert.Equal(w.Rig.Squad, reward.GameObject.Parent);
        Assert.True(hitArea.Enabled);
        Assert.False(pick.active);
        // The member list follows one step after the change of parent.
        w.Steps(1);
        Assert.Equal(new[] { member, reward }, w.Rig.Mgr.Members);
        w.Seconds(0.6f);
        Assert.False(pick.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wrapped_hero_joins_with_its_wrapper_and_leaves_with_it_when_it_dies()
    {
        var w = new SquadWorld();
        w.Join("1002", Vector3.Zero);
        var reward = w.Reward("1003", new Vector3(0.3f, 0, 0));
        var wrapper = w.World.CreateObject("Wrapper", w.Rig.RewardFather);
        wrapper.Tag = Tags.BQiZi;
        reward.GameObject.SetParent(wrapper);
        w.Steps(3);
        Assert.Equal(w.Rig.Squad, wrapper.Parent);
        Assert.Equal(wrapper, reward.GameObject.Parent);

        // A wrapped hero is not itself a child of the squad, so its death must move the wrapper;
        // the remaining two children are the squad's one non-hero child and hero 1002.
        reward.GetHit(1000, Vector2.Zero, false, false, false, false);
        Assert.Equal(w.Rig.DeathFather, wrapper.Parent);
        Assert.Equal(2, w.Rig.Squad.ChildCount);
        Assert.False(w.Rig.Mgr.isOver);
    }
}
