using System.Numerics;
using System.Runtime.CompilerServices;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The enemies' positions in a grid, shared by every hero that looks for its nearest enemy: a squad of thirty
/// in a crowd of thousands would otherwise read every enemy's transform once per hero each step. The grid is
/// made at the first look of a step and serves the looks after it while nothing it copied has changed: the
/// enemies tell a <see cref="MoveWatch"/> when they move (their own moves, their parents', leaving the
/// container), a new child changes the count, and an enemy that was inactive is looked at again for waking.
/// The pick is the full scan's to the bit (<see cref="ScanNearest"/>): the same positions, the same distance,
/// of equally near ones the earlier child; the grid visits its cells ring by ring outward and stops only when
/// no enemy outside the rings seen can be as near as the best one. Containers of a few enemies, and any whose
/// enemies are watched by another copy, are scanned as before. Children are assumed to keep their order while
/// they stay (nothing reorders the enemy container).
/// </summary>
public sealed class EnemySpots
{
    /// <summary>Below this many children a scan is cheaper than a grid.</summary>
    public const int MinGridCount = 96;
    const int MaxCellsPerSide = 128;
    const float MinCell = 0.5f;
    /// <summary>Coordinates beyond this are kept out of the grid and looked at on every look.</summary>
    const float FarCoordinate = 1e6f;
    /// <summary>A grid made and spoilt this often in one step is not made again that step: the looks scan.</summary>
    const int MaxBuildsPerStep = 2;
    /// <summary>The mark of an entry to be put in a cell, before the cells are counted.</summary>
    const int InGrid = -2;

    static readonly ConditionalWeakTable<SceneObject, EnemySpots> ByContainer = new();

    readonly SceneObject container;
    readonly MoveWatch watch = new();
    SceneObject[] objects = new SceneObject[256];
    Vector3[] spots = new Vector3[256];
    int[] cellOf = new int[256];
    // Entries by cell, each cell's in child order; cellStart has one more slot than there are cells.
    int[] byCell = new int[256];
    int[] cellStart = new int[MaxCellsPerSide * MaxCellsPerSide + 1];
    int[] sleepers = new int[16];
    int[] far = new int[16];
    int count, sleeperCount, farCount, gridded;
    float minX, minY, cell, inverse;
    int nx, ny;

    bool built, untrusted;
    long builtStep = -1, builtFrame = -1, buildStep = -1;
    int builtMoves, buildsThisStep;

    EnemySpots(SceneObject container) => this.container = container;

    /// <summary>How many looks the grid answered (the rest scanned).</summary>
    public long GridLooks { get; private set; }

    public static EnemySpots For(SceneObject container) => ByContainer.GetValue(container, c => new EnemySpots(c));

    /// <summary>The active child of the container nearest to a point; of equally near ones the earlier child wins.</summary>
    public SceneObject? Nearest(Vector3 from, out float distance) =>
        TryNearest(from, out var nearest, out distance) ? nearest : ScanNearest(container, from, out distance);

    /// <summary>
    /// <see cref="Nearest"/> from the grid; false (and no pick) when the caller is to scan instead (with
    /// <see cref="ScanNearest"/>, compiled into its step).
    /// </summary>
    public bool TryNearest(Vector3 from, out SceneObject? nearest, out float distance)
    {
        if (!Current() && !Build())
        {
            nearest = null;
            distance = float.MaxValue;
            return false;
        }
        GridLooks++;
        nearest = Search(from, out distance);
        return true;
    }

    /// <summary>
    /// The scan of every child's transform, as the heroes did it before the grid. Compiled into its caller: a
    /// hero's step calls it for every small fight, where a call of its own measured far slower.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SceneObject? ScanNearest(SceneObject container, Vector3 pos, out float best)
    {
        best = float.MaxValue;
        SceneObject? found = null;
        var children = container.Children;
        float squared = float.MaxValue;
        for (int i = 0; i < children.Count; i++)
        {
            var e = children[i];
            if (e.ActiveInHierarchy && MathUtil.CloserThan(pos, e.Position, ref best, ref squared)) found = e;
        }
        return found;
    }

    /// <summary>True while the grid holds what a scan would read now.</summary>
    bool Current()
    {
        if (!built) return false;
        var t = container.World.Time;
        if (t.StepCount != builtStep || t.FrameCount != builtFrame) return false;
        if (watch.Moves != builtMoves || container.ChildCount != count) return false;
        for (int i = 0; i < sleeperCount; i++)
            if (objects[sleepers[i]].ActiveInHierarchy) return false;
        return true;
    }

