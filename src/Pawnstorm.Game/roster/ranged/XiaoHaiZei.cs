using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"1003", ranged; always aims exactly at the hit point, whatever the table says.</summary>
public sealed class XiaoHaiZei : QiZiI
{
    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        jingDu = 0;
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
