namespace Pawnstorm.Game.Run;

/// <summary>
/// The fifteen doorway layouts of a room, one per non-empty set of open sides, in the order of the
/// room's flags. A set of sides is a bit mask of <see cref="Up"/>, <see cref="Left"/>, <see cref="Right"/>, <see cref="Down"/>.
/// </summary>
public static class RoomLayouts
{
    public const int Up = 1, Left = 2, Right = 4, Down = 8;
    public const int Count = 15;

    /// <summary>Layout names (the letters of the open sides), in flag order.</summary>
    public static readonly string[] Names =
        { "U", "L", "R", "D", "UL", "UR", "UD", "ULR", "ULD", "ULRD", "LR", "LD", "LRD", "RD", "URD" };

    /// <summary>Open sides of each layout, in flag order.</summary>
    public static readonly int[] Sides =
    {
        Up, Left, Right, Down, Up | Left, Up | Right, Up | Down, Up | Left | Right, Up | Left | Down,
        Up | Left | Right | Down, Left | Right, Left | Down, Left | Right | Down, Right | Down, Up | Right | Down,
    };

    /// <summary>The side bit of a walk direction.</summary>
    public static int SideOf(Driection d) => d switch
    {
        Driection.up => Up,
        Driection.dowm => Down,
        Driection.left => Left,
        _ => Right,
    };

    /// <summary>The layout index of a set of sides, or -1 for the empty set.</summary>
    public static int IndexOf(int sides)
    {
        for (int i = 0; i < Count; i++) if (Sides[i] == sides) return i;
        return -1;
    }

    /// <summary>The letters of a set of sides, as the layout names spell them ("" for none).</summary>
    public static string NameOf(int sides)
    {
        int i = IndexOf(sides);
        return i < 0 ? "" : Names[i];
    }
}
