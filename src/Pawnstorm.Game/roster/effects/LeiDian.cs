using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A lightning spawner on a skill object: <see cref="SetLei"/> strikes its lightning effect down on the spot;
/// from then on, once <see cref="active"/> is set, the spawner's own object goes away.
/// </summary>
public sealed class LeiDian : Component
{
    public Template? leidian;
    public bool active;

    public void SetLei() => StartSequence((strikes ??= new RoutineSet(StrikeStep)).Next());

    // Kept for the next strike of the pooled spawner.
    RoutineSet? strikes;

    object? StrikeStep(int step)
    {
        if (step == 0 && leidian != null) PoolManager.Release(leidian, GameObject.Position);
        if (!active) return null;
        GameObject.SetActive(false);
        return StepRoutine.End;
    }
}
