using System.Collections;
using System.Numerics;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3010", the street hero: toughened by the beating, every second hit it takes adds 5 to its maximum health
/// (current health unchanged). Hits it shrugs off while invincible count too; a dead one counts no more.
/// Keeps the parts found when enabled.
/// </summary>
public sealed class SheHuiXia : QiZiI
{
    public const int ToughenEvery = 2;

    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        if (Lstate != SurvivalState.Live) return;
        float before = maxHealth;
        StartSequence(GetHitToJiaMaxHp(ToughenEvery));
        if (maxHealth > before) tally.Passive();
    }
}
