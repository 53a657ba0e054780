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
    // Slot i is bit i of a word kept in the animator itself: a crowd's animators each test theirs every frame,
    // and arrays of their own would be three more places in memory to fetch.
    CompiledController? compiled;
    ulong boolBits, raisedBits, triggerBits;
    Dictionary<string, bool>? otherBools;
    HashSet<string>? otherTriggers;
    /// <summary>Bools raised since the last update, lowered again or not.</summary>
    HashSet<string>? otherRaised;
    bool anyRaised;
    AnimClip? current;
    float time;
    GameTime? clock;
    // The transitions that can leave the current state, found once per state rather than every frame.
    SlotTransition[]? leaving;
    AnimClip? leavingFrom;
    CompiledController? leavingOf;

    public string CurrentState => current?.Name ?? "";
    public float CurrentLength => current?.Length ?? 0f;
    /// <summary>Time in the current state over its length (grows past 1 for looping clips).</summary>
    public float NormalizedTime => current == null || current.Length <= 0 ? 0 : time / current.Length;
    /// <summary>
    /// The current clip's pose. Worked out when read, from what the last update left (the renderer reads it
    /// once a frame; a headless fight never does): a clip's motion is a function of its time alone.
    /// </summary>
    public AnimPose Pose
    {
        get
        {
            if (!posed)
            {
                pose = poseMotion?.Invoke(PoseTime()) ?? AnimPose.Identity;
                posed = true;
            }
            return pose;
        }
    }

    AnimPose pose = AnimPose.Identity;
    bool posed = true;
    Func<float, AnimPose>? poseMotion;
    bool poseLoop;
    float poseLength, poseAt;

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
        ulong oldBools = boolBits, oldRaised = raisedBits, oldTriggers = triggerBits;
        var extraBools = otherBools;
        var extraRaised = otherRaised;
        var extraTriggers = otherTriggers;
        compiled = c;
        boolBits = raisedBits = triggerBits = 0;
        otherBools = null;
        otherRaised = null;
        otherTriggers = null;
        // Everything set so far, by name, into the new slots (or the by-name sets).
        if (old != null)
        {
            for (int i = 0; i < old.BoolNames.Length; i++)
            {
                if (Has(oldBools, i)) StoreBool(old.BoolNames[i], true);
                if (Has(oldRaised, i)) Raise(old.BoolNames[i]);
            }
            for (int i = 0; i < old.TriggerNames.Length; i++) if (Has(oldTriggers, i)) SetTrigger(old.TriggerNames[i]);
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

    static bool Has(ulong bits, int slot) => (bits & (1UL << slot)) != 0;

    static ulong With(ulong bits, int slot, bool value) => value ? bits | (1UL << slot) : bits & ~(1UL << slot);

    void StoreBool(string name, bool value)
    {
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.BoolNames, name);
        if (slot >= 0) boolBits = With(boolBits, slot, value);
        else (otherBools ??= new())[name] = value;
    }

    void Raise(string name)
    {
        anyRaised = true;
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.BoolNames, name);
        if (slot >= 0) raisedBits = With(raisedBits, slot, true);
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
        if (slot >= 0) return Has(boolBits, slot);
        return otherBools != null && otherBools.TryGetValue(name, out var v) && v;
    }

    public void SetTrigger(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) triggerBits = With(triggerBits, slot, true);
        else (otherTriggers ??= new()).Add(name);
    }

    public void ResetTrigger(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) triggerBits = With(triggerBits, slot, false);
        else otherTriggers?.Remove(name);
    }

    public bool IsTriggerSet(string name)
    {
        Compiled();
        int slot = compiled == null ? -1 : CompiledController.SlotOf(compiled.TriggerNames, name);
        if (slot >= 0) return Has(triggerBits, slot);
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

    // The clock kept: an object's world never changes, and a crowd's animators need not reach it through their objects.
    protected internal override void OnFrame() => Advance((clock ??= Time).DeltaTime * Speed);

    /// <summary>Moves the clip on by dt seconds: events in the interval fire, then transitions are checked.</summary>
    public void Advance(float dt)
    {
        Update(dt);
        if (!anyRaised) return;
        anyRaised = false;
        raisedBits = 0;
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
        if (!ReferenceEquals(leavingOf, c) || !ReferenceEquals(leavingFrom, current))
        {
            leaving = c.From(current!);
            leavingOf = c;
            leavingFrom = current;
        }
        foreach (var st in leaving!)
        {
            var tr = st.Source;
            if (tr.From != null && tr.From != current!.Name) continue;
            if (tr.From == null && !tr.CanTransitionToSelf && tr.To == current!.Name) continue;
            if (tr.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(st)) continue;
            triggerBits &= ~st.NeedTriggers;
            foreach (var cond in st.ByName) if (cond.IsTrigger) otherTriggers?.Remove(cond.Parameter);
            if (Controller!.States.TryGetValue(tr.To, out var next)) Enter(next);
            return;
        }
    }

    // A bool raised since the last update counts as up (see the remarks above).
    bool ConditionsHold(SlotTransition tr)
    {
        if ((triggerBits & tr.NeedTriggers) != tr.NeedTriggers) return false;
        if (((boolBits | raisedBits) & tr.NeedUp) != tr.NeedUp) return false;
        if ((boolBits & tr.NeedDown) != 0) return false;
        foreach (var c in tr.ByName)
        {
            if (c.IsTrigger) { if (otherTriggers == null || !otherTriggers.Contains(c.Parameter)) return false; }
            else if (c.Value) { if (!OtherBool(c.Parameter) && (otherRaised == null || !otherRaised.Contains(c.Parameter))) return false; }
            else if (OtherBool(c.Parameter)) return false;
        }
        return true;
    }

    bool OtherBool(string name) => otherBools != null && otherBools.TryGetValue(name, out var v) && v;

    void ApplyFrame()
    {
        if (current == null) return;
        poseMotion = current.Motion;
        poseLoop = current.Loop;
        poseLength = current.Length <= 0 ? 1 : current.Length;
        poseAt = time;
        posed = false;
        var frames = current.Frames;
        if (Target != null && frames.Length > 0)
        {
            // A clip of one picture shows it whatever its time (from 0 on, the clip's time is within 0..1).
            int i = frames.Length == 1 && poseAt >= 0 && poseLength > 0 ? 0 : Math.Min(frames.Length - 1, (int)(PoseTime() * frames.Length));
            Target.Sprite = frames[i];
        }
    }

    /// <summary>The clip's time over its length at the last update: within 0..1, a looping clip's wrapped.</summary>
    float PoseTime() => poseLoop ? MathUtil.Remainder(poseAt, poseLength) / poseLength : MathUtil.Clamp01(poseAt / poseLength);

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
