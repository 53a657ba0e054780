using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Run;

/// <summary>The result panel of a won or lost run: the food gained and the way back to the title.</summary>
public sealed class OverControl : Component
{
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
        if (text != null) text.Text = (food.food - RunStart.StartFood).ToString();
    }

    public void SetBose(bool isW)
    {
        isWin = isW;
        winText?.SetActive(isW);
        loseText?.SetActive(!isW);
        (isW ? animatorW : animator)?.SetActive(true);
    }

    /// <summary>The panel's button: back to the title (the run was saved when it ended).</summary>
    public void BackToMenu() => GameManager.BackToMenu();
}
