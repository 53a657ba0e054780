using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The pause menu of a scene with a squad: Esc (or a gamepad's Start) or the window losing the focus pauses the
/// world and opens it; resume, the menu book (where its HUD button is up), settings, give up the run (when there
/// is one) and back to the title. The two
/// that end the run ask to be pressed once more. Esc walks back: out of the settings, then out of the pause; over
/// the menu book it closes the book; on the upgrade screen, before any run, it goes back to the title (there is
/// nothing to pause yet, and a gamepad's Start there does nothing).
/// </summary>
public sealed class PauseMenu : Component
{
    public const string Title = "暂停";
    public const string ResumeCaption = "继续游戏", SettingsCaption = "设置", GiveUpCaption = "放弃本局", QuitCaption = "返回主菜单";
    public const string BookCaption = "地图与图鉴";
    public const string ConfirmGiveUp = "确认放弃？", ConfirmQuit = "确认返回？";
    public const string QuitNote = "本局已得的食物保留，队伍不折算";

    public Canvas? canvas;
    public SettingsScreen? settings;
    public Button? resume, openBook, openSettings, giveUp, quit;
    public Label? note;
    /// <summary>The run's menu book, whose give-up action "give up" takes; without one the button is hidden.</summary>
    public Menus? book;
    /// <summary>The upgrade screen the scene opens on, if it has one.</summary>
    public GetInFoFromRouge? upgrade;

    Button? armed;
    bool hadFocus = true;

    protected override bool RunsWhilePaused => true;

    public bool IsOpen => canvas != null && canvas.GameObject.ActiveSelf;

    protected override void OnFrame()
    {
        var input = World.Input;
        bool focusLost = hadFocus && !input.HasFocus;
        hadFocus = input.HasFocus;
        if (input.GetButtonDown(KeyBindings.Pause) && !IsOpen && OwnedByTopMenu()) return;
        if (input.GetButtonDown(KeyBindings.Pause))
        {
            if (settings != null && settings.IsOpen) settings.Back();
            else if (IsOpen) Resume();
            else if (book != null && book.GameObject.ActiveSelf) book.CloseTheBook(); // Esc steps out of the book first
            else if (UpgradeOpen) { if (!input.GetButtonDown(UiInput.Start)) upgrade!.BackToTitle(); }
            else if (CanPause()) Open();
            return;
        }
        // A bot plays on whatever the window does.
        if (focusLost && !IsOpen && !GameOptions.Autoplay && CanPause()) Open();
    }

    /// <summary>The menu on top answers Esc and Start itself (the gift panel closes or redeems with them).</summary>
    bool OwnedByTopMenu() => World.Ui.NavigatedCanvas?.GameObject.GetComponent<IOwnsPauseKey>() != null;

    bool UpgradeOpen => upgrade != null && upgrade.IsOpen;

    /// <summary>
    /// Not over the result of a finished run, nor over the upgrade screen before one, and not in a scene that is
    /// already paused by something else.
    /// </summary>
    bool CanPause()
    {
        if (World.Paused || UpgradeOpen) return false;
        var over = World.FindWithTag("OverPanel");
        return over == null || !over.ActiveInHierarchy;
    }

    public void Open()
    {
        World.Paused = true;
        Disarm();
        giveUp?.GameObject.SetActive(book != null);
        // The book's own button is on the dungeon's HUD: where that is up, a keyboard or a gamepad opens it here.
        bool bookHere = book != null && BookButtonShown();
        openBook?.GameObject.SetActive(bookHere);
        // The buttons close up over those not shown.
        int slot = 1;
        if (bookHere) PausePanel.Place(openBook!.GameObject, slot++);
        if (openSettings != null) PausePanel.Place(openSettings.GameObject, slot++);
        if (book != null && giveUp != null) PausePanel.Place(giveUp.GameObject, slot++);
        if (quit != null) PausePanel.Place(quit.GameObject, slot);
        canvas?.GameObject.SetActive(true);
        World.Ui.SetFocus(resume);
    }

    public void Resume()
    {
        if (settings != null && settings.IsOpen) settings.Close();
        canvas?.GameObject.SetActive(false);
        World.Paused = false;
    }

    bool BookButtonShown()
    {
        var opener = World.FindComponentIncludingInactive<OpenBook>();
        return opener != null && opener.GameObject.ActiveInHierarchy && opener.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true };
    }

    /// <summary>Resumes into the menu book (its map and handbook), which the HUD's button opens with the mouse.</summary>
    public void OpenBook()
    {
        Resume();
        if (book == null) return;
        book.GameObject.SetActive(true);
        World.Ui.SetFocus(null);
    }

    public void OpenSettings()
    {
        Disarm();
        settings?.Open(() => World.Ui.SetFocus(openSettings));
    }

    /// <summary>Gives the run up as the menu book does: the squad's worth joins the food, which is saved, and the title loads.</summary>
    public void GiveUp()
    {
        if (book == null) return;
        int worth = book.SquadWorth();
        if (!Confirm(giveUp, ConfirmGiveUp, Menus.GiveUpText(worth))) return;
        World.Paused = false;
        book.thisFood = worth;
        book.GiveUpClick();
    }

    /// <summary>Back to the title: the run ends as a lost one would, keeping the food it has gathered.</summary>
    public void QuitToTitle()
    {
        if (!Confirm(quit, ConfirmQuit, QuitNote)) return;
        World.Paused = false;
        GameManager.RunEnded(GUIItem.Shared.food);
        GameManager.BackToMenu();
    }

    /// <summary>The first press arms the button (its caption asks again), the second goes ahead.</summary>
    bool Confirm(Button? b, string ask, string why)
    {
        if (b == null) return false;
        if (armed == b) return true;
        Disarm();
        armed = b;
        SetCaption(b, ask);
        if (note != null) note.Text = why;
        return false;
    }

    void Disarm()
    {
        armed = null;
        SetCaption(giveUp, GiveUpCaption);
        SetCaption(quit, QuitCaption);
        if (note != null) note.Text = "";
    }

    static void SetCaption(Button? b, string text)
    {
        var label = b?.GameObject.FindChild("Text")?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }
}
