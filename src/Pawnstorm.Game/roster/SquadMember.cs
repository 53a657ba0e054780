using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>Whether a hero fights in the squad, rather than waiting in a room as a reward or being shown alone.</summary>
public static class SquadMember
{
    /// <summary>The hero's object, or the wrapper holding it, is a child of the squad object.</summary>
    public static bool Of(QiZiI hero)
    {
        var squad = hero.qiZiMgr;
        if (squad == null) return false;
        var parent = hero.GameObject.Parent;
        return parent == squad || (parent != null && parent.Parent == squad && parent.CompareTag(Tags.BQiZi));
    }
}
