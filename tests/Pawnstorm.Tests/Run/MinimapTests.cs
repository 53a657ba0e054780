/*
 * Checks the minimap against generated levels: its entries, its layout on the screen and its
 * colours as the squad moves. Level generates a dungeon from a seed, adds a Minimap and runs two
 * frames so the map can find the level and build itself. The tests then compare the map's entries
 * with the generator's rooms, or change the world and run another frame for the map to catch up.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Run;

public class MinimapTests
{
    static (World World, Roomcreate Create, Minimap Map) Level(ulong seed)
    {
        var (world, create) = Dungeon.Generate(seed);
        var map = world.CreateObject("Minimap").AddComponent<Minimap>();
        world.Run(2);
        return (world, create, map);
    }

    [Fact]
    public void WaitsForTheLevelThenShowsEveryRoomAndCorridor()
    {
        var world = new World(1);
        var map = world.CreateObject("Minimap").AddComponent<Minimap>();
        world.Run(3);
        Assert.False(map.built); // no generator in this world

        // Twenty seeds give differently shaped levels, so the counts below are not tied to one
        // layout.
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var (_, create, m) = Level(seed);
            var cells = Dungeon.Cells(create);
            Assert.True(m.built);
            Assert.Equal(create.rooms.Count, m.rooms.Count);
            foreach (var entry in m.rooms)
            {
                Assert.Same(entry.room, cells[entry.cell]);
                Assert.Equal(entry.room.roomEnemyState, entry.label);
            }
            // Looking only right and up counts each neighbouring pair once. Cells (0,0), (1,0) and
            // (1,1) give one link to the right and one upwards, so two corridors.
            int links = cells.Keys.Count(c => cells.ContainsKey(c + new Vector2Int(1, 0))) + cells.Keys.Count(c => cells.ContainsKey(c + new Vector2Int(0, 1)));
            Assert.Equal(links, m.corridors.Count);
        }
    }

    [Fact]
    public void SitsAtTheTopRightWithEveryCellInsideItsPanel()
    {
        var (_, _, map) = Level(7);
        var panel = map.panel!.ScreenRect;
        // Screen Y grows downwards, so the top right corner means a right edge one margin short of
        // the screen width and a Y equal to the margin.
        Assert.Equal(Screen.Width - map.margin, panel.X + panel.W, 3);
        Assert.Equal(map.margin, panel.Y, 3);
        foreach (var entry in map.rooms)
        {
            var r = entry.image.ScreenRect;
            Assert.True(r.X >= panel.X && r.Y >= panel.Y && r.X + r.W <= panel.X + panel.W && r.Y + r.H <= panel.Y + panel.H);
        }
        // Grid up is screen up: a room one cell higher is drawn higher.
        foreach (var a in map.rooms)
            foreach (var b in map.rooms)
                if (b.cell == a.cell + new Vector2Int(0, 1)) Assert.True(b.image.ScreenRect.Y < a.image.ScreenRect.Y);
    }

    [Fact]
    public void TracksTheSquadsRoomAndShowsVisitedAndCleared()
    {
        var (world, create, map) = Level(9);
        var start = map.EntryOf(create.startRoom!)!;
        var boss = map.EntryOf(create.endRoom!)!;
        Assert.Same(start, map.currentRoom);
        Assert.True(start.visited);
        Assert.False(boss.visited);
        Assert.Equal(map.currentBorder, start.image.BorderColor);

        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        // The offset keeps the squad off the room's centre, so the map has to find the room from
        // any spot inside it.
        squad.Position = create.endRoom!.GameObject.Position + new Vector3(5, 3, 0);
        // Set before the frame runs, so one update has to handle both changes: the start room
        // loses the current border and takes the cleared one.
        create.startRoom!.cleared = true;
        world.Run(1);

        Assert.Same(boss, map.currentRoom);
        Assert.True(boss.visited && start.visited);
        Assert.False(start.current);
        Assert.Equal(map.currentBorder, boss.image.BorderColor);
        Assert.Equal(map.clearedBorder, start.image.BorderColor);
        Assert.Equal(map.ColorOf(RoomEnemyState.Boos), boss.image.Color);

        // An unvisited room is drawn dimmer than its label's colour.
        var other = map.rooms.First(e => !e.visited);
        Assert.True(other.image.Color.R + other.image.Color.G + other.image.Color.B < Sum(map.ColorOf(other.label)));
    }

    [Fact]
    public void RoomLabelsHaveDistinctColours()
    {
        // No world is needed here, because ColorOf works on a Minimap that was never attached to
        // an object.
        var map = new Minimap();
        var colours = Enum.GetValues<RoomEnemyState>().Select(map.ColorOf).ToList();
        // Two labels sharing a colour would shrink the distinct list, so a new RoomEnemyState
        // value needs a colour of its own.
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    static float Sum(Color c) => c.R + c.G + c.B;
}
