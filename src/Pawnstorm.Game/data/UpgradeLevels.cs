namespace Pawnstorm.Game.Data;

/// <summary>
/// A flat-bonus upgrade table (health, damage): the bonus granted at upgrade levels 1..4 and the food to go from
/// level N to level N+1 (level 4 is the top, so <see cref="level4Spend"/> is never charged).
/// </summary>
public abstract class UpgradeLevels
{
    public int level1;
    public int level2;
    public int level3;
    public int level4;
    public int level1Spend;
    public int level2Spend;
    public int level3Spend;
    public int level4Spend;

    /// <summary>The bonus of a level; 0 outside 1..4.</summary>
    public int Bonus(int level) => level switch
    {
        1 => level1,
        2 => level2,
        3 => level3,
        4 => level4,
        _ => 0,
    };

    /// <summary>The food that buys the level after <paramref name="level"/> (1..3).</summary>
    public int Spend(int level) => level switch { 1 => level1Spend, 2 => level2Spend, _ => level3Spend };
}
