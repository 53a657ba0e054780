using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// A food pick-up: the first squad hero hit area ("QiZiHit") that touches it adds <see cref="foodNB"/> to the
/// run's food, the counter on "FoodUI" shows the new total, and the pick-up frees itself for its pool.
/// </summary>
public sealed class FoodTrigger : Component
{
    public int foodNB;
    public FoodNB? food;
    public GUIItem gUI = GUIItem.Shared;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        if (!other.GameObject.CompareTag(Tags.QiZiHit)) return;
        if (food == null || food.GameObject.IsDestroyed) food = SceneLinks.Of(World).FoodCounter;
        gUI.food += foodNB;
        food?.ResetItem();
        UI.RunEvents.FoodTaken(World, GameObject.Position, foodNB, other.GameObject);
        GameObject.SetActive(false);
    }
}
