using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>What the minimap knows of one room: where it sits on the grid, its label and how far the squad got with it.</summary>
public sealed class MinimapRoom
{
    public readonly Room room;
    public readonly Vector2Int cell;
    public readonly Image image;
    public bool visited;
    public bool current;
    /// <summary>The dot in the colour of the room's danger (hidden when nothing is left to fight there).</summary>
    public Image? danger;

    public MinimapRoom(Room room, Vector2Int cell, Image image)
    {
        this.room = room;
        this.cell = cell;
        this.image = image;
    }

    public RoomEnemyState label => room.roomEnemyState;
    public bool cleared => room.cleared;

    // The look last applied to the image, so it is only touched when something changed.
    internal int shownState = -1;
}
