using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3008", the gladiator: a hit that leaves it at half health or less sends it into a rage, +100 % damage with
/// flames that follow it; healed above half, the rage ends and can come again. While it rages, every swing
/// flares the flames (the attack clip's hooks <see cref="StartBeiDong"/> and <see cref="StopBeiDong"/>). Keeps
/// the parts found when enabled.
/// </summary>
public sealed class LuoMaDouShi : QiZiI
{
    readonly Rage rage;

    public LuoMaDouShi() => rage = new Rage(this, MeleeEffectTemplates.RageFlame, haste: 0);

    /// <summary>The rage flames shown last.</summary>
    public SceneObject? beidong => rage.beidong;
    public bool Raging => rage.On;

    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        rage.Reset();
    }

    /// <summary>A hero leaving play (pooled again) takes its flames with it.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        rage.Douse();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        rage.Follow();
    }

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        rage.AfterHit();
    }

    public override void RestoreHealth(float reHealth) => rage.AfterHeal();

    public override void Die()
    {
        base.Die();
        rage.Douse();
    }

    /// <summary>Attack clip hook at the strike frame: the flames flare while it rages.</summary>
    public void StartBeiDong() => rage.Flare(true);

    /// <summary>Attack clip hook as the weapon comes back.</summary>
    public void StopBeiDong() => rage.Flare(false);

    /// <summary>Template parts: the two hooks on the attack clip.</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        MeleeClips.AddEvent(root, MeleeClips.Attack, new AnimEvent(HeroTemplates.SwingOn, nameof(StartBeiDong)));
        MeleeClips.AddEvent(root, MeleeClips.Attack, new AnimEvent(HeroTemplates.SwingOff, nameof(StopBeiDong)));
    }
}
