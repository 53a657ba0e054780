using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>Stand-in pool: one list per template, reusing inactive instances. Replaced by the real pool at merge.</summary>
public sealed class PoolManager : Component
{
    static PoolManager? live;
    readonly Dictionary<Template, List<SceneObject>> pools = new();
    readonly Dictionary<Template, SceneObject> containers = new();

    protected override void OnCreate() => live = this;

    public static SceneObject? Register(Template t, int size)
    {
        if (live == null) { Log.Error("no PoolManager"); return null; }
        var box = live.Container(t);
        for (int i = live.pools[t].Count; i < size; i++) live.Make(t).SetActive(false);
        return box;
    }

    SceneObject Container(Template t)
    {
        if (containers.TryGetValue(t, out var box)) return box;
        box = World.CreateObject("Pool:" + t.Name, GameObject);
        containers[t] = box;
        pools[t] = new List<SceneObject>();
        return box;
    }

    SceneObject Make(Template t)
    {
        var o = World.Instantiate(t, Container(t));
        pools[t].Add(o);
        return o;
    }

    public static SceneObject? Release(Template t)
    {
        if (live == null || live.GameObject.IsDestroyed) { Log.Error("no PoolManager"); return null; }
        live.Container(t);
        var list = live.pools[t];
        list.RemoveAll(o => o.IsDestroyed);
        foreach (var o in list)
            if (!o.ActiveSelf) { o.SetActive(true); return o; }
        var made = live.Make(t);
        made.SetActive(true);
        return made;
    }

    public static SceneObject? Release(Template t, Vector3 position)
    {
        var o = Release(t);
        if (o != null) o.Position = position;
        return o;
    }

    public static SceneObject? Release(Template t, Vector3 position, Quaternion rotation)
    {
        var o = Release(t, position);
        if (o != null) o.Rotation = rotation;
        return o;
    }

    public static SceneObject? Release(Template t, Vector3 position, Quaternion rotation, Vector3 localScale)
    {
        var o = Release(t, position, rotation);
        if (o != null) o.LocalScale = localScale;
        return o;
    }

    public static SceneObject? Release(Template t, Vector3 position, SceneObject parent)
    {
        var o = Release(t, position);
        o?.SetParent(parent, true);
        return o;
    }
}
