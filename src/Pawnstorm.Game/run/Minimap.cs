using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The level map at the top right of the screen: one cell per room coloured by its label, thin corridors
/// between neighbours, unvisited rooms dimmed, cleared rooms outlined, the squad's room highlighted, and on
/// each room still to fight a dot in the colour of its danger against the squad. A legend under it says what
/// the colours mean. It builds itself once the generator has laid out the level.
/// </summary>
public sealed class Minimap : Component
{
    public Roomcreate? roomCreate;
    /// <summary>Where the rooms' dangers come from; no dots without it.</summary>
    public DangerMap? danger;
    public static readonly Vector2 DotSize = new(9, 9);
    /// <summary>Whose position marks the current room: the squad point, else the squad.</summary>
    public SceneObject? target;

    public Color startColor = new(0.35f, 0.75f, 1f);
    public Color normalColor = new(0.62f, 0.62f, 0.68f);
    public Color specialColor = new(1f, 0.8f, 0.25f);
    public Color bossColor = new(0.9f, 0.22f, 0.22f);
    public Color corridorColor = new(0.5f, 0.5f, 0.55f, 0.9f);
    public Color panelColor = new(0.05f, 0.05f, 0.08f, 0.96f);
    public Color currentBorder = Color.White;
    public Color clearedBorder = new(0.35f, 0.9f, 0.45f);
    public float unvisitedBrightness = 0.45f;
    public Vector2 cellSize = new(28, 14);
    public float cellGap = 8;
    public float corridorWidth = 3;
    public float padding = 8;
    public float margin = 16;
    public int sortingOrder = 40;

    public readonly List<MinimapRoom> rooms = new();
    public readonly List<Image> corridors = new();
    public bool built;
    public Image? panel;
    public MinimapRoom? currentRoom;

    Vector2Int minCell, maxCell;

    protected override void OnFirstFrame()
    {
        roomCreate ??= World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
    }

    protected override void OnFrame()
    {
        if (!built)
        {
            if (roomCreate == null || !roomCreate.ifCreatR) return;
            Build();
        }
        else if (roomCreate != null && roomCreate.rooms.Count != rooms.Count) Rebuild();
        Refresh();
    }

    SceneObject? canvasObject;

    /// <summary>A new floor was laid out: the map is drawn again to fit, keeping what was visited.</summary>
    void Rebuild()
    {
        var visited = new HashSet<Room>();
        foreach (var r in rooms) if (r.visited) visited.Add(r.room);
        if (canvasObject != null) World.Destroy(canvasObject);
        rooms.Clear();
        corridors.Clear();
        Build();
        foreach (var r in rooms) r.visited = visited.Contains(r.room);
    }

    /// <summary>The map entry of a room, or null.</summary>
    public MinimapRoom? EntryOf(Room room)
    {
        foreach (var r in rooms) if (r.room == room) return r;
        return null;
    }

    public Color ColorOf(RoomEnemyState label) => label switch
    {
        RoomEnemyState.ChuShi => startColor,
        RoomEnemyState.TeShu => specialColor,
        RoomEnemyState.Boos => bossColor,
        _ => normalColor,
    };

