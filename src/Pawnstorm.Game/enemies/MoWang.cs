using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The demon king: it never walks toward a hero. It wanders, and when a hero comes within 5 units its attack
/// animation starts a strike rain: 20 strikes on random floor points of its room, 0.2 s apart, then a 2 s rest
/// before the next rain can start.
/// </summary>
public sealed class MoWang : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 5, TargerJuLi: 6, Damage: 180, Health: 110000, Speed: 1.5f, RawardNB: 18);
    public const string RainSequence = "MoWangAttack";
    public const int StrikeCount = 20;

    /// <summary>A strike rain is running or pending.</summary>
    public bool mowangAttack;
    public WaitSeconds attackTimes = new(2f);
    public WaitSeconds jianGe = new(0.2f);

    protected override EnemyStats KindStats => Stats;

    protected override void ResetKind() => mowangAttack = false;

    /// <summary>Out of reach it wanders instead of walking to the hero.</summary>
    protected override void Approach(QiZiI hero) => EnemyMove();

    public override void AttackTarger()
    {
        var hero = targerNB?.GetComponent<QiZiI>();
        if (!IsLive(hero) && !Retarget(out hero)) return;
        if (juLil <= attackJuLi && !mowangAttack)
        {
            mowangAttack = true;
            SetAttacking(true);
            FreezeAll();
            StopAttackSpped();
            return;
        }
        // A cast cut short before its release frame (a hit, say) would leave the rain pending for good: while
        // it is pending the attack stays raised, so the animation comes back to it.
        SetAttacking(CastPending);
        FreezeRotationOnly();
        state = State.Moving;
    }

    /// <summary>An attack was raised and its rain has not begun yet.</summary>
    bool CastPending => mowangAttack && !World.Sequences.IsRunning(this, RainSequence);

    /// <summary>
    /// The target died (out of reach, or the king would have left it): the nearest living hero takes its place,
    /// as the mage does, instead of the king waiting on a corpse. False, and back to wandering, when none lives.
    /// </summary>
    bool Retarget(out QiZiI? hero)
    {
        hero = NearestLivingHero(out _);
        if (hero == null)
        {
            targerNB = null;
            state = State.Moving;
            return false;
        }
        targerNB = hero.GameObject;
        return true;
    }

    /// <summary>Animation hook at the release frame of the attack: starts the strike rain unless one runs.</summary>
    public void StartMoWangAttack()
    {
        if (World.Sequences.IsRunning(this, RainSequence)) return;
        if (!rain.IsFree) rain = new StepRoutine(RainStep);
        StartSequence(RainSequence, rain.Restart());
    }

    // The rain on a routine made with the king: he rains every few seconds for a whole fight.
    StepRoutine rain;

    public MoWang() => rain = new StepRoutine(RainStep);

    object? RainStep(int step)
    {
        if (step < StrikeCount)
        {
            Strike();
            return jianGe;
        }
        if (step == StrikeCount) return attackTimes;
        mowangAttack = false;
        return StepRoutine.End;
    }

    void Strike()
    {
        if (ziDan == null || eMovePos.Count == 0) return;
        var at = eMovePos[World.Random.Range(0, eMovePos.Count)];
        var strike = PoolManager.Release(ziDan, at);
        var area = strike?.GetComponentInChildren<GetHit>();
        if (area != null) area.damage = damage;
    }
}
