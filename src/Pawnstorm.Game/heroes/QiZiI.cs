using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The hero base every squad hero carries: stats, target search among the live enemies, the chase and the
/// attack cycle, damage and death, and the hooks through which a hero class adds its attack and skills.
/// </summary>
public abstract partial class QiZiI : Component
{
    public enum State { Control, ChaseTarger, AttackTarger }
    public enum ShopState { NoShop, InShop }
    public enum CreateState { Pool, Raward, Runing }
    public enum BeiDongState { End, Start }
    public enum FireState { Fire, StopFrie }
    public enum SurvivalState { Live, Die }

    /// <summary>Heroes engage only enemies this close to the squad point.</summary>
    public const float EngageRadius = 4f;
    /// <summary>The attack cycle divides the animation speed by the interval, so it never goes below this.</summary>
    public const float MinASpeed = 0.05f;
    public const string FireSequence = "FireCoroutine";
    public const string CycleSequence = "StopAnimator";
    public static readonly Color DefaultDeathColor = new(72f / 255f, 72f / 255f, 72f / 255f, 1f);

    public bool isJinZhan;
    public bool isZhaoHuanWu;
    public Animator? animator;
    public Rigidbody2D? rgb;
    public StatsBar? onHeadHealth;
    public bool showHealth = true;
    public bool isShoot;
    public SceneObject? qiZiMgr;
    public SceneObject? shootObject;
    public Vector3 thisScale = Vector3.One;
    public AnimStateInfo stateinfo;
    public SceneObject? enemys;
    public SceneObject? zhaoHuanBase;
    public Joystick? joystick;
    public SceneObject? death;
    public WaitSeconds waitForSeconds = new(1f);
    public SceneObject? zidan;
    public bool isWuDi;
    public bool ifStart;
    public bool isAttackAntor;
    public string? touXiang;
    public AnimStateInfo info;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    public bool isAttack;
    public State attackState = State.Control;
    public ShopState shopState = ShopState.NoShop;
    public CreateState createState = CreateState.Pool;
    public BeiDongState beiDongState = BeiDongState.End;
    public FireState fireState = FireState.StopFrie;
    public SurvivalState Lstate = SurvivalState.Live;
    public float speed = 1f;
    public int jingDu;
    public string id = "";
    public string qiZiName = "";
    public float health;
    public float aSpeed = 1f;
    public float maxHealth;
    public float damage;
    public string achieve = "";
    public float targerJuLi;
    public float attackJuLi;
    public string nAttack = "";
    public float yiShang = 1f;
    public float zhuDongCD;
    public int raward;
    public int qiZiLevel;
    public int dieJiaGongji;
    public int timess;
    public string zhuDong = "";
    public string beiDong = "";
    public float skillTime;
    public int dieTimes;
    public float buffHowmuch;
    public Template? zhaoHuanWu;
    public string? zhuDongSprite;
    public SceneObject? zhuDongJiNengObject;
    public Template? beiDongObject;
    public float beiDongCD;
    public float beiDongTime;
    public bool isBeiDongActive = true;
    public float fangxiangX, fangxiangY;
    public SpriteRenderer? sprite;
    public Vector3 lastPos;
    public Vector3 ziPos;
    public Vector3 zidanPos;
    public OnPress? press;
    public Color deathColor = DefaultDeathColor;
    public bool ifDie;
    public float zSpeed;
    public int gongJiCiShu;
    public int getHitTimes;
    public SceneObject? cameraZhenDong1, cameraZhenDong2;
    public Template? ZiDan;
    public SceneObject? ZiDanFather;
    public SceneObject? qiZi;
    public SceneObject? point;
    public float exDamage;
    public Label? text;
    public Label? healText;
    public readonly List<SceneObject> qizilist = new(QiZiMgr.MemberRoom);
    public float hpa;
    public int za;
    public SceneObject? asd;
    public QiZiI? zhoahuan;
    public SceneObject? tar;
    public float ju;

    /// <summary>What this hero has done since it was handed out: the hero probe's counters.</summary>
    public readonly HeroTally tally = new();

    /// <summary>Template value: how long the hit tint shows.</summary>
    public float hitFlashTime = 0.12f;

    protected QiZiMgr? squad;
    /// <summary>The attack routine kept for the next starts (see HeroAttacks).</summary>
    public StepRoutine? attackRoutine;
    HitTaker? hits;

