using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>The tide copy <see cref="ChaoXiYuRen"/> calls: a squad member with its stats and the aimed shot, for a while.</summary>
public sealed class ZhaoHuanChaoXi : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
