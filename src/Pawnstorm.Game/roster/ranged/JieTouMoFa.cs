using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2006", ranged: the street magician flicks magic sparks, the aimed shot. His skill calls five fireballs down
/// around his aim point over about two seconds; each bursts where it lands and hits everything there with his
/// damage. Before his first shot he has no aim point yet: then the fire falls on the enemy nearest to him, or
/// by himself when there is none. His art faces left.
/// </summary>
public sealed class JieTouMoFa : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        if (zidanPos.LengthSquared() < 1e-10f) zidanPos = (FindNeverTarger() ?? GameObject).Position;
        StartSequence(ZhuDongTianJiangJiNneg());
        tally.Skill();
    }

    /// <summary>Template part: the falling fireball, pooled.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        hero.zhuDongJiNengTemplate = RangedSkillTemplates.Pooled(RangedSkillTemplates.Fireball(hero.entry!), RangedSkillTemplates.FireballPool);
}
