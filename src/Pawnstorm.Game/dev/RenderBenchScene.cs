using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The rooms the render benchmark draws: the heaviest fight of the game (a full squad against the largest
/// wave of the spawner's table, in a dungeon room with its doors shut and its light on, under the dungeon's
/// camera following the squad) and a stress room with 500 units on screen. The attack is held and the fallen
/// are replaced, so the fight stays as full as it starts.
/// </summary>
public static class RenderBenchScene
{
    public const string Heavy = "RenderBench.Heavy", Stress = "RenderBench.Stress";
    public const int StressHeroes = 20, StressEnemies = 480;

    /// <summary>Heroes that outlast the benchmark, so the squad stays whole.</summary>
    static readonly HeroStats Swordsman = new(Health: 1e9f, Damage: 30, Speed: 2.4f, AttackJuLi: 0.9f, ASpeed: 0.9f);
    static readonly HeroStats Archer = Swordsman with { AttackJuLi = 3.5f, ASpeed = 1f };

    public static void Register(World world)
    {
        GameScenes.Add(world, Heavy, BuildHeavy);
        GameScenes.Add(world, Stress, BuildStress);
    }

    /// <summary>The stress room's enemies: the game's mix of kinds, mostly zombies and ghouls.</summary>
    static List<(Template, int)> StressWave()
    {
        var shares = new (Template Kind, int Share)[]
        {
            (EnemyTemplates.ShiZai, 16), (EnemyTemplates.XunJie, 12), (EnemyTemplates.ShiShiGui, 10), (EnemyTemplates.FengMo, 8),
            (EnemyTemplates.BianYiLu, 5), (EnemyTemplates.DiYuDog, 3), (EnemyTemplates.MoWang, 1),
        };
        int sum = shares.Sum(s => s.Share);
        var wave = shares.Select(s => (s.Kind, StressEnemies * s.Share / sum)).ToList();
        wave[0] = (wave[0].Item1, wave[0].Item2 + StressEnemies - wave.Sum(w => w.Item2));
        return wave;
    }

    /// <summary>A room of the dungeon in a fight, the dungeon's camera on the squad, the heaviest wave in it.</summary>
    static void BuildHeavy(World world)
    {
        var room = world.Instantiate(RoomTemplates.Room);
        var layout = room.GetComponent<Room>()!;
        layout.ULRD = true;
        layout.roomEnemyState = RoomEnemyState.PuTong;
        // The benchmark fills the room itself: the room's own fight never starts.
        room.FindChild("RoomTrigger")!.SetActive(false);
        room.FindChild("Light")!.SetActive(true);
        room.GetComponent<RoomDoors>()!.Close();
        var floor = new List<Vector3>();
        var tiles = room.FindChild("Floor")!.GetComponent<Tilemap>()!;
        var rect = RoomTemplates.FloorRect;
        for (int x = rect.X0; x < rect.X1; x++)
            for (int y = rect.Y0; y < rect.Y1; y++)
                floor.Add(tiles.GetCellCenterWorld(new Vector2Int(x, y)));

        var start = new Vector3(-RoomTemplates.FloorHalfWidth * 0.4f, 0, 0);
        var (_, wave, total) = HeaviestWave.Find();
        var field = Fill(world, HeaviestWave.Heroes, wave, floor, start, total);
        var cam = SceneKit.TiltedCamera(world, start, DungeonScene.CameraOrthoSize);
        var follow = cam.GameObject.AddComponent<FollowSquadPoint>();
        follow.target = field.Rig.Point;
        follow.offset = cam.GameObject.Position - start;
    }

    /// <summary>A room large enough to show 500 units at once under a camera that sees all of it.</summary>
    static void BuildStress(World world)
    {
        const int HalfWidth = 22, HalfHeight = 12;
        var cam = SceneKit.TiltedCamera(world, Vector3.Zero, 13.5f);
        cam.Background = new Color(0.04f, 0.04f, 0.06f);
        RoomArt.Register();
        var floor = FightTestScene.Floor(world, HalfWidth, HalfHeight);
        var wave = StressWave();
        Fill(world, StressHeroes, wave, floor, new Vector3(-HalfWidth * 0.5f, 0, 0), StressEnemies);
    }

    static FightField Fill(World world, int heroes, List<(Template, int)> wave, List<Vector3> floor, Vector3 start, int enemies)
    {
        var field = FightField.Build(world, start, heroes, enemies * 2);
        var crowd = world.CreateObject("RenderBenchCrowd").AddComponent<RenderBenchCrowd>();
        crowd.field = field;
        crowd.floor = floor;
        crowd.wave = wave;
        crowd.heroes = heroes;
        crowd.start = start;
        crowd.swordsman = Swordsman;
        crowd.archer = Archer;
        return field;
    }
}

/// <summary>Fills a benchmark room once the pools have started, and puts a fresh enemy in for each that falls.</summary>
public sealed class RenderBenchCrowd : Component
{
    const float RefillEvery = 0.5f;

    public FightField? field;
    public List<Vector3> floor = new();
    public List<(Template Kind, int Count)> wave = new();
    public int heroes;
    public Vector3 start;
    public HeroStats swordsman, archer;

    readonly List<(Template Kind, Enemy? Enemy)> crowd = new();
    float untilRefill;

    protected override void OnFirstFrame()
    {
        if (field == null) return;
        for (int i = 0; i < heroes; i++)
        {
            float a = i * MathF.Tau / heroes;
            var at = start + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 1.2f;
            if (i % 2 == 0) field.AddHero(FightField.MeleeId, at, swordsman);
            else field.AddHero(FightField.RangedId, at, archer);
        }
        foreach (var (kind, count) in wave)
            for (int i = 0; i < count; i++) crowd.Add((kind, Spawn(kind)));
        field.Rig.EnemyFacing.refreshChildsList();
        field.Rig.Press.LongPress(true);
        untilRefill = RefillEvery;
    }

    protected override void OnFrame()
    {
        untilRefill -= Time.DeltaTime;
        if (untilRefill > 0 || field == null) return;
        untilRefill = RefillEvery;
        bool added = false;
        for (int i = 0; i < crowd.Count; i++)
        {
            var (kind, enemy) = crowd[i];
            if (enemy != null && enemy.Lstate == Enemy.SurvivalState.Live) continue;
            crowd[i] = (kind, Spawn(kind));
            added = true;
        }
        if (added) field.Rig.EnemyFacing.refreshChildsList();
    }

    Enemy? Spawn(Template kind) => field!.AddEnemy(kind, floor[World.Random.Range(0, floor.Count)], floor);
}
