using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using RoomComponent = Pawnstorm.Game.Run.Room;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The room and the map-mark templates. A room fills about 30 × 14 units of its 36 × 18 grid cell: a stone
/// floor ringed by walls with a doorway gap in the middle of each side. Each of the fifteen doorway layouts
/// walls up the closed gaps and runs a corridor from each open gap to the cell edge, where the neighbour's
/// corridor meets it. Everything lies on the ground plane; all sizes are room-local units from the centre.
/// </summary>
public static class RoomTemplates
{
    // ---- configuration -----------------------------------------------------------------

    /// <summary>The grid cell of one room (the generator's rx and ry).</summary>
    public const int CellWidth = 36, CellHeight = 18;
    /// <summary>The floor spans ±FloorHalfWidth × ±FloorHalfHeight.</summary>
    public const int FloorHalfWidth = 15, FloorHalfHeight = 7;
    public const int WallThickness = 1;
    /// <summary>Doorways and corridors are 2 × DoorwayHalfWidth wide.</summary>
    public const int DoorwayHalfWidth = 2;

    public static readonly Vector2 CellMarkerSize = new(1, 1);
    /// <summary>The fight trigger keeps one unit off the walls, so a closing door never shuts on the squad.</summary>
    public static readonly Vector2 TriggerSize = new(2 * FloorHalfWidth - 2, 2 * FloorHalfHeight - 2);
    public static readonly Vector3 HeroMarkPosition = Vector3.Zero;
    public static readonly Vector3 RewardMarkPosition = new(0, -3, 0);
    public static readonly Vector3 StrengthMarkPosition = new(0, FloorHalfHeight + WallThickness + 0.6f, 0);
    public static readonly Vector3 ShopTeleporterPosition = new(9, 3, 0);
    public const float ShopTeleporterRadius = 1.2f;
    public static readonly Vector2 ShopTeleporterSize = new(2.6f, 2.6f);
    public static readonly Vector2 LightSize = new(2 * FloorHalfWidth + 4, 2 * FloorHalfHeight + 4);
    /// <summary>How much of the light's warm colour its middle mixes into the floor.</summary>
    public const float LightStrength = 0.5f;
    public static readonly Vector2 MapMarkSize = new(8, 8);

    public const int FloorOrder = -100, WallOrder = -90, DoorOrder = -85, PortalOrder = -75;


    // ---- templates -----------------------------------------------------------------------

    public static readonly Template Room = new("Room", BuildRoom);
    public static readonly Template MapMark = new("MapMark", BuildMapMark);

    static readonly Driection[] Sides = { Driection.up, Driection.left, Driection.right, Driection.dowm };

    static void BuildRoom(SceneObject root)
    {
        RoomArt.Register();
        var room = root.AddComponent<RoomComponent>();
        var doors = root.AddComponent<RoomDoors>();
        doors.room = room;

        AddCellMarker(root);
        AddFloor(root);
        AddWalls(root);
        AddWallFaces(root);
        for (int i = 0; i < RoomLayouts.Count; i++) room.SetLayout(i, AddLayout(root, i));
        AddDoors(root, doors);
        AddTrigger(root);
        AddLight(root);
        AddShopTeleporter(root);
        room.startMark = AddMark(root, "HeroMark", HeroMarkPosition);
        AddMark(root, "RewardMark", RewardMarkPosition);
        AddMark(root, "StrengthMark", StrengthMarkPosition);
        AddRoomControl(root, room, doors);
    }

    /// <summary>The room's controller, spawner and labels, wired to the parts above.</summary>
    static void AddRoomControl(SceneObject root, RoomComponent room, RoomDoors doors)
    {
        var spawner = root.AddComponent<EnemyCreate>();
        spawner.room = room;
        spawner.tilemap = root.FindChild("Floor")!.GetComponent<Tilemap>();

        var mgr = root.AddComponent<RoomMgr>();
        mgr.room = room;
        mgr.roomDoors = doors;
        mgr.door = doors.doors;
        mgr.enemyCreate = spawner;
        mgr.qiZiCreateMark = room.startMark;
        mgr.roomLight = root.FindChild("Light");
        mgr.shopChuanSong = root.FindChild("ShopTeleporter");
        mgr.TuJianRawardMark = root.FindChild("RewardMark");
        mgr.unitMask = (1 << FightLayers.Hero) | (1 << FightLayers.SquadPoint) | (1 << FightLayers.Enemy);
        mgr.floorHalfSize = new Vector2(FloorHalfWidth, FloorHalfHeight);
        spawner.roomMgr = mgr;

        root.FindChild("RoomTrigger")!.AddComponent<RoomTriggerRelay>().roomMgr = mgr;
        mgr.shopChuanSong!.AddComponent<Shop.GetInShop>();
        RoomLabelTemplates.AddStrengthLabel(root.FindChild("StrengthMark")!, room);
    }

