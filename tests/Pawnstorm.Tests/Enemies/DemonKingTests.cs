/*
 * Checks that MoWang's rain of strikes keeps coming at different frame rates, after its target
 * dies and after a hit breaks its cast. The tests build a world with the king and one or two
 * heroes, step it frame by frame and let a StrikeCounter look at the strike pool after the frames
 * that matter. The counter sees a strike only by its turning active between two looks, so Look has
 * to follow each of those frames.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

/// <summary>The demon king raises its attack for a single physics step; its rain must come whatever the frame rate.</summary>
public class DemonKingTests
{
    /// <summary>Its room: floor points near it, where it wanders and its strikes land, away from the heroes.</summary>
    static readonly List<Vector3> Room = new() { new(0, -2.5f, 0), new(0, 2.5f, 0), new(-2, 0, 0) };

    /// <summary>Counts strikes as they appear, frame by frame.</summary>
    sealed class StrikeCounter
    {
        /// <summary>
        /// Strikes seen active at the last look. Dropping the inactive ones lets a reused instance
        /// count as a new strike.
        /// </summary>
        readonly HashSet<SceneObject> shown = new();
        public int Count;

        public void Look()
        {
            foreach (var o in PoolManager.dictionary[EnemyTemplates.MoWangStrike].queue)
            {
                if (!o.ActiveSelf) shown.Remove(o);
                else if (shown.Add(o)) Count++;
            }
        }
    }

    /// <summary>
    /// Builds a fresh world for each rate, so the runs share no fight state and only the frame
    /// length differs. At 45 frames a second, 30 s make 1350 frames.
    /// </summary>
    static int StrikesIn(float seconds, float fps)
    {
        var f = new FightWorld();
        f.Hero(new Vector3(3, 0, 0));
        f.Enemy<MoWang>(EnemyTemplates.MoWang, Vector3.Zero, Room);
        var strikes = new StrikeCounter();
        float frame = 1f / fps;
        for (int i = 0; i < (int)(seconds * fps); i++)
        {
            f.World.Frame(frame);
            strikes.Look();
        }
        return strikes.Count;
    }

    [Fact]
    public void Strike_counts_agree_at_30_45_60_and_70_frames_a_second()
    {
        var counts = new[] { 30f, 45f, 60f, 70f }.ToDictionary(fps => fps, fps => StrikesIn(30f, fps));

        // Each rain is 20 strikes, then 2 s of rest: four rains and more in 30 s.
        int reference = counts[70f];
        // Four full rains of 20 make at least 80 strikes. Without this floor, equal counts of zero
        // would pass the comparison below.
        Assert.True(reference >= 4 * MoWang.StrikeCount, $"{reference} strikes at 70 fps");
        foreach (var (fps, count) in counts)
            Assert.True(Math.Abs(count - reference) <= 2, $"{count} strikes at {fps} fps against {reference} at 70 fps");
    }

    [Fact]
    public void When_its_target_dies_out_of_reach_it_rains_on_the_nearest_living_hero()
    {
        var f = new FightWorld();
        var first = f.Hero(new Vector3(5.5f, 0, 0));
        var second = f.Hero(new Vector3(-9, 0, 0));
        var king = f.Enemy<MoWang>(EnemyTemplates.MoWang, Vector3.Zero, Room);
        f.RunFor(1f);
        Assert.Same(first.GameObject, king.targerNB);

        first.Die();
        f.RunFor(1f);
        // The second hero starts at 9, farther than the first at 5.5, so the king picks the first.
        // It is brought to 3 only after that one has died.
        second.GameObject.Position = new Vector3(-3, 0, 0);
        var strikes = new StrikeCounter();
        for (int i = 0; i < 70 * 3; i++)
        {
            f.Run(1);
            strikes.Look();
        }

        Assert.Same(second.GameObject, king.targerNB);
        Assert.True(strikes.Count > 0, "the king never struck the living hero");
    }

    [Fact]
    public void A_hit_that_cuts_its_cast_short_before_the_release_frame_does_not_cancel_the_rain()
    {
        var f = new FightWorld();
        f.Hero(new Vector3(3, 0, 0));
        var king = f.Enemy<MoWang>(EnemyTemplates.MoWang, Vector3.Zero, Room);
        // RunUntil returns on reaching the attack state, so the hit that follows lands at the
        // beginning of the cast.
        Assert.True(f.RunUntil(() => king.enemyAmr!.IsInState("Attack"), 2f), "the king never raised its attack");
        king.GetHit(1, new Vector2(1, 0), false, false, false, hit: true);
        f.Run(2);
        Assert.Equal("Hit", king.enemyAmr!.CurrentState);

        var strikes = new StrikeCounter();
        for (int i = 0; i < 70 * 3; i++)
        {
            f.Run(1);
            strikes.Look();
        }
        // Three seconds at 70 frames a second give the king time to recover and cast again.
        Assert.True(strikes.Count > 0, "the cut-short cast left the king disarmed");
    }
}
