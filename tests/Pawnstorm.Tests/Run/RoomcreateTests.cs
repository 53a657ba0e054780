/*
 * Checks the levels that Roomcreate lays out: the order and labels of the rooms, their places on
 * the grid, their doorways, the map marks and the lookup by position. Most tests take a finished
 * level from Dungeon.Generate and repeat the check over many seeds, so that a rule has to hold for
 * many walks. Dungeon.Cells turns the rooms into a map from grid cell to room, which the neighbour
 * checks read. The tests of single doorways place rooms by hand around an idle creator instead,
 * call SetupDoor themselves and run a frame before they look at the result.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

public class RoomcreateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(25)]
    public void LevelIsStartNormalsSpecialBossNumberedInCreationOrder(int roomNB)
    {
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var (_, create) = Dungeon.Generate(seed, roomNB);
            Assert.True(create.ifCreatR);
            // The start room counts among the roomNB rooms, and the special and boss rooms come on
            // top. With roomNB = 8 that is one start, 7 normal, one special and one boss room, 10
            // in all; with 1 the Repeat below is empty and 3 rooms remain.
            Assert.Equal(roomNB + 2, create.rooms.Count);
            for (int i = 0; i < create.rooms.Count; i++) Assert.Equal(i + 1, create.rooms[i].roomNB);

            var labels = create.rooms.Select(r => r.roomEnemyState).ToList();
            var expected = new[] { RoomEnemyState.ChuShi }
                .Concat(Enumerable.Repeat(RoomEnemyState.PuTong, roomNB - 1))
                .Append(RoomEnemyState.TeShu).Append(RoomEnemyState.Boos);
            Assert.Equal(expected, labels);

            Assert.Same(create.rooms[0], create.startRoom);
            Assert.Same(create.rooms[^2], create.specialRoom);
            Assert.Same(create.rooms[^1], create.endRoom);
            Assert.Equal(Vector3.Zero, create.startRoom!.GameObject.Position);
        }
    }

    [Fact]
    public void RoomsNeverShareACellAndEachJoinsAnEarlierOne()
    {
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var (_, create) = Dungeon.Generate(seed, 12);
            var cells = Dungeon.Cells(create); // asserts unique cells on the grid

            // The walk only passes through placed rooms, so each new room touches one placed before it.
            var placed = new HashSet<Vector2Int>();
            foreach (var r in create.rooms)
            {
                var cell = cells.First(kv => kv.Value == r).Key;
                // The first room has nothing before it and skips the check. Each room joins the
                // set only after its own check, so just earlier rooms can satisfy it.
                if (placed.Count > 0) Assert.Contains(Dungeon.Steps, s => placed.Contains(cell + s));
                placed.Add(cell);
            }
        }
    }

    [Fact]
    public void EveryRoomOpensExactlyTheDoorwaysOfItsNeighbours()
    {
        for (ulong seed = 1; seed <= 100; seed++)
        {
            var (_, create) = Dungeon.Generate(seed, 10);
            var cells = Dungeon.Cells(create);
            foreach (var (cell, room) in cells)
            {
                int sides = Dungeon.NeighbourSides(cells, cell);
                var flags = Enumerable.Range(0, RoomLayouts.Count).Where(i => room.Flag(i)).ToList();
                // The room says the same thing in three ways that have to agree: one flag set,
                // that flag's index giving the mask of neighbour sides in RoomLayouts.Sides, and
                // one active layout object named after the mask.
                Assert.Single(flags);
                Assert.Equal(sides, RoomLayouts.Sides[flags[0]]);
                Assert.Equal(new[] { "Door" + RoomLayouts.NameOf(sides) }, Dungeon.ActiveLayouts(room));
            }
        }
    }

    public static TheoryData<int> AllLayouts()
    {
        var data = new TheoryData<int>();
        foreach (int sides in RoomLayouts.Sides) data.Add(sides);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void NeighboursPickTheirLayout(int sides)
    {
        var world = new World(1);
        var create = Dungeon.IdleCreator(world);
        var centre = Dungeon.PlaceRoom(world, new Vector2Int(0, 0));
        // Steps[i] and StepSides[i] belong together: the bit picks the side, the step gives the
        // cell there. A mask with two bits set places two neighbours.
        for (int i = 0; i < 4; i++)
            if ((sides & Dungeon.StepSides[i]) != 0) Dungeon.PlaceRoom(world, Dungeon.Steps[i]);
        // A room two cells away is no neighbour.
        Dungeon.PlaceRoom(world, new Vector2Int(2, 0));

        create.SetupDoor(centre, centre.GameObject.Position);
        world.Run(1);

        string name = RoomLayouts.NameOf(sides);
        Assert.Equal(new[] { "Door" + name }, Dungeon.ActiveLayouts(centre));
        Assert.Equal(sides, centre.OpenSides);

        // The order has to be that of RoomLayouts.Names, since the loop below pairs both by index.
        // The 15 entries are the non-empty sets of four sides. Each getter must match its exact
        // set: for the layout UL, getRoomUL is true while getRoomU and getRoomL are false.
        var ops = new Func<Vector3, bool>[]
        {
            create.getRoomU, create.getRoomL, create.getRoomR, create.getRoomD, create.getRoomUL, create.getRoomUR,
            create.getRoomUD, create.getRoomULR, create.getRoomULD, create.getRoomULRD, create.getRoomLR,
            create.getRoomLD, create.getRoomLRD, create.getRoomRD, create.getRoomURD,
        };
        for (int i = 0; i < ops.Length; i++) Assert.Equal(RoomLayouts.Names[i] == name, ops[i](Vector3.Zero));
    }

    [Fact]
    public void ARoomWithNoNeighbourGetsNoFlag()
    {
        var world = new World(1);
        var create = Dungeon.IdleCreator(world);
        var alone = Dungeon.PlaceRoom(world, new Vector2Int(0, 0));
        alone.U = true;
        create.SetupDoor(alone, Vector3.Zero);
        world.Run(1);
        Assert.Equal(0, alone.OpenSides);
        Assert.Empty(Dungeon.ActiveLayouts(alone));
    }

    /// <summary>
    /// The expected far is |cx| + |cy|, so the sign of a cell does not matter: (-3, 2) gives 3 + 2
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(-1, -1, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 2, 5)]
    public void FarRoomCountsGridStepsFromTheOrigin(int cx, int cy, int far)
    {
        var world = new World(1);
        var room = Dungeon.PlaceRoom(world, new Vector2Int(cx, cy));
        world.Run(1);
        Assert.Equal(far, room.farRoom);
    }

    [Fact]
    public void DefaultLevelLengthKeepsEveryRoomWithinTheWaveTable()
    {
        int strongest = 0;
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var (_, create) = Dungeon.Generate(seed);
            foreach (var (cell, room) in Dungeon.Cells(create))
            {
                Assert.Equal(Math.Abs(cell.X) + Math.Abs(cell.Y), room.farRoom);
                // Later and farther rooms come out stronger: room 10 at 5 steps gives 7 + 1.5 =
                // 8.5, floored to 8.
                strongest = Math.Max(strongest, (int)MathF.Floor(room.roomNB * 0.7f + room.farRoom * 0.3f));
            }
        }
        Assert.InRange(strongest, 1, 36);
    }

    [Fact]
    public void SpecialAndBossRoomsGetTheirMapMarksAboveTheMap()
    {
        var (world, create) = Dungeon.Generate(3);
        // Marks come from the pool, so they hang under its container, in the order they were taken.
        var marks = new List<RoomMark>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(marks);
        Assert.Equal(2, marks.Count);

        var special = create.specialRoom!.GameObject.Position;
        var boss = create.endRoom!.GameObject.Position;
        Assert.Same(marks[0], create.mark);
        Assert.Equal(new Vector3(special.X, special.Y, -13.2f), marks[0].GameObject.Position);
        Assert.Equal(new Vector3(boss.X, boss.Y, -13.2f), marks[1].GameObject.Position);
        Assert.True(marks[0].spRoomMark!.GameObject.ActiveInHierarchy);
        Assert.False(marks[0].bossRoomMark!.GameObject.ActiveInHierarchy);
        Assert.True(marks[1].bossRoomMark!.GameObject.ActiveInHierarchy);
        Assert.False(marks[1].spRoomMark!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void SameSeedLaysOutTheSameLevel()
    {
        var a = Dungeon.Generate(42).Create.rooms.Select(r => r.GameObject.Position);
        var b = Dungeon.Generate(42).Create.rooms.Select(r => r.GameObject.Position);
        Assert.Equal(a, b);
    }

    [Fact]
    public void RoomAtFindsTheRoomUnderAPosition()
    {
        var (_, create) = Dungeon.Generate(5);
        // The offset of (14, -6) shows that a position off the room's centre still finds it; 1800
        // units to the right has to give null.
        foreach (var r in create.rooms)
            Assert.Same(r, create.RoomAt(r.GameObject.Position + new Vector3(14, -6, 0)));
        Assert.Null(create.RoomAt(new Vector3(36 * 50, 0, 0)));
    }

    [Fact]
    public void MissingTemplateIsLoggedAndLaysOutNothing()
    {
        // The log is shared between tests, so it is emptied first: an error left by an earlier one
        // would satisfy the last check.
        Log.Clear();
        var world = new World(1);
        var create = world.CreateObject(ObjectNames.RoomCreate).AddComponent<Roomcreate>();
        world.Run(1);
        Assert.False(create.ifCreatR);
        Assert.Empty(create.rooms);
        Assert.True(Log.Contains("Roomcreate", LogLevel.Error));
    }
}
