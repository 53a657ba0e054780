using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A melee hero's weapon hit area: the hero-weapon hit area <see cref="GetHitForEnemy"/> with the owning hero's
/// current damage. Each swing re-enables the weapon, which arms it again: count afresh, collider on.
/// </summary>
public sealed class HeroWeaponHit : GetHitForEnemy
{
    protected override void OnEnable()
    {
        base.OnEnable();
        if (co != null) co.Enabled = true;
    }
}
