using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Builds the pause menu of a scene with a squad: the watching component on an object that is always active,
/// the menu's canvas under it (inactive until the game pauses), and the settings screen it opens.
/// </summary>
public static class PausePanel
{
    public const int SortingOrder = 140;
    public static readonly Vector2 PanelSize = new(460, 580);
    public static readonly Vector2 ButtonSize = new(320, 62);
    const float FirstButtonY = 132, ButtonStep = 80;

    public static PauseMenu Build(World world)
    {
        var holder = world.CreateObject("PauseMenu");
        var menu = holder.AddComponent<PauseMenu>();
        menu.settings = SettingsPanel.Build(world);

        var canvas = UiKit.MenuCanvas(world, "PauseCanvas", SortingOrder, holder);
        menu.canvas = canvas;
        var root = canvas.GameObject;
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.6f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        UiKit.Text(panel, "Title", PauseMenu.Title, new Vector2(0.5f, 0f), new Vector2(0, 56), 48, UiKit.Gold, PanelSize.X, pivot: new Vector2(0.5f, 0.5f));
        menu.resume = Item(panel, 0, "Resume", PauseMenu.ResumeCaption, menu.Resume, UiKit.ButtonColor);
        menu.openBook = Item(panel, 1, "PauseBook", PauseMenu.BookCaption, menu.OpenBook, UiKit.SecondaryButton);
        menu.openSettings = Item(panel, 2, "Settings", PauseMenu.SettingsCaption, menu.OpenSettings, UiKit.SecondaryButton);
        menu.giveUp = Item(panel, 3, "GiveUp", PauseMenu.GiveUpCaption, menu.GiveUp, UiKit.SecondaryButton);
        menu.quit = Item(panel, 4, "QuitToTitle", PauseMenu.QuitCaption, menu.QuitToTitle, UiKit.SecondaryButton);
        menu.note = UiKit.Text(panel, "Note", "", new Vector2(0.5f, 1f), new Vector2(0, -36), 20, UiKit.Muted, PanelSize.X - 40, pivot: new Vector2(0.5f, 0.5f));
        canvas.DefaultSelection = menu.resume;
        canvas.CancelButton = menu.resume;
        root.SetActive(false);
        return menu;
    }

    static Button Item(SceneObject panel, int i, string name, string caption, Action onClick, Color color) =>
        UiKit.Button(panel, name, caption, new Vector2(0.5f, 0f), SlotPosition(i), ButtonSize, onClick, color, 28, new Vector2(0.5f, 0f));

    static Vector2 SlotPosition(int slot) => new(0, FirstButtonY + slot * ButtonStep);

    /// <summary>Moves a menu button (its face and its button) to a slot of the column.</summary>
    public static void Place(SceneObject item, int slot)
    {
        foreach (var c in item.Components)
            if (c is Widget w) w.Position = SlotPosition(slot);
    }
}
