using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// What the bosses share: the boss step in place of wandering and chasing (look for the nearest hero, walk to it,
/// attack within the skill range), the boss bar shown on the first step, the scattered shots and ground marks,
/// the floating numbers over the head, and the start of dying.
/// </summary>
public abstract class BossEnemy : Enemy, IBoss
{
    public enum BossState { Ready = 0, MovingBySelf = 1, ChaseTarger = 2, NAttack = 3, JiNengAttack = 4 }

    public static readonly Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);
    /// <summary>Each shot lands up to this far off its target, in x and in y.</summary>
    public const float ShotScatter = 1f;

    public BossState bossState = BossState.MovingBySelf;
    /// <summary>The distance to the target, as last measured.</summary>
    public float juLi;
    public SceneObject? zidans;
    public WaitSeconds wait2 = new(0.03f);
    /// <summary>The holder of the floating numbers over the head.</summary>
    public SceneObject? nb;

    // The pool makes and puts away instances in advance; only a boss that takes its first step shows its bar.
    bool announced;

    public abstract string BossName { get; }
    public virtual bool Shielded => false;

    protected override bool StartsDieAntor => false;

    /// <summary>The shared part of a reset from the pool; the boss resets its own fields around it.</summary>
    protected void ResetBoss(BossState start)
    {
        announced = false;
        bossState = start;
        juLi = 0;
        zidans = null;
    }

    void Announce()
    {
        if (announced) return;
        announced = true;
        BossBar.Track(World, this);
    }

    // ---- the boss step: the base step runs it in place of wandering and chasing ----------------

    protected override void StepMoving() => BossStep();
    protected override void StepChase() => BossStep();

    void BossStep()
    {
        Announce();
        BeforeBossStep();
        if (bossState == BossState.MovingBySelf) FinidTarger();
        else if (bossState == BossState.ChaseTarger) ChaseTager();
    }

    /// <summary>Runs every boss step before the targeting (a leap in flight moves on here).</summary>
    protected virtual void BeforeBossStep() { }

    /// <summary>The art faces left: moving right flips it.</summary>
    public override void Run() => RunReversed();

    /// <summary>The nearest living hero within the detection range becomes the target.</summary>
    public override void FinidTarger() =>
        bossState = TargetNearestInRange() ? BossState.ChaseTarger : BossState.MovingBySelf;

    /// <summary>Walks to the nearest living hero, or attacks it once within the skill range.</summary>
    public override void ChaseTager()
    {
        var hero = NearestLivingHero(out float distance);
        if (hero == null)
        {
            bossState = BossState.MovingBySelf;
            return;
        }
        targerNB = hero.GameObject;
        juLi = distance;
        if (juLi <= jiNengAttackJuLi) AttackTarger();
        else MoveToward(hero.GameObject.Position);
    }

    /// <summary>
    /// The start of every attack: the living target with <see cref="juLi"/> measured to it; null (and back to
    /// looking) when the target is gone or dead.
    /// </summary>
    protected QiZiI? LiveTarget()
    {
        var hero = targerNB?.GetComponent<QiZiI>();
        if (!IsLive(hero))
        {
            bossState = BossState.MovingBySelf;
            return null;
        }
        juLi = Vector3.Distance(GameObject.Position, hero!.GameObject.Position);
        return hero;
    }

    /// <summary>One shot from <paramref name="muzzle"/> at <paramref name="target"/>, scattered, for <paramref name="shotDamage"/>.</summary>
    protected void ScatterShot(Vector3 muzzle, Vector3 target, float shotDamage)
    {
        if (ziDan == null) return;
        zidans = PoolManager.Release(ziDan, muzzle, ShotTilt);
        if (zidans == null) return;
        var rng = World.Random;
        float r1 = rng.Range(-ShotScatter, ShotScatter), r2 = rng.Range(-ShotScatter, ShotScatter);
        var flight = zidans.GetComponentInChildren<EnemyProjectil>();
        if (flight != null) flight.MoveDirection = new Vector3(target.X + r1, target.Y + r2, target.Z);
        var shot = zidans.GetComponentInChildren<EnemyZiDan>();
        if (shot != null) shot.damage = shotDamage;
    }

    /// <summary>The ground mark of a coming blow at <paramref name="at"/>, for <paramref name="seconds"/>.</summary>
    protected BossTelegraph? Mark(Template? telegraph, Vector3 at, float radius, float seconds)
    {
        if (telegraph == null) return null;
        var mark = PoolManager.Release(telegraph, new Vector3(at.X, at.Y, 0))?.GetComponent<BossTelegraph>();
        mark?.Show(radius, seconds);
        return mark;
    }

    /// <summary>A hit as any enemy takes it; the damage it did rises over the head.</summary>
    protected void TakeHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        float before = health;
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        if (health < before) text = BossNumber.Show(this, nb, exDamage) ?? text;
    }

    /// <summary>The start of dying, once: false when already dead.</summary>
    protected bool BeginDeath()
    {
        if (Lstate == SurvivalState.Die) return false;
        Lstate = SurvivalState.Die;
        ResetHeroStates();
        if (!isBoss) enemyCreate?.RewaredByEnemyNB();
        health = 0;
        return true;
    }

    /// <summary>The dead body drops under the living and greys.</summary>
    protected void GreyBody()
    {
        if (sprite == null) return;
        sprite.SortingOrder = 0;
        sprite.Color = deathColor;
    }
}
