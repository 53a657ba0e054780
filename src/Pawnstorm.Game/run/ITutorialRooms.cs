using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// What the rooms tell the tutorial (the object tagged "jiaoXue"): a fighting room was entered, a room was
/// cleared, the start room's heroes were handed out. The tutorial component implements it.
/// </summary>
public interface ITutorialRooms
{
    void SetfRoom();
    void SetInRoom();
    void SetChuShiText();

    static ITutorialRooms? Find(World world) => world.FindWithTag(Tags.JiaoXue)?.GetComponent<ITutorialRooms>();
}
