namespace Pawnstorm.Game.Data;

/// <summary>Hero-reward odds for one upgrade level ("Level1".."Level5"); thresholds in percent.</summary>
public class QiZiRaward
{
    public string RawardName = "";
    public float Level1;
    public float Level2;
    public float Level3;
    public float FoodSpend;
}
