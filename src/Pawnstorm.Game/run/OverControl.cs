using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The result panel of a won or lost run: how the run went (floor, rooms, kills, heroes left, time, food
/// gained and the total), and the ways on: another run at once, or back to the title.
/// </summary>
public sealed class OverControl : Component
{
    public Label? floorText, roomsText, killsText, heroesText, timeText, totalText;
    /// <summary>What the panel showed when it opened.</summary>
    public RunStats stats;

    public RougelikeInFo? info;
    public GUIItem food = GUIItem.Shared;
    public Label? text;
    public SceneObject? animator;
    public SceneObject? animatorW;
    public bool isWin;
    public SceneObject? loseText;
    public SceneObject? winText;

    protected override void OnFirstFrame() => GetHowMuchFood();

    /// <summary>The food gained this run: the food now minus what the run started with (the progress is saved
    /// when the run ends, so the saved total already holds the gain).</summary>
    public void GetHowMuchFood()
    {
        int gained = food.food - RunStart.StartFood;
        if (text != null) text.Text = (gained >= 0 ? "+" : "") + gained.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBose(bool isW)
    {
        isWin = isW;
        winText?.SetActive(isW);
        loseText?.SetActive(!isW);
        (isW ? animatorW : animator)?.SetActive(true);
        ShowStats(RunStats.Measure(World, isW));
        AudioManager.PlayRunEnd(isW);
    }

    public void ShowStats(RunStats s)
    {
        stats = s;
        Set(floorText, $"第 {s.Floor} 层 / 共 {s.Floors} 层");
        Set(roomsText, s.RoomsCleared.ToString(CultureInfo.InvariantCulture));
        Set(killsText, s.Kills.ToString(CultureInfo.InvariantCulture));
        Set(heroesText, s.Heroes.ToString(CultureInfo.InvariantCulture));
        Set(timeText, RunStats.Clock(s.Seconds));
        Set(text, (s.FoodGained >= 0 ? "+" : "") + s.FoodGained.ToString(CultureInfo.InvariantCulture));
        Set(totalText, s.FoodTotal.ToString(CultureInfo.InvariantCulture));
    }

    static void Set(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }

    /// <summary>The panel's button: back to the title (the run was saved when it ended).</summary>
    public void BackToMenu() => GameManager.BackToMenu();

    /// <summary>Another run at once: the game scene again, which opens on the upgrade screen (the run was saved when it ended).</summary>
    public void PlayAgain()
    {
        World.Scenes.Load(SceneNames.Main);
        GameManager.ActionGame();
    }
}
