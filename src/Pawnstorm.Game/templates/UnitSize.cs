namespace Pawnstorm.Game.Templates;

/// <summary>
/// How much larger fighting units are drawn than their art's base sizes. The camera shows about a room's
/// depth at once, and at that distance the pieces and monsters must still read at a glance; only their
/// pictures (and what hangs on them: head bars, shadows) grow, while bodies, hit areas, muzzles and ranges
/// keep their sizes, so the fights play as before.
/// </summary>
public static class UnitSize
{
    /// <summary>Heroes, their summoned copies and the pieces that stand for them.</summary>
    public const float Hero = 1.6f;
    /// <summary>The ordinary enemy kinds; a little less than heroes, as a horde packs closer than a squad.</summary>
    public const float Enemy = 1.4f;
}
