using Pawnstorm.Game.Dev;
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

/// <summary>
/// A fight built from the real templates: the rig, started pools, and helpers to place heroes and enemies
/// and to fire shots as the shooters do. Nothing is placed until a test asks.
/// </summary>
sealed class FightWorld
{
    public const float FrameTime = 1f / 70f;
    /// <summary>A tough hero that survives whatever a test throws at it.</summary>
    public static readonly HeroStats Sturdy = new(Health: 1e6f, Damage: 40, Speed: 2f, AttackJuLi: 0.9f, ASpeed: 1f);

    public readonly World World;
    public readonly FightField Field;
    public SquadRig Rig => Field.Rig;

    public FightWorld(ulong seed = 7)
    {
        GameStatics.ResetAll();
        World = new World(seed);
        Field = FightField.Build(World, Vector3.Zero, heroes: 4, enemies: 4);
        World.Frame(FrameTime);
    }

    /// <summary>A hero of the table ("6001", the melee one, unless asked) with the given stats, sturdy unless asked.</summary>
    public QiZiI Hero(Vector3 at, HeroStats? stats = null, string id = FightField.MeleeId) =>
        Field.AddHero(id, at, stats ?? Sturdy)!;

    public T Enemy<T>(Template kind, Vector3 at, List<Vector3>? floor = null) where T : Enemy =>
        (T)Field.AddEnemy(kind, at, floor ?? new List<Vector3>())!;

    /// <summary>Releases a shot at a muzzle and aims it, as a shooting hero does.</summary>
    public SceneObject Shoot(Template shot, Vector3 from, Vector3 to, float damage)
    {
        var root = PoolManager.Release(shot, from, MathUtil.Euler(-45, 0, 0))!;
        var flight = root.GetComponentInChildren<projectilr>();
        if (flight != null) flight.MoveDirection = to;
        root.GetComponentInChildren<PlayerZiDan>()!.SetDamage(damage);
        return root;
    }

    public void Run(int frames) => World.Run(frames, FrameTime);

    public void RunFor(float seconds) => World.RunFor(seconds, FrameTime);

    /// <summary>Runs frames until the condition holds or the time is up; true if it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Frame(FrameTime);
        }
        return done();
    }

    /// <summary>Active instances of a pooled template.</summary>
    public int ActiveCount(Template template)
    {
        int n = 0;
        foreach (var o in PoolManager.dictionary[template].queue) if (o.ActiveSelf && !o.IsDestroyed) n++;
        return n;
    }

    /// <summary>The first active instance of a pooled template.</summary>
    public SceneObject ActiveInstance(Template template)
    {
        foreach (var o in PoolManager.dictionary[template].queue) if (o.ActiveSelf && !o.IsDestroyed) return o;
        throw new InvalidOperationException("no active " + template.Name);
    }

    /// <summary>An enemy kind's template by its name.</summary>
    public static Template Kind(string name)
    {
        foreach (var t in EnemyTemplates.Kinds) if (t.Name == name) return t;
        throw new ArgumentException("no enemy kind " + name);
    }

    /// <summary>Floor points on a grid around a centre, as a room's tiles are.</summary>
    public static List<Vector3> Floor(Vector3 centre, int halfWidth, int halfHeight)
    {
        var points = new List<Vector3>();
        for (int x = -halfWidth; x < halfWidth; x++)
            for (int y = -halfHeight; y < halfHeight; y++)
                points.Add(centre + new Vector3(x + 0.5f, y + 0.5f, 0));
        return points;
    }
}
