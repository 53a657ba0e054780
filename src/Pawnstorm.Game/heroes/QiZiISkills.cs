using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The skill routines the hero classes build their active and passive skills from: summons, heals, shields, the
/// timed skill object, damage buffs, cooldown cuts, toughening, the dash strike, the falling fire, invincibility
/// and the pick of a random live enemy.
/// Each routine that looks for a squad member skips its effect when there is none.
/// </summary>
public abstract partial class QiZiI
{
    /// <summary>The hero's own buff component (added when the template has none).</summary>
    public Buff? selfBuff;
    /// <summary>The skill effect as a template, for routines that release copies of it from the pool.</summary>
    public Template? zhuDongJiNengTemplate;
    /// <summary>Cooldown overlays found by the last <see cref="JianCD"/>.</summary>
    public readonly List<JiNengTime> jiNengTimesjs = new();

    /// <summary>Maximum health gained by every completed toughening count.</summary>
    public const float ToughenGain = 5f;
    public const float DashReach = 4f;
    static readonly WaitSeconds dashPause = new(0.4f);
    static readonly WaitSeconds[] fireGaps = { new(1f), new(0.5f), new(0.3f), new(0.3f) };

    float wuDiUntil;
    SceneObject? wuDiShow;

    /// <summary>The buff component of a squad member (the member object or its hero inside a wrapper).</summary>
    public static Buff? BuffOf(SceneObject? member) => member?.GetComponentInChildren<QiZiI>()?.selfBuff ?? member?.GetComponentInChildren<Buff>();

    // ---- summons -------------------------------------------------------------------------

    /// <summary>One copy of the summoned unit joins the squad at the squad point for <see cref="skillTime"/> seconds.</summary>
    public IEnumerator ZhaoHuanJiNeng() => StepRoutine.Reuse(summonOne) ?? (summonOne = new StepRoutine(SummonOneStep)).Restart();

    // Skills come every few seconds for a whole fight: their routines are kept for the next press.
    StepRoutine? summonOne;

    object? SummonOneStep(int step)
    {
        if (zhaoHuanWu == null || qiZi == null || qiZiMgr == null) return StepRoutine.End;
        var copy = Summon(qiZi.Position, qiZiMgr, member: true);
        if (copy == null) return StepRoutine.End;
        if (zhoahuan != null) zhoahuan.jingDu = 0;
        squad?.refreshQiZiList();
        ZhuJiNeng.Reload(World);
        RetireAfter(copy, skillTime);
        return StepRoutine.End;
    }

    /// <summary>Two copies outside the squad (under "ZhaoHuanList"), one at the point and one here, for <see cref="zhuDongCD"/> seconds.</summary>
    public IEnumerator ZhaoHuanJiNeng2()
    {
        Log.Info("zhehe");
        if (zhaoHuanWu == null) yield break;
        var parent = zhaoHuanBase;
        var a = Summon(qiZi?.Position ?? GameObject.Position, parent, member: false);
        var b = Summon(GameObject.Position, parent, member: false);
        squad?.refreshQiZiList();
        RetireAfter(a, zhuDongCD);
        RetireAfter(b, zhuDongCD);
    }

    /// <summary>Releases a copy that carries this hero's stats; a member copy joins the squad at once.</summary>
    SceneObject? Summon(Vector3 at, SceneObject? parent, bool member)
    {
        var copy = parent != null ? PoolManager.Release(zhaoHuanWu!, at, parent) : PoolManager.Release(zhaoHuanWu!, at);
        if (copy == null) return null;
        copy.Rotation = QiZiCreate.UnitTilt;
        var hero = copy.GetComponentInChildren<QiZiI>();
        if (hero != null)
        {
            zhoahuan = hero;
            CopyStatsTo(hero);
            // A copy in the squad is worth nothing when the squad is given up for food; the pair beside it keeps the value.
            hero.raward = member ? 0 : raward;
            hero.isZhaoHuanWu = true;
            // The copy's own line fixes its id and interval, as the factory has every hero's fixed.
            hero.ApplyClassValues();
            // What the copy does counts for its summoner too.
            hero.tally.alsoFor = tally;
            hero.ShowHeadHealth();
        }
        var pick = copy.GetComponentInChildren<QiZiGet>(includeInactive: true);
        if (pick != null)
        {
            if (member) { pick.Rearm(); pick.Active(); }
            else pick.GameObject.SetActive(false);
        }
        return copy;
    }

