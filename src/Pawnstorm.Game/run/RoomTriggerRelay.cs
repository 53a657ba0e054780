using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>On the room's "RoomTrigger": contacts reach only components of the collider's own object, so it hands them to the room's controller.</summary>
public sealed class RoomTriggerRelay : Component
{
    public RoomMgr? roomMgr;

    protected override void OnTriggerBegin2D(Collider2D other) => roomMgr?.OnRoomTriggerBegin(other);

    protected override void OnTriggerStay2D(Collider2D other) => roomMgr?.OnRoomTriggerStay(other);

    protected override void OnTriggerEnd2D(Collider2D other) => roomMgr?.OnRoomTriggerEnd(other);
}
