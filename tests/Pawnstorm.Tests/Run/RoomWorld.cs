using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

/// <summary>
/// The dungeon scene with the test heroes and enemies and a small level (start, normal rooms, special, boss),
/// in a fresh data directory with the run's upgrades at zero.
/// </summary>
sealed class RoomWorld : IDisposable
{
    readonly TempDataDir dir = new();
    public readonly World World;
    public readonly Roomcreate Create;
    public readonly QiZiMgr Squad;
    public readonly SceneObject Point;
    public readonly SceneObject EnemyContainer;
    public readonly ChooseHero Panel;

    public RoomWorld(ulong seed = 1, int roomNB = 2, bool withEnemies = true, bool withBoss = true, bool upgradeScreen = false)
    {
        GameStatics.ResetAll();
        World = new World(seed);
        if (upgradeScreen) World.CreateObject(ObjectNames.RougeXiTong).AddComponent<Canvas>();
        var content = new DungeonContent
        {
            RoomNB = roomNB,
            Floors = 1,
            Heroes = TestTemplates.Heroes,
            EnemyKinds = withEnemies ? TestTemplates.EnemyKinds : Array.Empty<Template>(),
            Bosses = withBoss ? new DungeonContent().Bosses : Array.Empty<Template>(),
        };
        DungeonScene.Build(World, content);
        World.Run(4);
        Create = World.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        Squad = World.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
        Point = World.FindWithTag(Tags.QiZiPoint)!;
        EnemyContainer = World.Find(ObjectNames.Enemy)!;
        Panel = World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!;
    }

    public void Dispose() => dir.Dispose();

    public Room Room(RoomEnemyState label) => Create.rooms.First(r => r.roomEnemyState == label);

    public static RoomMgr Mgr(Room room) => room.GetComponent<RoomMgr>()!;

    public static EnemyCreate Spawner(Room room) => room.GetComponent<EnemyCreate>()!;

    /// <summary>Every z draw (0..99) returns the next value of the list (the last one repeats); other draws their minimum.</summary>
    public static void SteerZ(RoomMgr mgr, params int[] zs)
    {
        int next = 0;
        mgr.draw = (min, max) => max == 100 ? zs[Math.Min(next++, zs.Length - 1)] : min;
    }

    /// <summary>The squad members' hero components, in child order.</summary>
    public List<QiZiI> Members()
    {
        var list = new List<QiZiI>();
        var squad = Squad.GameObject;
        for (int i = 1; i < squad.ChildCount; i++)
            if (squad.GetChild(i).GetComponentInChildren<QiZiI>() is { } hero) list.Add(hero);
        return list;
    }

    /// <summary>Takes the first offered hero, so the squad has members.</summary>
    public void TakeStartHeroes()
    {
        Panel.B1Chilk();
        World.Run(1);
    }

    /// <summary>Long enough for a settlement's hit-stop (game time at 0.3 speed) to end.</summary>
    public const float HitStopSeconds = 0.3f;

    /// <summary>Puts every member (and the squad point) at a point and steps until the contacts are reported.</summary>
    public void MoveSquadTo(Vector3 p)
    {
        Point.Position = p;
        foreach (var hero in Members()) hero.GameObject.Position = p;
        World.Run(3);
    }

    public List<Enemy> LiveEnemies()
    {
        var list = new List<Enemy>();
        foreach (var child in EnemyContainer.Children)
            if (child.ActiveInHierarchy && child.GetComponent<Enemy>() is { } e) list.Add(e);
        return list;
    }

    /// <summary>Kills enemies the way the real ones will: each notifies its spawner once and leaves the container.</summary>
    public void Kill(IEnumerable<Enemy> enemies)
    {
        foreach (var e in enemies.ToList())
        {
            e.Die();
            e.GameObject.SetActive(false);
        }
    }

    public int ActivePickups(int level) =>
        PoolManager.dictionary[Game.Templates.RewardTemplates.TuJian[level - 1]].queue.Count(o => o.ActiveSelf);
}
