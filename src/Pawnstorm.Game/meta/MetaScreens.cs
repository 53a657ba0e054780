using Pawnstorm.Engine;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The game scene's meta screens, wired to the scene: the upgrade screen that opens the run, with the HUD it hands
/// over to and the in-run groups it switches on when the run starts.
/// </summary>
public static class MetaScreens
{
    public static GetInFoFromRouge Build(World world)
    {
        var screen = UpgradeScreen.Build(world);
        screen.control = world.FindWithTag(Tags.ControlCanvas)?.GetComponent<Canvas>();
        screen.foodOb = world.FindWithTag(Tags.Fooditem)?.GetComponent<FoodNB>();

        var holder = world.CreateObject("TuJianHolder");
        holder.AddComponent<GetInfoFormItemToor>();
        holder.SetActive(false);
        screen.tuJian = holder;
        return screen;
    }
}
