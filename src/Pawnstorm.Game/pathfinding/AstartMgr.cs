using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Pathfinding;

/// <summary>
/// A* on a rectangular grid in eight directions (straight steps cost 1, diagonal 1.4, the estimate is the
/// Manhattan distance). A node keeps the first parent it was found from; diagonal steps may pass between two
/// blocked cells.
/// </summary>
public sealed class AstartMgr
{
    static AstartMgr? instance;

    /// <summary>The shared instance, made on first use.</summary>
    public static AstartMgr Instance => instance ??= new AstartMgr();

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void ForgetInstance() => instance = null;

    /// <summary>World position (px, py) lies in cell ((int)px + CellOffsetX, (int)py + CellOffsetY).</summary>
    public const int CellOffsetX = 4, CellOffsetY = 2;

    /// <summary>Percent of the cells a random map blocks.</summary>
    public const int BlockedPercent = 20;

    const float Straight = 1f, Diagonal = 1.4f;

    public int mapW;
    public int mapH;
    public AstartNode[,] nodes = new AstartNode[0, 0];
    public List<AstartNode> openList = new();
    public List<AstartNode> closeList = new();

    // Which search last put each cell on a list: membership is a lookup instead of a scan of both lists.
    int[,] listedIn = new int[0, 0];
    int search;

    /// <summary>Builds a random w × h map: each cell is blocked when a draw from 0..99 is below 20.</summary>
    public void InitMapInfo(int w, int h, Rng random)
    {
        Resize(w, h);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                nodes[i, j] = new AstartNode(i, j, random.Range(0, 100) < BlockedPercent ? E_Node_Type.Stop : E_Node_Type.Walk);
    }

    /// <summary>Builds the map from given cell types, indexed [x, y].</summary>
    public void InitMapInfo(E_Node_Type[,] types)
    {
        int w = types.GetLength(0), h = types.GetLength(1);
        Resize(w, h);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                nodes[i, j] = new AstartNode(i, j, types[i, j]);
    }

    void Resize(int w, int h)
    {
        mapW = w;
        mapH = h;
        nodes = new AstartNode[w, h];
        listedIn = new int[w, h];
        search = 0;
    }

    /// <summary>The path between two world positions, start and end included, or null.</summary>
    public List<AstartNode>? FindPath(Vector2 startPos, Vector2 endPos)
    {
        int sx = (int)startPos.X + CellOffsetX, sy = (int)startPos.Y + CellOffsetY;
        int ex = (int)endPos.X + CellOffsetX, ey = (int)endPos.Y + CellOffsetY;
        if (!(sx >= 0 && sy >= 0 && ex >= 0 && ey >= 0 && sx < mapW && ex < mapW && sy < mapH && ey < mapH))
        {
            Log.Info("mapW:" + mapW);
            Log.Info("sx:" + sx + "sy:" + sy + "ex:" + ex + "ey:" + ey);
            Log.Info("start or end is Error!");
            return null;
        }
        return FindPath(sx, sy, ex, ey);
    }

    /// <summary>The path between two cells of the map, start and end included, or null.</summary>
    public List<AstartNode>? FindPath(int sx, int sy, int ex, int ey)
    {
        var start = nodes[sx, sy];
        var end = nodes[ex, ey];
        if (start.type == E_Node_Type.Stop || end.type == E_Node_Type.Stop)
        {
            Log.Info("start or end is Stop_Type!");
            return null;
        }

        closeList.Clear();
        openList.Clear();
        search++;
        start.father = null;
        start.f = start.g = start.h = 0;
        Close(start);

        var current = start;
        while (true)
        {
            int x = current.x, y = current.y;
            findNearPoint(x - 1, y - 1, Diagonal, current, end);
            findNearPoint(x, y - 1, Straight, current, end);
            findNearPoint(x + 1, y - 1, Diagonal, current, end);
            findNearPoint(x - 1, y, Straight, current, end);
            findNearPoint(x + 1, y, Straight, current, end);
            findNearPoint(x - 1, y + 1, Diagonal, current, end);
            findNearPoint(x, y + 1, Straight, current, end);
            findNearPoint(x + 1, y + 1, Diagonal, current, end);

            if (openList.Count == 0)
            {
                Log.Error("死路！");
                return null;
            }
            current = TakeCheapestOpen();
            Close(current);
            if (current == end) break;
        }

        var path = new List<AstartNode>();
        for (var n = end; n != null; n = n.father) path.Add(n);
        path.Reverse();
        return path;
    }

    /// <summary>Considers one neighbour: a walkable cell on no list joins the open list with its costs.</summary>
    public void findNearPoint(int x, int y, float g, AstartNode father, AstartNode end)
    {
        if (x < 0 || x >= mapW || y < 0 || y >= mapH) return;
        var node = nodes[x, y];
        if (node.type == E_Node_Type.Stop || listedIn[x, y] == search) return;
        node.father = father;
        node.g = father.g + g;
        node.h = Math.Abs(end.x - x) + Math.Abs(end.y - y);
        node.f = node.g + node.h;
        listedIn[x, y] = search;
        openList.Add(node);
    }

    /// <summary>The open-list order: 1 when a.f ≥ b.f, else −1.</summary>
    public int SoftOpenList(AstartNode a, AstartNode b) => a.f >= b.f ? 1 : -1;

    // The first node of the list sorted by SoftOpenList is one of least f; equal f may come in any order,
    // so one scan for a least-f node does what a full sort per step would.
    AstartNode TakeCheapestOpen()
    {
        int best = 0;
        for (int i = 1; i < openList.Count; i++)
            if (SoftOpenList(openList[best], openList[i]) > 0) best = i;
        var node = openList[best];
        int last = openList.Count - 1;
        openList[best] = openList[last];
        openList.RemoveAt(last);
        return node;
    }

    void Close(AstartNode node)
    {
        listedIn[node.x, node.y] = search;
        closeList.Add(node);
    }
}
