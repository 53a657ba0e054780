using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// What the run tells the tutorial (the object tagged "jiaoXue", active only in a tutorial run): a fighting room
/// was entered, a room was cleared, the start room's heroes were handed out, the shop board was opened. The
/// tutorial component implements it; callers check the tutorial flag first.
/// </summary>
public interface ITutorialRooms
{
    void SetfRoom();
    void SetInRoom();
    void SetChuShiText();
    void SetInShop();

    static ITutorialRooms? Find(World world) => world.FindWithTag(Tags.JiaoXue)?.GetComponent<ITutorialRooms>();
}
