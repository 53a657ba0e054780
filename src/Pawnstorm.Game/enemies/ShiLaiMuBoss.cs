using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The slime king, the first boss of the boss room. It waits where it stands until a hero comes within 10,
/// walks to the nearest one and, once a hero is closer than 3, spits bursts of seven shots, one burst every
/// 7.21 s, each at the nearest living hero of the moment. With no hero left in reach the fire loop pauses,
/// and it starts again when a hero comes closer than 3. Hits knock it back twice as far as other enemies. At
/// death it melts, and the smiling demon rises where it stood.
/// </summary>
public sealed class ShiLaiMuBoss : BossEnemy
{
    /// <summary>
    /// The squad that reaches the boss room has beaten rooms of three demon kings (110 000 each), so the slime
    /// gets a demon king's health: with the 3 400 it once had it burst before its first shot.
    /// </summary>
    public static readonly EnemyStats Stats = new(AttackJuLi: 1, TargerJuLi: 10, Damage: 75, Health: 110_000, Speed: 0.5f, RawardNB: 0, JiNengAttackJuLi: 3);
    public const string DisplayName = "史莱姆王";
    public const string FireSequence = "ZiDanFaShe", TurnSequence = "CreateSecendBoss";
    public const int BurstShots = 7;
    /// <summary>The mark of a burst covers its scatter (to the square's corners) and a shot's size.</summary>
    public const float SprayRadius = 1.6f;
    /// <summary>How fast the goo flies (the shot template's speed), for how long a burst's mark stays.</summary>
    public const float ShotSpeed = 5f;
    /// <summary>How long the slime melts before the demon takes its place (its "Die" clip).</summary>
    public const float TurnLength = 1.6f;

    public SceneObject? enemyFather;
    public Template? SecondBoss;
    /// <summary>The fire loop is running. It clears when the loop pauses, so the next hero in reach starts it again.</summary>
    public bool isFaSheZiDan;
    public WaitSeconds wait = new(7f);
    public SceneObject? eMo;
    /// <summary>The ground mark a burst shows where it lands.</summary>
    public Template? telegraph;
    /// <summary>Bursts fired in this life.</summary>
    public int bursts;

    Cadence? cadence;

    public override string BossName => DisplayName;

    protected override EnemyStats KindStats => Stats;

    protected override void ResetKind()
    {
        ResetBoss(BossState.MovingBySelf);
        isFaSheZiDan = false;
        eMo = null;
        bursts = 0;
        nAttackJuLi = 1;
        nSpped = Stats.Speed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        enemyFather = SceneLinks.Of(World).Enemies;
        cadence ??= new Cadence(Time);
        ReShowHealth();
    }

    /// <summary>Within 3 it stands and starts the fire loop unless it runs; at 3 or more it goes back to looking.</summary>
    public override void AttackTarger()
    {
        if (LiveTarget() == null) return;
        EnemyMove();
        if (juLi < jiNengAttackJuLi)
        {
            if (!isFaSheZiDan) StartFiring();
        }
        else bossState = BossState.MovingBySelf;
    }

    // ---- the fire loop ------------------------------------------------------------------------

    void StartFiring()
    {
        isFaSheZiDan = true;
        SetAttacking(true);
        StartSequence(FireSequence, ZiDanFaShe());
    }

    /// <summary>
    /// Bursts of seven, 0.03 s apart, then 7 s, for as long as a living hero is within the detection range. Each
    /// burst sprays the spot its target stood on as it began, marked on the ground until the goo lands.
    /// </summary>
    IEnumerator ZiDanFaShe()
    {
        cadence!.Begin();
        while (true)
        {
            var hero = Retarget();
            if (hero == null) break;
            var aim = hero.GameObject.Position;
            enemyAmr?.SetTrigger("Spit");
            Mark(aim);
            for (int i = 0; i < BurstShots; i++)
            {
                Shoot(aim);
                yield return cadence.After(wait2.Seconds);
            }
            bursts++;
            yield return cadence.After(wait.Seconds);
        }
        isFaSheZiDan = false;
        SetAttacking(false);
    }

    /// <summary>The burst's spot on the ground, for as long as its shots fly.</summary>
    void Mark(Vector3 aim)
    {
        var at = new Vector3(aim.X, aim.Y, 0);
        float flight = Vector3.Distance((getHitObject ?? GameObject).Position, at) / ShotSpeed;
        Mark(telegraph, at, SprayRadius, BurstShots * wait2.Seconds + flight);
    }

    /// <summary>The nearest living hero within the detection range, now the target; null when there is none.</summary>
    QiZiI? Retarget()
    {
        var hero = NearestLivingHero(out float distance);
        if (hero == null || distance >= targerJuLi) return null;
        targerNB = hero.GameObject;
        return hero;
    }

    void Shoot(Vector3 target) => ScatterShot((getHitObject ?? GameObject).Position, target, damage);

    // ---- hits and death ---------------------------------------------------------------------------

    /// <summary>As any enemy, nudged twice as far; its number rises over its head.</summary>
    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit) =>
        TakeHit(damage, hitDirection * 2f, littleHit, bigHit, push, hit);

    /// <summary>No corpse and no food: it melts, and the demon takes its place.</summary>
    public override void Die()
    {
        if (!BeginDeath()) return;
        StopSequence(FireSequence);
        isFaSheZiDan = false;
        AttackOff();
        if (enemyAmr != null)
        {
            SetAttacking(false);
            enemyAmr.ResetTrigger("Hit");
            enemyAmr.SetTrigger("Die");
        }
        GameObject.Tag = Tags.Death;
        GreyBody();
        Impulse.Strong(World, new Vector3(2, 2, 0));
        stateinfo = new AnimStateInfo("Die", TurnLength);
        StartSequence(TurnSequence, CreateSecendBoss());
    }

    /// <summary>After the melt: the demon rises on the spot, under the enemy container, and the slime is put away.</summary>
    IEnumerator CreateSecendBoss()
    {
        yield return WaitFor(stateinfo.Length);
        if (SecondBoss != null)
        {
            eMo = PoolManager.Release(SecondBoss, GameObject.Position, enemyFather);
            if (eMo != null)
            {
                // Set, not turned: a demon the pool hands out again must not tilt twice.
                eMo.Rotation = QiZiCreate.UnitTilt;
                enemyFather?.GetComponent<FacingCamera>()?.refreshChildsList();
            }
        }
        if (death != null) GameObject.SetParent(death);
        GameObject.SetActive(false);
    }
}
