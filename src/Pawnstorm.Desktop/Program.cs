using System.Runtime.CompilerServices;
using Pawnstorm.Engine;
using Pawnstorm.Game;

namespace Pawnstorm.Desktop;

/// <summary>The program a player starts: parses the command line, sets up the game's world, then runs it in a window or headless.</summary>
public static class Program
{
    public const int ExitUsage = 2;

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
        using var log = new LogOutput(stderr, options.LogFile ?? Path.Combine(dataDir, "pawnstorm.log"));

        ulong seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue);
        GameOptions.Autoplay = options.Autoplay;
        GameOptions.Headless = options.Headless;
        GameOptions.Seed = seed;
        GameOptions.Open = options.Open;
        GameOptions.Runs = options.Runs;
        GameOptions.Report = line => { stdout.WriteLine(line); stdout.Flush(); };

        var world = new World(seed);
        Boot.Register(world);
        string scene = options.Scene ?? world.Scenes.NameAt(0);
        if (world.Scenes.IndexOf(scene) < 0)
        {
            var known = Enumerable.Range(0, world.Scenes.SceneCount).Select(world.Scenes.NameAt);
            stderr.WriteLine($"Pawnstorm: no scene named '{scene}' (scenes: {string.Join(", ", known)})");
            return ExitUsage;
        }
        Log.Info($"Pawnstorm: scene {scene}, seed {seed}, data in {dataDir}");
        world.Scenes.LoadNow(scene);

        return options.Headless ? HeadlessRunner.Run(world, options.Frames, stdout, cancel) : RunWindow(world, options, stdout, cancel);
    }

    // Kept apart so that a headless run never loads anything of raylib.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int RunWindow(World world, Options options, TextWriter stdout, CancellationToken cancel) =>
        WindowRunner.Run(world, options, stdout, cancel);
}
