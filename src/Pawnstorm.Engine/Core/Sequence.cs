using System.Collections;

namespace Pawnstorm.Engine;

/// <summary>
/// A running timed sequence: a C# iterator resumed by the world at the waits it yields. It understands null (one
/// frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitPhysicsStep"/>,
/// <see cref="WaitUntil"/>, another <see cref="Sequence"/> (until it ends) and a nested iterator (run in place).
/// Any other value waits one frame and is logged, once per type, as the mistake it is.
/// </summary>
/// <remarks>
/// A finished sequence is handed out again for the next start (a fight starts several a second per hero),
/// so it is reached through a <see cref="SequenceHandle"/>, which knows the run it was given for.
/// </remarks>
public sealed class Sequence
{
    internal enum WaitKind { Frame, Seconds, RealSeconds, PhysicsStep, Until, Sequence }

    public Component Owner { get; internal set; } = null!;
    public string? Name { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>Goes up each time the sequence is handed out again.</summary>
    internal int run;

    // Most sequences never nest: the routine itself is kept apart, and the stack is made only for nested ones.
    internal IEnumerator? root;
    internal Stack<IEnumerator>? nested;
    internal WaitKind kind;
    internal float wakeAt;
    internal long sinceFrame;
    internal Func<bool>? until;
    internal SequenceHandle awaited;
}

/// <summary>
/// A started sequence as its starter holds it: done once the run it was given for has ended, even when the
/// sequence object runs another routine by then. The default handle is a sequence that never started.
/// </summary>
public readonly struct SequenceHandle
{
    readonly Sequence? sequence;
    readonly int run;

    internal SequenceHandle(Sequence sequence)
    {
        this.sequence = sequence;
        run = sequence.run;
    }

    /// <summary>The sequence while this run of it goes on; null once it ended.</summary>
    internal Sequence? Running => sequence != null && sequence.run == run && !sequence.IsDone ? sequence : null;

    public bool IsDone => Running == null;

    /// <summary>A sequence was started for this handle (done or not); false for the default handle.</summary>
    public bool IsSet => sequence != null;
}

/// <summary>Runs every timed sequence of a world. Sequences resume in the order they were started.</summary>
public sealed class SequenceRunner
{
    /// <summary>
    /// A wait with less than this left counts as over. Frame times summed in float fall a hair short of the exact
    /// time, so without it a wait of a whole number of frames (0.2 s at 30, 45 or 70 frames a second) would take
    /// one frame more, and a sequence that waits in a loop would run slower the lower the frame rate.
    /// </summary>
    public const float WaitTolerance = 1e-4f;

    readonly World world;
    readonly List<Sequence> running = new();
    readonly Stack<Sequence> free = new();
    readonly HashSet<Type> unknownYields = new();
    Sequence[] buffer = new Sequence[64];

    internal SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    internal SequenceHandle Start(Component owner, IEnumerator routine, string? name)
    {
        if (owner.gameObject == null || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"sequence {name ?? "?"} not started: {owner.gameObject?.Name} is inactive");
            return default;
        }
        var seq = free.Count > 0 ? free.Pop() : new Sequence();
        seq.Owner = owner;
        seq.Name = name;
        seq.root = routine;
        var handle = new SequenceHandle(seq);
        if (routine is StepRoutine reused) reused.Run = handle;
        running.Add(seq);
        owner.gameObject.sequences++;
        Advance(seq);
        return handle;
    }

