using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Pawnstorm.Engine;

/// <summary>
/// One running game: the scene graph, its clock and the engine services. Everything is single-threaded and
/// deterministic for a given seed and sequence of frame times, so tests step worlds directly.
/// </summary>
public sealed class World
{
    public GameTime Time { get; } = new();
    public SequenceRunner Sequences { get; }
    public Physics2DWorld Physics2D { get; }
    public Physics3DWorld Physics3D { get; }
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    public Rng Random { get; }
    public CameraImpulses Impulses { get; } = new();

    readonly List<SceneObject> roots = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new();
    readonly Dictionary<string, List<SceneObject>> byName = new();
    readonly List<Component> frameList = new();
    readonly List<Component> stepList = new();
    readonly List<Component> startPending = new();
    // Room for the death container's sweep of a crowded fight's dead in one frame.
    List<SceneObject> destroyPending = new(256), destroyBatch = new(256);
    readonly List<Camera> cameras = new();
    Component[] callBuffer = new Component[256];

    public World(ulong seed = 1)
    {
        Random = new Rng(seed);
        Sequences = new SequenceRunner(this);
        Physics2D = new Physics2DWorld(this);
        Physics3D = new Physics3DWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Set when the game asks to close; the shell ends its loop.</summary>
    public bool QuitRequested { get; private set; }
    public void RequestQuit() { QuitRequested = true; Log.Info("quit requested"); }

    /// <summary>
    /// The game is paused: frames still sample input, run the UI and the components that run while paused (a
    /// pause menu), destroy and load; game time, physics and timed sequences stand still. A scene load ends it.
    /// </summary>
    public bool Paused { get; set; }

    // ---- objects ---------------------------------------------------------------------

    /// <summary>Creates an empty scene object; active at once unless its parent is inactive.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent == null)
        {
            roots.Add(o);
            o.activeInHierarchy = true;
        }
        else
        {
            o.ParentRaw(parent);
            o.activeInHierarchy = parent.activeInHierarchy;
        }
        Tagged("Untagged").Add(o);
        Named(o.Name).Add(o);
        return o;
    }

