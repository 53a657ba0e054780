using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Shop;

/// <summary>The food counter (on the object tagged "Fooditem"): shows the run's food and plays the effect of added food.</summary>
public sealed class FoodNB : Component
{
    public GUIItem uIItem = GUIItem.Shared;
    public Label? foodText;
    public Template? addFood;

    protected override void OnEnable() => ShowFood();

    // The label may be set after the counter was enabled (a scene wiring it up).
    protected override void OnFirstFrame() => ShowFood();

    public void ResetItem()
    {
        ShowFood();
        if (addFood != null) PoolManager.Release(addFood, GameObject.Position);
    }

    void ShowFood()
    {
        if (foodText != null) foodText.Text = uIItem.food.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
