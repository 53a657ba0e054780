using Pawnstorm.Engine;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The game scene's meta screens, wired to the scene: the upgrade screen that opens the run, with the HUD it hands
/// over to and the in-run groups it switches on when the run starts (the menu book's button), and the tutorial it
/// starts for a new player.
/// </summary>
public static class MetaScreens
{
    public static GetInFoFromRouge Build(World world)
    {
        var screen = UpgradeScreen.Build(world);
        var gifts = GiftPanel.Build(screen);
        screen.control = world.FindWithTag(Tags.ControlCanvas)?.GetComponent<Canvas>();
        screen.foodOb = world.FindWithTag(Tags.Fooditem)?.GetComponent<FoodNB>();

        var tutorial = TutorialPanels.Build(world);
        screen.jiaoCheng = tutorial.GameObject;

        var menus = MenuBookPanel.Build(world);
        if (screen.control != null) screen.gui = MenuBookPanel.BookButton(screen.control, menus);

        var holder = world.CreateObject("TuJianHolder");
        holder.AddComponent<GetInfoFormItemToor>();
        holder.SetActive(false);
        screen.tuJian = holder;

        if (GameOptions.Open != null && MetaPanelOpener.Panels.Contains(GameOptions.Open))
        {
            var opener = world.CreateObject("MetaPanelOpener").AddComponent<MetaPanelOpener>();
            opener.panel = GameOptions.Open;
            opener.screen = screen;
            opener.tutorial = tutorial;
            opener.menus = menus;
            opener.gifts = gifts;
        }
        return screen;
    }
}
