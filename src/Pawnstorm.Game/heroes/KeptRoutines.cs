using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The routines of one step function, made as they are first needed and started again once their run has
/// ended: a skill fired again while its last run still waits gets a routine of its own, and after a few uses
/// nothing is made any more. For steps whose state lives in their owner's fields.
/// </summary>
public sealed class RoutineSet
{
    readonly Func<int, object?> step;
    readonly List<StepRoutine> kept = new(1);

    public RoutineSet(Func<int, object?> step) => this.step = step;

    /// <summary>A routine of the set from its first step, to hand to StartSequence.</summary>
    public StepRoutine Next()
    {
        foreach (var routine in kept)
            if (routine.IsFree) return routine.Restart();
        var made = new StepRoutine(step);
        kept.Add(made);
        // A skill is often fired again just as its last run ends (a cooldown as long as what it starts), in
        // whichever order the frame meets them: a spare is made with the first.
        if (kept.Count == 1) kept.Add(new StepRoutine(step));
        return made.Restart();
    }
}

/// <summary>A routine with state of its own across its waits (what it showed, whom it shields), kept for reuse.</summary>
public abstract class KeptRun
{
    public readonly StepRoutine Routine;

    protected KeptRun() => Routine = new StepRoutine(Step);

    protected abstract object? Step(int step);
}

/// <summary>The kept runs of one kind: a free one is started again, else one more is made.</summary>
public sealed class KeptRuns<T> where T : KeptRun
{
    readonly List<T> kept = new(1);

    /// <summary>A run whose last start has ended, or none.</summary>
    public T? Free()
    {
        foreach (var run in kept)
            if (run.Routine.IsFree) return run;
        return null;
    }

    /// <summary>Runs kept so far.</summary>
    public int Count => kept.Count;

    /// <summary>Keeps a new run for the next starts, and a spare beside it if one is given.</summary>
    public T Add(T run, T? spare = null)
    {
        kept.Add(run);
        if (spare != null) kept.Add(spare);
        return run;
    }
}
