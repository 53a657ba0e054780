using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3007", ranged: the hunter's longbow, the aimed shot. His skill raises a shield dome over the squad member
/// with the highest maximum health: for his skill cooldown it takes half damage.
/// </summary>
public sealed class HuangYeLeiRen : QiZiI
{
    public const float ShieldFactor = 0.5f;

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        var member = GetMaxHealfFromQizi();
        if (member == null) return;
        StartSequence(GiveJianShangBuff(member, ShieldFactor));
        tally.Skill();
    }

    /// <summary>Template part: the shield dome, pooled.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        hero.zhuDongJiNengTemplate = RangedSkillTemplates.Pooled(RangedSkillTemplates.Aegis(hero.entry!), RangedSkillTemplates.SmallPool);
}
