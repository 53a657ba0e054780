/*
 * Checks the geometry and parts of the room templates, both in generated dungeons and in a single
 * placed room. The passage tests share one method: Dungeon.Along lists points on a line from a
 * room's centre, and each point is probed for floor, wall or door. The door test relies on order,
 * probing once after Close and again after Open. The remaining tests look up child objects by name
 * and collect the sprite keys the templates use, so renaming a child or a key shows up here.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

public class RoomTemplateTests
{
    /// <summary>
    /// Sideways offsets from the centre line. Probing three lanes shows a passage at least three
    /// units wide, not just a gap at its middle.
    /// </summary>
    static readonly float[] Lanes = { -1.5f, 0f, 1.5f };

    [Fact]
    public void NeighbouringRoomsAreJoinedByAWalkableCorridor()
    {
        for (ulong seed = 1; seed <= 8; seed++)
        {
            var (world, create) = Dungeon.Generate(seed);
            var cells = Dungeon.Cells(create);
            // Stepping only right and up visits each neighbouring pair once. Any two rooms in
            // adjacent cells must be joined; whether their sides are marked open is not asked.
            foreach (var (cell, room) in cells)
                foreach (var step in new[] { new Vector2Int(1, 0), new Vector2Int(0, 1) })
                {
                    if (!cells.TryGetValue(cell + step, out var next)) continue;
                    var a = room.GameObject.Position.XY();
                    var b = next.GameObject.Position.XY();
                    foreach (float lane in Lanes)
                        foreach (var p in Dungeon.Along(a, b, lane))
                            Assert.True(Dungeon.Walkable(world, p), $"seed {seed}: {p} between {a} and {b} is blocked or has no floor");
                }
        }
    }

    [Fact]
    public void ClosedSidesAreWalledAndOpenOnesReachTheCellEdge()
    {
        var (world, create) = Dungeon.Generate(11);
        foreach (var room in create.rooms)
        {
            var c = room.GameObject.Position.XY();
            foreach (var side in new[] { Driection.up, Driection.left, Driection.right, Driection.dowm })
            {
                // Half a cell from the centre is the border shared with the next cell. An open
                // side must be walkable that far in all lanes, while a closed one needs just one
                // wall point on its centre line.
                var edge = c + EdgeOffset(side);
                if (room.IsOpen(side))
                {
                    foreach (float lane in Lanes)
                        foreach (var p in Dungeon.Along(c, edge, lane)) Assert.True(Dungeon.Walkable(world, p), $"{p} ({side}) blocked");
                }
                else
                    Assert.Contains(Dungeon.Along(c, edge, 0), p => Dungeon.SolidAt(world, p) == Tags.Wall);
            }
        }
    }

    [Fact]
    public void ClosingTheDoorsBlocksEveryOpenSide()
    {
        var (world, create) = Dungeon.Generate(4);
        foreach (var room in create.rooms)
        {
            var doors = room.GetComponent<RoomDoors>()!;
            var c = room.GameObject.Position.XY();
            Assert.False(doors.IsClosed);

            doors.Close();
            Assert.True(doors.IsClosed);
            foreach (var side in new[] { Driection.up, Driection.left, Driection.right, Driection.dowm })
            {
                // Kept as a list of points and probed for the Door tag. One hit is enough on an
                // open side, but a closed side must have none, as a wall already shuts it.
                var ray = Dungeon.Along(c, c + EdgeOffset(side), 0).ToList();
                if (room.IsOpen(side)) Assert.Contains(ray, p => Dungeon.SolidAt(world, p) == Tags.Door);
                else Assert.DoesNotContain(ray, p => Dungeon.SolidAt(world, p) == Tags.Door);
            }

            doors.Open();
            Assert.False(doors.IsClosed);
            // All sides are probed again, so a door whose collider outlives Open is found even
            // though IsClosed reads false.
            foreach (var side in new[] { Driection.up, Driection.left, Driection.right, Driection.dowm })
                Assert.DoesNotContain(Dungeon.Along(c, c + EdgeOffset(side), 0), p => Dungeon.SolidAt(world, p) == Tags.Door);
        }
    }

    [Fact]
    public void FloorTilesAreClearOfWallsAndFoundByTheSpawnersScan()
    {
        var (world, create) = Dungeon.Generate(2);
        foreach (var room in create.rooms)
        {
            var floor = room.GameObject.FindChild("Floor")!;
            Assert.Equal(Tags.Floor, floor.Tag);
            var map = floor.GetComponent<Tilemap>()!;
            // The spawner scans from the origin up to the size, both as reported: a negative origin keeps that scan complete.
            var tiles = new List<Vector3>();
            // The upper bound is Size, not Origin + Size. With origin -16 and size 32, x runs from
            // -16 to 31 and covers all 32 columns; with origin 4 it would stop at 31 and miss
            // four.
            for (int x = map.Origin.X; x < map.Size.X; x++)
                for (int y = map.Origin.Y; y < map.Size.Y; y++)
                    if (map.HasTile(new Vector2Int(x, y))) tiles.Add(map.GetCellCenterWorld(new Vector2Int(x, y)));
            // Equal to the full rectangle, so the floor has no holes and the scan has missed
            // nothing.
            Assert.Equal(map.Size.X * map.Size.Y, tiles.Count);
            Assert.InRange(tiles.Count, 28 * 12, 32 * 16);
            foreach (var t in tiles)
            {
                // Each tile centre must map back to its own room and be free of solids, or an
                // enemy placed there could belong to a neighbour or stand in a wall.
                Assert.Same(room, create.RoomAt(t));
                Assert.Null(Dungeon.SolidAt(world, t.XY()));
            }
        }
    }

    [Fact]
    public void RoomCarriesThePartsTheRoomControllerUses()
    {
        var world = new World(1);
        var room = Dungeon.PlaceRoom(world, new Vector2Int(0, 0));
        world.Run(1);
        var o = room.GameObject;

        var trigger = o.FindChild("RoomTrigger")!.GetComponent<BoxCollider2D>()!;
        Assert.True(trigger.IsTrigger);
        var floor = o.FindChild("Floor")!.GetComponent<Tilemap>()!;
        // Smaller than the floor on both axes, so contact starts only some way in from the floor's
        // edge.
        Assert.True(trigger.Size.X < floor.Size.X && trigger.Size.Y < floor.Size.Y);

        Assert.False(o.FindChild("Light")!.ActiveSelf);
        var portal = o.FindChild("ShopTeleporter")!;
        Assert.False(portal.ActiveSelf);
        Assert.True(portal.GetComponent<CircleCollider2D>()!.IsTrigger);
        Assert.True(trigger.OverlapPoint(portal.Position.XY()));

        Assert.Same(o.FindChild("HeroMark"), room.startMark);
        Assert.True(trigger.OverlapPoint(o.FindChild("RewardMark")!.Position.XY()));
        // A world position is compared with lengths measured from the room's centre, so this
        // relies on the room standing at the origin.
        Assert.True(o.FindChild("StrengthMark")!.Position.Y > RoomTemplates.FloorHalfHeight + RoomTemplates.WallThickness);
        Assert.False(o.FindChild("Doors")!.ActiveSelf);
    }

    [Fact]
    public void EverySpriteTheTemplatesUseIsPainted()
    {
        var world = new World(1);
        var room = world.Instantiate(RoomTemplates.Room);
        var mark = world.Instantiate(RoomTemplates.MapMark);
        var keys = new HashSet<string>();
        foreach (var root in new[] { room, mark })
        {
            var sprites = new List<SpriteRenderer>();
            // Inactive children must be included: the light, the teleporter and the doors start
            // switched off, and their sprites would otherwise go unchecked.
            root.GetComponentsInChildren(sprites, includeInactive: true);
            foreach (var s in sprites) keys.Add(s.Sprite!);
            var maps = new List<Tilemap>();
            root.GetComponentsInChildren(maps, includeInactive: true);
            foreach (var m in maps)
                for (int x = m.Origin.X; x < m.Origin.X + m.Size.X; x++)
                    for (int y = m.Origin.Y; y < m.Origin.Y + m.Size.Y; y++)
                        if (m.GetTile(new Vector2Int(x, y)) is { } t) keys.Add(t);
        }
        // Guards against an empty or nearly empty collection, with which the loop below would
        // prove little.
        Assert.True(keys.Count >= 8);
        // Cleared so that an error found at the end can only come from the lookups below.
        Log.Clear();
        foreach (var key in keys)
        {
            var img = SpriteLibrary.Get(key);
            Assert.NotNull(img);
            Assert.True(img!.Width > 1 && img.Height > 1, key);
            // Pixels take four bytes each with alpha last, hence i * 4 + 3. One nearly opaque
            // pixel is enough to tell a painted sprite from a blank one.
            Assert.Contains(Enumerable.Range(0, img.Width * img.Height), i => img.Pixels[i * 4 + 3] > 200);
        }
        Assert.False(Log.Contains("painting sprite", LogLevel.Error));
    }

    /// <summary>
    /// Offset from a room's centre to the middle of a cell side, with up as +y. The default arm
    /// serves right, so any value added to the enum would also be treated as right.
    /// </summary>
    static Vector2 EdgeOffset(Driection side) => side switch
    {
        Driection.up => new Vector2(0, RoomTemplates.CellHeight / 2f),
        Driection.dowm => new Vector2(0, -RoomTemplates.CellHeight / 2f),
        Driection.left => new Vector2(-RoomTemplates.CellWidth / 2f, 0),
        _ => new Vector2(RoomTemplates.CellWidth / 2f, 0),
    };
}
