using System.Collections;

namespace Pawnstorm.Engine;

/// <summary>
/// A routine of one action, one wait and another action, made once and started again and again: the same
/// steps as an iterator that runs the first action, yields the wait the action returns, then runs the other,
/// but with nothing allocated per start. Start it with <see cref="Restart"/>; one run at a time (the owner
/// stops a run before it starts the next).
/// </summary>
public sealed class WaitThen : IEnumerator
{
    readonly Func<object?> first;
    readonly Action then;
    int step;
    object? current;

    public WaitThen(Func<object?> first, Action then)
    {
        this.first = first;
        this.then = then;
    }

    /// <summary>The routine from its start, to hand to StartSequence.</summary>
    public WaitThen Restart()
    {
        step = 0;
        current = null;
        return this;
    }

    public object? Current => current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                current = first();
                return true;
            case 1:
                step = 2;
                current = null;
                then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Restart();
}
