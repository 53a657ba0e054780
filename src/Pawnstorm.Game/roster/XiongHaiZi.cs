using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"1001", melee brawler; its art faces left, so it uses the mirrored facing.</summary>
public sealed class XiongHaiZi : QiZiI
{
    public override string ClassId => "1001";
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
    public override void Run() => RunMirrored();
}
