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

    readonly List<Collider2D> hits = new();

    /// <summary>Does a solid collider on the mask's layers stand in a doorway that closing would shut?</summary>
    public bool DoorwayOccupied(int unitMask)
    {
        if (room == null) return false;
        return Occupied(doorU, Driection.up, unitMask) || Occupied(doorL, Driection.left, unitMask)
            || Occupied(doorR, Driection.right, unitMask) || Occupied(doorD, Driection.dowm, unitMask);
    }

    bool Occupied(SceneObject? gate, Driection side, int unitMask)
    {
        if (gate == null || !room!.IsOpen(side) || gate.GetComponent<BoxCollider2D>() is not { } box) return false;
        // The gate's own collider is off while the doors are open; its shape still says where it would stand.
        World.Physics2D.OverlapCircleAll(box.Center, box.HalfExtents.Length(), unitMask, hits);
        foreach (var c in hits)
            if (!c.IsTrigger && Physics2DWorld.Overlaps(box, c)) return true;
        return false;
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
