using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The enemy base every enemy kind derives from: stats, wandering over its room's floor points, the chase
/// of the nearest hero, the attack trigger, taking hits (tint, hit-stop, camera impulse, damage number, bar)
/// and death (corpse, food, the spawner's notice). Live enemies are children of the container "Enemy".
/// </summary>
public abstract class Enemy : Component, IEnemyTarget
{
    public enum State { Moving, ChaseTarger, AttackTarger }
    public enum SurvivalState { Live, Die }

    public const string DieAntorSequence = "DieAntor";
    public const string AttackStateName = "Attack";
    /// <summary>A wander point this near counts as reached.</summary>
    public const float ArriveDistance = 1f;
    public const float MaxWanderWait = 2.1f;
    public const float NumberJitter = HitTaker.NumberJitter;
    public const float DieAntorDelay = 0.1f;
    /// <summary>Room for every attack pause of one second at one pause per physics step.</summary>
    const int MaxPauses = 64;

    public static readonly Color DefaultDeathColor = new(72f / 255f, 72f / 255f, 72f / 255f, 1f);
    public static readonly Color DefaultHitColor = new(0.61f, 0.41f, 0.39f, 1f);
    static readonly Vector3 KillJolt = new(1f, 1f, 0);
    static readonly WaitSeconds dieAntorWait = new(DieAntorDelay);

    public State state = State.Moving;
    public SurvivalState Lstate = SurvivalState.Live;
    public int childCount = -1;
    public SceneObject? targerNB;
    // Room for a full squad with its summons, so a new enemy's first look at the squad grows no list.
    public readonly List<SceneObject> qizisPos = new(SquadRoom);
    public float reSpeed;
    public float speed;
    public float health;
    public float maxHealth;
    public float yiShang = 1f;
    public float damage;
    public float aSpeed = 1f;
    public Vector3 lastPos;
    public float jiNengAttackJuLi;
    public readonly List<SceneObject> targers = new();
    public Animator? enemyAmr;
    public StatsBar? onHeadHealth;
    public SceneObject? hit;
    public SceneObject? coll;
    public SceneObject? att;
    public SceneObject? getHitObject;
    public Template? foodReward;
    public bool showHealth = true;
    public EnemyCreate? enemyCreate;
    public Rigidbody2D? rigidbody2d;
    public AnimStateInfo info;
    public Color hitColor = DefaultHitColor;
    public SceneObject? qiziMgr;
    public SceneObject? cameraZhenDong1;
    public SceneObject? cameraZhenDong2;
    public Template? ziDan;
    public AnimStateInfo stateinfo;
    public float nAttackJuLi;
    public Vector3 nextPos;
    public Vector3 thisScale = Vector3.One;
    public float targerJuLi;
    public float nSpped;
    public float attackJuLi;
    public SceneObject? death;
    public SpriteRenderer? sprite;
    public Color deathColor = DefaultDeathColor;
    public List<Vector3> eMovePos = new();
    public float juLil;
    public bool ismove;
    public WaitSeconds oneSecend = new(1f);
    public float exDamage;
    public Label? text;
    public bool isBoss;
    public int rawardNB;
    /// <summary>The enemy's timed stat changes (added when the template has none).</summary>
    public Buff? selfBuff;

    readonly List<QiZiI> heroes = new(SquadRoom);
    const int SquadRoom = 32;
    readonly PauseQueue attackPauses = new(MaxPauses);
    SceneLinks? links;
    Trigger3D? attackArea;
    string liveTag = Tags.Untagged;
    int liveSortingOrder;
    float authoredASpeed;
    bool lifeStarted, dieAntorStarted, runSet;
    // The animator's "Attack" as last written here (once known): a chase writes it every step, and an unchanged
    // value is no change to the animator, so only a change reaches it.
    bool attackKnown, attackSet;
    int heroCount;
    float nextMoveAt;
    float bodyRadius = HitTaker.FullKnockBackRadius;
    HitTaker? hits;
    // Copies kept in the enemy of what its timers hold, so a step whose timers are all idle reads none of them:
    // a crowd of thousands would otherwise visit three more objects per enemy each step.
    float firstPauseEnd = float.PositiveInfinity;
    bool hitsBusy = true, areaMaybeLive = true;
    bool nearestValid;
    Vector3 nearestFrom;
    QiZiI? nearest;
    float nearestDistance;
    HeroSpots? spots;
    int spotsList = -1;

