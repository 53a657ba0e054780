using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The timed stat changes of one unit, hero or enemy: heal, damage up, walking speed, attack speed, damage taken
/// and buff strength. Each change is a timed sequence that applies a modifier, waits and takes out exactly that
/// modifier, so overlapping changes end in any order without leaving anything behind; a unit deactivated mid-change
/// gets its stats back at once, so the pool hands it out clean. Active changes show as marks over the unit.
/// </summary>
public sealed class Buff : Component
{
    public const string QIZI = "qizi";
    public const string ENEMY = "enemy";
    public const string BAIFENBI = "%";
    public const string DINGLIANG = "float";
    public const string BadKindLog = "Buff给予的类型String名字不对";
    public const string NoUnitLog = "Buff未能找到对象";
    /// <summary>Attack-speed changes never bring the attack interval below this (the hero base's floor).</summary>
    public const float MinInterval = QiZiI.MinASpeed;
    /// <summary>The attack rate never falls below this fraction, whatever a negative amount asks for.</summary>
    const float MinRateFactor = 0.05f;

    /// <summary>The stats the timed changes act on.</summary>
    public enum Stat { Damage, Speed, AttackSpeed, DamageTaken, BuffStrength }
    static readonly Stat[] AllStats = Enum.GetValues<Stat>();

    public bool isHeal;
    public QiZiI? qizi;
    public Enemy? enemy;
    public float upBuffQizi = 1;
    public float upBuffEnemy = 1;
    /// <summary>Damage before the latest damage change began.</summary>
    public float reDamage;
    public QiZiMgr? mgr;
    public Template? heal;
    public WaitSeconds w = new(0.5f);
    public SceneObject? a;
    /// <summary>Walking speed and squad point speed before the latest speed change began.</summary>
    public float reSpeed, reMSpeed;

    readonly StatMods damageMods = new(), speedMods = new(), intervalMods = new() { Min = MinInterval },
        waitMods = new() { Min = MinInterval }, takenMods = new() { Min = 0 }, strengthMods = new();
    // Modifiers this unit put on the squad point's speed, taken out with the unit's own.
    readonly List<(int Id, int Handle)> pointMods = new();
    readonly BuffMarks marks = new();
    int nextId;
    int healLock;

    /// <summary>Changes running now, for the marks and for tests.</summary>
    public int Running(Stat stat) => Mods(stat).Count;

    /// <summary>A stat without the changes running on it: what the table, the upgrades and kill bonuses made it.</summary>
    public float BaseOf(Stat stat) => Mods(stat).Base(Get(stat));

    /// <summary>Gives a stat a new value without the running changes, which stay in force on top of it.</summary>
    public void SetBase(Stat stat, float value) => Set(stat, Mods(stat).WithBase(Get(stat), value));

    public bool IsHero => qizi != null;

    protected override void OnEnable()
    {
        qizi = GetComponent<QiZiI>();
        enemy = GetComponent<Enemy>();
        if (qizi == null && enemy == null) Log.Warning(NoUnitLog);
        FindSquad();
        // The unit has reset its own stats for this life: nothing from the last one is still in force.
        ForgetAll();
    }

    protected override void OnFirstFrame() => FindSquad();

    void FindSquad()
    {
        mgr = SceneLinks.Of(World).SquadMgr;
        heal = mgr?.healOb ?? heal;
    }

    /// <summary>A unit leaving play (pooled, destroyed) ends every change it carries, restoring exactly their parts.</summary>
    protected override void OnDisable()
    {
        foreach (var s in AllStats) if (Mods(s).Count > 0) Set(s, Mods(s).Clear(Get(s)));
        if (qizi != null && waitMods.Count > 0) qizi.waitForSeconds = Interval(waitMods.Clear(qizi.waitForSeconds.Seconds));
        waitMods.Forget();
        RemovePointMods();
        isHeal = false;
        healLock = 0;
        marks.Hide();
    }

    void ForgetAll()
    {
        foreach (var s in AllStats) Mods(s).Forget();
        waitMods.Forget();
        RemovePointMods();
        isHeal = false;
        healLock = 0;
        marks.Hide();
    }

    // ---- starting changes ------------------------------------------------------------

    /// <summary>Starts a heal; what it restores counts for <paramref name="by"/>, the healer, when one is named.</summary>
    public void StartJiaXue(string qOrE, string leiXing, float howmuch, float time, QiZiI? by = null)
    {
        HealRun? run = null;
        foreach (var kept in healRuns) if (kept.Routine.IsFree) { run = kept; break; }
        if (run == null) healRuns.Add(run = new HealRun(this));
        StartSequence(run.Begin(qOrE, leiXing, howmuch, time, by));
    }

