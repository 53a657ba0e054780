/*
 * Checks a step routine that can be run again, a wait whose length its owner can change, and a
 * label set from a number. The routine test needs a live component to start its sequences and a
 * running world to let its waits pass; the wait and label tests need neither.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class ReusedRoutineTests
{
    sealed class Host : Component { }

    static (World, Host) Make()
    {
        var world = new World();
        return (world, world.CreateObject("host").AddComponent(new Host()));
    }

    [Fact]
    public void A_routine_of_steps_waits_as_it_says_ends_on_End_and_is_free_again_once_its_run_ended_or_was_stopped()
    {
        var (world, host) = Make();
        var marks = new List<int>();
        var wait = new WaitSeconds(0.5f);
        // The step number counts from 0: steps 0 and 1 return the same wait object, and step 2
        // ends the run.
        var routine = new StepRoutine(n =>
        {
            marks.Add(n);
            return n < 2 ? wait : StepRoutine.End;
        });
        Assert.True(routine.IsFree);

        host.StartSequence(routine.Restart());
        Assert.Equal(new[] { 0 }, marks); // runs at once up to its first wait
        Assert.False(routine.IsFree);
        // Reuse gives null while a run is under way, so a caller can't restart a routine still in
        // use.
        Assert.Null(StepRoutine.Reuse(routine));
        // Two waits of 0.5 s end at about 1.0 s; the extra 0.1 s leaves room for frame boundaries.
        world.RunFor(1.1f);
        Assert.Equal(new[] { 0, 1, 2 }, marks);
        Assert.True(routine.IsFree);

        // Started again, from its first step; stopped, it is free at once and never resumes.
        marks.Clear();
        var handle = host.StartSequence(StepRoutine.Reuse(routine)!);
        host.StopSequence(handle);
        Assert.True(routine.IsFree);
        world.RunFor(1.1f);
        Assert.Equal(new[] { 0 }, marks);
    }

    [Fact]
    public void An_owners_own_wait_changes_length_and_a_shared_one_refuses()
    {
        var own = WaitSeconds.Own(1f);
        Assert.Same(own, own.Set(0.25f));
        Assert.Equal(0.25f, own.Seconds);
        // Wait.Seconds hands out a shared wait, and a new length would reach its other holders.
        Assert.Throws<InvalidOperationException>(() => Wait.Seconds(0.25f).Set(1f));
    }

    [Theory]
    [InlineData(42, "", "", false, "42")]
    [InlineData(7, "剩余敌人: ", "", false, "剩余敌人: 7")]
    [InlineData(24, "战力 ", "k", true, "战力 2.4k")]
    [InlineData(-15, "", "", true, "-1.5")]
    [InlineData(-3, "", "", true, "-0.3")]
    [InlineData(0, "+", "", false, "+0")]
    public void A_label_set_as_a_number_reads_as_its_text(int value, string prefix, string suffix, bool tenths, string text)
    {
        // With tenths the value is shown divided by ten, so 24 reads 2.4; -3 must keep its sign
        // although its whole part is 0.
        var label = new Label();
        label.SetNumber(value, prefix, suffix, tenths);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Text_set_on_a_label_replaces_its_number_and_the_same_number_set_again_shows_once_more()
    {
        var label = new Label();
        label.SetNumber(5);
        Assert.Equal("5", label.Text);
        label.Text = "other";
        Assert.Equal("other", label.Text);
        // The number is the same as the last one set, but the text has changed since, so comparing
        // numbers alone would wrongly leave "other" showing.
        label.SetNumber(5);
        Assert.Equal("5", label.Text);
        label.SetNumber(6);
        label.SetNumber(5, "x");
        Assert.Equal("x5", label.Text);
    }
}
