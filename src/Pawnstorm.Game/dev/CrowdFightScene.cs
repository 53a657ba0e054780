using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A crowded melee for looking at how a fight reads ("CrowdFight"): thirty heroes of every grade and family
/// against forty enemies of the wave kinds, in a dungeon room with its doors shut, under the dungeon's camera
/// and HUD. The attack is held; the heroes outlast the fight and a fallen enemy is replaced, so it stays full.
/// </summary>
public static class CrowdFightScene
{
    public const string Name = "CrowdFight";
    public const int Heroes = 30, Enemies = 40;
    /// <summary>The heroes' table health, this many times over: the squad stands while the screen is looked at.</summary>
    public const float Sturdier = 40f;

    public static void Build(World world)
    {
        var room = world.Instantiate(RoomTemplates.Room);
        var layout = room.GetComponent<Room>()!;
        layout.ULRD = true;
        layout.roomEnemyState = RoomEnemyState.PuTong;
        room.FindChild("RoomTrigger")!.SetActive(false);
        room.FindChild("Light")!.SetActive(true);
        room.GetComponent<RoomDoors>()!.Close();
        var floor = new List<Vector3>();
        var tiles = room.FindChild("Floor")!.GetComponent<Tilemap>()!;
        var rect = RoomTemplates.FloorRect;
        for (int x = rect.X0 + 8; x < rect.X1 - 1; x++)
            for (int y = rect.Y0 + 1; y < rect.Y1 - 1; y++)
                floor.Add(tiles.GetCellCenterWorld(new Vector2Int(x, y)));

        var start = new Vector3(-4, 0, 0);
        var field = FightField.Build(world, start, Heroes, Enemies * 2);
        field.Spawner.tilemap = tiles;
        var crowd = world.CreateObject("Crowd").AddComponent<CrowdFight>();
        crowd.field = field;
        crowd.floor = floor;
        crowd.start = start;

        var cam = SceneKit.TiltedCamera(world, start, DungeonScene.CameraOrthoSize);
        var follow = cam.GameObject.AddComponent<RoomCamera>();
        follow.target = field.Rig.Point;
        follow.room = layout;
        follow.curtain = RoomCurtain.Build(world);
        EnemyPointers.Build(field.Rig.Controls.GameObject);
        var danger = world.CreateObject("DangerMap").AddComponent<DangerMap>();
        danger.squad = field.Rig.Mgr;
        var strength = field.Rig.Controls.GameObject.GetComponentInChildren<SquadStrengthLabel>();
        if (strength != null) strength.danger = danger;
    }
}

/// <summary>Fills the crowd room once the pools have started, and puts a fresh enemy in for each that falls.</summary>
public sealed class CrowdFight : Component
{
    const float RefillEvery = 0.5f;
    static readonly Template[] Kinds =
    {
        EnemyTemplates.ShiZai, EnemyTemplates.ShiZai, EnemyTemplates.XunJie, EnemyTemplates.ShiShiGui,
        EnemyTemplates.FengMo, EnemyTemplates.BianYiLu, EnemyTemplates.DiYuDog, EnemyTemplates.XunJie,
    };

    public FightField? field;
    public List<Vector3> floor = new();
    public Vector3 start;
    readonly List<Enemy?> crowd = new();
    float untilRefill;

    protected override void OnFirstFrame()
    {
        if (field == null) return;
        var lines = HeroRoster.Entries;
        for (int i = 0; i < CrowdFightScene.Heroes; i++)
        {
            var e = lines[i % lines.Length];
            float a = i * MathF.Tau / CrowdFightScene.Heroes;
            var at = start + new Vector3(MathF.Cos(a) * 2.2f, MathF.Sin(a) * 1.6f, 0);
            var hero = field.AddHero(e.Id, at);
            if (hero == null) continue;
            hero.maxHealth = hero.health = hero.maxHealth * CrowdFightScene.Sturdier;
            hero.ShowHeadHealth();
        }
        // The wave never runs out: kills count down (and reach the heroes' kill hooks) without settling.
        field.Spawner.all = int.MaxValue / 2;
        for (int i = 0; i < CrowdFightScene.Enemies; i++) crowd.Add(Spawn(i));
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
            if (crowd[i] is { Lstate: Enemy.SurvivalState.Live }) continue;
            crowd[i] = Spawn(i);
            added = true;
        }
        if (added) field.Rig.EnemyFacing.refreshChildsList();
    }

    Enemy? Spawn(int i) => field!.AddEnemy(Kinds[i % Kinds.Length], floor[World.Random.Range(0, floor.Count)], floor);
}