    /// <summary>Copies the children into the grid; false when the looks must scan instead.</summary>
    bool Build()
    {
        built = false;
        if (untrusted) return false;
        var children = container.Children;
        int n = children.Count;
        if (n < MinGridCount) return false;
        var t = container.World.Time;
        if (t.StepCount != buildStep)
        {
            buildStep = t.StepCount;
            buildsThisStep = 0;
        }
        if (buildsThisStep >= MaxBuildsPerStep) return false;
        buildsThisStep++;
        Reserve(n);

        sleeperCount = farCount = gridded = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var e = children[i];
            if (!e.Watch(watch))
            {
                untrusted = true;
                return false;
            }
            objects[i] = e;
            // Read even when inactive: a read transform is clean, so its next change reaches the watch.
            var p = spots[i] = e.Position;
            cellOf[i] = -1;
            if (!e.ActiveInHierarchy) Add(ref sleepers, ref sleeperCount, i);
            else if (!(MathF.Abs(p.X) <= FarCoordinate && MathF.Abs(p.Y) <= FarCoordinate)) Add(ref far, ref farCount, i);
            else
            {
                cellOf[i] = InGrid;
                gridded++;
                if (p.X < x0) x0 = p.X;
                if (p.X > x1) x1 = p.X;
                if (p.Y < y0) y0 = p.Y;
                if (p.Y > y1) y1 = p.Y;
            }
        }
        // The reads clean the transforms without telling the watch, so the count after them is the one that holds.
        builtMoves = watch.Moves;
        count = n;
        builtStep = t.StepCount;
        builtFrame = t.FrameCount;
        Grid(x0, y0, x1, y1);
        built = true;
        return true;
    }

    void Grid(float x0, float y0, float x1, float y1)
    {
        if (gridded == 0)
        {
            nx = ny = 0;
            return;
        }
        float w = x1 - x0, h = y1 - y0;
        // About one enemy a cell, square cells, never so small that a side has more cells than it may.
        cell = MathF.Max(MinCell, MathF.Sqrt(w * h / gridded));
        cell = MathF.Max(cell, MathF.Max(w, h) / (MaxCellsPerSide - 2));
        inverse = 1f / cell;
        minX = x0;
        minY = y0;
        nx = Math.Clamp((int)(w * inverse) + 1, 1, MaxCellsPerSide);
        ny = Math.Clamp((int)(h * inverse) + 1, 1, MaxCellsPerSide);
        int cells = nx * ny;
        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            if (cellOf[i] != InGrid) continue;
            var p = spots[i];
            int c = CellX(p.X) + CellY(p.Y) * nx;
            cellOf[i] = c;
            cellStart[c + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        // Filled in child order, so each cell lists its entries in child order; cellStart ends one cell on.
        for (int i = 0; i < count; i++)
        {
            int c = cellOf[i];
            if (c >= 0) byCell[cellStart[c]++] = i;
        }
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    int CellX(float x) => Math.Clamp((int)((x - minX) * inverse), 0, nx - 1);
    int CellY(float y) => Math.Clamp((int)((y - minY) * inverse), 0, ny - 1);

    SceneObject? Search(Vector3 from, out float distance)
    {
        float best = float.MaxValue;
        int bestIndex = -1;
        for (int i = 0; i < farCount; i++) Consider(far[i], from, ref best, ref bestIndex);
        if (nx > 0)
        {
            // Well above the rounding of the distances and of the cells the entries were put in.
            float margin = 1e-3f + 1e-5f * (MathF.Abs(from.X) + MathF.Abs(from.Y) + MathF.Abs(minX) + MathF.Abs(minY) + (nx + ny) * cell);
            int qx = CellX(from.X), qy = CellY(from.Y);
            for (int r = 0; ; r++)
            {
                VisitRing(qx, qy, r, from, ref best, ref bestIndex);
                // The nearest an entry outside the rings seen can be: the way out of the block on any open side.
                bool left = qx - r > 0, right = qx + r < nx - 1, down = qy - r > 0, up = qy + r < ny - 1;
                if (!left && !right && !down && !up) break;
                float bound = float.MaxValue;
                if (left) bound = MathF.Min(bound, from.X - (minX + (qx - r) * cell));
                if (right) bound = MathF.Min(bound, minX + (qx + r + 1) * cell - from.X);
                if (down) bound = MathF.Min(bound, from.Y - (minY + (qy - r) * cell));
                if (up) bound = MathF.Min(bound, minY + (qy + r + 1) * cell - from.Y);
                if (bound - margin > best) break;
            }
        }
        distance = best;
        return bestIndex >= 0 ? objects[bestIndex] : null;
    }

    void VisitRing(int qx, int qy, int r, Vector3 from, ref float best, ref int bestIndex)
    {
        int xa = Math.Max(qx - r, 0), xb = Math.Min(qx + r, nx - 1);
        int ya = Math.Max(qy - r, 0), yb = Math.Min(qy + r, ny - 1);
        for (int y = ya; y <= yb; y++)
        {
            bool edgeRow = y == qy - r || y == qy + r;
            if (edgeRow)
            {
                for (int x = xa; x <= xb; x++) VisitCell(x + y * nx, from, ref best, ref bestIndex);
                continue;
            }
            if (qx - r >= 0) VisitCell(qx - r + y * nx, from, ref best, ref bestIndex);
            if (r > 0 && qx + r < nx) VisitCell(qx + r + y * nx, from, ref best, ref bestIndex);
        }
    }

    void VisitCell(int c, Vector3 from, ref float best, ref int bestIndex)
    {
        for (int k = cellStart[c], end = cellStart[c + 1]; k < end; k++) Consider(byCell[k], from, ref best, ref bestIndex);
    }

    /// <summary>The scan's test of one child: active now, and nearer by the rooted distance (the earlier child on a tie).</summary>
    void Consider(int i, Vector3 from, ref float best, ref int bestIndex)
    {
        if (!objects[i].ActiveInHierarchy) return;
        float squared = Vector3.DistanceSquared(from, spots[i]);
        if (!(squared < float.MaxValue)) return;
        float d = MathF.Sqrt(squared);
        if (d < best || (d == best && i < bestIndex))
        {
            best = d;
            bestIndex = i;
        }
    }

    void Reserve(int n)
    {
        if (n <= objects.Length) return;
        int room = Math.Max(n, objects.Length * 2);
        objects = new SceneObject[room];
        spots = new Vector3[room];
        cellOf = new int[room];
        byCell = new int[room];
    }

    static void Add(ref int[] list, ref int n, int i)
    {
        if (n == list.Length) Array.Resize(ref list, n * 2);
        list[n++] = i;
    }
}
