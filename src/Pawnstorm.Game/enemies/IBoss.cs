namespace Pawnstorm.Game.Enemies;

/// <summary>What the boss bar shows of a boss besides its health: its name and whether hits pass through it.</summary>
public interface IBoss
{
    string BossName { get; }
    bool Shielded { get; }
}
