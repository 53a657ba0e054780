using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// One room of the level: its label and number, which of its fifteen doorway layouts is open, and its
/// grid distance from the start room. The generator sets the label, number and flags; the room applies the
/// flags and measures its distance on its first frame.
/// </summary>
public sealed class Room : Component
{
    /// <summary>Distances are counted in grid steps of this size, from a start room at the world origin.</summary>
    public const float FarStepX = 36f, FarStepY = 18f;

    public SceneObject? startMark;
    public RoomEnemyState roomEnemyState;
    public int roomNB;

    public SceneObject? DoorU, DoorL, DoorR, DoorD, DoorUL, DoorUR, DoorUD, DoorULR, DoorULD, DoorULRD,
        DoorLR, DoorLD, DoorLRD, DoorRD, DoorURD;

    public bool U, L, R, D, UL, UR, UD, ULR, ULD, ULRD, LR, LD, LRD, RD, URD;

    public int farRoom;

    /// <summary>The wave of this room has been beaten (set by the room controller; the minimap shows it).</summary>
    public bool cleared;

    bool laidOut;

    protected override void OnFirstFrame()
    {
        laidOut = true;
        ApplyLayout();
        farRoom = getFarRoom();
    }

    /// <summary>Shows the flagged doorway layout and hides the others (again, once a new floor adds neighbours).</summary>
    public void ApplyLayout()
    {
        if (!laidOut) return;
        for (int i = 0; i < RoomLayouts.Count; i++) Layout(i)?.SetActive(Flag(i));
    }

    /// <summary>The integer part of abs(x / 36) + abs(y / 18) of the room's world position.</summary>
    public int getFarRoom()
    {
        var p = GameObject.Position;
        return (int)(MathF.Abs(p.X / FarStepX) + MathF.Abs(p.Y / FarStepY));
    }

    /// <summary>The doorway flag of a layout (index in <see cref="RoomLayouts.Names"/> order).</summary>
    public ref bool Flag(int layout)
    {
        switch (layout)
        {
            case 0: return ref U;
            case 1: return ref L;
            case 2: return ref R;
            case 3: return ref D;
            case 4: return ref UL;
            case 5: return ref UR;
            case 6: return ref UD;
            case 7: return ref ULR;
            case 8: return ref ULD;
            case 9: return ref ULRD;
            case 10: return ref LR;
            case 11: return ref LD;
            case 12: return ref LRD;
            case 13: return ref RD;
            case 14: return ref URD;
            default: throw new ArgumentOutOfRangeException(nameof(layout));
        }
    }

    /// <summary>The scene object of a layout (index in <see cref="RoomLayouts.Names"/> order).</summary>
    public SceneObject? Layout(int layout) => layout switch
    {
        0 => DoorU,
        1 => DoorL,
        2 => DoorR,
        3 => DoorD,
        4 => DoorUL,
        5 => DoorUR,
        6 => DoorUD,
        7 => DoorULR,
        8 => DoorULD,
        9 => DoorULRD,
        10 => DoorLR,
        11 => DoorLD,
        12 => DoorLRD,
        13 => DoorRD,
        14 => DoorURD,
        _ => throw new ArgumentOutOfRangeException(nameof(layout)),
    };

    /// <summary>Assigns a layout's scene object (used by the room template).</summary>
    public void SetLayout(int layout, SceneObject obj)
    {
        switch (layout)
        {
            case 0: DoorU = obj; break;
            case 1: DoorL = obj; break;
            case 2: DoorR = obj; break;
            case 3: DoorD = obj; break;
            case 4: DoorUL = obj; break;
            case 5: DoorUR = obj; break;
            case 6: DoorUD = obj; break;
            case 7: DoorULR = obj; break;
            case 8: DoorULD = obj; break;
            case 9: DoorULRD = obj; break;
            case 10: DoorLR = obj; break;
            case 11: DoorLD = obj; break;
            case 12: DoorLRD = obj; break;
            case 13: DoorRD = obj; break;
            case 14: DoorURD = obj; break;
            default: throw new ArgumentOutOfRangeException(nameof(layout));
        }
    }

    /// <summary>The open sides (a <see cref="RoomLayouts"/> mask) of the flagged layout; 0 when no flag is set.</summary>
    public int OpenSides
    {
        get
        {
            for (int i = 0; i < RoomLayouts.Count; i++) if (Flag(i)) return RoomLayouts.Sides[i];
            return 0;
        }
    }

    public bool IsOpen(Driection side) => (OpenSides & RoomLayouts.SideOf(side)) != 0;
}