    /// <summary>Sequences that ended leave the list, in order, and wait to be handed out again.</summary>
    void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsDone) { running[kept++] = s; continue; }
            s.Owner.gameObject!.sequences--;
            s.run++;
            s.IsDone = false;
            s.Owner = null!;
            s.Name = null;
            s.root = null;
            s.nested?.Clear();
            s.until = null;
            s.awaited = default;
            free.Push(s);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void Stop(Sequence seq)
    {
        seq.IsDone = true;
        seq.root = null;
        seq.nested?.Clear();
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var s in running)
            if (!s.IsDone && s.Owner == owner && s.Name == name) Stop(s);
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
            if (!s.IsDone && s.Owner == owner) Stop(s);
    }

    // Asked at every deactivation (a crowd's dead, spent shots and effects), mostly of objects running none.
    internal void StopAllOf(SceneObject obj)
    {
        if (obj.sequences == 0) return;
        foreach (var s in running)
            if (!s.IsDone && s.Owner.gameObject == obj) Stop(s);
    }

    /// <summary>The clock restarts: waits in seconds keep the time they have left.</summary>
    internal void ShiftClock(float scaledBy, float realBy)
    {
        foreach (var s in running)
        {
            if (s.kind == Sequence.WaitKind.Seconds) s.wakeAt -= scaledBy;
            else if (s.kind == Sequence.WaitKind.RealSeconds) s.wakeAt -= realBy;
        }
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var s in running)
            if (!s.IsDone && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    /// <summary>Resumes the sequences waiting for a physics step.</summary>
    internal void ResumeAfterStep() => Resume(afterStep: true);

    /// <summary>Resumes the sequences waiting for a frame, a time or a condition.</summary>
    internal void ResumeAfterFrame() => Resume(afterStep: false);

    void Resume(bool afterStep)
    {
        int n = running.Count;
        if (buffer.Length < n) buffer = new Sequence[Math.Max(n, buffer.Length * 2)];
        running.CopyTo(buffer);
        float now = world.Time.Now, realNow = world.Time.UnscaledNow;
        long frame = world.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var s = buffer[i];
            buffer[i] = null!;
            if (s.IsDone) continue;
            bool ready = afterStep
                ? s.kind == Sequence.WaitKind.PhysicsStep
                : s.sinceFrame < frame && s.kind switch
                {
                    Sequence.WaitKind.Frame => true,
                    Sequence.WaitKind.Seconds => now >= s.wakeAt - WaitTolerance,
                    Sequence.WaitKind.RealSeconds => realNow >= s.wakeAt - WaitTolerance,
                    Sequence.WaitKind.Until => s.until!(),
                    Sequence.WaitKind.Sequence => s.awaited.IsDone,
                    _ => false,
                };
            if (ready) Advance(s);
        }
        Sweep();
    }

    void Advance(Sequence s)
    {
        // A wait that begins during a frame never ends in that same frame.
        s.sinceFrame = world.Time.FrameCount;
        while (true)
        {
            bool inNested = s.nested != null && s.nested.Count > 0;
            var top = inNested ? s.nested!.Peek() : s.root;
            if (top == null) break;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"sequence {s.Name ?? "?"} on {s.Owner.gameObject?.Name} failed: {e}");
                Stop(s);
                return;
            }
            if (s.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                if (inNested) s.nested!.Pop();
                else s.root = null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.kind = Sequence.WaitKind.Frame;
                    return;
                case WaitSeconds w:
                    s.kind = Sequence.WaitKind.Seconds;
                    s.wakeAt = world.Time.Now + w.Seconds;
                    return;
                case WaitRealSeconds r:
                    s.kind = Sequence.WaitKind.RealSeconds;
                    s.wakeAt = world.Time.UnscaledNow + r.Seconds;
                    return;
                case WaitPhysicsStep:
                    s.kind = Sequence.WaitKind.PhysicsStep;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    s.kind = Sequence.WaitKind.Until;
                    s.until = u.Condition;
                    return;
                case SequenceHandle other:
                    if (other.IsDone) continue;
                    s.kind = Sequence.WaitKind.Sequence;
                    s.awaited = other;
                    return;
                case IEnumerator inner:
                    (s.nested ??= new Stack<IEnumerator>()).Push(inner);
                    continue;
                case var unknown:
                    ReportUnknown(s, unknown);
                    s.kind = Sequence.WaitKind.Frame;
                    return;
            }
        }
        s.IsDone = true;
    }

    void ReportUnknown(Sequence s, object value)
    {
        if (!unknownYields.Add(value.GetType())) return;
        Log.Warning($"sequence {s.Name ?? "?"} on {s.Owner.gameObject?.Name} yielded {value.GetType().Name} ({value}), " +
                    "which is no wait; it waits one frame");
    }
}
