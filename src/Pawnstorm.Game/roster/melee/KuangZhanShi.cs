using System.Collections;
using System.Numerics;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4013", the berserker: a hit that leaves it at half health or less sends it into a frenzy, +100 % damage,
/// attacks half again as fast, crimson flames round it; healed above half, the frenzy ends and can come again.
/// Art drawn facing left (its roster line).
/// </summary>
public sealed class KuangZhanShi : QiZiI
{
    public const float Haste = 0.5f;
    readonly Rage rage;

    public KuangZhanShi() => rage = new Rage(this, MeleeEffectTemplates.BerserkFlame, Haste);

    /// <summary>The frenzy flames shown last.</summary>
    public Pawnstorm.Engine.SceneObject? beidong => rage.beidong;
    public bool Raging => rage.On;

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
}
