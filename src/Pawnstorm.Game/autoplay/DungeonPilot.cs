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

    /// <summary>
    /// The next room to fight, as a player reading the strength labels would pick it: of the rooms still to clear
    /// that can be reached through open rooms only, the one of the lowest floor (a new floor opens before the
    /// last one is finished), then of the lowest strength, then the nearest. The boss room only when nothing
    /// else is left.
    /// </summary>
    public static Room? ChooseGoal(Roomcreate create, Room current)
    {
        steps.Clear();
        search.Clear();
        steps[current] = 0;
        search.Enqueue(current);
        Room? best = null, boss = null;
        int bestFloor = int.MaxValue, bestStrength = int.MaxValue, bestSteps = int.MaxValue;
        while (search.Count > 0)
        {
            var room = search.Dequeue();
            int n = steps[room];
            bool open = IsOpen(room);
            if (!open)
            {
                if (room.roomEnemyState == RoomEnemyState.Boos) boss = room;
                else
                {
                    int floor = create.FloorOf(room), strength = EnemyCreate.Strength(room.roomNB, room.farRoom);
                    if ((floor, strength, n).CompareTo((bestFloor, bestStrength, bestSteps)) < 0)
                    {
                        (bestFloor, bestStrength, bestSteps) = (floor, strength, n);
                        best = room;
                    }
                }
                // A room still to clear is a fight: the search does not walk through it.
                if (room != current) continue;
            }
            var cell = create.CellOf(room.GameObject.Position);
            foreach (var step in NeighbourSteps)
            {
                var next = create.RoomAtCell(cell + step);
                if (next == null || steps.ContainsKey(next)) continue;
                steps[next] = n + 1;
                search.Enqueue(next);
            }
        }
        return best ?? boss;
    }

    static readonly Vector2Int[] NeighbourSteps = { new(0, 1), new(-1, 0), new(1, 0), new(0, -1) };
    static readonly Dictionary<Room, int> steps = new();
    static readonly Queue<Room> search = new();

    /// <summary>Heroes within this distance of the goal's centre count as arrived.</summary>
    public float ArriveDistance = 1.5f;
    /// <summary>How fast the point circles on the spot while the heroes catch up (radians a second).</summary>
    public float CircleRate = 3f;

    /// <summary>
    /// Stick direction toward the goal. Heroes walk toward the point only while the stick is deflected, so once
    /// the point has arrived it circles on the spot until the heroes (their centre given) have caught up, and
    /// at a room whose fight has not begun until it begins: the fight waits for the doorways to be clear, and a
    /// long squad's tail still in a doorway only comes through while the point moves.
    /// </summary>
    public Vector2 Steer(Roomcreate create, Vector3 position, Room? goal, Vector3 squadCentre, float time)
    {
        var here = create.RoomAt(position);
        if (goal == null || here == null) return Vector2.Zero;
        if (goal != plannedTo || (here != plannedFrom && !OnRoute(here))) Plan(create, here, goal);
        float behind = Flat(squadCentre - position).Length();
        if (behind > LeashDistance) fetching = true;
        else if (behind < ReturnDistance) fetching = false;
        if (fetching) return FetchStragglers(position, time);
        while (next < waypoints.Count && Flat(waypoints[next] - position).Length() <= ReachDistance) next++;
        if (next < waypoints.Count)
        {
            var d = Flat(waypoints[next] - position);
            return d.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(d);
        }
        if (waypoints.Count == 0) return Vector2.Zero;
        if (!FightPending(goal) && Flat(waypoints[^1] - squadCentre).Length() <= ArriveDistance) return Vector2.Zero;
        return new Vector2(MathF.Cos(time * CircleRate), MathF.Sin(time * CircleRate));
    }

    /// <summary>
    /// Heroes walk straight at the point, so at a turn of the route they can be caught on a wall corner while the
    /// point goes on: once their centre is farther than <see cref="LeashDistance"/> the point goes back along the
    /// route, the way they came, until they are within <see cref="ReturnDistance"/> again.
    /// </summary>
    public float LeashDistance = 7f, ReturnDistance = 3f;
    bool fetching;

    Vector2 FetchStragglers(Vector3 position, float time)
    {
        while (next > 0 && Flat(waypoints[next - 1] - position).Length() <= ReachDistance) next--;
        if (next == 0) return new Vector2(MathF.Cos(time * CircleRate), MathF.Sin(time * CircleRate));
        return Vector2.Normalize(Flat(waypoints[next - 1] - position));
    }

    static bool FightPending(Room goal) =>
        goal.roomEnemyState != RoomEnemyState.ChuShi && goal.GetComponent<RoomMgr>()?.roomState == RoomMgr.RoomState.Ready;

    readonly List<Room> route = new();

    bool OnRoute(Room r) => route.Contains(r);

    void Plan(Roomcreate create, Room from, Room to)
    {
        plannedFrom = from;
        plannedTo = to;
        waypoints.Clear();
        route.Clear();
        next = 0;
        // Through open rooms where it can: a shortcut through a room still to clear starts that fight on the way,
        // and through the boss room ends the run with rooms left (seeds 94, 103 and 195 of the three floors).
        var path = RoomGridPath.Find(create, from, to, IsOpen) ?? RoomGridPath.Find(create, from, to);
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

    static bool IsOpen(Room r) => r.cleared || r.roomEnemyState == RoomEnemyState.ChuShi;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
