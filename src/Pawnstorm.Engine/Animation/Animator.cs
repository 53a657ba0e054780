using System.Reflection;

namespace Pawnstorm.Engine;

/// <summary>
/// Plays the states of a controller on a sprite: bool and trigger parameters, transitions, playback speed,
/// and events that call named parameterless operations of the object's components.
/// </summary>
/// <remarks>
/// The animator moves on once a frame, but the game sets its parameters in physics steps, and a long frame
/// runs two or more of them. A bool raised in one step and lowered in the next would then never be seen, and a
/// unit that raises its attack for one step only would never attack. So a bool raised since the last update
/// counts as raised for that update's transitions, even if it was lowered again before it; the update then
/// forgets it. Triggers stay set until a transition takes them, so they need no such care.
/// </remarks>
public sealed class Animator : Component
{
    public AnimatorController? Controller;
    public float Speed = 1f;
    /// <summary>The sprite the clips drive; defaults to the object's own.</summary>
    public SpriteRenderer? Target;

    // Parameters the controller names live in slots; others (set by the game, read by no transition) by name.
    CompiledController? compiled;
    bool[] boolSlots = Array.Empty<bool>(), raisedSlots = Array.Empty<bool>(), triggerSlots = Array.Empty<bool>();
    Dictionary<string, bool>? otherBools;
    HashSet<string>? otherTriggers;
    /// <summary>Bools raised since the last update, lowered again or not.</summary>
    HashSet<string>? otherRaised;
    bool anyRaised;
    AnimClip? current;
    float time;

    public string CurrentState => current?.Name ?? "";
    public float CurrentLength => current?.Length ?? 0f;
    /// <summary>Time in the current state over its length (grows past 1 for looping clips).</summary>
    public float NormalizedTime => current == null || current.Length <= 0 ? 0 : time / current.Length;
    public AnimPose Pose { get; private set; } = AnimPose.Identity;

    public bool IsInState(string name) => current?.Name == name;

    protected internal override void OnEnable()
    {
        Target ??= GetComponent<SpriteRenderer>();
        // Compiled now, when a pool makes the instance, rather than at its first frame in the middle of a fight.
        Compiled();
        if (current == null && Controller != null && Controller.States.TryGetValue(Controller.DefaultState, out var d)) Enter(d);
    }

    // The object's parts are all there now, those its other components added when enabled too: their event
    // calls are looked up before the fight, not the first time a clip passes an event mid-fight.
    protected internal override void OnFirstFrame() => PrepareEvents();

    /// <summary>Compiles the controller now (a pool's held-back instance, before it is first enabled).</summary>
    public void Prepare() => Compiled();

    /// <summary>The controller in slots; parameters carry over by name when it changed.</summary>
    CompiledController? Compiled()
    {
        if (Controller == null) return null;
        var c = Controller.Compiled();
        if (!ReferenceEquals(c, compiled)) Rebind(c);
        return c;
    }

    void Rebind(CompiledController c)
    {
        var old = compiled;
        var bools = new bool[c.BoolNames.Length];
        var raisedNow = new bool[c.BoolNames.Length];
        var triggersNow = new bool[c.TriggerNames.Length];
        var oldBools = boolSlots;
        var oldRaised = raisedSlots;
        var oldTriggers = triggerSlots;
        var extraBools = otherBools;
        var extraRaised = otherRaised;
        var extraTriggers = otherTriggers;
        compiled = c;
        boolSlots = bools;
        raisedSlots = raisedNow;
        triggerSlots = triggersNow;
        otherBools = null;
        otherRaised = null;
        otherTriggers = null;
        // Everything set so far, by name, into the new slots (or the by-name sets).
        if (old != null)
        {
            for (int i = 0; i < old.BoolNames.Length; i++)
            {
                if (oldBools[i]) StoreBool(old.BoolNames[i], true);
                if (oldRaised[i]) Raise(old.BoolNames[i]);
            }
            for (int i = 0; i < old.TriggerNames.Length; i++) if (oldTriggers[i]) SetTrigger(old.TriggerNames[i]);
        }
        if (extraBools != null) foreach (var (name, v) in extraBools) StoreBool(name, v);
        if (extraRaised != null) foreach (var name in extraRaised) Raise(name);
        if (extraTriggers != null) foreach (var name in extraTriggers) SetTrigger(name);
        PrepareEvents();
    }

    /// <summary>Finds (and compiles, the first time for a component type) every call the clips' events make, now rather than mid-fight.</summary>
    void PrepareEvents()
    {
        if (Controller == null || gameObject == null) return;
        var comps = GameObject.components;
        foreach (var clip in Controller.States.Values)
            foreach (var ev in clip.Events)
                for (int i = 0; i < comps.Count; i++) Find(comps[i].GetType(), ev.Operation);
    }

