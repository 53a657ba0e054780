using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A skill object that removes itself: <see cref="lifetime"/> seconds after each enable it deactivates, which
/// returns it to its pool. The wait is built on creation, so a lifetime changed later has no effect.
/// </summary>
public sealed class AutoDeleteJiNeng : Component
{
    public float lifetime = 10f;
    public WaitSeconds? waitlifetime;

    protected override void OnCreate() => waitlifetime = Wait.Seconds(lifetime);

    protected override void OnEnable() => StartSequence((removes ??= new RoutineSet(RemoveStep)).Next());

    // A skill object is handed out again and again for a whole fight: its removal routine is kept.
    RoutineSet? removes;

    object? RemoveStep(int step)
    {
        if (step == 0) return waitlifetime;
        GameObject.SetActive(false);
        return StepRoutine.End;
    }
}
