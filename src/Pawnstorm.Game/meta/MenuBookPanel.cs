/*
 * Builds the widget tree of the in-run menu book in code and wires it to one Menus component,
 * which does the work at play time. Build makes the canvas, the book and its two tab groups,
 * stores each label, image and page Menus will later change in its fields, and returns it with the
 * canvas inactive. BookButton comes after, since it needs that Menus to know what to open.
 * Positions are page corner plus offset, in the book's own space with y growing downwards, so
 * moving a page constant moves all that stands on the page.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Builds the menu book (inactive until opened) and the HUD's book button: a leather book of two parchment pages
/// with two tabs on its top edge. The map-and-menu tab shows the run on the left page and the give-up offer on
/// the right; the handbook tab shows a grade's hero slots on the left page (four a row) and the recipe panel on
/// the right, with the page arrows at the bottom corners.
/// </summary>
public static class MenuBookPanel
{
    // ---- configuration -----------------------------------------------------------------

    public const int SortingOrder = 75;
    /// <summary>
    /// The sizes depend on each other: the left page spans x 24 to 518 and the right one 542 to
    /// 1036, leaving 24 at both edges and 24 between them around the centre, 530. Vertically both
    /// run from 40 to 596 of 620.
    /// </summary>
    public static readonly Vector2 BookSize = new(1060, 620);
    public const float BookY = 24;
    public static readonly Vector2 PageSize = new(494, 556);
    public static readonly Vector2 LeftPage = new(24, 40), RightPage = new(542, 40);
    public static readonly Vector2 TabSize = new(190, 50);
    public static readonly Color Leather = new(0.36f, 0.20f, 0.12f, 1f);
    public static readonly Color Paper = new(0.96f, 0.91f, 0.78f, 1f);
    public static readonly Color PaperRim = new(0.62f, 0.48f, 0.30f, 1f);
    public static readonly Color SlotColour = new(0.88f, 0.81f, 0.64f, 1f);
    public static readonly Color Ink = new(0.24f, 0.15f, 0.09f, 1f);
    public static readonly Color SoftInk = new(0.45f, 0.35f, 0.25f, 1f);
    public static readonly Color GiveUpColour = new(0.70f, 0.18f, 0.16f, 1f);
    public const int SlotsPerRow = 4;
    public static readonly Vector2 SlotCell = new(112, 112), SlotSize = new(100, 104);
    public const float SlotsTop = 100;
    /// <summary>
    /// The three picture boxes share a width to height of about 1.4 (88/63, 168/120, 92/66), so a
    /// hero keeps its shape in slot, result and ingredient. Change them together.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(88, 63);
    public static readonly Vector2 RecipeResultSize = new(168, 120), IngredientSize = new(92, 66);
    public const float IngredientSpacing = 116;

    public const string MapTabCaption = "地图与菜单";
    public const string HandbookTabCaption = "图鉴";
    public const string RunTitle = "本次冒险";
    public const string GiveUpTitle = "放弃冒险";
    public const string GiveUpNote = "放弃后本局立即结束，队伍中英雄的价值换成食物，与本局食物一起存入进度。";
    public const string GiveUpQuestion = "确定放弃这次冒险吗？";
    public const string RecipeTitle = "合成配方";
    public const string IngredientsCaption = "主材料　＋　辅材料";
    public const string CardCaption = "英雄信息";
    public const string NextCaption = "下一页 ▶";
    public const string PreviousCaption = "◀ 上一页";
    public const string BookButtonCaption = "菜单";

    public static Menus Build(World world)
    {
        // The art is registered before anything below takes its sprite keys.
        MetaArt.Register();
        EnemyArt.Register();
        // Menus.cardOrder is this order plus 5, so the hero card, raised to 80, covers the book at
        // 75.
        var canvas = UiKit.MenuCanvas(world, "MenuBookCanvas", SortingOrder);
        var root = canvas.GameObject;
        var menus = root.AddComponent<Menus>();
        // ShowRecipe gives this sprite to an ingredient place with no hero. A null sprite would
        // hide the image instead.
        menus.nullSprite = MetaArt.EmptySlot;
        // A null here is not final: Menus.OnEnable looks the tag up again each time the book
        // opens.
        menus.qiziMgr = world.FindWithTag(Tags.QiZiMgr);
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.6f));

        var book = UiKit.Panel(root, "Book", new Vector2(0.5f, 0.5f), new Vector2(0, BookY), BookSize, Leather, new Vector2(0.5f, 0.5f)).GameObject;
        Sheet(book, "LeftPage", LeftPage);
        Sheet(book, "RightPage", RightPage);
        // Centred on the gap: x runs from 525 to 535 around 530, and the strip reaches 4 beyond
        // the pages above and below.
        var spine = UiKit.Widget<Image>(book, "Spine", Vector2.Zero, new Vector2(BookSize.X / 2 - 5, 36), new Vector2(10, PageSize.Y + 8));
        spine.Color = new Color(0.22f, 0.12f, 0.07f, 1f);

        // A tab over the middle of each page: so they stand in the gaps of the HUD's top row, off its counters.
        menus.mapAndMenu = Tab(book, "MapAndMenuTab", MapTabCaption, LeftPage.X + PageSize.X / 2 - TabSize.X / 2, menus.mapAndMenuClick);
        menus.tuJian = Tab(book, "TuJianTab", HandbookTabCaption, RightPage.X + PageSize.X / 2 - TabSize.X / 2, menus.tuJianClick);
        // A gamepad's B closes the book too.
        canvas.CancelButton = UiKit.Button(book, "CloseBook", "×", new Vector2(1f, 0f), new Vector2(14, -14), new Vector2(56, 56), menus.CloseTheBook,
            UiKit.SecondaryButton, 34, new Vector2(1f, 0f));

        MapPage(book, menus);
        HandbookPages(book, menus);
        // Made after both tab groups, so that the leaf lies over what they hold.
        menus.bookAnimator = Leaf(book);
        // The tab tints must agree with the group left visible, the map one. Opening the book does
        // not set them; only a tab click or CloseTheBook does.
        menus.mapAndMenu.GetComponent<Image>()!.Color = menus.active;
        menus.tuJian.GetComponent<Image>()!.Color = menus.noActive;
        // Left inactive until the end, when all the fields are set. Activating it runs
        // Menus.OnEnable, which replaces the placeholder texts with the squad's worth and the
        // run's state.
        root.SetActive(false);
        return menus;
    }

    /// <summary>The HUD's book button (the in-run group the upgrade screen switches on), under the minimap.</summary>
    public static SceneObject BookButton(Canvas hud, Menus menus)
    {
        // The opener lives on the HUD and not in the book, whose canvas is inactive while it is
        // closed.
        var group = hud.World.CreateObject("BookButton", hud.GameObject);
        var opener = group.AddComponent<OpenBook>();
        opener.book = menus.GameObject;
        var b = ImageButton(group, "OpenBook", new Vector2(1f, 0f), new Vector2(-30, 166), new Vector2(64, 64), Color.White, opener.OpenTheBook, new Vector2(1f, 0f));
        b.GetComponent<Image>()!.Sprite = MetaArt.Book;
        UiKit.Text(group, "Caption", BookButtonCaption, new Vector2(1f, 0f), new Vector2(-30, 232), 20, UiKit.Caption, 64, pivot: new Vector2(1f, 0f));
        group.SetActive(false);
        return group;
    }

    // ---- parts ----

    static void Sheet(SceneObject book, string name, Vector2 at)
    {
        var page = UiKit.Widget<Image>(book, name, Vector2.Zero, at, PageSize);
        page.Color = Paper;
        page.CornerRadius = 6;
        page.BorderColor = PaperRim;
    }

    /// <summary>
    /// The pivot is the tab's bottom left corner, so with y at 6 a tab of height 50 overlaps the
    /// book by 6 and stands 44 above its edge. The fill colour is left to Menus, which tints the
    /// button's Image.
    /// </summary>
    static Button Tab(SceneObject book, string name, string caption, float x, Action onClick)
    {
        var tab = UiKit.Button(book, name, caption, Vector2.Zero, new Vector2(x, 6), TabSize, onClick, fontSize: 24, pivot: new Vector2(0f, 1f));
        tab.GetComponent<Image>()!.BorderColor = PaperRim;
        // Found by name, so this relies on UiKit.Button calling its caption child "Text".
        var label = tab.GameObject.FindChild("Text")!.GetComponent<Label>()!;
        label.Color = Ink;
        label.Outline = false;
        return tab;
    }

    /// <summary>
    /// Text on paper: anchor and pivot are both the top left corner, so a position is where the
    /// text box starts. The outline is switched off here; callers that want one set it again
    /// afterwards.
    /// </summary>
    static Label Write(SceneObject parent, string name, string text, Vector2 at, float size, float width, Color? colour = null,
        TextAlign align = TextAlign.Center)
    {
        var l = UiKit.Text(parent, name, text, Vector2.Zero, at, size, colour ?? Ink, width, align, Vector2.Zero);
        l.Outline = false;
        return l;
    }

    /// <summary>The map-and-menu tab: the run on the left page, the give-up offer on the right.</summary>
    static void MapPage(SceneObject book, Menus menus)
    {
        var group = book.World.CreateObject("MapAndMenu", book);
        menus.mapAndMuen = group;
        Write(group, "RunTitle", RunTitle, LeftPage + new Vector2(0, 34), 34, PageSize.X);
        var rule = UiKit.Widget<Image>(group, "Rule", Vector2.Zero, LeftPage + new Vector2(60, 90), new Vector2(PageSize.X - 120, 2));
        rule.Color = PaperRim;
        // Keys and values are two labels over the same box, one aligned left and one right. Their
        // lines pair up only while position, font size and box height are equal and
        // Menus.ShowRunInfo writes one value for each of the five keys.
        var keys = Write(group, "RunInfoKeys", Menus.RunInfoKeys, LeftPage + new Vector2(70, 120), 28, PageSize.X - 140, SoftInk, TextAlign.Left);
        keys.Size = new Vector2(PageSize.X - 140, 240);
        menus.runInfo = Write(group, "RunInfo", "", LeftPage + new Vector2(70, 120), 28, PageSize.X - 140, align: TextAlign.Right);
        menus.runInfo.Size = new Vector2(PageSize.X - 140, 240);
        // Legend for the last line of the run info, where Menus writes RunStart.StartLevels; the
        // two have to change together.
        Write(group, "RunInfoNote", "升级等级：英雄奖励 / 图鉴 / 生命 / 攻击", LeftPage + new Vector2(0, 380), 18, PageSize.X, SoftInk);

        Write(group, "GiveUpTitle", GiveUpTitle, RightPage + new Vector2(0, 34), 34, PageSize.X);
        var icon = UiKit.Widget<Image>(group, "FoodIcon", Vector2.Zero, RightPage + new Vector2(150, 110), new Vector2(64, 64));
        icon.Sprite = EnemyArt.Food;
        menus.nb = Write(group, "Nb", "0", RightPage + new Vector2(226, 110), 52, 140, UiKit.PanelRim, TextAlign.Left);
        menus.nb.Size = new Vector2(140, 64);
        menus.nb.Outline = true;
        menus.giveup = Write(group, "GiveUpText", Menus.GiveUpText(0), RightPage + new Vector2(0, 196), 28, PageSize.X);
        var note = Write(group, "GiveUpNote", GiveUpNote, RightPage + new Vector2(50, 246), 19, PageSize.X - 100, SoftInk);
        note.Size = new Vector2(PageSize.X - 100, 60);
        // This only opens the question below. The run ends through ConfirmGiveUp, which pays the
        // worth counted when the book was opened.
        UiKit.Button(group, "GiveUpButton", GiveUpTitle, Vector2.Zero, RightPage + new Vector2(PageSize.X / 2 - 110, 336), new Vector2(220, 60),
            menus.AskGiveUp, GiveUpColour, 28);

        var confirm = UiKit.Panel(group, "GiveUpConfirm", Vector2.Zero, RightPage + new Vector2(40, 412), new Vector2(PageSize.X - 80, 120),
            new Color(0.16f, 0.10f, 0.08f, 0.96f)).GameObject;
        UiKit.Text(confirm, "Question", GiveUpQuestion, new Vector2(0.5f, 0f), new Vector2(0, 14), 24, UiKit.Caption, PageSize.X - 100, pivot: new Vector2(0.5f, 0f));
        UiKit.Button(confirm, "ConfirmGiveUp", "确定", new Vector2(0.5f, 1f), new Vector2(-80, -14), new Vector2(140, 48), menus.GiveUpClick,
            GiveUpColour, 24, new Vector2(0.5f, 1f));
        UiKit.Button(confirm, "CancelGiveUp", "取消", new Vector2(0.5f, 1f), new Vector2(80, -14), new Vector2(140, 48), menus.CancelGiveUp,
            UiKit.SecondaryButton, 24, new Vector2(0.5f, 1f));
        menus.giveUpConfirm = confirm;
        // Menus.OnEnable hides it again at each opening, so a question left unanswered does not
        // come back.
        confirm.SetActive(false);
    }

    /// <summary>The handbook tab: five pages of slots, the recipe panel, the arrows.</summary>
    static void HandbookPages(SceneObject book, Menus menus)
    {
        var group = book.World.CreateObject("TuJianLAndR", book);
        menus.tuJianLAndR = group;
        menus.title = Write(group, "Title", Menus.Titles[0], LeftPage + new Vector2(0, 26), 34, PageSize.X);
        menus.title.Outline = true;
        menus.unlockedCount = Write(group, "Unlocked", "", LeftPage + new Vector2(0, 66), 19, PageSize.X, SoftInk);

        // The slots are made from the catalogue, so it has to be filled first. Handbook.Load may
        // refill it later without touching them, as a slot keeps only the hero's id.
        Handbook.BuildCatalogue(TujianItems.Catalogue);
        var pages = new SceneObject[Handbook.Pages];
        for (int grade = 1; grade <= Handbook.Pages; grade++)
        {
            var page = book.World.CreateObject("Level" + grade, group);
            var entries = Handbook.ListOf(TujianItems.Catalogue, grade)!;
            // Child order is a contract: Menus.reTuJianItem finds the slot of an entry as child
            // levelNumber - 1 of its page. Put nothing but slots in a page, and add them in
            // catalogue order.
            for (int i = 0; i < entries.Count; i++) SlotAt(page, menus, entries[i], i, entries.Count);
            // Grade 1 is the page Menus.levelYeshu starts on.
            page.SetActive(grade == 1);
            pages[grade - 1] = page;
        }
        (menus.level1, menus.level2, menus.level3, menus.level4, menus.level5) = (pages[0], pages[1], pages[2], pages[3], pages[4]);

        RecipePanel(group, menus);
        // The handlers are named for the other direction: RightClick goes back a page and
        // LeftClick goes forward.
        UiKit.Button(group, "PreviousPage", PreviousCaption, Vector2.Zero, LeftPage + new Vector2(18, PageSize.Y - 58), new Vector2(150, 44),
            menus.RightClick, UiKit.SecondaryButton, 22);
        UiKit.Button(group, "NextPage", NextCaption, Vector2.Zero, RightPage + new Vector2(PageSize.X - 168, PageSize.Y - 58), new Vector2(150, 44),
            menus.LeftClick, UiKit.SecondaryButton, 22);
        menus.pageNumber = Write(group, "PageNumber", "1 / 5", LeftPage + new Vector2(PageSize.X / 2 - 60, PageSize.Y - 50), 22, 120);
        // Menus.tuJianClick shows the group once the page turn is over.
        group.SetActive(false);
    }

    static void SlotAt(SceneObject page, Menus menus, MenuItem1 entry, int index, int count)
    {
        int row = index / SlotsPerRow, col = index % SlotsPerRow;
        // A short last row is counted by itself so that it can be centred. With 6 entries, row 1
        // has min(4, 6 - 4) = 2 slots.
        int inRow = Math.Min(SlotsPerRow, count - row * SlotsPerRow);
        // Half the free width, plus half the gap between cell and slot. A full row starts at (494
        // - 448) / 2 + 6 = 29, a row of two at 135 + 6 = 141. Three rows end at 428, clear of the
        // page arrows at 498; a fourth would span 436 to 540.
        float left = (PageSize.X - inRow * SlotCell.X) / 2 + (SlotCell.X - SlotSize.X) / 2;
        var at = LeftPage + new Vector2(left + col * SlotCell.X, SlotsTop + row * SlotCell.Y);

        // No click handler yet, because the Slot that answers it is added to this very button
        // below.
        var button = ImageButton(page, "Slot" + entry.levelNumber, Vector2.Zero, at, SlotSize, SlotColour, null);
        var frame = button.GetComponent<Image>()!;
        frame.CornerRadius = 10;
        frame.BorderColor = PaperRim;
        var slot = button.GameObject.AddComponent<Slot>();
        slot.qiZiId = entry.qiZiId;
        slot.menus = menus;
        button.AddListener(slot.ShowHechengCilck);
        var top = new Vector2(0.5f, 0f);
        slot.touXiang = UiKit.Widget<Image>(button.GameObject, "TouXiang", top, new Vector2(0, 8), PortraitSize, top);
        var lockIcon = UiKit.Widget<Image>(button.GameObject, "Lock", top, new Vector2(0, 24), new Vector2(34, 34), top);
        lockIcon.Sprite = MetaArt.Lock;
        slot.lockIcon = lockIcon.GameObject;
        slot.nameLabel = UiKit.Text(button.GameObject, "Name", "", top, new Vector2(0, 74), 17, Ink, SlotSize.X, pivot: top);
        slot.nameLabel.Outline = false;
        // Slots start locked, and reTuJianItem only ever marks the unlocked ones, so this sets the
        // state of the rest.
        slot.ShowLocked();
    }

    static void RecipePanel(SceneObject group, Menus menus)
    {
        Write(group, "RecipeTitle", RecipeTitle, RightPage + new Vector2(0, 26), 34, PageSize.X);
        var resultFrame = Frame(group, "ResultFrame", RightPage + new Vector2((PageSize.X - 196) / 2, 84), new Vector2(196, 140), UiKit.PanelRim);
        menus.hecheng = Portrait(resultFrame, "HeCheng", RecipeResultSize);
        menus.chosenName = Write(group, "ChosenName", Menus.PickHint, RightPage + new Vector2(30, 236), 26, PageSize.X - 60);
        Write(group, "Ingredients", IngredientsCaption, RightPage + new Vector2(0, 284), 19, PageSize.X, SoftInk);

        var images = new Image[4];
        // Centres four frames 100 wide and 116 apart: 247 - 174 - 50 = 23, so they start at 23,
        // 139, 255 and 371 and the last ends at 471, again 23 from the page edge.
        float first = PageSize.X / 2 - 1.5f * IngredientSpacing - (IngredientSize.X + 8) / 2;
        for (int i = 0; i < 4; i++)
        {
            var at = RightPage + new Vector2(first + i * IngredientSpacing, 316);
            // The first frame holds the main ingredient and gets the brighter rim; the order
            // matches zhucai, fu1, fu2, fu3 below.
            var frame = Frame(group, "Ingredient" + i, at, IngredientSize + new Vector2(8, 8), i == 0 ? UiKit.PanelRim : PaperRim);
            images[i] = Portrait(frame, "Image", IngredientSize);
            if (i > 0) Write(group, "Plus" + i, "+", at + new Vector2(-22, 18), 26, 20, SoftInk);
        }
        (menus.zhucai, menus.fu1, menus.fu2, menus.fu3) = (images[0], images[1], images[2], images[3]);
        // Lies across the ingredient row, so it is made after the frames. ShowRecipe shows it only
        // for a hero without a recipe.
        menus.recipeNote = Write(group, "RecipeNote", Menus.NoRecipeNote, RightPage + new Vector2(30, 336), 22, PageSize.X - 60, GiveUpColour);
        menus.recipeNote.GameObject.SetActive(false);
        // Does nothing until a tapped slot has given Menus a hero id and a portrait.
        UiKit.Button(group, "ToInFo", CardCaption, Vector2.Zero, RightPage + new Vector2(PageSize.X / 2 - 100, 418), new Vector2(200, 52), menus.ToInFo, fontSize: 24);
    }

    static SceneObject Frame(SceneObject parent, string name, Vector2 at, Vector2 size, Color rim)
    {
        var frame = UiKit.Widget<Image>(parent, name, Vector2.Zero, at, size);
        frame.Color = SlotColour;
        frame.CornerRadius = 10;
        frame.BorderColor = rim;
        return frame.GameObject;
    }

    static Image Portrait(SceneObject frame, string name, Vector2 size)
    {
        var img = UiKit.Widget<Image>(frame, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        // An enabled image without a sprite draws as a blank box, so it stays off until Menus.Show
        // gives it one.
        img.Enabled = false;
        return img;
    }

    /// <summary>The turning page leaf, over everything on the pages; hidden between turns.</summary>
    static BookPages Leaf(SceneObject book)
    {
        // The pivot is the middle of the leaf's left edge, placed on the book's centre line, so
        // the leaf is hinged at the spine. Its y is 40 + 278 - 310 = 8, which lines it up with the
        // pages.
        var leaf = UiKit.Widget<Image>(book, "Leaf", new Vector2(0.5f, 0.5f), new Vector2(0, (LeftPage.Y + PageSize.Y / 2) - BookSize.Y / 2), PageSize, new Vector2(0f, 0.5f));
        leaf.Color = Paper;
        leaf.CornerRadius = 6;
        leaf.BorderColor = PaperRim;
        // BookPages sits on the book because the leaf itself is inactive between turns.
        var pages = book.AddComponent<BookPages>();
        pages.leaf = leaf;
        pages.pageWidth = PageSize.X;
        // Measured from the book's centre, like the leaf's anchor, so 0 is the spine.
        pages.spineX = 0;
        pages.paper = Paper;
        leaf.GameObject.SetActive(false);
        return pages;
    }

    /// <summary>A flat image that is also a button (no caption).</summary>
    static Button ImageButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, Action? onClick, Vector2? pivot = null)
    {
        // Image and Button share one object and must have the same rectangle, or the area that
        // reacts would differ from the one drawn. Without a pivot the anchor serves as one, so a
        // corner anchor keeps the button inside that corner.
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent(new Image { Anchor = anchor, Position = position, Size = size, Pivot = pivot ?? anchor, Color = colour });
        var b = new Button { Anchor = anchor, Position = position, Size = size, Pivot = pivot ?? anchor };
        o.AddComponent(b);
        if (onClick != null) b.AddListener(onClick);
        return b;
    }
}
