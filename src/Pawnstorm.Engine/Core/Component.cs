using System.Collections;

namespace Pawnstorm.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the calls you need; the world only schedules
/// the per-frame and per-step calls of types that override them.
/// </summary>
public abstract class Component
{
    internal SceneObject? gameObject;
    bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal int frameSlot = -1, stepSlot = -1;

    public bool IsAttached => gameObject != null;
    public SceneObject GameObject => gameObject ?? NotAttached();

    // Apart from the getter, so the getter is small enough to be compiled in place.
    static SceneObject NotAttached() => throw new InvalidOperationException("component is not attached");
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject != null && gameObject.activeInHierarchy) World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.activeInHierarchy && !gameObject.IsDestroyed;

    // Lifecycle: creation, enable (every activation), first frame (once), frame, physics step, disable, destroy.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Its frame call runs on while the world is paused (a pause menu, a settings screen).</summary>
    protected internal virtual bool RunsWhilePaused => false;

    // Engine-side hooks of built-in components (colliders, cameras, audio), run around the user calls.
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    // Trigger contacts.
    protected internal virtual void OnTriggerBegin2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerEnd2D(Collider2D other) { }
    protected internal virtual void OnTriggerBegin(Trigger3D other) { }
    protected internal virtual void OnTriggerStay(Trigger3D other) { }
    protected internal virtual void OnTriggerEnd(Trigger3D other) { }

    // ---- timed sequences ---------------------------------------------------------------

    /// <summary>Starts a timed sequence; it runs at once up to its first wait. Named sequences can be stopped by name.</summary>
    public SequenceHandle StartSequence(IEnumerator routine, string? name = null) => World.Sequences.Start(this, routine, name);

    public SequenceHandle StartSequence(string name, IEnumerator routine) => World.Sequences.Start(this, routine, name);

    public void StopSequence(string name) => World.Sequences.StopByName(this, name);

    public void StopSequence(SequenceHandle sequence)
    {
        var running = sequence.Running;
        if (running != null) World.Sequences.Stop(running);
    }

    public void StopAllSequences() => World.Sequences.StopAll(this);

    // ---- shortcuts -------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
