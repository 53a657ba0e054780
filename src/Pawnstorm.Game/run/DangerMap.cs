using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Each room's danger against the squad as it stands (see <see cref="RoomDanger"/>), kept fresh a few times a
/// second for the minimap's dots, the signs at the doorways and the HUD's squad strength. A room's own power
/// never changes, so it is worked out once; the squad's is summed again on every refresh.
/// </summary>
public sealed class DangerMap : Component
{
    public const float RefreshSeconds = 0.25f;

    public Roomcreate? roomCreate;
    public QiZiMgr? squad;

    readonly Dictionary<Room, float> roomPower = new();
    float nextRefresh;

    /// <summary>The squad's power at its last refresh.</summary>
    public float SquadPower { get; private set; }

    /// <summary>Bumped at every refresh, so readers redraw only when something may have changed.</summary>
    public int Version { get; private set; }

    protected override void OnFirstFrame()
    {
        roomCreate ??= World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        squad ??= SceneLinks.Of(World).SquadMgr;
    }

    protected override void OnFrame()
    {
        if (Time.UnscaledNow < nextRefresh) return;
        nextRefresh = Time.UnscaledNow + RefreshSeconds;
        Refresh();
    }

    public void Refresh()
    {
        squad ??= SceneLinks.Of(World).SquadMgr;
        SquadPower = squad != null ? RoomDanger.SquadPower(squad.Members) : 0;
        Version++;
    }

    /// <summary>The room's power over the squad's (0 for a room that does not fight).</summary>
    public float RatioOf(Room room)
    {
        if (!roomPower.TryGetValue(room, out float power))
        {
            if (roomPower.Count > 64) roomPower.Clear(); // the rooms of floors left behind
            power = RoomDanger.RoomPower(room);
            roomPower[room] = power;
        }
        return RoomDanger.Ratio(power, SquadPower);
    }

    /// <summary>One to five skulls, or 0 for a room with nothing (left) to fight.</summary>
    public int LevelOf(Room room) =>
        room.cleared || room.roomEnemyState == RoomEnemyState.ChuShi ? 0 : RoomDanger.Level(RatioOf(room));
}
