using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Scenes;

/// <summary>The app-wide objects every scene carries; the first ones made survive, later copies remove themselves.</summary>
public static class CommonObjects
{
    public static void Ensure(World world)
    {
        world.CreateObject("GameManager").AddComponent<GameManager>();
    }
}
