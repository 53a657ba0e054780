using System.Numerics;
using System.Runtime.InteropServices;

namespace Pawnstorm.Engine;

/// <summary>
/// 3D trigger volumes of a world: contacts between volumes (begin, stay, end) through a grid on the
/// xy plane, and ray casts. Layers that ignore each other never meet.
/// </summary>
public sealed class Physics3DWorld
{
    readonly World world;
    readonly List<Trigger3D?> volumes = new();
    readonly Stack<int> freeSlots = new(RemovedRoom);
    // Room for a sweep of the dead leaving in one step, so it grows none of the lists of removed volumes.
    const int RemovedRoom = 256;
    readonly List<int> removedSlots = new(RemovedRoom);
    readonly List<Trigger3D> removed = new(RemovedRoom);
    readonly SpatialHash grid = new(2f);
    HashSet<long> previous = new(), current = new();
    readonly List<(Trigger3D A, Trigger3D B, byte Kind)> events = new();
    readonly LayerMatrix layers = new();

    internal Physics3DWorld(World world)
    {
        this.world = world;
    }

    public int VolumeCount => volumes.Count - freeSlots.Count - removedSlots.Count;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layers.Ignore(a, b, ignore);

    bool LayersMeet(int a, int b) => layers.Meet(a, b);

    internal void Add(Trigger3D t)
    {
        if (t.slot >= 0) return;
        if (freeSlots.Count > 0) { t.slot = freeSlots.Pop(); volumes[t.slot] = t; }
        else { t.slot = volumes.Count; volumes.Add(t); }
        if (shapes.Length < volumes.Count)
        {
            int room = Math.Max(volumes.Count, shapes.Length * 2);
            Array.Resize(ref shapes, room);
            Array.Resize(ref slotLayer, room);
            Array.Resize(ref live, room);
            Array.Resize(ref held, (room + 63) >> 6);
        }
        // Its sizes may have changed while it was out of the world.
        shapes[t.slot].Owner = null;
        held[t.slot >> 6] |= 1UL << t.slot;
    }

    /// <summary>The volume in the slot changed its sizes: its shape is worked out from them again.</summary>
    internal void Forget(int slot) => shapes[slot].Owner = null;

    internal void Remove(Trigger3D t)
    {
        if (t.slot < 0) return;
        removedSlots.Add(t.slot);
        removed.Add(t);
        volumes[t.slot] = null;
        held[t.slot >> 6] &= ~(1UL << t.slot);
        t.slot = -1;
    }

    /// <summary>Each slot's volume in the world, kept from step to step while its transform stays.</summary>
    VolumeShape[] shapes = new VolumeShape[256];
    /// <summary>
    /// One bit a slot, set while a volume holds it. Pools leave many slots free (volumes leave the world while
    /// their objects wait to be handed out again); the step walks the held ones in slot order through these.
    /// </summary>
    ulong[] held = new ulong[256 / 64];
    /// <summary>This step's volumes in slot order, and each slot's layer as the step found it.</summary>
    int[] live = new int[256], slotLayer = new int[256];

