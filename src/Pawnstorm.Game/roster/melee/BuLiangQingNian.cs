using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The street youth, melee. The hero table's "2006" is the street magician, so he has a row of his own,
/// "2008", made from a woodcutter and two brats. His skill makes him invincible for his skill time while his
/// shield shows; he walks without a footstep sound; his art faces left.
/// </summary>
public sealed class BuLiangQingNian : QiZiI
{
    public static readonly Vector2 ShieldSize = new(1.3f, 1.45f);

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() { }
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        WuDi(zhuDongJiNengObject, skillTime);
        tally.Skill();
    }

    /// <summary>Template part: the shield shown while he is invincible, in his skill tint.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        hero.zhuDongJiNengObject = HeroSkillLook.Effect(root, hero, "Shield", EffectArt.Bubble, ShieldSize, new Vector3(0, 0.62f, 0));
}