    void StoreBool(string name, bool value)
    {
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.BoolNames, name);
        if (slot >= 0) boolSlots[slot] = value;
        else (otherBools ??= new())[name] = value;
    }

    void Raise(string name)
    {
        anyRaised = true;
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.BoolNames, name);
        if (slot >= 0) raisedSlots[slot] = true;
        else (otherRaised ??= new()).Add(name);
    }

    public void SetBool(string name, bool value)
    {
        Compiled();
        if (value && !GetBool(name)) Raise(name);
        StoreBool(name, value);
    }

    public bool GetBool(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.BoolNames, name);
        if (slot >= 0) return boolSlots[slot];
        return otherBools != null && otherBools.TryGetValue(name, out var v) && v;
    }

    public void SetTrigger(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) triggerSlots[slot] = true;
        else (otherTriggers ??= new()).Add(name);
    }

    public void ResetTrigger(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) triggerSlots[slot] = false;
        else otherTriggers?.Remove(name);
    }

    public bool IsTriggerSet(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) return triggerSlots[slot];
        return otherTriggers != null && otherTriggers.Contains(name);
    }

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        if (Controller != null && Controller.States.TryGetValue(state, out var clip)) Enter(clip);
        else Log.Warning($"animator on {GameObject.Name}: no state {state}");
    }

    void Enter(AnimClip clip)
    {
        current = clip;
        time = 0;
        ApplyFrame();
    }

    protected internal override void OnFrame() => Advance(Time.DeltaTime * Speed);

    /// <summary>Moves the clip on by dt seconds: events in the interval fire, then transitions are checked.</summary>
    public void Advance(float dt)
    {
        Update(dt);
        if (!anyRaised) return;
        anyRaised = false;
        Array.Clear(raisedSlots);
        otherRaised?.Clear();
    }

    void Update(float dt)
    {
        if (Controller == null) return;
        if (current == null && Controller.States.TryGetValue(Controller.DefaultState, out var d)) Enter(d);
        if (current == null) return;

        float before = time;
        time += dt;
        FireEvents(current, before, time);
        if (!current.Loop && current.Length > 0 && time > current.Length) time = current.Length;
        CheckTransitions();
        ApplyFrame();
    }

    void FireEvents(AnimClip clip, float from, float to)
    {
        if (clip.Events.Count == 0 || to <= from) return;
        float len = clip.Length;
        foreach (var ev in clip.Events)
        {
            if (!clip.Loop || len <= 0)
            {
                if (ev.Time >= from && ev.Time < to && (clip.Loop || from <= len)) Call(ev.Operation);
                continue;
            }
            // Looping: the event fires once per pass of its time.
            float first = MathF.Floor(from / len) * len + ev.Time;
            for (float t = first; t < to; t += len)
                if (t >= from) Call(ev.Operation);
            if (current != clip) return;
        }
    }

    void CheckTransitions()
    {
        var c = Compiled()!;
        foreach (var st in c.From(current!))
        {
            var tr = st.Source;
            if (tr.From != null && tr.From != current!.Name) continue;
            if (tr.From == null && !tr.CanTransitionToSelf && tr.To == current!.Name) continue;
            if (tr.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(st)) continue;
            foreach (var cond in st.Conditions) if (cond.IsTrigger) triggerSlots[cond.Slot] = false;
            if (Controller!.States.TryGetValue(tr.To, out var next)) Enter(next);
            return;
        }
    }

    bool ConditionsHold(SlotTransition tr)
    {
        foreach (var c in tr.Conditions)
        {
            if (c.IsTrigger) { if (!triggerSlots[c.Slot]) return false; }
            else if (c.Value) { if (!boolSlots[c.Slot] && !raisedSlots[c.Slot]) return false; }
            else if (boolSlots[c.Slot]) return false;
        }
        return true;
    }

    void ApplyFrame()
    {
        if (current == null) return;
        float len = current.Length <= 0 ? 1 : current.Length;
        float t = current.Loop ? (time % len) / len : MathUtil.Clamp01(time / len);
        Pose = current.Motion?.Invoke(t) ?? AnimPose.Identity;
        if (Target != null && current.Frames.Length > 0)
        {
            int i = Math.Min(current.Frames.Length - 1, (int)(t * current.Frames.Length));
            Target.Sprite = current.Frames[i];
        }
    }

    // ---- events: call an operation by name on the object's components -------------------

    // Compiled once per component type and operation, read without a lock (worlds of tests run on several threads).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Component>?> operations = new();

    // Indexed over the component list: enumerating the read-only view would box an enumerator per event.
    void Call(string operation)
    {
        var comps = GameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var call = Find(c.GetType(), operation);
            if (call == null) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"animation event {operation} on {GameObject.Name} failed: {e}"); }
        }
    }

    static Action<Component>? Find(Type t, string name) =>
        operations.TryGetValue((t, name), out var call) ? call : operations.GetOrAdd((t, name), static key => Compile(key.Item1, key.Item2));

    /// <summary>A call of the named parameterless operation of a component type, or null when it has none.</summary>
    static Action<Component>? Compile(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m == null) return null;
        var c = System.Linq.Expressions.Expression.Parameter(typeof(Component), "c");
        var body = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(c, t), m);
        return System.Linq.Expressions.Expression.Lambda<Action<Component>>(body, c).Compile();
    }
}
