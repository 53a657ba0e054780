using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2003", healer: its attack heals every squad member each interval; its skill heals itself by 30 and shows
/// its skill object. Its skill cooldown (on its roster line) is 10 whatever the table says.
/// </summary>
public sealed class MuShi : QiZiI
{
    public const float SkillCooldown = 10f;
    public const float SelfHeal = 30f;
    readonly List<SceneObject> members = new();

    public override IEnumerator FireCoroutine() => HeroAttacks.HealAll(this, members);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        TakeHeal(SelfHeal, this);
        StartSequence(ZhiLiaoJiNeng());
        tally.Skill();
    }
}
