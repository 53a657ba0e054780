using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The colleague <see cref="NiuYueChengGuang"/> calls: a squad member with its stats and the aimed shot, for a
/// while. It answers to its summoner's id, "2005".
/// </summary>
public sealed class ZhaoHuanNiuYue : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
