using Pawnstorm.Desktop;
using Pawnstorm.Engine;
using Pawnstorm.Game;

namespace Pawnstorm.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("pawnstorm-test-").FullName;
    readonly string previousDataDir = PersistentData.DataDirectory;
    readonly StringWriter stdout = new(), stderr = new();

    public void Dispose()
    {
        PersistentData.DataDirectory = previousDataDir;
        GameOptions.Autoplay = false;
        GameOptions.Headless = false;
        Directory.Delete(dataDir, recursive: true);
    }

    int Run(params string[] args) => Program.Run(args.Concat(new[] { "--data-dir", dataDir }).ToArray(), stdout, stderr);

    static string FirstScene()
    {
        var world = new World();
        Boot.Register(world);
        return world.Scenes.NameAt(0);
    }

    [Fact]
    public void Runs_the_first_scene_for_the_frames_asked_and_prints_one_summary_line()
    {
        int code = Run("--headless", "--frames", "30", "--seed", "7");

        Assert.Equal(0, code);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Matches($@"^frames=30 scene={FirstScene()} sim_ms=\d+$", line);
        Assert.Contains("info: Pawnstorm: scene", stderr.ToString());
        Assert.Contains("seed 7", File.ReadAllText(Path.Combine(dataDir, "pawnstorm.log")));
        Assert.True(GameOptions.Headless);
        Assert.False(GameOptions.Autoplay);
        Assert.Equal(7ul, GameOptions.Seed);
        Assert.Equal(dataDir, PersistentData.DataDirectory);
    }

    [Fact]
    public void Autoplay_walks_from_the_consent_notice_into_the_game_scene()
    {
        int code = Run("--headless", "--autoplay", "--frames", "400", "--seed", "3");

        Assert.Equal(0, code);
        Assert.Matches(@"^frames=400 scene=MainScance sim_ms=\d+", stdout.ToString().Trim());
    }

    [Fact]
    public void Stops_when_interrupted_and_still_reports()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        int code = Program.Run(new[] { "--headless", "--data-dir", dataDir }, stdout, stderr, cancel.Token);
        Assert.Equal(0, code);
        Assert.StartsWith("frames=0 ", stdout.ToString());
    }

    [Theory]
    [InlineData(new[] { "--headless", "--scene", "NoSuchScene" }, 2, "no scene named 'NoSuchScene'")]
    [InlineData(new[] { "--frames", "many" }, 2, "--frames needs a whole number")]
    public void Reports_bad_starts_on_standard_error(string[] args, int expectedCode, string message)
    {
        Assert.Equal(expectedCode, Run(args));
        Assert.Contains(message, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_goes_to_standard_output()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Contains("--headless", stdout.ToString());
    }
}
