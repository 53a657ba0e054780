/*
 * Plays the menus from the title through a run to the result screen by sending clicks, taps and
 * key presses to the world's input, running a few frames and checking focus, pause state, active
 * scene and saved files. Each test works on the world field: title tests load the menu scene into
 * the world the constructor registered, while run and upgrade tests replace it with the one
 * MetaWorld opens. The B, Tap and Press helpers read that field, so it must be assigned before
 * they are used. Saves and settings live in a temporary directory that is removed after each test.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Data;
using Pawnstorm.Tests.Meta;

namespace Pawnstorm.Tests.UI;

/// <summary>The title, the settings screen and the pause menu, driven through the input model as a player does.</summary>
public sealed class MenuFlowTests : IDisposable
{
    readonly TempDataDir dir = new();
    World world = new(7);

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. Game statics
    /// outlive an instance and are reset first; the data directory is set before any scene loads,
    /// so that reads and writes stay in this test's own folder.
    /// </summary>
    public MenuFlowTests()
    {
        GameStatics.ResetAll();
        PersistentData.DataDirectory = dir.Path;
        GameScenes.Register(world);
    }

    // A run begun from the title is a new player's, in the tutorial: nothing of it may reach the next test.
    public void Dispose()
    {
        GameStatics.ResetAll();
        dir.Dispose();
    }

    /// <summary>
    /// Searches the current world on each call, so a button is found afresh after a scene change. A
    /// missing one fails with its name instead of a null reference further on.
    /// </summary>
    Button B(string name) => world.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + name);

    /// <summary>
    /// Clicks the centre of the button's screen rectangle, so the click goes through the input
    /// model rather than straight to the handler. The two frames let the click be handled and its
    /// effects settle before the caller asserts.
    /// </summary>
    void Tap(Button b)
    {
        world.Input.Click(b.ScreenRect.Center);
        world.Run(2);
    }

    void Press(string input)
    {
        world.Input.Tap(input);
        world.Run(2);
    }

    /// <summary>
    /// The screen has to be found while closed too, hence the search through inactive objects; it
    /// is looked up on each use because tests swap the world.
    /// </summary>
    SettingsScreen Settings => world.FindComponentIncludingInactive<SettingsScreen>()!;

    [Fact]
    public void Esc_on_the_title_does_not_stand_in_the_way_of_start()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        // Whatever the first press does, the second must leave the settings closed, or the tap on
        // Start below would not reach its button.
        Press(KeyBindings.Pause);
        Press(KeyBindings.Pause);
        Assert.False(Settings.IsOpen);
        Tap(B("StartButton"));
        // Gives the change to the main scene time to finish; the two frames inside Tap are not
        // relied on for it.
        world.Run(40);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
    }

    [Fact]
    public void The_title_starts_with_the_gamepad_too()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        world.Input.UseDevice(InputDevice.Gamepad);
        // Focus must already be on Start once the device is a gamepad, since Submit acts on the
        // focused button and no direction is pressed first.
        Assert.Same(B("StartButton"), world.Ui.Focus);
        Press(UiInput.Submit);
        world.Run(40);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
    }

    [Fact]
    public void Settings_open_on_the_first_control_and_give_the_focus_back_when_closed()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        Press(UiInput.Down);
        Assert.Same(B("SettingsButton"), world.Ui.Focus);
        Press(UiInput.Submit);
        Assert.True(Settings.IsOpen);
        Assert.Same(Settings.master, world.Ui.Focus);

        Press(UiInput.Left); // the master volume steps down
        Assert.Equal(0.95f, GameSettings.Current.MasterVolume, 3);
        Press(UiInput.Down);
        Assert.Same(Settings.music, world.Ui.Focus);

        Press(KeyBindings.Pause); // Esc walks back out
        Assert.False(Settings.IsOpen);
        Assert.Same(B("SettingsButton"), world.Ui.Focus);
        // Closing wrote the change.
        Assert.Equal(0.95f, GameSettings.Read(dir.Path).MasterVolume, 3);
    }

    [Fact]
    public void A_key_row_takes_the_next_key_and_the_binding_is_saved_and_read_back()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        Tap(B("SettingsButton"));
        var attackRow = Settings.keyButtons[KeyBindings.Attack];
        Tap(attackRow);
        Assert.Equal(KeyBindings.Attack, Settings.Capturing);

        // A refused key must neither bind nor end the capture, so Capturing still names the attack
        // action and the next key, K, is the one taken.
        world.Input.PressKey("F12"); // kept by the game: refused, still waiting
        world.Run(2);
        Assert.Equal(KeyBindings.Attack, Settings.Capturing);
        world.Input.PressKey("K");
        world.Run(2);
        Assert.Null(Settings.Capturing);
        Assert.Equal("K", GameSettings.Current.Keys.PrimaryOf(KeyBindings.Attack));
        Assert.Same(attackRow, world.Ui.Focus);

        Tap(B("Back"));
        // Reloads from the data directory, so the check below sees what leaving the screen wrote
        // and not the values still in memory.
        GameSettings.Load();
        // K comes first, as the primary key, and Space stands second: capturing one key does not
        // empty the rest of the action's list.
        Assert.Equal(new[] { "K", "Space" }, GameSettings.Current.Keys.KeysOf(KeyBindings.Attack));
    }

    [Fact]
    public void A_gamepad_s_b_while_a_key_row_waits_stops_the_wait_but_leaves_the_screen_open()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        Tap(B("SettingsButton"));
        Tap(Settings.keyButtons[KeyBindings.Skill1]);
        // The same input means two things in turn: while a row is capturing it only ends the
        // capture and leaves the old key bound, and the second press, with nothing waiting, closes
        // the screen.
        Press(UiInput.Cancel);
        Assert.Null(Settings.Capturing);
        Assert.True(Settings.IsOpen);
        Assert.Equal("One", GameSettings.Current.Keys.PrimaryOf(KeyBindings.Skill1));
        Press(UiInput.Cancel);
        Assert.False(Settings.IsOpen);
    }

    // ---- the pause menu ----------------------------------------------------------------------

    MetaWorld StartRun()
    {
        // Begins a run with 40 food and brings it past the hero choice. The field is set to the
        // new world first, because the lookups and helpers used afterwards go through it.
        var meta = MetaWorld.Open(dir, MetaWorld.Record(food: 40));
        world = meta.World;
        meta.Screen.StartGame();
        var choose = world.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!;
        // The choice opens some frames after the start, so this polls frame by frame; the limit of
        // 300 keeps the test from hanging if it never opens.
        for (int i = 0; i < 300 && !choose.IsOpen; i++) world.Run(1);
        choose.B1Chilk();
        world.Run(5);
        return meta;
    }

    PauseMenu Pause => world.FindComponent<PauseMenu>()!;

    [Fact]
    public void Esc_pauses_the_run_and_esc_again_resumes_it()
    {
        StartRun();
        Press(KeyBindings.Pause);
        Assert.True(world.Paused);
        Assert.True(Pause.IsOpen);
        // Frames still run while paused, but game time must stand still, so the value is compared
        // exactly after 20 of them.
        float now = world.Time.Now;
        world.Run(20);
        Assert.Equal(now, world.Time.Now);

        Press(KeyBindings.Pause);
        Assert.False(world.Paused);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_the_run()
    {
        StartRun();
        world.Input.SetFocus(false);
        world.Run(2);
        Assert.True(world.Paused);
        world.Input.SetFocus(true);
        world.Run(2);
        Assert.True(world.Paused); // it waits for the player
        Tap(B("Resume"));
        Assert.False(world.Paused);
    }

    [Fact]
    public void Settings_from_the_pause_menu_close_back_to_it_and_esc_walks_out_step_by_step()
    {
        StartRun();
        Press(KeyBindings.Pause);
        Tap(B("Settings"));
        Assert.True(Settings.IsOpen);
        // With the settings on top, the first Esc closes only them and the pause menu takes the
        // focus back on the button that opened them; the next Esc resumes the run.
        Press(KeyBindings.Pause);
        Assert.False(Settings.IsOpen);
        Assert.True(Pause.IsOpen);
        Assert.Same(B("Settings"), world.Ui.Focus);
        Press(KeyBindings.Pause);
        Assert.False(world.Paused);
    }

    [Fact]
    public void Quit_to_the_title_asks_once_more_then_leaves_and_keeps_the_food()
    {
        StartRun();
        // Differs from the 40 the run began with, so finding 55 in the save proves that quitting
        // stored the run's current food.
        GUIItem.Shared.food = 55;
        Press(KeyBindings.Pause);
        Tap(B("QuitToTitle"));
        // The first tap only asks: the scene is unchanged and the world still paused. The second
        // tap on the same button leaves.
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        Assert.True(world.Paused);
        Tap(B("QuitToTitle"));
        world.Run(2);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene);
        Assert.False(world.Paused);
        Assert.Equal(55, MetaWorld.SavedProgress(dir).playerFood);
    }

    [Fact]
    public void Give_up_from_the_pause_menu_is_the_menu_book_s_give_up()
    {
        StartRun();
        var book = world.FindComponentIncludingInactive<Menus>()!;
        // Read before giving up, while the squad still exists. It must be above zero, or the final
        // sum could not tell a payout from none: a worth of 10 would save 60 + 10 = 70.
        int worth = book.SquadWorth();
        Assert.True(worth > 0);
        GUIItem.Shared.food = 60;
        Press(KeyBindings.Pause);
        Tap(B("GiveUp"));
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene); // the first press only asks
        Assert.Contains(worth.ToString(), world.Find("Note")!.GetComponent<Label>()!.Text);
        Tap(B("GiveUp"));
        world.Run(2);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene);
        Assert.Equal(60 + worth, MetaWorld.SavedProgress(dir).playerFood);
    }

    [Fact]
    public void The_pause_menu_opens_the_menu_book_for_keys_and_a_gamepad_and_b_closes_it()
    {
        StartRun();
        world.Input.UseDevice(InputDevice.Gamepad);
        Press(KeyBindings.Pause);
        var entry = B("PauseBook");
        Assert.True(entry.CanSelect);
        // The column closes up under it: no two buttons on one spot.
        var column = new[] { "Resume", "PauseBook", "Settings", "GiveUp", "QuitToTitle" }.Select(n => B(n).ScreenRect.Y).ToList();
        // The names are listed from top to bottom, so their Y values must already be in ascending
        // order.
        Assert.Equal(column.OrderBy(y => y), column);
        // Sorting accepts equal values, so the distinct count is what catches two buttons at the
        // same height.
        Assert.Equal(column.Count, column.Distinct().Count());

        Press(UiInput.Down);
        Assert.Same(entry, world.Ui.Focus);
        Press(UiInput.Submit);
        var book = world.FindComponentIncludingInactive<Menus>()!;
        Assert.True(book.GameObject.ActiveSelf);
        // Opening the book ends the pause, and navigation moves to the book's canvas, so the
        // Cancel below goes to the book and not to the pause menu.
        Assert.False(world.Paused);
        Assert.Same(book.GetComponent<Canvas>(), world.Ui.NavigatedCanvas);
        Press(UiInput.Cancel);
        Assert.False(book.GameObject.ActiveSelf);

        // Esc over the book steps out of it rather than pausing on top of it.
        Press(KeyBindings.Pause);
        Tap(B("PauseBook"));
        Press(KeyBindings.Pause);
        Assert.False(book.GameObject.ActiveSelf);
        Assert.False(Pause.IsOpen);
        Assert.False(world.Paused);
    }

    [Fact]
    public void Under_the_pause_menu_and_the_menu_book_neither_the_world_s_labels_nor_the_hud_are_drawn()
    {
        StartRun();
        // A world-space canvas at the squad's position plays the part of the labels that float in
        // the scene. It must be kept out while the pause menu or the book is open and come back
        // once both are closed.
        var label = world.CreateObject("Label");
        label.Position = world.FindWithTag(Tags.QiZiMgr)!.Position;
        var canvas = label.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new System.Numerics.Vector2(120, 30);
        world.Run(1);
        var hud = world.FindWithTag(Tags.ControlCanvas)!.GetComponent<Canvas>()!;
        var drawn = new List<Canvas>();
        // Asks for the sorted canvases again on each call, since the answer changes as menus open
        // and close.
        bool HudDrawn() { world.Ui.SortedCanvases(drawn); return drawn.Contains(hud); }
        Assert.False(world.Ui.IsKeptOut(canvas));
        Assert.True(HudDrawn());
        Press(KeyBindings.Pause);
        // Nor the HUD, whose counters the menu's panel would cut.
        Assert.True(world.Ui.IsKeptOut(canvas));
        Assert.False(HudDrawn());
        Tap(B("PauseBook"));
        Assert.True(world.Ui.IsKeptOut(canvas));
        Assert.False(HudDrawn());
        Press(UiInput.Cancel);
        Assert.False(world.Ui.IsKeptOut(canvas));
        Assert.True(HudDrawn());
    }

    // ---- the upgrade screen, before a run ---------------------------------------------------------

    [Theory]
    [InlineData(KeyBindings.Pause)] // Esc
    [InlineData(UiInput.Cancel)] // a gamepad's B, Backspace
    public void Stepping_back_on_the_upgrade_screen_goes_to_the_title_keeping_what_was_bought_and_pauses_nothing(string input)
    {
        var meta = MetaWorld.Open(dir, MetaWorld.Record(food: 5000));
        world = meta.World;
        world.Input.UseDevice(InputDevice.Keyboard);
        Assert.True(meta.Screen.Buy(UpgradeTrack.HP));
        // Taken after the purchase, so the save must match the reduced amount; the single purchase
        // also brings the saved HP level to 2.
        int left = meta.Info.playerFood;
        Press(input);
        world.Run(2);
        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene);
        Assert.False(world.Paused);
        var saved = MetaWorld.SavedProgress(dir);
        Assert.Equal(left, saved.playerFood);
        Assert.Equal(2, saved.qiziHPLevel);
    }

    [Fact]
    public void On_the_upgrade_screen_a_gamepad_s_start_and_a_lost_focus_neither_pause_nor_leave()
    {
        var meta = MetaWorld.Open(dir, MetaWorld.Record(food: 40));
        world = meta.World;
        world.Input.UseDevice(InputDevice.Gamepad);
        // No frame runs between this tap and the one inside Press, so both inputs arrive together.
        world.Input.Tap(KeyBindings.Pause); // Start taps both, as the shell sends it
        Press(UiInput.Start);
        world.Input.SetFocus(false);
        world.Run(2);
        world.Input.SetFocus(true);
        world.Run(2);
        Assert.False(Pause.IsOpen);
        Assert.False(world.Paused);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        Assert.True(meta.Screen.IsOpen);
    }

    [Fact]
    public void Esc_over_the_gift_panel_closes_only_the_panel()
    {
        var meta = MetaWorld.Open(dir, MetaWorld.Record(food: 40));
        world = meta.World;
        var gift = world.FindComponentIncludingInactive<LiBao>()!;
        gift.LiBaoImageClick();
        world.Run(3);
        Assert.True(gift.panel!.ActiveInHierarchy);
        Press(KeyBindings.Pause);
        Assert.False(gift.panel.ActiveInHierarchy);
        // Runs on after the panel has closed, so a scene change set off by the same Esc would show
        // up in the checks below.
        world.Run(2);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        Assert.True(meta.Screen.IsOpen);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void On_the_shop_board_the_pause_menu_offers_no_menu_book()
    {
        StartRun();
        world.FindComponent<Pawnstorm.Game.Shop.ShopManager>()!.ShopClick();
        world.Run(2);
        Press(KeyBindings.Pause);
        Assert.True(Pause.IsOpen);
        // The entry exists but is switched off, so it is reached as a child of the parent it
        // shares with Resume and judged by its own active flag.
        Assert.False(B("Resume").GameObject.Parent!.FindChild("PauseBook")!.ActiveSelf);
        // The hidden entry leaves no gap: Settings moves up to 80 below Resume.
        Assert.Equal(B("Resume").ScreenRect.Y + 80, B("Settings").ScreenRect.Y);
    }

    [Fact]
    public void A_paused_run_does_not_fire_skills_from_their_keys()
    {
        StartRun();
        Press(KeyBindings.Pause);
        var skill = B("Skill1");
        // The count is taken after pausing, so only a click caused by the skill key can change it.
        int clicks = skill.Clicks;
        Press(KeyBindings.Skill1);
        Assert.Equal(clicks, skill.Clicks);
    }

    // ---- the result ------------------------------------------------------------------------

    [Fact]
    public void The_result_shows_how_the_run_went_and_play_again_starts_the_next_run()
    {
        StartRun();
        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        // Two ordinary rooms are marked as cleared and given 5 and 7 kills by hand, which makes
        // the expected totals 2 rooms and 12 kills before the bosses are added.
        var fought = create.rooms.Where(r => r.roomEnemyState == RoomEnemyState.PuTong).Take(2).ToList();
        fought[0].cleared = fought[1].cleared = true;
        fought[0].GetComponent<EnemyCreate>()!.kills = 5;
        fought[1].GetComponent<EnemyCreate>()!.kills = 7;
        GUIItem.Shared.food = 65; // the run began with 40
        // The clock drops fractions of a second, so the few frames run around these two seconds
        // still leave it at 00:02.
        world.RunFor(2f);
        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        // One child of the squad object does not count as a hero.
        int heroes = squad.ChildCount - 1;

        squad.GetComponent<QiZiMgr>()!.IsWinOver();
        world.Run(2);
        var over = world.FindComponent<OverControl>()!;
        string Text(Label? l) => l!.Text;
        Assert.Equal("第 1 层 / 共 3 层", Text(over.floorText));
        Assert.Equal("2", Text(over.roomsText));
        Assert.Equal((12 + RunStats.BossesOfAWin).ToString(), Text(over.killsText)); // a won run beat both bosses
        Assert.Equal(heroes.ToString(), Text(over.heroesText));
        Assert.Equal("00:02", Text(over.timeText));
        // The gain is the food now held less what the run began with, 65 - 40 = 25, while the
        // total shows all 65.
        Assert.Equal("+25", Text(over.text));
        Assert.Equal("65", Text(over.totalText));
        Assert.Same(B("PlayAgainButton"), world.Ui.Focus);

        // The main scene is active both before and after playing again, so its name proves
        // nothing; one more load shows that it was started anew.
        int loads = world.Scenes.LoadCount;
        Tap(B("PlayAgainButton"));
        Assert.Equal(loads + 1, world.Scenes.LoadCount);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        Assert.True(world.FindComponent<GetInFoFromRouge>()!.IsOpen);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 stays at 59. 522 is 8 x 60 + 42, and 3725 is 3600 +
    /// 2 x 60 + 5, where an hour appears in front without a leading zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(522f, "08:42")]
    [InlineData(3725f, "1:02:05")]
    public void Run_time_reads_as_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, RunStats.Clock(seconds));
}
