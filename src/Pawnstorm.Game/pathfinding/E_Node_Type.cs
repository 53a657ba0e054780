namespace Pawnstorm.Game.Pathfinding;

/// <summary>Whether a grid cell can be walked through.</summary>
public enum E_Node_Type
{
    Walk = 0,
    Stop = 1,
}
