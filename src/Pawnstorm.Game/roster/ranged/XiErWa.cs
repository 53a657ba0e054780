using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4011", ranged: Silva empties six quick shots 0.08 s apart each round. Her skill: 20 % faster attacks for
/// 5 s, with speed streaks around her. Her art faces left.
/// </summary>
public sealed class XiErWa : QiZiI
{
    public const float HasteAmount = 0.2f, HasteTime = 5f;
    public static readonly Vector2 HasteSize = new(1.1f, 1.45f);

    public override IEnumerator FireCoroutine() => HeroAttacks.VolleyOf6(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ZhuDong()
    {
        selfBuff?.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, HasteAmount, HasteTime);
        RangedSkillTemplates.Replay(zhuDongJiNengObject);
        tally.Skill();
    }

    /// <summary>Template part: the streaks shown while the haste lasts.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        hero.zhuDongJiNengObject = RangedSkillTemplates.OnHero(root, hero, "Haste", RangedSkillArt.Haste, HasteSize, HasteTime, new Vector3(0, 0.62f, 0));
}
