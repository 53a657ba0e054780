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

    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();
    /// <summary>Bools raised since the last update, lowered again or not.</summary>
    readonly HashSet<string> raised = new();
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
        if (current == null && Controller != null && Controller.States.TryGetValue(Controller.DefaultState, out var d)) Enter(d);
    }

    public void SetBool(string name, bool value)
    {
        if (value && !GetBool(name)) raised.Add(name);
        bools[name] = value;
    }
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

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
        raised.Clear();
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
        foreach (var tr in Controller!.Transitions)
        {
            if (tr.From != null && tr.From != current!.Name) continue;
            if (tr.From == null && !tr.CanTransitionToSelf && tr.To == current!.Name) continue;
            if (tr.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(tr)) continue;
            foreach (var c in tr.Conditions) if (c.IsTrigger) triggers.Remove(c.Parameter);
            if (Controller.States.TryGetValue(tr.To, out var next)) Enter(next);
            return;
        }
    }

    bool ConditionsHold(AnimTransition tr)
    {
        foreach (var c in tr.Conditions)
        {
            if (c.IsTrigger) { if (!triggers.Contains(c.Parameter)) return false; }
            else if (c.Value) { if (!GetBool(c.Parameter) && !raised.Contains(c.Parameter)) return false; }
            else if (GetBool(c.Parameter)) return false;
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

    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    // Indexed over the component list: enumerating the read-only view would box an enumerator per event.
    void Call(string operation)
    {
        var comps = GameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var m = Find(c.GetType(), operation);
            if (m == null) continue;
            try { m.Invoke(c, null); }
            catch (TargetInvocationException e) { Log.Error($"animation event {operation} on {GameObject.Name} failed: {e.InnerException}"); }
        }
    }

    static MethodInfo? Find(Type t, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((t, name), out var m)) return m;
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            methods[(t, name)] = m;
            return m;
        }
    }
}
