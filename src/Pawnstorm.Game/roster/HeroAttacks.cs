using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The attack sequences the hero classes return from FireCoroutine: the aimed shot, the volleys of 1, 2 and 6,
/// the double release, the melee waits and the heal pulse. Each reads the aim point and the hero's damage at
/// the moment of every shot, so a new target or a buff applies from the next shot on. The waits are shared
/// instances: a volley allocates nothing per shot.
/// </summary>
public static class HeroAttacks
{
    static readonly System.Numerics.Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);

    /// <summary>Gaps after each shot of the three volleys.</summary>
    public const float GapOf1 = 0.5f, GapOf2 = 0.1f, GapOf6 = 0.08f;
    static readonly WaitSeconds WaitOf1 = new(GapOf1), WaitOf2 = new(GapOf2), WaitOf6 = new(GapOf6);

    /// <summary>Aimed shot: a projectile to the aim point with the hero's damage now, then the attack interval.</summary>
    public static IEnumerator AimedShot(QiZiI hero) => AimedShot(hero, null);

    /// <summary>The aimed shot that writes <paramref name="note"/> to the log before every shot.</summary>
    public static IEnumerator AimedShot(QiZiI hero, string? note)
    {
        object kind = note ?? AimedKind;
        return Free(hero, kind) ?? Keep(hero, AimedSteps(hero, note, kind));
    }

    // Made apart from the call, so only a new routine makes the closure.
    static StepRoutine AimedSteps(QiZiI hero, string? note, object kind) => new(_ =>
    {
        if (note != null) Log.Debug(note);
        Shoot(hero);
        return hero.waitForSeconds;
    }, kind);

    /// <summary>One shot, 0.5 s, the attack interval.</summary>
    public static IEnumerator VolleyOf1(QiZiI hero) => Free(hero, WaitOf1) ?? Keep(hero, VolleySteps(hero, 1, WaitOf1, WaitOf1));

    /// <summary>Two shots 0.1 s apart, 0.1 s, the attack interval.</summary>
    public static IEnumerator VolleyOf2(QiZiI hero) => Free(hero, WaitOf2) ?? Keep(hero, VolleySteps(hero, 2, WaitOf2, WaitOf2));

    /// <summary>Six shots 0.08 s apart, 0.08 s, the attack interval.</summary>
    public static IEnumerator VolleyOf6(QiZiI hero) => Free(hero, WaitOf6) ?? Keep(hero, VolleySteps(hero, 6, WaitOf6, WaitOf6));

    /// <summary>N times (a shot, then the gap), then the attack interval; over again until stopped.</summary>
    public static IEnumerator Volley(QiZiI hero, int shots, WaitSeconds gap) => VolleySteps(hero, shots, gap, null);

    static StepRoutine VolleySteps(QiZiI hero, int shots, WaitSeconds gap, object? kind) => new(n =>
    {
        if (n % (shots + 1) == shots) return hero.waitForSeconds;
        Shoot(hero);
        return gap;
    }, kind);

    /// <summary>
    /// The double release: the hero's <c>ZiDan</c> and its second template, both at the aim point, with what
    /// their templates give them (no direction, no damage from the hero); after the attack interval both are
    /// taken down and the next pair comes. Stopped during the wait, the last pair stays up.
    /// </summary>
    public static IEnumerator DoubleRelease<T>(T hero) where T : QiZiI, IDoubleRelease =>
        Free(hero, DoubleKind) ?? Keep(hero, DoubleSteps(hero));

    static StepRoutine DoubleSteps<T>(T hero) where T : QiZiI, IDoubleRelease => new(n =>
    {
        if (n > 0)
        {
            hero.zidan?.SetActive(false);
            hero.z?.SetActive(false);
        }
        hero.zidan = hero.ZiDan != null ? PoolManager.Release(hero.ZiDan, hero.zidanPos) : null;
        hero.z = hero.ZhiDan2 != null ? PoolManager.Release(hero.ZhiDan2, hero.zidanPos) : null;
        if (hero.zidan != null) hero.Claim(hero.zidan);
        if (hero.z != null) hero.Claim(hero.z);
        Log.Info(hero.zidan?.Name ?? "null");
        return hero.waitForSeconds;
    }, DoubleKind);

    // ---- routines made once per hero ------------------------------------------------------

    // A hero starts its attack routine again each time it takes up a new target: the routine of its kind is
    // kept on the hero and started again while no run of it goes on, so a fight allocates none per start.
    static readonly object AimedKind = new(), DoubleKind = new(), MeleeKind = new(), WaitingKind = new(), HealKind = new();

    /// <summary>The hero's kept routine of that kind, from its start, when no run of it goes on; else null.</summary>
    public static StepRoutine? Free(QiZiI hero, object kind) =>
        hero.attackRoutine is { } kept && kept.IsFreeFor(kind) ? kept.Restart() : null;

    /// <summary>Keeps a new routine on the hero for its next starts and returns it from its start.</summary>
    public static StepRoutine Keep(QiZiI hero, StepRoutine routine)
    {
        hero.attackRoutine = routine;
        return routine.Restart();
    }

    /// <summary>Steps 1–3 of the aimed shot: release, aim at the aim point, carry the hero's damage now.</summary>
    public static void Shoot(QiZiI hero)
    {
        if (hero.ZiDan == null) return;
        var muzzle = (hero.shootObject ?? hero.GameObject).Position;
        hero.zidan = PoolManager.Release(hero.ZiDan, muzzle, ShotTilt);
        if (hero.zidan == null) return;
        var flight = hero.zidan.GetComponentInChildren<projectilr>();
        if (flight != null) flight.MoveDirection = hero.zidanPos;
        var shot = hero.zidan.GetComponentInChildren<PlayerZiDan>();
        if (shot == null) return;
        shot.SetDamage(hero.Damage);
        shot.owner = hero;
    }

    /// <summary>Melee: nothing to release (the weapon hit area deals the damage); waits one frame and ends.</summary>
    public static IEnumerator Melee()
    {
        yield return null;
    }

    /// <summary>The melee wait of one frame, on the hero's kept routine.</summary>
    public static IEnumerator Melee(QiZiI hero) =>
        Free(hero, MeleeKind) ?? Keep(hero, new StepRoutine(static n => n == 0 ? null : StepRoutine.End, MeleeKind));

    /// <summary>Melee that keeps waiting interval after interval until stopped.</summary>
    public static IEnumerator MeleeWaiting(QiZiI hero) => Free(hero, WaitingKind) ?? Keep(hero, WaitingSteps(hero));

    static StepRoutine WaitingSteps(QiZiI hero) => new(_ => hero.waitForSeconds, WaitingKind);

    /// <summary>
    /// Heal pulse: every living squad member, the healer included, is healed by the healer's share
    /// (<c>buffHowmuch</c>) of its own maximum health; then the attack interval.
    /// </summary>
    public static IEnumerator HealAll(QiZiI hero, List<SceneObject> scratch)
    {
        return Free(hero, HealKind) ?? Keep(hero, HealSteps(hero, scratch));
    }

    static StepRoutine HealSteps(QiZiI hero, List<SceneObject> scratch)
    {
        var members = new List<QiZiI>();
        return new StepRoutine(_ =>
        {
            HealPulse.Living(hero, scratch, members);
            for (int i = 0; i < members.Count; i++) HealPulse.Heal(hero, members[i], hero.buffHowmuch);
            members.Clear();
            return hero.waitForSeconds;
        }, HealKind);
    }
}
