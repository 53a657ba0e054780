using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>A projectile's lifetime, hero or enemy: after <see cref="lifetime"/> seconds it explodes and frees its root.</summary>
public sealed class AutoDeleteZiDan : Component, IHeldReady
{
    public const string SequenceName = "DestoryCoroutine";
    public bool destoryObject;
    public float lifetime = 1f;
    public WaitSeconds? waitlifetime;

    // One routine per projectile, started again at each hand-out: a volley must not allocate one per shot.
    WaitThen? destory;

    protected override void OnCreate() => waitlifetime = Wait.Seconds(lifetime);

    protected override void OnEnable() => StartSequence(SequenceName, Destory().Restart());

    WaitThen Destory() => destory ??= new WaitThen(() => waitlifetime, End);

    /// <summary>A shot held back in its pool makes its lifetime routine now, not at its first hand-out.</summary>
    public void PrepareHeld() => Destory();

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
