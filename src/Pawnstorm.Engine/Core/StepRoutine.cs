using System.Collections;

namespace Pawnstorm.Engine;

/// <summary>
/// A routine written as a function of its step: the function is called with 0, 1, 2, … at each resume and
/// returns the wait to yield, or <see cref="End"/> to finish. Made once and started again and again, it runs
/// as the iterator of the same steps would, with nothing allocated per start. A run still going on keeps its
/// routine: <see cref="IsFree"/> tells whether the last run it was started for has ended (stopped or not).
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    /// <summary>Returned by the step function to finish the routine.</summary>
    public static readonly object End = new();

    readonly Func<int, object?> step;
    int next;
    object? current;

    /// <summary>The run this routine was last started for (set by the sequence runner).</summary>
    public SequenceHandle Run { get; internal set; }

    /// <summary>What the routine was made for, so an owner of several kinds of routine tells them apart.</summary>
    public object? Kind { get; }

    public StepRoutine(Func<int, object?> step, object? kind = null)
    {
        this.step = step;
        Kind = kind;
    }

    /// <summary>No run of it goes on (never started, finished or stopped): it may be started again.</summary>
    public bool IsFree => Run.IsDone;

    /// <summary>Free and made for that kind.</summary>
    public bool IsFreeFor(object? kind) => IsFree && Equals(Kind, kind);

    /// <summary>A kept routine from its first step when no run of it goes on, else null (make another).</summary>
    public static StepRoutine? Reuse(StepRoutine? kept) => kept is { IsFree: true } ? kept.Restart() : null;

    /// <summary>The routine from its first step, to hand to StartSequence.</summary>
    public StepRoutine Restart()
    {
        next = 0;
        current = null;
        return this;
    }

    public object? Current => current;

    public bool MoveNext()
    {
        var value = step(next++);
        if (ReferenceEquals(value, End))
        {
            current = null;
            return false;
        }
        current = value;
        return true;
    }

    public void Reset() => Restart();
}
