using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>Stand-in for the room's enemy spawner until it merges: it only counts the kills it is told of.</summary>
public sealed class EnemyCreate : Component
{
    public int kills;

    public void RewaredByEnemyNB() => kills++;
}
