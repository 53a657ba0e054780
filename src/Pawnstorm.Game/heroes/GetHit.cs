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
        CountAfresh();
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
        var dir = heroHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        heroHit.GetComponentInParent<QiZiI>()?.GetHit(dealt, dir, isLittleHit, isBigHit, isPush, isHit);
    }

    /// <summary>
    /// The single-target reset, 0.1 s after the hit. Kept as a time and applied when the count is next read (a
    /// contact, or <see cref="DanTiNow"/>): every melee enemy carries one, and a frame call or a sequence per
    /// strike would cost a wave dearly.
    /// </summary>
    void CountAfresh()
    {
        if (resetAt < 0 || Time.Now < resetAt) return;
        resetAt = -1f;
        danTi = 0;
    }

    /// <summary>The contact count as it stands now, reset applied.</summary>
    public int DanTiNow
    {
        get
        {
            CountAfresh();
            return danTi;
        }
    }

    /// <summary>Every hand-out counts from zero: a reset cut short by the last deactivation must not stick.</summary>
    protected override void OnEnable()
    {
        danTi = 0;
        resetAt = -1f;
    }
}
