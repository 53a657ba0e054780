namespace Pawnstorm.Engine;

/// <summary>
/// Uniform grid broad phase over the xy plane, hashed into a fixed bucket table so it needs no
/// allocation once warmed up. Items are small integer handles with an axis-aligned box each.
/// </summary>
public sealed class SpatialHash
{
    const int BucketCount = 4096; // power of two
    readonly float cellSize, inv;
    readonly int[] head = new int[BucketCount];
    int[] next = new int[1024];
    int[] item = new int[1024];
    int count;
    readonly List<int> large = new();
    int[] stamp = new int[256];
    int query;

    public SpatialHash(float cellSize)
    {
        this.cellSize = cellSize;
        inv = 1f / cellSize;
        Array.Fill(head, -1);
    }

    public float CellSize => cellSize;

    public void Clear()
    {
        Array.Fill(head, -1);
        count = 0;
        large.Clear();
    }

    static int Bucket(int cx, int cy) => (int)(((uint)(cx * 73856093) ^ (uint)(cy * 19349663)) & (BucketCount - 1));

    public void Insert(int handle, float minX, float minY, float maxX, float maxY)
    {
        int x0 = (int)MathF.Floor(minX * inv), x1 = (int)MathF.Floor(maxX * inv);
        int y0 = (int)MathF.Floor(minY * inv), y1 = (int)MathF.Floor(maxY * inv);
        if (handle >= stamp.Length) Array.Resize(ref stamp, Math.Max(handle + 1, stamp.Length * 2));
        // Huge boxes would fill many cells: keep them aside and offer them to every query.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 256) { large.Add(handle); return; }
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                if (count == next.Length)
                {
                    Array.Resize(ref next, count * 2);
                    Array.Resize(ref item, count * 2);
                }
                int b = Bucket(cx, cy);
                item[count] = handle;
                next[count] = head[b];
                head[b] = count++;
            }
    }

    /// <summary>Calls visit once for every handle whose cells meet the box (a superset of the real overlaps).</summary>
    public void Query<TState>(float minX, float minY, float maxX, float maxY, ref TState state, Visitor<TState> visit)
    {
        query++;
        if (query == int.MaxValue) { Array.Clear(stamp); query = 1; }
        int x0 = (int)MathF.Floor(minX * inv), x1 = (int)MathF.Floor(maxX * inv);
        int y0 = (int)MathF.Floor(minY * inv), y1 = (int)MathF.Floor(maxY * inv);
        foreach (int h in large)
        {
            if (stamp[h] == query) continue;
            stamp[h] = query;
            visit(h, ref state);
        }
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 1024) { VisitAll(ref state, visit); return; }
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
                for (int e = head[Bucket(cx, cy)]; e >= 0; e = next[e])
                {
                    int h = item[e];
                    if (h >= stamp.Length) Array.Resize(ref stamp, Math.Max(h + 1, stamp.Length * 2));
                    if (stamp[h] == query) continue;
                    stamp[h] = query;
                    visit(h, ref state);
                }
    }

    void VisitAll<TState>(ref TState state, Visitor<TState> visit)
    {
        for (int e = 0; e < count; e++)
        {
            int h = item[e];
            if (stamp[h] == query) continue;
            stamp[h] = query;
            visit(h, ref state);
        }
    }

    public delegate void Visitor<TState>(int handle, ref TState state);
}
