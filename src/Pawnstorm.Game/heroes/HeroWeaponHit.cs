using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A melee hero's weapon hit area: on contact with an enemy hit area ("EnemyHit") it deals the owning
/// hero's current damage. Single-target weapons hit once per swing (each swing re-enables the weapon).
/// </summary>
public sealed class HeroWeaponHit : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public ZiDanState zidanState = ZiDanState.DanTi;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;
    QiZiI? owner;

    protected override void OnEnable()
    {
        danTi = 0;
        owner = GetComponentInParent<QiZiI>();
    }

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag("EnemyHit")) return;
        danTi++;
        if (owner != null) damage = owner.Damage;
        if (zidanState == ZiDanState.ChuanTou) return;
        if (zidanState == ZiDanState.DanTi && danTi != 1) return;
        var dir = o.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        o.GetComponentInParent<IEnemyTarget>()?.GetHit(damage, dir, isLittleHit, isBigHit, isPush, isHit);
    }
}
