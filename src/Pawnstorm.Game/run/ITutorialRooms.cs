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

    /// <summary>A card of the moments (not the opening) is on screen, at the top where the run's banners stand.</summary>
    bool CardShown { get; }

    static ITutorialRooms? Find(World world) => world.FindWithTag(Tags.JiaoXue)?.GetComponent<ITutorialRooms>();

    /// <summary>
    /// A tutorial card is up: the banners that pop up at the top of the screen give way to it (it says what they
    /// would, and they would stand half under it).
    /// </summary>
    static bool CardOver(World world) => GameManager.isJiaoXue && Find(world) is { CardShown: true };
}
