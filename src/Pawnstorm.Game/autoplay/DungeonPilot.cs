using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Pathfinding;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Walks the squad point from room to room: picks the nearest room still to clear (the boss room last),
/// routes over the room grid and steers through the doorways, which sit midway between neighbouring rooms.
/// </summary>
public sealed class DungeonPilot
{
    /// <summary>A waypoint counts as reached within this distance.</summary>
    public float ReachDistance = 0.6f;

    readonly List<Vector3> waypoints = new();
    int next;
    Room? plannedFrom, plannedTo;

    public Room? Goal => plannedTo;

    /// <summary>The nearest fighting room not yet cleared, by grid route from here; the boss room only when nothing else is left.</summary>
    public static Room? ChooseGoal(Roomcreate create, Room current)
    {
        Room? best = null, boss = null;
        int bestLength = int.MaxValue;
        foreach (var room in create.rooms)
        {
            if (room.cleared || room.roomEnemyState == RoomEnemyState.ChuShi) continue;
            if (room.roomEnemyState == RoomEnemyState.Boos) { boss = room; continue; }
            int length = RoomGridPath.Find(create, current, room)?.Count ?? int.MaxValue;
            if (length < bestLength) { bestLength = length; best = room; }
        }
        return best ?? boss;
    }

    /// <summary>Stick direction toward the goal, or zero once there (or when there is nothing to do).</summary>
    public Vector2 Steer(Roomcreate create, Vector3 position, Room? goal)
    {
        var here = create.RoomAt(position);
        if (goal == null || here == null) return Vector2.Zero;
        if (goal != plannedTo || (here != plannedFrom && !OnRoute(here))) Plan(create, here, goal);
        while (next < waypoints.Count && Flat(waypoints[next] - position).Length() <= ReachDistance) next++;
        if (next >= waypoints.Count) return Vector2.Zero;
        var d = Flat(waypoints[next] - position);
        return d.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(d);
    }

    readonly List<Room> route = new();

    bool OnRoute(Room r) => route.Contains(r);

    void Plan(Roomcreate create, Room from, Room to)
    {
        plannedFrom = from;
        plannedTo = to;
        waypoints.Clear();
        route.Clear();
        next = 0;
        var path = RoomGridPath.Find(create, from, to);
        if (path == null) return;
        route.AddRange(path);
        waypoints.Add(from.GameObject.Position);
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1].GameObject.Position;
            var b = path[i].GameObject.Position;
            waypoints.Add((a + b) * 0.5f);
            waypoints.Add(b);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
