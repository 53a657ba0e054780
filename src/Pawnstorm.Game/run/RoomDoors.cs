using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The doors of a room. <see cref="doors"/> is active while the room is closed; under it, one door per side,
/// of which only the doors of the open sides are ever shown (closed sides are walled anyway).
/// </summary>
public sealed class RoomDoors : Component
{
    public Room? room;
    public SceneObject? doors;
    public SceneObject? doorU, doorL, doorR, doorD;

    public bool IsClosed => doors != null && doors.ActiveSelf;

    // Fit the doors to the generator's flags early, so a controller may also close the room by activating doors directly.
    protected override void OnFirstFrame() => FitToSides();

    public void Close()
    {
        FitToSides();
        doors?.SetActive(true);
    }

    public void Open() => doors?.SetActive(false);

    /// <summary>How far inside the room, past the doorway, a unit cleared out of it is set down.</summary>
    public const float StepInside = 0.8f;

    readonly List<Collider2D> hits = new();

    /// <summary>Does a solid collider on the mask's layers stand in a doorway that closing would shut?</summary>
    public bool DoorwayOccupied(int unitMask)
    {
        if (room == null) return false;
        return InDoorway(doorU, Driection.up, unitMask, clear: false) || InDoorway(doorL, Driection.left, unitMask, clear: false)
            || InDoorway(doorR, Driection.right, unitMask, clear: false) || InDoorway(doorD, Driection.dowm, unitMask, clear: false);
    }

    /// <summary>Sets every unit standing in a doorway down just inside the room, so the doors close on none.</summary>
    public void ClearDoorways(int unitMask)
    {
        if (room == null) return;
        InDoorway(doorU, Driection.up, unitMask, clear: true);
        InDoorway(doorL, Driection.left, unitMask, clear: true);
        InDoorway(doorR, Driection.right, unitMask, clear: true);
        InDoorway(doorD, Driection.dowm, unitMask, clear: true);
    }

    bool InDoorway(SceneObject? gate, Driection side, int unitMask, bool clear)
    {
        if (gate == null || !room!.IsOpen(side) || gate.GetComponent<BoxCollider2D>() is not { } box) return false;
        // The gate's own collider is off while the doors are open; its shape still says where it would stand.
        World.Physics2D.OverlapCircleAll(box.Center, box.HalfExtents.Length(), unitMask, hits);
        bool found = false;
        foreach (var c in hits)
        {
            if (c.IsTrigger || !Physics2DWorld.Overlaps(box, c)) continue;
            found = true;
            if (!clear) return true;
            var unit = c.AttachedRigidbody?.GameObject ?? c.GameObject;
            unit.Position = Inside(box, side, unit.Position);
        }
        return found;
    }

    /// <summary>The spot past the gate on the room's side, keeping the unit's place across the doorway.</summary>
    static Vector3 Inside(BoxCollider2D gate, Driection side, Vector3 at)
    {
        var c = gate.Center;
        var h = gate.HalfExtents;
        return side switch
        {
            Driection.up => new Vector3(at.X, c.Y - h.Y - StepInside, at.Z),
            Driection.dowm => new Vector3(at.X, c.Y + h.Y + StepInside, at.Z),
            Driection.left => new Vector3(c.X + h.X + StepInside, at.Y, at.Z),
            _ => new Vector3(c.X - h.X - StepInside, at.Y, at.Z),
        };
    }

    /// <summary>Shows the door of each open side and hides the others.</summary>
    public void FitToSides()
    {
        if (room == null) return;
        doorU?.SetActive(room.IsOpen(Driection.up));
        doorL?.SetActive(room.IsOpen(Driection.left));
        doorR?.SetActive(room.IsOpen(Driection.right));
        doorD?.SetActive(room.IsOpen(Driection.dowm));
    }
}
