using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A melee fighter that grows stronger when hurt (LuoMaDouShi, KuangZhanShi): its <see cref="Rage"/> is told of
/// every hit, heal, hand-out, leaving and death, and its flames follow it every physics step.
/// </summary>
public abstract class RageFighter : QiZiI
{
    protected readonly Rage rage;

    protected RageFighter(Template flame, float haste) => rage = new Rage(this, flame, haste);

    /// <summary>The flames shown last.</summary>
    public SceneObject? beidong => rage.beidong;
    public bool Raging => rage.On;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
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
