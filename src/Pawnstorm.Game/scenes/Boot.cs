using Pawnstorm.Engine;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Dev;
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
        DevScenes.Register(world);
        SaveNotice.Attach(world);
        if (GameOptions.Autoplay) AutoPlayer.Attach(world);
    }
}
