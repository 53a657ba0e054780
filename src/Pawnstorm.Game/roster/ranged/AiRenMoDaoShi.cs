using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4001", ranged: the dwarf archmage's arcane missiles, the aimed shot. His skill opens a magic circle under a
/// random live enemy: lightning strikes it and everything standing in it takes his damage. With no enemy in the
/// room the press does nothing.
/// </summary>
public sealed class AiRenMoDaoShi : QiZiI
{
    /// <summary>The magic circle released last.</summary>
    public SceneObject? circle;

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        var target = RandomEnemy();
        if (target == null || zhuDongJiNengTemplate == null) return;
        circle = PoolManager.Release(zhuDongJiNengTemplate, target.Position);
        if (circle == null) return;
        Claim(circle);
        var area = circle.GetComponentInChildren<GetHitForEnemy>();
        if (area != null) area.damage = Damage;
        circle.GetComponentInChildren<LeiDian>()?.SetLei();
        tally.Skill();
    }

    /// <summary>Template part: the magic circle, pooled.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        hero.zhuDongJiNengTemplate = RangedSkillTemplates.Pooled(RangedSkillTemplates.Rune(hero.entry!), RangedSkillTemplates.SmallPool);
}
