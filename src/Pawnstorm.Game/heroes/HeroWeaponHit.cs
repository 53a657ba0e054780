using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A melee hero's weapon hit area: the hero-weapon hit area <see cref="GetHitForEnemy"/> with the owning hero's
/// current damage. Each swing re-enables the weapon, which arms it again: count afresh, collider on.
/// </summary>
/// <remarks>
/// A hero stops walking as soon as its target stands inside its range (<see cref="QiZiI.attackJuLi"/>, 1.2 to
/// 1.6 in the table), from whichever side it came. So the swing reaches as far as the range on every side: the
/// area sits on the hero's own body, its radius the hero's range, written afresh at each swing so a range
/// changed since (a buff, a table copy on a pooled hero) holds at once. An enemy inside the range is hit
/// whatever its size; the hurt box adds its radius beyond.
/// </remarks>
public sealed class HeroWeaponHit : GetHitForEnemy
{
    /// <summary>The reach of a weapon whose hero has no range yet (never below one body).</summary>
    public const float MinReach = 0.3f;

    protected override void OnEnable()
    {
        base.OnEnable();
        FitReach();
        if (co != null) co.Enabled = true;
    }

    void FitReach()
    {
        var hero = GetComponentInParent<QiZiI>();
        var sphere = GetComponent<SphereTrigger>();
        if (hero == null || sphere == null) return;
        sphere.Radius = MathF.Max(MinReach, hero.attackJuLi);
    }
}