    // A healer heals someone every interval for a whole fight: the heals run on routines kept for the next,
    // with the steps of JiaXue, rather than a new iterator (and one for the glow) per heal.
    readonly List<HealRun> healRuns = new(2);
    readonly List<GlowRun> glowRuns = new(2);

    // One of each made with the unit, so its first heal or haste mid-fight makes none.
    public Buff()
    {
        healRuns.Add(new HealRun(this));
        glowRuns.Add(new GlowRun(this));
        changeRuns.Add(new ChangeRun(this));
    }

    /// <summary>
    /// Room for <paramref name="changes"/> changes and <paramref name="glows"/> heal glows in force at once, made
    /// now: a hero of a squad meets a shield, a haste and a skill's own change together, and a healing circle's
    /// heals come faster than a glow fades; each would make its run mid-fight the first time.
    /// </summary>
    public void KeepRuns(int changes, int glows)
    {
        // A heal from a healer and one from a circle or a pulse can overlap too.
        if (healRuns.Count < 2) healRuns.Add(new HealRun(this));
        while (changeRuns.Count < changes) changeRuns.Add(new ChangeRun(this));
        while (glowRuns.Count < glows) glowRuns.Add(new GlowRun(this));
    }

    sealed class HealRun
    {
        readonly Buff buff;
        public readonly StepRoutine Routine;
        string qOrE = QIZI, leiXing = BAIFENBI;
        float howmuch, time;
        QiZiI? by;
        bool badKind;
        int mine;

        public HealRun(Buff buff)
        {
            this.buff = buff;
            Routine = new StepRoutine(Step);
        }

        public StepRoutine Begin(string qOrE, string leiXing, float howmuch, float time, QiZiI? by)
        {
            this.qOrE = qOrE;
            this.leiXing = leiXing;
            this.howmuch = howmuch;
            this.time = time;
            this.by = by;
            return Routine.Restart();
        }

        object? Step(int step)
        {
            if (step > 0)
            {
                if (!badKind)
                {
                    if (buff.healLock == mine) buff.isHeal = false;
                    buff.RefreshMarks();
                }
                by = null;
                return StepRoutine.End;
            }
            badKind = !buff.CheckKind(qOrE, BadKindLog);
            if (badKind) return null;
            if (!Relative(leiXing, out bool relative) || !buff.UnitFor(qOrE)) return Done();
            var qizi = buff.qizi;
            if (qizi != null)
            {
                if (buff.isHeal || qizi.Lstate != QiZiI.SurvivalState.Live) return Done();
                float amount = (relative ? qizi.maxHealth * howmuch : howmuch) * buff.upBuffQizi;
                buff.isHeal = true;
                mine = ++buff.healLock;
                qizi.TakeHeal(amount, by);
                buff.ShowHealEffect();
                buff.RefreshMarks();
                return Lasting(time);
            }
            var enemy = buff.enemy!;
            if (enemy.Lstate == Enemy.SurvivalState.Live)
                enemy.RestoreHealth((relative ? enemy.maxHealth * howmuch : howmuch) * buff.upBuffEnemy);
            return Done();
        }

        object Done()
        {
            by = null;
            return StepRoutine.End;
        }
    }

    sealed class GlowRun
    {
        readonly Buff buff;
        public readonly StepRoutine Routine;
        SceneObject? shown;

        public GlowRun(Buff buff)
        {
            this.buff = buff;
            Routine = new StepRoutine(Step);
        }

        object? Step(int step)
        {
            if (step == 0)
            {
                if (buff.heal == null) return StepRoutine.End;
                shown = PoolManager.Release(buff.heal, buff.GameObject.Position + new Vector3(0, 0.5f, 0));
                buff.a = shown;
                return buff.w;
            }
            shown?.SetActive(false);
            shown = null;
            return StepRoutine.End;
        }
    }
    public void StartJiaShang(string qOrE, string leiXing, float howmuch, float time) => StartChange(Change.Damage, qOrE, leiXing, howmuch, time);
    public void StartJiaSpeed(string qOrE, string leiXing, float howmuch, float time) => StartChange(Change.Speed, qOrE, leiXing, howmuch, time);
    public void StartJiaGongSu(string qOrE, string leiXing, float howmuch, float time) => StartChange(Change.Haste, qOrE, leiXing, howmuch, time);
    public void StartYiShangBuff(string qOrE, string leiXing, float howmuch, float time) => StartChange(Change.Taken, qOrE, leiXing, howmuch, time);
    public void StartJiaUpBuff(string qOrE, float howmuch, float time) => StartChange(Change.Strength, qOrE, BAIFENBI, howmuch, time);

