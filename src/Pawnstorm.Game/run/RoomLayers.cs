namespace Pawnstorm.Game.Run;

/// <summary>Physics and render layers that belong to the dungeon (units use 8 to 12, see UnitLayers).</summary>
public static class RoomLayers
{
    /// <summary>The occupancy marker of each room; only overlap queries look at it, nothing collides with it.</summary>
    public const int Cell = 13;

    /// <summary>Map marks over the special and the boss room; the main camera does not draw them.</summary>
    public const int MapMark = 14;
}
