using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The mad mage: a slow caster that stands still until a hero comes within 5 units, then closes in at a crawl
/// and, within 3 units, raises its attack, whose animation fires a bolt at each release frame. Before each
/// bolt it aims at the nearest living hero; with none within reach the fire loop pauses, and it starts again
/// when a hero comes back into range.
/// </summary>
public sealed class FengDianMoFa : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 3, TargerJuLi: 5, Damage: 15, Health: 1300, Speed: 0.2f, RawardNB: 15);
    public static readonly Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);
    /// <summary>The bolt aims this far below the hero's position.</summary>
    public const float AimDrop = 0.5f;

    public SceneObject[] point = Array.Empty<SceneObject>();
    public SceneObject? enemyFather;
    public Template? SecondBoss;
    /// <summary>The fire loop is running: the attack animation is raised and fires its bolts.</summary>
    public bool isFaSheZiDan;
    public float juLi;
    public SceneObject? shoot;
    public SceneObject? zidans;

    protected override EnemyStats KindStats => Stats;

    protected override void ResetKind()
    {
        isFaSheZiDan = false;
        juLi = 0;
        zidans = null;
    }

    public override void Run() => RunReversed();

    /// <summary>It does not wander: it only looks for a hero.</summary>
    protected override void StepMoving() => FinidTarger();

    /// <summary>The nearest living hero within the detection range becomes the target.</summary>
    public override void FinidTarger() =>
        state = TargetNearestInRange() ? State.ChaseTarger : State.Moving;

    public override void ChaseTager()
    {
        var hero = targerNB?.GetComponent<QiZiI>();
        if (!IsLive(hero))
        {
            PauseFire();
            state = State.Moving;
            return;
        }
        juLi = Vector3.Distance(GameObject.Position, hero!.GameObject.Position);
        if (juLi <= attackJuLi)
        {
            AttackTarger();
            return;
        }
        PauseFire();
        MoveToward(hero.GameObject.Position);
    }

    public override void AttackTarger()
    {
        var hero = targerNB?.GetComponent<QiZiI>();
        if (!IsLive(hero) || !hero!.GameObject.ActiveInHierarchy)
        {
            PauseFire();
            state = State.Moving;
            return;
        }
        juLi = Vector3.Distance(GameObject.Position, hero.GameObject.Position);
        if (juLi < attackJuLi)
        {
            if (isFaSheZiDan) return;
            isFaSheZiDan = true;
            SetAttacking(true);
            return;
        }
        if (juLi == attackJuLi)
        {
            PauseFire();
            state = State.Moving;
        }
    }

    /// <summary>Animation hook at the release frame: one bolt at the nearest living hero within reach.</summary>
    public void ShootZiDan()
    {
        var hero = NearestLivingHero(out float distance);
        if (hero == null || distance > attackJuLi)
        {
            PauseFire();
            state = hero == null ? State.Moving : State.ChaseTarger;
            if (hero != null) targerNB = hero.GameObject;
            return;
        }
        targerNB = hero.GameObject;
        if (ziDan == null) return;
        var muzzle = (shoot ?? GameObject).Position;
        zidans = PoolManager.Release(ziDan, muzzle, ShotTilt);
        if (zidans == null) return;
        var target = hero.GameObject.Position;
        var flight = zidans.GetComponentInChildren<EnemyProjectil>();
        if (flight != null) flight.MoveDirection = new Vector3(target.X, target.Y, target.Z - AimDrop);
        var bolt = zidans.GetComponentInChildren<EnemyZiDan>();
        if (bolt != null) bolt.damage = damage;
    }

    /// <summary>Lowers the attack: the fire loop stops until a hero is in range again.</summary>
    void PauseFire()
    {
        if (!isFaSheZiDan) return;
        isFaSheZiDan = false;
        SetAttacking(false);
    }
}
