/*
 * Checks that OnFirstFrame runs once per component, however often it was toggled before, and waits
 * while the component is disabled.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class FirstFrameQueueTests
{
    sealed class Starts : Component
    {
        public int Count;
        protected override void OnFirstFrame() => Count++;
    }

    sealed class Wakes : Component
    {
        public Starts? other;
        protected override void OnFirstFrame() => other!.Enabled = true;
    }

    [Fact]
    public void A_component_toggled_before_its_first_frame_gets_exactly_one()
    {
        var world = new World();
        var toggled = world.CreateObject("toggled").AddComponent<Starts>();
        toggled.Enabled = false;
        toggled.Enabled = true;
        toggled.GameObject.SetActive(false);
        toggled.GameObject.SetActive(true);

        var late = world.CreateObject("late").AddComponent<Starts>();
        late.Enabled = false;
        world.Run(1);
        Assert.Equal(0, late.Count);

        // Enabled by another component's first frame, in the same frame.
        var waker = world.CreateObject("waker").AddComponent<Wakes>();
        // Must be set before the next run, since the waker uses it in its own first frame.
        waker.other = late;
        // Three frames rather than one, so that a second queued call would show in the counts.
        world.Run(3);

        Assert.Equal(1, toggled.Count);
        Assert.Equal(1, late.Count);
    }
}
