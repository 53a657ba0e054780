using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The smiling demon, the last boss: the slime king turns into it. It rises for 5 s, untouchable, then fights
/// with three skills that unlock one another. Within 5 of its target it leaps onto the spot where the target
/// stood, marked on the ground while it is in the air; the 13 s after a landing are the fire window, in which a
/// target within 4 gets a fire breath (two bursts of seven at an area marked a second before); the 9 s after a
/// breath are the claw window, in which a target within 2 gets swiped. Its death wins the run.
/// </summary>
public sealed class WeiXiaoEMo : BossEnemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 2, TargerJuLi: 10, Damage: 364, Health: 1_400_000, Speed: 1, RawardNB: 0, JiNengAttackJuLi: 5);
    public const string DisplayName = "微笑恶魔";
    public const string IntroSequence = "AnimatorAction", JumpSequence = "TiaoJiNneg", BreathSequence = "PenHuoJiNeng", MeleeSequence = "NAttack";
    public const float PenHuoJuLi = 4f;

    // The intro: rising, then standing.
    public const float RiseTime = 3f, StandTime = 2f;
    // The jump: its clip, the crouch before take-off, the landing, the landing's reach; then the fire window.
    public const float JumpLength = 1.8f, JumpTakeOff = 0.35f, JumpLands = 1.25f, JumpRadius = 1.8f, JumpWindow = 13f;
    // The fire breath: wind-up, the pause between its bursts, the recovery, the marked area; then the claw window.
    public const float BreathWindUp = 1f, BreathGap = 0.5f, BreathRecover = 0.8f, BreathRadius = 1.6f, BreathWindow = 9f;
    public const int BreathShots = 7;
    /// <summary>The breath's mark stays until its last shots have flown this long.</summary>
    public const float BreathFlight = 0.8f;
    /// <summary>The fire burns through a crowd (up to five heroes a shot), each for this share of the demon's damage.</summary>
    public const float FireShare = 0.6f;
    /// <summary>The claw swipe's clip; its hit area is live between the clip's strike hooks.</summary>
    public const float MeleeLength = 1.3f;
    static readonly string[] Bools = { "Action", "Idle", "TiaoSkill", "PenHuoSkill", "NAttack" };
    static readonly string[] Sequences = { IntroSequence, JumpSequence, BreathSequence, MeleeSequence };

    public SceneObject? shootOb;
    public float penHuoJiNengJuLi = PenHuoJuLi;
    public bool wudi;
    public bool isJiNengActive, isJiNengCD;
    public bool isPenHuoActive, isPenHuoCD;
    public bool isNActive, isNActiveCD;
    public WaitSeconds wait = new(5f);

    // Authored with the template: the ground mark of a coming blow and the landing's shock area.
    public Template? telegraph;
    public Template? slam;

    /// <summary>Where the current leap lands and where the current breath is aimed.</summary>
    public Vector3 jumpTo, breathAt;
    /// <summary>Jumps, breaths and swipes begun in this life.</summary>
    public int jumps, breaths, swipes;

    Cadence? introClock, jumpClock, breathClock, meleeClock;
    BossTelegraph? jumpMark, breathMark;
    bool leaping;
    Vector3 jumpFrom;
    float leapStart, leapEnd;

    // It rises before it fights.
    public WeiXiaoEMo() => bossState = BossState.Ready;

    public override string BossName => DisplayName;
    public override bool Shielded => wudi;

    protected override EnemyStats KindStats => Stats;

    protected override void ResetKind()
    {
        ResetBoss(BossState.Ready);
        penHuoJiNengJuLi = PenHuoJuLi;
        nAttackJuLi = Stats.AttackJuLi;
        wudi = false;
        isJiNengActive = isJiNengCD = isPenHuoActive = isPenHuoCD = isNActive = isNActiveCD = false;
        jumps = breaths = swipes = 0;
        leaping = false;
        jumpMark = breathMark = null;
        if (enemyAmr == null) return;
        foreach (var b in Bools) enemyAmr.SetBool(b, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        introClock ??= new Cadence(Time);
        jumpClock ??= new Cadence(Time);
        breathClock ??= new Cadence(Time);
        meleeClock ??= new Cadence(Time);
        StartSequence(IntroSequence, AnimatorAction());
        ReShowHealth();
    }

    /// <summary>5 s of rising and standing, untouchable; then the fight.</summary>
    IEnumerator AnimatorAction()
    {
        var c = introClock!;
        c.Begin();
        wudi = true;
        enemyAmr?.SetBool("Action", true);
        speed = 0;
        yield return c.After(RiseTime);
        enemyAmr?.SetBool("Action", false);
        enemyAmr?.SetBool("Idle", true);
        yield return c.After(StandTime);
        speed = reSpeed;
        bossState = BossState.MovingBySelf;
        wudi = false;
    }

    // ---- the boss step ---------------------------------------------------------------------------

    protected override void BeforeBossStep()
    {
        if (leaping) Leap();
    }

    /// <summary>The skill chain: a jump within 5; in its window a breath within 4; in both windows a swipe within 2.</summary>
    public override void AttackTarger()
    {
        var hero = LiveTarget();
        if (hero == null) return;
        var at = hero.GameObject.Position;
        if (juLi >= jiNengAttackJuLi)
        {
            enemyAmr?.SetBool("TiaoSkill", false);
            bossState = BossState.MovingBySelf;
        }
        else if (!isJiNengActive)
        {
            isJiNengActive = true;
            enemyAmr?.SetBool("NAttack", false);
            StartSequence(JumpSequence, TiaoJiNneg(at));
        }
        if (!isJiNengCD) return;
        if (juLi > penHuoJiNengJuLi) MoveToward(at);
        if (juLi <= penHuoJiNengJuLi && !isPenHuoActive)
        {
            isPenHuoActive = true;
            enemyAmr?.SetBool("NAttack", false);
            StartSequence(BreathSequence, PenHuoJiNeng(at));
        }
        if (!isPenHuoCD) return;
        if (juLi > nAttackJuLi) MoveToward(at);
        if (juLi <= nAttackJuLi && !isNActive)
        {
            isNActive = true;
            StartSequence(MeleeSequence, NAttack());
        }
    }

    // ---- the skills ------------------------------------------------------------------------------------

    /// <summary>Crouch, leap onto the spot the target stood on (marked while in the air), land with a shock; then the fire window.</summary>
    IEnumerator TiaoJiNneg(Vector3 target)
    {
        var c = jumpClock!;
        c.Begin();
        jumps++;
        enemyAmr?.SetBool("TiaoSkill", true);
        stateinfo = new AnimStateInfo("TiaoSkill", JumpLength);
        speed = 0;
        jumpFrom = GameObject.Position;
        jumpTo = new Vector3(target.X, target.Y, jumpFrom.Z);
        jumpMark = Mark(jumpTo, JumpRadius, JumpLands);
        leapStart = Time.Now + JumpTakeOff;
        leapEnd = Time.Now + JumpLands;
        leaping = true;
        yield return c.After(JumpLands);
        Land();
        yield return c.After(stateinfo.Length - JumpLands);
        enemyAmr?.SetBool("TiaoSkill", false);
        isJiNengCD = true;
        speed = reSpeed;
        yield return c.After(JumpWindow);
        isJiNengCD = false;
        bossState = BossState.MovingBySelf;
        isJiNengActive = false;
        Log.Info("跳Ready");
    }

    /// <summary>The flight of a leap: along the ground from take-off to landing, eased; the clip lifts the figure.</summary>
    void Leap()
    {
        float now = Time.Now;
        if (now < leapStart) return;
        float t = MathUtil.Clamp01((now - leapStart) / (leapEnd - leapStart));
        float eased = t * t * (3 - 2 * t);
        GameObject.Position = Vector3.Lerp(jumpFrom, jumpTo, eased);
        if (t >= 1) leaping = false;
    }

    void Land()
    {
        leaping = false;
        GameObject.Position = jumpTo;
        if (slam != null)
        {
            var shock = PoolManager.Release(slam, jumpTo);
            var area = shock?.GetComponentInChildren<GetHit>();
            if (area != null) area.damage = damage;
        }
        AttackTool.Instance?.HitPause(4);
        Impulse.Strong(World, new Vector3(2, 2, 0));
    }

    /// <summary>Rears back for a second over a marked area, then two bursts of seven fire shots into it; then the claw window.</summary>
    IEnumerator PenHuoJiNeng(Vector3 target)
    {
        var c = breathClock!;
        c.Begin();
        breaths++;
        enemyAmr?.SetBool("PenHuoSkill", true);
        speed = 0;
        stateinfo = new AnimStateInfo("PenHuoSkill", BreathRecover);
        breathAt = new Vector3(target.X, target.Y, 0);
        float lastShot = BreathWindUp + 2 * (BreathShots - 1) * wait2.Seconds + wait2.Seconds + BreathGap;
        breathMark = Mark(breathAt, BreathRadius, lastShot + BreathFlight);
        yield return c.After(BreathWindUp);
        for (int i = 0; i < BreathShots; i++)
        {
            Shot();
            yield return c.After(wait2.Seconds);
        }
        yield return c.After(BreathGap);
        for (int i = 0; i < BreathShots; i++)
        {
            Shot();
            yield return c.After(wait2.Seconds);
        }
        yield return c.After(stateinfo.Length);
        enemyAmr?.SetBool("PenHuoSkill", false);
        speed = reSpeed;
        isPenHuoCD = true;
        yield return c.After(BreathWindow);
        isPenHuoCD = false;
        bossState = BossState.MovingBySelf;
        isPenHuoActive = false;
        Log.Info("喷火Ready");
    }

    /// <summary>One fire shot from the mouth into the marked area.</summary>
    void Shot()
    {
        // Whole numbers, so the floating numbers read cleanly.
        ScatterShot((shootOb ?? GameObject).Position, breathAt, MathF.Round(damage * FireShare));
    }

    /// <summary>One claw swipe: the clip's strike hooks make the hit area live.</summary>
    IEnumerator NAttack()
    {
        var c = meleeClock!;
        c.Begin();
        swipes++;
        enemyAmr?.SetBool("NAttack", true);
        stateinfo = new AnimStateInfo("Attack", MeleeLength);
        speed = 0;
        yield return c.After(stateinfo.Length);
        speed = reSpeed;
        enemyAmr?.SetBool("NAttack", false);
        bossState = BossState.MovingBySelf;
        isNActive = false;
    }

    BossTelegraph? Mark(Vector3 at, float radius, float seconds) => Mark(telegraph, at, radius, seconds);

    // ---- hits and death ------------------------------------------------------------------------------

    /// <summary>Nothing gets through during the intro; otherwise as any enemy, without knock-back or the hit flinch.</summary>
    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (wudi) return;
        TakeHit(damage, hitDirection, littleHit, bigHit, push: false, hit: false);
    }

    /// <summary>The run is won. A dead demon casts nothing more, and its marks go with it.</summary>
    public override void Die()
    {
        Log.Info("BossDie");
        if (!BeginDeath()) return;
        foreach (var s in Sequences) StopSequence(s);
        leaping = false;
        ClearMark(jumpMark);
        ClearMark(breathMark);
        AttackOff();
        enemyAmr?.SetTrigger("Die");
        GameObject.Tag = Tags.Death;
        if (death != null) GameObject.SetParent(death);
        GreyBody();
        AttackTool.Instance?.HitPause(8);
        Impulse.Strong(World, new Vector3(3, 3, 0));
        qiziMgr?.GetComponent<QiZiMgr>()?.IsWinOver();
    }

    static void ClearMark(BossTelegraph? mark)
    {
        if (mark != null && mark.GameObject.ActiveSelf && mark.TimeLeft > 0) mark.GameObject.SetActive(false);
    }
}
