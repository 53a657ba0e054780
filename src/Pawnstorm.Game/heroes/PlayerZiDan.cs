using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The damage of a hero projectile on contact with an enemy hit area ("EnemyHit"): single-target shots hit
/// once and vanish, area shots hit up to 4 contacts, piercing ones up to 8.
/// </summary>
public sealed class PlayerZiDan : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public ZiDanState zidanState = ZiDanState.DanTi;
    public Template? baoZha;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;
    /// <summary>The hero whose shot this is, for its tally; every hand-out starts with none.</summary>
    public QiZiI? owner;

    protected override void OnEnable()
    {
        danTi = 0;
        owner = null;
    }

    protected override void OnFirstFrame() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag(Tags.EnemyHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                HitAndShow(o);
                Remove();
                break;
            case ZiDanState.FangWei:
                HitAndShow(o);
                if (danTi >= 4) Remove();
                break;
            case ZiDanState.ChuanTou:
                HitAndShow(o);
                if (danTi >= 8) Remove();
                break;
        }
    }

    void HitAndShow(SceneObject enemyHit)
    {
        var dir = enemyHit.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        var target = enemyHit.GetComponentInParent<IEnemyTarget>();
        if (target != null) HeroTally.Hit(owner, target, damage, dir, isLittleHit, isBigHit, isPush, isHit);
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
    }

    /// <summary>Explode and remove.</summary>
    public void Die()
    {
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
        Remove();
    }

    void Remove() => (GameObject.Parent?.Parent ?? GameObject.Parent ?? GameObject).SetActive(false);
}
