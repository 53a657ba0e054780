using Pawnstorm.Engine;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game;

/// <summary>The game's entry for a shell: its resources, its sprites and its scenes in build order.</summary>
public static class Boot
{
    public static void Register(World world)
    {
        Resources.AddAssembly(typeof(Boot).Assembly);
        GameScenes.Register(world);
        // Development scenes come after the game's, so build order stays consent, title, game.
        GameScenes.Add(world, ShowcaseScene.Name, ShowcaseScene.Build);
        GameScenes.Add(world, "DungeonPreview", DungeonPreviewScene.Build);
        GameScenes.Add(world, "HeroTest", HeroTestScene.Build);
        GameScenes.Add(world, "FightTest", w => FightTestScene.Build(w));
        SaveNotice.Attach(world);
        if (GameOptions.Autoplay) AutoPlayer.Attach(world);
    }
}