    static void BuildMapMark(SceneObject root)
    {
        RoomArt.Register();
        root.Layer = RoomLayers.MapMark;
        var mark = root.AddComponent<RoomMark>();
        mark.spRoomMark = AddMarkImage(root, "SpRoomMark", RoomArt.SpecialMark);
        mark.bossRoomMark = AddMarkImage(root, "BossRoomMark", RoomArt.BossMark);
    }

    // ---- geometry ------------------------------------------------------------------------

    const int HalfCellW = CellWidth / 2, HalfCellH = CellHeight / 2;
    const int OuterW = FloorHalfWidth + WallThickness, OuterH = FloorHalfHeight + WallThickness;

    /// <summary>The floor, without the doorway gaps.</summary>
    public static CellRect FloorRect => new(-FloorHalfWidth, -FloorHalfHeight, FloorHalfWidth, FloorHalfHeight);

    /// <summary>The fixed wall stretches beside the four doorway gaps.</summary>
    public static IEnumerable<CellRect> FixedWalls()
    {
        var topLeft = new CellRect(-OuterW, FloorHalfHeight, -DoorwayHalfWidth, OuterH);
        var topRight = new CellRect(DoorwayHalfWidth, FloorHalfHeight, OuterW, OuterH);
        var leftLow = new CellRect(-OuterW, -FloorHalfHeight, -FloorHalfWidth, -DoorwayHalfWidth);
        var leftHigh = new CellRect(-OuterW, DoorwayHalfWidth, -FloorHalfWidth, FloorHalfHeight);
        yield return topLeft;
        yield return topRight;
        yield return topLeft.MirrorY();
        yield return topRight.MirrorY();
        yield return leftLow;
        yield return leftHigh;
        yield return leftLow.MirrorX();
        yield return leftHigh.MirrorX();
    }

    /// <summary>The wall gap of a side.</summary>
    public static CellRect Gap(Driection side) => side switch
    {
        Driection.up => new(-DoorwayHalfWidth, FloorHalfHeight, DoorwayHalfWidth, OuterH),
        Driection.dowm => Gap(Driection.up).MirrorY(),
        Driection.right => new(FloorHalfWidth, -DoorwayHalfWidth, OuterW, DoorwayHalfWidth),
        _ => Gap(Driection.right).MirrorX(),
    };

    /// <summary>The corridor floor of an open side: from the gap to the cell edge.</summary>
    public static CellRect CorridorFloor(Driection side) => side switch
    {
        Driection.up => new(-DoorwayHalfWidth, FloorHalfHeight, DoorwayHalfWidth, HalfCellH),
        Driection.dowm => CorridorFloor(Driection.up).MirrorY(),
        Driection.right => new(FloorHalfWidth, -DoorwayHalfWidth, HalfCellW, DoorwayHalfWidth),
        _ => CorridorFloor(Driection.right).MirrorX(),
    };

    /// <summary>The two walls that line a corridor outside the room, up to the cell edge.</summary>
    public static (CellRect A, CellRect B) CorridorWalls(Driection side)
    {
        switch (side)
        {
            case Driection.up:
                return (new(-DoorwayHalfWidth - 1, OuterH, -DoorwayHalfWidth, HalfCellH), new(DoorwayHalfWidth, OuterH, DoorwayHalfWidth + 1, HalfCellH));
            case Driection.dowm:
            {
                var (a, b) = CorridorWalls(Driection.up);
                return (a.MirrorY(), b.MirrorY());
            }
            case Driection.right:
                return (new(OuterW, -DoorwayHalfWidth - 1, HalfCellW, -DoorwayHalfWidth), new(OuterW, DoorwayHalfWidth, HalfCellW, DoorwayHalfWidth + 1));
            default:
            {
                var (a, b) = CorridorWalls(Driection.right);
                return (a.MirrorX(), b.MirrorX());
            }
        }
    }

