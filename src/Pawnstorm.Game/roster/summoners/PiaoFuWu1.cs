using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A drifting copy of <see cref="PiaoFuWu"/>: it waits beside the squad (outside it, so enemies leave it be)
/// and, while the attack is held, goes for the enemies near the squad with its summoner's bubble and mist.
/// </summary>
public sealed class PiaoFuWu1 : QiZiI, IDoubleRelease
{
    public Template? ZhiDan2 { get; set; }
    public SceneObject? z { get; set; }

    public override IEnumerator FireCoroutine() => HeroAttacks.DoubleRelease(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
