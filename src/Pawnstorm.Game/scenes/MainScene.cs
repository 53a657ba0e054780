using Pawnstorm.Engine;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The game scene "MainScance": a run through a generated dungeon, begun through the upgrade screen.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        DungeonScene.Build(world);
        RunStart.Begin(world);
        MetaScreens.Build(world);
        // The pause menu gives the run up through the menu book, as the book's own button does, and leaves the
        // upgrade screen's Esc to the screen.
        var pause = world.FindComponent<PauseMenu>();
        if (pause != null)
        {
            pause.book = world.FindComponentIncludingInactive<Menus>();
            pause.upgrade = world.FindComponentIncludingInactive<GetInFoFromRouge>();
        }
        MenuPanelOpener.AttachIfAsked(world);
        if (GameOptions.Open != null && Dev.ShopShowcase.Panels.Contains(GameOptions.Open)) Dev.ShopShowcase.Attach(world, GameOptions.Open);
    }
}
