/*
 * Tests the beam that YingShiNaiNai casts through ZhuDong: its ticks, its root, its visuals and
 * its cleanup. Granny builds a fresh world with her in it, a test adds a dummy or an ally along
 * the x axis, casts, and then advances the clock by steps or seconds before reading health, tally
 * and speed. Watch turns the dummy's health into a timed list of hits, so the timing test can
 * check count, size and spacing separately.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class BeamTests
{
    const float Damage = 10f;

    /// <summary>
    /// The row must be added before Join, since it carries the damage, range and attack time that
    /// the tests calculate with. Two steps run before she is handed back, so a test starts from a
    /// hero that has already been through its first frames.
    /// </summary>
    static (SquadWorld W, YingShiNaiNai Granny) Granny(float health = 1000)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4009", damage: Damage, attackRange: 4f, aSpeed: 0.5f, health: health));
        var granny = Assert.IsType<YingShiNaiNai>(w.Join("4009", Vector3.Zero));
        w.Steps(2);
        return (w, granny);
    }

    /// <summary>The game time of every change of the dummy's health, and by how much.</summary>
    static List<(float At, float Took)> Watch(SquadWorld w, Pawnstorm.Game.Enemies.TrainingDummy dummy, float from, float seconds)
    {
        var taken = new List<(float, float)>();
        float last = from;
        // Catches a hit that landed before the first step, such as one dealt inside the cast
        // itself. This works only if the caller passes the health from before the cast as from.
        if (dummy.health != last) taken.Add((w.World.Time.Now, last - dummy.health));
        last = dummy.health;
        for (float t = 0; t < seconds; t += SquadWorld.Step)
        {
            w.Steps(1);
            // Health is compared once a step, so a hit is dated to the end of its step and two
            // hits within one step would merge into a single entry.
            if (dummy.health != last) taken.Add((w.World.Time.Now, last - dummy.health));
            last = dummy.health;
        }
        return taken;
    }

    [Fact]
    public void The_beam_hits_for_one_point_eight_times_the_damage_every_tenth_of_a_second_for_two_seconds_rooted()
    {
        var (w, granny) = Granny();
        var dummy = w.Dummy(new Vector3(3, 0, 0), health: 1e6f);
        w.Steps(1);
        granny.ZhuDong();
        Assert.True(granny.Beaming);
        Assert.Equal(0f, granny.speed);
        Assert.NotNull(granny.beam);
        // Keeps the line in a local so that its points, texture and active state can still be read
        // once the beam is over.
        var line = granny.line!;
        Assert.Equal(2, line.PositionCount);

        // The attack is not held: only the beam hurts.
        var taken = Watch(w, dummy, 1e6f, 3f);
        // The watch runs for three seconds, longer than the beam, so a tick too many would fail
        // the count just as a missing one would.
        Assert.Equal(YingShiNaiNai.Ticks, taken.Count);
        Assert.All(taken, t => Assert.Equal(Damage * YingShiNaiNai.TickShare, t.Took, 3));
        // The upper bound allows one extra step, because a tick that falls due between two steps
        // shows only at the later one.
        for (int i = 1; i < taken.Count; i++)
            Assert.InRange(taken[i].At - taken[i - 1].At, YingShiNaiNai.TickTime - 0.001f, YingShiNaiNai.TickTime + SquadWorld.Step + 0.001f);
        Assert.Equal(YingShiNaiNai.Ticks * Damage * YingShiNaiNai.TickShare, granny.tally.Damage, 2);
        Assert.Equal(1, granny.tally.Skills);
        // The beam reached the dummy and its texture was laid along it and scrolled.
        Assert.InRange(line.Points[1].X, 2f, 3f);
        Assert.True(line.TextureScale.X > 0.5f && line.TextureOffset.X < 0);
        Assert.False(granny.Beaming);
        Assert.False(line.GameObject.ActiveSelf);
        Assert.Equal(2f, granny.speed);
    }

    [Fact]
    public void After_the_beam_she_attacks_and_walks_as_before()
    {
        var (w, granny) = Granny();
        var dummy = w.Dummy(new Vector3(3, 0, 0), health: 1e6f);
        w.HoldAttack(true);
        w.Seconds(1f);
        Assert.True(granny.tally.Damage > 0, "she shoots before the beam");
        granny.ZhuDong();
        // The beam's hits pause the clock now and then.
        w.Seconds(3f);
        Assert.False(granny.Beaming);
        float afterBeam = granny.tally.Damage;
        w.Seconds(2f);
        // Two seconds at an attack time of 0.5 leave room for about four attacks; asking for
        // three, 30 damage, tolerates one that is late or still in flight.
        Assert.True(granny.tally.Damage >= afterBeam + 3 * Damage, $"{granny.tally.Damage - afterBeam} dealt after the beam");
        Assert.Equal(QiZiI.FireState.Fire, granny.fireState);
        Assert.False(granny.rgb!.FreezePositionX || granny.rgb.FreezePositionY);

        w.HoldAttack(false);
        w.Stick(new Vector2(0, 1));
        var from = granny.GameObject.Position;
        // A swing still running walks her at half pace.
        w.Seconds(1f);
        Assert.True(Vector3.Distance(granny.GameObject.Position, from) > 1f, "she follows the squad again");
        Assert.True(dummy.health < 1e6f);
    }

    [Fact]
    public void With_no_enemy_the_beam_does_nothing()
    {
        var (w, granny) = Granny();
        granny.ZhuDong();
        Assert.False(granny.Beaming);
        Assert.Null(granny.beam);
        Assert.Equal(0, granny.tally.Skills);
        // The speed is still 2, so a cast without a target must give up before it roots her.
        Assert.Equal(2f, granny.speed);
    }

    [Fact]
    public void An_ally_in_the_way_is_nudged_each_tick_and_the_enemy_behind_it_is_spared()
    {
        // The ally at 1.5 stands on the straight line between her at 0 and the dummy at 3.5, which
        // is itself within her range of 4.
        var (w, granny) = Granny();
        var ally = w.Join("1003", new Vector3(1.5f, 0, 0));
        var dummy = w.Dummy(new Vector3(3.5f, 0, 0), health: 1e6f);
        w.Steps(2);
        var from = ally.GameObject.Position;
        granny.ZhuDong();
        w.Steps(1);
        // Exact equality with a single nudge means that just one tick may have moved the ally by
        // the end of this step.
        Assert.Equal(from + YingShiNaiNai.AllyNudge, ally.GameObject.Position);
        Assert.Equal(1e6f, dummy.health);
        Assert.Equal(0, granny.hits);
    }

    [Fact]
    public void Without_its_shooting_flag_the_beam_roots_and_shows_but_hurts_nobody()
    {
        var (w, granny) = Granny();
        granny.isShoot = false;
        var dummy = w.Dummy(new Vector3(3, 0, 0), health: 1e6f);
        granny.ZhuDong();
        Assert.Equal(0f, granny.speed);
        Assert.True(granny.beam!.ActiveSelf);
        // Outlasts the two-second beam, so the same wait shows both that no tick hurt and that her
        // speed came back.
        w.Seconds(2.1f);
        Assert.Equal(1e6f, dummy.health);
        Assert.Equal(2f, granny.speed);
    }

    [Fact]
    public void Taken_out_of_play_mid_beam_she_leaves_no_beam_behind()
    {
        var (w, granny) = Granny();
        w.Dummy(new Vector3(3, 0, 0), health: 1e6f);
        granny.ZhuDong();
        var beam = granny.beam!;
        w.Seconds(0.5f);
        // No step runs between this and the asserts, so the beam has to be taken down by the
        // deactivation itself and not by a later frame.
        granny.GameObject.SetActive(false);
        Assert.False(beam.ActiveSelf);
        Assert.False(granny.Beaming);
    }
}
