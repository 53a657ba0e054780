using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Keeps one pool per template and hands out ready, activated instances through the class-wide Release calls.
/// The five arrays only group the authored pools and fix their registration order.
/// </summary>
public sealed class PoolManager : Component
{
    public Pool[] playerProJectilePools = Array.Empty<Pool>();
    public Pool[] tuJianPools = Array.Empty<Pool>();
    public Pool[] QiZiPools = Array.Empty<Pool>();
    public Pool[] enemyPools = Array.Empty<Pool>();
    public Pool[] jiNengPools = Array.Empty<Pool>();

    /// <summary>The registry every Release uses; replaced by the next manager that starts.</summary>
    public static Dictionary<Template, Pool> dictionary = new();

    /// <summary>The manager in use: the latest one created and not destroyed.</summary>
    public static PoolManager? Live { get; private set; }

    /// <summary>
    /// Part of the one reset of class-wide state (GameStatics): a scene load leaves no pool of the old scene
    /// behind for Release to build under a destroyed container.
    /// </summary>
    internal static void ForgetPools(bool keptOnesToo)
    {
        if (!keptOnesToo && Live != null && !Live.GameObject.IsDestroyed && Live.GameObject.Root.KeptAcrossLoads) return;
        Live = null;
        dictionary = new Dictionary<Template, Pool>();
    }

    // Pools registered from code before this manager's start-up; they join the new dictionary after the arrays.
    readonly List<Pool> runtimePools = new();
    bool ready;

    protected override void OnCreate()
    {
        Live = this;
        // Pools of an earlier manager belong to a scene that is gone.
        dictionary = new Dictionary<Template, Pool>();
    }

    protected override void OnFirstFrame()
    {
        dictionary = new Dictionary<Template, Pool>();
        Initalize(playerProJectilePools);
        Initalize(tuJianPools);
        Initalize(QiZiPools);
        Initalize(enemyPools);
        Initalize(jiNengPools);
        foreach (var pool in runtimePools)
        {
            if (dictionary.ContainsKey(pool.template!)) Log.Error("发现相同预制体");
            else dictionary.Add(pool.template!, pool);
        }
        ready = true;
    }

    protected override void OnDestroy()
    {
        if (Live != this) return;
        Live = null;
        // Its containers are gone with it: leave no pool behind that would build under a destroyed parent.
        if (ready) dictionary = new Dictionary<Template, Pool>();
    }

    void Initalize(Pool[] pools)
    {
        foreach (var pool in pools)
        {
            if (pool?.template == null) { Log.Error("pool without a template"); continue; }
            if (dictionary.ContainsKey(pool.template)) { Log.Error("发现相同预制体"); continue; }
            dictionary.Add(pool.template, pool);
            pool.Initialize(MakeContainer(pool.template));
        }
    }

    SceneObject MakeContainer(Template template) => World.CreateObject("Pool:" + template.Name, GameObject);

    /// <summary>
    /// Makes a pool for a template under the live manager, so systems need not edit the authored arrays.
    /// A template already registered keeps its pool, which is returned.
    /// </summary>
    public static Pool? Register(Template template, int size = 1, int reserve = 0)
    {
        var manager = Live;
        if (manager == null)
        {
            Log.Error($"PoolManager: no live pool manager to register {template.Name}");
            return null;
        }
        var existing = manager.Lookup(template);
        if (existing != null) return existing;
        var pool = new Pool(template, size, reserve);
        pool.Initialize(manager.MakeContainer(template));
        // Usable at once; start-up re-adds it after the authored arrays.
        dictionary.TryAdd(template, pool);
        if (!manager.ready) manager.runtimePools.Add(pool);
        return pool;
    }

    Pool? Lookup(Template template)
    {
        if (ready) return dictionary.GetValueOrDefault(template);
        foreach (var p in runtimePools) if (p.template == template) return p;
        return null;
    }

    static Pool? Find(Template? template)
    {
        if (template != null && dictionary.TryGetValue(template, out var pool)) return pool;
        Log.Error($"PoolManager: template {template?.Name ?? "null"} was never registered");
        return null;
    }

    // Every overload activates before it places, so an instance's enable step sees its previous pose.
    public static SceneObject? Release(Template template) => Find(template)?.preparedObject();

    public static SceneObject? Release(Template template, Vector3 position) => Find(template)?.preparedObject(position);

    public static SceneObject? Release(Template template, Vector3 position, Quaternion rotation) =>
        Find(template)?.preparedObject(position, rotation);

    public static SceneObject? Release(Template template, Vector3 position, Quaternion rotation, Vector3 localScale) =>
        Find(template)?.preparedObject(position, rotation, localScale);

    /// <summary>Re-parents after placing and keeps the requested world position.</summary>
    public static SceneObject? Release(Template template, Vector3 position, SceneObject? parent) =>
        Find(template)?.preparedObject(position, parent);

    /// <summary>Diagnostic: warns for each pool that grew past its authored size.</summary>
    public static void CheckPoolSize(Pool[] pools)
    {
        foreach (var pool in pools)
            if (pool.Runtimesize > pool.Size) Log.Warning("pool Size<runTimeSize");
    }
}
