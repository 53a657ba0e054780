namespace Pawnstorm.Game.Data;

/// <summary>Shared asset: the upgrades in force for the current run, written when a run starts.</summary>
public class RougeLikeItem
{
    public static RougeLikeItem Shared { get; } = new();

    /// <summary>Offer thresholds for level-1, level-2 and level-3 heroes.</summary>
    public float[] qiZiRawardLevel = new float[3];
    /// <summary>The gaiLv of the run's handbook tier.</summary>
    public int tuJianRawardLevel;
    /// <summary>Flat damage bonus.</summary>
    public int qiZiDamageLevel;
    /// <summary>Flat health bonus.</summary>
    public int qiziHPLevel;
    public int JiaoCheng;
}