    void CopyStatsTo(QiZiI copy)
    {
        copy.maxHealth = maxHealth;
        copy.health = health;
        copy.ASpeed = aSpeed;
        copy.Damage = Damage;
        copy.achieve = achieve;
        copy.Speed = Speed;
        copy.qiZiName = qiZiName;
        copy.attackJuLi = attackJuLi;
        copy.targerJuLi = targerJuLi;
        copy.qiZiLevel = qiZiLevel;
        copy.waitForSeconds = Wait.Seconds(copy.aSpeed);
    }

    /// <summary>
    /// The copy times its own leave: it goes when its time is up even when its summoner has died meanwhile (the
    /// death container clears the dead away, and a sequence on the summoner would go with it).
    /// </summary>
    void RetireAfter(SceneObject? copy, float seconds)
    {
        if (copy == null) return;
        var hero = copy.GetComponentInChildren<QiZiI>();
        var by = hero ?? this;
        by.StartSequence(by.Retirement(copy, seconds));
    }

    // A copy's leave, on a run kept by the hero that times it (as many as run at once).
    readonly List<RetireRun> retireRuns = new(1);

    IEnumerator Retirement(SceneObject copy, float seconds)
    {
        RetireRun? run = null;
        foreach (var kept in retireRuns) if (kept.Routine.IsFree) { run = kept; break; }
        if (run == null) retireRuns.Add(run = new RetireRun(this));
        return run.Begin(copy, seconds);
    }

    sealed class RetireRun
    {
        readonly QiZiI by;
        public readonly StepRoutine Routine;
        SceneObject? copy;
        float seconds;

        public RetireRun(QiZiI by)
        {
            this.by = by;
            Routine = new StepRoutine(Step);
        }

        public StepRoutine Begin(SceneObject copy, float seconds)
        {
            this.copy = copy;
            this.seconds = seconds;
            return Routine.Restart();
        }

        object? Step(int step)
        {
            if (step == 0) return Wait.Seconds(MathF.Max(seconds, 0));
            var leaving = copy;
            copy = null;
            by.Dismiss(leaving);
            return StepRoutine.End;
        }
    }

    /// <summary>
    /// A summoned copy leaves: to the death container, switched off; the squad and the bar forget it, and a squad
    /// left empty by it has lost, as when its last hero dies.
    /// </summary>
    void Dismiss(SceneObject? copy)
    {
        if (copy == null || copy.IsDestroyed || !copy.ActiveSelf) return;
        bool wasMember = qiZiMgr != null && copy.Parent == qiZiMgr;
        if (death != null) copy.SetParent(death);
        copy.SetActive(false);
        if (!wasMember) return;
        squad?.refreshQiZiList();
        ZhuJiNeng.Reload(World);
        squad?.CheckLoss();
    }

    // ---- skill objects, shields and buffs --------------------------------------------------

    /// <summary>Shows the skill object for the skill's cooldown.</summary>
    public IEnumerator ZhiLiaoJiNeng()
    {
        // A press while the last one still shows runs on a run of its own (it takes its own object down).
        ShowRun? run = null;
        foreach (var kept in showRuns) if (kept.Routine.IsFree) { run = kept; break; }
        if (run == null) showRuns.Add(run = new ShowRun());
        return run.Begin(zhuDongJiNengObject, zhuDongCD);
    }

    readonly List<ShowRun> showRuns = new(2);

    /// <summary>An object shown for a time, on a routine kept for the next.</summary>
    sealed class ShowRun
    {
        public readonly StepRoutine Routine;
        SceneObject? shown;
        float seconds;

        public ShowRun() => Routine = new StepRoutine(Step);

        public StepRoutine Begin(SceneObject? shown, float seconds)
        {
            this.shown = shown;
            this.seconds = seconds;
            return Routine.Restart();
        }

        object? Step(int step)
        {
            if (step == 0)
            {
                shown?.SetActive(true);
                return Wait.Seconds(seconds);
            }
            shown?.SetActive(false);
            shown = null;
            return StepRoutine.End;
        }
    }

