/*
 * Covers how heroes die and when the run counts as lost. A hero can die through GetHit or by a
 * direct call to Die, which moves it out of the squad and stops its attack; the run ends once no
 * member is left. The last test empties the squad by reparenting instead, so there the loss must
 * be noticed while the world steps, and only with the controls enabled.
 */
using Pawnstorm.Game;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Data;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class DeathTests
{
    [Fact]
    public void A_killing_blow_moves_the_hero_to_the_death_container_greyed_with_an_empty_bar()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1002", health: 5));
        var hero = w.Join("1002", Vector3.Zero);
        // A second member keeps the squad alive, so this death must not end the run.
        w.Join("1004", new Vector3(1, 0, 0));
        w.Steps(2);

        hero.GetHit(5, Vector2.Zero, false, false, false, false);

        Assert.Equal(0, hero.health);
        Assert.Equal(QiZiI.SurvivalState.Die, hero.Lstate);
        Assert.Equal(0f, hero.onHeadHealth!.fill!.FillAmount);
        Assert.Equal(w.Rig.DeathFather, hero.GameObject.Parent);
        Assert.Equal(Tags.Death, hero.GameObject.Tag);
        Assert.False(hero.GetComponent<Collider2D>()!.Enabled);
        // The dead hero now hangs under DeathFather, so it is not one of these two children.
        Assert.Equal(2, w.Rig.Squad.ChildCount);
        Assert.False(w.Rig.Mgr.isOver);
        var grey = new Color(72f / 255f, 72f / 255f, 72f / 255f, 1f);
        Assert.Equal(grey, hero.sprite!.Color);
        // A hit hero's colour normally returns to white after a moment; the wait shows that
        // nothing paints over the grey of the dead.
        w.Seconds(0.5f);
        Assert.Equal(grey, hero.sprite.Color);
        Assert.Equal("Die", hero.animator!.CurrentState);
        // Health must stay at 0 and not fall to -5 when a dead hero is hit again.
        hero.GetHit(5, Vector2.Zero, true, false, false, false);
        Assert.Equal(0, hero.health);
    }

    [Fact]
    public void Death_stops_a_running_attack_sequence()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1004", attackRange: 3, aSpeed: 0.3f));
        w.AddRow(SquadWorld.Row("1002", speed: 0));
        var hero = w.Join("1004", Vector3.Zero);
        // This companion keeps the run going after the attacker's death, so the sequence is
        // stopped by Die and not by the end of the run.
        w.Join("1002", new Vector3(-1, 0, 0));
        var dummy = w.Dummy(new Vector3(2, 0, 0), health: 1000);
        w.HoldAttack(true);
        w.Seconds(1f);
        Assert.True(w.World.Sequences.IsRunning(hero, QiZiI.FireSequence));

        hero.Die();
        Assert.False(w.World.Sequences.IsRunning(hero, QiZiI.FireSequence));
        Assert.Equal(QiZiI.FireState.StopFrie, hero.fireState);
        // Shots already in flight get time to land before the dummy's health is taken as the
        // reference.
        w.Seconds(1.5f);
        float health = dummy.health;
        w.Seconds(1f);
        Assert.Equal(health, dummy.health);
    }

    [Fact]
    public void The_last_heros_death_loses_the_run_and_banks_the_food()
    {
        var w = new SquadWorld();
        GUIItem.Shared.food = 321;
        var a = w.Join("1002", Vector3.Zero);
        var b = w.Join("1003", new Vector3(1, 0, 0));
        w.Steps(2);
        a.Die();
        Assert.False(w.Rig.Mgr.isOver);
        b.Die();
        Assert.True(w.Rig.Mgr.isOver);
        Assert.Equal(321, GameManager.food);
        Assert.False(w.Rig.Controls.Enabled);
        Assert.True(Log.Contains("no end-of-run panel", LogLevel.Warning));
    }

    [Fact]
    public void A_squad_emptied_without_a_death_is_lost_too_but_not_while_the_controls_are_off()
    {
        var w = new SquadWorld();
        var hero = w.Join("1002", Vector3.Zero);
        w.Steps(2);
        w.Rig.Controls.Enabled = false;
        // Moving the hero away without Die empties the squad while bypassing the loss check made
        // on death.
        hero.GameObject.SetParent(w.Rig.DeathFather);
        w.Rig.Mgr.refreshQiZiList();
        w.Steps(2);
        Assert.False(w.Rig.Mgr.isOver);

        // No step may run between enabling the controls and the join, or the still empty squad
        // would already count as lost.
        w.Rig.Controls.Enabled = true;
        var copy = w.Join("1003", Vector3.Zero);
        w.Steps(2);
        copy.GameObject.SetParent(w.Rig.DeathFather);
        copy.GameObject.SetActive(false);
        w.Steps(1);
        Assert.True(w.Rig.Mgr.isOver);
    }
}
