using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>The shadow <see cref="YingMu"/> calls: a melee squad member with its stats, for a while; no skill, no passive.</summary>
public sealed class YingMuZhaoHuan : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
