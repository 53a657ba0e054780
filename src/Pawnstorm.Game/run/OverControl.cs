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

    public void GetHowMuchFood()
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        int saved = list.Count > 0 ? list[0].playerFood : 0;
        if (text != null) text.Text = (food.food - saved).ToString();
    }

    public void SetBose(bool isW)
    {
        isWin = isW;
        winText?.SetActive(isW);
        loseText?.SetActive(!isW);
        (isW ? animatorW : animator)?.SetActive(true);
    }

    /// <summary>The panel's button: the run ends and is saved.</summary>
    public void BackToMenu() => GameManager.GameOver();
}
