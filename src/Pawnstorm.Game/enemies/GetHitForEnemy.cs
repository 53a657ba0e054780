using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The hit area of a hero weapon or skill object: on contact with an enemy hit area ("EnemyHit") it deals the
/// owning hero's current damage (or the damage its releaser wrote). What it takes counts for the hero it sits
/// on, or for the hero that claimed it when a skill released it into the room.
/// </summary>
public class GetHitForEnemy : AttackArea
{
    /// <summary>The hero a released skill object counts for (weapons on a hero need none); set on every release.</summary>
    public QiZiI? owner;

    protected override string TargetTag => Tags.EnemyHit;

    protected override void ReadOwnerDamage()
    {
        var hero = GetComponentInParent<QiZiI>();
        if (hero != null) damage = hero.Damage;
    }

    protected override void Deal(SceneObject target, float dealt, Vector2 direction)
    {
        var enemy = target.GetComponentInParent<IEnemyTarget>();
        if (enemy != null) HeroTally.Hit(owner ?? GetComponentInParent<QiZiI>(), enemy, dealt, direction, isLittleHit, isBigHit, isPush, isHit);
    }
}
