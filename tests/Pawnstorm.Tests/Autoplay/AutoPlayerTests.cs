using System.Text.RegularExpressions;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Autoplay;

public sealed class AutoPlayerTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose()
    {
        GameOptions.RoomNB = GameOptions.Floors = null;
        GameOptions.Open = null;
        dir.Dispose();
    }

    /// <summary>Plays from the consent notice until the bot has reported the runs asked for.</summary>
    static (World World, AutoPlayer Bot) Play(ulong seed, int runs, int maxFrames)
    {
        GameOptions.Seed = seed;
        // A one-floor level of eight rooms: a whole run in a test's time.
        GameOptions.RoomNB = ShortLevel.RoomNB;
        GameOptions.Floors = ShortLevel.Floors;
        var world = new World(seed);
        GameScenes.Register(world);
        var bot = AutoPlayer.Attach(world);
        bot.Runs = runs;
        world.Scenes.LoadNow(SceneNames.Consent);
        for (int i = 0; i < maxFrames && !world.QuitRequested; i++) world.Frame(1f / 70f);
        return (world, bot);
    }

    [Fact]
    public void A_result_panel_opened_at_start_ends_only_the_first_run()
    {
        GameOptions.Open = "result-win";
        var (_, bot) = Play(seed: 5, runs: 3, maxFrames: 70 * 30);
        // The first run ends won at once; the next plays on (its 30 s are far from a result).
        var line = Assert.Single(bot.Reports);
        Assert.Contains("result=win", line);
        Assert.Null(GameOptions.Open);
    }

    [Fact]
    public void A_whole_run_ends_in_a_result_and_is_saved()
    {
        var (world, bot) = Play(seed: 5, runs: 1, maxFrames: 70 * 60 * 20);

        Assert.True(world.QuitRequested, "the bot never finished its run");
        var line = Assert.Single(bot.Reports);
        var m = Regex.Match(line, @"^run seed=5 result=(win|loss|stuck) rooms=(\d+)/(\d+) heroes=\d+ food=\d+ upgrades=[1-5]/[1-4]/[1-4]/[1-4] skills=\d+ merges=\d+ frames=\d+ wall_ms=\d+$");
        Assert.True(m.Success, line);
        Assert.NotEqual("stuck", m.Groups[1].Value);
        Assert.True(int.Parse(m.Groups[2].Value) * 2 >= int.Parse(m.Groups[3].Value), line);
        // The bot quit on the result panel: the run's food was saved when it ended.
        var saved = Pawnstorm.Game.Data.DataJson.Parse<Pawnstorm.Game.Data.RougeLikeList>(File.ReadAllText(dir.File("/RougelikeDate.json")));
        Assert.Equal(Regex.Match(line, @"food=(\d+)").Groups[1].Value, saved.rougelikeDate[0].playerFood.ToString());
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var a = Play(seed: 9, runs: 1, maxFrames: 70 * 60 * 20).Bot.Reports.Single();
        Directory.Delete(dir.Path, recursive: true); // the second run starts from the same (no) progress
        var b = Play(seed: 9, runs: 1, maxFrames: 70 * 60 * 20).Bot.Reports.Single();
        static string Sim(string line) => Regex.Replace(line, @" wall_ms=\d+", "");
        Assert.Equal(Sim(a), Sim(b));
    }

    /// <summary>
    /// Lines the bot's runs gave when they were written down (taken from the build of 2026-12-24). Work on the
    /// step's speed must leave every fight as it was: pairs pushed apart in another order, or a search that picks
    /// another of two equally near targets, soon moves a unit and changes the line. A change meant to play
    /// differently (the bot, balance, content) writes its own new lines down here.
    /// </summary>
    [Theory]
    [InlineData(3UL, "run seed=3 result=loss rooms=8/9 heroes=0 food=560 upgrades=1/1/1/1 skills=201 merges=13 frames=68917")]
    [InlineData(12UL, "run seed=12 result=loss rooms=8/9 heroes=0 food=582 upgrades=1/1/1/1 skills=69 merges=13 frames=53036")]
    public void A_seeded_run_plays_as_it_was_written_down(ulong seed, string expected)
    {
        var line = Play(seed, runs: 1, maxFrames: 70 * 60 * 20).Bot.Reports.Single();
        Assert.Equal(expected, Regex.Replace(line, @" wall_ms=\d+", ""));
    }

    // Seed 3 (three floors): the tutorial's merge card lay over the piece just merged, and the bot, playing the board
    // on its own clock, tapped the piece under the card (a player's tap there lands on the card).
    [Fact]
    public void On_a_new_players_first_board_the_bot_closes_each_tutorial_card_before_it_taps_a_piece()
    {
        GameOptions.Seed = 3;
        var world = new World(3);
        GameScenes.Register(world);
        AutoPlayer.Attach(world).Runs = 1;
        var warnings = new List<string>();
        bool ended = false;
        Action<LogEntry> sink = e =>
        {
            if (e.Level == LogLevel.Warning) warnings.Add(e.Message);
            if (e.Message == "教程结束") ended = true;
        };
        Log.AddSink(sink);
        try
        {
            world.Scenes.LoadNow(SceneNames.Consent);
            for (int i = 0; i < 70 * 60 * 5 && !ended; i++) world.Frame(1f / 70f);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.True(ended, "the tutorial never ended");
        Assert.Empty(warnings);
    }
}