    public static string SideLetter(Driection side) => side switch
    {
        Driection.up => "U",
        Driection.left => "L",
        Driection.right => "R",
        _ => "D",
    };

    // ---- parts ---------------------------------------------------------------------------

    static void AddCellMarker(SceneObject root)
    {
        var cell = root.AddChild("Cell");
        cell.Layer = RoomLayers.Cell;
        var box = cell.AddComponent<BoxCollider2D>();
        box.Size = CellMarkerSize;
        box.IsTrigger = true;
    }

    static void AddFloor(SceneObject root)
    {
        var floor = root.AddChild("Floor");
        floor.Tag = Tags.Floor;
        var map = floor.AddComponent<Tilemap>();
        var r = FloorRect;
        map.Resize(new Vector2Int(r.X0, r.Y0), new Vector2Int(r.X1 - r.X0, r.Y1 - r.Y0));
        map.SortingOrder = FloorOrder;
        Fill(map, r, RoomArt.FloorKey);
    }

    static void AddWalls(SceneObject root)
    {
        var walls = root.AddChild("Walls");
        var map = CellTilemap(walls, WallOrder);
        foreach (var r in FixedWalls())
        {
            Fill(map, r, RoomArt.WallKey);
            AddSolid(walls, "Wall", r, Tags.Wall);
        }
    }

    /// <summary>
    /// The far wall's upright face and the near wall's front, so the walls read as standing stone under the
    /// tilted camera (the flat wall tiles alone read as a dark floor). The face stands on the floor's far
    /// edge and hides the neighbour's floor behind the wall; the front hangs below the near wall's outer edge.
    /// </summary>
    static void AddWallFaces(SceneObject root)
    {
        var faces = root.AddChild("WallFaces");
        int stretch = FloorHalfWidth + WallThickness - DoorwayHalfWidth;
        float middle = DoorwayHalfWidth + stretch / 2f;
        foreach (float x in new[] { -middle, middle })
        {
            Face(faces, "Face", RoomArt.FaceKey(stretch), x, stretch);
            Front(faces, "Front", RoomArt.FrontKey(stretch), x, stretch);
        }
    }

