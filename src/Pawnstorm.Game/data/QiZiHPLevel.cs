namespace Pawnstorm.Game.Data;

/// <summary>Flat health bonus per upgrade level 1..4 and the food to reach the next level.</summary>
public class QiZiHPLevel : UpgradeLevels
{
}
