using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The hit area of a hero weapon or skill object: on contact with an enemy hit area ("EnemyHit") it deals the
/// owning hero's current damage (or the damage its releaser wrote).
/// </summary>
public class GetHitForEnemy : AttackArea
{
    protected override string TargetTag => "EnemyHit";

    protected override void ReadOwnerDamage()
    {
        var hero = GetComponentInParent<QiZiI>();
        if (hero != null) damage = hero.Damage;
    }

    protected override void Deal(SceneObject target, float dealt, Vector2 direction) =>
        target.GetComponentInParent<IEnemyTarget>()?.GetHit(dealt, direction, isLittleHit, isBigHit, isPush, isHit);
}