    /// <summary>A stretch of the far wall's face, standing on the floor's far edge.</summary>
    static SpriteRenderer Face(SceneObject parent, string name, string sprite, float x, float width)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = new Vector3(x, FloorHalfHeight, 0);
        o.LocalRotation = HeroTemplates.Tilt;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(width, RoomArt.FaceHeight);
        r.SortingOrder = WallOrder;
        return r;
    }

    /// <summary>A stretch of the near wall's front, hanging from its outer edge.</summary>
    static SpriteRenderer Front(SceneObject parent, string name, string sprite, float x, float width)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = new Vector3(x, -OuterH, 0);
        o.LocalRotation = HeroTemplates.Tilt;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(width, RoomArt.FrontHeight);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SortingOrder = WallOrder;
        return r;
    }

    static SceneObject AddLayout(SceneObject root, int index)
    {
        var layout = root.AddChild("Door" + RoomLayouts.Names[index]);
        layout.SetActive(false);
        var floorObj = layout.AddChild("CorridorFloor");
        var floor = CellTilemap(floorObj, FloorOrder);
        var wallObj = layout.AddChild("CorridorWalls");
        var walls = CellTilemap(wallObj, WallOrder);
        int open = RoomLayouts.Sides[index];
        foreach (var side in Sides)
        {
            string letter = SideLetter(side);
            if ((open & RoomLayouts.SideOf(side)) != 0)
            {
                Fill(floor, CorridorFloor(side), static (_, _) => RoomArt.Corridor);
                var (a, b) = CorridorWalls(side);
                Fill(walls, a, RoomArt.WallKey);
                Fill(walls, b, RoomArt.WallKey);
                AddSolid(wallObj, "CorridorWall" + letter, a, Tags.Wall);
                AddSolid(wallObj, "CorridorWall" + letter, b, Tags.Wall);
            }
            else
            {
                Fill(walls, Gap(side), RoomArt.WallKey);
                AddSolid(wallObj, "Plug" + letter, Gap(side), Tags.Wall);
                if (side == Driection.up) Face(wallObj, "PlugFace", RoomArt.FaceKey(2 * DoorwayHalfWidth), 0, 2 * DoorwayHalfWidth);
                if (side == Driection.dowm) Front(wallObj, "PlugFront", RoomArt.FrontKey(2 * DoorwayHalfWidth), 0, 2 * DoorwayHalfWidth);
            }
        }
        return layout;
    }

    static void AddDoors(SceneObject root, RoomDoors doors)
    {
        var holder = root.AddChild("Doors");
        holder.SetActive(false);
        doors.doors = holder;
        doors.doorU = AddGate(holder, Driection.up);
        doors.doorL = AddGate(holder, Driection.left);
        doors.doorR = AddGate(holder, Driection.right);
        doors.doorD = AddGate(holder, Driection.dowm);
    }

    static SceneObject AddGate(SceneObject holder, Driection side)
    {
        var gap = Gap(side);
        var gate = AddSolid(holder, "Gate" + SideLetter(side), gap, Tags.Door);
        gate.Layer = RoomLayers.Door;
        bool across = side is Driection.up or Driection.dowm;
        Flat(gate, across ? RoomArt.DoorHorizontal : RoomArt.DoorVertical, gap.Size, DoorOrder);
        // The far door stands up as the wall does; the near one shows its front below the wall.
        // (Face and Front place their stretch in room coordinates; the gate stands at its gap's centre.)
        if (side == Driection.up) Face(gate, "DoorFace", RoomArt.DoorFace, 0, gap.Size.X).GameObject.LocalPosition -= gate.LocalPosition;
        if (side == Driection.dowm) Front(gate, "DoorFront", RoomArt.DoorFront, 0, gap.Size.X).GameObject.LocalPosition -= gate.LocalPosition;
        return gate;
    }

    static void AddTrigger(SceneObject root)
    {
        var trigger = root.AddChild("RoomTrigger");
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        box.IsTrigger = true;
    }

    static void AddLight(SceneObject root)
    {
        var light = root.AddChild("Light");
        var glow = light.AddComponent<GroundLight>();
        glow.Size = LightSize;
        glow.Color = RoomArt.LightGlow.WithAlpha(LightStrength);
        light.SetActive(false);
    }

    static void AddShopTeleporter(SceneObject root)
    {
        var portal = root.AddChild("ShopTeleporter");
        portal.LocalPosition = ShopTeleporterPosition;
        Flat(portal, RoomArt.Portal, ShopTeleporterSize, PortalOrder);
        var trigger = portal.AddComponent<CircleCollider2D>();
        trigger.Radius = ShopTeleporterRadius;
        trigger.IsTrigger = true;
        portal.SetActive(false);
    }

    static SceneObject AddMark(SceneObject root, string name, Vector3 position)
    {
        var mark = root.AddChild(name);
        mark.LocalPosition = position;
        return mark;
    }

    static SpriteRenderer AddMarkImage(SceneObject root, string name, string sprite)
    {
        var obj = root.AddChild(name);
        obj.Layer = RoomLayers.MapMark;
        var image = Flat(obj, sprite, MapMarkSize, 0);
        obj.SetActive(false);
        return image;
    }

    // ---- helpers -------------------------------------------------------------------------

    /// <summary>A tilemap covering the whole grid cell of the room.</summary>
    static Tilemap CellTilemap(SceneObject obj, int order)
    {
        var map = obj.AddComponent<Tilemap>();
        map.Resize(new Vector2Int(-HalfCellW, -HalfCellH), new Vector2Int(CellWidth, CellHeight));
        map.SortingOrder = order;
        return map;
    }

    static void Fill(Tilemap map, CellRect r, Func<int, int, string> tile)
    {
        for (int y = r.Y0; y < r.Y1; y++)
            for (int x = r.X0; x < r.X1; x++)
                map.SetTile(new Vector2Int(x, y), tile(x, y));
    }

    /// <summary>A static solid box over a rectangle, on a child placed at its centre.</summary>
    static SceneObject AddSolid(SceneObject parent, string name, CellRect r, string tag)
    {
        var obj = parent.AddChild(name);
        obj.Tag = tag;
        obj.LocalPosition = r.Center;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = r.Size;
        return obj;
    }

    /// <summary>A sprite lying on the ground, centred on its object.</summary>
    static SpriteRenderer Flat(SceneObject obj, string sprite, Vector2 size, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SortingOrder = order;
        return r;
    }
}
