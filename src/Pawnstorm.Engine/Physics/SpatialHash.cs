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

    public SpatialHash(float cellSize)
    {
        this.cellSize = cellSize;
        inv = 1f / cellSize;
    }

    public float CellSize => cellSize;

    public void Clear()
    {
        foreach (int b in used) start[b] = end[b] = 0;
        used.Clear();
        count = 0;
        large.Clear();
        built = false;
    }

    static int Bucket(int cx, int cy) => (int)(((uint)(cx * 73856093) ^ (uint)(cy * 19349663)) & (BucketCount - 1));


    public void Insert(int handle, float minX, float minY, float maxX, float maxY)
    {
        int x0 = (int)MathF.Floor(minX * inv), x1 = (int)MathF.Floor(maxX * inv);
        int y0 = (int)MathF.Floor(minY * inv), y1 = (int)MathF.Floor(maxY * inv);
        if (handle >= stamp.Length) Array.Resize(ref stamp, Math.Max(handle + 1, stamp.Length * 2));
        // Huge boxes would fill many cells: keep them aside and offer them to every query.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > LargeCells) { large.Add(handle); return; }
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                if (count == item.Length)
                {
                    Array.Resize(ref entryBucket, count * 2);
                    Array.Resize(ref item, count * 2);
                }
                entryBucket[count] = Bucket(cx, cy);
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
        if (sorted.Length < count) Array.Resize(ref sorted, item.Length);
        // Each bucket fills from its end down, in insertion order, which leaves the latest insertion first.
        for (int e = 0; e < count; e++) sorted[--start[entryBucket[e]]] = item[e];
    }

    /// <summary>Calls visit once for every handle whose cells meet the box (a superset of the real overlaps).</summary>
    public void Query<TVisitor>(float minX, float minY, float maxX, float maxY, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        if (!built) Build();
        query++;
        if (query == int.MaxValue) { Array.Clear(stamp); query = 1; }
        int x0 = (int)MathF.Floor(minX * inv), x1 = (int)MathF.Floor(maxX * inv);
        int y0 = (int)MathF.Floor(minY * inv), y1 = (int)MathF.Floor(maxY * inv);
        foreach (int h in large)
        {
            if (stamp[h] == query) continue;
            stamp[h] = query;
            visitor.Visit(h);
        }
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
}
