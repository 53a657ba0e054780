using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The food counter (on the object tagged "Fooditem"): shows the run's food and plays the effect of added food.
/// The run's food is the saved total it started with plus what it has gained, and the result panel reports the
/// gain: a counter with <see cref="runText"/> shows the gain beside the total ("本局 +56"), so the two read apart.
/// </summary>
public sealed class FoodNB : Component
{
    public GUIItem uIItem = GUIItem.Shared;
    public Label? foodText;
    public Template? addFood;
    /// <summary>Where the food gained this run is shown, if anywhere.</summary>
    public Label? runText;
    public const string RunPrefix = "本局 ";
    const string RunGainPrefix = RunPrefix + "+";
    int shownGain = int.MinValue;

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
        // Set as numbers: the texts are made when drawn, so a pick-up in a fight allocates nothing.
        foodText?.SetNumber(uIItem.food);
        int gain = uIItem.food - RunStart.StartFood;
        if (runText == null || gain == shownGain) return;
        shownGain = gain;
        runText.SetNumber(gain, gain >= 0 ? RunGainPrefix : RunPrefix);
    }
}
