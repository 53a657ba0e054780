using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A test room for fights: a walled stone floor under the tilted camera, a squad of swordsmen and archers on
/// the left with the attack button held, and on the right a wave with every enemy kind (or several of one
/// kind). Steer with the stick; releasing and pressing the attack button works as in the game.
/// </summary>
public static class FightTestScene
{
    public const int HalfWidth = 12, HalfHeight = 6;
    public const float OrthoSize = 7f;
    public static readonly Vector3 SquadStart = new(-8, 0, 0);
    /// <summary>Swordsmen ("6001") and archers ("1004") of the hero table, with the room's own stats.</summary>
    public const int Swordsmen = 3, Archers = 3;
    public static readonly HeroStats SwordsmanStats = new(Health: 400, Damage: 40, Speed: 2.4f, AttackJuLi: 0.9f, ASpeed: 0.9f);
    public static readonly HeroStats ArcherStats = new(Health: 260, Damage: 25, Speed: 2.2f, AttackJuLi: 3.5f, ASpeed: 1f);
    /// <summary>The wave of every kind: counts in the order of <see cref="EnemyTemplates.Kinds"/>.</summary>
    public static readonly int[] WaveCounts = { 4, 3, 2, 2, 1, 1, 2 };
    /// <summary>How many of the one kind asked for (the demon king comes alone).</summary>
    public const int OneKindCount = 4;
    /// <summary>Enemies spawn on floor points at least this far right.</summary>
    public const float WaveLeftEdge = 0f;

    public static void Build(World world, string? kind = null)
    {
        var cam = SceneKit.TiltedCamera(world, Vector3.Zero, OrthoSize);
        cam.Background = new Color(0.04f, 0.04f, 0.06f);
        RoomArt.Register();
        var floor = Floor(world);
        var field = FightField.Build(world, SquadStart, heroes: Swordsmen + Archers, enemies: 16);
        var start = world.CreateObject("FightStart").AddComponent<FightTestStart>();
        start.field = field;
        start.floor = floor;
        start.wave = Wave(kind);
    }

    /// <summary>The templates and counts of the wave: every kind, or the named one.</summary>
    public static List<(Template Kind, int Count)> Wave(string? kind)
    {
        var wave = new List<(Template, int)>();
        var kinds = EnemyTemplates.Kinds;
        for (int i = 0; i < kinds.Count; i++)
        {
            if (kind == null) wave.Add((kinds[i], WaveCounts[i]));
            else if (string.Equals(kinds[i].Name, kind, StringComparison.OrdinalIgnoreCase))
                wave.Add((kinds[i], kinds[i] == EnemyTemplates.MoWang ? 1 : OneKindCount));
        }
        if (wave.Count == 0) Log.Warning($"fight test: no enemy kind named {kind}");
        return wave;
    }

    /// <summary>The floor tiles, the walls around them (solid for enemies) and the floor's centre points.</summary>
    public static List<Vector3> Floor(World world) => Floor(world, HalfWidth, HalfHeight);

    /// <summary>A room of the given half size, built as the test room's.</summary>
    public static List<Vector3> Floor(World world, int halfWidth, int halfHeight)
    {
        var room = world.CreateObject("FightRoom");
        var tiles = room.AddChild("Floor");
        tiles.Tag = Tags.Floor;
        var map = tiles.AddComponent<Tilemap>();
        map.Resize(new Vector2Int(-halfWidth - 1, -halfHeight - 1), new Vector2Int(2 * halfWidth + 2, 2 * halfHeight + 2));
        var points = new List<Vector3>();
        for (int x = -halfWidth - 1; x <= halfWidth; x++)
            for (int y = -halfHeight - 1; y <= halfHeight; y++)
            {
                bool wall = x < -halfWidth || x >= halfWidth || y < -halfHeight || y >= halfHeight;
                map.SetTile(new Vector2Int(x, y), wall ? RoomArt.WallKey(x, y) : RoomArt.FloorKey(x, y));
                if (!wall) points.Add(map.GetCellCenterWorld(new Vector2Int(x, y)));
            }
        Wall(room, new Vector2(0, halfHeight + 0.5f), new Vector2(2 * halfWidth + 2, 1));
        Wall(room, new Vector2(0, -halfHeight - 0.5f), new Vector2(2 * halfWidth + 2, 1));
        Wall(room, new Vector2(halfWidth + 0.5f, 0), new Vector2(1, 2 * halfHeight + 2));
        Wall(room, new Vector2(-halfWidth - 0.5f, 0), new Vector2(1, 2 * halfHeight + 2));
        return points;
    }

    static void Wall(SceneObject room, Vector2 centre, Vector2 size)
    {
        var wall = room.AddChild("Wall");
        wall.Tag = Tags.Wall;
        wall.Position = new Vector3(centre, 0);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
