/*
 * Assembles the result panel and wires its labels, glows and buttons into an OverControl, which is
 * returned to the caller. Build fixes the layout and leaves the value labels empty; Stat and Burst
 * make the repeated pieces. The root is deactivated only after everything is attached, and a
 * separate RunClock object keeps a reference to it. The dungeon scene stores the returned
 * control's object as the squad manager's "over" panel.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The end-of-run panel (tag "OverPanel"), inactive until a run is won or lost.</summary>
public static class ResultPanel
{
    /// <summary>Over every panel of the run (the tutorial's cards too): the run is over.</summary>
    public const int SortingOrder = 120;
    public static readonly Vector2 PanelSize = new(680, 600);
    /// <summary>
    /// Offsets from the panel's top and middle. Row 6 starts at 150 + 6 * 44 = 414, and the
    /// buttons' upper edge is at 600 - 58 - 33 = 509, so two more rows would run into the buttons.
    /// </summary>
    const float StatsTop = 150, StatStep = 44, LabelRight = -20, ValueLeft = 20;
    public const string PlayAgainCaption = "再来一局", BackCaption = "返回主菜单";

    public static OverControl Build(World world)
    {
        UiArt.Register();
        var canvas = UiKit.MenuCanvas(world, "OverCanvas", SortingOrder);
        var root = canvas.GameObject;
        root.Tag = "OverPanel";
        var control = root.AddComponent<OverControl>();
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.72f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, pivot: new Vector2(0.5f, 0.5f));
        var p = panel.GameObject;

        // Win and lose captions share one position, so only one of them may be visible when the
        // panel is shown.
        control.winText = UiKit.Text(p, "WinText", "胜利！", new Vector2(0.5f, 0f), new Vector2(0, 70), 64, UiKit.Gold, 560, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        control.loseText = UiKit.Text(p, "LoseText", "全军覆没", new Vector2(0.5f, 0f), new Vector2(0, 70), 64, new Color(0.9f, 0.35f, 0.3f), 560, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        // animatorW takes the win glow and animator the lose glow; swapping them would put the
        // wrong colour behind the caption.
        control.animatorW = Burst(p, "WinBurst", UiKit.Gold);
        control.animator = Burst(p, "LoseBurst", new Color(0.6f, 0.2f, 0.2f));

        control.floorText = Stat(p, 0, "FloorText", "到达楼层", Color.White);
        control.roomsText = Stat(p, 1, "RoomsText", "清理房间", Color.White);
        control.killsText = Stat(p, 2, "KillsText", "击败敌人", Color.White);
        control.heroesText = Stat(p, 3, "HeroesText", "剩余英雄", Color.White);
        control.timeText = Stat(p, 4, "TimeText", "用时", Color.White);
        control.text = Stat(p, 5, "FoodText", "本局获得食物", UiKit.Gold);
        control.totalText = Stat(p, 6, "TotalFoodText", "食物总计（已保存）", UiKit.Gold);

        // The two buttons are 260 wide and centred at -150 and 150, which leaves a gap of 40
        // between them.
        var again = UiKit.Button(p, "PlayAgainButton", PlayAgainCaption, new Vector2(0.5f, 1f), new Vector2(-150, -58), new Vector2(260, 66), control.PlayAgain, fontSize: 30, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Button(p, "BackButton", BackCaption, new Vector2(0.5f, 1f), new Vector2(150, -58), new Vector2(260, 66), control.BackToMenu, UiKit.SecondaryButton, 28, new Vector2(0.5f, 0.5f));
        canvas.DefaultSelection = again;
        // The clock sits on its own object, outside the panel, so deactivating the root below does
        // not deactivate it too.
        world.CreateObject("RunClock").AddComponent<RunClock>().over = root;
        root.SetActive(false);
        return control;
    }

    /// <summary>One line of the result: its caption right-aligned left of the middle, its value left-aligned right of it.</summary>
    static Label Stat(SceneObject panel, int row, string name, string caption, Color valueColor)
    {
        float y = StatsTop + row * StatStep;
        // The pivot's x of 1 makes the caption end 20 left of the middle, while the value's pivot
        // of 0 makes it start 20 right, so texts of any length keep the 40 gap. Both are 300 wide
        // and reach 320 from the middle, inside the panel's half width of 340.
        UiKit.Text(panel, name + "Caption", caption, new Vector2(0.5f, 0f), new Vector2(LabelRight, y), 26, UiKit.Caption, 300, TextAlign.Right, new Vector2(1f, 0f));
        return UiKit.Text(panel, name, "", new Vector2(0.5f, 0f), new Vector2(ValueLeft, y), 28, valueColor, 300, TextAlign.Left, new Vector2(0f, 0f));
    }

    /// <summary>A glow behind the caption that pulses in (the panel's win or lose animation).</summary>
    static SceneObject Burst(SceneObject parent, string name, Color color)
    {
        var img = UiKit.Widget<Image>(parent, name, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 140), new Vector2(0.5f, 0.5f));
        img.Sprite = UiArt.Glow;
        img.Color = color.WithAlpha(0.45f);
        // Moves the glow to the front of the child list, so it is drawn behind the captions
        // although it is created after them.
        img.GameObject.SiblingIndex = 0;
        // Starts hidden; the returned object is what OverControl keeps for the win or lose case.
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}
