using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Lays out one dungeon level on its first frame: a random walk on a grid places <see cref="roomNB"/> rooms,
/// then a special room and the boss room; every room opens the doorways toward its occupied neighbours.
/// A grid cell is occupied when an overlap circle at its centre finds a collider on <see cref="roomLayer"/>.
/// A level of several <see cref="floors"/> lays out one floor at a time: each floor's walk ends in its special
/// room, and clearing that room lays out the next floor, walking on from there with the room numbers going
/// on; the boss room ends the last floor, never next to the start room.
/// </summary>
public sealed class Roomcreate : Component
{
    /// <summary>Radius of the occupancy test at a cell centre.</summary>
    public const float OccupancyRadius = 0.2f;

    /// <summary>Depth of the map marks over the special and the boss room.</summary>
    public const float MapMarkZ = -13.2f;

    // The walk escapes any finite cluster of rooms; this only guards against a mask that sees colliders everywhere.
    const int MaxWalkSteps = 100_000;

    public Driection driection;
    public Template? mapMark;
    public Template? room;

    /// <summary>Rooms placed by the walk of each floor; a level of one floor has roomNB + 2.</summary>
    public int roomNB = 8;
    /// <summary>Floors of the level, each roomNB rooms and a special room; the last adds the boss room.</summary>
    public int floors = 1;
    /// <summary>The floor laid out last, counted from 0.</summary>
    public int floor;
    /// <summary>Index in <see cref="rooms"/> of each floor's first room.</summary>
    public readonly List<int> floorStarts = new();

    public Color startC, endC, specialC;
    public Room? startRoom, specialRoom, endRoom;
    public List<Template> Level1boss = new(), Level2boss = new(), Level3boss = new();
    public bool ifCreatR;
    public bool isBossRoom;
    public SceneObject? roomPos;
    public float rx = 36f, ry = 18f;
    public int roomLayer = 1 << RoomLayers.Cell;
    public List<Room> rooms = new();
    public SceneObject? qiziPoint;
    public RoomMark? mark;

    readonly Dictionary<Vector2Int, Room> byCell = new();

    protected override void OnFirstFrame()
    {
        // The occupancy markers exist for queries only; nothing should touch them.
        for (int layer = 0; layer < 32; layer++)
            if ((roomLayer & (1 << layer)) != 0)
                for (int other = 0; other < 32; other++) World.Physics2D.IgnoreLayerCollision(layer, other);
        roomPos ??= GameObject.AddChild("RoomPos");
        Generate();
    }

    void Generate()
    {
        qiziPoint = World.FindWithTag(Tags.QiZiMgr);
        if (room == null || roomNB < 1)
        {
            Log.Error($"Roomcreate: cannot lay out a level (room template {(room == null ? "missing" : "set")}, roomNB {roomNB})");
            return;
        }
        floor = 0;
        floorStarts.Clear();
        floorStarts.Add(0);
        for (int i = 0; i < roomNB; i++)
        {
            PlaceRoom(RoomEnemyState.PuTong, i + 1);
            changeRoomPos();
        }
        startRoom = rooms[0];
        startRoom.roomEnemyState = RoomEnemyState.ChuShi;
        endRoom = startRoom;
        foreach (var r in rooms) SetupDoor(r, r.GameObject.Position);
        EndFloor();
        ifCreatR = true;
    }

