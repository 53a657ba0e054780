using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3001", the assassin of the creed: from the moment it is set up it deals +50 % damage and takes +0.3 on its
/// damage-taken multiplier, for 9999 s. Art drawn facing left (its roster line).
/// </summary>
public sealed class AiJiAo : QiZiI
{
    public const float DamageUp = 0.5f, TakenUp = 0.3f, Lasts = 9999f;
    bool readSet;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A new life: the buffs of the last one ended with it.
        readSet = false;
    }

    /// <summary>The set-up runs after every stat copy; the start-up buffs begin once per life, after the first.</summary>
    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        if (!readSet) ReadSet();
    }

    public void ReadSet()
    {
        if (selfBuff == null) return;
        readSet = true;
        selfBuff.StartSequence(selfBuff.JiaShang(Buff.QIZI, Buff.BAIFENBI, DamageUp, Lasts));
        selfBuff.StartSequence(selfBuff.YiShangBuff(Buff.QIZI, Buff.DINGLIANG, TakenUp, Lasts));
        tally.Passive();
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
