using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The afterimages' own pool: it makes <see cref="shadowCount"/> of them at a time under itself, hands them out
/// first made first, and grows by as many again whenever it is asked with none free. Afterimages come back by
/// themselves. One pool serves the scene (<see cref="instance"/>); <see cref="Ensure"/> makes it when needed.
/// </summary>
public sealed class ShadowPool : Component
{
    public static ShadowPool? instance;

    public Template? shadow;
    // An afterimage lasts 0.35 s and a moving shadow leaves one every 0.1 s: room for four shadows at once.
    public int shadowCount = 16;
    public readonly Queue<SceneObject> availableObjects = new();

    /// <summary>The scene's afterimage pool, made with <paramref name="template"/> the first time.</summary>
    public static ShadowPool Ensure(World world, Template template)
    {
        if (instance != null && !instance.GameObject.IsDestroyed && instance.World == world) return instance;
        var pool = world.CreateObject("ShadowPool").AddComponent<ShadowPool>();
        pool.shadow = template;
        pool.FillPool();
        return pool;
    }

    protected override void OnCreate()
    {
        instance = this;
        FillPool();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void FillPool()
    {
        if (shadow == null) return;
        for (int i = 0; i < shadowCount; i++)
        {
            var o = World.Instantiate(shadow, GameObject);
            o.SetActive(false);
            availableObjects.Enqueue(o);
        }
    }

    /// <summary>An afterimage of the first hero of the scene.</summary>
    public SceneObject? getFormPool() => getFormPool(null);

    /// <summary>An afterimage of <paramref name="of"/> (the first hero of the scene when none is given).</summary>
    public SceneObject? getFormPool(SceneObject? of)
    {
        if (availableObjects.Count == 0) FillPool();
        if (availableObjects.Count == 0) return null;
        var o = availableObjects.Dequeue();
        var script = o.GetComponent<ShadowScript>();
        if (script != null) script.player = of;
        o.SetActive(true);
        return o;
    }

    public void ReturnPool(SceneObject shadowObject)
    {
        shadowObject.SetActive(false);
        availableObjects.Enqueue(shadowObject);
    }
}