    internal void Step()
    {
        grid.Clear();
        Array.Clear(layerCounts);
        int liveCount = 0;
        for (int word = 0; word < held.Length; word++)
            for (ulong bits = held[word]; bits != 0; bits &= bits - 1)
                live[liveCount++] = (word << 6) | BitOperations.TrailingZeroCount(bits);
        var slots = CollectionsMarshal.AsSpan(volumes);
        for (int k = 0; k < liveCount; k++)
        {
            if ((k & (Batch - 1)) == 0) Touch(k + Batch, liveCount);
            int i = live[k];
            ref var shape = ref shapes[i];
            shape.Refresh(slots[i]!);
            grid.Insert(i, shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y);
            int layer = shape.Object.Layer;
            layerCounts[layer]++;
            slotLayer[i] = layer;
        }
        DecideQueries();
        (previous, current) = (current, previous);
        current.Clear();
        // Room for as many contacts as volumes, made as the volumes come, not as a crowd packs mid-fight.
        current.EnsureCapacity(volumes.Count);
        events.EnsureCapacity(volumes.Count);
        for (int k = 0; k < liveCount; k++)
        {
            int i = live[k], layer = slotLayer[i];
            if (!layerQueries[layer]) continue;
            ref var shape = ref shapes[i];
            var st = new PairState { Self = this, SlotA = i, LayerA = layer };
            grid.Query(shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y, ref st);
        }
        foreach (long key in current)
            events.Add((volumes[(int)(key >> 32)]!, volumes[(int)(key & 0xffffffff)]!, previous.Contains(key) ? (byte)1 : (byte)0));
        foreach (long key in previous)
        {
            if (current.Contains(key)) continue;
            var a = volumes[(int)(key >> 32)] ?? Removed((int)(key >> 32));
            var b = volumes[(int)(key & 0xffffffff)] ?? Removed((int)(key & 0xffffffff));
            if (a != null && b != null) events.Add((a, b, 2));
        }
        foreach (int s in removedSlots) freeSlots.Push(s);
        removedSlots.Clear();
        removed.Clear();

        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.A, e.B, e.Kind);
            Deliver(e.B, e.A, e.Kind);
        }
        events.Clear();
    }

    const int Batch = 8;
    int touched;

    /// <summary>
    /// Reads a little of the objects of the next batch of volumes, all at once, before the batch is placed.
    /// The objects lie all over memory and placing a shape waits on its object's transform: asked for together,
    /// the reads overlap instead of coming one after another. Nothing read here is used.
    /// </summary>
    void Touch(int from, int liveCount)
    {
        int to = Math.Min(from + Batch, liveCount);
        int sum = 0;
        for (int k = from; k < to; k++)
        {
            var o = shapes[live[k]].Object;
            if (o == null) continue;
            sum += o.TransformVersion;
            if (o.LocalScale.X == 0) sum++;
        }
        touched += sum;
    }

    /// <summary>
    /// A scene load: what it destroyed leaves at once (a contact with it ends now for the partner that stays),
    /// and the volumes that stay move to the lowest slots in their order. Slots order the contacts, so the next
    /// scene's volumes then meet in the same order whatever scenes came before it.
    /// </summary>
    internal void Compact()
    {
        foreach (long key in current)
        {
            var a = volumes[(int)(key >> 32)];
            var b = volumes[(int)(key & 0xffffffff)];
            if (a != null && b != null) continue;
            a ??= Removed((int)(key >> 32));
            b ??= Removed((int)(key & 0xffffffff));
            if (a != null && b != null) events.Add((a, b, 2));
        }
        var newSlot = new int[volumes.Count];
        var kept = new List<Trigger3D>();
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            newSlot[i] = v == null ? -1 : kept.Count;
            if (v == null) continue;
            v.slot = kept.Count;
            kept.Add(v);
        }
        previous.Clear();
        foreach (long key in current)
        {
            int lo = newSlot[(int)(key >> 32)], hi = newSlot[(int)(key & 0xffffffff)];
            if (lo >= 0 && hi >= 0) previous.Add(((long)lo << 32) | (uint)hi);
        }
        (previous, current) = (current, previous);
        previous.Clear();
        volumes.Clear();
        volumes.AddRange(kept);
        // The volumes changed slots: each slot's shape is worked out again for its new volume.
        for (int i = 0; i < shapes.Length; i++) shapes[i].Owner = null;
        freeSlots.Clear();
        removedSlots.Clear();
        removed.Clear();
        Array.Clear(held);
        for (int i = 0; i < kept.Count; i++) held[i >> 6] |= 1UL << i;
        for (int i = 0; i < events.Count; i++)
        {
            Deliver(events[i].A, events[i].B, 2);
            Deliver(events[i].B, events[i].A, 2);
        }
        events.Clear();
    }

    Trigger3D? Removed(int slot)
    {
        for (int i = 0; i < removedSlots.Count; i++) if (removedSlots[i] == slot) return removed[i];
        return null;
    }

    struct PairState : SpatialHash.IVisitor
    {
        public Physics3DWorld Self;
        public int SlotA, LayerA;
        public void Visit(int handle) => Self.TestPair(SlotA, LayerA, handle);
    }

    readonly int[] layerCounts = new int[32];
    readonly bool[] layerQueries = new bool[32];

    /// <summary>
    /// Which layers look for partners this step. A crowd of volumes on a layer that meets only smaller layers
    /// (enemy hurt boxes meeting hero shots) need not search: the few volumes of those layers find them.
    /// </summary>
    void DecideQueries()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            bool queries = false;
            if (layerCounts[layer] > 0)
                for (int other = 0; other < 32 && !queries; other++)
                    queries = layerCounts[other] >= layerCounts[layer] && LayersMeet(layer, other);
            layerQueries[layer] = queries;
        }
    }

    /// <summary>
    /// A candidate met in the grid (every one holds a volume this step). Reads only what the step took down:
    /// the slots' layers and shapes.
    /// </summary>
    void TestPair(int slotA, int layerA, int slotB)
    {
        if (slotB == slotA) return;
        int layerB = slotLayer[slotB];
        if (slotB < slotA && layerQueries[layerB]) return; // both search: the pair is found from the lower slot
        if (!LayersMeet(layerA, layerB)) return;
        ref var a = ref shapes[slotA];
        ref var b = ref shapes[slotB];
        if (ReferenceEquals(a.Object, b.Object)) return;
        if (!VolumeShape.Overlap(in a, in b)) return;
        int lo = Math.Min(slotA, slotB), hi = Math.Max(slotA, slotB);
        current.Add(((long)lo << 32) | (uint)hi);
    }

    static void Deliver(Trigger3D self, Trigger3D other, byte kind)
    {
        var o = self.gameObject;
        if (o == null || !o.activeInHierarchy || o.IsDestroyed) return;
        if (kind != 2 && (!self.Enabled || other.gameObject == null || !other.gameObject.activeInHierarchy)) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            try
            {
                if (kind == 0) c.OnTriggerBegin(other);
                else if (kind == 1) c.OnTriggerStay(other);
                else c.OnTriggerEnd(other);
            }
            catch (Exception ex) { Log.Error($"trigger call of {c.GetType().Name} on {o.Name} failed: {ex}"); }
            if (!o.activeInHierarchy) return;
        }
    }

    /// <summary>Exact overlap test of two volumes (capsule against box is sampled along the axis).</summary>
    public static bool Overlap(Trigger3D a, Trigger3D b)
    {
        switch (a, b)
        {
            case (SphereTrigger sa, _):
                return SphereMeets(sa.WorldCenter, sa.WorldRadius, b);
            case (_, SphereTrigger sb):
                return SphereMeets(sb.WorldCenter, sb.WorldRadius, a);
            case (CapsuleTrigger ca, _):
                return CapsuleMeets(ca, b);
            case (_, CapsuleTrigger cb):
                return CapsuleMeets(cb, a);
            case (BoxTrigger ba, BoxTrigger bb):
                return BoxBox(ba, bb);
        }
        return false;
    }

    static bool SphereMeets(Vector3 c, float r, Trigger3D other)
    {
        if (other is SphereTrigger s)
        {
            float rr = r + s.WorldRadius;
            return Vector3.DistanceSquared(c, s.WorldCenter) <= rr * rr;
        }
        if (other is CapsuleTrigger cap)
        {
            cap.Segment(out var p, out var q);
            float rr = r + cap.WorldRadius;
            return Vector3.DistanceSquared(c, Geometry.ClosestOnSegment(p, q, c)) <= rr * rr;
        }
        return Vector3.DistanceSquared(c, other.ClosestPoint(c)) <= r * r;
    }

    static bool CapsuleMeets(CapsuleTrigger cap, Trigger3D other)
    {
        cap.Segment(out var p, out var q);
        float r = cap.WorldRadius;
        if (other is CapsuleTrigger o)
        {
            o.Segment(out var p2, out var q2);
            Geometry.ClosestSegmentSegment(p, q, p2, q2, out var c1, out var c2);
            float rr = r + o.WorldRadius;
            return Vector3.DistanceSquared(c1, c2) <= rr * rr;
        }
        for (int i = 0; i <= 8; i++)
        {
            var c = Vector3.Lerp(p, q, i / 8f);
            if (Vector3.DistanceSquared(c, other.ClosestPoint(c)) <= r * r) return true;
        }
        return false;
    }

    static bool BoxBox(BoxTrigger a, BoxTrigger b)
    {
        // Separating axis test of two oriented boxes.
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        var ra = a.GameObject.Rotation; var rb = b.GameObject.Rotation;
        axA[0] = Vector3.Transform(Vector3.UnitX, ra); axA[1] = Vector3.Transform(Vector3.UnitY, ra); axA[2] = Vector3.Transform(Vector3.UnitZ, ra);
        axB[0] = Vector3.Transform(Vector3.UnitX, rb); axB[1] = Vector3.Transform(Vector3.UnitY, rb); axB[2] = Vector3.Transform(Vector3.UnitZ, rb);
        var ha = a.WorldHalfExtents; var hb = b.WorldHalfExtents;
        var d = b.WorldCenter - a.WorldCenter;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axA[i], d, axA, ha, axB, hb)) return false;
            if (Separated(axB[i], d, axA, ha, axB, hb)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axA[i], axB[j]);
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, d, axA, ha, axB, hb)) return false;
            }
        return true;
    }

    internal static bool Separated(Vector3 axis, Vector3 d, Span<Vector3> axA, Vector3 ha, Span<Vector3> axB, Vector3 hb)
    {
        float pa = ha.X * MathF.Abs(Vector3.Dot(axA[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axA[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(axA[2], axis));
        float pb = hb.X * MathF.Abs(Vector3.Dot(axB[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axB[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(axB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > pa + pb;
    }

    /// <summary>The nearest volume on the layers of the mask that the ray meets within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = ~0)
    {
        hit = default;
        float best = float.MaxValue;
        foreach (var v in volumes)
        {
            if (v == null || (layerMask & (1 << v.GameObject.Layer)) == 0) continue;
            float t = v.Raycast(ray);
            if (t < 0 || t > maxDistance || t >= best) continue;
            best = t;
            hit = new RaycastHit { Collider = v, Distance = t, Point = ray.GetPoint(t) };
        }
        return best < float.MaxValue;
    }

    /// <summary>Volumes on the layers of the mask that meet a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Trigger3D> into, int layerMask = ~0)
    {
        into.Clear();
        foreach (var v in volumes)
        {
            if (v == null || (layerMask & (1 << v.GameObject.Layer)) == 0) continue;
            if (SphereMeets(center, radius, v)) into.Add(v);
        }
        return into.Count;
    }
}
