namespace Pawnstorm.Engine;

/// <summary>
/// Scenes by name and build order. A scene is a builder that fills an empty world; loading replaces every
/// root object except those kept across loads. Loads happen in the late phase of the frame that asks.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly List<(string Name, Action<World> Build)> scenes = new();
    string? pending;
    readonly List<SceneLoadOperation> loading = new();

    internal SceneManager(World world) => this.world = world;

    public string ActiveScene { get; private set; } = "";
    public int ActiveIndex => IndexOf(ActiveScene);
    public int LoadCount { get; private set; }
    public int SceneCount => scenes.Count;

    public void Register(string name, Action<World> build) => scenes.Add((name, build));

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
    public string NameAt(int index) => index >= 0 && index < scenes.Count ? scenes[index].Name : "";

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    public void Load(string name)
    {
        if (IndexOf(name) < 0) { Log.Error($"no scene named {name}"); return; }
        pending = name;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= scenes.Count) { Log.Error($"no scene at build index {index}"); return; }
        pending = scenes[index].Name;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        pending = null;
        int i = IndexOf(name);
        if (i < 0) { Log.Error($"no scene named {name}"); return; }
        foreach (var root in world.Roots.ToArray())
            if (!root.KeptAcrossLoads) world.DestroyImmediate(root);
        world.Physics2D.Compact();
        world.Physics3D.Compact();
        ActiveScene = name;
        LoadCount++;
        world.Paused = false;
        scenes[i].Build(world);
    }

    /// <summary>
    /// A background load: progress climbs over a few frames to 0.9, where it waits until activation is allowed.
    /// </summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        var op = new SceneLoadOperation(NameAt(index));
        if (op.Scene == "") { Log.Error($"no scene at build index {index}"); op.IsDone = true; return op; }
        loading.Add(op);
        return op;
    }

    internal void RunPending()
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var op = loading[i];
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + op.StepPerFrame);
            else if (op.AllowSceneActivation)
            {
                loading.RemoveAt(i);
                pending = op.Scene;
                op.Progress = 1f;
                op.completeOnLoad = true;
                completing.Add(op);
            }
        }
        if (pending != null)
        {
            var name = pending;
            LoadNow(name);
            foreach (var op in completing) op.IsDone = true;
            completing.Clear();
        }
    }

    readonly List<SceneLoadOperation> completing = new();
}

public sealed class SceneLoadOperation
{
    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation;
    public bool IsDone { get; internal set; }
    /// <summary>How fast the simulated background load advances.</summary>
    public float StepPerFrame = 0.12f;
    internal bool completeOnLoad;

    internal SceneLoadOperation(string scene) => Scene = scene;
}
