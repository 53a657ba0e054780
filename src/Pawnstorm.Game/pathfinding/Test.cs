using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Pathfinding;

/// <summary>
/// Debug driver of the path finder: makes a random map the size of <see cref="tile"/>, paints its blocked
/// cells, and logs the path from <see cref="QiZi"/> to each point the player taps. It does nothing unless
/// <see cref="Enabled"/> is set, so it can sit in a scene without touching normal play.
/// </summary>
public sealed class Test : Component
{
    /// <summary>Turns the driver on for the whole process (a development switch). It hides the component's
    /// own enabled flag on purpose: that one stays reachable through a <see cref="Component"/> reference.</summary>
    public static new bool Enabled;

    const float RayLength = 1000f;

    public Roomcreate? create;
    public List<Tilemap> tList = new();
    public string? LuXian;
    public Tilemap? tile;
    public string? changeT;
    public SceneObject? QiZi;
    public int X, Y;
    public int mapW, mapH;

    protected override void OnCreate()
    {
        if (!Enabled || tile == null) return;
        mapW = tile.Size.X;
        mapH = tile.Size.Y;
    }

    protected override void OnFirstFrame()
    {
        if (!Enabled) return;
        var mgr = AstartMgr.Instance;
        mgr.InitMapInfo(mapW, mapH, World.Random);
        if (tile == null) return;
        for (int i = 0; i < mapW; i++)
            for (int j = 0; j < mapH; j++)
                if (mgr.nodes[i, j].type == E_Node_Type.Stop)
                    tile.SetTile(new Vector2Int(i - AstartMgr.CellOffsetX, j - AstartMgr.CellOffsetY), changeT);
    }

    protected override void OnFrame()
    {
        if (!Enabled || World.Input.FingerDowns.Count == 0 || QiZi == null) return;
        var cam = World.MainCamera;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(World.Input.FingerDowns[0]);
        if (!World.Physics3D.Raycast(ray, out var hit, RayLength)) return;
        var path = AstartMgr.Instance.FindPath(QiZi.Position.XY(), hit.Point.XY());
        if (path == null)
        {
            Log.Info("noPath!");
            return;
        }
        foreach (var node in path) Log.Info(node.x + "---" + node.y);
    }
}
