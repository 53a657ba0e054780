using System.Runtime.CompilerServices;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Desktop;

/// <summary>The program a player starts: parses the command line, sets up the game's world, then runs it in a window or headless.</summary>
public static class Program
{
    public const int ExitUsage = 2;
    /// <summary>The game ran, but progress could not be saved: the player must know, and so must a script.</summary>
    public const int ExitNotSaved = 3;

    public static int Main(string[] args)
    {
        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; cancel.Cancel(); };
        return Run(args, Console.Out, Console.Error, cancel.Token);
    }

    /// <summary>The whole program, with its output streams given (tests run it in-process).</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, CancellationToken cancel = default)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            stderr.WriteLine($"Pawnstorm: {error}");
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.Write(CommandLine.HelpText);
            return 0;
        }
        string? screenshotProblem = ScreenshotFolderProblem(options.ScreenshotPath);
        if (screenshotProblem != null)
        {
            stderr.WriteLine($"Pawnstorm: {screenshotProblem}");
            return ExitUsage;
        }
        if (!options.Headless)
        {
            var problem = DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            if (problem != null)
            {
                stderr.WriteLine($"Pawnstorm: {problem}.");
                stderr.WriteLine("Run without a window with --headless, or under a virtual screen: xvfb-run -a ./play");
                return ExitUsage;
            }
        }

        if (options.DataDir != null) PersistentData.DataDirectory = Path.GetFullPath(options.DataDir);
        string dataDir = PersistentData.DataDirectory;
        // A process starts from nothing; so does each call from a test.
        GameStatics.ResetAll();
        using var log = new LogOutput(stderr, options.LogFile ?? Path.Combine(dataDir, "pawnstorm.log"));
        if (log.FileProblem != null)
        {
            if (options.LogFile != null)
            {
                stderr.WriteLine($"Pawnstorm: cannot write the log file {options.LogFile}: {log.FileProblem}");
                return ExitUsage;
            }
            Log.Warning($"cannot write the log file in {dataDir}: {log.FileProblem}");
        }
        CheckDataDirectory(dataDir);
        GameSettings.Load();

        // The render benchmark draws the same crowd every time unless told otherwise.
        ulong seed = options.Seed ?? (options.BenchRender ? 1UL : (ulong)Random.Shared.NextInt64(long.MaxValue));
        GameOptions.Autoplay = options.Autoplay;
        GameOptions.Headless = options.Headless;
        GameOptions.Seed = seed;
        GameOptions.Open = options.Open;
        GameOptions.Runs = options.Runs;
        GameOptions.RoomNB = options.Rooms;
        GameOptions.Floors = options.Floors;
        GameOptions.Hero = options.Hero;
        GameOptions.ProbeSeconds = options.Seconds ?? Game.Dev.HeroProbe.DefaultSeconds;
        GameOptions.Report = line => { stdout.WriteLine(line); stdout.Flush(); };

        var world = new World(seed);
        Boot.Register(world);
        string scene = options.Scene ?? (options.BenchRender ? Game.Dev.RenderBenchScene.Heavy : world.Scenes.NameAt(0));
        if (world.Scenes.IndexOf(scene) < 0)
        {
            var known = Enumerable.Range(0, world.Scenes.SceneCount).Select(world.Scenes.NameAt);
            stderr.WriteLine($"Pawnstorm: no scene named '{scene}' (scenes: {string.Join(", ", known)})");
            return ExitUsage;
        }
        Log.Info($"Pawnstorm: scene {scene}, seed {seed}, data in {dataDir}");
        world.Scenes.LoadNow(scene);

        int code = options.Headless ? HeadlessRunner.Run(world, options.Frames, stdout, cancel) : RunWindow(world, options, stdout, cancel);
        if (SaveHealth.Problem != null)
        {
            stderr.WriteLine($"Pawnstorm: {SaveHealth.Problem}");
            if (code == 0) code = ExitNotSaved;
        }
        return code;
    }

    /// <summary>
    /// Start-up care of the data directory: temporaries that killed saves left are removed, and a directory
    /// that cannot be written is reported now, before the player plays a run whose food would be lost.
    /// </summary>
    static void CheckDataDirectory(string dataDir)
    {
        int stale = PersistentData.RemoveStaleTemporaries();
        if (stale > 0) Log.Info($"removed {stale} temporary file(s) left by interrupted saves in {dataDir}");
        string? problem = PersistentData.WriteProblem();
        if (problem != null) SaveHealth.Report(dataDir, problem);
    }

    /// <summary>A screenshot goes into a folder that exists: the program makes no folders but its data directory.</summary>
    static string? ScreenshotFolderProblem(string? path)
    {
        if (path == null) return null;
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"--screenshot names a folder ({path}); give a file name such as {Path.Combine(path, "shot.png")}";
        string? folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder)) return $"--screenshot: the folder {folder} does not exist";
        return null;
    }

    // Kept apart so that a headless run never loads anything of raylib.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int RunWindow(World world, Options options, TextWriter stdout, CancellationToken cancel) =>
        WindowRunner.Run(world, options, stdout, cancel);
}
