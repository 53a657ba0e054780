using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2003", the priest, healer: each interval its pulse heals every squad member, itself included, by 5 % of the
/// member's maximum health. Its skill heals itself by 30 % and unfolds its holy light for its cooldown: members
/// standing in it are healed by 2 % each second. Its skill cooldown (on its roster line) is 10 whatever the table says.
/// </summary>
public sealed class MuShi : QiZiI
{
    public const float SkillCooldown = 10f;
    public const float HealShare = 0.05f;
    public const float SelfHealShare = 0.3f;
    public const float LightRadius = 1.8f, LightShare = 0.02f, LightTick = 1f;
    readonly List<SceneObject> members = new();

    public override IEnumerator FireCoroutine() => HeroAttacks.HealAll(this, members);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        buffHowmuch = HealShare;
    }

    public override void ZhuDong()
    {
        // A heal of its own pulse this very frame would hold the buff's heal off: the skill's heal always lands.
        if (selfBuff != null && !selfBuff.isHeal) selfBuff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, SelfHealShare, 0, this);
        else TakeHeal(maxHealth * SelfHealShare, this);
        StartSequence(ZhiLiaoJiNeng());
        tally.Skill();
    }

    /// <summary>The holy light is the skill object the healer template gives it, made a healing circle.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        var light = hero.zhuDongJiNengObject;
        if (light == null) return;
        var ring = light.GetComponent<SpriteRenderer>();
        if (ring != null) ring.Size = new System.Numerics.Vector2(LightRadius * 2, LightRadius);
        var circle = light.AddComponent<HealArray>();
        circle.radius = LightRadius;
        circle.share = LightShare;
        circle.tick = LightTick;
        circle.healer = hero;
    }
}
