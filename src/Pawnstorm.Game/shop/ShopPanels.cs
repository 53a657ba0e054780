/*
 * Builds the shop board's screen widgets in code and stores them in ShopManager's fields, through
 * which the manager drives them later. Build is the entry point: it registers the art, makes the
 * button group, the card and the message label, then adds a ShopCursor that needs the finished
 * canvases. Control comes back through callbacks: the merge and mode buttons call ShopManager,
 * while the info and close buttons call the card. Offsets are measured from each widget's anchor,
 * with y growing downwards, so widgets anchored to a right or bottom edge use negative offsets.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The shop board's screens: the button group (a title bar with the food, the merge, mode and card buttons,
/// the hint and the sell banner), the hero info card on the right and the message label, all built with the
/// game's panel kit. The button group and the card stay off until the board opens.
/// </summary>
public static class ShopPanels
{
    /// <summary>
    /// The message has the highest order so that it is drawn over both the card and the buttons.
    /// </summary>
    public const int ButtonsOrder = 40, CardOrder = 45, MessageOrder = 90;
    /// <summary>The message shows over the middle of the board, between storage and line-up.</summary>
    public const float MessageCentreX = 446;
    /// <summary>
    /// The vertical positions in Card, Stat and Text are fixed numbers fitted to this height: the
    /// last text block ends at 504 - 2 + 84 = 586 of 600. A shorter card would cut it off.
    /// </summary>
    public static readonly Vector2 CardSize = new(340, 600);
    public static readonly Vector2 PortraitSize = new(168, 120);
    public const string Title = "商店 · 整备队伍";
    public const string MergeCaption = "合成";
    public const string InfoCaption = "英雄详情";
    public const string HeChengMode = "模式：放入合成区";
    public const string CunFangMode = "模式：放入仓库";
    public const string SellBanner = "出售模式：点击棋子卖出，换取食物";

    public static void Build(World world, ShopManager shop)
    {
        // Registered before any widget is made, because Food assigns an EnemyArt sprite to its
        // icon.
        UiArt.Register();
        EnemyArt.Register();
        shop.shopButton = Buttons(world, shop);
        (shop.qiziInFo, shop.card) = Card(world, shop);
        shop.misText = Message(world);
        // The cursor comes last: it takes its canvases from shopButton and qiziInFo and its label
        // from controlsHint, which are set only once Buttons and Card have run.
        var cursor = shop.GameObject.AddComponent<ShopCursor>();
        if (shop.controlsHint != null) cursor.controlsHint = new ControlsLabel(shop.controlsHint, ShopCursor.Hint);
        cursor.shop = shop;
        cursor.canvas = shop.shopButton.GetComponent<Canvas>();
        cursor.cardCanvas = shop.qiziInFo.GetComponent<Canvas>();
        shop.cursor = cursor;
    }

    static SceneObject Buttons(World world, ShopManager shop)
    {
        var canvas = UiKit.MenuCanvas(world, "ShopButtons", ButtonsOrder);
        var root = canvas.GameObject;

        // The bar spans x 16 to 876, so its middle is 446, the same centre that MessageCentreX and
        // the sell banner (236 + 420 / 2) use. Moving one means moving the others.
        var bar = UiKit.Panel(root, "TopBar", new Vector2(0, 0), new Vector2(16, 12), new Vector2(860, 58)).GameObject;
        UiKit.Text(bar, "Title", Title, new Vector2(0, 0.5f), new Vector2(20, 0), 30, UiKit.Gold, 420, TextAlign.Left, new Vector2(0, 0.5f));
        shop.boardFood = Food(bar);

        var bottom = UiKit.Panel(root, "BottomBar", new Vector2(0, 1), new Vector2(16, -12), new Vector2(860, 92), pivot: new Vector2(0, 1)).GameObject;
        var hint = UiKit.Text(bottom, "Hint", ShopManager.EmptyHint, new Vector2(0, 0.5f), new Vector2(20, 0), 24, UiKit.Caption, 420, TextAlign.Left, new Vector2(0, 0.5f));
        // The taller box gives a long hint room to wrap; centred in the 92-high bar, it leaves 6
        // above and below. RefreshHint replaces the text as the merge area changes.
        hint.Size = new Vector2(420, 80);
        shop.hintText = hint;
        var merge = UiKit.Button(bottom, "HeChengButton", MergeCaption, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(140, 66), shop.HeChengClick, ShopManager.IdleButton, 32, new Vector2(1, 0.5f));
        // RefreshHint recolours this image between ReadyButton and IdleButton, so the button is
        // created in the idle colour.
        shop.heChengButton = merge.GameObject.GetComponent<Image>();
        // The offset is the merge button's margin 20, its width 140 and a gap of 16. The button's
        // own caption is empty because the two labels below supply it.
        var mode = UiKit.Button(bottom, "ModeButton", "", new Vector2(1, 0.5f), new Vector2(-176, 0), new Vector2(250, 66), shop.ModeClick, UiKit.SecondaryButton, 24, new Vector2(1, 0.5f));
        // Both labels lie on the same spot, and ShowMode turns on the one for the current mode. In
        // sell mode both are off and the banner shows instead.
        shop.toHeChengBtn = ModeLabel(mode.GameObject, "ToHeCheng", HeChengMode, ShopArt.HeChengColour);
        shop.toCunFangBtn = ModeLabel(mode.GameObject, "ToCunFang", CunFangMode, ShopArt.CunFangColour);

        var controls = UiKit.Text(bar, "Controls", "", new Vector2(0, 0.5f), new Vector2(250, 0), 16, UiKit.Muted, 290, TextAlign.Left, new Vector2(0, 0.5f));
        controls.Size = new Vector2(290, 50);
        controls.Outline = false;
        shop.controlsHint = controls;

        var info = UiKit.Button(bar, "InfoButton", InfoCaption, new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(120, 44), null, UiKit.SecondaryButton, 22, new Vector2(1, 0.5f));
        shop.infoBtn = info.GameObject;
        // The card does not exist yet while the buttons are built, so the listener looks up
        // shop.card at the moment of the press.
        info.AddListener(() => shop.card?.ShowAnDSHow());
        // ChickShowInfo turns the button on while the merge area holds a single piece.
        info.GameObject.SetActive(false);

        var banner = UiKit.Panel(root, "SellBanner", new Vector2(0, 0), new Vector2(236, 78), new Vector2(420, 44), new Color(0.55f, 0.12f, 0.1f, 0.92f));
        // FingerDown ignores a press that hits a UI element, so a banner that took raycasts would
        // block taps on the pieces beneath it.
        banner.RaycastTarget = false;
        UiKit.Text(banner.GameObject, "Text", SellBanner, new Vector2(0.5f, 0.5f), Vector2.Zero, 22, Color.White, 420);
        shop.sellBanner = banner.GameObject;
        banner.GameObject.SetActive(false);

        // Switched off at the root, so the children keep their own active flags for when the group
        // is shown.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Mixes the area's colour with 60% white so the label stays readable on the button: a channel
    /// of 0.2 becomes 0.2 + 0.8 * 0.6 = 0.68.
    /// </summary>
    static SceneObject ModeLabel(SceneObject button, string name, string text, Color colour)
    {
        var label = UiKit.Text(button, name, text, new Vector2(0.5f, 0.5f), Vector2.Zero, 24, Color.Lerp(colour, Color.White, 0.6f), 250);
        return label.GameObject;
    }

    /// <summary>
    /// The count is 110 wide and ends 20 from the bar's right edge, so it starts at -130, exactly
    /// where the 40-wide icon centred on -150 ends. The zero stands until ResetItem is called, as
    /// Sell does after adding the reward.
    /// </summary>
    static FoodNB Food(SceneObject bar)
    {
        var icon = UiKit.Widget<Image>(bar, "FoodIcon", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        icon.Sprite = EnemyArt.Food;
        var text = UiKit.Text(bar, "FoodCount", "0", new Vector2(1, 0.5f), new Vector2(-20, 0), 30, UiKit.Gold, 110, TextAlign.Left, new Vector2(1, 0.5f));
        var food = bar.AddComponent<FoodNB>();
        food.foodText = text;
        return food;
    }

    /// <summary>The hero info card: portrait and grade at the top, the quote, the stats, then the three texts.</summary>
    static (SceneObject, ShopQInfo) Card(World world, ShopManager shop)
    {
        var canvas = UiKit.MenuCanvas(world, "ShopQInfo", CardOrder);
        var root = canvas.GameObject;
        var info = root.AddComponent<ShopQInfo>();
        info.mag = shop;
        // Read once, here: shopCamera must be assigned before Build runs, or this stays null.
        info.a = shop.shopCamera?.GetComponent<Camera>();
        var card = UiKit.Panel(root, "Card", new Vector2(1, 0.5f), new Vector2(-14, 0), CardSize, pivot: new Vector2(1, 0.5f)).GameObject;

        // The frame is 12 larger than the portrait each way, which leaves a border of 6 around the
        // centred image.
        var frame = UiKit.Panel(card, "PortraitFrame", new Vector2(0, 0), new Vector2(16, 16), PortraitSize + new Vector2(12, 12), new Color(0.16f, 0.18f, 0.24f, 1f));
        info.qiziTouXiang = UiKit.Widget<Image>(frame.GameObject, "Portrait", new Vector2(0.5f, 0.5f), Vector2.Zero, PortraitSize);
        info.qiziLevel = UiKit.Text(card, "Grade", "", new Vector2(1, 0), new Vector2(-16, 24), 72, Color.White, 120, TextAlign.Center, new Vector2(1, 0));
        UiKit.Text(card, "GradeCaption", "评级", new Vector2(1, 0), new Vector2(-16, 118), 20, UiKit.Muted, 120, TextAlign.Center, new Vector2(1, 0));
        info.qiziName = UiKit.Text(card, "Name", "", new Vector2(0.5f, 0), new Vector2(0, 154), 32, UiKit.Gold, CardSize.X - 32, pivot: new Vector2(0.5f, 0));
        info.qiziDuBai = UiKit.Text(card, "Quote", "", new Vector2(0.5f, 0), new Vector2(0, 200), 19, UiKit.Muted, CardSize.X - 32, pivot: new Vector2(0.5f, 0));
        info.qiziDuBai.Size = new Vector2(CardSize.X - 32, 48);

        info.qiziHealh = Stat(card, "生命", 0, 0);
        info.qiziDamage = Stat(card, "攻击", 1, 0);
        info.qiziAspeed = Stat(card, "攻击间隔", 0, 1);
        info.qiziAJuli = Stat(card, "射程", 1, 1);

        info.qiziNAttack = Text(card, "普攻", 348, 60);
        info.qiziZhuDong = Text(card, "主动", 414, 84);
        info.qiziBeiDong = Text(card, "被动", 504, 84);

        // A gamepad's B closes the card too.
        canvas.CancelButton = UiKit.Button(card, "Close", "×", new Vector2(1, 0), new Vector2(-22, 22), new Vector2(34, 34), info.ShowAnDSHow, UiKit.SecondaryButton, 28, new Vector2(0.5f, 0.5f));
        // ChickShowInfo shows and fills the card when a lone piece lies in the merge area.
        root.SetActive(false);
        return (root, info);
    }

    /// <summary>
    /// Makes one cell of the two-by-two stat grid and returns only the value label, which the card
    /// fills in. Columns step by 158, a 150-wide box plus a gap of 8, so column 1 spans 174 to 324
    /// and keeps the card's margin of 16. Row 1 starts at 298 and ends at 334, above the first text
    /// at 348.
    /// </summary>
    static Label Stat(SceneObject card, string caption, int column, int row)
    {
        var at = new Vector2(16 + column * 158, 256 + row * 42);
        var back = UiKit.Widget<Image>(card, caption + "Box", new Vector2(0, 0), at, new Vector2(150, 36));
        back.Color = new Color(1f, 1f, 1f, 0.06f);
        back.CornerRadius = 8;
        UiKit.Text(back.GameObject, "Caption", caption, new Vector2(0, 0.5f), new Vector2(10, 0), 20, UiKit.Muted, 90, TextAlign.Left, new Vector2(0, 0.5f));
        return UiKit.Text(back.GameObject, "Value", "", new Vector2(1, 0.5f), new Vector2(-10, 0), 24, Color.White, 70, TextAlign.Right, new Vector2(1, 0.5f));
    }

    /// <summary>
    /// Puts a caption at the left and returns the empty text box beside it. The 86 is the left
    /// offset 70 plus the right margin 16, giving a width of 254 on a 340-wide card. The caller
    /// picks top and height so that blocks do not overlap: 348 with height 60 ends at 406, before
    /// the next at 414.
    /// </summary>
    static Label Text(SceneObject card, string caption, float top, float height)
    {
        UiKit.Text(card, caption + "Caption", caption, new Vector2(0, 0), new Vector2(16, top), 20, UiKit.Gold, 60, TextAlign.Left);
        var text = UiKit.Text(card, caption + "Text", "", new Vector2(0, 0), new Vector2(70, top - 2), 18, UiKit.Caption, CardSize.X - 86, TextAlign.Left);
        text.Size = new Vector2(CardSize.X - 86, height);
        return text;
    }

    /// <summary>The message label at the top of the screen, over every panel of the board.</summary>
    static ShowMisText Message(World world)
    {
        var canvas = UiKit.ScreenCanvas(world, "MisText", MessageOrder);
        var panel = UiKit.Panel(canvas.GameObject, "Message", new Vector2(0, 0), new Vector2(MessageCentreX, 292), new Vector2(600, 52), new Color(0.05f, 0.05f, 0.08f, 0.92f), new Vector2(0.5f, 0.5f));
        // The label lies over the board, so it must let presses through to the pieces under it.
        panel.RaycastTarget = false;
        var label = UiKit.Text(panel.GameObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 26, Color.White, 620);
        var mis = panel.GameObject.AddComponent<ShowMisText>();
        mis.tes = label;
        // Only the panel is switched off, not its canvas; the returned component sits on that
        // panel and receives the text from ShopManager.Message.
        panel.GameObject.SetActive(false);
        return mis;
    }
}
