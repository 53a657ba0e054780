namespace Pawnstorm.Game.Data;

/// <summary>What the upgrade screen handed to the current run; kept in memory only.</summary>
public class PlayingRougeState
{
    public int playerFood;
    public float[] qiZiRawardLevel = new float[3];
    public int tuJianRawardLevel;
    public int qiZiDamageLevel;
    public int qiziHPLevel;
}
