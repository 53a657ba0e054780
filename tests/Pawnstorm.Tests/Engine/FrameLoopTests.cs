using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class FrameLoopTests
{
    [Fact]
    public void A_long_frame_runs_at_most_the_step_cap_and_counts_the_dropped_steps()
    {
        var world = new World();
        var t = world.Time;

        world.Frame(1f);

        Assert.Equal(t.MaxStepsPerFrame, t.StepCount);
        Assert.True(t.DroppedSteps > 0);

        // The dropped time is gone: the next ordinary frame does not try to catch up.
        world.Frame(1f / 70f);
        Assert.InRange(t.StepCount - t.MaxStepsPerFrame, 0, 1);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        world.RunFor(1f);
        // 0.5 s of game time is 25 steps of 0.02 s, give or take the frame that crosses a step boundary.
        Assert.InRange(world.Time.StepCount, 24, 25);
    }
}
