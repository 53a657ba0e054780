/*
 * Takes the game through its scenes as a player would: consent notice, title, loading screen, game
 * scene, result panel and back to the title. Tests load a scene, press buttons by name through
 * Tap, run frames and check which scene is active. Those about the end of a run begin with
 * StartRun, which writes a save file into the test's own folder and starts from it; SavedFood
 * reads that file back. The food totals are static, so the constructor sets them to zero before
 * each test.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

public sealed class SceneFlowTests : IDisposable
{
    readonly TempDataDir dir = new();
    readonly World world = new(7);

    public SceneFlowTests()
    {
        GameScenes.Register(world);
        GUIItem.Shared.food = 0;
        GameManager.food = 0;
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Clicks at the button's centre through the input instead of calling its handler, and runs the
    /// frame in which the click is handled. A missing button throws here.
    /// </summary>
    void Tap(string button)
    {
        var b = world.Find(button)!.GetComponent<Button>()!;
        world.Input.Click(b.ScreenRect.Center);
        world.Run(1);
    }

    [Fact]
    public void Consent_agree_goes_to_the_title_and_the_manager_survives_as_the_only_one()
    {
        world.Scenes.LoadNow(SceneNames.Consent);
        world.Run(2);
        var first = GameManager.Instance;
        Assert.NotNull(first);
        Assert.Equal(70, world.Time.TargetFrameRate);
        Assert.True(world.Find("YinSiCanvas")!.GetComponent<Canvas>()!.Enabled);

        Tap("AgreeButton");
        world.Run(2);

        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene);
        Assert.Same(first, GameManager.Instance);
        // Counts managers by root object, so a second one brought in by a scene load would be
        // noticed even if Instance stays the same.
        Assert.Single(world.Roots, r => r.GetComponent<GameManager>() != null);
    }

    [Fact]
    public void Consent_exit_closes_the_game()
    {
        world.Scenes.LoadNow(SceneNames.Consent);
        world.Run(2);
        Tap("ExitButton");
        Assert.True(world.QuitRequested);
        Assert.Equal(SceneNames.Consent, world.Scenes.ActiveScene);
    }

    [Fact]
    public void Loading_screen_fills_then_jumps_to_one_and_opens_the_game_scene()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(2);
        Tap("StartButton");
        var slider = world.Find("Slider")!.GetComponent<Slider>()!;
        var seen = new List<float>();
        // At most 60 frames, so a loading screen that hangs fails the check below instead of
        // looping forever. The slider reference is kept, so its value is also read after the frame
        // that changes the scene.
        for (int i = 0; i < 60 && world.Scenes.ActiveScene == SceneNames.Menu; i++)
        {
            world.Run(1);
            seen.Add(slider.Value);
        }
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        Assert.Contains(seen, v => v > 0 && v < 0.9f);
        Assert.Equal(1f, seen[^1]);
        // Values only climb, and nothing between 0.9 and 1 is ever shown.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.DoesNotContain(seen, v => v > 0.9f && v < 1f);
    }

    [Fact]
    public void Title_decoration_drifts_to_just_past_three_point_three_and_stops()
    {
        world.Scenes.LoadNow(SceneNames.Menu);
        var deco = world.Find("Decoration")!;
        deco.Position = new Vector3(0, deco.Position.Y, deco.Position.Z);
        // The drift is about 0.1 a second: 32 s bring it from 0 to about 3.2. Without a stop it
        // would be near 3.5 after 35 s, so the narrow range below shows that it halted.
        world.RunFor(32);
        Assert.InRange(deco.Position.X, 3.1f, 3.3f);
        world.RunFor(3);
        float stopped = deco.Position.X;
        Assert.InRange(stopped, 3.3f, 3.31f);
        world.RunFor(5);
        Assert.Equal(stopped, deco.Position.X);
    }

    /// <summary>The game scene, started from a saved total of <paramref name="savedFood"/>.</summary>
    QiZiMgr StartRun(int savedFood)
    {
        var progress = new RougeLikeList();
        progress.rougelikeDate.Add(PlayerDateSaveMgr.NewProgressRecord());
        progress.rougelikeDate[0].playerFood = savedFood;
        progress.rougelikeDate[0].JiaoCheng = 1; // past the tutorial, whose opening would hold the upgrade screen
        // Has to be written before the scene is loaded, or the run would not start from this
        // total.
        PersistentData.WriteAtomic(dir.File(PlayerDateSaveMgr.RougeLikeFile), DataJson.ToDocument(progress));
        world.Scenes.LoadNow(SceneNames.Main);
        world.Run(2);
        Tap("StartRunButton");
        Assert.Equal(savedFood, GUIItem.Shared.food);
        return world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
    }

    int SavedFood() => DataJson.Parse<RougeLikeList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile))).rougelikeDate[0].playerFood;

    /// <summary>
    /// The panel shows the difference to the saved total, 450 - 120 = 330, for a win and a loss
    /// alike; no gain still shows as +0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "+0")]
    [InlineData(120, 450, false, "+330")]
    [InlineData(120, 450, true, "+330")]
    public void A_run_that_ends_saves_its_food_and_the_panel_shows_the_gain(int saved, int now, bool win, string shown)
    {
        var squad = StartRun(saved);
        GUIItem.Shared.food = now;

        if (win) squad.IsWinOver(); else squad.IsGameOver();
        world.Run(1);

        // Saved the moment the run ended: closing the window on the panel loses nothing.
        Assert.Equal(now, SavedFood());
        var over = world.FindComponent<OverControl>()!;
        Assert.Equal(shown, over.text!.Text);
        Assert.Equal(win, over.winText!.ActiveSelf);
        Assert.Equal(!win, over.loseText!.ActiveSelf);
    }

    [Fact]
    public void Result_panel_button_only_returns_to_the_title()
    {
        var squad = StartRun(50);
        GUIItem.Shared.food = 777;
        squad.IsWinOver();
        world.Run(1);
        // The button saves nothing more: a later change of the food total stays unsaved.
        GUIItem.Shared.food = 900;
        // By now 777 is in the file and 900 only in memory; the check for 777 would fail if the
        // button saved again.
        Tap("BackButton");
        world.Run(1);

        Assert.Equal(SceneNames.Menu, world.Scenes.ActiveScene);
        Assert.Equal(777, SavedFood());
    }

    [Fact]
    public void Autoplay_walks_from_the_consent_notice_to_the_game_scene()
    {
        AutoPlayer.Attach(world);
        world.Scenes.LoadNow(SceneNames.Consent);
        for (int i = 0; i < 70 * 10 && world.Scenes.ActiveScene != SceneNames.Main; i++) world.Run(1);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveScene);
        // Consent, title and game scene, one load each.
        Assert.Equal(3, world.Scenes.LoadCount);
    }
}
