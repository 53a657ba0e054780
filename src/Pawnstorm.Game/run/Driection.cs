namespace Pawnstorm.Game.Run;

/// <summary>A step of the level walk on the room grid.</summary>
public enum Driection
{
    /// <summary>y + ry</summary>
    up = 0,
    /// <summary>y − ry</summary>
    dowm = 1,
    /// <summary>x − rx</summary>
    left = 2,
    /// <summary>x + rx</summary>
    right = 3,
}