    /// <summary>Instantiates a template: builds the tree inactive, then runs creation and enable for what is active.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var root = new SceneObject(this, template.Name) { constructing = true, SourceTemplate = template };
        Tagged("Untagged").Add(root);
        Named(root.Name).Add(root);
        if (parent == null) roots.Add(root); else root.ParentRaw(parent);
        template.Build(root);
        root.constructing = false;
        bool active = root.ActiveSelf && (parent == null || parent.activeInHierarchy);
        if (active) PropagateActive(root, true);
        return root;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        // Place before activation so enable steps see the requested pose.
        var root = new SceneObject(this, template.Name) { constructing = true, SourceTemplate = template };
        Tagged("Untagged").Add(root);
        Named(root.Name).Add(root);
        if (parent == null) roots.Add(root); else root.ParentRaw(parent);
        template.Build(root);
        root.Position = position;
        root.Rotation = rotation;
        root.constructing = false;
        bool active = root.ActiveSelf && (parent == null || parent.activeInHierarchy);
        if (active) PropagateActive(root, true);
        return root;
    }

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        destroyPending.Add(obj);
    }

    /// <summary>Destroys at once (used by scene loads and tests).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.activeInHierarchy) PropagateActive(obj, false);
        DestroyTree(obj);
        if (obj.Parent != null) obj.DetachRaw(); else roots.Remove(obj);
    }

    // Snapshots of children and components for destroying, reused: the death container sweeps a fight's dead.
    readonly Stack<List<Component>> componentLists = new(SnapshotRoom);
    const int SnapshotRoom = 16;

    void DestroyTree(SceneObject obj)
    {
        var children = childLists.Count > 0 ? childLists.Pop() : new List<SceneObject>();
        obj.ChildrenSnapshot(children);
        foreach (var c in children) DestroyTree(c);
        children.Clear();
        childLists.Push(children);
        var comps = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        comps.AddRange(obj.components);
        foreach (var comp in comps)
        {
            if (comp.created)
            {
                try { comp.OnDestroy(); }
                catch (Exception e) { Log.Error($"OnDestroy of {comp.GetType().Name} on {obj.Name} failed: {e}"); }
            }
            comp.EngineDestroy();
            if (comp.startQueued) startPending.Remove(comp);
        }
        comps.Clear();
        componentLists.Push(comps);
        if (byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
        if (byName.TryGetValue(obj.Name, out var named)) named.Remove(obj);
        obj.IsDestroyed = true;
    }

    /// <summary>The object survives scene loads (roots only, as the whole tree goes with it).</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Root;
        root.KeptAcrossLoads = true;
    }

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    // ---- find --------------------------------------------------------------------------

    List<SceneObject> Tagged(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    List<SceneObject> Named(string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<SceneObject>(1);
        return list;
    }

    internal void OnNameChanged(SceneObject o, string oldName, string newName)
    {
        if (byName.TryGetValue(oldName, out var list)) list.Remove(o);
        if (!o.IsDestroyed) Named(newName).Add(o);
    }

    /// <summary>Makes room in the list of a tag now (the dead of a crowd all take one before the sweep takes
    /// them away), so objects taking it in the middle of a fight grow no list.</summary>
    public void ReserveTag(string tag, int room) => Tagged(tag).EnsureCapacity(room);

    internal void OnTagChanged(SceneObject o, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(o);
        if (!o.IsDestroyed) Tagged(newTag).Add(o);
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list) if (o.activeInHierarchy && !o.pendingDestroy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list) if (o.activeInHierarchy && !o.pendingDestroy) into.Add(o);
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var l = new List<SceneObject>();
        FindAllWithTag(tag, l);
        return l;
    }

    /// <summary>
    /// The first active object with that name, depth-first from the roots: from the objects of that name (an
    /// index), the one met first in that order. Units ask for objects that a scene may lack; the answer no
    /// longer costs a walk of the whole scene.
    /// </summary>
    public SceneObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        SceneObject? best = null;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.activeInHierarchy || o.pendingDestroy || o.IsDestroyed) continue;
            if (best == null || Earlier(o, best)) best = o;
        }
        return best;
    }

    /// <summary>Does a come before b in a depth-first walk from the roots (an object before its children)?</summary>
    bool Earlier(SceneObject a, SceneObject b)
    {
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return a != b && x == a; // one holds the other: the holder comes first
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        var parent = x.Parent;
        int ix = parent == null ? roots.IndexOf(x) : parent.IndexOfChild(x);
        int iy = parent == null ? roots.IndexOf(y) : parent.IndexOfChild(y);
        return ix < iy;
    }

    static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Every component of type T on active objects (a slow search, for start-up wiring).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots)
        {
            if (!r.activeInHierarchy) continue;
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- component lifecycle --------------------------------------------------------

    readonly struct TypeInfo
    {
        public readonly bool Frame, Step;
        public TypeInfo(bool frame, bool step) { Frame = frame; Step = step; }
    }

    // Worlds of tests run side by side on several threads; reading needs no lock (a wave enables hundreds).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, TypeInfo> typeInfo = new();

    static TypeInfo InfoOf(Type t) => typeInfo.TryGetValue(t, out var info) ? info : typeInfo.GetOrAdd(t, Inspect);

    static TypeInfo Inspect(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool Overrides(string name) => t.GetMethod(name, flags)!.DeclaringType != typeof(Component);
        return new TypeInfo(Overrides(nameof(Component.OnFrame)), Overrides(nameof(Component.OnPhysicsStep)));
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.GameObject.activeInHierarchy) return;
        Create(c);
        if (c.Enabled && c.GameObject.activeInHierarchy) EnableComponent(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            if (!c.created) Create(c);
            EnableComponent(c);
        }
        else DisableComponent(c);
    }

    // Components made so far that take frame or step calls: the call lists have room for all of them from the
    // start, so a pooled crowd coming and going mid-fight never grows a list.
    int framers, steppers;

    void Create(Component c)
    {
        if (c.created) return;
        c.created = true;
        var info = InfoOf(c.GetType());
        if (info.Frame) frameList.EnsureCapacity(++framers);
        if (info.Step) stepList.EnsureCapacity(++steppers);
        if (c is Widget or Canvas) Ui.Reserve(c);
        try { c.OnCreate(); }
        catch (Exception e) { Log.Error($"OnCreate of {c.GetType().Name} on {c.GameObject.Name} failed: {e}"); }
    }

    void EnableComponent(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        var info = InfoOf(c.GetType());
        if (info.Frame) AddSlot(frameList, c, ref c.frameSlot);
        if (info.Step) AddSlot(stepList, c, ref c.stepSlot);
        // A flag, not a search of the list: a wave enables hundreds of components in one step.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startPending.Add(c);
        }
        c.EngineEnable();
        try { c.OnEnable(); }
        catch (Exception e) { Log.Error($"OnEnable of {c.GetType().Name} on {c.GameObject.Name} failed: {e}"); }
    }

    void DisableComponent(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        RemoveSlot(frameList, c, ref c.frameSlot, true);
        RemoveSlot(stepList, c, ref c.stepSlot, false);
        c.EngineDisable();
        try { c.OnDisable(); }
        catch (Exception e) { Log.Error($"OnDisable of {c.GetType().Name} on {c.GameObject.Name} failed: {e}"); }
    }

    static void AddSlot(List<Component> list, Component c, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(c);
    }

    static void RemoveSlot(List<Component> list, Component c, ref int slot, bool frame)
    {
        if (slot < 0) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        if (frame) moved.frameSlot = slot; else moved.stepSlot = slot;
        list.RemoveAt(last);
        slot = -1;
    }

    // Scratch lists for walking children while enable and disable steps change them; reused, so a pooled
    // object taken or freed allocates nothing.
    readonly Stack<List<SceneObject>> childLists = new(SnapshotRoom);
    readonly List<Component> startBatch = new();

    internal void PropagateActive(SceneObject o, bool active)
    {
        if (o.activeInHierarchy == active || o.IsDestroyed) return;
        o.activeInHierarchy = active;
        // Components are only ever appended, so walking by index is safe; one added meanwhile was set up on adding.
        var comps = o.components;
        if (active)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (!o.activeInHierarchy) return; // an enable step deactivated its own object
                var c = comps[i];
                Create(c);
                if (c.Enabled && o.activeInHierarchy) EnableComponent(c);
            }
        }
        else
        {
            Sequences.StopAllOf(o);
            for (int i = 0; i < comps.Count; i++) DisableComponent(comps[i]);
        }
        if (o.ChildCount == 0) return;
        var children = childLists.Count > 0 ? childLists.Pop() : new List<SceneObject>();
        o.ChildrenSnapshot(children);
        foreach (var child in children)
        {
            if (child.Parent != o) continue;
            if (active && !(child.ActiveSelf && o.activeInHierarchy)) continue;
            PropagateActive(child, active);
        }
        children.Clear();
        childLists.Push(children);
    }

    void RunPendingStarts()
    {
        while (startPending.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startPending);
            startPending.Clear();
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || c.gameObject == null || c.gameObject.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when next enabled
                c.started = true;
                try { c.OnFirstFrame(); }
                catch (Exception e) { Log.Error($"OnFirstFrame of {c.GetType().Name} on {c.GameObject.Name} failed: {e}"); }
            }
        }
        startBatch.Clear();
    }

    // ---- cameras ---------------------------------------------------------------------

    internal void RegisterCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void UnregisterCamera(Camera c) => cameras.Remove(c);
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    // ---- the frame loop --------------------------------------------------------------

    /// <summary>Runs one frame of the given real length: physics steps owed, frame calls, sequences, late work.</summary>
    public void Frame(float realDeltaTime)
    {
        var t = Time;
        float real = Math.Clamp(realDeltaTime, 0f, t.MaxFrameTime);
        t.FrameCount++;
        t.UnscaledDeltaTime = real;
        t.UnscaledNow += real;
        if (Paused) { PausedFrame(); return; }
        float scaled = real * t.TimeScale;
        t.FrameDeltaTime = scaled;
        t.Now += scaled;
        t.accumulator += scaled;

        Input.BeginFrame();
        RunPendingStarts();

        int steps = 0;
        while (t.accumulator >= t.FixedDeltaTime - 1e-7f)
        {
            if (steps == t.MaxStepsPerFrame)
            {
                long owed = (long)(t.accumulator / t.FixedDeltaTime);
                t.DroppedSteps += owed;
                t.accumulator -= owed * t.FixedDeltaTime;
                break;
            }
            t.accumulator -= t.FixedDeltaTime;
            steps++;
            PhysicsStep();
        }

        Ui.ProcessInput();
        Input.RaiseFingerDowns();
        RunPendingStarts();
        CallFrames(paused: false);
        Impulses.Advance(scaled);
        Sequences.ResumeAfterFrame();
        LateWork();
        Input.EndFrame();
    }

    void PausedFrame()
    {
        Time.FrameDeltaTime = 0;
        Input.BeginFrame();
        RunPendingStarts();
        Ui.ProcessInput();
        CallFrames(paused: true);
        LateWork();
        Input.EndFrame();
    }

    void PhysicsStep()
    {
        var t = Time;
        t.StepCount++;
        t.FixedNow += t.FixedDeltaTime;
        t.inPhysicsStep = true;
        try
        {
            RunPendingStarts();
            CallSteps();
            Physics2D.Step(t.FixedDeltaTime);
            Physics3D.Step();
            Sequences.ResumeAfterStep();
        }
        finally { t.inPhysicsStep = false; }
    }

    // The step and frame calls run over a copy of their list, so components enabled meanwhile wait for the next
    // round and ones disabled or destroyed meanwhile are skipped. Two loops of their own (no delegate), the
    // try around the loop rather than each call: a crowd's thousands of calls a step stay a tight loop.

    void CallSteps()
    {
        int n = CopyToBuffer(stepList);
        int i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    FetchAhead(i, n);
                    var c = callBuffer[i];
                    if (c.started && c.IsActiveAndEnabled) c.OnPhysicsStep();
                    callBuffer[i] = null!;
                }
            }
            catch (Exception e) { Failed(i++, e); }
        }
    }

    void CallFrames(bool paused)
    {
        int n = CopyToBuffer(frameList);
        int i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    FetchAhead(i, n);
                    var c = callBuffer[i];
                    if (c.started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused)) c.OnFrame();
                    callBuffer[i] = null!;
                }
            }
            catch (Exception e) { Failed(i++, e); }
        }
    }

    // The components of a crowd lie all over the heap, and each call starts by waiting for its component and its
    // object to come from memory. Asking for the next ones while this one runs overlaps those waits: the
    // component two calls ahead, and the object of the one next (its component has come by then). A hint only.
    unsafe void FetchAhead(int i, int n)
    {
        if (!Sse.IsSupported) return;
        if (i + 2 < n)
        {
            byte* c = (byte*)Unsafe.As<Component, nint>(ref callBuffer[i + 2]);
            for (int line = 0; line < 6; line++) Sse.Prefetch0(c + 64 * line);
        }
        if (i + 1 < n && callBuffer[i + 1].gameObject is { } o)
        {
            byte* p = (byte*)Unsafe.As<SceneObject, nint>(ref o);
            for (int line = 0; line < 4; line++) Sse.Prefetch0(p + 64 * line);
        }
    }

    int CopyToBuffer(List<Component> list)
    {
        int n = list.Count;
        if (callBuffer.Length < n) callBuffer = new Component[Math.Max(n, callBuffer.Length * 2)];
        list.CopyTo(callBuffer);
        return n;
    }

    void Failed(int i, Exception e)
    {
        var c = callBuffer[i];
        callBuffer[i] = null!;
        Log.Error($"{c.GetType().Name} on {c.GameObject.Name} failed: {e}");
    }

    void LateWork()
    {
        if (destroyPending.Count > 0)
        {
            // Destroys asked for meanwhile wait for the next frame, as before.
            (destroyPending, destroyBatch) = (destroyBatch, destroyPending);
            foreach (var o in destroyBatch) if (!o.IsDestroyed) DestroyImmediate(o);
            destroyBatch.Clear();
        }
        Scenes.RunPending();
    }

    /// <summary>
    /// Starts scaled, real and physics time again from zero, with no part of a physics step owed; frame and step
    /// counters run on, and timed waits keep the time they have left. Time is summed in float, whose steps grow
    /// with the value: an hour in, frame times no longer add up exactly, so without a restart the same run
    /// would play differently the later it starts in a process.
    /// </summary>
    public void RestartClock()
    {
        var t = Time;
        Sequences.ShiftClock(t.Now, t.UnscaledNow);
        t.Now = 0;
        t.UnscaledNow = 0;
        t.FixedNow = 0;
        t.accumulator = 0;
    }

    /// <summary>Runs frames of a fixed length (tests and headless runs).</summary>
    public void Run(int frames, float frameTime = 1f / 70f)
    {
        for (int i = 0; i < frames; i++) Frame(frameTime);
    }

    /// <summary>Runs frames until the given amount of real time has passed.</summary>
    public void RunFor(float seconds, float frameTime = 1f / 70f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Run(frames, frameTime);
    }

    /// <summary>The first component of type T anywhere, active or not (start-up wiring and tests).</summary>
    public T? FindComponentIncludingInactive<T>() where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive: true);
            if (c != null) return c;
        }
        return null;
    }

    internal IEnumerable<Component> AllComponentsSlow()
    {
        var stack = new Stack<SceneObject>(roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.components) yield return c;
            foreach (var ch in o.Children) stack.Push(ch);
        }
    }
}
