namespace Pawnstorm.Game.Run;

/// <summary>The label of a room: what happens when the squad walks in.</summary>
public enum RoomEnemyState
{
    /// <summary>The start room: no fight, offers the hero choice.</summary>
    ChuShi = 0,
    /// <summary>A normal fight.</summary>
    PuTong = 1,
    /// <summary>The special fight, with richer rewards.</summary>
    TeShu = 2,
    /// <summary>The boss fight that ends the level.</summary>
    Boos = 3,
}
