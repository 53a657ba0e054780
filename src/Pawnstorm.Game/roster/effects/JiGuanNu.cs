using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The crossbow device the master craftsman sets down: while it stands it looses a bolt every
/// <see cref="interval"/> at the live enemy nearest to it within <see cref="reach"/>, with its hero's damage now
/// times <see cref="damageFactor"/>. The bolts count for that hero. Whoever releases it names the hero; without
/// a living hero it goes away.
/// </summary>
public sealed class JiGuanNu : Component
{
    static readonly Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);

    public QiZiI? owner;
    public float interval = 1f;
    public float reach = 4.5f;
    public float damageFactor = 0.6f;
    /// <summary>Where the bolts leave from (the device itself when unset).</summary>
    public SceneObject? muzzle;
    public WaitSeconds? wait;

    protected override void OnCreate() => wait = Wait.Seconds(interval);

    protected override void OnEnable()
    {
        // A device handed out again belongs to whoever releases it this time.
        owner = null;
        StartSequence((shootings ??= new RoutineSet(ShootingStep)).Next());
    }

    // A device is handed out again for every press: its routine is kept.
    RoutineSet? shootings;

    object? ShootingStep(int step)
    {
        if (step > 0)
        {
            // A device whose hero has fallen goes with him.
            if (owner == null || owner.Lstate != QiZiI.SurvivalState.Live || owner.GameObject.IsDestroyed)
            {
                GameObject.SetActive(false);
                return StepRoutine.End;
            }
            Loose();
        }
        return wait;
    }

    /// <summary>One bolt at the nearest enemy in reach, if the hero has a shot and an enemy stands there.</summary>
    public void Loose()
    {
        if (owner?.ZiDan == null) return;
        var target = NearestEnemy();
        if (target == null) return;
        var from = (muzzle ?? GameObject).Position;
        var shot = PoolManager.Release(owner.ZiDan, from, ShotTilt);
        if (shot == null) return;
        var flight = shot.GetComponentInChildren<projectilr>();
        if (flight != null) flight.MoveDirection = target.GetComponent<IEnemyTarget>()?.HitPoint?.Position ?? target.Position;
        var hit = shot.GetComponentInChildren<PlayerZiDan>();
        if (hit == null) return;
        hit.SetDamage(owner.Damage * damageFactor);
        hit.owner = owner;
    }

    SceneObject? NearestEnemy()
    {
        var enemies = SceneLinks.Of(World).Enemies;
        if (enemies == null) return null;
        SceneObject? best = null;
        float bestD = reach * reach;
        var pos = GameObject.Position;
        var children = enemies.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var e = children[i];
            if (!e.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(pos, e.Position);
            if (d <= bestD) { bestD = d; best = e; }
        }
        return best;
    }
}
