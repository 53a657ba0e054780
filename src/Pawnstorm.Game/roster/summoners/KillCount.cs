using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>The summoners that call a copy after a number of enemy deaths count them here.</summary>
public static class KillCount
{
    /// <summary>
    /// Counts one non-boss enemy death (whoever killed it) on <c>timess</c>; true on every <c>dieTimes</c>-th,
    /// when the count starts again. A <c>dieTimes</c> of 0 or less is never reached.
    /// </summary>
    public static bool Due(QiZiI summoner)
    {
        summoner.timess++;
        if (summoner.timess != summoner.dieTimes) return false;
        summoner.timess = 0;
        return true;
    }
}
