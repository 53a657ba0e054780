/*
 * Drives the tutorial through a simulated game world and checks when its panels open, what they
 * hold back and when its end is saved. A test opens a MetaWorld on the fixture's dir, finds the
 * JiaoCheng component in it, then advances time, taps buttons or calls the tutorial's own hooks,
 * and reads back the panels. Two flags matter: the static GameManager.isJiaoXue says the tutorial
 * is running, and JiaoCheng == 1 in the saved progress says it is finished. Tests that need the
 * screen under the opening start from PastTheOpening, because taps do not get through before that.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Meta;

public sealed class TutorialTests : MetaFixture
{
    /// <summary>
    /// The search has to include inactive objects, since for a player who has finished the tutorial
    /// its object is switched off and the tests still need to look at it.
    /// </summary>
    static JiaoCheng Tutorial(MetaWorld m) => m.World.FindComponentIncludingInactive<JiaoCheng>()!;

    MetaWorld NewPlayer() => MetaWorld.Open(dir, MetaWorld.Record(0, tutorialDone: false));

    /// <summary>A new player's screen once the opening (which holds the screen under its dimmed backdrop) is over.</summary>
    MetaWorld PastTheOpening()
    {
        var m = NewPlayer();
        // The opening has two parts of equal length, and the extra 0.1 s carries the clock past
        // the end of the second: 2 * 1.5 + 0.1 = 3.1 s.
        m.World.RunFor(2 * JiaoCheng.OpeningPartSeconds + 0.1f);
        return m;
    }

    [Fact]
    public void A_player_who_finished_it_gets_no_tutorial_and_no_panel()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        var t = Tutorial(m);
        Assert.False(GameManager.isJiaoXue);
        Assert.False(t.GameObject.ActiveSelf);
        Assert.Null(ITutorialRooms.Find(m.World));
        m.StartRunWithFirstHeroes();
        Assert.All(t.Panels(), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_new_player_gets_the_opening_for_one_and_a_half_seconds_a_part_then_the_screen_clears()
    {
        var m = NewPlayer();
        var t = Tutorial(m);
        Assert.True(GameManager.isJiaoXue);
        Assert.True(t.GameObject.ActiveSelf);
        Assert.True(t.fisrt1!.ActiveSelf);
        Assert.True(t.background!.Enabled);
        // The dimmed opening holds the screen under it.
        m.Tap("StartRunButton");
        // The screen still being open shows that the tap did nothing; the same tap closes it at
        // the end of this test, once the backdrop is gone.
        Assert.True(m.Screen.IsOpen);

        // The checks sit on either side of each change: 1.4 s is still the first part, 1.6 s is in
        // the second, and 3.1 s is past both.
        m.World.RunFor(1.4f);
        Assert.True(t.fisrt1.ActiveSelf);
        m.World.RunFor(0.2f);
        Assert.False(t.fisrt1.ActiveSelf);
        Assert.True(t.fisrt2!.ActiveSelf);
        m.World.RunFor(1.5f);
        Assert.False(t.fisrt2.ActiveSelf);
        Assert.False(t.background.Enabled);
        m.Tap("StartRunButton");
        Assert.False(m.Screen.IsOpen);
    }

    [Fact]
    public void The_controls_part_of_the_opening_names_the_pad_s_buttons_when_the_player_is_on_a_gamepad()
    {
        var m = NewPlayer();
        var t = Tutorial(m);
        // The device is switched before the second part appears, so its text is already the
        // gamepad's when the panel is read.
        m.World.Input.UseDevice(InputDevice.Gamepad);
        m.World.RunFor(JiaoCheng.OpeningPartSeconds + 0.1f);
        Assert.True(t.fisrt2!.ActiveSelf);
        var text = t.fisrt2.FindChild("Text")!.GetComponent<Label>()!.Text;
        Assert.Equal(Game.UI.ControlsText.Tutorial(GameSettings.Current.Keys, pad: true), text);
        Assert.Contains("按住 A", text);
    }

    [Fact]
    public void The_banners_at_the_top_of_the_screen_give_way_to_a_card_there()
    {
        var m = PastTheOpening();
        var t = Tutorial(m);
        m.StartRunWithFirstHeroes();
        t.CloseChuShiText();
        t.SetfRoom();
        var strength = Pawnstorm.Game.Run.PoolManager.Release(Pawnstorm.Game.Templates.RoomLabelTemplates.QiangDuBanner, System.Numerics.Vector3.Zero)!;
        // The banner is asked to show while the card opened by SetfRoom is up, and has to stay
        // hidden.
        strength.GetComponent<QiangDu>()!.SetQiangDu(1, 2);
        Assert.False(strength.ActiveSelf);
        t.ClosefRoom();

        var events = Pawnstorm.Game.UI.RunEvents.Of(m.World)!;
        var banner = events.GameObject.FindChild("Banner")!;
        events.Banner(Pawnstorm.Game.UI.RunEvents.ClearedTitle, "");
        // Here the order is reversed: the banner is already requested when the card opens, so it
        // has to be hidden and later come back. One step of the world after each change lets it
        // react.
        t.SetInRoom();
        m.World.Run(1);
        Assert.False(banner.ActiveSelf);
        t.CloseInRoom();
        m.World.Run(1);
        Assert.True(banner.ActiveSelf); // its time not yet over, it shows once the card is closed
    }

    [Fact]
    public void The_first_heroes_card_follows_the_start_rooms_choice_and_closes_with_its_button()
    {
        var m = PastTheOpening();
        var t = Tutorial(m);
        m.StartRunWithFirstHeroes();
        Assert.Same(t.chushiHuoQu, t.OpenPanel());
        m.Tap(t.chushiHuoQu!.FindChild("Close")!.GetComponent<Button>()!);
        Assert.Null(t.OpenPanel());
        // Closing this card is only one step of the tutorial, so the running flag stays set.
        Assert.True(GameManager.isJiaoXue);
    }

    [Fact]
    public void The_shop_chain_ends_the_tutorial_and_saves_it_finished_once()
    {
        var m = PastTheOpening();
        var t = Tutorial(m);
        m.Tap("StartRunButton");
        // The chain runs shopXue, zhuanyi, heChengXue, each Close button opening the next panel.
        // Only the last Close clears the flag and saves.
        ITutorialRooms.Find(m.World)!.SetInShop();
        Assert.True(t.shopXue!.ActiveSelf);
        ITutorialRooms.Find(m.World)!.SetInShop(); // the shop opened again before the chain is done
        Assert.True(t.shopXue.ActiveSelf);
        m.Tap(t.shopXue.FindChild("Close")!.GetComponent<Button>()!);
        Assert.Same(t.zhuanyi, t.OpenPanel());
        m.Tap(t.zhuanyi!.FindChild("Close")!.GetComponent<Button>()!);
        Assert.Same(t.heChengXue, t.OpenPanel());
        // Progress is read only if the save file exists. Before the chain is done, either no file
        // or a file without the finished mark is accepted.
        Assert.False(File.Exists(dir.File(PlayerDateSaveMgr.RougeLikeFile)) && MetaWorld.SavedProgress(dir).JiaoCheng == 1);

        m.Tap(t.heChengXue!.FindChild("Close")!.GetComponent<Button>()!);
        Assert.False(GameManager.isJiaoXue);
        Assert.Equal(1, MetaWorld.SavedProgress(dir).JiaoCheng);
        Assert.Null(t.OpenPanel());

        // Saved once: ending again (a skip, another close) writes nothing more.
        File.Delete(dir.File(PlayerDateSaveMgr.RougeLikeFile));
        // With the file deleted, its mere existence afterwards would reveal a second write,
        // whatever the content.
        t.CloseheChengXue();
        t.SkipTutorial();
        Assert.False(File.Exists(dir.File(PlayerDateSaveMgr.RougeLikeFile)));
        // Nor does a moment of the run bring a panel back.
        t.SetfRoom();
        Assert.Null(t.OpenPanel());
    }

    [Fact]
    public void Skipping_ends_it_for_good_and_the_next_run_has_no_tutorial()
    {
        var m = NewPlayer();
        var t = Tutorial(m);
        m.Tap(t.fisrt1!.FindChild("Skip")!.GetComponent<Button>()!);
        Assert.False(GameManager.isJiaoXue);
        Assert.All(t.Panels(), p => Assert.False(p.ActiveSelf));
        Assert.False(t.background!.Enabled);
        Assert.Equal(1, MetaWorld.SavedProgress(dir).JiaoCheng);

        // No record is handed in this time, so the second world has to learn from the progress
        // saved in dir that the tutorial is over.
        var next = MetaWorld.Open(dir, info: null);
        Assert.False(GameManager.isJiaoXue);
        Assert.False(Tutorial(next).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("loss")]
    [InlineData("give-up")]
    public void A_tutorial_run_that_ends_ends_the_tutorial_with_its_food(string end)
    {
        var m = PastTheOpening();
        m.Tap("StartRunButton");
        // The record starts with 0 food, so the 321 found in the save can only have come from the
        // run's own food.
        GUIItem.Shared.food = 321;
        var squad = m.World.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
        switch (end)
        {
            case "win": squad.IsWinOver(); break;
            case "loss": squad.IsGameOver(); break;
            default:
                // This branch calls GameOver directly, so the test copies the run's food into
                // GameManager first; the other two endings go through the squad and need no such
                // step here.
                GameManager.food = GUIItem.Shared.food;
                GameManager.GameOver();
                break;
        }
        m.World.Run(2);
        var saved = MetaWorld.SavedProgress(dir);
        Assert.Equal((321, 1), (saved.playerFood, saved.JiaoCheng));
        Assert.False(GameManager.isJiaoXue);
    }
}
