/*
 * Checks how holding and releasing the attack button drives the heroes' attacks and the speed of
 * the squad point. SquadWorld supplies the squad: a test adds a hero's data row, joins the hero,
 * places a dummy target and then calls HoldAttack. Time must advance after each change of the
 * button, because the press, the attack sequence and the speed react during steps.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Heroes;

public class AttackButtonTests
{
    [Fact]
    public void Heroes_never_attack_while_the_button_is_up()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", attackRange: 3));
        var hero = w.Join("1004", Vector3.Zero);
        // The dummy stands 2 away with a range of 3, so it is within reach and only the button
        // holds the attack back.
        var dummy = w.Dummy(new Vector3(2, 0, 0));
        w.Seconds(1.5f);
        Assert.Equal(dummy.maxHealth, dummy.health);
        Assert.Equal(QiZiI.State.Control, hero.attackState);
        Assert.False(hero.animator!.GetBool("Attack"));
        Assert.Equal(Vector3.Zero, hero.GameObject.Position);
    }

    [Fact]
    public void Holding_the_button_fires_arrows_and_releasing_it_stops_the_attack_sequence()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", damage: 7, attackRange: 3, aSpeed: 0.3f));
        var hero = w.Join("1004", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(2, 0, 0), health: 1000);
        w.HoldAttack(true);
        w.Seconds(2f);
        Assert.True(w.Rig.Press.IsStart);
        Assert.Equal(QiZiI.FireState.Fire, hero.fireState);
        // Health must fall below 979, so three hits of 7 are not enough and the fire has to repeat
        // while the button is held.
        Assert.True(dummy.health < 1000 - 7 * 3, $"dummy at {dummy.health}");
        Assert.Equal(7, dummy.exDamage);

        w.HoldAttack(false);
        // The wait lets the sequence finish and arrows in flight land before the health is noted;
        // a late hit would spoil the comparison below.
        w.Seconds(1.5f);
        Assert.False(w.Rig.Press.IsStart);
        Assert.Equal(QiZiI.FireState.StopFrie, hero.fireState);
        Assert.False(w.World.Sequences.IsRunning(hero, QiZiI.FireSequence));
        float after = dummy.health;
        w.Seconds(1.5f);
        Assert.Equal(after, dummy.health);
    }

    [Fact]
    public void A_melee_hero_stands_still_while_it_swings_and_its_weapon_deals_its_damage()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1001", speed: 2, damage: 9, attackRange: 1, aSpeed: 0.5f));
        var hero = w.Join("1001", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(0.8f, 0, 0), health: 1000);
        w.HoldAttack(true);
        bool sawStill = false;
        for (int i = 0; i < 150; i++)
        {
            w.Steps(1);
            // Speed drops to 0 only for part of the attack, so it is sampled after each step.
            // zSpeed keeps the hero's own 2, the value that speed returns to afterwards.
            if (hero.ifStart) { sawStill |= hero.speed == 0; Assert.Equal(2, hero.zSpeed); }
        }
        Assert.True(sawStill);
        // At least two swings must land: 1000 - 2 * 9 = 982.
        Assert.True(dummy.health <= 1000 - 9 * 2, $"dummy at {dummy.health}");
        Assert.Equal(9, dummy.exDamage);
        w.HoldAttack(false);
        w.Seconds(1.5f);
        Assert.False(hero.ifStart);
        Assert.Equal(2, hero.speed);
    }

    [Fact]
    public void Holding_slows_the_squad_point_to_forty_percent_and_releasing_restores_it()
    {
        var w = new SquadWorld();
        w.Steps(2);
        w.HoldAttack(true);
        w.Steps(2);
        Assert.Equal(SquadRig.SquadSpeed * 0.4f, w.Rig.Mgr.speed, 4);
        w.HoldAttack(false);
        w.Steps(2);
        Assert.Equal(SquadRig.SquadSpeed, w.Rig.Mgr.speed, 4);
    }

    [Fact]
    public void A_hold_that_outlives_ping_ends_and_gives_the_squad_its_speed_back()
    {
        var w = new SquadWorld();
        // Ping limits the hold in seconds, so a one-second hold outlasts it.
        w.Rig.Press.Ping = 0.5f;
        w.Steps(2);
        w.HoldAttack(true);
        w.Seconds(1f);
        Assert.False(w.Rig.Press.IsStart);
        Assert.Equal(SquadRig.SquadSpeed, w.Rig.Mgr.speed, 4);
        // The button is still down here, and the expired hold must not start again by itself.
        w.Seconds(0.5f);
        Assert.False(w.Rig.Press.IsStart);
    }
}
