using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2004", the shadow curtain, melee summoner: every third non-boss enemy death calls a shadow of it
/// (<see cref="YingMuZhaoHuan"/>) into the squad for its skill time. Its skill does nothing, as its text says;
/// its cooldown (on its roster line) is 5.
/// </summary>
public sealed class YingMu : QiZiI
{
    public const float SkillCooldown = 5f;
    public const int KillsPerShadow = 3;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        dieTimes = KillsPerShadow;
    }

    public override void ZhuDong() { }

    public override void DieZhaoHuan()
    {
        if (!KillCount.Due(this)) return;
        StartSequence(ZhaoHuanJiNeng());
        tally.Passive();
    }
}
