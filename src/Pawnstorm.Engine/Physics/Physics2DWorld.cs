using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// The 2D physics of a world: moves bodies by their velocity, pushes dynamic solids out of other solids,
/// and reports trigger contacts (begin, stay, end). Broad phase: a uniform grid, so cost grows with the
/// number of colliders, not with its square.
/// </summary>
public sealed partial class Physics2DWorld
{
    readonly World world;
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D?> colliders = new();
    readonly Stack<int> freeSlots = new(RemovedRoom);
    // Room for a sweep of the dead leaving in one step, so it grows none of the lists of removed colliders.
    const int RemovedRoom = 256;
    readonly List<int> removedSlots = new(RemovedRoom);
    readonly SpatialHash grid = new(2f, nearQueries: true);
    HashSet<long> previous = new(), current = new();
    readonly List<ContactEvent> events = new();
    readonly LayerMatrix layers = new();
    readonly List<Collider2D> overlapScratch = new();

    enum ContactKind : byte { Begin, Stay, End }

    readonly record struct ContactEvent(Collider2D A, Collider2D B, ContactKind Kind);

    internal Physics2DWorld(World world)
    {
        this.world = world;
    }

    public int ColliderCount => colliders.Count - freeSlots.Count;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layers.Ignore(a, b, ignore);

    readonly float[] spacing = CreateSpacing();

    static float[] CreateSpacing()
    {
        var table = new float[32 * 32];
        Array.Fill(table, 1f);
        return table;
    }

    /// <summary>
    /// Circle solids of two layers are kept this share of their radii's sum apart (1, the default: touching).
    /// Units that must come within a short reach of each other still keep a little room between them.
    /// </summary>
    public void SetLayerSpacing(int a, int b, float share)
    {
        spacing[a * 32 + b] = share;
        spacing[b * 32 + a] = share;
    }

    bool LayersMeet(int a, int b) => layers.Meet(a, b);

