using Pawnstorm.Engine;

namespace Pawnstorm.Game;

/// <summary>The game's entry for a shell: its resources, its sprites and its scenes in build order.</summary>
public static class Boot
{
    public static void Register(World world)
    {
        Resources.AddAssembly(typeof(Boot).Assembly);
        ShowcaseArt.Register();
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }
}
