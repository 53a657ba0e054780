namespace Pawnstorm.Game.Data;

/// <summary>Handbook entries grouped by hero level. The game holds two: the catalogue and the player's unlocked entries.</summary>
public class TujianItems
{
    /// <summary>Every entry of the handbook.</summary>
    public static TujianItems Catalogue { get; } = new();
    /// <summary>The entries the player has unlocked in this process.</summary>
    public static TujianItems Unlocked { get; } = new();

    public List<MenuItem1> tuJianLevel1 = new();
    public List<MenuItem1> tuJianLevel2 = new();
    public List<MenuItem1> tuJianLevel3 = new();
    public List<MenuItem1> tuJianLevel4 = new();
    public List<MenuItem1> tuJianLevel5 = new();
}
