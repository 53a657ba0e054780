using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Pawnstorm.Engine;

/// <summary>
/// Uniform grid broad phase over the xy plane, hashed into a fixed bucket table so it needs no
/// allocation once warmed up. Items are small integer handles with an axis-aligned box each.
/// </summary>
/// <remarks>
/// A query walks the cells of its box in order, x outer, y inner, and each cell's bucket from the last
/// insertion to the first; every handle is visited once, where it is first met. Callers depend on that order
/// (the push-out of solids moves bodies as it goes). The buckets are laid out one after another in a flat
/// array, built once after the inserts, so a query reads memory in a row instead of chasing a list.
/// </remarks>
public sealed class SpatialHash
{
    const int BucketCount = 4096; // power of two
    /// <summary>Boxes over more cells than this are kept aside and offered to every query, in insertion order.</summary>
    const int LargeCells = 256;
    /// <summary>A query over more cells than this visits every entry in insertion order instead.</summary>
    const int VisitAllCells = 1024;
    readonly float cellSize, inv;
    // Inserts in their order: the bucket and handle of each (handle, cell) entry.
    int[] entryBucket = new int[1024];
    int[] item = new int[1024];
    // Each entry's box as (minX, minY, -maxX, -maxY), laid out beside the handles for queries that turn
    // candidates away on it without reading anything of theirs elsewhere.
    Vector128<float>[] entryBox = new Vector128<float>[1024];
    Vector128<float>[] sortedBox = new Vector128<float>[1024];
    // Where each handle's entries lie in the layout, as lists threaded through two arrays (for MoveBox).
    int[] firstAt = new int[256], nextAt = new int[1024];
    int maxHandle = -1;
    int count;
    // The buckets laid out: bucket b holds sorted[start[b] .. end[b]), latest insertion first. Only the
    // buckets in use are touched, so a small world pays for its few entries, not for the whole table.
    readonly int[] start = new int[BucketCount];
    readonly int[] end = new int[BucketCount];
    readonly List<int> used = new();
    int[] sorted = new int[1024];
    bool built = true;
    readonly List<int> large = new();
    int[] stamp = new int[256];
    int query;

    /// <summary>Whether the grid keeps the boxes its near queries read (only their users pay for them).</summary>
    readonly bool near;

    public SpatialHash(float cellSize, bool nearQueries = false)
    {
        near = nearQueries;
        this.cellSize = cellSize;
        inv = 1f / cellSize;
    }

    public float CellSize => cellSize;

    public void Clear()
    {
        foreach (int b in used) start[b] = end[b] = 0;
        used.Clear();
        count = 0;
        maxHandle = -1;
        large.Clear();
        built = false;
    }

    static int Bucket(int cx, int cy) => (int)(((uint)(cx * 73856093) ^ (uint)(cy * 19349663)) & (BucketCount - 1));


    public void Insert(int handle, float minX, float minY, float maxX, float maxY) =>
        Insert(handle, minX, minY, maxX, maxY, Vector128.Create(minX, minY, -maxX, -maxY));

