/*
 * Builds the gift-code panel as a hidden canvas under the upgrade screen's object and returns the
 * LiBao component that runs it. Build lays out the box, the field, the message line and the
 * buttons, then Keyboard adds the character grid. The buttons hold no logic here: they call LiBao
 * to redeem or close and GiftKeys to edit the field, and both work on the same TextField.
 * Positions are offsets from an anchor on the box, with y growing downwards from its top edge.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Builds the gift-code panel over the upgrade screen: the gift icon in the screen's corner opens it; a text field
/// (typed or pasted, at most <see cref="MaxCodeLength"/> characters, enter confirms), the redeem button, the
/// message line, the on-screen keyboard for a gamepad and the mouse (<see cref="GiftKeys"/>) and a close button.
/// </summary>
public static class GiftPanel
{
    // ---- configuration -----------------------------------------------------------------

    public const int MaxCodeLength = 24;
    public static readonly Vector2 PanelSize = new(660, 600);
    public const int CanvasOrder = UpgradeScreen.SortingOrder + 5;
    public const string Title = "礼包兑换";
    public const string Hint = "输入礼包码（区分大小写），可用 Ctrl+V 粘贴，或点选下方字符";
    public const string PadHint = "手柄：A 输入 · B 删除 · Start 兑换";
    public const string Placeholder = "礼包码";
    public const string ConfirmCaption = "兑换";
    public static readonly Vector2 KeySize = new(52, 46);
    /// <summary>
    /// The strides are the key size plus the gap: 58 leaves 6 between keys 52 wide, 54 leaves 8
    /// between rows 46 high.
    /// </summary>
    public const float KeyStride = 58, RowStride = 54, GridTop = 252;

    /// <summary>
    /// Each call adds another LiBao and another panel to the screen's object, so call it once per
    /// screen.
    /// </summary>
    public static LiBao Build(GetInFoFromRouge screen)
    {
        MetaArt.Register();
        var root = screen.GameObject;
        // LiBao sits on the screen's object, not inside the panel, so hiding the panel does not
        // deactivate it.
        var libao = root.AddComponent<LiBao>();
        libao.screen = screen;

        // A menu of its own over the upgrade screen: the focus keeps to the panel while it is open.
        var group = root.World.CreateObject("GiftPanel", root);
        var canvas = group.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        canvas.Navigable = true;
        UiKit.Backdrop(group, new Color(0, 0, 0, 0.55f));
        var centre = new Vector2(0.5f, 0.5f);
        var box = UiKit.Panel(group, "Panel", centre, Vector2.Zero, PanelSize, pivot: centre);
        var p = box.GameObject;
        var icon = UiKit.Widget<Image>(p, "Icon", new Vector2(0.5f, 0f), new Vector2(-120, 20), new Vector2(56, 56), new Vector2(0.5f, 0f));
        icon.Sprite = MetaArt.Gift;
        UiKit.Text(p, "Title", Title, new Vector2(0.5f, 0f), new Vector2(30, 26), 36, UiKit.Gold, 260, pivot: new Vector2(0.5f, 0f));
        var hint = UiKit.Text(p, "Hint", Hint, new Vector2(0.5f, 0f), new Vector2(0, 86), 19, UiKit.Muted, 600, pivot: new Vector2(0.5f, 0f));
        hint.Outline = false;

        var field = UiKit.Widget<TextField>(p, "Input", new Vector2(0.5f, 0f), new Vector2(-80, 124), new Vector2(400, 60), new Vector2(0.5f, 0f));
        field.Placeholder = Placeholder;
        // GiftKeys reads this limit too, because its keys append to the text directly.
        field.MaxLength = MaxCodeLength;
        field.FontSize = 28;
        field.Submitted = _ => libao.InputClick();
        libao.input1 = field;
        UiKit.Button(p, "Confirm", ConfirmCaption, new Vector2(0.5f, 0f), new Vector2(210, 124), new Vector2(140, 60), libao.InputClick, fontSize: 28,
            pivot: new Vector2(0.5f, 0f));

        var message = UiKit.Text(p, "Message", "", new Vector2(0.5f, 0f), new Vector2(0, 200), 24, UiKit.Caption, 600, pivot: new Vector2(0.5f, 0f));
        var label = message.GameObject.AddComponent<ShowMisText>();
        label.tes = message;
        message.GameObject.SetActive(false);
        libao.mTest = label;

        var keys = group.AddComponent<GiftKeys>();
        keys.libao = libao;
        keys.field = field;
        // GiftKeys acts only while this canvas is the navigated one, and Keyboard needs it set to
        // choose the first focused key.
        keys.canvas = canvas;
        // The box, not the full-screen backdrop, so that a click on the dimmed area counts as
        // outside.
        keys.box = box;
        Keyboard(p, keys);
        var padHint = UiKit.Text(p, "PadHint", PadHint, new Vector2(0.5f, 1f), new Vector2(0, -18), 18, UiKit.Muted, 600, pivot: new Vector2(0.5f, 1f));
        padHint.Outline = false;

        UiKit.Button(p, "CloseGift", "×", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(50, 50), libao.LiBaoImageClick,
            UiKit.SecondaryButton, 32, new Vector2(1f, 0f));
        group.SetActive(false);
        libao.panel = group;

        // The icon shares its handler with the close button, and it lies outside the panel group,
        // so it stays when the group is hidden.
        libao.icon = UpgradeScreen.GiftIcon(screen, libao.LiBaoImageClick);
        return libao;
    }

    /// <summary>The character grid, a row a line, centred; under it the case switch, the space and the delete key.</summary>
    static void Keyboard(SceneObject p, GiftKeys keys)
    {
        var top = new Vector2(0.5f, 0f);
        for (int row = 0; row < GiftKeys.Rows.Length; row++)
        {
            string chars = GiftKeys.Rows[row];
            for (int col = 0; col < chars.Length; col++)
            {
                // A fresh variable for each key, so each click handler keeps its own character;
                // capturing the loop counter would share one value among them.
                char ch = chars[col];
                // Centres each row whatever its length: ten keys run from x -261 to 261, nine from
                // -232 to 232.
                var at = new Vector2((col - (chars.Length - 1) / 2f) * KeyStride, GridTop + row * RowStride);
                var b = UiKit.Button(p, "Key" + ch, ch.ToString(), top, at, KeySize, () => keys.TypeKey(ch), UiKit.SecondaryButton, 24, top);
                // Only letters follow the case switch; digits and signs keep their caption. The
                // lookup relies on the button having a "Text" child with a Label.
                if (char.IsLetter(ch)) keys.AddLetter(b.GameObject.FindChild("Text")!.GetComponent<Label>()!, ch);
                if (ch == 'Q') keys.canvas!.DefaultSelection = b; // codes start with letters
            }
        }
        // With four rows this is 252 + 4 * 54 = 468, so the keys end at 514 in a box 600 high;
        // another row would run into the gamepad hint.
        float y = GridTop + GiftKeys.Rows.Length * RowStride;
        // As wide as three grid keys with their two gaps: 3 * 58 - 6 = 168.
        var wide = new Vector2(KeyStride * 3 - 6, KeySize.Y);
        UiKit.Button(p, "KeyShift", GiftKeys.ShiftCaption, top, new Vector2(-KeyStride * 3.3f, y), wide, keys.SwitchCase, UiKit.SecondaryButton, 22, top);
        UiKit.Button(p, "KeySpace", GiftKeys.SpaceCaption, top, new Vector2(0, y), wide, keys.Space, UiKit.SecondaryButton, 22, top);
        UiKit.Button(p, "KeyDelete", GiftKeys.DeleteCaption, top, new Vector2(KeyStride * 3.3f, y), wide, keys.Delete, UiKit.SecondaryButton, 22, top);
    }
}
