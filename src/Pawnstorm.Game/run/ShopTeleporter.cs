using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The teleporter of a cleared room. The shop board is not open yet: the squad point that walks in is sent
/// back to the room's hero mark.
/// </summary>
public sealed class ShopTeleporter : Component
{
    public const string ClosedLog = "商店尚未开放";

    public SceneObject? returnMark;

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.PointC)) return;
        var point = other.AttachedRigidbody?.GameObject ?? World.FindWithTag(Tags.QiZiPoint);
        if (point != null && returnMark != null) point.Position = returnMark.Position;
        Log.Info(ClosedLog);
    }
}
