using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4007", the tide fishman, ranged summoner: every seventh swing calls a tide copy of it
/// (<see cref="ZhaoHuanChaoXi"/>) into the squad for its skill time.
/// </summary>
public sealed class ChaoXiYuRen : QiZiI
{
    /// <summary>A copy comes once the swing count passes this (the seventh swing, the fourteenth, …).</summary>
    public const int SwingsBeforeCopy = 6;

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void StepPassive() => BeiDong();

    public override void BeiDong()
    {
        if (gongJiCiShu <= SwingsBeforeCopy) return;
        gongJiCiShu = 0;
        StartSequence(ZhaoHuanJiNeng());
        tally.Passive();
    }
}
