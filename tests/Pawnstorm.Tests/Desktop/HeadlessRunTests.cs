/*
 * Runs the whole program in-process through Program.Run and judges it as a shell would: by exit
 * code, standard output, standard error and the files left in the data directory. Each test has
 * its own temporary directory and its own pair of writers, which collect the text of all runs
 * within that test. A run sets class-wide state (PersistentData, GameOptions, SaveHealth) that
 * outlives it, so Dispose puts that back for the tests that follow.
 */
using Pawnstorm.Desktop;
using Pawnstorm.Engine;
using Pawnstorm.Game;

namespace Pawnstorm.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("pawnstorm-test-").FullName;
    /// <summary>
    /// Taken when the test object is built, before a run can point the data directory elsewhere.
    /// </summary>
    readonly string previousDataDir = PersistentData.DataDirectory;
    readonly StringWriter stdout = new(), stderr = new();

    public void Dispose()
    {
        PersistentData.DataDirectory = previousDataDir;
        // The save health would otherwise carry a failed save from one test into the next.
        Pawnstorm.Game.Data.SaveHealth.Reset();
        GameOptions.Autoplay = false;
        GameOptions.Headless = false;
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Adds the test's data directory at the end of the arguments. Tests that need another
    /// directory or a cancel token call Program.Run themselves.
    /// </summary>
    int Run(params string[] args) => Program.Run(args.Concat(new[] { "--data-dir", dataDir }).ToArray(), stdout, stderr);

    /// <summary>
    /// Asks a second world, registered the same way, for its first scene. The expected name thus
    /// follows Boot when the order of scenes changes.
    /// </summary>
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
        // The time differs from run to run, so only its form is checked; frames and scene must
        // match exactly.
        Assert.Matches($@"^frames=30 scene={FirstScene()} sim_ms=\d+$", line);
        Assert.Contains("info: Pawnstorm: scene", stderr.ToString());
        Assert.Contains("seed 7", File.ReadAllText(Path.Combine(dataDir, "pawnstorm.log")));
        // The options stay set after the run has ended, which is what lets them be read here.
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
        // Cancelled before the start, so not one frame runs. An interruption still counts as a
        // normal end: exit code 0 and a summary line.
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
    public void A_data_directory_that_cannot_be_written_ends_the_run_non_zero_naming_it()
    {
        // The path exists but is a file, so no folder can be made there.
        string plain = Path.Combine(dataDir, "plain-file");
        File.WriteAllText(plain, "not a folder");

        int code = Program.Run(["--headless", "--frames", "5", "--data-dir", plain], stdout, stderr);

        Assert.Equal(Program.ExitNotSaved, code);
        // Other lines may come before it, but the reason has to be the last thing on the terminal.
        string last = stderr.ToString().TrimEnd().Split('\n')[^1];
        Assert.Equal($"Pawnstorm: progress cannot be saved in {plain}: it is a file, not a folder", last);
        // The run is not cut short: all five frames are played and reported, and only the exit
        // code tells that nothing was kept.
        Assert.StartsWith("frames=5 ", stdout.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_refused()
    {
        string blocked = Path.Combine(dataDir, "plain-file");
        File.WriteAllText(blocked, "");

        Assert.Equal(Program.ExitUsage, Run("--headless", "--frames", "5", "--log", Path.Combine(blocked, "x.log")));
        // One line on standard error and nothing on standard output: the run is refused before it
        // has a summary to print.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Pawnstorm: cannot write the log file {Path.Combine(blocked, "x.log")}", line);
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_is_refused_and_no_folder_is_made()
    {
        string missing = Path.Combine(dataDir, "no", "such");

        // Started without --headless, because a screenshot together with it is refused for another
        // reason. Exit and message come from the check of the folder.
        Assert.Equal(Program.ExitUsage, Run("--frames", "5", "--screenshot", Path.Combine(missing, "x.png")));

        Assert.Equal($"Pawnstorm: --screenshot: the folder {missing} does not exist", stderr.ToString().Trim());
        // Looks at the upper of the two missing folders, so a partly made path would be noticed
        // too.
        Assert.False(Directory.Exists(Path.Combine(dataDir, "no")));
    }

    [Fact]
    public void The_log_of_the_session_before_is_kept()
    {
        // Both runs share one data directory. The second has to move the first log aside before it
        // opens its own, or seed 11 would be lost.
        Assert.Equal(0, Run("--headless", "--frames", "1", "--seed", "11"));
        Assert.Equal(0, Run("--headless", "--frames", "1", "--seed", "12"));

        Assert.Contains("seed 11", File.ReadAllText(Path.Combine(dataDir, "pawnstorm.log" + LogOutput.PreviousSuffix)));
        Assert.Contains("seed 12", File.ReadAllText(Path.Combine(dataDir, "pawnstorm.log")));
    }

    [Fact]
    public void Start_up_removes_the_temporaries_of_interrupted_saves()
    {
        // Writes the temporary but never completes the save, which leaves the folder as an
        // interrupted save would.
        string stale = PersistentData.WriteTemporary(Path.Combine(dataDir, "RougelikeDate.json"), "{}");

        Assert.Equal(0, Run("--headless", "--frames", "1"));

        Assert.False(File.Exists(stale));
        Assert.Contains("removed 1 temporary file(s)", stderr.ToString());
    }

    [Fact]
    public void Help_goes_to_standard_output()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Contains("--headless", stdout.ToString());
    }
}
