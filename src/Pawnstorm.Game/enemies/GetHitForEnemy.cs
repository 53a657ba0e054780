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
    /// <summary>The damage of the last hit dealt.</summary>
    public float exDamage;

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
        exDamage = dealt;
        var dir = enemyHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        enemyHit.GetComponentInParent<IEnemyTarget>()?.GetHit(dealt, dir, isLittleHit, isBigHit, isPush, isHit);
    }

    // The single-target reset, kept as a time so a swing allocates nothing.
    protected override void OnFrame()
    {
        if (resetAt < 0 || Time.Now < resetAt) return;
        resetAt = -1f;
        danTi = 0;
    }

    protected override void OnDisable() => resetAt = -1f;
}
