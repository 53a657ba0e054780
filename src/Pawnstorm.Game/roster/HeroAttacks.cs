using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>The attack sequences the hero classes return from FireCoroutine.</summary>
public static class HeroAttacks
{
    static readonly System.Numerics.Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);

    /// <summary>Aimed shot: a projectile to the aim point with the hero's damage now, then the attack interval.</summary>
    public static IEnumerator AimedShot(QiZiI hero)
    {
        while (true)
        {
            Shoot(hero);
            yield return hero.waitForSeconds;
        }
    }

    public static void Shoot(QiZiI hero)
    {
        if (hero.ZiDan == null) return;
        var muzzle = (hero.shootObject ?? hero.GameObject).Position;
        hero.zidan = PoolManager.Release(hero.ZiDan, muzzle, ShotTilt);
        if (hero.zidan == null) return;
        var flight = hero.zidan.GetComponentInChildren<projectilr>();
        if (flight != null) flight.MoveDirection = hero.zidanPos;
        hero.zidan.GetComponentInChildren<PlayerZiDan>()?.SetDamage(hero.Damage);
    }

    /// <summary>Melee: nothing to release (the weapon hit area deals the damage); waits one frame and ends.</summary>
    public static IEnumerator Melee()
    {
        yield return null;
    }

    /// <summary>Melee that keeps waiting interval after interval until stopped.</summary>
    public static IEnumerator MeleeWaiting(QiZiI hero)
    {
        while (true) yield return hero.waitForSeconds;
    }

    /// <summary>Heal pulse: every squad member, the healer included, is healed; then the attack interval.</summary>
    public static IEnumerator HealAll(QiZiI hero, List<SceneObject> scratch)
    {
        while (true)
        {
            var squad = hero.qiZiMgr;
            if (squad != null)
            {
                squad.ChildrenSnapshot(scratch);
                for (int i = 1; i < scratch.Count; i++) scratch[i].GetComponentInChildren<QiZiI>()?.TakeHeal(hero.buffHowmuch);
            }
            yield return hero.waitForSeconds;
        }
    }
}