    // Passives, auras and shots change a unit's stats every few seconds for a whole fight: each change runs on
    // a routine kept for the next (as many as run at once), with the steps of its iterator above, rather than
    // a new iterator per change.
    enum Change { Damage, Speed, Haste, Taken, Strength, Root }

    readonly List<ChangeRun> changeRuns = new(4);

    void StartChange(Change change, string qOrE, string leiXing, float howmuch, float time)
    {
        ChangeRun? run = null;
        foreach (var kept in changeRuns) if (kept.Routine.IsFree) { run = kept; break; }
        if (run == null) changeRuns.Add(run = new ChangeRun(this));
        StartSequence(run.Begin(change, qOrE, leiXing, howmuch, time));
    }

    sealed class ChangeRun
    {
        readonly Buff buff;
        public readonly StepRoutine Routine;
        Change change;
        string qOrE = QIZI, leiXing = BAIFENBI;
        float howmuch, time;
        bool badKind;
        int id;

        public ChangeRun(Buff buff)
        {
            this.buff = buff;
            Routine = new StepRoutine(Step);
        }

        public StepRoutine Begin(Change change, string qOrE, string leiXing, float howmuch, float time)
        {
            this.change = change;
            this.qOrE = qOrE;
            this.leiXing = leiXing;
            this.howmuch = howmuch;
            this.time = time;
            return Routine.Restart();
        }

        Stat StatOf => change switch
        {
            Change.Damage => Stat.Damage,
            Change.Speed => Stat.Speed,
            Change.Haste => Stat.AttackSpeed,
            Change.Taken => Stat.DamageTaken,
            Change.Root => Stat.Speed,
            _ => Stat.BuffStrength,
        };

        object? Step(int step)
        {
            if (step > 0)
            {
                if (!badKind) buff.End(StatOf, id);
                return StepRoutine.End;
            }
            if (change == Change.Root) return Root();
            badKind = !KindIs(qOrE);
            if (badKind)
            {
                Log.Warning(change == Change.Taken ? BadKindLog + " 为：" + qOrE : BadKindLog);
                return null;
            }
            bool relative = false;
            if (change != Change.Strength && !Relative(leiXing, out relative)) return StepRoutine.End;
            if (!buff.UnitFor(qOrE)) return StepRoutine.End;
            float h = buff.qizi != null ? howmuch * buff.upBuffQizi : howmuch;
            switch (change)
            {
                case Change.Damage:
                    buff.reDamage = buff.Get(Stat.Damage);
                    id = buff.Apply(Stat.Damage, relative ? 0 : h, relative ? 1 + h : 1);
                    break;
                case Change.Speed:
                    buff.reSpeed = buff.Get(Stat.Speed);
                    id = buff.Apply(Stat.Speed, relative ? 0 : h, relative ? 1 + h : 1);
                    if (buff.qizi != null) buff.PacePoint(id, buff.Get(Stat.Speed));
                    break;
                case Change.Haste:
                    id = relative ? buff.Apply(Stat.AttackSpeed, 0, 1f / MathF.Max(1 + h, MinRateFactor)) : buff.Apply(Stat.AttackSpeed, -h, 1);
                    break;
                case Change.Taken:
                    id = relative && buff.qizi != null ? buff.Apply(Stat.DamageTaken, 0, howmuch) : buff.Apply(Stat.DamageTaken, howmuch, 1);
                    break;
                default:
                    id = buff.Apply(Stat.BuffStrength, 0, 1 + howmuch);
                    break;
            }
            return Lasting(time);
        }

        // The root asks no kind: any unit with a hero or an enemy on it stands.
        object? Root()
        {
            badKind = false;
            if (buff.qizi == null && buff.enemy == null) return StepRoutine.End;
            id = buff.Apply(Stat.Speed, 0, 0);
            if (buff.qizi != null) buff.qizi.speed = 0;
            if (buff.enemy != null) buff.enemy.speed = 0;
            return Lasting(time);
        }
    }

