using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// How the healers heal. A heal restores a share of the healed member's own maximum health (the buffs' "%"
/// heal, so it shows its burst and mark and counts for the healer): a healer keeps a queen of 9500 health
/// standing as well as a pawn of 280, and a higher-grade healer has a larger share. Members at full health
/// are left alone. Target lists are read from the squad's living members at every pulse.
/// </summary>
public static class HealPulse
{
    /// <summary>Heals a member by <paramref name="share"/> of its maximum health; false when it needed none or cannot take one.</summary>
    public static bool Heal(QiZiI healer, QiZiI member, float share)
    {
        if (member.Lstate != QiZiI.SurvivalState.Live || member.health >= member.maxHealth) return false;
        var buff = member.selfBuff ?? member.GetComponent<Buff>();
        if (buff == null) return false;
        buff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, share, 0, healer);
        return true;
    }

    /// <summary>The squad's living members (children 1 to n−1), in child order, into <paramref name="into"/>.</summary>
    public static void Living(QiZiI healer, List<SceneObject> scratch, List<QiZiI> into)
    {
        into.Clear();
        var squad = healer.qiZiMgr;
        if (squad == null) return;
        squad.ChildrenSnapshot(scratch);
        for (int i = 1; i < scratch.Count; i++)
        {
            var hero = scratch[i].GetComponentInChildren<QiZiI>();
            if (hero != null && hero.Lstate == QiZiI.SurvivalState.Live) into.Add(hero);
        }
        scratch.Clear();
    }

    /// <summary>The member with the lowest health ratio, the first of equals; none for an empty list.</summary>
    public static QiZiI? MostHurt(List<QiZiI> members)
    {
        QiZiI? best = null;
        float lowest = float.MaxValue;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            float ratio = m.maxHealth > 0 ? m.health / m.maxHealth : 1f;
            if (ratio < lowest) { lowest = ratio; best = m; }
        }
        return best;
    }
}