    /// <summary>The floor's special room and, on the last floor, the boss room; then every room's doorways again.</summary>
    void EndFloor()
    {
        specialRoom = PlaceRoom(RoomEnemyState.TeShu, rooms.Count + 1);
        changeRoomPos();
        mark = TakeMapMark(specialRoom);
        mark?.SetSpecialRoom();

        if (IsLastFloor)
        {
            // A boss room next to the start could be won with the starting heroes: walk again from the special
            // room (the walk must set out from a room, or the cell it stops on may border none).
            while (startRoom != null && IsNeighbour(roomPos!.Position, startRoom.GameObject.Position))
            {
                roomPos.Position = specialRoom.GameObject.Position;
                changeRoomPos();
            }
            endRoom = PlaceRoom(RoomEnemyState.Boos, rooms.Count + 1);
            changeRoomPos();
            TakeMapMark(endRoom)?.SetBoosRoom();
        }

        // The rooms placed earlier may have gained neighbours since.
        SetupDoor(specialRoom, specialRoom.GameObject.Position);
        if (IsLastFloor) SetupDoor(endRoom!, endRoom!.GameObject.Position);
        foreach (var r in rooms) SetupDoor(r, r.GameObject.Position);
        // Rooms that have already opened their doorways open the new ones now.
        foreach (var r in rooms) r.ApplyLayout();
        IndexCells();
    }

    public bool IsLastFloor => floor >= floors - 1;

    bool IsNeighbour(Vector3 a, Vector3 b)
    {
        float dx = MathF.Abs(a.X - b.X) / rx, dy = MathF.Abs(a.Y - b.Y) / ry;
        return MathF.Abs(dx + dy - 1f) < 0.01f && (dx < 0.01f || dy < 0.01f);
    }

    /// <summary>Once the floor's special room is cleared, the next floor is laid out.</summary>
    protected override void OnFrame()
    {
        if (ifCreatR && !IsLastFloor && specialRoom != null && specialRoom.cleared) NextFloor();
    }

    /// <summary>Lays out the next floor: the walk goes on from the special room that ended this one.</summary>
    public void NextFloor()
    {
        if (IsLastFloor || roomPos == null || specialRoom == null) return;
        floor++;
        floorStarts.Add(rooms.Count);
        roomPos.Position = specialRoom.GameObject.Position;
        changeRoomPos();
        for (int i = 0; i < roomNB; i++)
        {
            PlaceRoom(RoomEnemyState.PuTong, rooms.Count + 1);
            changeRoomPos();
        }
        EndFloor();
        Log.Info($"floor {floor + 1} of {floors}: rooms {rooms[floorStarts[floor]].roomNB} to {rooms[^1].roomNB}");
    }

    /// <summary>The floor a room belongs to, counted from 0.</summary>
    public int FloorOf(Room r)
    {
        int i = rooms.IndexOf(r);
        int f = 0;
        while (f + 1 < floorStarts.Count && i >= floorStarts[f + 1]) f++;
        return f;
    }

    Room PlaceRoom(RoomEnemyState label, int number)
    {
        var obj = World.Instantiate(room!, roomPos!.Position, Quaternion.Identity);
        var r = obj.GetComponent<Room>() ?? obj.AddComponent<Room>();
        rooms.Add(r);
        r.roomNB = number;
        r.roomEnemyState = label;
        return r;
    }

    // Marks belong to the object pool; until it exists they are instantiated here.
    RoomMark? TakeMapMark(Room target)
    {
        if (mapMark == null) return null;
        var p = target.GameObject.Position;
        var obj = PoolManager.Release(mapMark, new Vector3(p.X, p.Y, MapMarkZ));
        return obj?.GetComponent<RoomMark>();
    }