    /// <summary>
    /// Roots the unit for <paramref name="time"/> s: it stands at once and its walking speed is 0 while the change
    /// lasts (a hero's squad keeps its own pace); then it walks as before.
    /// </summary>
    public void StartRoot(float time) => StartChange(Change.Root, QIZI, BAIFENBI, 0, time);

    /// <summary>Ends every damage change of the unit at once (the rage passives end their bonus so).</summary>
    public void StopJiaShang(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!KindIs(qOrE)) return;
        if (damageMods.Count > 0) Set(Stat.Damage, damageMods.Clear(Get(Stat.Damage)));
        RefreshMarks();
    }

    /// <summary>Ends one change early by the handle its sequence was given (see <see cref="LastHandle"/>).</summary>
    public void StopChange(Stat stat, int handle) => End(stat, handle);

    /// <summary>The handle of the change started last, for callers that end it before its time.</summary>
    public int LastHandle { get; private set; }

    // ---- the sequences ---------------------------------------------------------------------

    /// <summary>Heal: heroes up to their maximum, one heal at a time per heal time; enemies up to theirs too.</summary>
    public IEnumerator JiaXue(string qOrE, string leiXing, float howmuch, float time, QiZiI? by = null)
    {
        if (!CheckKind(qOrE, BadKindLog)) { yield return null; yield break; }
        if (!Relative(leiXing, out bool relative) || !UnitFor(qOrE)) yield break;
        if (qizi != null)
        {
            if (isHeal || qizi.Lstate != QiZiI.SurvivalState.Live) yield break;
            float amount = (relative ? qizi.maxHealth * howmuch : howmuch) * upBuffQizi;
            isHeal = true;
            int mine = ++healLock;
            qizi.TakeHeal(amount, by);
            ShowHealEffect();
            RefreshMarks();
            yield return Lasting(time);
            if (healLock == mine) isHeal = false;
            RefreshMarks();
            yield break;
        }
        if (enemy!.Lstate != Enemy.SurvivalState.Live) yield break;
        enemy.RestoreHealth((relative ? enemy.maxHealth * howmuch : howmuch) * upBuffEnemy);
    }

    public IEnumerator JiaShang(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!CheckKind(qOrE, BadKindLog)) { yield return null; yield break; }
        if (!Relative(leiXing, out bool relative) || !UnitFor(qOrE)) yield break;
        float h = qizi != null ? howmuch * upBuffQizi : howmuch;
        reDamage = Get(Stat.Damage);
        int id = Apply(Stat.Damage, relative ? 0 : h, relative ? 1 + h : 1);
        yield return Lasting(time);
        End(Stat.Damage, id);
    }

    /// <summary>Walking speed; on a hero the squad point takes the buffed hero's pace while it lasts.</summary>
    public IEnumerator JiaSpeed(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!CheckKind(qOrE, BadKindLog)) { yield return null; yield break; }
        if (!Relative(leiXing, out bool relative) || !UnitFor(qOrE)) yield break;
        float h = qizi != null ? howmuch * upBuffQizi : howmuch;
        reSpeed = Get(Stat.Speed);
        int id = Apply(Stat.Speed, relative ? 0 : h, relative ? 1 + h : 1);
        if (qizi != null) PacePoint(id, Get(Stat.Speed));
        yield return Lasting(time);
        End(Stat.Speed, id);
    }

    /// <summary>
    /// Attack speed: a positive amount makes the unit attack faster. "%" multiplies the attack rate by 1 + h
    /// (the interval is divided by it); "float" shortens the interval by h seconds.
    /// </summary>
    public IEnumerator JiaGongSu(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!CheckKind(qOrE, BadKindLog)) { yield return null; yield break; }
        if (!Relative(leiXing, out bool relative) || !UnitFor(qOrE)) yield break;
        float h = qizi != null ? howmuch * upBuffQizi : howmuch;
        int id = relative ? Apply(Stat.AttackSpeed, 0, 1f / MathF.Max(1 + h, MinRateFactor)) : Apply(Stat.AttackSpeed, -h, 1);
        yield return Lasting(time);
        End(Stat.AttackSpeed, id);
    }

    /// <summary>Damage taken: on heroes "%" multiplies the multiplier by h (0.5 halves what hits do); otherwise h is added.</summary>
    public IEnumerator YiShangBuff(string qOrE, string isDingLiang, float howmuch, float time)
    {
        if (!CheckKind(qOrE, BadKindLog + " 为：" + qOrE)) { yield return null; yield break; }
        if (!Relative(isDingLiang, out bool relative) || !UnitFor(qOrE)) yield break;
        int id = relative && qizi != null ? Apply(Stat.DamageTaken, 0, howmuch) : Apply(Stat.DamageTaken, howmuch, 1);
        yield return Lasting(time);
        End(Stat.DamageTaken, id);
    }

    /// <summary>Buff strength: every later heal, damage, speed and attack-speed amount on the unit is scaled by it.</summary>
    public IEnumerator JiaUpBuff(string qOrE, float howmuch, float time)
    {
        if (!CheckKind(qOrE, BadKindLog)) { yield return null; yield break; }
        if (!UnitFor(qOrE)) yield break;
        int id = Apply(Stat.BuffStrength, 0, 1 + howmuch);
        yield return Lasting(time);
        End(Stat.BuffStrength, id);
    }

    public IEnumerator Root(float time)
    {
        if (qizi == null && enemy == null) yield break;
        int id = Apply(Stat.Speed, 0, 0);
        if (qizi != null) qizi.speed = 0;
        if (enemy != null) enemy.speed = 0;
        yield return Lasting(time);
        End(Stat.Speed, id);
    }

    /// <summary>The heal effect over the unit for <see cref="w"/>.</summary>
    public IEnumerator ShowHeal()
    {
        if (heal == null) yield break;
        var shown = PoolManager.Release(heal, GameObject.Position + new Vector3(0, 0.5f, 0));
        a = shown;
        yield return w;
        shown?.SetActive(false);
    }

    void ShowHealEffect()
    {
        if (heal == null) return;
        GlowRun? run = null;
        foreach (var kept in glowRuns) if (kept.Routine.IsFree) { run = kept; break; }
        if (run == null) glowRuns.Add(run = new GlowRun(this));
        StartSequence(run.Routine.Restart());
    }

    // ---- modifiers --------------------------------------------------------------------

    int Apply(Stat stat, float add, float mul)
    {
        int id = ++nextId;
        LastHandle = id;
        float before = Get(stat);
        Set(stat, Mods(stat).Add(before, add, mul, id));
        if (stat == Stat.AttackSpeed && qizi != null)
            qizi.waitForSeconds = Interval(waitMods.Add(qizi.waitForSeconds.Seconds, add, mul, id));
        RefreshMarks();
        return id;
    }

    void End(Stat stat, int id)
    {
        var mods = Mods(stat);
        if (!mods.Has(id)) return;
        Set(stat, mods.Remove(Get(stat), id));
        if (stat == Stat.AttackSpeed && qizi != null && waitMods.Has(id))
            qizi.waitForSeconds = Interval(waitMods.Remove(qizi.waitForSeconds.Seconds, id));
        if (stat == Stat.Speed) UnpacePoint(id);
        RefreshMarks();
    }

    StatMods Mods(Stat stat) => stat switch
    {
        Stat.Damage => damageMods,
        Stat.Speed => speedMods,
        Stat.AttackSpeed => intervalMods,
        Stat.DamageTaken => takenMods,
        _ => strengthMods,
    };

    /// <summary>The stat's standing value: for speed the walking speed, which the attack cycle returns to.</summary>
    float Get(Stat stat)
    {
        if (qizi != null)
            return stat switch
            {
                Stat.Damage => qizi.damage,
                Stat.Speed => qizi.zSpeed,
                Stat.AttackSpeed => qizi.aSpeed,
                Stat.DamageTaken => qizi.yiShang,
                _ => upBuffQizi,
            };
        if (enemy != null)
            return stat switch
            {
                Stat.Damage => enemy.damage,
                Stat.Speed => enemy.reSpeed,
                Stat.AttackSpeed => enemy.aSpeed,
                Stat.DamageTaken => enemy.yiShang,
                _ => upBuffEnemy,
            };
        return 0;
    }

    void Set(Stat stat, float value)
    {
        if (qizi != null)
        {
            switch (stat)
            {
                case Stat.Damage: qizi.damage = value; break;
                case Stat.Speed:
                    // Mid-swing the hero stands or walks at half pace; the swing's end picks up the new walking speed.
                    if (qizi.speed == qizi.zSpeed) qizi.speed = value;
                    qizi.zSpeed = value;
                    break;
                case Stat.AttackSpeed: qizi.ASpeed = value; break;
                case Stat.DamageTaken: qizi.yiShang = value; break;
                default: upBuffQizi = value; break;
            }
            return;
        }
        if (enemy == null) return;
        switch (stat)
        {
            case Stat.Damage: enemy.damage = value; break;
            case Stat.Speed:
                // During an attack pause the enemy stands; the pause's end restores the new walking speed.
                if (enemy.speed == enemy.reSpeed) enemy.speed = value;
                enemy.reSpeed = value;
                break;
            case Stat.AttackSpeed: enemy.aSpeed = value; break;
            case Stat.DamageTaken: enemy.yiShang = value; break;
            default: upBuffEnemy = value; break;
        }
    }

    /// <summary>The squad point moves at the buffed hero's walking speed while the change lasts.</summary>
    void PacePoint(int id, float heroSpeed)
    {
        if (mgr == null) return;
        reMSpeed = mgr.speed;
        pointMods.Add((id, mgr.pointSpeed.Pace(mgr, heroSpeed)));
    }

    void UnpacePoint(int id)
    {
        if (mgr == null) return;
        for (int i = 0; i < pointMods.Count; i++)
        {
            if (pointMods[i].Id != id) continue;
            mgr.pointSpeed.End(mgr, pointMods[i].Handle);
            pointMods.RemoveAt(i);
            return;
        }
    }

    void RemovePointMods()
    {
        if (mgr != null)
            for (int i = 0; i < pointMods.Count; i++) mgr.pointSpeed.End(mgr, pointMods[i].Handle);
        pointMods.Clear();
    }

    // ---- checks -----------------------------------------------------------------------

    bool CheckKind(string qOrE, string log)
    {
        if (KindIs(qOrE)) return true;
        Log.Warning(log);
        return false;
    }

    static bool KindIs(string qOrE) => qOrE == QIZI || qOrE == ENEMY;

    /// <summary>True for "%" (relative) and "float" (absolute); any other amount kind changes nothing.</summary>
    static bool Relative(string leiXing, out bool relative)
    {
        relative = leiXing == BAIFENBI;
        if (relative || leiXing == DINGLIANG) return true;
        Log.Warning($"Buff: amount kind '{leiXing}' is neither \"%\" nor \"float\"");
        return false;
    }

    /// <summary>The unit the target kind names is the one this component sits on.</summary>
    bool UnitFor(string qOrE)
    {
        if (qOrE == QIZI ? qizi != null : enemy != null) return true;
        Log.Warning($"{NoUnitLog}: {GameObject.Name} has no {(qOrE == QIZI ? "hero" : "enemy")} for a '{qOrE}' change");
        return false;
    }

    // The interval under changes is the unit's own wait: stacked changes give lengths never seen before, and a
    // shared wait of each would be a new one mid-fight.
    readonly WaitSeconds interval = WaitSeconds.Own();

    WaitSeconds Interval(float seconds) => interval.Set(seconds);

    static WaitSeconds Lasting(float time) => Engine.Wait.Seconds(time < 0 ? 0 : time);

    // ---- marks ------------------------------------------------------------------------

    /// <summary>Shows what is in force over the unit: one mark per kind of change, plus the heal and invincibility.</summary>
    public void RefreshMarks()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var set = BuffMarks.Set.None;
        set |= Mark(damageMods, BuffMarks.Set.DamageUp, BuffMarks.Set.DamageDown);
        set |= Mark(speedMods, BuffMarks.Set.SpeedUp, BuffMarks.Set.SpeedDown);
        // A shorter interval is a faster attack.
        set |= Mark(intervalMods, BuffMarks.Set.HasteDown, BuffMarks.Set.HasteUp);
        set |= Mark(takenMods, BuffMarks.Set.Vulnerable, BuffMarks.Set.Shield);
        set |= Mark(strengthMods, BuffMarks.Set.Empower, BuffMarks.Set.Empower);
        if (isHeal) set |= BuffMarks.Set.Heal;
        if (qizi != null && qizi.isWuDi) set |= BuffMarks.Set.WuDi;
        marks.Show(GameObject, set, MarkHeight());
    }

    static BuffMarks.Set Mark(StatMods mods, BuffMarks.Set up, BuffMarks.Set down) =>
        mods.Direction() switch { > 0 => up, < 0 => down, _ => BuffMarks.Set.None };

    float MarkHeight()
    {
        var bar = qizi?.onHeadHealth ?? enemy?.onHeadHealth;
        return bar != null ? bar.GameObject.LocalPosition.Y + BuffMarks.AboveBar : BuffMarks.DefaultHeight;
    }

    /// <summary>The marks now shown, for tests.</summary>
    public BuffMarks.Set ShownMarks => marks.Shown;
}
