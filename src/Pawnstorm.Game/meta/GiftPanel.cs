using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Builds the gift-code panel over the upgrade screen: the gift icon in the screen's corner opens it; a text field
/// (typed or pasted, at most <see cref="MaxCodeLength"/> characters, enter confirms), the redeem button, the
/// message line and a close button.
/// </summary>
public static class GiftPanel
{
    // ---- configuration -----------------------------------------------------------------

    public const int MaxCodeLength = 24;
    public static readonly Vector2 PanelSize = new(640, 340);
    public const string Title = "礼包兑换";
    public const string Hint = "输入礼包码（区分大小写），可用 Ctrl+V 粘贴";
    public const string Placeholder = "礼包码";
    public const string ConfirmCaption = "兑换";

    public static LiBao Build(GetInFoFromRouge screen)
    {
        MetaArt.Register();
        var root = screen.GameObject;
        var libao = root.AddComponent<LiBao>();
        libao.screen = screen;

        var group = root.World.CreateObject("GiftPanel", root);
        UiKit.Backdrop(group, new Color(0, 0, 0, 0.55f));
        var centre = new Vector2(0.5f, 0.5f);
        var p = UiKit.Panel(group, "Panel", centre, Vector2.Zero, PanelSize, pivot: centre).GameObject;
        var icon = UiKit.Widget<Image>(p, "Icon", new Vector2(0.5f, 0f), new Vector2(-120, 24), new Vector2(56, 56), new Vector2(0.5f, 0f));
        icon.Sprite = MetaArt.Gift;
        UiKit.Text(p, "Title", Title, new Vector2(0.5f, 0f), new Vector2(30, 30), 36, UiKit.Gold, 260, pivot: new Vector2(0.5f, 0f));
        var hint = UiKit.Text(p, "Hint", Hint, new Vector2(0.5f, 0f), new Vector2(0, 94), 19, UiKit.Muted, 560, pivot: new Vector2(0.5f, 0f));
        hint.Outline = false;

        var field = UiKit.Widget<TextField>(p, "Input", new Vector2(0.5f, 0f), new Vector2(-80, 142), new Vector2(380, 62), new Vector2(0.5f, 0f));
        field.Placeholder = Placeholder;
        field.MaxLength = MaxCodeLength;
        field.FontSize = 28;
        field.Submitted = _ => libao.InputClick();
        libao.input1 = field;
        UiKit.Button(p, "Confirm", ConfirmCaption, new Vector2(0.5f, 0f), new Vector2(200, 142), new Vector2(140, 62), libao.InputClick, fontSize: 28,
            pivot: new Vector2(0.5f, 0f));

        var message = UiKit.Text(p, "Message", "", new Vector2(0.5f, 0f), new Vector2(0, 236), 26, UiKit.Caption, 580, pivot: new Vector2(0.5f, 0f));
        var label = message.GameObject.AddComponent<ShowMisText>();
        label.tes = message;
        message.GameObject.SetActive(false);
        libao.mTest = label;

        UiKit.Button(p, "CloseGift", "×", new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(50, 50), libao.LiBaoImageClick,
            UiKit.SecondaryButton, 32, new Vector2(1f, 0f));
        group.SetActive(false);
        libao.panel = group;

        UpgradeScreen.GiftIcon(screen, libao.LiBaoImageClick);
        return libao;
    }
}
