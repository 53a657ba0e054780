namespace Pawnstorm.Game.Data;

/// <summary>Flat health bonus per upgrade level 1..4 and the food to reach the next level.</summary>
public class QiZiHPLevel
{
    public int level1;
    public int level2;
    public int level3;
    public int level4;
    public int level1Spend;
    public int level2Spend;
    public int level3Spend;
    public int level4Spend;
}
