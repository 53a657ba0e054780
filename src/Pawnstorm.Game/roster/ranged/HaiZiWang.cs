using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3004", ranged: the kids' king's slingshot, the aimed shot. His passive, checked every physics step while he
/// is in the squad: while every member is at full health the squad point moves 20 % faster and he deals 40 %
/// more damage, a crown of light over his head; the first member hurt ends both until all are whole again.
/// </summary>
/// <remarks>
/// Both changes run as handles of their own (the point's speed modifier, one damage change of his buff), so
/// ending them takes out exactly these and leaves the attack button's slow, other speed changes and other damage
/// buffs alone. They end too when he dies, leaves the squad or goes back to the pool.
/// </remarks>
public sealed class HaiZiWang : QiZiI
{
    public const float SquadPace = 1.2f, DamageBonus = 0.4f, BonusTime = 999f;
    public static readonly Vector2 CrownSize = new(0.42f, 0.3f);

    /// <summary>The bonus is on.</summary>
    public bool isStart;
    /// <summary>The crown shown while the bonus is on (template part).</summary>
    public SceneObject? crown;

    int paceHandle = -1, damageHandle = -1;
    float bonusUntil;
    QiZiMgr? pacedSquad;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The buff forgot its changes on this enable; nothing of a last life is in force.
        isStart = false;
        damageHandle = -1;
        crown?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Disarm();
        base.OnDisable();
    }

    protected override void StepPassive()
    {
        BeiDong();
        ActionBeiDong();
    }

    /// <summary>Armed while he is in the squad and every member's health is at its maximum.</summary>
    public override void BeiDong()
    {
        isBeiDongActive = SquadMember.Of(this) && EveryMemberWhole();
    }

    /// <summary>Starts the bonus once when armed (again should it outlast its time), ends it once when not.</summary>
    public void ActionBeiDong()
    {
        if (!isBeiDongActive)
        {
            Disarm();
            return;
        }
        if (isStart && Time.Now < bonusUntil) return;
        if (!isStart) tally.Passive();
        isStart = true;
        if (paceHandle < 0 && squad != null)
        {
            pacedSquad = squad;
            paceHandle = squad.pointSpeed.Slow(squad, SquadPace);
        }
        if (selfBuff != null)
        {
            if (damageHandle >= 0) selfBuff.StopChange(Buff.Stat.Damage, damageHandle);
            selfBuff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, DamageBonus, BonusTime);
            damageHandle = selfBuff.LastHandle;
        }
        bonusUntil = Time.Now + BonusTime;
        crown?.SetActive(true);
    }

    void Disarm()
    {
        if (paceHandle >= 0 && pacedSquad != null) pacedSquad.pointSpeed.End(pacedSquad, paceHandle);
        paceHandle = -1;
        pacedSquad = null;
        if (!isStart) return;
        isStart = false;
        if (damageHandle >= 0) selfBuff?.StopChange(Buff.Stat.Damage, damageHandle);
        damageHandle = -1;
        crown?.SetActive(false);
    }

    bool EveryMemberWhole()
    {
        var squadObject = qiZiMgr;
        if (squadObject == null) return false;
        var children = squadObject.Children;
        for (int i = 1; i < children.Count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero != null && hero.health < hero.maxHealth) return false;
        }
        return true;
    }

    public override void Die()
    {
        Disarm();
        base.Die();
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    /// <summary>Template part: the crown of light over his head.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        ((HaiZiWang)hero).crown = RangedSkillTemplates.OnHero(root, hero, "Crown", RangedSkillArt.Crown, CrownSize, 0, new Vector3(0, 1.3f, 0));
}
