using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Whether the walk is getting anywhere: a room reached is progress once, until the next kill or cleared room.
/// A point that goes back and forth over one doorway reaches the same two rooms again and again, and is stuck
/// (seed 241, three floors: a run walked so for an hour of game time and never ended).
/// </summary>
public sealed class RoomProgress
{
    readonly HashSet<Room> reached = new();
    Room? last;

    /// <summary>Starts afresh (a kill, a cleared room, a new run) in the given room.</summary>
    public void Reset(Room? at)
    {
        reached.Clear();
        last = at;
        if (at != null) reached.Add(at);
    }

    /// <summary>The point is in this room now; true when it has come into a room not reached since the last reset.</summary>
    public bool Reached(Room? room)
    {
        bool fresh = room != last && room != null && reached.Add(room);
        last = room;
        return fresh;
    }
}
