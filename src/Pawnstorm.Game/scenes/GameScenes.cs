using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Scenes;

/// <summary>The game's scenes in build order: the consent notice, the title "Menu", then the game scene.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        Add(world, SceneNames.Consent, ConsentScene.Build);
        Add(world, SceneNames.Menu, MenuScene.Build);
        Add(world, SceneNames.Main, MainScene.Build);
    }

    /// <summary>Registers a scene whose load first drops what the last scene left in class-wide state.</summary>
    public static void Add(World world, string name, Action<World> build) =>
        world.Scenes.Register(name, w =>
        {
            GameStatics.ResetScene(w);
            build(w);
        });
}
