/*
 * Lays out the settings screen once, as widgets under one canvas, and hands back the
 * SettingsScreen that runs it. Build creates the canvas and the component first, because the row
 * helpers wire their callbacks to that component and Build or KeyRow stores the finished widgets
 * in it. VolumeRow, ChoiceRow and KeyRow work out their y from a row index, so the order of rows
 * is set by the numbers passed in. No state is kept here; captions passed as empty strings are
 * left for the screen to fill.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Builds the settings screen (inactive until opened): sound and display on the left, the keys on the right,
/// "reset keys" and "back" at the foot. Drawn over every other panel.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Above the pause menu's 140, so the settings opened from it cover it, and below the save
    /// notice's 500.
    /// </summary>
    public const int SortingOrder = 150;
    public static readonly Vector2 PanelSize = new(1060, 628);
    /// <summary>
    /// Rows count from the column's top: volume and choice rows sit at 104 + i * 52, key rows at
    /// the tighter 104 + i * 37.
    /// </summary>
    const float ColumnWidth = 470, RowTop = 104, RowStep = 52, KeyRowStep = 37;
    public const string SoundAndDisplay = "声音与画面", KeysHeading = "按键";
    public const string ResetCaption = "恢复默认按键", BackCaption = "返回";
    public const string PadHint = "手柄：左摇杆或十字键移动，A 攻击，X Y B LB RB 技能，Start 暂停\n菜单里 A 确认，B 返回 · 鼠标：拖动左下摇杆，按住右下「攻击」";

    public static SettingsScreen Build(World world)
    {
        var canvas = UiKit.MenuCanvas(world, "SettingsCanvas", SortingOrder);
        var root = canvas.GameObject;
        var screen = root.AddComponent<SettingsScreen>();
        screen.canvas = canvas;
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.8f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        UiKit.Text(panel, "Title", SettingsScreen.Title, new Vector2(0.5f, 0f), new Vector2(0, 38), 40, UiKit.Gold, 600, pivot: new Vector2(0.5f, 0.5f));

        // The centres fall at -260 and +260, so two columns of 470 leave 50 between them and 35 to
        // each panel edge.
        var left = Column(panel, "Left", -PanelSize.X / 4 + 5, SoundAndDisplay);
        (screen.master, screen.masterValue) = VolumeRow(left, 0, "主音量", screen);
        (screen.music, screen.musicValue) = VolumeRow(left, 1, "音乐", screen);
        (screen.effects, screen.effectsValue) = VolumeRow(left, 2, "音效", screen);
        screen.fullscreen = ChoiceRow(left, 3, "显示模式", screen.ToggleFullscreen);
        screen.windowSize = ChoiceRow(left, 4, "窗口大小", screen.NextWindowSize);
        screen.shake = ChoiceRow(left, 5, "屏幕震动", screen.ToggleShake);
        screen.fps = ChoiceRow(left, 6, "显示帧率", screen.ToggleFps);
        var hint = UiKit.Text(left, "PadHint", PadHint, new Vector2(0, 0), new Vector2(0, RowTop + 7 * RowStep + 6), 17, UiKit.Muted, ColumnWidth, TextAlign.Left, Vector2.Zero);
        // Two lines need a taller box: it runs from 474 to 550, just above the foot buttons, whose
        // top is at 628 - 46 - 28 = 554.
        hint.Size = new Vector2(ColumnWidth, 76);

        var right = Column(panel, "Right", PanelSize.X / 4 - 5, KeysHeading);
        int row = 0;
        // Twelve key rows fit: the last, i = 11, has its button end at 544, and a thirteenth would
        // run into the foot buttons.
        foreach (var action in KeyBindings.Actions) KeyRow(right, row++, action, screen);

        screen.message = UiKit.Text(panel, "Message", "", new Vector2(0.5f, 1f), new Vector2(0, -94), 20, new Color(1f, 0.6f, 0.45f), 900, pivot: new Vector2(0.5f, 0.5f));
        screen.reset = UiKit.Button(panel, "ResetKeys", ResetCaption, new Vector2(0.5f, 1f), new Vector2(-150, -46), new Vector2(240, 56), screen.ResetKeys, UiKit.SecondaryButton, 24, new Vector2(0.5f, 0.5f));
        screen.back = UiKit.Button(panel, "Back", BackCaption, new Vector2(0.5f, 1f), new Vector2(150, -46), new Vector2(240, 56), screen.Close, fontSize: 26, pivot: new Vector2(0.5f, 0.5f));
        canvas.CancelButton = screen.back;
        canvas.DefaultSelection = screen.master;
        // Hidden only after everything is wired, so the caller gets a complete but closed screen.
        root.SetActive(false);
        return screen;
    }

    /// <summary>A column of rows (an empty widget to lay them out in) with its heading.</summary>
    static SceneObject Column(SceneObject panel, string name, float centreX, string heading)
    {
        var col = UiKit.Widget<Image>(panel, name, new Vector2(0.5f, 0f), new Vector2(centreX, 0), new Vector2(ColumnWidth, PanelSize.Y), new Vector2(0.5f, 0f));
        // Fully transparent, since the image serves only as the rectangle its rows are placed in.
        col.Color = new Color(0, 0, 0, 0);
        UiKit.Text(col.GameObject, "Heading", heading, new Vector2(0, 0), new Vector2(0, 66), 24, UiKit.Caption, ColumnWidth, TextAlign.Left, Vector2.Zero);
        return col.GameObject;
    }

    static Label RowLabel(SceneObject col, float y, string text, float width = 150) =>
        UiKit.Text(col, "Label", text, Vector2.Zero, new Vector2(0, y), 22, UiKit.Caption, width, TextAlign.Left, Vector2.Zero);

    static (Slider, Label) VolumeRow(SceneObject col, int i, string caption, SettingsScreen screen)
    {
        float y = RowTop + i * RowStep;
        // The row object is given no position, so each child carries the row's y itself.
        var row = col.World.CreateObject("Row" + i, col);
        RowLabel(row, y, caption);
        var slider = UiKit.Slider(row, "VolumeSlider", Vector2.Zero, new Vector2(160, y + 8), new Vector2(220, 22), Vector2.Zero);
        // The slider passes itself along, so one SetVolume can tell the three volumes apart.
        slider.AddListener(v => screen.SetVolume(slider, v));
        var value = UiKit.Text(row, "Value", "", Vector2.Zero, new Vector2(396, y), 22, Color.White, 74, TextAlign.Right, Vector2.Zero);
        return (slider, value);
    }

    static Button ChoiceRow(SceneObject col, int i, string caption, Action onClick)
    {
        float y = RowTop + i * RowStep;
        var row = col.World.CreateObject("Row" + i, col);
        RowLabel(row, y, caption);
        return UiKit.Button(row, "Choice", "", Vector2.Zero, new Vector2(160, y - 4), new Vector2(220, 44), onClick, UiKit.SecondaryButton, 22, Vector2.Zero);
    }

    static void KeyRow(SceneObject col, int i, string action, SettingsScreen screen)
    {
        float y = RowTop + i * KeyRowStep;
        var row = col.World.CreateObject("Key" + action, col);
        // Each action in KeyBindings.Actions needs an entry in ActionNames for this lookup.
        RowLabel(row, y, SettingsScreen.ActionNames[action], 160);
        var b = UiKit.Button(row, "Key", "", Vector2.Zero, new Vector2(170, y - 1), new Vector2(170, 34), () => screen.Capture(action), UiKit.SecondaryButton, 20, Vector2.Zero);
        // Button and second label are filed under the action's name, which is also what a click
        // passes to Capture.
        screen.keyButtons[action] = b;
        screen.altKeys[action] = UiKit.Text(row, "Alt", "", Vector2.Zero, new Vector2(352, y), 20, UiKit.Muted, 118, TextAlign.Left, Vector2.Zero);
    }
}
