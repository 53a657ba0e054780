namespace Pawnstorm.Game.Data;

/// <summary>One handbook-reward tier: bonus points on every handbook threshold, and the price of the next tier.</summary>
public class TuJianRaward
{
    public int gaiLv;
    public int spend;
}
