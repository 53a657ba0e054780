using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What the hit areas of both sides share: on contact with the other side's hit area they deal their damage
/// (or the damage their releaser wrote, times <see cref="howMuch"/> when <see cref="setDamage"/> is set).
/// Single-target areas hit once, switch their collider off and count afresh 0.1 s later; area ones hit all.
/// </summary>
public abstract class AttackArea : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public Trigger3D? co;
    public ZiDanState zidanState = ZiDanState.DanTi;
    public bool setDamage;
    public float damage;
    public float howMuch;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;
    public WaitSeconds wait = new(0.1f);

    float resetAt = -1f;

    /// <summary>The tag of the hit areas this one damages.</summary>
    protected abstract string TargetTag { get; }

    /// <summary>Reads the owner's current damage, so its buffs apply at once (nothing when there is no owner).</summary>
    protected abstract void ReadOwnerDamage();

    /// <summary>Deals the damage to the unit behind a hit area of the other side.</summary>
    protected abstract void Deal(SceneObject target, float dealt, Vector2 direction);

    protected override void OnFirstFrame()
    {
        danTi = 0;
        co = GetComponent<Trigger3D>();
    }

    /// <summary>Multiplies the damage by <see cref="howMuch"/> once.</summary>
    public void SetDamage() => damage *= howMuch;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag(TargetTag)) return;
        CountAfresh();
        danTi++;
        ReadOwnerDamage();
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

    void Hit(SceneObject target, float dealt)
    {
        Deal(target, dealt, HitTaker.DirectionAway(target, GameObject));
    }

    /// <summary>
    /// The single-target reset, 0.1 s after the hit. Kept as a time and applied when the count is next read (a
    /// contact, or <see cref="DanTiNow"/>): every melee unit carries one, and a frame call or a sequence per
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
