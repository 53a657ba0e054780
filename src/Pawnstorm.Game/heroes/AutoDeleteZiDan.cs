using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>A projectile's lifetime, hero or enemy: after <see cref="lifetime"/> seconds it explodes and frees its root.</summary>
public sealed class AutoDeleteZiDan : Component
{
    public const string SequenceName = "DestoryCoroutine";
    public bool destoryObject;
    public float lifetime = 1f;
    public WaitSeconds? waitlifetime;

    // One routine per projectile, started again at each hand-out: a volley must not allocate one per shot.
    WaitThen? destory;

    protected override void OnCreate() => waitlifetime = Wait.Seconds(lifetime);

    protected override void OnEnable() => StartSequence(SequenceName, (destory ??= new WaitThen(() => waitlifetime, End)).Restart());

    void End()
    {
        if (destoryObject)
        {
            World.Destroy(GameObject);
            return;
        }
        // Enemy projectiles share this lifetime; theirs explode the same way.
        var enemyShot = GetComponentInChildren<EnemyZiDan>();
        if (enemyShot != null) enemyShot.Die();
        else GetComponentInChildren<PlayerZiDan>()?.Die();
        GameObject.Parent?.SetActive(false);
    }
}
