using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The gift panel's on-screen keyboard, for a gamepad (and the mouse): a grid of the characters codes are made
/// of, a case switch, a space and a delete key. The focus moves over the grid; A types the key it is on, B
/// deletes the last character (and closes the panel once the field is empty), Start redeems. Keys typed on
/// the keyboard still go into the field; Esc, and a click outside the panel, close it (Esc does not pause).
/// </summary>
public sealed class GiftKeys : Component, IOwnsPauseKey
{
    public static readonly string[] Rows = { "1234567890", "QWERTYUIOP", "ASDFGHJKL-", "ZXCVBNM_." };
    public const string ShiftCaption = "大小写", SpaceCaption = "空格", DeleteCaption = "删除";

    public LiBao? libao;
    public TextField? field;
    public Canvas? canvas;
    /// <summary>The panel's box: a click outside it (on the dimmed screen, the gift icon too) closes the panel.</summary>
    public Widget? box;

    readonly List<(Label Label, char Upper)> letters = new();
    // The click that opened the panel is no click beside it.
    bool settled;

    /// <summary>The letter keys type small letters.</summary>
    public bool Lower { get; private set; }

    /// <summary>A letter key's caption follows the case switch.</summary>
    public void AddLetter(Label caption, char upper) => letters.Add((caption, upper));

    /// <summary>A key of the grid: its character (a letter in the case shown) goes in, up to the field's length.</summary>
    public void TypeKey(char upper)
    {
        if (field == null) return;
        char ch = Lower ? char.ToLowerInvariant(upper) : upper;
        if (field.Text.Length < field.MaxLength) field.Text += ch;
    }

    public void Space()
    {
        if (field != null && field.Text.Length < field.MaxLength) field.Text += ' ';
    }

    public void Delete()
    {
        if (field != null && field.Text.Length > 0) field.Text = field.Text[..^1];
    }

    public void SwitchCase()
    {
        Lower = !Lower;
        foreach (var (label, upper) in letters) label.Text = (Lower ? char.ToLowerInvariant(upper) : upper).ToString();
    }

    protected override void OnDisable() => settled = false;

    protected override void OnFrame()
    {
        if (libao?.panel == null || !libao.panel.ActiveInHierarchy) return;
        if (!settled) { settled = true; return; }
        var input = World.Input;
        // The pause menu leaves Esc and Start to this panel while it is the menu on top.
        if (World.Ui.NavigatedCanvas != canvas) return;
        if (ClickedOutside(input)) { libao.LiBaoImageClick(); return; }
        if (input.GetButtonDown(UiInput.Start)) { libao.InputClick(); return; }
        if (EscapePressed(input)) { libao.LiBaoImageClick(); return; }
        if (!input.GetButtonDown(UiInput.Cancel)) return;
        if (field != null && field.Text.Length > 0) Delete();
        else libao.LiBaoImageClick();
    }

    bool ClickedOutside(InputState input)
    {
        if (box == null) return false;
        var downs = input.FingerDowns;
        var r = box.ScreenRect;
        for (int i = 0; i < downs.Count; i++)
            if (!r.Contains(downs[i])) return true;
        return false;
    }

    // While the field takes the keys, Esc reaches the game only as a key name, not as the pause input.
    static bool EscapePressed(InputState input)
    {
        if (input.GetButtonDown(KeyBindings.Pause)) return true;
        var keys = input.KeysPressed;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == "Escape") return true;
        return false;
    }
}
