/*
 * Covers sequences, the iterator routines a component starts and the world resumes as frames run.
 * Tests build a world and a Host through Make, start one of Host's routines, advance time with
 * RunFor or Frame, and read the marks left in Done. They check how waits are timed, how sequences
 * end by name, by handle or by deactivation, and what a handle says after its run is over. Two of
 * them measure the thread's allocated bytes, which stay unchanged only after a warm-up has filled
 * the caches.
 */
using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class SequenceTests
{
    sealed class Host : Component
    {
        public readonly List<string> Done = new();
        /// <summary>
        /// Real time at the last resume, or -1 until a wait has ended. It is read from the unscaled
        /// clock so that slow motion can be measured.
        /// </summary>
        public float ResumedAtReal = -1;

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            yield return new WaitSeconds(seconds);
            Done.Add(mark);
            ResumedAtReal = Time.UnscaledNow;
        }

        /// <summary>
        /// Yields whatever it is given, so a test can hand the sequence runner a value that is not
        /// a wait.
        /// </summary>
        public IEnumerator YieldsNoWait(object value, string mark)
        {
            yield return value;
            Done.Add(mark);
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

        // 3.3 s of real time at scale 0.3 is 0.99 s of game time, just short of the 1 s wait.
        // Another 0.1 s brings it to about 1.02 s, and the wait ends.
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
        // Same length as the other sequence, so only the stop by name can explain why one mark is
        // missing.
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
        // Reactivated at once, before a frame runs: the sequence has to end on deactivation itself
        // and must not resume when the object comes back.
        host.GameObject.SetActive(true);
        world.RunFor(1f);

        Assert.Empty(host.Done);
        Assert.False(world.Sequences.IsRunning(host, "wait"));
    }

    [Fact]
    public void Waits_of_a_length_already_asked_for_are_handed_out_again_without_allocating()
    {
        var first = Wait.Seconds(0.35f);
        // Asks once for each of the four lengths used below (0, 0.1, 0.2 and 0.3 s), so the
        // measured loop finds them already made. The loop must compute them with the same
        // expression, since a float differing in its last bit would be another length.
        for (int i = 0; i < 4; i++) Wait.Seconds(0.1f * i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Wait.Seconds(0.1f * (i % 4));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The object made at the start is still the one handed out after a thousand requests for
        // other lengths.
        Assert.Same(first, Wait.Seconds(0.35f));
        Assert.Same(Wait.RealSeconds(2f), Wait.RealSeconds(2f));
    }

    [Fact]
    public void A_yield_that_is_no_wait_is_logged_once_per_kind_and_waits_one_frame()
    {
        var (world, host) = Make();
        // The log is static and may hold entries from earlier tests, which would upset the count
        // of warnings below.
        Log.Clear();
        host.StartSequence(host.YieldsNoWait(5, "a"));
        host.StartSequence(host.YieldsNoWait(7, "b"));
        host.StartSequence(host.YieldsNoWait("later", "c"));
        // Starting runs a routine no further than its first yield, so no mark is there before a
        // frame passes.
        Assert.Empty(host.Done);

        world.Frame(1f / 70f);
        Assert.Equal(new[] { "a", "b", "c" }, host.Done);
        var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("no wait")).ToList();
        // Three bad yields but two kinds: 5 and 7 are both Int32 and share one warning, and
        // "later" adds one for String.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, e => e.Message.Contains(nameof(Int32)));
        Assert.Contains(warnings, e => e.Message.Contains(nameof(String)));
    }

    [Fact]
    public void A_handle_stays_done_when_its_sequence_object_runs_the_next_routine()
    {
        var (world, host) = Make();
        var first = host.StartSequence(host.WaitThenMark(0.1f, "first"));
        world.RunFor(0.3f);
        Assert.True(first.IsDone);

        // The finished sequence is handed out again for this start.
        var second = host.StartSequence(host.WaitThenMark(1f, "second"));
        // The old handle must not take on the state of the new run, although the same sequence
        // object now serves both.
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        host.StopSequence(first); // stops nothing: its run is over
        world.RunFor(1.2f);
        Assert.Equal(new[] { "first", "second" }, host.Done);
        Assert.True(second.IsDone);
        // A default handle refers to no run: it is not set, yet it counts as done, so code that
        // waits for IsDone does not hang on it.
        Assert.False(default(SequenceHandle).IsSet);
        Assert.True(default(SequenceHandle).IsDone);
    }

    [Fact]
    public void A_routine_made_once_runs_as_its_iterator_would_and_again_after_a_stop()
    {
        var (world, host) = Make();
        var marks = new List<(string, long)>();
        // The first delegate runs at the start and returns the wait, the second runs once that
        // wait is over. Both note the frame count, so a difference of one frame from the iterator
        // below would show.
        var routine = new WaitThen(() => { marks.Add(("begin", world.Time.FrameCount)); return new WaitSeconds(0.5f); },
            () => marks.Add(("end", world.Time.FrameCount)));
        var iterated = new List<(string, long)>();
        IEnumerator Iterator()
        {
            iterated.Add(("begin", world.Time.FrameCount));
            yield return new WaitSeconds(0.5f);
            iterated.Add(("end", world.Time.FrameCount));
        }
        // Restart readies the one routine object for a new run and returns it, which is how it can
        // be started again without making another.
        host.StartSequence(routine.Restart());
        host.StartSequence(Iterator());
        world.RunFor(1f);
        Assert.Equal(iterated, marks);

        var stopped = host.StartSequence(routine.Restart());
        // Stops at 0.2 s of a 0.5 s wait, so this run leaves a "begin" with no "end". The run
        // after it must start from the beginning, which gives the second "begin" in a row in the
        // expected list.
        world.RunFor(0.2f);
        host.StopSequence(stopped);
        host.StartSequence(routine.Restart());
        world.RunFor(1f);
        Assert.Equal(new[] { "begin", "end", "begin", "begin", "end" }, marks.Select(m => m.Item1));
    }

    [Fact]
    public void Starting_and_finishing_sequences_allocates_nothing_once_warm()
    {
        var (world, host) = Make();
        var routine = new WaitThen(() => Wait.Seconds(0.05f), () => { });
        // Each run of 0.1 s outlasts the 0.05 s wait, so the sequence has finished and can be
        // reused before the next start. Twenty rounds make the wait and sequence objects that the
        // measured rounds then share.
        for (int i = 0; i < 20; i++) { host.StartSequence(routine.Restart()); world.RunFor(0.1f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { host.StartSequence(routine.Restart()); world.RunFor(0.1f); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
