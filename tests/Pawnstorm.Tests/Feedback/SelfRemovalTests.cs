/*
 * Checks the components that take objects away by themselves: timed removal of pooled effects and
 * labels, fading numbers, and containers that clear their children at intervals. Most tests run
 * the world to just before a deadline and then just past it, so both early and late removal fail.
 * Deactivated objects can be taken or switched on again, and the tests pin down whether the
 * countdown then restarts. Only the death container destroys what it removes.
 */
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Feedback;

public class SelfRemovalTests
{
    const float FrameTime = 1f / 70f;

    /// <summary>
    /// Runs one frame after adding the manager so that the pools are ready before a test calls
    /// Release.
    /// </summary>
    static World StartPools(params Pool[] pools)
    {
        var world = new World();
        world.CreateObject("PoolManager").AddComponent(new PoolManager { jiNengPools = pools });
        world.Frame(FrameTime);
        return world;
    }

    [Fact]
    public void A_pooled_timed_effect_is_removed_one_second_after_each_taking()
    {
        var effect = new Template("hit effect", root => root.AddComponent(new AutoDeleByTime { time = 1f }));
        var world = StartPools(new Pool(effect, 1));

        // The second round takes the object again after its first removal. Checks at 0.95 s and
        // 1.05 s enclose the one-second limit each time.
        for (int taking = 0; taking < 2; taking++)
        {
            var o = PoolManager.Release(effect)!;
            world.RunFor(0.95f);
            Assert.True(o.ActiveSelf);
            world.RunFor(0.1f);
            Assert.False(o.ActiveSelf);
        }
        // Still 1: the second taking reused the removed object and the pool did not grow.
        Assert.Equal(1, PoolManager.dictionary[effect].Runtimesize);
    }

    [Fact]
    public void Removal_after_the_first_frame_happens_once_per_lifetime()
    {
        var label = new Template("room label", root => root.AddComponent(new AutoDeleteActive { wait = 1f }));
        var world = StartPools(new Pool(label, 1));

        var o = PoolManager.Release(label)!;
        world.RunFor(1.1f);
        Assert.False(o.ActiveSelf);

        // The same object comes back, yet its removal has already been spent, so it stays active
        // for 3 s although wait is 1 s.
        Assert.Same(o, PoolManager.Release(label));
        world.RunFor(3f);
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void Removal_after_the_first_frame_is_not_repeated_when_deactivated_early()
    {
        var world = new World();
        var o = world.CreateObject("label");
        o.AddComponent(new AutoDeleteActive { wait = 1f });
        world.RunFor(0.5f);
        // Switching off at 0.5 s drops the pending removal, and switching on does not start a new
        // one; otherwise the label would be gone within the next 2 s.
        o.SetActive(false);
        o.SetActive(true);
        world.RunFor(2f);
        Assert.True(o.ActiveSelf);
    }

    /// <summary>A floating number: a pooled root whose child carries the fading label.</summary>
    static (World world, SceneObject root, Label label) FloatingNumber(float fadeTime)
    {
        var world = new World();
        var root = world.CreateObject("damage number");
        var child = world.CreateObject("text", root);
        var label = child.AddComponent(new Label());
        child.AddComponent(new AutoDeleteUI { color = new Color(1, 0.2f, 0.2f, 1), fadeTime = fadeTime });
        return (world, root, label);
    }

    [Fact]
    public void A_label_takes_its_colour_when_enabled()
    {
        // No frame is run, so the colour must be set while the component is being added.
        var (_, _, label) = FloatingNumber(1.5f);
        Assert.Equal(new Color(1, 0.2f, 0.2f, 1), label.Color);
    }

    [Theory]
    [InlineData(0f, 0.1f, false)]    // faded out: freed at once
    [InlineData(0.01f, 1.0f, true)]  // nearly faded: still visible within the fade time
    [InlineData(0.01f, 1.6f, false)] // stopped short of 0: freed once the fade time is over
    [InlineData(1f, 1.6f, false)]
    public void A_floating_label_frees_its_parent_at_alpha_zero_or_after_its_fade_time(float alpha, float after, bool stillShown)
    {
        var (world, root, label) = FloatingNumber(fadeTime: 1.5f);
        // The first frame runs before the alpha is overwritten, so the component starts from its
        // own colour and then meets the changed value.
        world.Frame(FrameTime);
        label.Color = label.Color.WithAlpha(alpha);

        world.RunFor(after);

        Assert.Equal(stillShown, root.ActiveSelf);
    }

    [Fact]
    public void The_fade_time_restarts_with_each_taking()
    {
        var (world, root, label) = FloatingNumber(fadeTime: 1.5f);
        world.RunFor(1.6f);
        Assert.False(root.ActiveSelf);

        root.SetActive(true);
        // The label has now been shown for 2.6 s in total but only 1 s since it was switched on; a
        // fade time of 1.5 s that did not restart would have removed it.
        world.RunFor(1f);
        Assert.True(root.ActiveSelf);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void The_death_container_destroys_its_children_at_twenty_second_ticks_from_its_first_frame()
    {
        var world = new World();
        var death = world.CreateObject("Death");
        death.AddComponent(new DeathSelf());
        // The component tags its object as it is added, so the lookup works before the first
        // frame.
        Assert.Same(death, world.FindWithTag(Tags.DeathFather));
        world.Frame(FrameTime); // first frame: the 20 s count starts here

        world.RunFor(15f);
        var early = world.CreateObject("corpse A", death);
        world.RunFor(4.9f);
        Assert.False(early.IsDestroyed);
        world.RunFor(0.2f);
        Assert.True(early.IsDestroyed); // at the 20 s tick, 5 s after it died

        // Corpse B arrives about 20.1 s into the count and must wait for the tick at 40 s: it is
        // still there at about 39.6 s and gone at about 40.2 s. The tick belongs to the container,
        // not to the age of the corpse.
        var late = world.CreateObject("corpse B", death);
        world.RunFor(19.5f);
        Assert.False(late.IsDestroyed);
        world.RunFor(0.6f);
        Assert.True(late.IsDestroyed);
        Assert.False(death.IsDestroyed);
    }

    [Fact]
    public void The_sweeper_deactivates_every_child_each_fifty_seconds()
    {
        var world = new World();
        var holder = world.CreateObject("effects");
        holder.AddComponent(new AutoDeleteOB());
        var a = world.CreateObject("a", holder);
        var b = world.CreateObject("b", holder);
        // The checks fall at 49.9 s and 50.1 s, on either side of the sweep.
        world.RunFor(49.9f);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        world.RunFor(0.2f);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Assert.False(a.IsDestroyed);
    }
}
