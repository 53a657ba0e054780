using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2005", the city guard, ranged summoner: single shots with a half-second pause; its skill calls a colleague
/// (<see cref="ZhaoHuanNiuYue"/>) with its stats into the squad for its skill time.
/// </summary>
public sealed class NiuYueChengGuang : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.VolleyOf1(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        StartSequence(ZhaoHuanJiNeng());
        tally.Skill();
    }
}