    internal void AddBody(Rigidbody2D b)
    {
        if (b.slot >= 0) return;
        b.slot = bodies.Count;
        bodies.Add(b);
        // Colliders registered before their body appeared must learn about it.
        foreach (var c in colliders)
            if (c != null && c.body == null && (c.GameObject == b.GameObject || c.GameObject.IsDescendantOf(b.GameObject))) c.body = b;
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.slot < 0) return;
        int last = bodies.Count - 1;
        bodies[b.slot] = bodies[last];
        bodies[b.slot].slot = b.slot;
        bodies.RemoveAt(last);
        b.slot = -1;
        foreach (var c in colliders) if (c != null && c.body == b) c.body = null;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.slot >= 0) return;
        if (freeSlots.Count > 0) { c.slot = freeSlots.Pop(); colliders[c.slot] = c; }
        else { c.slot = colliders.Count; colliders.Add(c); }
        gridStale = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.slot < 0) return;
        // Keep the slot reserved until the next contact pass has reported its ended contacts.
        removedSlots.Add(c.slot);
        pendingEnds.Add(c);
        colliders[c.slot] = null;
        ClearShape(c.slot);
        c.slot = -1;
    }

    readonly List<Collider2D> pendingEnds = new(RemovedRoom);
    bool gridStale;

    internal void Step(float dt)
    {
        Integrate(dt);
        RebuildGrid();
        ResolveSolids();
        FindContacts();
        Dispatch();
    }

    void Integrate(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.BodyType == BodyType2D.Static || !b.IsActiveAndEnabled) continue;
            var v = b.Velocity;
            if (b.FreezePositionX) v.X = 0;
            if (b.FreezePositionY) v.Y = 0;
            if (v != Vector2.Zero) b.Position += v * dt;
            if (b.LinearDrag > 0) b.Velocity *= MathF.Max(0, 1 - b.LinearDrag * dt);
        }
    }

    /// <summary>A circle or a box in the world: what the pair tests need of a collider.</summary>
    readonly struct Geom
    {
        public readonly bool Box;
        public readonly Vector2 Center, Half;
        public readonly float Radius;

        public Geom(bool box, Vector2 center, float radius, Vector2 half)
        {
            Box = box;
            Center = center;
            Radius = radius;
            Half = half;
        }

        public static Geom Of(Collider2D c) => c switch
        {
            CircleCollider2D cc => new Geom(false, cc.Center, cc.WorldRadius, default),
            BoxCollider2D bc => new Geom(true, bc.Center, 0, bc.HalfExtents),
            _ => throw new NotSupportedException(c.GetType().Name),
        };

        public void Bounds(out float minX, out float minY, out float maxX, out float maxY)
        {
            if (Box)
            {
                minX = Center.X - Half.X; minY = Center.Y - Half.Y; maxX = Center.X + Half.X; maxY = Center.Y + Half.Y;
            }
            else
            {
                minX = Center.X - Radius; minY = Center.Y - Radius; maxX = Center.X + Radius; maxY = Center.Y + Radius;
            }
        }
    }

    /// <summary>The smallest move of a that separates it from b (two circles: to the share of their radii's sum).</summary>
    static bool Penetration(Collider2D a, Collider2D b, float share, out Vector2 push) =>
        Penetration(Geom.Of(a), Geom.Of(b), share, out push);

    static bool Penetration(in Geom a, in Geom b, float share, out Vector2 push)
    {
        push = default;
        if (!a.Box && !b.Box)
        {
            var d = a.Center - b.Center;
            float r = (a.Radius + b.Radius) * share;
            float len = d.Length();
            if (len >= r) return false;
            push = len > 1e-6f ? d / len * (r - len) : new Vector2(r, 0);
            return true;
        }
        if (!a.Box) return CircleBox(a.Center, a.Radius, b, out push);
        if (!b.Box)
        {
            if (!CircleBox(b.Center, b.Radius, a, out var p)) return false;
            push = -p;
            return true;
        }
        {
            var d = a.Center - b.Center;
            var h = a.Half + b.Half;
            float ox = h.X - MathF.Abs(d.X), oy = h.Y - MathF.Abs(d.Y);
            if (ox <= 0 || oy <= 0) return false;
            push = ox < oy ? new Vector2(d.X < 0 ? -ox : ox, 0) : new Vector2(0, d.Y < 0 ? -oy : oy);
            return true;
        }
    }

    static bool CircleBox(Vector2 c, float r, in Geom box, out Vector2 push)
    {
        push = default;
        var bc = box.Center;
        var h = box.Half;
        var local = c - bc;
        var closest = Vector2.Clamp(local, -h, h);
        var d = local - closest;
        float dist2 = d.LengthSquared();
        if (dist2 >= r * r) return false;
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            push = d / dist * (r - dist);
        }
        else
        {
            // Centre inside the box: leave along the shallowest side.
            float px = h.X - MathF.Abs(local.X) + r, py = h.Y - MathF.Abs(local.Y) + r;
            push = px < py ? new Vector2(local.X < 0 ? -px : px, 0) : new Vector2(0, local.Y < 0 ? -py : py);
        }
        return true;
    }

    public static bool Overlaps(Collider2D a, Collider2D b) => Penetration(a, b, 1f, out _) || Touching(a, b);

    static bool Touching(Collider2D a, Collider2D b)
    {
        // Penetration misses exact containment cases only for zero-size shapes; treat centres inside as touching.
        return a.OverlapPoint(b.Center) || b.OverlapPoint(a.Center);
    }

    struct ContactState : SpatialHash.IVisitor
    {
        public Physics2DWorld Self;
        public Collider2D A;
        public int SlotA;
        public void Visit(int handle) => Self.TestPair(A, SlotA, handle);
    }

    void FindContacts()
    {
        (previous, current) = (current, previous);
        current.Clear();
        // Room for as many contacts as colliders, made as the colliders come, not as a crowd packs mid-fight.
        current.EnsureCapacity(colliders.Count);
        events.EnsureCapacity(colliders.Count);
        removedBySlot.EnsureCapacity(colliders.Count);
        // A contact needs a trigger on one side, so only triggers look for partners: the solid bodies of a
        // crowd, by far the most colliders, cost no query of their own.
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a == null || !a.IsTrigger) continue;
            a.Bounds(out var x0, out var y0, out var x1, out var y1);
            var st = new ContactState { Self = this, A = a, SlotA = i };
            grid.Query(x0, y0, x1, y1, ref st);
        }
        foreach (long key in current)
        {
            var a = colliders[(int)(key >> 32)]!;
            var b = colliders[(int)(key & 0xffffffff)]!;
            events.Add(new ContactEvent(a, b, previous.Contains(key) ? ContactKind.Stay : ContactKind.Begin));
        }
        foreach (long key in previous)
        {
            if (current.Contains(key)) continue;
            var a = colliders[(int)(key >> 32)] ?? FindRemoved((int)(key >> 32));
            var b = colliders[(int)(key & 0xffffffff)] ?? FindRemoved((int)(key & 0xffffffff));
            if (a != null && b != null) events.Add(new ContactEvent(a, b, ContactKind.End));
        }
        foreach (int s in removedSlots) freeSlots.Push(s);
        removedSlots.Clear();
        removedBySlot.Clear();
        pendingEnds.Clear();
    }

    readonly Dictionary<int, Collider2D> removedBySlot = new();

    /// <summary>
    /// A scene load: what it destroyed leaves at once (a contact with it ends now for the partner that stays),
    /// and the colliders that stay move to the lowest slots in their order. Slots order the contacts and the
    /// solver, so the next scene plays the same whatever scenes came before it.
    /// </summary>
    internal void Compact()
    {
        foreach (long key in current)
        {
            var a = colliders[(int)(key >> 32)];
            var b = colliders[(int)(key & 0xffffffff)];
            if (a != null && b != null) continue;
            a ??= FindRemoved((int)(key >> 32));
            b ??= FindRemoved((int)(key & 0xffffffff));
            if (a != null && b != null) events.Add(new ContactEvent(a, b, ContactKind.End));
        }
        var newSlot = new int[colliders.Count];
        var kept = new List<Collider2D?>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            newSlot[i] = c == null ? -1 : kept.Count;
            if (c == null) continue;
            c.slot = kept.Count;
            kept.Add(c);
        }
        previous.Clear();
        foreach (long key in current)
        {
            int lo = newSlot[(int)(key >> 32)], hi = newSlot[(int)(key & 0xffffffff)];
            if (lo >= 0 && hi >= 0) previous.Add(((long)lo << 32) | (uint)hi);
        }
        (previous, current) = (current, previous);
        previous.Clear();
        colliders.Clear();
        colliders.AddRange(kept);
        freeSlots.Clear();
        removedSlots.Clear();
        removedBySlot.Clear();
        pendingEnds.Clear();
        gridStale = true;
        Dispatch();
    }

    Collider2D? FindRemoved(int slot)
    {
        if (removedBySlot.Count == 0 && pendingEnds.Count > 0)
            for (int i = 0; i < pendingEnds.Count; i++) removedBySlot[removedSlots[i]] = pendingEnds[i];
        return removedBySlot.TryGetValue(slot, out var c) ? c : null;
    }

    void TestPair(Collider2D a, int slotA, int slotB)
    {
        if (slotB == slotA) return;
        var b = colliders[slotB];
        if (b == null) return;
        if (a.IsStatic && b.IsStatic) return; // a contact needs at least one moving side
        if (b.IsTrigger && slotB < slotA) return; // two triggers: the pair is found from the lower slot
        if (a.body != null && a.body == b.body) return;
        if (!LayersMeet(a.GameObject.Layer, b.GameObject.Layer)) return;
        if (!Overlaps(a, b)) return;
        int lo = Math.Min(slotA, slotB), hi = Math.Max(slotA, slotB);
        current.Add(((long)lo << 32) | (uint)hi);
    }

    void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.A, e.B, e.Kind);
            Deliver(e.B, e.A, e.Kind);
        }
        events.Clear();
    }

    static void Deliver(Collider2D self, Collider2D other, ContactKind kind)
    {
        var o = self.gameObject;
        if (o == null || !o.activeInHierarchy || o.IsDestroyed) return;
        if (kind != ContactKind.End && (!self.Enabled || other.gameObject == null || !other.gameObject.activeInHierarchy)) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.Begin: c.OnTriggerBegin2D(other); break;
                    case ContactKind.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerEnd2D(other); break;
                }
            }
            catch (Exception ex) { Log.Error($"trigger call of {c.GetType().Name} on {o.Name} failed: {ex}"); }
            if (!o.activeInHierarchy) return;
        }
    }

    // ---- queries -------------------------------------------------------------------

    struct OverlapState : SpatialHash.IVisitor
    {
        public Physics2DWorld Self;
        public Vector2 Center;
        public float Radius;
        public int Mask;
        public List<Collider2D> Into;
        public void Visit(int handle) => Self.TestCircle(handle, ref this);
    }

    /// <summary>Colliders (solid or trigger) on the layers of the mask that meet the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> into)
    {
        into.Clear();
        if (gridStale) RebuildGrid();
        // The grid holds positions of the last step; widen the query so things moved since are still seen.
        const float margin = 1f;
        var st = new OverlapState { Self = this, Center = center, Radius = radius, Mask = layerMask, Into = into };
        grid.Query(center.X - radius - margin, center.Y - radius - margin, center.X + radius + margin, center.Y + radius + margin, ref st);
        return into.Count;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        OverlapCircleAll(center, radius, layerMask, overlapScratch);
        return overlapScratch.Count > 0 ? overlapScratch[0] : null;
    }

    void TestCircle(int handle, ref OverlapState s)
    {
        var c = colliders[handle];
        if (c == null || (s.Mask & (1 << c.GameObject.Layer)) == 0) return;
        bool hit = c switch
        {
            CircleCollider2D cc => Vector2.DistanceSquared(cc.Center, s.Center) <= (cc.WorldRadius + s.Radius) * (cc.WorldRadius + s.Radius),
            BoxCollider2D bc => BoxCircle(bc, s.Center, s.Radius),
            _ => false,
        };
        if (hit) s.Into.Add(c);
    }

    static bool BoxCircle(BoxCollider2D b, Vector2 c, float r)
    {
        var h = b.HalfExtents;
        var local = c - b.Center;
        var closest = Vector2.Clamp(local, -h, h);
        return Vector2.DistanceSquared(local, closest) <= r * r;
    }
}
