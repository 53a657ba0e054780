using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Pathfinding;

/// <summary>
/// Routes between rooms of a generated level, stepping between grid neighbours only (every pair of
/// neighbouring rooms is joined by doorways). Used by the autoplay bot.
/// </summary>
public static class RoomGridPath
{
    static readonly Vector2Int[] Steps = { new(0, 1), new(-1, 0), new(1, 0), new(0, -1) };

    /// <summary>
    /// A shortest chain of rooms from <paramref name="from"/> to <paramref name="to"/>, both included, each a
    /// grid neighbour of the next; null when either room is not part of the level, or when no chain passes
    /// only through rooms that <paramref name="through"/> allows (any room, when it is null).
    /// </summary>
    public static List<Room>? Find(Roomcreate create, Room from, Room to, Func<Room, bool>? through = null)
    {
        if (!create.rooms.Contains(from) || !create.rooms.Contains(to)) return null;

        // A level has a few dozen rooms at most: a breadth-first search is exact and cheap.
        var cameFrom = new Dictionary<Room, Room?> { [from] = null };
        var frontier = new Queue<Room>();
        frontier.Enqueue(from);
        while (frontier.Count > 0)
        {
            var room = frontier.Dequeue();
            if (room == to) break;
            var cell = create.CellOf(room.GameObject.Position);
            foreach (var step in Steps)
            {
                var next = create.RoomAtCell(cell + step);
                if (next == null || cameFrom.ContainsKey(next)) continue;
                if (next != to && through != null && !through(next)) continue;
                cameFrom[next] = room;
                frontier.Enqueue(next);
            }
        }
        if (!cameFrom.ContainsKey(to)) return null;

        var path = new List<Room>();
        for (Room? r = to; r != null; r = cameFrom[r]) path.Add(r);
        path.Reverse();
        return path;
    }
}
