using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A released skill object's hit area that deals its hero's damage as it stands at each contact (times
/// <c>howMuch</c> when <c>setDamage</c> is set): the hero that released it, or the hero it sits on.
/// </summary>
public sealed class OwnerDamageArea : GetHitForEnemy
{
    protected override void ReadOwnerDamage()
    {
        var hero = owner ?? GetComponentInParent<QiZiI>();
        if (hero != null) damage = hero.Damage;
    }
}
