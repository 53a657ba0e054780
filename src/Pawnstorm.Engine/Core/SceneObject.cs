using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A node of the scene graph: name, tag, layer, active flag, ordered children, a transform and components.
/// </summary>
public sealed class SceneObject
{
    static int nextId;

    public readonly int Id = Interlocked.Increment(ref nextId);
    public World World { get; }
    string name;

    /// <summary>The object's name; the world keeps an index by name, so a search by name walks no tree.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            World.OnNameChanged(this, name, value);
            name = value;
        }
    }
    string tag = "Untagged";
    public int Layer;

    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool constructing;
    public bool IsDestroyed { get; internal set; }
    internal bool pendingDestroy;
    /// <summary>Sequences of its components in the runner's list (running, or ended and not yet swept away).</summary>
    internal int sequences;
    /// <summary>Destroy was called; the object goes at the end of this frame and must not be reused meanwhile.</summary>
    public bool IsDestroyPending => pendingDestroy;
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>The template this object was instantiated from (roots of instances only).</summary>
    public Template? SourceTemplate { get; internal set; }

    SceneObject? parent;
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;
    /// <summary>
    /// How many of the children are clean. A dirty object's descendants are always dirty too, so marking this
    /// object visits its children only until it has met that many clean ones, and none when there are none: a
    /// unit moved twice a step touches its parts once, and parts no one read since (a head bar in a headless
    /// fight, an aim point no hero looked at) are not touched at all.
    /// </summary>
    int cleanChildren;
    int transformVersion;
    MoveWatch? moveWatch;

    internal SceneObject(World world, string name)
    {
        World = world;
        this.name = name;
    }

    public override string ToString() => Name;

    // ---- tag, activation -------------------------------------------------------------

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            World.OnTagChanged(this, tag, value);
            tag = value;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        bool shouldBe = value && (parent == null ? !constructing : parent.activeInHierarchy);
        if (shouldBe != activeInHierarchy) World.PropagateActive(this, shouldBe);
    }

    // ---- hierarchy --------------------------------------------------------------------

    public SceneObject? Parent => parent;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public IReadOnlyList<SceneObject> Children => children;
    internal int IndexOfChild(SceneObject child) => children.IndexOf(child);
    public SceneObject Root => parent == null ? this : parent.Root;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? World.RootIndex(this);
        set
        {
            if (parent == null) return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    /// <summary>Re-parents this object (null makes it a root), by default keeping its world position, rotation and scale.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under its own descendant");

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        if (parent != null) Unlink(); else World.RemoveRoot(this);
        parent = newParent;
        if (parent != null) Link(); else World.AddRoot(this);

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkDirty();

        bool shouldBe = activeSelf && !constructing && (parent == null || parent.activeInHierarchy);
        if (parent != null && parent.constructing) shouldBe = false;
        if (shouldBe != activeInHierarchy) World.PropagateActive(this, shouldBe);
    }

    static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    /// <summary>First descendant (depth-first, including inactive ones) with that name, or a path "a/b".</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            SceneObject? cur = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                cur = cur?.DirectChild(part);
                if (cur == null) return null;
            }
            return cur;
        }
        foreach (var c in children)
        {
            if (c.Name == nameOrPath) return c;
            var deeper = c.FindChild(nameOrPath);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public SceneObject? DirectChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Makes room for this many children, so a container filled mid-fight grows no list then.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Copies the children list, so a loop can move or deactivate children without skipping any.</summary>
    public SceneObject[] ChildrenSnapshot() => children.ToArray();

    public void ChildrenSnapshot(List<SceneObject> into)
    {
        into.Clear();
        into.AddRange(children);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = parent; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    // ---- components -------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException("component already attached");
        component.gameObject = this;
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t) into.Add(t);
    }

    /// <summary>First component of that type on this object or an active descendant (self counts even when inactive only if includeInactive).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !constructing) return null;
        return FindInTree<T>(includeInactive);
    }

    // Below an active object, a child is active when its own flag is: while an activation walks down the tree,
    // the enable steps of a parent already find the components of the children it is about to activate.
    T? FindInTree<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            if (!includeInactive && !c.activeSelf) continue;
            var found = c.FindInTree<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(into);
        foreach (var c in children) c.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- transform --------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get { UpdateWorld(); return worldMatrix; }
    }

    Matrix4x4 worldInverse;
    int inverseVersion = -1;

    /// <summary>The inverse of the world matrix, kept while the transform stays (children moved in world space need it).</summary>
    Matrix4x4 WorldInverse
    {
        get
        {
            UpdateWorld();
            if (inverseVersion != transformVersion)
            {
                Matrix4x4.Invert(worldMatrix, out worldInverse);
                inverseVersion = transformVersion;
            }
            return worldInverse;
        }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldMatrix.Translation; }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, parent.WorldInverse);
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set
        {
            if (parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns the object so its forward (z) axis points at the target, up kept toward world up where possible.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        var up = MathF.Abs(Vector3.Dot(dir, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var realUp = Vector3.Cross(dir, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            realUp.X, realUp.Y, realUp.Z, 0,
            dir.X, dir.Y, dir.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Goes up whenever the world transform may have changed since it was last read (its own or an ancestor's
    /// position, rotation or scale): what was worked out from the transform at one version holds while it stays.
    /// </summary>
    public int TransformVersion => transformVersion;

    /// <summary>
    /// The watch told of every change of this object's world transform (its own or an ancestor's) from now on;
    /// false when another watch holds it already (an object tells one watch).
    /// </summary>
    public bool Watch(MoveWatch watch)
    {
        if (moveWatch != null && moveWatch != watch) return false;
        moveWatch = watch;
        return true;
    }

    // A dirty node always has dirty descendants (a node is cleaned only after its ancestors), so marking stops
    // at dirty ones, and once the clean children are all met.
    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (parent != null) parent.cleanChildren--;
        transformVersion++;
        if (moveWatch != null) moveWatch.Moves++;
        for (int i = 0; cleanChildren > 0 && i < children.Count; i++) children[i].MarkDirty();
    }

    // The check inlined where a world transform is read (a clean one, most reads, costs no call).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    void UpdateWorld()
    {
        if (worldDirty) RecomputeWorld();
    }

    void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
        if (parent != null) parent.cleanChildren++;
    }

    // Raw hierarchy edits for the world: no activation changes, no world-pose preservation.
    internal void ParentRaw(SceneObject newParent)
    {
        parent = newParent;
        Link();
        MarkDirty();
    }

    internal void DetachRaw()
    {
        if (parent != null) Unlink();
        parent = null;
    }

    // Joins and leaves the parent's children, its count of clean ones kept.
    void Link()
    {
        parent!.children.Add(this);
        if (!worldDirty) parent.cleanChildren++;
    }

    void Unlink()
    {
        if (parent!.children.Remove(this) && !worldDirty) parent.cleanChildren--;
    }

    // ---- convenience ------------------------------------------------------------------

    public SceneObject AddChild(string name)
    {
        var o = World.CreateObject(name, this);
        return o;
    }
}
