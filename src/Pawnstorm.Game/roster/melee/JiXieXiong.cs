using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4006", the mech bear: every buff on it is half again as strong; a heal gives it +100 % damage for 1.5 s (one
/// such bonus per skill cooldown); its skill plants it behind its guard wall for the cooldown: it does not move
/// and takes only <see cref="QiZiI.buffHowmuch"/> of the damage (it still swings at what comes in reach).
/// </summary>
public sealed class JiXieXiong : QiZiI
{
    public const float BuffStrength = 0.5f, StrengthLasts = 9999f;
    public const float HealBonus = 1f, HealBonusTime = 1.5f;
    /// <summary>Template value of <see cref="QiZiI.buffHowmuch"/>: the damage-taken multiplier of the guard.</summary>
    public const float GuardTaken = 0.5f;
    public const string Fang = "Fang";

    public bool isreHealh;
    /// <summary>The skill's length, built at set-up from the cooldown.</summary>
    public WaitSeconds ait = new(7f);
    /// <summary>The guard wall shown while it stands guard (template value).</summary>
    public SceneObject? guardWall;
    bool strengthened;
    int guards;

    public bool Guarding => guards > 0;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A new life: its buffs and stance of the last one are gone.
        strengthened = false;
        isreHealh = false;
        guards = 0;
        guardWall?.SetActive(false);
        animator?.SetBool(Fang, false);
    }

    /// <summary>Set-up, after every stat copy: the skill's length, and once per life the stronger buffs.</summary>
    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        ait = Wait.Seconds(zhuDongCD);
        if (strengthened || selfBuff == null) return;
        strengthened = true;
        selfBuff.StartJiaUpBuff(Buff.QIZI, BuffStrength, StrengthLasts);
        tally.Passive();
    }

    public override void RestoreHealth(float reHealth)
    {
        if (!isreHealh && Lstate == SurvivalState.Live) StartSequence(BuffJia());
    }

    /// <summary>The heal reaction: the damage bonus, then no other until the skill's length has passed.</summary>
    public IEnumerator BuffJia() => (bonuses ??= new RoutineSet(BonusStep)).Next();

    // The bonus and the stance come again and again in a fight: their routines are kept.
    RoutineSet? bonuses, stances;

    object? BonusStep(int step)
    {
        if (step == 0)
        {
            isreHealh = true;
            selfBuff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, HealBonus, HealBonusTime);
            tally.Passive();
            return ait;
        }
        isreHealh = false;
        return StepRoutine.End;
    }

    public override void ZhuDong()
    {
        StartSequence(FangYu());
        tally.Skill();
    }

    /// <summary>The guard stance for the skill's length.</summary>
    public IEnumerator FangYu() => (stances ??= new RoutineSet(StanceStep)).Next();

    object? StanceStep(int step)
    {
        if (step == 0)
        {
            guards++;
            speed = 0;
            animator?.SetBool(Fang, true);
            guardWall?.SetActive(true);
            selfBuff?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, buffHowmuch, zhuDongCD);
            return ait;
        }
        if (--guards > 0) return StepRoutine.End;
        animator?.SetBool(Fang, false);
        guardWall?.SetActive(false);
        Speed = zSpeed;
        return StepRoutine.End;
    }

    /// <summary>A swing ending mid-stance gives the walking speed back; the stance takes it again.</summary>
    protected override void StepPassive()
    {
        if (Guarding) speed = 0;
    }

    /// <summary>Template parts: the guard's strength, the guard wall and the stance's clip.</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        var bear = (JiXieXiong)hero;
        var id = hero.entry!.Id;
        bear.buffHowmuch = GuardTaken;
        bear.guardWall = MeleeEffectTemplates.GuardWall(root);
        if (MeleeClips.Has(root, Fang)) return;
        var c = MeleeClips.Controller(root)!;
        c.AddState(Fang, 1f, true, HeroArt.Key(id)).Motion = MeleeMotion.Brace;
        // Standing guard it still swings: the stance shows between swings, from idle.
        c.AddTransition(MeleeClips.Idle, Fang, new AnimCondition(Fang));
        c.AddTransition(Fang, MeleeClips.Attack, new AnimCondition(MeleeClips.Attack));
        c.AddTransition(Fang, MeleeClips.Idle, new AnimCondition(Fang, false));
    }
}
