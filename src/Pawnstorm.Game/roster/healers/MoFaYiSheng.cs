using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3009", the magic doctor, healer: one attack interval after its pulse starts, and every interval after,
/// it heals the living member with the lowest health ratio (the first of equals) by 12 % of that member's
/// maximum health. The list is read from the living members just before each heal, so a member that left
/// during the wait is never chosen; with nobody to heal the pulse waits for the next.
/// </summary>
public sealed class MoFaYiSheng : QiZiI
{
    public const float HealShare = 0.12f;

    /// <summary>The living members at the last pulse, in child order.</summary>
    public readonly List<QiZiI> qiose = new(QiZiMgr.MemberRoom);
    /// <summary>How many they were.</summary>
    public int count;
    /// <summary>The lowest health ratio found at the last pulse.</summary>
    public float lHp = 1;
    /// <summary>Index in <see cref="qiose"/> of the member healed last.</summary>
    public int a;
    readonly List<SceneObject> scratch = new(QiZiMgr.MemberRoom);

    public override IEnumerator FireCoroutine() =>
        HeroAttacks.Free(this, this) ?? HeroAttacks.Keep(this, new StepRoutine(n =>
        {
            if (n > 0) HealMostHurt();
            return waitForSeconds;
        }, this));

    void HealMostHurt()
    {
        HealPulse.Living(this, scratch, qiose);
        count = qiose.Count;
        var target = HealPulse.MostHurt(qiose);
        if (target == null) return;
        a = qiose.IndexOf(target);
        lHp = target.health / target.maxHealth;
        HealPulse.Heal(this, target, buffHowmuch);
    }

    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        buffHowmuch = HealShare;
    }
}
