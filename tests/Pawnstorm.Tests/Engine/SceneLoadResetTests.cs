/*
 * Guards against state leaking from one scene load into the next. Crowd and Probe are registered
 * as scene builders by TwoScenes. One test records the contact order of the probe scene in a fresh
 * world, then loads the crowd scene first in a second world and expects the same list, because
 * slots freed by the crowd could otherwise be reused in another order. The other test restarts the
 * clock while a wait is running and checks both the new time and the wait's remainder.
 */
using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>A scene plays the same whatever was loaded before it: what a load leaves behind must not order or time the next scene.</summary>
public class SceneLoadResetTests
{
    /// <summary>
    /// Logs 2D and 3D contacts by name into one list, so a change of order in either physics shows
    /// up in a single comparison.
    /// </summary>
    sealed class Contacts : Component
    {
        public readonly List<string> Log = new();
        protected override void OnTriggerBegin2D(Collider2D other) => Log.Add(other.GameObject.Name);
        protected override void OnTriggerBegin(Trigger3D other) => Log.Add(other.GameObject.Name);
    }

    /// <summary>Many triggers scattered about, destroyed again by the next load.</summary>
    static void Crowd(World world)
    {
        for (int i = 0; i < 60; i++)
        {
            var o = world.CreateObject("crowd" + i);
            o.Position = new Vector3(40 + i % 7, i / 7, 0);
            o.AddComponent(new CircleCollider2D { Radius = 0.4f, IsTrigger = true });
            o.AddComponent(new SphereTrigger { Radius = 0.4f });
        }
        // Part of them goes during the scene, as dead units do.
        for (int i = 0; i < 60; i += 3) world.Destroy(world.Find("crowd" + i));
    }

    /// <summary>A probe touched by five triggers: the order it hears of them is the order of the physics slots.</summary>
    static void Probe(World world)
    {
        var probe = world.CreateObject("probe");
        probe.AddComponent(new CircleCollider2D { Radius = 3, IsTrigger = true });
        probe.AddComponent(new SphereTrigger { Radius = 3 });
        probe.AddComponent(new Contacts());
        for (int i = 0; i < 5; i++)
        {
            // Spaced 0.3 apart, the five reach at most x 1.2, well inside the probe's radius of 3,
            // so they all touch it from the start.
            var o = world.CreateObject("t" + i);
            o.Position = new Vector3(i * 0.3f, 0, 0);
            o.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
            o.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
            o.AddComponent(new SphereTrigger { Radius = 0.3f });
        }
    }

    static World TwoScenes()
    {
        var world = new World();
        world.Scenes.Register("crowd", Crowd);
        world.Scenes.Register("probe", Probe);
        return world;
    }

    static List<string> ContactsHeard(World world)
    {
        world.Run(3);
        return world.FindComponent<Contacts>()!.Log;
    }

    [Fact]
    public void Contacts_of_a_scene_come_in_the_same_order_after_another_scene_as_in_a_fresh_world()
    {
        var fresh = TwoScenes();
        fresh.Scenes.LoadNow("probe");
        var expected = ContactsHeard(fresh);

        var later = TwoScenes();
        later.Scenes.LoadNow("crowd");
        later.Run(5);
        later.Scenes.LoadNow("probe");

        // Five objects, each heard once in 2D and once in 3D, make 10. The count keeps two empty
        // lists from passing as equal.
        Assert.Equal(10, expected.Count);
        Assert.Equal(expected, ContactsHeard(later));
    }

    sealed class Waiter : Component
    {
        public float WokeAt = -1;
        public void Begin(float seconds) => StartSequence(Wait(seconds));
        IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            WokeAt = Time.Now;
        }
    }

    [Fact]
    public void Restarting_the_clock_starts_time_at_zero_and_a_running_wait_keeps_what_it_has_left()
    {
        var world = new World();
        var waiter = world.CreateObject("w").AddComponent(new Waiter());
        world.RunFor(1000f, 0.25f);
        waiter.Begin(2f);
        // Uses up 0.5 s of the 2 s wait, which leaves 1.5 s to run when the clock restarts.
        world.RunFor(0.5f, 0.25f);

        world.RestartClock();
        Assert.Equal(0f, world.Time.Now);
        Assert.Equal(0f, world.Time.UnscaledNow);
        // At 1.25 s on the new clock 0.25 s is still missing. The next quarter second wakes the
        // waiter at 1.5, not at the old wake time of about 1002.
        world.RunFor(1.25f, 0.25f);
        Assert.Equal(-1, waiter.WokeAt);
        world.RunFor(0.25f, 0.25f);
        Assert.Equal(1.5f, waiter.WokeAt, 3);
    }
}
