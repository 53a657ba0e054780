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
