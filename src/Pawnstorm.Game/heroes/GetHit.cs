using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The hit area of an enemy attack: on contact with a hero hit area ("QiZiHit") it deals its owner's current
/// damage (or the damage its releaser wrote). Single-target areas hit once, switch their collider off and count
/// afresh 0.1 s later; what switches the collider on again is the owner's strike animation.
/// </summary>
public sealed class GetHit : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public float damage;
    public float howMuch;
    public ZiDanState zidanState = ZiDanState.DanTi;
    public bool setDamage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;
    public Trigger3D? co;
    public WaitSeconds wait = new(0.1f);
    /// <summary>The damage of the last hit dealt.</summary>
    public float exDamage;

    Enemy? owner;
    float resetAt = -1f;

    protected override void OnFirstFrame()
    {
        owner = GetComponentInParent<Enemy>();
        if (owner != null) damage = owner.damage;
        danTi = 0;
        co = GetComponent<Trigger3D>();
    }

    /// <summary>Multiplies the damage by <see cref="howMuch"/> once.</summary>
    public void SetDamage() => damage *= howMuch;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag("QiZiHit")) return;
        danTi++;
        // The owner's damage is read at each contact, so its buffs apply at once.
        if (owner != null) damage = owner.damage;
        // The multiplier applies to the base each time: without an owner it must not compound.
        float dealt = setDamage ? damage * howMuch : damage;
        switch (zidanState)
        {
            case ZiDanState.FangWei:
                Hit(o, dealt);
                break;
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Hit(o, dealt);
                if (co != null) co.Enabled = false;
                resetAt = Time.Now + wait.Seconds;
                break;
        }
    }

    void Hit(SceneObject heroHit, float dealt)
    {
        exDamage = dealt;
        var dir = heroHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        heroHit.GetComponentInParent<QiZiI>()?.GetHit(dealt, dir, isLittleHit, isBigHit, isPush, isHit);
    }

    // The single-target reset, kept as a time: enemies strike every second and a sequence per strike would allocate.
    protected override void OnFrame()
    {
        if (resetAt < 0 || Time.Now < resetAt) return;
        resetAt = -1f;
        danTi = 0;
    }

    protected override void OnDisable() => resetAt = -1f;
}
