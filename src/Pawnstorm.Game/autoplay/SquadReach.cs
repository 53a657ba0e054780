using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Whether the squad can still hurt anything. Healers only heal, and no hero joins in the middle of a fight, so a
/// squad whose living members are all healers can never clear its room: the run can only be lost, or given up.
/// </summary>
public static class SquadReach
{
    public static bool CanHurt(IReadOnlyList<QiZiI> members)
    {
        for (int i = 0; i < members.Count; i++)
        {
            var hero = members[i];
            if (hero.Lstate != QiZiI.SurvivalState.Live) continue;
            // A line not in the roster (a summoned copy among them) is taken to fight.
            if (HeroRoster.Find(hero.id) is not { Kind: HeroKind.Healer } || hero.isZhaoHuanWu) return true;
        }
        return false;
    }
}
