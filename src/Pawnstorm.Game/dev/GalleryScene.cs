using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The roster at a glance, for checking that every hero can be told apart: each hero of the roster (and the
/// classes that carry an id without a line) stands on the floor under the game's camera at its size in a fight,
/// on a ring in its skill tint, with its shot beside it and its name, id and class under it.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    public const int Columns = 8;
    public const float CellWidth = 2.05f, CellDepth = 2.6f;
    public const float OrthoSize = 5.9f;

    /// <summary>One picture of the gallery: a roster line and the class name shown under it.</summary>
    public readonly record struct Entry(RosterEntry Line, string ClassName);

    public static void Build(World world)
    {
        world.CreateObject("PlayerDateSaveMgr").AddComponent<PlayerDateSaveMgr>();
        RoomArt.Register();
        EffectArt.Register();
        var entries = Entries();
        int rows = (entries.Count + Columns - 1) / Columns;
        var centre = new Vector3((Columns - 1) * CellWidth / 2, -(rows - 1) * CellDepth / 2 + 0.1f, 0);
        SceneKit.TiltedCamera(world, centre, OrthoSize).Background = new Color(0.05f, 0.05f, 0.07f);
        Floor(world, rows);
        for (int i = 0; i < entries.Count; i++)
            Piece(world, entries[i], new Vector3(i % Columns * CellWidth, -(i / Columns) * CellDepth, 0));
    }

    /// <summary>Every roster line, by id, so the heroes of one grade stand side by side.</summary>
    public static List<Entry> Entries()
    {
        var list = new List<Entry>();
        foreach (var e in HeroRoster.Entries) list.Add(new Entry(e, ClassOf(e)));
        list.Sort((a, b) => string.CompareOrdinal(a.Line.Id, b.Line.Id));
        return list;
    }

    static string ClassOf(RosterEntry e) => e.Make().GetType().Name;

    static void Piece(World world, Entry entry, Vector3 at)
    {
        var e = entry.Line;
        string key = "gallery." + e.Id + "." + entry.ClassName;
        HeroArt.Register(e, key);
        var root = world.CreateObject("Hero " + e.Id);
        root.Position = at;

        var ring = world.CreateObject("Tint", root).AddComponent<SpriteRenderer>();
        ring.Sprite = EffectArt.Ring;
        ring.Size = new Vector2(1.1f, 0.5f);
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.Color = e.SkillTint;
        ring.SortingOrder = -1;

        // At the art's base size: the grid shows the whole roster on one screen.
        Upright(world, root, HeroArt.Key(key), Vector3.Zero, new Vector2(HeroTemplates.SpriteWidth, HeroTemplates.SpriteHeight) / UnitSize.Hero);
        if (e.Kind == HeroKind.Ranged || e.Look.Shot != ShotShape.Arrow)
        {
            HeroShotArt.Register(e);
            var shot = Upright(world, root, HeroShotArt.Key(e.Id), new Vector3(0.7f, -0.3f, 0), HeroShotArt.WorldSize(e.Look.Shot));
            shot.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0.5f);
        }

        var row = HeroTable.Registry(e.Id);
        string name = row?.QiZiName ?? "?";
        Caption(world, root, $"{name} {e.Id}", new Vector3(0, -0.55f, 0), 17, Color.White);
        Caption(world, root, entry.ClassName, new Vector3(0, -0.85f, 0), 13, HeroArt.GradeColour(e.Grade));
    }

    static SceneObject Upright(World world, SceneObject parent, string sprite, Vector3 at, Vector2 size)
    {
        var o = world.CreateObject("Sprite", parent);
        o.LocalPosition = at;
        o.LocalRotation = HeroTemplates.Tilt;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.ShadowSize = 0.6f;
        r.CastShadow = true;
        return o;
    }

    static void Caption(World world, SceneObject parent, string text, Vector3 at, float size, Color colour)
    {
        var o = world.CreateObject("Caption", parent);
        o.LocalPosition = at;
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(150, size * 1.5f);
        canvas.SortingOrder = 10;
        var label = world.CreateObject("Text", o).AddComponent<Label>();
        label.Size = canvas.Size;
        label.FontSize = size;
        label.Color = colour;
        label.Text = text;
    }

    static void Floor(World world, int rows)
    {
        var floor = world.CreateObject("Floor");
        var map = floor.AddComponent<Tilemap>();
        var origin = new Vector2Int(-2, -(int)(rows * CellDepth) - 2);
        var size = new Vector2Int((int)(Columns * CellWidth) + 4, (int)(rows * CellDepth) + 5);
        map.Resize(origin, size);
        for (int y = origin.Y; y < origin.Y + size.Y; y++)
            for (int x = origin.X; x < origin.X + size.X; x++)
                map.SetTile(new Vector2Int(x, y), RoomArt.FloorKey(x, y));
    }
}
