/*
 * Checks the A* search over a grid of walkable and blocked cells: route, cost, refusals and the
 * messages it logs. Most tests draw a small map as text with Map, turn cells into world positions
 * with At, call FindPath and compare the cells of the result. FindPath takes world positions, so
 * the conversion to cells is under test as well. A refused or failed search returns null and is
 * told apart by its log message, which is why those tests clear the log first.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Pathfinding;

namespace Pawnstorm.Tests.Pathfinding;

public class AstartMgrTests
{
    /// <summary>A map from text rows, the first row being y = 0; '#' blocks a cell.</summary>
    static AstartMgr Map(params string[] rows)
    {
        // The array is indexed [x, y] and takes its width from the first row, so rows should be
        // equally long: a longer one would run out of bounds, a shorter one would leave cells at
        // the enum's default.
        var types = new E_Node_Type[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                types[x, y] = rows[y][x] == '#' ? E_Node_Type.Stop : E_Node_Type.Walk;
        var mgr = new AstartMgr();
        mgr.InitMapInfo(types);
        return mgr;
    }

    /// <summary>A world position inside a cell. The conversion truncates toward zero, so left of (and below)
    /// the origin a cell spans (v − 1, v] rather than [v, v + 1).</summary>
    static Vector2 At(int x, int y) => new(Inside(x - AstartMgr.CellOffsetX), Inside(y - AstartMgr.CellOffsetY));

    /// <summary>
    /// Moves half a unit away from zero, so that truncation gives v back: -4 becomes -4.5 and
    /// truncates to -4, while 0 becomes 0.5 and truncates to 0.
    /// </summary>
    static float Inside(int v) => v >= 0 ? v + 0.5f : v - 0.5f;

    static List<(int, int)> Cells(List<AstartNode> path) => path.Select(n => (n.x, n.y)).ToList();

    static void AssertValidPath(AstartMgr mgr, List<AstartNode> path, (int, int) start, (int, int) end)
    {
        Assert.Equal(start, (path[0].x, path[0].y));
        Assert.Equal(end, (path[^1].x, path[^1].y));
        for (int i = 0; i < path.Count; i++)
        {
            Assert.Equal(E_Node_Type.Walk, mgr.nodes[path[i].x, path[i].y].type);
            if (i == 0) continue;
            int dx = Math.Abs(path[i].x - path[i - 1].x), dy = Math.Abs(path[i].y - path[i - 1].y);
            // The larger of the two differences must be 1. That allows straight and diagonal
            // steps, and rejects a repeated cell (0) as well as a jump (2 or more).
            Assert.True(Math.Max(dx, dy) == 1, $"step {i} jumps");
        }
    }

    [Fact]
    public void OpenGroundIsCrossedDiagonallyAtDiagonalCost()
    {
        var mgr = Map(".....", ".....", ".....", ".....", ".....");
        var path = mgr.FindPath(At(0, 0), At(3, 3))!;
        Assert.Equal(new[] { (0, 0), (1, 1), (2, 2), (3, 3) }, Cells(path));
        // Three diagonal steps at 1.4 each make 4.2, compared to four decimals because the sum is
        // a float.
        Assert.Equal(4.2f, path[^1].g, 4);
        Assert.Null(path[0].father);
        for (int i = 1; i < path.Count; i++) Assert.Same(path[i - 1], path[i].father);
    }

    [Fact]
    public void AStraightRunCostsOnePerStep()
    {
        var mgr = Map(".....", ".....", ".....", ".....", ".....");
        var path = mgr.FindPath(At(0, 2), At(4, 2))!;
        Assert.Equal(new[] { (0, 2), (1, 2), (2, 2), (3, 2), (4, 2) }, Cells(path));
        Assert.Equal(4f, path[^1].g, 4);
        Assert.Equal(path[^1].g + path[^1].h, path[^1].f);
    }

    [Fact]
    public void GoesAroundAWallThroughItsGap()
    {
        var mgr = Map(
            "..#..",
            "..#..",
            "..#..",
            "..#..",
            ".....");
        var path = mgr.FindPath(At(0, 0), At(4, 0))!;
        AssertValidPath(mgr, path, (0, 0), (4, 0));
        // Column 2 is blocked in rows 0 to 3, so (2, 4) is the one cell where the wall can be
        // passed.
        Assert.Contains((2, 4), Cells(path));
    }

    /// <summary>
    /// Both cells beside the diagonal are blocked, (1, 0) and (0, 1), and the step from (0, 0) to
    /// (1, 1) is still allowed. Routes may therefore pass between two blocked corners.
    /// </summary>
    [Fact]
    public void DiagonalStepsSlipBetweenBlockedCells()
    {
        var mgr = Map(".#", "#.");
        Assert.Equal(new[] { (0, 0), (1, 1) }, Cells(mgr.FindPath(At(0, 0), At(1, 1))!));
    }

    [Fact]
    public void StartEqualToEndExhaustsTheMapAndFails()
    {
        Log.Clear();
        var mgr = Map("...", "...", "...");
        Assert.Null(mgr.FindPath(At(1, 1), At(1, 1)));
        Assert.True(Log.Contains("死路！", LogLevel.Error));
        // All nine cells of the 3 × 3 map end up closed, the start among them: the search does not
        // notice that it is already at its goal.
        Assert.Equal(9, mgr.closeList.Count);
    }

    [Fact]
    public void AnEnclosedEndIsADeadEndAndTheMapStillServesTheNextSearch()
    {
        Log.Clear();
        // The end (4, 4) is walkable, but its three neighbours (3, 3), (4, 3) and (3, 4) are
        // blocked, so even a diagonal step cannot reach it.
        var mgr = Map(
            ".....",
            ".....",
            ".....",
            "...##",
            "...#.");
        Assert.Null(mgr.FindPath(At(0, 0), At(4, 4)));
        Assert.True(Log.Contains("死路！", LogLevel.Error));

        // The same manager searches again, so nothing left over from the failed search may disturb
        // this one.
        var again = mgr.FindPath(At(0, 0), At(4, 0))!;
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0) }, Cells(again));
    }

    [Theory]
    [InlineData(0, 0, 2, 2)]
    [InlineData(2, 2, 0, 0)]
    public void AStopStartOrEndIsRefused(int sx, int sy, int ex, int ey)
    {
        Log.Clear();
        var mgr = Map("...", "...", "..#");
        Assert.Null(mgr.FindPath(At(sx, sy), At(ex, ey)));
        Assert.True(Log.Contains("start or end is Stop_Type!"));
        // The dead-end message must be missing: a blocked start or end is turned down with its own
        // message.
        Assert.False(Log.Contains("死路！"));
    }

    /// <summary>
    /// The expected cells follow from truncating and then adding 4 to x and 2 to y: -5.5 becomes -5
    /// and then -1, and 3.5 becomes 3 and then 5, one past the last row. Each case puts one
    /// coordinate just outside the 5 × 5 map.
    /// </summary>
    [Theory]
    [InlineData(-5.5f, 0.5f, 0.5f, 0.5f, "sx:-1sy:2ex:4ey:2")]
    [InlineData(0.5f, 0.5f, 1.5f, 3.5f, "sx:4sy:2ex:5ey:5")]
    [InlineData(0.5f, -3.5f, 0.5f, 0.5f, "sx:4sy:-1ex:4ey:2")]
    [InlineData(0.5f, 0.5f, 1.5f, 0.5f, "sx:4sy:2ex:5ey:2")]
    public void PositionsOffTheMapAreRefusedWithTheirCells(float sx, float sy, float ex, float ey, string cells)
    {
        Log.Clear();
        var mgr = Map(".....", ".....", ".....", ".....", ".....");
        Assert.Null(mgr.FindPath(new Vector2(sx, sy), new Vector2(ex, ey)));
        Assert.True(Log.Contains("mapW:5"));
        Assert.True(Log.Contains(cells));
        Assert.True(Log.Contains("start or end is Error!"));
    }

    [Fact]
    public void PositionsJustLeftOfTheMapTruncateIntoColumnZero()
    {
        var mgr = Map("...", "...");
        // With rounding down these would fall in column -1. Truncation turns -4.01 and -4.99 alike
        // into -4, and adding 4 gives column 0.
        foreach (float x in new[] { -4.01f, -4.5f, -4.99f })
        {
            var path = mgr.FindPath(new Vector2(x, -2.5f), At(2, 1))!;
            Assert.Equal((0, 0), (path[0].x, path[0].y));
        }
    }

    [Fact]
    public void ARandomMapBlocksAboutOneCellInFive()
    {
        var mgr = new AstartMgr();
        mgr.InitMapInfo(100, 80, new Rng(7));
        Assert.Equal(100, mgr.mapW);
        Assert.Equal(80, mgr.mapH);
        int stops = 0;
        for (int x = 0; x < 100; x++)
            for (int y = 0; y < 80; y++)
            {
                Assert.Equal((x, y), (mgr.nodes[x, y].x, mgr.nodes[x, y].y));
                if (mgr.nodes[x, y].type == E_Node_Type.Stop) stops++;
            }
        // The seed is fixed, so the count is repeatable; the range allows 1440 to 1760 blocked
        // cells out of 8000.
        Assert.InRange(stops / 8000f, 0.18f, 0.22f);
    }

    [Fact]
    public void TheSharedInstanceIsMadeOnce() => Assert.Same(AstartMgr.Instance, AstartMgr.Instance);
}
