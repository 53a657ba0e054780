using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The hit area of an enemy attack: on contact with a hero hit area ("QiZiHit") it deals its owner's current
/// damage (or the damage its releaser wrote); what switches a single-target collider on again is the owner's
/// strike animation.
/// </summary>
public sealed class GetHit : AttackArea
{
    Enemy? owner;

    protected override string TargetTag => Tags.QiZiHit;

    protected override void OnFirstFrame()
    {
        owner = GetComponentInParent<Enemy>();
        if (owner != null) damage = owner.damage;
        base.OnFirstFrame();
    }

    protected override void ReadOwnerDamage()
    {
        if (owner != null) damage = owner.damage;
    }

    protected override void Deal(SceneObject target, float dealt, Vector2 direction) =>
        target.GetComponentInParent<QiZiI>()?.GetHit(dealt, direction, isLittleHit, isBigHit, isPush, isHit);
}