    public float YiShang { get => yiShang; set => yiShang = value; }
    public float Health { get => health; set => health = value; }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public float Damage { get => damage; set => damage = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = value; }
    public float NAttackJuLi { get => nAttackJuLi; set => nAttackJuLi = value; }

    public SceneObject? HitPoint => getHitObject;

    /// <summary>The kind's fixed stats, written on every hand-out.</summary>
    protected abstract EnemyStats KindStats { get; }

    /// <summary>Kinds that test for death before refreshing their hero list.</summary>
    protected virtual bool DeathCheckFirst => false;

    /// <summary>Kinds whose corpse runs the death sequence (all but the hell dog).</summary>
    protected virtual bool StartsDieAntor => true;

    /// <summary>The heroes of <see cref="qizisPos"/>, as components.</summary>
    protected IReadOnlyList<QiZiI> Heroes => heroes;

    // ---- lifecycle ------------------------------------------------------------------------

    /// <summary>
    /// How the enemy takes hits, shared with every other unit. Private: whatever arms its tint or slide must set
    /// <see cref="hitsBusy"/>, or the step would skip ending them.
    /// </summary>
    HitTaker Hits => hits ??= new HitTaker(this, HitTaker.EnemySide);

    protected override void OnCreate()
    {
        liveTag = GameObject.Tag;
        liveSortingOrder = GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        authoredASpeed = aSpeed;
        bodyRadius = GetComponent<CircleCollider2D>()?.Radius ?? HitTaker.FullKnockBackRadius;
        attackArea = att?.GetComponent<Trigger3D>();
    }

    /// <summary>Every hand-out starts a new life with the kind's stats, whatever the last one ended in.</summary>
    protected override void OnEnable()
    {
        // A component disabled at death keeps its sequences; none of them belongs to the new life.
        StopAllSequences();
        enemyAmr = GetComponent<Animator>();
        sprite = GetComponent<SpriteRenderer>();
        rigidbody2d = GetComponent<Rigidbody2D>();
        Hits.Bind(sprite, enemyAmr);
        selfBuff = GetComponent<Buff>() ?? GameObject.AddComponent<Buff>();
        ApplyKindStats();
        ResetLife();

        onHeadHealth?.GameObject.SetActive(true);
        hit?.SetActive(true);
        coll?.SetActive(true);
        att?.SetActive(true);
        var s = GameObject.LocalScale;
        thisScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        health = maxHealth;
        if (showHealth) ShowHeadHealth(); else HideHeadHealth();
        Lstate = SurvivalState.Live;
        links = SceneLinks.Of(World);
        death = links.Death;
        qiziMgr = links.Squad;
        cameraZhenDong1 = links.ZhenDong1;
        cameraZhenDong2 = links.ZhenDong2;
        lastPos = GameObject.Position;
        // After the stats, so a template's zero never freezes the enemy after its first attack pause.
        reSpeed = speed;
        if (sprite != null) sprite.CastShadow = true;
    }

    void ApplyKindStats()
    {
        var k = KindStats;
        attackJuLi = k.AttackJuLi;
        targerJuLi = k.TargerJuLi;
        damage = k.Damage;
        health = maxHealth = k.Health;
        speed = k.Speed;
        rawardNB = k.RawardNB;
        jiNengAttackJuLi = k.JiNengAttackJuLi;
    }

    void ResetLife()
    {
        state = State.Moving;
        yiShang = 1f;
        aSpeed = authoredASpeed;
        childCount = -1;
        targerNB = null;
        ismove = false;
        Hits.Reset();
        attackPauses.Clear();
        firstPauseEnd = float.PositiveInfinity;
        lifeStarted = dieAntorStarted = false;
        nextPos = Vector3.Zero;
        GameObject.Tag = liveTag;
        if (sprite != null)
        {
            sprite.Color = Color.White;
            sprite.SortingOrder = liveSortingOrder;
        }
        FreezeRotationOnly();
        ResetAnimator();
        AttackOff();
        ResetKind();
    }