    /// <summary>How the hero takes hits, shared with every other unit.</summary>
    protected HitTaker Hits => hits ??= new HitTaker(this, HitTaker.HeroSide);
    DieZhaoHuanBuff? labels;
    Collider2D? body;
    static readonly List<PlayerZiDan> claimedShots = new();
    static readonly List<GetHitForEnemy> claimedAreas = new();

    /// <summary>
    /// The hero's roster line (set by its template): its id, kind, facing and the values its class fixes.
    /// A hero made without one keeps the id the factory copied and faces right.
    /// </summary>
    public RosterEntry? entry;

    /// <summary>Art drawn facing left at positive scale: such heroes use the mirrored facing.</summary>
    protected bool ArtFacesLeft => entry != null && entry.FacesLeft;

    /// <summary>Classes that keep the animator and interval wait found when enabled instead of refetching them.</summary>
    protected virtual bool KeepsEnableParts => false;

    // ---- properties -------------------------------------------------------------------

    public float Speed
    {
        get => speed;
        set { speed = value; if (value != 0) zSpeed = value; }
    }

    public float Damage { get => damage; set => damage = value; }
    public string Id { get => id; set => id = value; }
    public string QiZiName { get => qiZiName; set => qiZiName = value; }
    public float Health { get => health; set => health = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = ClampASpeed(value); }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public string Achieve { get => achieve; set => achieve = value; }
    public float TargerJuLi { get => targerJuLi; set => targerJuLi = value; }
    public float AttackJuLi { get => attackJuLi; set => attackJuLi = value; }
    public float YiShang { get => yiShang; set => yiShang = value; }
    public float ZhuDongCD { get => zhuDongCD; set => zhuDongCD = value; }
    public int Raward { get => raward; set => raward = value; }
    public float BeiDongTime { get => beiDongTime; set => beiDongTime = value; }
    public int QiZiLevel { get => qiZiLevel; set => qiZiLevel = value; }
    public int JingDu { get => jingDu; set => jingDu = value; }
    public float BeiDongCD { get => beiDongCD; set => beiDongCD = value; }
    public string NAttack { get => nAttack; set => nAttack = value; }
    public string ZhuDong1 { get => zhuDong; set => zhuDong = value; }
    public string BeiDong1 { get => beiDong; set => beiDong = value; }
    public float SkillTime { get => skillTime; set => skillTime = value; }
    public string getId() => id;

    public static float ClampASpeed(float value) => value > MinASpeed ? value : MinASpeed;

    protected bool AttackHeld => press != null && press.IsStart;

    // ---- lifecycle --------------------------------------------------------------------

    protected override void OnEnable()
    {
        var links = SceneLinks.Of(World);
        zhaoHuanBase = links.Summons;
        sprite = GetComponent<SpriteRenderer>();
        qiZiMgr = links.Squad;
        squad = links.SquadMgr;
        labels = links.Labels;
        death = links.Death;
        lastPos = GameObject.Position;
        qiZi = links.Point;
        health = maxHealth;
        animator = GetComponent<Animator>();
        Hits.Bind(sprite, animator);
        press = links.AttackButton;
        waitForSeconds = Wait.Seconds(aSpeed);
        cameraZhenDong1 = links.ZhenDong1;
        fireState = FireState.StopFrie;
        enemys = links.Enemies;
        squad?.refreshQiZiList();
        var s = GameObject.LocalScale;
        // A pooled hero may come back flipped; its base scale faces the default way.
        thisScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        cameraZhenDong2 = links.ZhenDong2;
        point = qiZi;
        if (sprite != null) sprite.CastShadow = true;
        zhuDongCD = 7;
        ResetForRelease();
    }

    /// <summary>A hero handed out again by the pool starts a fresh life, whatever its last one ended in.</summary>
    void ResetForRelease()
    {
        body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = true;
        Lstate = SurvivalState.Live;
        tally.Clear();
        ifDie = false;
        ifStart = false;
        attackState = State.Control;
        ResetSkillState();
        GameObject.Tag = Tags.QiZi;
        if (sprite != null) sprite.Color = Color.White;
        Hits.Reset();
        if (animator != null)
        {
            animator.Speed = 1;
            animator.SetBool("Attack", false);
            animator.ResetTrigger("Die");
            if (animator.Controller != null && animator.CurrentState == "Die") animator.Play(animator.Controller.DefaultState);
        }
    }

