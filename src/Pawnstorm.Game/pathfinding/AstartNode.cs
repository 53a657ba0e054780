namespace Pawnstorm.Game.Pathfinding;

/// <summary>One cell of the path finder's grid, with the costs and the parent of the current search.</summary>
public sealed class AstartNode
{
    public int x;
    public int y;
    /// <summary>g + h</summary>
    public float f;
    /// <summary>Cost from the start.</summary>
    public float g;
    /// <summary>Estimate to the end (Manhattan distance in cells).</summary>
    public float h;
    /// <summary>The cell this one was reached from.</summary>
    public AstartNode? father;
    public E_Node_Type type;

    public AstartNode(int x, int y, E_Node_Type type)
    {
        this.x = x;
        this.y = y;
        this.type = type;
    }
}
