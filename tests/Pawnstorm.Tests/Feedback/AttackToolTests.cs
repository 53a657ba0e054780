/*
 * Tests hit stops, which slow the whole world for a moment, and camera shakes, both run by
 * AttackTool. Make puts a tool into a fresh world; the tests then start an effect and step frames
 * until it ends. Two clocks are involved: a hit stop is measured in game time, which itself runs
 * slower during the stop, so its real length is read from the unscaled clock. The remaining tests
 * cover the single instance and the gap kept between stops.
 */
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Tests.Feedback;

public class AttackToolTests
{
    const float FrameTime = 1f / 70f;

    static (World, AttackTool) Make()
    {
        var world = new World();
        var tool = world.CreateObject("AttackTool").AddComponent(new AttackTool());
        return (world, tool);
    }

    /// <summary>Runs frames until full speed returns; the real seconds that took.</summary>
    static float RealSecondsUntilFullSpeed(World world)
    {
        // Measured on the unscaled clock, since game time is slowed by the very stop being timed.
        // The limit of 1000 frames ends the loop if full speed never returns, and the range check
        // then fails instead of the test hanging.
        float start = world.Time.UnscaledNow;
        for (int i = 0; i < 1000 && world.Time.TimeScale != 1f; i++) world.Frame(FrameTime);
        return world.Time.UnscaledNow - start;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(4f)]
    [InlineData(6f)]
    [InlineData(8f)]
    public void A_hit_stop_slows_the_game_for_its_length_in_sixtieths_of_game_time(float tingDunTime)
    {
        var (world, tool) = Make();
        tool.HitPause(tingDunTime);
        Assert.Equal(AttackTool.PauseScale, world.Time.TimeScale);

        float real = RealSecondsUntilFullSpeed(world);

        float expected = tingDunTime / 60f / AttackTool.PauseScale; // 3 -> about 0.17 s real
        // The stop can end only on a frame, so it may run up to one frame over; the extra 1e-3
        // absorbs rounding.
        Assert.InRange(real, expected - 1e-3f, expected + FrameTime + 1e-3f);
    }

    [Fact]
    public void Overlapping_hit_stops_keep_the_game_slow_until_the_last_one_ends()
    {
        var (world, tool) = Make();
        tool.HitPause(3);
        tool.HitPause(6);

        // Past the end of the short one (0.05 s of game time): still slow.
        while (world.Time.Now < 0.07f) world.Frame(FrameTime);
        Assert.Equal(AttackTool.PauseScale, world.Time.TimeScale);

        // Time already passed plus the time still to go gives the real length from the start. The
        // sum relies on left-to-right evaluation, as the helper moves the clock on. The stops
        // overlap and do not add up: 0.1 s at 0.3 is about 0.33 s, not 0.5 s.
        float real = world.Time.UnscaledNow + RealSecondsUntilFullSpeed(world);
        Assert.InRange(real, 0.1f / 0.3f - 1e-3f, 0.1f / 0.3f + FrameTime + 1e-3f);
    }

    [Fact]
    public void Deactivating_the_tool_during_a_hit_stop_restores_full_speed()
    {
        var (world, tool) = Make();
        tool.HitPause(6);
        tool.GameObject.SetActive(false);
        // Checked without running a frame: the speed must be back at once, since a deactivated
        // tool no longer runs the sequence that would restore it.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void A_shake_moves_the_camera_each_frame_and_returns_it_to_where_it_started()
    {
        var (world, tool) = Make();
        var cam = world.CreateObject("camera");
        var start = new Vector3(1, -6, -8);
        cam.Position = start;
        tool.cameraV = cam;

        tool.CameraShake(0.2f, 0.5f);
        Assert.True(tool.isShake);
        // No frame has run yet, so the shake has to make its first move within the call, at most
        // its strength of 0.5 from the start.
        var moved = cam.Position;
        Assert.NotEqual(start, moved);
        Assert.True(Vector3.Distance(start, moved) <= 0.5f + 1e-4f);

        tool.CameraShake(2f, 5f); // ignored while the first one runs, not queued
        // Longer than the first shake's 0.2 s but far shorter than the second's 2 s, so a shake
        // still running here would mean the second call was taken.
        world.RunFor(0.3f);

        Assert.False(tool.isShake);
        // Compared exactly: the start position has to be put back as it was, as undoing the
        // offsets one by one could leave a rounding error.
        Assert.Equal(start, cam.Position);
    }

    [Fact]
    public void A_shake_of_no_duration_does_not_move_the_camera()
    {
        var (world, tool) = Make();
        var cam = world.CreateObject("camera");
        cam.Position = new Vector3(0, 0, -10);
        tool.cameraV = cam;

        tool.CameraShake(0f, 1f);

        Assert.False(tool.isShake);
        Assert.Equal(new Vector3(0, 0, -10), cam.Position);
    }

    [Fact]
    public void A_second_tool_removes_itself_and_the_first_stays_the_instance()
    {
        var (world, first) = Make();
        var copy = world.CreateObject("AttackTool copy");
        copy.AddComponent(new AttackTool());
        // The copy is checked after a frame, by which time its removal must be complete.
        world.Frame(FrameTime);

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AttackTool.Instance);
        Assert.True(first.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void Hits_may_start_a_hit_stop_together_but_then_not_again_until_the_gap_has_passed()
    {
        var (world, tool) = Make();
        world.Frame(FrameTime);
        Assert.True(tool.MayStopAgain());
        Assert.True(tool.MayStopAgain()); // the same moment: a hit with both flags, a volley landing at once
        // Stops 0.05 s short of the gap, where a new stop is refused. The next 0.1 s goes 0.05 s
        // past it.
        world.RunFor(AttackTool.StopGap - 0.05f);
        Assert.False(tool.MayStopAgain());
        world.RunFor(0.1f);
        Assert.True(tool.MayStopAgain());
    }

    [Fact]
    public void After_a_scene_load_the_last_runs_stop_bars_no_stop_of_the_next()
    {
        var (world, tool) = Make();
        world.RunFor(30f);
        // Allowed at about 30 s on the old clock. If that moment were kept over the reset, the
        // time since the last stop would come out near -30 s and stops would be refused for the
        // first half minute of the next scene.
        Assert.True(tool.MayStopAgain());
        GameStatics.ResetScene(world); // the clock starts again at zero
        world.Frame(FrameTime);
        Assert.True(tool.MayStopAgain());
    }
}
