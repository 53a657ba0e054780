using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The instances of one template. Nothing is handed back: an instance its owner deactivates is free again.
/// Only the head of the queue is examined, so instances rotate in the order they were handed out.
/// </summary>
[Serializable]
public sealed class Pool
{
    public Template? template;
    public int size = 1;
    public Queue<SceneObject> queue = new();
    public SceneObject? parent;

    public Pool() { }

    public Pool(Template template, int size = 1, int reserve = 0)
    {
        this.template = template;
        this.size = size;
        this.reserve = reserve;
    }

    public Template? Template => template;
    public int Size => size;
    /// <summary>Instances currently queued; exceeds <see cref="Size"/> once the pool has grown.</summary>
    public int Runtimesize => queue.Count;

    /// <summary>
    /// Instances built up front and held back, under an inactive holder, for the pool to grow by: building one
    /// mid-fight allocates, and the held ones join exactly as a new one would (made, enabled and disabled under
    /// the container at that moment), so the fight plays as it would have.
    /// </summary>
    public int reserve;
    readonly Stack<SceneObject> held = new();

    public void Initialize(SceneObject parent)
    {
        queue = new Queue<SceneObject>(size + reserve);
        this.parent = parent;
        for (int i = 0; i < size; i++) queue.Enqueue(copy());
        if (reserve <= 0) return;
        parent.ReserveChildren(size + reserve + 1);
        holder = parent.World.CreateObject("Held:" + template!.Name, parent);
        holder.SetActive(false);
        Refill();
    }

    SceneObject? holder;

    /// <summary>Instances still held back.</summary>
    public int Held => held.Count;

    /// <summary>
    /// Builds the held-back instances up to <see cref="reserve"/> again, for a pool whose instances leave for
    /// good (summoned copies go with the dead): done between fights, where building is no cost to a step.
    /// </summary>
    public void Refill()
    {
        if (holder == null || holder.IsDestroyed || template == null) return;
        List<Animator>? animators = null;
        List<IHeldReady>? ready = null;
        while (held.Count < reserve)
        {
            var instance = holder.World.Instantiate(template, holder);
            // What joining would compile (the animators' slots) and what a first use would make are made now;
            // nothing of it touches the fight.
            instance.GetComponentsInChildren(animators ??= new List<Animator>(), includeInactive: true);
            foreach (var a in animators) a.Prepare();
            animators.Clear();
            instance.GetComponentsInChildren(ready ??= new List<IHeldReady>(), includeInactive: true);
            foreach (var r in ready) r.PrepareHeld();
            ready.Clear();
            held.Push(instance);
        }
    }

    /// <summary>A new inactive instance under the container; the caller enqueues it.</summary>
    public SceneObject copy()
    {
        if (template == null || parent == null) throw new InvalidOperationException("pool has no template or container");
        SceneObject instance;
        if (held.TryPop(out var ready) && !ready.IsDestroyed)
        {
            // Parented as it was built, so its local pose is the template's; this makes and enables it.
            instance = ready;
            instance.SetParent(parent, keepWorld: false);
        }
        else instance = parent.World.Instantiate(template, parent);
        instance.SetActive(false);
        return instance;
    }

    /// <summary>
    /// Hands out any free instance, not only the head's: for pools whose instances touch nothing of the fight
    /// (floating numbers), where a number kept young by a stream of hits would otherwise hold the head and make
    /// the pool grow by one for every other number shown.
    /// </summary>
    public bool anyFree;

    public SceneObject AvailableObject()
    {
        // The death container destroys dead units that came from pools; they leave the queue when they reach its head.
        while (queue.Count > 0 && IsGone(queue.Peek())) queue.Dequeue();
        if (anyFree) RotateToFree();
        var instance = queue.Count > 0 && !queue.Peek().ActiveSelf ? queue.Dequeue() : copy();
        queue.Enqueue(instance);
        return instance;
    }

    // Busy instances go to the back until a free one is at the head (once round the queue at most).
    void RotateToFree()
    {
        for (int i = queue.Count; i > 0 && queue.Count > 0 && queue.Peek().ActiveSelf; i--)
        {
            var busy = queue.Dequeue();
            if (!IsGone(busy)) queue.Enqueue(busy);
        }
    }

    static bool IsGone(SceneObject o) => o.IsDestroyed || o.IsDestroyPending;

    public SceneObject preparedObject()
    {
        var o = AvailableObject();
        o.SetActive(true);
        return o;
    }

    // Activation comes first in every overload, so enable steps see the previous pose.
    public SceneObject preparedObject(Vector3 position)
    {
        var o = preparedObject();
        o.Position = position;
        return o;
    }

    public SceneObject preparedObject(Vector3 position, Quaternion rotation)
    {
        var o = preparedObject(position);
        o.Rotation = rotation;
        return o;
    }

    public SceneObject preparedObject(Vector3 position, Quaternion rotation, Vector3 localScale)
    {
        var o = preparedObject(position, rotation);
        o.LocalScale = localScale;
        return o;
    }

    public SceneObject preparedObject(Vector3 position, SceneObject? parent)
    {
        var o = preparedObject(position);
        o.SetParent(parent, keepWorld: true);
        return o;
    }
}
