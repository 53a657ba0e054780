using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"1004", ranged archer with the plain aimed shot.</summary>
public sealed class YoungJingLing : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
