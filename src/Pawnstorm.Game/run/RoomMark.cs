using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The map mark over the special or the boss room: shows one of its two images.</summary>
public sealed class RoomMark : Component
{
    public SpriteRenderer? spRoomMark;
    public SpriteRenderer? bossRoomMark;

    // A mark handed out again by the pool must not keep the image of its last room.
    protected override void OnEnable()
    {
        Show(spRoomMark, false);
        Show(bossRoomMark, false);
    }

    public void SetSpecialRoom() => Show(spRoomMark, true);

    public void SetBoosRoom() => Show(bossRoomMark, true);

    static void Show(SpriteRenderer? image, bool on) => image?.GameObject.SetActive(on);
}
