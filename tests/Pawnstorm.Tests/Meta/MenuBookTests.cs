/*
 * Plays through the in-run book: giving up a run for food, turning handbook pages, choosing heroes
 * with their recipes, and opening the hero card over it. Tests start a run, open the book with its
 * button and then tap controls by name. Page turns are timed, so a test waits a little over half a
 * second for one to finish, or acts sooner on purpose to check what happens in the middle. Which
 * heroes are unlocked is set in the progress record before the world opens.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Tests.Meta;

public sealed class MenuBookTests : MetaFixture
{
    /// <summary>A started run with its first two heroes; <paramref name="unlocked"/> hero ids in the handbook.</summary>
    MetaWorld Run(int food = 0, params string[] unlocked)
    {
        var info = MetaWorld.Record(food);
        // The record stores entry names and not hero ids, so the ids are converted. This comes
        // before the world opens, because the handbook is loaded from the saved record.
        info.tuJianJieSuo.AddRange(unlocked.Select(Handbook.EntryName));
        var m = MetaWorld.Open(dir, info);
        m.StartRunWithFirstHeroes();
        return m;
    }

    /// <summary>
    /// The closed book is an inactive object, which an ordinary search would miss.
    /// </summary>
    static Menus Book(MetaWorld m) => m.World.FindComponentIncludingInactive<Menus>()!;

    /// <summary>Opens the book with the HUD's button, as a player does.</summary>
    static Menus Open(MetaWorld m)
    {
        m.Tap("OpenBook");
        var book = Book(m);
        Assert.True(book.GameObject.ActiveSelf);
        return book;
    }

    [Fact]
    public void The_book_button_comes_with_the_run()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        Assert.False(m.World.FindComponentIncludingInactive<OpenBook>()!.GameObject.ActiveSelf);
        m.Tap("StartRunButton");
        // Checks the parents too: a button that is active under a hidden parent would still not be
        // seen.
        Assert.True(m.World.FindComponentIncludingInactive<OpenBook>()!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Giving_up_offers_the_squads_worth_adds_it_to_the_food_saves_and_returns_to_the_title()
    {
        var m = Run(food: 40);
        var squad = m.World.FindWithTag(Tags.QiZiMgr)!;
        // Adds a third hero to the two the run starts with, so that there are three worths to sum.
        m.World.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.CreatById("1002", squad.GetChild(0).Position, true);
        int[] worth = [2, 3, 5];
        // Heroes begin at child 1, so child 1 gets worth[0] and child 3 gets worth[2]. The offer
        // is then 2 + 3 + 5 = 10.
        for (int i = 1; i < squad.ChildCount; i++) squad.GetChild(i).GetComponentInChildren<QiZiI>()!.raward = worth[i - 1];
        // The food held in the run, set apart from the 40 in the record to show which of them the
        // worth is added to.
        GUIItem.Shared.food = 65;

        var book = Open(m);
        Assert.Equal("10", book.nb!.Text);
        Assert.Equal("放弃可获得10食物", book.giveup!.Text);
        m.Tap("GiveUpButton");
        Assert.Equal(SceneNames.Main, m.World.Scenes.ActiveScene); // it asks first
        m.Tap("CancelGiveUp");
        Assert.False(book.giveUpConfirm!.ActiveSelf);
        m.Tap("GiveUpButton");
        m.Tap("ConfirmGiveUp");
        m.World.Run(1);

        // 65 + 10 = 75. The 40 the run started from is not added again.
        Assert.Equal(75, MetaWorld.SavedProgress(dir).playerFood);
        Assert.Equal(75, GameManager.food);
        Assert.Equal(SceneNames.Menu, m.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Pages_turn_after_the_animation_and_ignore_the_arrows_meanwhile_and_stop_at_the_ends()
    {
        var m = Run();
        var book = Open(m);
        m.Tap("TuJianTab");
        // Opening the tab plays an animation too, and the arrows are ignored until it is over.
        m.World.RunFor(0.6f);
        Assert.Equal(1, book.levelYeshu);
        Assert.Equal("下品英雄", book.title!.Text);
        // Page 1 is the first, so there is nothing to go back to.
        m.Tap("PreviousPage");
        Assert.Equal(1, book.levelYeshu);

        m.Tap("NextPage");
        // The page number and the title change at once, while the page itself is swapped only when
        // the animation ends.
        Assert.Equal(2, book.levelYeshu);
        Assert.Equal(("中品英雄", new Color(0, 1, 0, 1)), (book.title.Text, book.title.Color));
        Assert.False(book.level2!.ActiveSelf); // shown once the page has turned
        m.Tap("NextPage");                       // ignored: the page is still turning
        Assert.Equal(2, book.levelYeshu);
        m.World.RunFor(0.55f);
        Assert.True(book.level2.ActiveSelf);
        Assert.False(book.level1!.ActiveSelf);

        // Five more turns from page 2 would lead to 7, so this runs past the last page, which is
        // 5.
        for (int i = 0; i < 5; i++)
        {
            m.Tap("NextPage");
            m.World.RunFor(0.55f);
        }
        Assert.Equal(5, book.levelYeshu);
        Assert.Equal("尊品英雄", book.title.Text);
        Assert.True(book.level5!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_book_mid_turn_leaves_the_arrows_working_and_the_page_kept()
    {
        var m = Run();
        var book = Open(m);
        m.Tap("TuJianTab");
        m.World.RunFor(0.6f);
        m.Tap("NextPage");
        // Closes the book while the turn is still running, so the usual end of the turn does not
        // come.
        m.Tap("CloseBook");
        Assert.False(book.GameObject.ActiveSelf);

        Open(m);
        // A turn flag left set would make the arrows ignore every later tap.
        Assert.False(book.fanye);
        m.Tap("TuJianTab");
        m.World.RunFor(0.6f);
        // The turn had already counted when the book closed, so the tab opens on page 2.
        Assert.Equal(2, book.levelYeshu);
        Assert.True(book.level2!.ActiveSelf);
        m.Tap("NextPage");
        m.World.RunFor(0.6f);
        Assert.Equal(3, book.levelYeshu);
    }

    [Fact]
    public void Slots_show_unlocked_heroes_from_their_data_and_their_recipes_and_locked_ones_do_nothing()
    {
        // One hero each for grades 2 and 1, which leaves the second slot of the first page locked.
        var m = Run(0, "2001", "1001");
        var book = Open(m);
        // Taken before any slot is filled, to compare with the count at the end.
        int heroesBefore = HeroCount(m.World);
        m.Tap("TuJianTab");
        m.World.RunFor(0.6f);

        var grade1 = book.level1!;
        var bear = grade1.GetChild(0).GetComponent<Slot>()!; // 1001 is first by id
        Assert.True(bear.isActive);
        Assert.Equal(HeroArt.Key("1001"), bear.touXiang!.Sprite);
        Assert.Equal("熊孩子", bear.nameLabel!.Text);
        var locked = grade1.GetChild(1).GetComponent<Slot>()!;
        Assert.False(locked.isActive);
        Assert.True(locked.lockIcon!.ActiveSelf);

        m.Tap(locked.GetComponent<Button>()!);
        // Tapping a locked slot must leave no hero chosen.
        Assert.Null(book.qiID);
        Assert.False(book.hecheng!.Enabled);

        // A hero no recipe makes: its portrait is known, the recipe panel says there is none.
        m.Tap(bear.GetComponent<Button>()!);
        Assert.Equal("1001", book.qiID);
        Assert.Equal(HeroArt.Key("1001"), book.touxiang);
        Assert.True(book.recipeNote!.GameObject.ActiveSelf);
        Assert.False(book.hecheng.Enabled);

        m.Tap("NextPage");
        m.World.RunFor(0.6f);
        var fish = book.level2!.GetChild(0).GetComponent<Slot>()!; // 2001: 1003 with 1004, 1004 and an empty slot
        m.Tap(fish.GetComponent<Button>()!);
        // The result and its four ingredient pictures are checked one by one; 1004 fills two
        // places and the unused last one shows the empty slot picture.
        Assert.Equal(HeroArt.Key("2001"), book.hecheng.Sprite);
        Assert.Equal(HeroArt.Key("1003"), book.zhucai!.Sprite);
        Assert.Equal(HeroArt.Key("1004"), book.fu1!.Sprite);
        Assert.Equal(HeroArt.Key("1004"), book.fu2!.Sprite);
        Assert.Equal(MetaArt.EmptySlot, book.fu3!.Sprite);
        Assert.False(book.recipeNote.GameObject.ActiveSelf);
        Assert.Equal("捕人鱼", book.chosenName!.Text);

        // No hero was made to lend a picture.
        Assert.Equal(heroesBefore, HeroCount(m.World));
    }

    [Fact]
    public void The_hero_card_shows_the_chosen_heroes_table_data_over_the_book_and_goes_with_it()
    {
        var m = Run(0, "2001");
        var book = Open(m);
        m.Tap("TuJianTab");
        m.World.RunFor(0.6f);
        m.Tap("ToInFo"); // nothing chosen yet
        var card = m.World.FindComponentIncludingInactive<Pawnstorm.Game.Shop.ShopQInfo>()!;
        Assert.False(card.GameObject.ActiveSelf);

        // Sets the page directly, and tapping the tab again then shows page 2 without turning to
        // it.
        book.levelYeshu = 2;
        m.Tap("TuJianTab");
        m.World.RunFor(0.6f);
        m.Tap(book.level2!.GetChild(0).GetComponent<Button>()!);
        // Remembered before the card is raised above the book, because closing has to put this
        // same order back.
        int shopOrder = card.GetComponent<Canvas>()!.SortingOrder;
        m.Tap("ToInFo");
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("捕人鱼", card.qiziName!.Text);
        Assert.Equal(HeroArt.Key("2001"), card.qiziTouXiang!.Sprite);
        Assert.Equal(PlayerDateSaveMgr.npcDataList["2001"].MaxHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), card.qiziHealh!.Text);
        // With a lower order the card would be drawn behind the book.
        Assert.True(card.GetComponent<Canvas>()!.SortingOrder > MenuBookPanel.SortingOrder);

        book.CloseTheBook(); // the card lies over the book's close button; the book's close takes the card along
        Assert.False(card.GameObject.ActiveSelf);
        // The card is shared with the shop, so its handbook mode must be off again once the book
        // closes.
        Assert.False(card.tujianCheal);
        Assert.Equal(shopOrder, card.GetComponent<Canvas>()!.SortingOrder);
    }

    /// <summary>
    /// Counts the heroes held in all the pools, switched off or not, so a hero made just for its
    /// picture and then hidden would still raise the number.
    /// </summary>
    static int HeroCount(World world)
    {
        int n = 0;
        foreach (var pool in PoolManager.dictionary.Values)
            foreach (var o in pool.queue)
                if (o.GetComponentInChildren<QiZiI>(includeInactive: true) != null) n++;
        return n;
    }
}