    void Build()
    {
        built = true;
        var create = roomCreate!;
        Bounds(create);
        var canvasObj = canvasObject = GameObject.AddChild("MinimapCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.HidesUnderMenus = true;

        var panelObj = canvasObj.AddChild("Panel");
        panel = panelObj.AddComponent<Image>();
        panel.Anchor = new Vector2(1, 0);
        panel.Pivot = new Vector2(1, 0);
        panel.Position = new Vector2(-margin, margin);
        var pitch = cellSize + new Vector2(cellGap);
        panel.Size = new Vector2((maxCell.X - minCell.X + 1) * pitch.X - cellGap, (maxCell.Y - minCell.Y + 1) * pitch.Y - cellGap) + new Vector2(2 * padding);
        panel.Color = panelColor;
        panel.CornerRadius = 6;
        panel.KeepsWorldOut = true;

        // Corridors first, so the room cells draw over their ends.
        foreach (var r in create.rooms)
        {
            var cell = create.CellOf(r.GameObject.Position);
            if (create.RoomAtCell(cell + new Vector2Int(1, 0)) != null) AddCorridor(panelObj, cell, horizontal: true);
            if (create.RoomAtCell(cell + new Vector2Int(0, 1)) != null) AddCorridor(panelObj, cell, horizontal: false);
        }
        foreach (var r in create.rooms)
        {
            var cell = create.CellOf(r.GameObject.Position);
            var img = panelObj.AddChild("Room" + r.roomNB).AddComponent<Image>();
            img.Anchor = Vector2.Zero;
            img.Pivot = new Vector2(0.5f, 0.5f);
            img.Position = CellCentre(cell);
            img.Size = cellSize;
            img.CornerRadius = 3;
            var dot = img.GameObject.AddChild("Danger").AddComponent<Image>();
            dot.Size = DotSize;
            dot.CornerRadius = DotSize.X / 2;
            dot.BorderColor = new Color(0.05f, 0.05f, 0.08f, 1f);
            dot.Enabled = false;
            rooms.Add(new MinimapRoom(r, cell, img) { danger = dot });
        }
        MinimapLegend.Build(canvasObj, panel, this);
        dangerShown = -1;
    }

    int dangerShown = -1;

    /// <summary>The danger dots, redrawn when the danger map has refreshed.</summary>
    void RefreshDanger()
    {
        if (danger == null || danger.Version == dangerShown) return;
        dangerShown = danger.Version;
        foreach (var r in rooms)
        {
            if (r.danger == null) continue;
            int level = danger.LevelOf(r.room);
            r.danger.Enabled = level > 0;
            if (level > 0) r.danger.Color = RoomDanger.ColourOf(level);
        }
    }

    void Bounds(Roomcreate create)
    {
        minCell = new Vector2Int(int.MaxValue, int.MaxValue);
        maxCell = new Vector2Int(int.MinValue, int.MinValue);
        foreach (var r in create.rooms)
        {
            var c = create.CellOf(r.GameObject.Position);
            minCell = new Vector2Int(Math.Min(minCell.X, c.X), Math.Min(minCell.Y, c.Y));
            maxCell = new Vector2Int(Math.Max(maxCell.X, c.X), Math.Max(maxCell.Y, c.Y));
        }
        if (create.rooms.Count == 0) minCell = maxCell = new Vector2Int(0, 0);
    }

    /// <summary>Panel pixel position of a cell's centre (panel y grows downward, the grid's y upward).</summary>
    Vector2 CellCentre(Vector2Int cell)
    {
        var pitch = cellSize + new Vector2(cellGap);
        return new Vector2(padding + (cell.X - minCell.X) * pitch.X + cellSize.X / 2, padding + (maxCell.Y - cell.Y) * pitch.Y + cellSize.Y / 2);
    }

    void AddCorridor(SceneObject panelObj, Vector2Int cell, bool horizontal)
    {
        var pitch = cellSize + new Vector2(cellGap);
        var img = panelObj.AddChild("Corridor").AddComponent<Image>();
        img.Anchor = Vector2.Zero;
        img.Pivot = new Vector2(0.5f, 0.5f);
        img.Position = CellCentre(cell) + (horizontal ? new Vector2(pitch.X / 2, 0) : new Vector2(0, -pitch.Y / 2));
        img.Size = horizontal ? new Vector2(pitch.X, corridorWidth) : new Vector2(corridorWidth, pitch.Y);
        img.Color = corridorColor;
        corridors.Add(img);
    }

    void Refresh()
    {
        var who = Target();
        var here = who != null ? roomCreate!.RoomAt(who.Position) : null;
        currentRoom = null;
        foreach (var r in rooms)
        {
            r.current = r.room == here;
            if (r.current)
            {
                r.visited = true;
                currentRoom = r;
            }
            int state = (r.current ? 4 : 0) | (r.cleared ? 2 : 0) | (r.visited ? 1 : 0);
            if (state != r.shownState) Show(r, state);
        }
        RefreshDanger();
    }

    SceneObject? Target()
    {
        if (target == null || target.IsDestroyed) target = World.FindWithTag(Tags.QiZiPoint) ?? World.FindWithTag(Tags.QiZiMgr);
        return target;
    }

    void Show(MinimapRoom r, int state)
    {
        r.shownState = state;
        var c = ColorOf(r.label);
        if (!r.visited) c = new Color(c.R * unvisitedBrightness, c.G * unvisitedBrightness, c.B * unvisitedBrightness, c.A);
        r.image.Color = c;
        r.image.BorderColor = r.current ? currentBorder : r.cleared ? clearedBorder : null;
    }
}