    /// <summary>
    /// Inserts a handle over the cells of a box, with the box a near query offers its visitor (which may differ
    /// from the cells' box: boundless for an item that must always be offered).
    /// </summary>
    public void Insert(int handle, float minX, float minY, float maxX, float maxY, Vector128<float> box)
    {
        int x0 = (int)MathF.Floor(minX * inv), x1 = (int)MathF.Floor(maxX * inv);
        int y0 = (int)MathF.Floor(minY * inv), y1 = (int)MathF.Floor(maxY * inv);
        if (handle >= stamp.Length) Array.Resize(ref stamp, Math.Max(handle + 1, stamp.Length * 2));
        if (handle > maxHandle) maxHandle = handle;
        // Huge boxes would fill many cells: keep them aside and offer them to every query.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > LargeCells) { large.Add(handle); return; }
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                if (count == item.Length)
                {
                    Array.Resize(ref entryBucket, count * 2);
                    Array.Resize(ref item, count * 2);
                    Array.Resize(ref entryBox, count * 2);
                }
                entryBucket[count] = Bucket(cx, cy);
                if (near) entryBox[count] = box;
                item[count++] = handle;
            }
        built = false;
    }

    /// <summary>Lays the buckets out in a row (a counting sort), each from its last insertion to its first.</summary>
    void Build()
    {
        built = true;
        foreach (int b in used) start[b] = end[b] = 0;
        used.Clear();
        // end counts the entries of each bucket first.
        for (int e = 0; e < count; e++)
            if (end[entryBucket[e]]++ == 0) used.Add(entryBucket[e]);
        int at = 0;
        foreach (int b in used)
        {
            at += end[b];
            end[b] = at;
            start[b] = at;
        }
        if (sorted.Length < count)
        {
            Array.Resize(ref sorted, item.Length);
            Array.Resize(ref sortedBox, item.Length);
            Array.Resize(ref nextAt, item.Length);
        }
        // Each bucket fills from its end down, in insertion order, which leaves the latest insertion first.
        if (!near)
        {
            for (int e = 0; e < count; e++) sorted[--start[entryBucket[e]]] = item[e];
            return;
        }
        if (firstAt.Length <= maxHandle) Array.Resize(ref firstAt, Math.Max(maxHandle + 1, firstAt.Length * 2));
        Array.Fill(firstAt, -1, 0, maxHandle + 1);
        for (int e = 0; e < count; e++)
        {
            int h = item[e], to = --start[entryBucket[e]];
            sorted[to] = h;
            sortedBox[to] = entryBox[e];
            nextAt[to] = firstAt[h];
            firstAt[h] = to;
        }
    }

    /// <summary>Calls visit once for every handle whose cells meet the box (a superset of the real overlaps).</summary>
    public void Query<TVisitor>(float minX, float minY, float maxX, float maxY, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        StartQuery(minX, minY, maxX, maxY, ref visitor, out int x0, out int y0, out int x1, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > VisitAllCells) { VisitAll(ref visitor); return; }
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                int b = Bucket(cx, cy);
                for (int e = start[b], last = end[b]; e < last; e++)
                {
                    int h = sorted[e];
                    if (stamp[h] == query) continue;
                    stamp[h] = query;
                    visitor.Visit(h);
                }
            }
    }

    /// <summary>
    /// Changes the box a near query offers for a handle (its cells stay those it was inserted over): a caller
    /// that moves its items during its queries keeps the boxes current, so they turn candidates away as its
    /// own test would.
    /// </summary>
    public void MoveBox(int handle, Vector128<float> box)
    {
        if (!near) throw new InvalidOperationException("the grid was made without near queries");
        if (!built) Build();
        if (handle > maxHandle) return;
        for (int at = firstAt[handle]; at >= 0; at = nextAt[at]) sortedBox[at] = box;
    }

    /// <summary>
    /// As <see cref="Query{TVisitor}"/>, in the same order, but a handle met for the first time in a cell is
    /// visited (<see cref="INearVisitor.VisitNear"/>) only if its entry's box touches the visitor's probe: the
    /// boxes as (minX, minY, -maxX, -maxY), apart by no more than the margin. The probe is asked for once the
    /// large items were visited (through <see cref="IVisitor.Visit"/>), and each visit hands it back for the
    /// handles after it (a visit may move what the probe stands for).
    /// </summary>
    public void QueryNear<TVisitor>(float minX, float minY, float maxX, float maxY, float margin, ref TVisitor visitor)
        where TVisitor : struct, INearVisitor
    {
        if (!near) throw new InvalidOperationException("the grid was made without near queries");
        StartQuery(minX, minY, maxX, maxY, ref visitor, out int x0, out int y0, out int x1, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > VisitAllCells) { VisitAll(ref visitor); return; }
        // The bucket's entries are read through references: their bounds are those of the layout, checked by
        // the build, and this loop is the push-out's hottest. Every handle met is stamped (a bucket met twice
        // offers nothing new), so the loop is the same for every entry.
        ref var boxes = ref MemoryMarshal.GetArrayDataReference(sortedBox);
        ref var items = ref MemoryMarshal.GetArrayDataReference(sorted);
        var stamps = stamp;
        int q = query;
        var limit = Vector128.Create(margin);
        // The probe's corners swapped, so one sum per candidate gives its four gaps.
        var swapped = Vector128.Shuffle(visitor.Probe(), Vector128.Create(2, 3, 0, 1));
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                int b = Bucket(cx, cy);
                for (int e = start[b], last = end[b]; e < last; e++)
                {
                    int h = Unsafe.Add(ref items, e);
                    if (stamps[h] == q) continue;
                    stamps[h] = q;
                    if (!Vector128.LessThanOrEqualAll(Unsafe.Add(ref boxes, e) + swapped, limit)) continue;
                    swapped = Vector128.Shuffle(visitor.VisitNear(h), Vector128.Create(2, 3, 0, 1));
                }
            }
    }

    /// <summary>Opens a query: a new stamp, the box's cell range, and every large item visited first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void StartQuery<TVisitor>(float minX, float minY, float maxX, float maxY, ref TVisitor visitor,
        out int x0, out int y0, out int x1, out int y1) where TVisitor : struct, IVisitor
    {
        if (!built) Build();
        query++;
        if (query == int.MaxValue) { Array.Clear(stamp); query = 1; }
        x0 = (int)MathF.Floor(minX * inv); x1 = (int)MathF.Floor(maxX * inv);
        y0 = (int)MathF.Floor(minY * inv); y1 = (int)MathF.Floor(maxY * inv);
        foreach (int h in large)
        {
            if (stamp[h] == query) continue;
            stamp[h] = query;
            visitor.Visit(h);
        }
    }

    void VisitAll<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        for (int e = 0; e < count; e++)
        {
            int h = item[e];
            if (stamp[h] == query) continue;
            stamp[h] = query;
            visitor.Visit(h);
        }
    }

    /// <summary>What a query calls for each handle; a struct, so the call is compiled in place.</summary>
    public interface IVisitor
    {
        void Visit(int handle);
    }

    /// <summary>A visitor of the handles whose boxes touch a probe.</summary>
    public interface INearVisitor : IVisitor
    {
        /// <summary>The box the candidates are tested against, as it stands when the query asks.</summary>
        Vector128<float> Probe();
        /// <summary>Visits a handle whose box touches the probe; returns the probe for the handles after it.</summary>
        Vector128<float> VisitNear(int handle);
    }
}