    void ResetAnimator()
    {
        if (enemyAmr == null) return;
        enemyAmr.Speed = 1;
        enemyAmr.SetBool("Run", false);
        runSet = false;
        enemyAmr.SetBool("Attack", false);
        attackKnown = true;
        attackSet = false;
        enemyAmr.ResetTrigger("Hit");
        enemyAmr.ResetTrigger("Die");
        if (enemyAmr.Controller != null && enemyAmr.CurrentState == "Die") enemyAmr.Play(enemyAmr.Controller.DefaultState);
    }

    /// <summary>Kind fields that belong to one life.</summary>
    protected virtual void ResetKind() { }

    /// <summary>What a kind does on its first step of each life: stand and pick a wander target near the spawn point.</summary>
    void BeginLife()
    {
        lifeStarted = true;
        // The pool places an enemy after enabling it, so the spawn point is known only now.
        var p = GameObject.Position;
        lastPos = p;
        state = State.Moving;
        nSpped = speed;
        var rng = World.Random;
        float r1 = rng.Range(-1f, 1f), r2 = rng.Range(-1f, 1f);
        nextPos = new Vector3(p.X + r1, p.Y + r2, 0);
    }

    // ---- the enemy step -----------------------------------------------------------------------

    protected override void OnPhysicsStep()
    {
        nearestValid = false;
        EndTimers();
        if (!lifeStarted) BeginLife();
        if (DeathCheckFirst)
        {
            if (DeadStep()) return;
            RefreshHeroes();
        }
        else
        {
            RefreshHeroes();
            if (DeadStep()) return;
        }
        Run();
        if (state == State.ChaseTarger) StepChase();
        else if (state == State.Moving) StepMoving();
        nearestValid = false;
    }

    /// <summary>The step's work in <see cref="State.Moving"/>.</summary>
    protected virtual void StepMoving()
    {
        EnemyMove();
        FinidTarger();
    }

    /// <summary>The step's work in <see cref="State.ChaseTarger"/>.</summary>
    protected virtual void StepChase() => ChaseTager();

    bool DeadStep()
    {
        if (Lstate != SurvivalState.Die) return false;
        // Started once: the step would start it again until it disables the component, to no effect.
        if (StartsDieAntor && !dieAntorStarted)
        {
            dieAntorStarted = true;
            if (!dieAntor.IsFree) dieAntor = new StepRoutine(DieAntorStep);
            StartSequence(DieAntorSequence, dieAntor.Restart());
        }
        return true;
    }

    /// <summary>
    /// Ends the attack pauses, the wander wait and the hit tint whose time has come. Checked at each step rather
    /// than each frame: only the steps read what they change, and a wave spares a frame call per enemy.
    /// </summary>
    void EndTimers()
    {
        float now = Time.Now;
        if (now >= firstPauseEnd)
        {
            if (attackPauses.EndDue(now)) speed = reSpeed;
            firstPauseEnd = attackPauses.FirstEnd;
        }
        if (ismove && now >= nextMoveAt) EndWanderWait();
        if (hitsBusy)
        {
            // A corpse keeps its death colour: the tint of the killing blow ends in it, not in white.
            Hits.Step(Lstate == SurvivalState.Live ? Color.White : deathColor);
            hitsBusy = Hits.Tinted || Hits.Sliding;
        }
        if (areaMaybeLive && attackArea != null)
        {
            // A strike cut short by another animation must not leave its hit area live.
            if (attackArea.Enabled && (enemyAmr == null || !enemyAmr.IsInState(AttackStateName))) attackArea.Enabled = false;
            areaMaybeLive = attackArea.Enabled;
        }
    }

