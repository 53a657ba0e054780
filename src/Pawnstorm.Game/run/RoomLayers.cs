namespace Pawnstorm.Game.Run;

/// <summary>Physics and render layers that belong to the dungeon (units use 8 to 12, see FightLayers).</summary>
public static class RoomLayers
{
    /// <summary>The occupancy marker of each room; only overlap queries look at it, nothing collides with it.</summary>
    public const int Cell = 14;

    /// <summary>Map marks over the special and the boss room; the main camera does not draw them.</summary>
    public const int MapMark = 15;

    /// <summary>
    /// A closed door holds back heroes, the squad point and the enemies. It closes only when no unit stands in
    /// a doorway, and heroes left outside are brought in (RoomMgr).
    /// </summary>
    public const int Door = 16;
}
