using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The hit area of a hero weapon or skill object: on contact with an enemy hit area ("EnemyHit") it deals the
/// owning hero's current damage (or the damage its releaser wrote). Single-target areas hit once, switch their
/// collider off and count afresh 0.1 s later.
/// </summary>
public class GetHitForEnemy : Component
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
        if (!o.CompareTag("EnemyHit")) return;
        CountAfresh();
        danTi++;
        // The hero's damage is read at each contact, so its buffs apply at once.
        var hero = GetComponentInParent<QiZiI>();
        if (hero != null) damage = hero.Damage;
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

    void Hit(SceneObject enemyHit, float dealt)
    {
        var dir = enemyHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        enemyHit.GetComponentInParent<IEnemyTarget>()?.GetHit(dealt, dir, isLittleHit, isBigHit, isPush, isHit);
    }

    /// <summary>
    /// The single-target reset, 0.1 s after the hit. Kept as a time and applied when the count is next read (a
    /// contact, or <see cref="DanTiNow"/>), so a swing allocates nothing and the area needs no frame call.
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
