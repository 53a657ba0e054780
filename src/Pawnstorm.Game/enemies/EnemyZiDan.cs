using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The damage of an enemy projectile on contact with a hero hit area ("QiZiHit"): single-target shots hit once
/// and explode, area shots hit up to 5 contacts and explode at the fifth, piercing ones show their explosion at
/// every contact and vanish at the eighth.
/// </summary>
public sealed class EnemyZiDan : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public const int AreaContacts = 5;
    public const int PiercingContacts = 8;

    public ZiDanState zidanState = ZiDanState.DanTi;
    public Template? baoZha;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;

    protected override void OnEnable() => danTi = 0;

    protected override void OnFirstFrame() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag(Tags.QiZiHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Hit(o);
                Die();
                break;
            case ZiDanState.FangWei:
                Hit(o);
                if (danTi >= AreaContacts) Die();
                break;
            case ZiDanState.ChuanTou:
                Hit(o);
                Explode();
                if (danTi >= PiercingContacts) Remove();
                break;
        }
    }

    void Hit(SceneObject heroHit)
    {
        var dir = heroHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        heroHit.GetComponentInParent<QiZiI>()?.GetHit(damage, dir, isLittleHit, isBigHit, isPush, isHit);
    }

    /// <summary>Explode and remove.</summary>
    public void Die()
    {
        Explode();
        Remove();
    }

    void Explode()
    {
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
    }

    void Remove() => (GameObject.Parent?.Parent ?? GameObject.Parent ?? GameObject).SetActive(false);
}
