using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The walled yard of the hero probe, the support fight and the melee gallery: the fight room under a tilted
/// camera with the squad rig; for the fights, pools for the probe's wave, a spawner, and the waves sent at the
/// squad from its right whenever the last one is beaten.
/// </summary>
public static class WaveYard
{
    static readonly Color Backdrop = new(0.04f, 0.04f, 0.06f);

    /// <summary>
    /// The room with the shipped hero table, the camera over <paramref name="lookAt"/> and the squad rig; the
    /// floor's cells go to <paramref name="floor"/>.
    /// </summary>
    public static SquadRig FightRoom(World world, SquadSetup squad, Vector3 lookAt, float orthoSize, out List<Vector3> floor)
    {
        world.CreateObject("PlayerDateSaveMgr").AddComponent<PlayerDateSaveMgr>();
        HeroTable.Lookup = HeroTable.Registry;
        RoomArt.Register();
        SceneKit.TiltedCamera(world, lookAt, orthoSize).Background = Backdrop;
        floor = FightTestScene.Floor(world);
        return SquadRig.Build(world, squad);
    }

    /// <summary>The fight room with the squad at <paramref name="squadStart"/>, and pools for the waves.</summary>
    public static SquadRig Room(World world, Vector3 squadStart, Vector3 lookAt, float orthoSize, out List<Vector3> floor)
    {
        var rig = FightRoom(world, new SquadSetup { Start = squadStart }, lookAt, orthoSize, out floor);
        foreach (var (kind, count) in HeroProbe.Wave) PoolManager.Register(kind, count);
        EnemyTemplates.RegisterReleasePools(16);
        return rig;
    }

    /// <summary>The spawner the waves count down on, on the room's floor.</summary>
    public static EnemyCreate Spawner(World world)
    {
        var spawner = world.CreateObject("EnemySpawner").AddComponent<EnemyCreate>();
        spawner.tilemap = world.Find("FightRoom")?.FindChild("Floor")?.GetComponent<Tilemap>();
        return spawner;
    }

    /// <summary>
    /// One probe wave on floor cells at <paramref name="near"/> to <paramref name="far"/> from the squad point and
    /// more than <paramref name="ahead"/> to its right (anywhere on the floor when there are none).
    /// </summary>
    public static void SendWave(World world, SquadRig rig, EnemyCreate spawner, List<Vector3> floor, float ahead, float near, float far)
    {
        var centre = rig.Point.Position;
        var cells = floor.FindAll(p =>
        {
            float d = Vector3.Distance(p, centre);
            return p.X > centre.X + ahead && d >= near && d <= far;
        });
        if (cells.Count == 0) cells = floor;
        int placed = 0;
        foreach (var (kind, count) in HeroProbe.Wave)
            for (int i = 0; i < count; i++)
            {
                var made = PoolManager.Release(kind, cells[world.Random.Range(0, cells.Count)], rig.Enemies);
                var enemy = made?.GetComponent<Enemy>();
                if (enemy == null) continue;
                enemy.enemyCreate = spawner;
                enemy.SetEnemyMovePos(floor);
                enemy.Enabled = true;
                for (int c = 0; c < made!.ChildCount; c++) made.GetChild(c).SetActive(true);
                placed++;
            }
        // The spawner counts the wave down and relays every death to the squad's kill hooks.
        spawner.all = placed;
        rig.Enemies.GetComponent<FacingCamera>()?.refreshChildsList();
    }

    public static int LiveEnemies(SquadRig rig)
    {
        int n = 0;
        var children = rig.Enemies.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) n++;
        return n;
    }
}
