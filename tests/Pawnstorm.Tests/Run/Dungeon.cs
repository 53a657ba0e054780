using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

/// <summary>Worlds with a level generated from the real room template, and independent views of its grid.</summary>
static class Dungeon
{
    public static readonly Vector2Int[] Steps = { new(0, 1), new(-1, 0), new(1, 0), new(0, -1) };
    public static readonly int[] StepSides = { RoomLayouts.Up, RoomLayouts.Left, RoomLayouts.Right, RoomLayouts.Down };

    public static (World World, Roomcreate Create) Generate(ulong seed, int? roomNB = null, int floors = 1)
    {
        var world = new World(seed);
        world.CreateObject("PoolManager").AddComponent<PoolManager>().jiNengPools = new[] { new Pool(RoomTemplates.MapMark, 2) };
        world.CreateObject(Tags.QiZiMgr).Tag = Tags.QiZiMgr;
        var create = world.CreateObject(ObjectNames.RoomCreate).AddComponent<Roomcreate>();
        create.room = RoomTemplates.Room;
        create.mapMark = RoomTemplates.MapMark;
        if (roomNB != null) create.roomNB = roomNB.Value;
        create.floors = floors;
        world.Run(1);
        return (world, create);
    }

    /// <summary>Generates a level and lays out every floor, as clearing each floor's special room would.</summary>
    public static (World World, Roomcreate Create) GenerateAllFloors(ulong seed, int roomNB, int floors)
    {
        var (world, create) = Generate(seed, roomNB, floors);
        while (!create.IsLastFloor)
        {
            create.NextFloor();
            world.Run(1);
        }
        return (world, create);
    }

    /// <summary>A generator that never generates (its object stays inactive), for calling SetupDoor on rooms placed by hand.</summary>
    public static Roomcreate IdleCreator(World world)
    {
        var obj = world.CreateObject(ObjectNames.RoomCreate);
        obj.SetActive(false);
        var create = obj.AddComponent<Roomcreate>();
        create.room = RoomTemplates.Room;
        return create;
    }

    public static Room PlaceRoom(World world, Vector2Int cell) =>
        world.Instantiate(RoomTemplates.Room, new Vector3(cell.X * 36f, cell.Y * 18f, 0), Quaternion.Identity).GetComponent<Room>()!;

    /// <summary>Grid cells from positions, checking that every room sits exactly on the grid.</summary>
    public static Dictionary<Vector2Int, Room> Cells(Roomcreate create)
    {
        var cells = new Dictionary<Vector2Int, Room>();
        foreach (var r in create.rooms)
        {
            var p = r.GameObject.Position;
            var cell = new Vector2Int((int)MathF.Round(p.X / 36f), (int)MathF.Round(p.Y / 18f));
            Assert.Equal(new Vector3(cell.X * 36f, cell.Y * 18f, 0), p);
            Assert.True(cells.TryAdd(cell, r), $"two rooms on cell {cell}");
        }
        return cells;
    }

    public static int NeighbourSides(Dictionary<Vector2Int, Room> cells, Vector2Int cell)
    {
        int sides = 0;
        for (int i = 0; i < 4; i++) if (cells.ContainsKey(cell + Steps[i])) sides |= StepSides[i];
        return sides;
    }

    /// <summary>The doorway layouts of a room that are active.</summary>
    public static List<string> ActiveLayouts(Room room)
    {
        var names = new List<string>();
        for (int i = 0; i < RoomLayouts.Count; i++)
            if (room.Layout(i)!.ActiveSelf) names.Add(room.Layout(i)!.Name);
        return names;
    }

    // ---- walking ---------------------------------------------------------------------------

    const float Probe = 0.3f;
    static readonly List<Collider2D> hits = new();
    static readonly List<Tilemap> maps = new();

    /// <summary>A point has ground (a room floor or corridor tile) and no solid collider within the probe radius.</summary>
    public static bool Walkable(World world, Vector2 p) => HasGround(world, p) && SolidAt(world, p) == null;

    public static bool HasGround(World world, Vector2 p)
    {
        foreach (var floor in world.FindAllWithTag(Tags.Floor))
        {
            var room = floor.Parent!;
            maps.Clear();
            room.GetComponentsInChildren(maps);
            foreach (var m in maps)
                if ((m.GameObject.Name is "Floor" or "CorridorFloor") && m.HasTile(m.WorldToCell(new Vector3(p, 0)))) return true;
        }
        return false;
    }

    /// <summary>The tag of a solid collider near the point, or null.</summary>
    public static string? SolidAt(World world, Vector2 p)
    {
        world.Physics2D.OverlapCircleAll(p, Probe, ~0, hits);
        foreach (var c in hits) if (!c.IsTrigger) return c.GameObject.Tag;
        return null;
    }

    /// <summary>Points every half unit along a segment, shifted sideways, avoiding cell boundaries.</summary>
    public static IEnumerable<Vector2> Along(Vector2 from, Vector2 to, float side)
    {
        var d = to - from;
        float len = d.Length();
        var dir = d / len;
        var normal = new Vector2(-dir.Y, dir.X);
        for (float t = 0.25f; t < len; t += 0.5f) yield return from + dir * t + normal * side;
    }
}