    /// <summary>The class's first-frame set-up: own parts, facing scale, muzzle container, class values.</summary>
    protected override void OnFirstFrame()
    {
        if (!KeepsEnableParts) animator = GetComponent<Animator>();
        rgb = GetComponent<Rigidbody2D>();
        var s = GameObject.LocalScale;
        fangxiangX = s.X;
        fangxiangY = s.Y;
        ZiDanFather = SceneLinks.Of(World).AttackObjects;
        ApplyClassValues();
    }

    /// <summary>
    /// Values the class fixes over the table's: its id, attack interval and skill cooldown from its roster
    /// line, plus what a class adds in its override. The factory
    /// applies them again after every stat copy, so they hold for heroes the pool hands out again.
    /// </summary>
    public virtual void ApplyClassValues()
    {
        if (entry?.Interval is float interval) waitForSeconds = Wait.Seconds(interval);
        else if (!KeepsEnableParts) waitForSeconds = Wait.Seconds(aSpeed);
        if (entry == null) return;
        id = entry.Id;
        if (entry.SkillCD is float cooldown) zhuDongCD = cooldown;
    }

    /// <summary>The standard per-step update: passive (living heroes only), facing, then the attack dispatch.</summary>
    protected override void OnPhysicsStep()
    {
        Hits.Step(Lstate == SurvivalState.Live ? Color.White : deathColor);
        // A piece on the shop board is out of play: its passive waits for the dungeon.
        if (Lstate == SurvivalState.Live && shopState == ShopState.NoShop) StepPassive();
        Run();
        AttackEnemy(AttackHeld);
    }

    /// <summary>Per-step passive of the classes that have one.</summary>
    protected virtual void StepPassive() { }

    // ---- virtual operations, in slot order -------------------------------------------

    public virtual void StartBeiDOng() { }

    /// <summary>The engage step: chase the nearest enemy or attack it, as long as it is near the squad point.</summary>
    public virtual void AttackTarger(bool isfire)
    {
        if (!isfire) { StopEngage(); return; }
        var target = NearestEnemy(out float distance);
        if (target == null) { StopEngage(); return; }
        if (qiZi != null && Vector3.Distance(target.Position, qiZi.Position) >= EngageRadius) { StopEngage(); return; }
        if (distance >= attackJuLi) Chase(target);
        else Strike(target);
    }

    public abstract IEnumerator FireCoroutine();

    public virtual void FinidTarger(bool ifAttack) => attackState = ifAttack ? State.ChaseTarger : State.Control;

    public abstract void SetpRunAudio();

    public abstract void AttackAudio();

    /// <summary>Movement animation and facing: positive scale x when moving right (negative for art facing left).</summary>
    public virtual void Run()
    {
        if (ArtFacesLeft) { RunMirrored(); return; }
        var pos = GameObject.Position;
        animator?.SetBool("Run", Vector3.DistanceSquared(pos, lastPos) >= 1e-10f);
        if (lastPos.X < pos.X) GameObject.LocalScale = new Vector3(thisScale.X, thisScale.Y, 1);
        else if (lastPos.X > pos.X) GameObject.LocalScale = new Vector3(-thisScale.X, thisScale.Y, 1);
        lastPos = pos;
    }

    /// <summary>Facing for art drawn the other way: negative scale x when moving right.</summary>
    void RunMirrored()
    {
        var pos = GameObject.Position;
        animator?.SetBool("Run", Vector3.DistanceSquared(pos, lastPos) >= 1e-10f);
        var s = GameObject.LocalScale;
        if (lastPos.X < pos.X && s.X > 0) GameObject.LocalScale = new Vector3(-s.X, s.Y, 1);
        else if (lastPos.X > pos.X && s.X < 0) GameObject.LocalScale = new Vector3(-s.X, s.Y, 1);
        lastPos = pos;
    }

