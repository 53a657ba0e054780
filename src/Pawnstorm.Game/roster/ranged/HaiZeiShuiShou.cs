using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4003", ranged: the pirate sailor's musket, the aimed shot. Guarding passive as the master craftsman's. His
/// skill rallies the squad: every other skill cooling down now has 4 s less to go, and from then on his own
/// cooldown is 25 s (the first one is his row's).
/// </summary>
public sealed class HaiZeiShuiShou : GuardingHero
{
    public const float LaterCooldown = 25f, Cut = 4f, RallyShown = 0.8f;
    public static readonly Vector2 RallySize = new(1.5f, 1.5f);

    public override void ZhuDong()
    {
        zhuDongCD = LaterCooldown;
        JianCD(Cut, true, OwnCooldown());
        RangedSkillTemplates.Replay(zhuDongJiNengObject);
        tally.Skill();
    }

    /// <summary>The cooldown overlay of his own skill button, which the bar has just started.</summary>
    JiNengTime? OwnCooldown()
    {
        var bar = qiZiMgr?.GetComponent<ZhuJiNeng>();
        if (bar == null) return null;
        for (int k = 0; k < ZhuJiNeng.ButtonCount; k++)
            if (bar.HeroAt(k) == this) return bar.oimage[k];
        return null;
    }

    /// <summary>Template parts: the guard sigil, pooled, and the rally burst shown when he fires his skill.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        hero.beiDongObject = RangedSkillTemplates.Pooled(RangedSkillTemplates.Ward(hero.entry!), RangedSkillTemplates.SmallPool);
        hero.zhuDongJiNengObject = RangedSkillTemplates.OnHero(root, hero, "Rally", RangedSkillArt.Rally, RallySize, RallyShown, new Vector3(0, 0.7f, 0));
    }
}
