using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class SequenceTests
{
    sealed class Host : Component
    {
        public readonly List<string> Done = new();
        public float ResumedAtReal = -1;

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            yield return new WaitSeconds(seconds);
            Done.Add(mark);
            ResumedAtReal = Time.UnscaledNow;
        }
    }

    static (World, Host) Make()
    {
        var world = new World();
        return (world, world.CreateObject("host").AddComponent(new Host()));
    }

    [Fact]
    public void A_wait_in_seconds_is_stretched_by_the_time_scale()
    {
        var (world, host) = Make();
        world.Time.TimeScale = 0.3f;
        host.StartSequence(host.WaitThenMark(1f, "done"));

        world.RunFor(3.3f);
        Assert.Empty(host.Done);
        world.RunFor(0.1f);
        Assert.Single(host.Done);
        // 1 s of game time at 0.3 is 3.33 s of real time, to within one frame.
        Assert.InRange(host.ResumedAtReal, 1f / 0.3f, 1f / 0.3f + 1f / 70f + 1e-3f);
    }

    [Fact]
    public void Stopping_by_name_ends_only_that_sequence()
    {
        var (world, host) = Make();
        host.StartSequence("FireCoroutine", host.WaitThenMark(0.5f, "fire"));
        host.StartSequence("DestoryCoroutine", host.WaitThenMark(0.5f, "destroy"));

        host.StopSequence("FireCoroutine");
        world.RunFor(1f);

        Assert.Equal(new[] { "destroy" }, host.Done);
    }

    [Fact]
    public void Deactivation_ends_running_sequences_for_good()
    {
        var (world, host) = Make();
        host.StartSequence("wait", host.WaitThenMark(0.5f, "done"));

        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        world.RunFor(1f);

        Assert.Empty(host.Done);
        Assert.False(world.Sequences.IsRunning(host, "wait"));
    }
}
