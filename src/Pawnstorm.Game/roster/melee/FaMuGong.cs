using System.Collections;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"1002", melee woodcutter; keeps the parts found when enabled and has no footstep sound.</summary>
public sealed class FaMuGong : QiZiI
{
    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.MeleeWaiting(this);
    public override void SetpRunAudio() { }
    public override void AttackAudio() { }
}