    /// <summary>Walks <see cref="roomPos"/> in random grid steps until it stands on a free cell.</summary>
    public void changeRoomPos()
    {
        if (roomPos == null) return;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            driection = (Driection)World.Random.Range(0, 4);
            roomPos.Position += StepOf(driection);
            if (!IsOccupied(roomPos.Position)) return;
        }
        Log.Error("Roomcreate: the walk found no free cell; check roomLayer");
    }

    Vector3 StepOf(Driection d) => d switch
    {
        Driection.up => new Vector3(0, ry, 0),
        Driection.dowm => new Vector3(0, -ry, 0),
        Driection.left => new Vector3(-rx, 0, 0),
        _ => new Vector3(rx, 0, 0),
    };

    public bool IsOccupied(Vector3 cellCentre) =>
        World.Physics2D.OverlapCircle(cellCentre.XY(), OccupancyRadius, roomLayer) != null;

    /// <summary>The occupied neighbour cells of a position, as a <see cref="RoomLayouts"/> side mask.</summary>
    public int OccupiedSides(Vector3 position)
    {
        int sides = 0;
        if (IsOccupied(position + StepOf(Driection.up))) sides |= RoomLayouts.Up;
        if (IsOccupied(position + StepOf(Driection.left))) sides |= RoomLayouts.Left;
        if (IsOccupied(position + StepOf(Driection.right))) sides |= RoomLayouts.Right;
        if (IsOccupied(position + StepOf(Driection.dowm))) sides |= RoomLayouts.Down;
        return sides;
    }

    /// <summary>Sets the room's fifteen flags: only the one naming the occupied neighbours of the position is true.</summary>
    public void SetupDoor(Room target, Vector3 position)
    {
        int sides = OccupiedSides(position);
        for (int i = 0; i < RoomLayouts.Count; i++) target.Flag(i) = RoomLayouts.Sides[i] == sides;
    }

    const int Up = RoomLayouts.Up, Left = RoomLayouts.Left, Right = RoomLayouts.Right, Down = RoomLayouts.Down;

    public bool getRoomU(Vector3 position) => OccupiedSides(position) == Up;
    public bool getRoomL(Vector3 position) => OccupiedSides(position) == Left;
    public bool getRoomR(Vector3 position) => OccupiedSides(position) == Right;
    public bool getRoomD(Vector3 position) => OccupiedSides(position) == Down;
    public bool getRoomUL(Vector3 position) => OccupiedSides(position) == (Up | Left);
    public bool getRoomUR(Vector3 position) => OccupiedSides(position) == (Up | Right);
    public bool getRoomUD(Vector3 position) => OccupiedSides(position) == (Up | Down);
    public bool getRoomULR(Vector3 position) => OccupiedSides(position) == (Up | Left | Right);
    public bool getRoomULD(Vector3 position) => OccupiedSides(position) == (Up | Left | Down);
    public bool getRoomULRD(Vector3 position) => OccupiedSides(position) == (Up | Left | Right | Down);
    public bool getRoomLR(Vector3 position) => OccupiedSides(position) == (Left | Right);
    public bool getRoomLD(Vector3 position) => OccupiedSides(position) == (Left | Down);
    public bool getRoomLRD(Vector3 position) => OccupiedSides(position) == (Left | Right | Down);
    public bool getRoomRD(Vector3 position) => OccupiedSides(position) == (Right | Down);
    public bool getRoomURD(Vector3 position) => OccupiedSides(position) == (Up | Right | Down);

    // ---- the room grid, for the minimap and route finding -------------------------------

    /// <summary>The grid cell of a world position, counted in grid steps from the start room.</summary>
    public Vector2Int CellOf(Vector3 position)
    {
        var origin = rooms.Count > 0 ? rooms[0].GameObject.Position : Vector3.Zero;
        return new Vector2Int((int)MathF.Round((position.X - origin.X) / rx), (int)MathF.Round((position.Y - origin.Y) / ry));
    }

    /// <summary>The room whose cell contains the position, or null (before generation, or outside the level).</summary>
    public Room? RoomAt(Vector3 position)
    {
        if (byCell.Count != rooms.Count) IndexCells();
        return byCell.TryGetValue(CellOf(position), out var r) ? r : null;
    }

    /// <summary>The room on a grid cell, or null.</summary>
    public Room? RoomAtCell(Vector2Int cell)
    {
        if (byCell.Count != rooms.Count) IndexCells();
        return byCell.TryGetValue(cell, out var r) ? r : null;
    }

    void IndexCells()
    {
        byCell.Clear();
        foreach (var r in rooms) byCell[CellOf(r.GameObject.Position)] = r;
    }
}