    void RefreshHeroes()
    {
        if (qiziMgr == null) return;
        int count = qiziMgr.ChildCount;
        if (count == childCount) return;
        qizisPos.Clear();
        heroes.Clear();
        var children = qiziMgr.Children;
        for (int i = 1; i < count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero == null) continue;
            qizisPos.Add(hero.GameObject);
            heroes.Add(hero);
        }
        childCount = count;
        heroCount = heroes.Count;
        nearestValid = false;
        spotsList = -1;
    }

    /// <summary>The squad's shared copy of hero positions when it holds this enemy's list; null to scan the heroes.</summary>
    HeroSpots? SharedSpots()
    {
        if (qiziMgr == null) return null;
        spots ??= HeroSpots.For(qiziMgr);
        if (spotsList != spots.ListVersion)
        {
            if (!spots.Holds(heroes)) spots.SetList(heroes);
            spotsList = spots.ListVersion;
        }
        return spots.Trusted ? spots : null;
    }

    /// <summary>The hero nearest to the enemy; of equally near ones the earlier in the squad wins.</summary>
    protected QiZiI? NearestHero(out float distance)
    {
        var pos = GameObject.Position;
        if (nearestValid && nearestFrom == pos)
        {
            distance = nearestDistance;
            return nearest;
        }
        var best = NearestFrom(pos, false, out float bestDistance);
        nearestValid = true;
        nearestFrom = pos;
        nearest = best;
        nearestDistance = distance = bestDistance;
        return best;
    }

    /// <summary>The nearest hero that is alive; null when none is.</summary>
    protected QiZiI? NearestLivingHero(out float distance)
    {
        return NearestFrom(GameObject.Position, true, out distance);
    }

    /// <summary>
    /// The hero of this enemy's list nearest to a point (only living ones if asked), from the squad's shared copy
    /// of positions when it holds the list: the same pick as <see cref="ScanNearest"/>, without its reads.
    /// </summary>
    public QiZiI? NearestFrom(Vector3 pos, bool livingOnly, out float distance)
    {
        var shared = SharedSpots();
        return shared != null ? shared.Nearest(pos, livingOnly, out distance) : ScanNearest(pos, livingOnly, out distance);
    }

    /// <summary>The scan of every hero's transform; of equally near ones the earlier in the list wins.</summary>
    public QiZiI? ScanNearest(Vector3 pos, bool livingOnly, out float distance)
    {
        QiZiI? best = null;
        distance = float.MaxValue;
        float squared = float.MaxValue;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if ((!livingOnly || hero.Lstate == QiZiI.SurvivalState.Live) && MathUtil.CloserThan(pos, hero.GameObject.Position, ref distance, ref squared)) best = hero;
        }
        return best;
    }

    protected static bool IsLive(QiZiI? hero) => hero != null && hero.Lstate == QiZiI.SurvivalState.Live;

    /// <summary>A straight step toward a point that never overshoots it.</summary>
    protected void MoveToward(Vector3 target) =>
        GameObject.Position = MathUtil.MoveTowards(GameObject.Position, target, speed * Time.DeltaTime);

    // ---- virtual operations -------------------------------------------------------------------

    /// <summary>Walking animation and facing: positive scale x after moving right.</summary>
    public virtual void Run() => Face(1f);

    /// <summary>The facing of art drawn the other way: negative scale x after moving right.</summary>
    protected void RunReversed() => Face(-1f);

    void Face(float rightSign)
    {
        var pos = GameObject.Position;
        SetRunning(Vector3.DistanceSquared(pos, lastPos) >= 1e-10f);
        float sign = pos.X > lastPos.X ? rightSign : pos.X < lastPos.X ? -rightSign : 0f;
        // Only a change of facing touches the scale, so standing enemies leave their transforms clean.
        if (sign != 0f && MathF.Sign(GameObject.LocalScale.X) != MathF.Sign(sign))
            GameObject.LocalScale = new Vector3(sign * thisScale.X, thisScale.Y, 1);
        lastPos = pos;
    }

    /// <summary>Raises or lowers the animator's "Attack"; every write of it on an enemy goes through here.</summary>
    protected void SetAttacking(bool on)
    {
        if (enemyAmr == null || (attackKnown && attackSet == on)) return;
        attackKnown = true;
        attackSet = on;
        enemyAmr.SetBool("Attack", on);
    }

    // The animator's "Run" changes far less often than every step; write it only when it does.
    void SetRunning(bool running)
    {
        if (enemyAmr == null || running == runSet) return;
        runSet = running;
        enemyAmr.SetBool("Run", running);
    }

    /// <summary>Wander toward <see cref="nextPos"/>, pausing at each point reached.</summary>
    public virtual void EnemyMove()
    {
        if (eMovePos.Count == 0) return;
        if (nextPos.LengthSquared() < 1e-10f) nextPos = RandomWanderPoint();
        if (!GameObject.ActiveInHierarchy) return;
        if (Vector3.Distance(GameObject.Position, nextPos) <= ArriveDistance)
        {
            if (!ismove) WaitForNextMove();
        }
        else MoveToward(nextPos);
    }

    /// <summary>Starts the wander pause: 0 to 2.1 s, then a new random point.</summary>
    public void WaitForNextMove()
    {
        ismove = true;
        nextMoveAt = Time.Now + World.Random.Range(0f, MaxWanderWait);
    }

    void EndWanderWait()
    {
        if (eMovePos.Count > 0) nextPos = RandomWanderPoint();
        ismove = false;
    }

    Vector3 RandomWanderPoint() => eMovePos[World.Random.Range(0, eMovePos.Count)];

    /// <summary>Chase the nearest hero when it is within the detection range.</summary>
    public virtual void FinidTarger()
    {
        if (heroCount == 0) return;
        var hero = NearestHero(out juLil);
        if (hero == null) return;
        if (juLil < targerJuLi)
        {
            state = State.ChaseTarger;
            targerNB = hero.GameObject;
        }
        else state = State.Moving;
    }

    /// <summary>Walk to the nearest hero, or attack it once in reach.</summary>
    public virtual void ChaseTager()
    {
        if (heroCount == 0) return;
        var hero = NearestHero(out float distance);
        if (hero == null) return;
        if (!IsLive(hero))
        {
            state = State.Moving;
            return;
        }
        juLil = distance;
        if (juLil >= attackJuLi)
        {
            Approach(hero);
            SetAttacking(false);
        }
        else if (juLil <= targerJuLi) AttackTarger();
        else state = State.Moving;
    }

    /// <summary>The chase's move while the hero is out of reach: straight toward it.</summary>
    protected virtual void Approach(QiZiI hero) => MoveToward(hero.GameObject.Position);

    /// <summary>Takes the nearest living hero as the target when it is within the detection range; false when none is.</summary>
    protected bool TargetNearestInRange()
    {
        var hero = NearestLivingHero(out float distance);
        if (hero == null || distance >= targerJuLi) return false;
        targerNB = hero.GameObject;
        return true;
    }

    /// <summary>Raise the attack and stand for the attack pause; beyond reach, go back to wandering.</summary>
    public virtual void AttackTarger()
    {
        if (heroCount == 0) return;
        var hero = NearestHero(out _);
        if (hero == null)
        {
            state = State.Moving;
            return;
        }
        if (!IsLive(hero) || !hero.GameObject.ActiveInHierarchy) return;
        if (attackJuLi < juLil)
        {
            SetAttacking(false);
            FreezeRotationOnly();
            state = State.Moving;
            return;
        }
        SetAttacking(true);
        FreezeAll();
        StopAttackSpped();
    }

    /// <summary>Takes one hit: raw damage times <see cref="yiShang"/>, with feedback; kills at zero health.</summary>
    public virtual void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate != SurvivalState.Live || health <= 0) return;
        hitsBusy = true;
        // A boss stands its ground; big kinds budge less than small ones.
        Hits.knockBack = isBoss ? 0 : HitTaker.EnemyKnockBack(bodyRadius);
        HitFanKui();
        exDamage = Hits.Take(damage, yiShang, hitDirection, littleHit, bigHit, push, hit,
            ref health, maxHealth, showHealth, onHeadHealth, links?.Labels?.enemyHitUI, ref text);
        if (health <= 0) Die();
    }

    /// <summary>Kills the enemy: heroes look for new targets, the spawner hears of it once, food drops.</summary>
    public virtual void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        Lstate = SurvivalState.Die;
        ResetHeroStates();
        links?.Light?.GenerateImpulse(KillJolt);
        AudioManager.PlayDeath(hero: false);
        if (!isBoss) enemyCreate?.RewaredByEnemyNB();
        health = 0;
        AttackOff();
        if (enemyAmr != null)
        {
            SetAttacking(false);
            // A hit queued in the same step must not lift the corpse out of its death pose.
            enemyAmr.ResetTrigger("Hit");
            enemyAmr.Play("Die");
        }
        GameObject.Tag = Tags.Death;
        HideHeadHealth(); // a corpse shows no empty bar; the next hand-out shows it again
        if (death != null) GameObject.SetParent(death);
        if (sprite != null)
        {
            sprite.SortingOrder = 0;
            sprite.Color = deathColor;
        }
        DropFood();
    }

    public virtual void RestoreHealth(float reHealth)
    {
        health = MathF.Min(health + reHealth, maxHealth);
        if (showHealth) ReShowHealth();
    }

    // ---- other operations -----------------------------------------------------------------------

    /// <summary>Takes the room's floor points as wander points (the caller's list itself, shared by the wave).</summary>
    public void SetEnemyMovePos(List<Vector3> pos) => eMovePos = pos;

    public void ShowHeadHealth()
    {
        if (onHeadHealth == null) return;
        onHeadHealth.GameObject.SetActive(true);
        onHeadHealth.Initialized(health, maxHealth);
    }

    public void HideHeadHealth() => onHeadHealth?.GameObject.SetActive(false);

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    /// <summary>One attack pause: standing for <see cref="oneSecend"/>; overlapping pauses each restore when they end.</summary>
    public void StopAttackSpped()
    {
        speed = 0;
        attackPauses.Add(Time.Now + oneSecend.Seconds);
        firstPauseEnd = attackPauses.FirstEnd;
    }

    /// <summary>The hit tint, held for the length of the animation state playing when hit.</summary>
    public void HitFanKui()
    {
        hitsBusy = true;
        info = Hits.FlashForState(hitColor);
    }

    /// <summary>Animation hook at the strike frame: the attack hit area goes live.</summary>
    public void AttackOn()
    {
        if (attackArea != null && Lstate == SurvivalState.Live)
        {
            attackArea.Enabled = true;
            areaMaybeLive = true;
        }
    }

    /// <summary>Animation hook after the strike: the attack hit area goes quiet.</summary>
    public void AttackOff()
    {
        if (attackArea != null) attackArea.Enabled = false;
    }

    // The death's two steps on a routine made with the enemy: a fight kills one every few seconds.
    StepRoutine dieAntor;

    protected Enemy() => dieAntor = new StepRoutine(DieAntorStep);

    object? DieAntorStep(int step)
    {
        if (step == 0)
        {
            getHitObject?.Parent?.SetActive(false);
            return dieAntorWait;
        }
        enemyAmr?.SetTrigger("Die");
        Enabled = false;
        return StepRoutine.End;
    }

    /// <summary>Every hero of the squad looks for a new target.</summary>
    protected void ResetHeroStates()
    {
        if (qiziMgr == null) return;
        var children = qiziMgr.Children;
        for (int i = 1; i < children.Count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero != null) hero.attackState = QiZiI.State.Control;
        }
    }

    void DropFood()
    {
        if (foodReward == null) return;
        var food = PoolManager.Release(foodReward, GameObject.Position);
        var trigger = food?.GetComponentInChildren<FoodTrigger>();
        if (trigger != null) trigger.foodNB = rawardNB;
    }

    protected void FreezeAll()
    {
        if (rigidbody2d == null) return;
        rigidbody2d.FreezePositionX = rigidbody2d.FreezePositionY = rigidbody2d.FreezeRotation = true;
    }

    protected void FreezeRotationOnly()
    {
        if (rigidbody2d == null) return;
        rigidbody2d.FreezePositionX = rigidbody2d.FreezePositionY = false;
        rigidbody2d.FreezeRotation = true;
    }

    /// <summary>Reused waits by length: the kinds wait animation lengths, of which there are few.</summary>
    protected static WaitSeconds WaitFor(float seconds) => Wait.Seconds(seconds);
}