    public virtual void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate != SurvivalState.Live || isWuDi) return;
        HitFanKui();
        exDamage = Hits.Take(damage, yiShang, hitDirection, littleHit, bigHit, push, hit,
            ref health, maxHealth, showHealth, onHeadHealth, labels?.qiziHitUI, ref text);
        if (health <= 0 && !ifDie)
        {
            ifDie = true;
            Die();
        }
    }

    /// <summary>Dies: leaves the squad for the death container and ends the run if nobody is left.</summary>
    public virtual void Die()
    {
        if (Lstate != SurvivalState.Live) return;
        StopAttacking();
        if (body != null) body.Enabled = false;
        SilenceHurtBox();
        health = 0;
        Lstate = SurvivalState.Die;
        if (animator != null)
        {
            animator.Speed = 1;
            animator.SetBool("Attack", false);
            animator.SetTrigger("Die");
        }
        if (sprite != null) sprite.Color = deathColor;
        GameObject.Tag = Tags.Death;

        var parent = GameObject.Parent;
        var member = parent != null && parent.CompareTag(Tags.BQiZi) ? parent : GameObject;
        bool wasMember = qiZiMgr != null && member.Parent == qiZiMgr;
        if (death != null) member.SetParent(death);

        squad?.refreshQiZiList();
        AttackTool.Instance?.HitPause(8);
        Impulse.Light(World, new Vector3(0.1f, 0.1f, 0));
        AudioManager.PlayDeath(hero: true);
        UI.RunEvents.HeroFell(this);
        if (wasMember) squad?.CheckLoss();
    }

    /// <summary>
    /// A corpse takes no hits, so its hurt box goes quiet: a single blow or shot spent on it would be lost to the
    /// living. The next hand-out arms it again when the hero joins the squad.
    /// </summary>
    void SilenceHurtBox()
    {
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].CompareTag(Tags.QiZiHit)) continue;
            var hurtBox = children[i].GetComponent<Trigger3D>();
            if (hurtBox != null) hurtBox.Enabled = false;
        }
    }

    /// <summary>Called after a heal; classes that react to heals add to it.</summary>
    public virtual void RestoreHealth(float reHealth) { }

    public virtual void ZhuDong() { }

    public virtual void BeiDong() { }

    public virtual void DieZhaoHuan() { }

    public virtual void DieJiaGongJi(int howmuch) => damage += howmuch;

    public virtual void GongJiChuFa(int time) { }


    // ---- targeting and the attack cycle -----------------------------------------------

    /// <summary>The attack dispatch of one physics step; <paramref name="isfire"/> is whether the attack button is held.</summary>
    public void AttackEnemy(bool isfire)
    {
        if (Lstate != SurvivalState.Live || shopState != ShopState.NoShop) return;
        if (attackState == State.ChaseTarger) AttackTarger(isfire);
        else if (attackState == State.Control) FinidTarger(isfire);
    }

    /// <summary>The live enemy nearest to this hero; of equally near ones the earlier child wins.</summary>
    public SceneObject? FindNeverTarger() => NearestEnemy(out _);

    // In a crowd the squad shares one grid of the enemies' positions: the same pick as the scan of every enemy.
    SceneObject? NearestEnemy(out float best)
    {
        best = float.MaxValue;
        if (enemys == null) return null;
        var pos = GameObject.Position;
        if (enemys.ChildCount >= EnemySpots.MinGridCount)
        {
            if (enemySpotsOf != enemys)
            {
                enemySpots = EnemySpots.For(enemys);
                enemySpotsOf = enemys;
            }
            if (enemySpots!.TryNearest(pos, out var near, out best)) return near;
        }
        return EnemySpots.ScanNearest(enemys, pos, out best);
    }

    EnemySpots? enemySpots;
    SceneObject? enemySpotsOf;

    void Chase(SceneObject target)
    {
        if (animator != null)
        {
            animator.SetBool("Attack", false);
            animator.Speed = 1;
            animator.SetBool("Run", true);
        }
        StopFire();
        GameObject.Position = MathUtil.MoveTowards(GameObject.Position, target.Position, speed * Time.DeltaTime);
        attackState = State.Control;
    }

    void Strike(SceneObject target)
    {
        ziPos = HitPointOf(target);
        zidanPos = Aim(ziPos);
        animator?.SetBool("Attack", true);
        if (fireState == FireState.StopFrie && isShoot && ifStart)
        {
            StartSequence(FireSequence, FireCoroutine());
            fireState = FireState.Fire;
        }
        stateinfo = AnimStateInfo.Of(animator);
        if (!ifStart)
        {
            ifStart = true;
            StartSequence(CycleSequence, (swing ??= new WaitThen(BeginSwing, EndSwing)).Restart());
        }
    }

    static Vector3 HitPointOf(SceneObject enemy)
    {
        var point = enemy.GetComponent<IEnemyTarget>()?.HitPoint;
        return point != null ? point.Position : enemy.Position;
    }

    /// <summary>Aim scatter by accuracy class: 0 exact, 1–3 up to 0.2, 0.4 or 0.7 units in x and y.</summary>
    Vector3 Aim(Vector3 hitPoint)
    {
        float spread = jingDu switch { 0 => 0f, 1 => 0.2f, 2 => 0.4f, 3 => 0.7f, _ => -1f };
        if (spread < 0) return zidanPos;
        if (spread == 0) return hitPoint;
        var rng = World.Random;
        float x = rng.Range(-spread, spread);
        float y = rng.Range(-spread, spread);
        return new Vector3(hitPoint.X + x, hitPoint.Y + y, hitPoint.Z);
    }

    void StopEngage()
    {
        if (animator != null)
        {
            animator.SetBool("Attack", false);
            animator.Speed = 1;
        }
        StopFire();
        attackState = State.Control;
    }

    void StopFire()
    {
        if (fireState != FireState.Fire) return;
        StopSequence(FireSequence);
        fireState = FireState.StopFrie;
    }

    void StopAttacking()
    {
        StopFire();
        StopSequence(CycleSequence);
        ifStart = false;
    }

    /// <summary>One swing: the animation plays at 1/aSpeed, the hero faces its aim point and slows or stands.</summary>
    public IEnumerator StopAnimator()
    {
        yield return BeginSwing();
        EndSwing();
    }

    // The swing as one routine made once: a hero swings about once a second for a whole fight.
    WaitThen? swing;

    object? BeginSwing()
    {
        if (animator != null) animator.Speed /= ClampASpeed(aSpeed);
        gongJiCiShu++;
        FaceAimPoint();
        if (isJinZhan) Speed = 0;
        else speed *= 0.5f;
        return Wait.Seconds(stateinfo.Length);
    }

    void EndSwing()
    {
        speed = zSpeed;
        ifStart = false;
        if (animator != null) animator.Speed = 1;
    }

    void FaceAimPoint()
    {
        var pos = GameObject.Position;
        var s = GameObject.LocalScale;
        bool left = zidanPos.X < pos.X, right = zidanPos.X > pos.X;
        bool inSquad = GameObject.Parent != null && GameObject.Parent.CompareTag(Tags.QiZiMgr);
        // Inside a wrapper the sense is reversed, and so it is for art that faces left.
        bool positiveFacesRight = inSquad != ArtFacesLeft;
        bool flip = positiveFacesRight ? (left && s.X > 0) || (right && s.X < 0) : (left && s.X < 0) || (right && s.X > 0);
        if (flip) GameObject.LocalScale = new Vector3(-s.X, s.Y, 1);
    }

    /// <summary>Animation hook: start the attack sequence if a swing is running.</summary>
    public void FireZidan()
    {
        if (fireState != FireState.StopFrie || !isShoot || !ifStart) return;
        StartSequence(FireSequence, FireCoroutine());
        fireState = FireState.Fire;
    }

    /// <summary>Animation hook: stop the attack sequence.</summary>
    public void StopFireZidan() => StopFire();

    // ---- damage display ---------------------------------------------------------------

    /// <summary>Hit feedback: a short tint; a hero killed by this hit keeps its death colour.</summary>
    public void HitFanKui() => info = Hits.Flash(hitColor, hitFlashTime);

    public void ShowHeadHealth()
    {
        if (onHeadHealth == null) return;
        onHeadHealth.GameObject.SetActive(true);
        onHeadHealth.Initialized(health, maxHealth);
    }

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    public void HideHeadHealth() => onHeadHealth?.GameObject.SetActive(false);

    public void ShowHealText(float howuch) => healText = Hits.ShowNumber(labels?.qiziHealUI, onHeadHealth, howuch) ?? healText;

    /// <summary>
    /// A plain heal: raise health up to the maximum, show the number and let the class react. Returns the
    /// health restored, which counts for <paramref name="healer"/>.
    /// </summary>
    public float TakeHeal(float howmuch, QiZiI? healer = null)
    {
        if (Lstate != SurvivalState.Live) return 0;
        float restored = MathF.Max(0, MathF.Min(health + howmuch, maxHealth) - health);
        health += restored;
        healer?.tally.Healed(restored);
        ShowHealText(howmuch);
        if (showHealth) ReShowHealth();
        RestoreHealth(howmuch);
        return restored;
    }

    /// <summary>Makes the hits of an object this hero released (a skill's hit area, an effect, a shot) count for it.</summary>
    public void Claim(SceneObject released)
    {
        released.GetComponentsInChildren(claimedShots, includeInactive: true);
        for (int i = 0; i < claimedShots.Count; i++) claimedShots[i].owner = this;
        released.GetComponentsInChildren(claimedAreas, includeInactive: true);
        for (int i = 0; i < claimedAreas.Count; i++) claimedAreas[i].owner = this;
        claimedShots.Clear();
        claimedAreas.Clear();
    }
}
