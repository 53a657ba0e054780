using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"1001", melee brawler with nothing of its own beyond its swing.</summary>
public sealed class XiongHaiZi : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
