/*
 * Lays the upgrade screen out in code and hands its live parts to one GetInFoFromRouge component,
 * which handles the clicks. Build creates the canvas and that component first, then the food box,
 * the four track cards and the bottom buttons, storing in the component's fields the labels and
 * buy buttons it will need. Card runs once per track and uses the track's number as the index into
 * the text, icon, label and button arrays, so their order has to agree with UpgradeTrack. GiftIcon
 * is separate from Build: it needs a finished screen and takes its click action from the caller.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Builds the upgrade screen (canvas "RougeXiTong"): a title, the saved food, the gift icon, four track cards
/// (icon, name, level, what it does, current and next value, cost, buy button), the reset and start buttons, and
/// the button back to the title (a gamepad's B and Backspace press it too).
/// </summary>
public static class UpgradeScreen
{
    // ---- configuration -----------------------------------------------------------------

    public const int SortingOrder = 70;
    public static readonly Color Background = new(0.06f, 0.07f, 0.10f, 0.98f);
    /// <summary>
    /// Card content is placed from the top edge but the buy button from the bottom, so the height
    /// ties them together. At 440 the button covers 368 to 422 (440 - 18 - 54), just under the cost
    /// icon, which ends at 354.
    /// </summary>
    public static readonly Vector2 CardSize = new(280, 440);
    /// <summary>
    /// Distance between card centres, so 280-wide cards leave gaps of 20. The row runs from -590 to
    /// 590 around the middle; the back button's x offset of 50 relies on that left edge, which on a
    /// canvas 1280 wide lies at 640 - 590 = 50.
    /// </summary>
    public const float CardSpacing = 300;
    public const float CardsY = 4;
    public static readonly Color NextColour = new(0.55f, 0.95f, 0.55f, 1f);
    public static readonly Color CardColour = new(0.11f, 0.12f, 0.17f, 0.98f);
    public const string Title = "天赋升级";
    public const string Subtitle = "花费食物永久强化之后的每一次冒险";
    public const string StartCaption = "开始冒险";
    public const string ResetCaption = "重置";
    public const string NowCaption = "当前";
    public const string NextCaption = "下一级";
    public const string CostCaption = "消耗";
    public const string FoodCaption = "食物";
    public const string GiftCaption = "礼包";
    public const string BackCaption = "返回主菜单";

    /// <summary>
    /// Indexed by the numeric value of UpgradeTrack, as are TrackTexts and TrackIcons; reordering
    /// one of them alone puts the wrong words or icon on a card.
    /// </summary>
    public static readonly string[] TrackNames = { "英雄奖励", "图鉴奖励", "生命加成", "攻击加成" };
    public static readonly string[] TrackTexts =
    {
        "清理房间后出现更高品质英雄的概率",
        "图鉴奖励掉落的概率加成",
        "每位英雄的生命与生命上限",
        "每位英雄普通攻击的伤害",
    };
    static readonly string[] TrackIcons = { MetaArt.HeroOdds, MetaArt.Scroll, MetaArt.Heart, MetaArt.Sword };
    /// <summary>
    /// Zero-based here, while HeroArt.GradeColour and the row object names take grades from 1,
    /// hence the g + 1 in HeroRows.
    /// </summary>
    public static readonly string[] GradeNames = { "下品", "中品", "上品" };

    /// <summary>The screen, open; the caller wires the HUD, the in-run groups and the tutorial.</summary>
    public static GetInFoFromRouge Build(World world)
    {
        // These sets supply the sprites used below: track icons and gift from MetaArt, food from
        // EnemyArt, the glow from UiArt. They are registered before any widget is given one.
        MetaArt.Register();
        EnemyArt.Register();
        UiArt.Register();
        var canvas = UiKit.MenuCanvas(world, ObjectNames.RougeXiTong, SortingOrder);
        var root = canvas.GameObject;
        // Added before the widgets because the buttons bind to its methods and the cards write
        // into its arrays. Those arrays are not created here, so the component must already hold
        // them at full length, for example four entries in qiziGaiLv.
        var screen = root.AddComponent<GetInFoFromRouge>();
        screen.rouge = canvas;

        UiKit.Backdrop(root, Background);
        var glow = UiKit.Widget<Image>(root, "TitleGlow", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(620, 150), new Vector2(0.5f, 0.5f));
        glow.Sprite = UiArt.Glow;
        glow.Color = UiKit.Gold.WithAlpha(0.18f);
        UiKit.Text(root, "Title", Title, new Vector2(0.5f, 0f), new Vector2(0, 22), 46, UiKit.Gold, 600, pivot: new Vector2(0.5f, 0f));
        UiKit.Text(root, "Subtitle", Subtitle, new Vector2(0.5f, 0f), new Vector2(0, 88), 20, UiKit.Muted, 700, pivot: new Vector2(0.5f, 0f));

        screen.playerFoods = FoodBox(root);
        for (int i = 0; i < 4; i++) Card(root, screen, (UpgradeTrack)i);

        UiKit.Button(root, "ResetButton", ResetCaption, new Vector2(0.5f, 1f), new Vector2(-170, -26), new Vector2(220, 62),
            screen.ResetRouge, UiKit.SecondaryButton, pivot: new Vector2(0.5f, 1f));
        // Keys and a gamepad start on the start button, not on the reset beside it.
        canvas.DefaultSelection = UiKit.Button(root, "StartRunButton", StartCaption, new Vector2(0.5f, 1f), new Vector2(170, -22), new Vector2(280, 70),
            screen.StartGame, fontSize: 32, pivot: new Vector2(0.5f, 1f));
        // Left-aligned with the first card.
        canvas.CancelButton = UiKit.Button(root, "BackButton", BackCaption, new Vector2(0f, 1f), new Vector2(50, -26), new Vector2(200, 62),
            screen.BackToTitle, UiKit.SecondaryButton, 24, new Vector2(0f, 1f));
        return screen;
    }

    /// <summary>The gift icon in the screen's top-left corner; the gift panel opens and closes through it.</summary>
    public static Button GiftIcon(GetInFoFromRouge screen, Action onClick)
    {
        var root = screen.GameObject;
        var b = UiKit.Widget<Button>(root, "GiftIcon", Vector2.Zero, new Vector2(28, 20), new Vector2(76, 76));
        // The image sits on the button's own object but has its own placement, so anchor, pivot,
        // position and size are taken from the button to make the picture match the area that
        // reacts.
        var icon = b.GameObject.AddComponent<Image>();
        icon.Anchor = b.Anchor;
        icon.Pivot = b.Pivot;
        icon.Position = b.Position;
        icon.Size = b.Size;
        icon.Sprite = MetaArt.Gift;
        b.AddListener(onClick);
        // Added to the screen's root, not to the button, so it does not follow the button if that
        // is moved or hidden. Its y of 96 is the icon's bottom edge, 20 + 76.
        UiKit.Text(root, "GiftCaption", GiftCaption, Vector2.Zero, new Vector2(28, 96), 20, UiKit.Caption, 76);
        return b;
    }

    static Label FoodBox(SceneObject root)
    {
        var box = UiKit.Panel(root, "FoodBox", new Vector2(1f, 0f), new Vector2(-28, 24), new Vector2(250, 70), pivot: new Vector2(1f, 0f)).GameObject;
        var icon = UiKit.Widget<Image>(box, "Icon", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(48, 48), new Vector2(0f, 0.5f));
        icon.Sprite = EnemyArt.Food;
        UiKit.Text(box, "Caption", FoodCaption, new Vector2(0f, 0.5f), new Vector2(70, 0), 20, UiKit.Muted, 50, TextAlign.Left, new Vector2(0f, 0.5f));
        // Anchored and aligned right, so a longer number grows leftwards towards the caption.
        return UiKit.Text(box, "PlayerFoods", "0", new Vector2(1f, 0.5f), new Vector2(-16, 0), 36, UiKit.Gold, 130, TextAlign.Right, new Vector2(1f, 0.5f));
    }

    static void Card(SceneObject root, GetInFoFromRouge screen, UpgradeTrack track)
    {
        int i = (int)track;
        // Subtracting 1.5 centres four cards on the middle: indexes 0 to 3 give x = -450, -150,
        // 150 and 450. A different number of cards needs a different offset.
        var pos = new Vector2((i - 1.5f) * CardSpacing, CardsY);
        var card = UiKit.Panel(root, "Card" + track, new Vector2(0.5f, 0.5f), pos, CardSize, CardColour, new Vector2(0.5f, 0.5f)).GameObject;
        var top = new Vector2(0.5f, 0f);

        var icon = UiKit.Widget<Image>(card, "Icon", top, new Vector2(0, 16), new Vector2(60, 60), top);
        icon.Sprite = TrackIcons[i];
        UiKit.Text(card, "Name", TrackNames[i], top, new Vector2(0, 80), 28, UiKit.Gold, 260, pivot: top);
        // Starts empty, like the value and cost labels; this class only places them and leaves the
        // text to the screen component.
        screen.levelLabels[i] = UiKit.Text(card, "Level", "", top, new Vector2(0, 118), 20, UiKit.Caption, 260, pivot: top);
        var text = UiKit.Text(card, "Text", TrackTexts[i], top, new Vector2(0, 148), 17, UiKit.Muted, 240, pivot: top);
        text.Outline = false;
        text.Size = new Vector2(240, 46);
        var rule = UiKit.Widget<Image>(card, "Rule", top, new Vector2(0, 190), new Vector2(236, 2), top);
        rule.Color = UiKit.PanelRim.WithAlpha(0.35f);

        if (track == UpgradeTrack.QiZiRaward) HeroRows(card, screen);
        else
        {
            // Uses the same x pair as the ValuePair call below, which keeps each caption centred
            // over its number.
            Header(card, -66, 66);
            var (now, next) = ValuePair(card, 250, -66, 66, 34);
            switch (track)
            {
                case UpgradeTrack.TuJian: screen.tuJianNowLevel = now; screen.tuJianNextLevel = next; break;
                case UpgradeTrack.HP: screen.qiziHPNowLevel = now; screen.qiziHPNextLevel = next; break;
                // The default arm here and in the two switches below stands for the attack track,
                // so a further track would silently overwrite the attack labels and share its buy
                // action unless it gets its own case.
                default: screen.qiziDamgeNowLevel = now; screen.qiziDamgeNextLevel = next; break;
            }
        }

        var cost = CostRow(card);
        switch (track)
        {
            // The hero card keeps its cost in the same array as its current values: slots 0 to 2
            // are the grade rows, slot 3 is the cost.
            case UpgradeTrack.QiZiRaward: screen.qiziGaiLv[3] = cost; break;
            case UpgradeTrack.TuJian: screen.tuJianFoodSpend = cost; break;
            case UpgradeTrack.HP: screen.qiziHPFoodSpend = cost; break;
            default: screen.qiziDamgeFoodSpend = cost; break;
        }

        Action buy = track switch
        {
            UpgradeTrack.QiZiRaward => screen.QiziRawardClick,
            UpgradeTrack.TuJian => screen.TuJianRougeClick,
            UpgradeTrack.HP => screen.QiZiHpRougeClick,
            _ => screen.QiZiDamageRougeClick,
        };
        screen.buyButtons[i] = UiKit.Button(card, "Buy", GetInFoFromRouge.BuyCaption, new Vector2(0.5f, 1f), new Vector2(0, -18),
            new Vector2(200, 54), buy, pivot: new Vector2(0.5f, 1f));
    }

    static void Header(SceneObject card, float nowX, float nextX)
    {
        var top = new Vector2(0.5f, 0f);
        UiKit.Text(card, "NowCaption", NowCaption, top, new Vector2(nowX, 202), 18, UiKit.Muted, 110, pivot: top);
        UiKit.Text(card, "NextCaption", NextCaption, top, new Vector2(nextX, 202), 18, UiKit.Muted, 110, pivot: top);
    }

    static (Label Now, Label Next) ValuePair(SceneObject card, float y, float nowX, float nextX, float size)
    {
        var top = new Vector2(0.5f, 0f);
        var now = UiKit.Text(card, "Now", "", top, new Vector2(nowX, y), size, Color.White, 120, pivot: new Vector2(0.5f, 0.5f));
        // The arrow sits midway between the two numbers, at 0 for -66 and 66 or at 36 for -10 and
        // 82, and scales with their size.
        UiKit.Text(card, "Arrow", "→", top, new Vector2((nowX + nextX) / 2, y), size * 0.7f, UiKit.Muted, 40, pivot: new Vector2(0.5f, 0.5f));
        var next = UiKit.Text(card, "Next", "", top, new Vector2(nextX, y), size, NextColour, 130, pivot: new Vector2(0.5f, 0.5f));
        return (now, next);
    }

    /// <summary>The hero-reward card: one row per hero grade, its threshold now and at the next level.</summary>
    static void HeroRows(SceneObject card, GetInFoFromRouge screen)
    {
        var top = new Vector2(0.5f, 0f);
        // Shifted right compared with the other cards to leave room for the grade names at x =
        // -96.
        Header(card, -10, 82);
        // Rows fall at y = 232, 262 and 292, above the cost row at 338. A fourth would land at
        // 322, crowding that row, and its label in qiziGaiLv[3] would be replaced by the cost
        // label.
        for (int g = 0; g < 3; g++)
        {
            float y = 232 + g * 30;
            var grade = UiKit.Text(card, "Grade" + (g + 1), GradeNames[g], top, new Vector2(-96, y), 19, HeroArt.GradeColour(g + 1), 60, pivot: new Vector2(0.5f, 0.5f));
            grade.Outline = true;
            var (now, next) = ValuePair(card, y, -10, 82, 24);
            // ValuePair gives every pair the same object names, so the rows are numbered Now1 to
            // Now3 and Next1 to Next3 to tell them apart within one card.
            now.GameObject.Name = "Now" + (g + 1);
            next.GameObject.Name = "Next" + (g + 1);
            screen.qiziGaiLv[g] = now;
            screen.nextQiziGaiLv[g] = next;
        }
    }

    static Label CostRow(SceneObject card)
    {
        var top = new Vector2(0.5f, 0f);
        UiKit.Text(card, "CostCaption", CostCaption, top, new Vector2(-78, 338), 18, UiKit.Muted, 60, pivot: new Vector2(0.5f, 0.5f));
        var icon = UiKit.Widget<Image>(card, "CostIcon", top, new Vector2(-30, 338), new Vector2(32, 32), new Vector2(0.5f, 0.5f));
        icon.Sprite = EnemyArt.Food;
        // Left-aligned in a box 110 wide centred on 40, so the number starts at -15, right beside
        // the icon's edge at -14, whatever its length.
        return UiKit.Text(card, "Cost", "", top, new Vector2(40, 338), 28, UiKit.Gold, 110, TextAlign.Left, new Vector2(0.5f, 0.5f));
    }
}