    /// <summary>A shield on one member: its damage taken is multiplied by <paramref name="howmuch"/> for the cooldown.</summary>
    public IEnumerator GiveJianShangBuff(SceneObject? tager, float howmuch) => ShieldRun.Begin(this, tager, howmuch);

    // Shields and guards come every few seconds for a whole fight: their runs are kept, one for each still up.
    readonly KeptRuns<ShieldRun> shieldRuns = new();

    sealed class ShieldRun : KeptRun
    {
        readonly QiZiI by;
        SceneObject? tager, effect;
        float howmuch;

        ShieldRun(QiZiI by) => this.by = by;

        public static StepRoutine Begin(QiZiI by, SceneObject? tager, float howmuch)
        {
            // A shield lasts its cooldown, so the next press often comes while the last still waits: a spare.
            var run = by.shieldRuns.Free() ?? by.shieldRuns.Add(new ShieldRun(by), by.shieldRuns.Count == 0 ? new ShieldRun(by) : null);
            run.tager = tager;
            run.howmuch = howmuch;
            return run.Routine.Restart();
        }

        protected override object? Step(int step)
        {
            if (step == 0)
            {
                var target = tager;
                tager = null;
                var buff = BuffOf(target);
                if (target == null || buff == null) return StepRoutine.End;
                effect = by.zhuDongJiNengTemplate != null ? PoolManager.Release(by.zhuDongJiNengTemplate, target.Position, target) : null;
                buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, howmuch, by.zhuDongCD);
                return Wait.Seconds(by.zhuDongCD);
            }
            var shown = effect;
            effect = null;
            if (shown != null && shown.ActiveSelf && !shown.IsDestroyed) shown.SetActive(false);
            return StepRoutine.End;
        }
    }

    /// <summary>
    /// The guarding passive: the member with the most current health gets the effect and a damage-taken
    /// multiplier of <paramref name="howmuch"/> for <paramref name="shengXiaoTime"/> s; the passive may fire again
    /// after <paramref name="beiDongCD"/> s. With nobody to guard it only waits.
    /// </summary>
    public IEnumerator GiveJianShangBuff(float howmuch, Template? beidong, float shengXiaoTime, float beiDongCD) =>
        GuardRun.Begin(this, howmuch, beidong, shengXiaoTime, beiDongCD);

    readonly KeptRuns<GuardRun> guardRuns = new();

    sealed class GuardRun : KeptRun
    {
        readonly QiZiI by;
        Template? beidong;
        SceneObject? effect;
        float howmuch, shengXiaoTime, beiDongCD;

        GuardRun(QiZiI by) => this.by = by;

        public static StepRoutine Begin(QiZiI by, float howmuch, Template? beidong, float shengXiaoTime, float beiDongCD)
        {
            var run = by.guardRuns.Free() ?? by.guardRuns.Add(new GuardRun(by));
            run.howmuch = howmuch;
            run.beidong = beidong;
            run.shengXiaoTime = shengXiaoTime;
            run.beiDongCD = beiDongCD;
            return run.Routine.Restart();
        }

        protected override object? Step(int step)
        {
            if (step == 0) return Guard();
            var shown = effect;
            effect = null;
            if (shown != null && shown.ActiveSelf && !shown.IsDestroyed) shown.SetActive(false);
            by.beiDongState = BeiDongState.End;
            return StepRoutine.End;
        }

        object? Guard()
        {
            var template = beidong;
            beidong = null;
            if (by.shopState != ShopState.NoShop) { by.beiDongState = BeiDongState.End; return StepRoutine.End; }
            var asd = by.asd = by.MostHealthMember();
            effect = null;
            if (asd != null)
            {
                if (template != null)
                {
                    effect = PoolManager.Release(template, asd.Position, asd);
                    if (effect != null) effect.LocalScale = Vector3.One;
                }
                asd.GetComponent<Buff>()?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, howmuch, shengXiaoTime);
            }
            return Wait.Seconds(MathF.Max(beiDongCD, 0));
        }
    }

    /// <summary>The hero object of the member with the most current health (the earlier on ties); none without a living member.</summary>
    SceneObject? MostHealthMember()
    {
        qizilist.Clear();
        if (qiZiMgr == null) return null;
        qiZiMgr.ChildrenSnapshot(qizilist);
        hpa = 0;
        za = -1;
        for (int i = 1; i < qizilist.Count; i++)
        {
            var hero = qizilist[i].GetComponentInChildren<QiZiI>();
            if (hero != null && hpa < hero.health) { hpa = hero.health; za = i; }
        }
        return za < 0 ? null : qizilist[za].GetComponentInChildren<QiZiI>()!.GameObject;
    }

    /// <summary>The member with the largest maximum health (the earlier on ties); the first member when none has any; none without members.</summary>
    public SceneObject? GetMaxHealfFromQizi()
    {
        if (qiZiMgr == null || qiZiMgr.ChildCount < 2) return null;
        var children = qiZiMgr.Children;
        SceneObject? best = null;
        float most = 0;
        for (int i = 1; i < children.Count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero != null && hero.maxHealth > most) { most = hero.maxHealth; best = children[i]; }
        }
        return best ?? children[1];
    }

    /// <summary>A live enemy of the container, each equally likely; none when the room is empty.</summary>
    public SceneObject? RandomEnemy()
    {
        if (enemys == null) return null;
        var children = enemys.Children;
        int live = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveInHierarchy) live++;
        if (live == 0) return null;
        int pick = World.Random.Range(0, live);
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveInHierarchy) continue;
            if (pick-- == 0) return children[i];
        }
        return null;
    }

    /// <summary>A damage buff on this hero.</summary>
    public IEnumerator GetDamageBuff(int howmuch, float times)
    {
        selfBuff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, howmuch, times);
        yield return null;
    }

    /// <summary>A heal of every living squad member through its buff (one heal per member per heal time).</summary>
    public void HealSquad(string leiXing, float howmuch, float time)
    {
        if (qiZiMgr == null) return;
        qiZiMgr.ChildrenSnapshot(qizilist);
        for (int i = 1; i < qizilist.Count; i++) BuffOf(qizilist[i])?.StartJiaXue(Buff.QIZI, leiXing, howmuch, time, this);
    }

    // ---- cooldowns and toughening -----------------------------------------------------------

    /// <summary>
    /// Shortens every skill cooldown running now: by <paramref name="howmcuh"/> seconds, or times it; all but
    /// <paramref name="except"/> (a skill that cuts the others' cooldowns leaves its own alone).
    /// </summary>
    public void JianCD(float howmcuh, bool isDingLiang, JiNengTime? except = null)
    {
        jiNengTimesjs.Clear();
        World.FindWithTag(Tags.ControlCanvas)?.GetComponentsInChildren(jiNengTimesjs);
        foreach (var cd in jiNengTimesjs)
            if (cd != except) cd.CDJianShao(howmcuh, isDingLiang);
    }

    /// <summary>Every <paramref name="getHittime"/>-th call adds <see cref="ToughenGain"/> to the maximum health.</summary>
    public IEnumerator GetHitToJiaMaxHp(int getHittime)
    {
        toughenEvery = getHittime;
        return (toughenings ??= new RoutineSet(ToughenStep)).Next();
    }

    // Counted on every hit taken: the routine is kept (its count is read at its first step only).
    RoutineSet? toughenings;
    int toughenEvery;

    object? ToughenStep(int step)
    {
        if (step > 0) return StepRoutine.End;
        getHitTimes++;
        if (getHitTimes < toughenEvery) return StepRoutine.End;
        // Counted off at once, so a hit in the frame of waiting starts the next count.
        getHitTimes = 0;
        maxHealth += ToughenGain;
        ReShowHealth();
        return null;
    }

    // ---- strikes ---------------------------------------------------------------------------

    /// <summary>From the <paramref name="times"/>-th count on, leaps onto the nearest enemy within 4 units and strikes twice.</summary>
    public IEnumerator GongJiChuFaShanGong(int times)
    {
        dashCount = times;
        return (dashes ??= new RoutineSet(DashStep)).Next();
    }

    // Counted on every swing: the routine is kept (its count is read at its first step only).
    RoutineSet? dashes;
    int dashCount;

    object? DashStep(int step)
    {
        if (step == 0) return DashFirstLeap(dashCount) ? dashPause : StepRoutine.End;
        if (step == 1) DashSecondLeap();
        return StepRoutine.End;
    }

    /// <summary>The dash's count and first leap; whether it leapt (then the second follows after <see cref="DashPause"/>).</summary>
    protected bool DashFirstLeap(int times)
    {
        gongJiCiShu++;
        if (gongJiCiShu < times) return false;
        tar = FindNeverTarger();
        if (tar == null) return false;
        ju = Vector3.Distance(tar.Position, GameObject.Position);
        if (ju > DashReach) return false;
        Leap(tar);
        return true;
    }

    /// <summary>The dash's second leap onto the same enemy, if it still stands, which clears the count.</summary>
    protected void DashSecondLeap()
    {
        if (tar != null && tar.ActiveInHierarchy && tar.Parent == enemys)
        {
            Leap(tar);
            gongJiCiShu = 0;
        }
    }

    protected static WaitSeconds DashPause => dashPause;

    void Leap(SceneObject target)
    {
        GameObject.Position = target.Position;
        animator?.SetBool("Attack", true);
        animator?.SetBool("Attack", false);
    }

    /// <summary>Five falling skill objects around the aim point, at 0, 1, 1.5, 1.8 and 2.1 s.</summary>
    public IEnumerator ZhuDongTianJiangJiNneg() => (fireFalls ??= new RoutineSet(FireFallStep)).Next();

    RoutineSet? fireFalls;

    // Step k drops the k-th fire, then waits the gap before the next; a frame after the last, the routine ends.
    object? FireFallStep(int step)
    {
        if (step > fireGaps.Length) return StepRoutine.End;
        if (zhuDongJiNengTemplate != null)
        {
            var rng = World.Random;
            int i = rng.Range(0, 3), j = rng.Range(0, 3);
            var fire = PoolManager.Release(zhuDongJiNengTemplate, new Vector3(zidanPos.X + i, zidanPos.Y + j, zidanPos.Z - 5));
            if (fire != null) Claim(fire);
        }
        return step < fireGaps.Length ? fireGaps[step] : null;
    }

    // ---- invincibility ------------------------------------------------------------------------

    public virtual void WuDi(SceneObject? showOb, float time) => StartSequence(StartWuDi(showOb, time));

    /// <summary>Hits are ignored for <paramref name="time"/> s; an earlier, shorter invincibility ending meanwhile does not end this one.</summary>
    public IEnumerator StartWuDi(SceneObject? showOb, float time)
    {
        var run = wuDiRuns.Free() ?? wuDiRuns.Add(new WuDiRun(this));
        run.showOb = showOb;
        run.time = time;
        return run.Routine.Restart();
    }

    readonly KeptRuns<WuDiRun> wuDiRuns = new();

    sealed class WuDiRun : KeptRun
    {
        readonly QiZiI hero;
        public SceneObject? showOb;
        public float time;

        public WuDiRun(QiZiI hero) => this.hero = hero;

        protected override object? Step(int step)
        {
            if (step == 0) return hero.BeginWuDi(showOb, time);
            var shown = showOb;
            showOb = null;
            hero.EndWuDi(shown);
            return StepRoutine.End;
        }
    }

    WaitSeconds BeginWuDi(SceneObject? showOb, float time)
    {
        showOb?.SetActive(true);
        isWuDi = true;
        float until = Time.Now + time;
        if (until >= wuDiUntil) { wuDiUntil = until; wuDiShow = showOb; }
        selfBuff?.RefreshMarks();
        return Wait.Seconds(time);
    }

    void EndWuDi(SceneObject? showOb)
    {
        if (Time.Now < wuDiUntil - SequenceRunner.WaitTolerance)
        {
            if (showOb != wuDiShow) showOb?.SetActive(false);
            return;
        }
        isWuDi = false;
        showOb?.SetActive(false);
        selfBuff?.RefreshMarks();
    }

    /// <summary>Changes of a hero's stats that its buff has runs for from the start.</summary>
    public const int ChangesAtOnce = 4, GlowsAtOnce = 3;

    /// <summary>A hero handed out again starts without the skill state of its last life.</summary>
    void ResetSkillState()
    {
        isWuDi = false;
        wuDiUntil = 0;
        wuDiShow = null;
        getHitTimes = 0;
        gongJiCiShu = 0;
        selfBuff = GetComponent<Buff>() ?? GameObject.AddComponent(TakeHeldBuff() ?? new Buff());
        selfBuff.KeepRuns(ChangesAtOnce, GlowsAtOnce);
    }
}
