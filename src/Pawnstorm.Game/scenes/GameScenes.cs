using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Scenes;

/// <summary>The game's scenes in build order: the consent notice, the title "Menu", then the game scene.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Consent, ConsentScene.Build);
        world.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        world.Scenes.Register(SceneNames.Main, MainScene.Build);
    }
}
