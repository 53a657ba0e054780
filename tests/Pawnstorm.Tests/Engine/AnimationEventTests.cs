/*
 * Plays a looping clip whose event names a method on a component of the same object, then checks
 * calls and allocations.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class AnimationEventTests
{
    sealed class Hooks : Component
    {
        public int Strikes;
        public void Strike() => Strikes++;
    }

    [Fact]
    public void Animation_events_call_their_operation_each_pass_and_allocate_nothing_once_warm()
    {
        var controller = new AnimatorController();
        controller.AddState("Attack", 0.5f).Events.Add(new AnimEvent(0.25f, nameof(Hooks.Strike)));
        var world = new World();
        var unit = world.CreateObject("unit");
        unit.AddComponent<SpriteRenderer>();
        unit.AddComponent<Animator>().Controller = controller;
        var hooks = unit.AddComponent<Hooks>();
        world.RunFor(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFor(5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up second plus five measured ones make 6 s, or 12 passes of the 0.5 s clip with
        // one strike each.
        Assert.Equal(12, hooks.Strikes);
    }
}
