/*
 * Checks the route finder that leads from room to room over a level's grid, both on a hand-built
 * layout and on generated levels. AssertChain tests that a route is connected, and GridDistance
 * works out the shortest length independently with a flood, so the two together show that a route
 * is valid and as short as possible.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Pathfinding;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Run;

namespace Pawnstorm.Tests.Pathfinding;

public class RoomGridPathTests
{
    static void AssertChain(Roomcreate create, List<Room> path, Room from, Room to)
    {
        Assert.Same(from, path[0]);
        Assert.Same(to, path[^1]);
        // No room may appear twice, so a route with a loop fails here even if all its steps are
        // valid.
        Assert.Equal(path.Count, path.Distinct().Count());
        for (int i = 1; i < path.Count; i++)
        {
            var d = create.CellOf(path[i].GameObject.Position) - create.CellOf(path[i - 1].GameObject.Position);
            // The differences in x and y must add up to 1, so only steps to a side neighbour count
            // and a diagonal one (1 + 1 = 2) fails.
            Assert.Equal(1, Math.Abs(d.X) + Math.Abs(d.Y));
        }
    }

    /// <summary>Steps between two rooms by a flood over the level's cells.</summary>
    static int GridDistance(Roomcreate create, Room from, Room to)
    {
        var cells = Dungeon.Cells(create);
        var dist = new Dictionary<Vector2Int, int> { [create.CellOf(from.GameObject.Position)] = 0 };
        // The queue copies the keys when it is built, so adding to dist during the flood does not
        // affect it.
        var queue = new Queue<Vector2Int>(dist.Keys);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            // TryAdd succeeds only on the first visit to a cell. As the queue works outwards in
            // order of distance, that first value is the shortest. A target the flood never
            // reaches makes the final lookup throw.
            foreach (var s in Dungeon.Steps)
                if (cells.ContainsKey(c + s) && dist.TryAdd(c + s, dist[c] + 1)) queue.Enqueue(c + s);
        }
        return dist[create.CellOf(to.GameObject.Position)];
    }

    [Fact]
    public void TheRouteGoesAroundAnEmptyCell()
    {
        // A U of rooms: the cell between its two ends is empty, so the route runs round the bend.
        var world = new World(1);
        var create = Dungeon.IdleCreator(world);
        var cells = new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(2, 0), new Vector2Int(2, 1), new Vector2Int(2, 2), new Vector2Int(1, 2), new Vector2Int(0, 2) };
        foreach (var c in cells) create.rooms.Add(Dungeon.PlaceRoom(world, c));

        var path = RoomGridPath.Find(create, create.rooms[0], create.rooms[^1])!;
        // The rooms were added in order along the U, so the room list is itself the expected route
        // of seven rooms.
        Assert.Equal(create.rooms, path);
    }

    [Fact]
    public void GeneratedLevelsRouteFromStartToEveryRoom()
    {
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var (_, create) = Dungeon.Generate(seed);
            foreach (var target in create.rooms)
            {
                var path = RoomGridPath.Find(create, create.startRoom!, target)!;
                AssertChain(create, path, create.startRoom!, target);
                // The flood counts steps and the route counts rooms, so the route is one longer: 3
                // steps join 4 rooms, and the start room to itself is 0 steps and 1 room.
                Assert.Equal(GridDistance(create, create.startRoom!, target) + 1, path.Count);
                Assert.All(path, r => Assert.Contains(r, create.rooms));
            }
        }
    }

    [Fact]
    public void SameRoomIsItselfAndForeignRoomsHaveNoRoute()
    {
        var (world, create) = Dungeon.Generate(2);
        Assert.Equal(new[] { create.endRoom }, RoomGridPath.Find(create, create.endRoom!, create.endRoom!));
        // The stranger is placed in the world but not added to create.rooms, and it lies far from
        // the level. The result has to be null and not an exception.
        var stranger = Dungeon.PlaceRoom(world, new Vector2Int(40, 40));
        Assert.Null(RoomGridPath.Find(create, create.startRoom!, stranger));
    }
}
