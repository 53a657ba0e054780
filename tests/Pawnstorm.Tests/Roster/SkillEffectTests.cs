/*
 * Exercises the visual parts of hero skills in small simulated worlds: a beam, pooled afterimages,
 * a wisp, a spinner, and a drifter's bubble and mist. The tests place or spawn an effect in a
 * SquadWorld, advance the world by steps, seconds or frames, then read positions, alphas and
 * active flags. Motion and fading show only after the world has advanced, so the order of set-up,
 * advance and check matters. Pooled objects are judged by ActiveSelf, since going back to a pool
 * deactivates them rather than destroying them.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class SkillEffectTests
{
    [Fact]
    public void The_standing_beam_reaches_the_first_thing_toward_its_marker_within_nine_units_and_its_parts_go_with_it()
    {
        var w = new SquadWorld();
        var o = w.World.Instantiate(SkillEffectTemplates.StandingBeam);
        o.Position = new Vector3(-3, 0, 0);
        var beam = o.GetComponent<GuiPaiQiGong>()!;
        var dummy = w.Dummy(new Vector3(0, 0, 0), health: 1e6f);
        // Level with the dummy's hit sphere (the marker moves with the beam's object: placed after it).
        o.Position = dummy.getHitObject!.Position - new Vector3(3, 0, 0);
        beam.cube!.Position = dummy.getHitObject.Position;
        w.Steps(2);
        var line = beam.line!;
        // The hit sphere's centre is 3 units from the beam's object, yet the line must end 1.5
        // units out (2.5 - 1), give or take 0.05. It is therefore drawn short of the target, not
        // to its centre.
        float end = line.Points[1].X;
        Assert.InRange(end, o.Position.X + 2.5f - 1 - 0.05f, o.Position.X + 2.5f - 1 + 0.05f);
        Assert.True(Log.Contains("Hit"));

        // Out of reach along a clear line: the beam stays as drawn last.
        dummy.GameObject.Position = new Vector3(20, 0, 0);
        beam.cube.Position = o.Position + new Vector3(12, 0, 0);
        w.Steps(2);
        Assert.Equal(end, line.Points[1].X);

        o.SetActive(false);
        Assert.False(line.GameObject.ActiveSelf);
        o.SetActive(true);
        Assert.True(line.GameObject.ActiveSelf);
        w.World.Destroy(o);
        w.Steps(2);
        Assert.True(line.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_afterimage_copies_its_unit_fades_by_its_factor_each_step_and_returns_to_its_pool()
    {
        var w = new SquadWorld();
        var hero = w.Join("1004", new Vector3(2, 1, 0));
        w.Steps(1);
        var pool = ShadowPool.Ensure(w.World, SkillEffectTemplates.Afterimage);
        // The full count is checked before anything is taken, so the same check after the fade
        // proves that the shadow came back.
        Assert.Equal(pool.shadowCount, pool.availableObjects.Count);
        var shadow = pool.getFormPool(hero.GameObject)!;
        var script = shadow.GetComponent<ShadowScript>()!;
        Assert.Equal(hero.GameObject.Position, shadow.Position);
        Assert.Equal(hero.GetComponent<SpriteRenderer>()!.Sprite, shadow.GetComponent<SpriteRenderer>()!.Sprite);

        var alphas = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            w.Steps(1);
            alphas.Add(script.alpha);
        }
        // Each alpha is 0.9 times the one before: 0.54, then 0.486, then 0.4374. Rounding to four
        // places absorbs the float error of the repeated multiplication.
        Assert.Equal(new[] { 0.54f, 0.486f, 0.4374f }, alphas.Select(a => MathF.Round(a, 4)));
        Assert.Equal(new Color(0.5f, 0.5f, 1f, script.alpha), shadow.GetComponent<SpriteRenderer>()!.Color);
        w.Seconds(script.activeTime);
        Assert.False(shadow.ActiveSelf);
        Assert.Equal(pool.shadowCount, pool.availableObjects.Count);

        // Asked with none free, the pool grows by a filling.
        for (int i = 0; i < pool.shadowCount + 1; i++) pool.getFormPool();
        Assert.Equal(pool.shadowCount - 1, pool.availableObjects.Count);
        Assert.Equal(2 * pool.shadowCount, pool.GameObject.ChildCount);
    }

    [Fact]
    public void A_shadow_trails_afterimages_as_it_moves()
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row("2004"));
        row.SkillTime = 5;
        var yingMu = w.Join("2004", Vector3.Zero);
        w.Steps(2);
        // Sets the kill counter one short, so the single DieChuFa below completes the count and
        // calls the shadow that is to trail afterimages.
        yingMu.timess = yingMu.dieTimes - 1;
        w.Rig.Labels.DieChuFa();
        w.Steps(5);
        w.Stick(new Vector2(1, 0));
        w.Seconds(0.5f);
        var pool = ShadowPool.instance!;
        Assert.True(pool.GameObject.Children.Count(c => c.ActiveSelf) >= 2);
    }

    [Fact]
    public void The_wisp_flies_to_the_squad_point_and_goes_after_two_seconds()
    {
        var w = new SquadWorld();
        w.Steps(1);
        var wisp = PoolManager.Release(SkillEffectTemplates.Wisp, new Vector3(12, 0, 0))!;
        // Stops just short of two seconds. From x = 12 the wisp has come about 10 units, or 5 a
        // second, so 1.98 seconds put it near 2.1.
        w.Seconds(1.98f);
        Assert.True(wisp.ActiveSelf);
        Assert.InRange(wisp.Position.X, 2f, 2.2f);
        w.Seconds(0.05f);
        Assert.False(wisp.ActiveSelf);
        // The position is still readable after deactivation. It shows that the wisp went because
        // its time ran out, near x = 2.
        Assert.InRange(wisp.Position.X, 1.95f, 2.1f);
    }

    [Fact]
    public void The_spinner_turns_two_degrees_about_its_own_axis_every_frame()
    {
        var w = new SquadWorld();
        var o = w.World.CreateObject("Spinner");
        o.LocalRotation = MathUtil.Euler(-50, 0, 0);
        o.AddComponent<XuanZhuan>();
        var before = o.LocalRotation;
        // 45 frames of 2 degrees make the 90 degrees (pi / 2) expected below. The turn is counted
        // per frame, so the 0.01 second frame length plays no part in it.
        for (int i = 0; i < 45; i++) w.World.Frame(0.01f);
        // With the turn as the right-hand factor it applies before the starting tilt, which makes
        // it a turn about the object's own z axis.
        var expected = before * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, o.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void The_drifters_bubble_and_mist_left_up_when_its_attack_stops_go_by_themselves()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("4008", attackRange: 4));
        var drifter = w.Join("4008", Vector3.Zero);
        w.Dummy(new Vector3(2, 0, 0), health: 1e6f);
        w.HoldAttack(true);
        w.Seconds(1f);
        var bubble = drifter.zidan!;
        var mist = ((IDoubleRelease)drifter).z!;
        Assert.True(bubble.ActiveSelf && mist.ActiveSelf);
        w.HoldAttack(false);
        w.Seconds(SkillEffectTemplates.PairLife);
        Assert.False(bubble.ActiveSelf || mist.ActiveSelf);
        // The pools are searched as well, so a second bubble or mist spawned during the attack
        // cannot stay up unnoticed behind the two held above.
        Assert.Equal(0, PoolManager.dictionary[SkillEffectTemplates.Bubble].queue.Count(o => o.ActiveSelf));
        Assert.Equal(0, PoolManager.dictionary[SkillEffectTemplates.Mist].queue.Count(o => o.ActiveSelf));
    }
}
