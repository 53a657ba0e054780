namespace Pawnstorm.Game.Run;

/// <summary>Physics and render layers that belong to the dungeon.</summary>
public static class RoomLayers
{
    /// <summary>The occupancy marker of each room; only overlap queries look at it, nothing collides with it.</summary>
    public const int Cell = 8;

    /// <summary>Map marks over the special and the boss room; the main camera does not draw them.</summary>
    public const int MapMark = 9;
}
