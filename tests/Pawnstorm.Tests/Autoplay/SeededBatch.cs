using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Autoplay;

/// <summary>
/// A batch of seeded runs played by the bot in this process, as `--autoplay --seed S --runs N` plays them,
/// with the invariants checked at the end of each run. As soon as a run's starting progress is known (the save
/// the run before left), the run is also replayed alone in a child process, `--seed S+i --runs 1` from that
/// progress, and its summary line kept. PAWNSTORM_SOAK_RUNS sets the number of runs (a long soak).
/// </summary>
public sealed class SeededBatch : IDisposable
{
    public const ulong FirstSeed = 781;
    public const int DefaultRuns = 3;
    /// <summary>
    /// Most instances one pool may hold at a run's end. A pool only hands out its head, so it grows to about what
    /// is out at once: food pick-ups (one per enemy killed, lying until a hero walks over them) reach about 220 in a
    /// run of nine rooms, heal numbers about 100, everything else stays under 70 (25 runs measured). A pool past
    /// this grows without end.
    /// </summary>
    public const int PoolBound = 400;
    /// <summary>Frames a run may take before the batch gives up on it (a run takes 40 000 to 50 000).</summary>
    const int MaxFramesPerRun = 70 * 60 * 30;
    const int MaxParallelReplays = 5; // with the batch itself, six processes at most

    public sealed class Run
    {
        public string Line = "";
        public readonly List<string> Problems = new();
    }

    public readonly List<Run> Runs = new();
    public readonly int RunCount;
    readonly string root = Directory.CreateTempSubdirectory("pawnstorm-soak-").FullName;
    readonly string previousDataDir = PersistentData.DataDirectory;
    readonly SemaphoreSlim replaySlots = new(MaxParallelReplays);
    readonly List<string> errors = new();

    public SeededBatch()
    {
        RunCount = SoakFixture.Setting("PAWNSTORM_SOAK_RUNS", DefaultRuns);
        string dataDir = Path.Combine(root, "batch");
        PersistentData.DataDirectory = dataDir;
        GameStatics.ResetAll();
        Action<LogEntry> sink = e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        Log.AddSink(sink);
        try
        {
            Play(dataDir);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    void Play(string dataDir)
    {
        GameOptions.Autoplay = true;
        GameOptions.Headless = true;
        GameOptions.Seed = FirstSeed;
        GameOptions.Runs = RunCount;
        GameOptions.RoomNB = ShortLevel.RoomNB;
        GameOptions.Floors = ShortLevel.Floors;
        var world = new World(FirstSeed);
        Boot.Register(world);
        var bot = world.FindComponentIncludingInactive<AutoPlayer>()!;
        StartReplay(0, null); // the first run starts from no progress at all
        world.Scenes.LoadNow(world.Scenes.NameAt(0));
        int reported = 0;
        long since = 0;
        while (!world.QuitRequested && since++ < MaxFramesPerRun)
        {
            world.Frame(1f / 70f);
            if (bot.Reports.Count == reported) continue;
            var run = new Run { Line = bot.Reports[reported] };
            Runs.Add(run);
            Check(world, run, dataDir);
            reported++;
            since = 0;
            if (reported < RunCount) StartReplay(reported, File.ReadAllBytes(PersistentData.PathFor(PlayerDateSaveMgr.RougeLikeFile)));
        }
    }

    readonly Dictionary<int, Task<(string Line, string Error)>> replays = new();

    void StartReplay(int index, byte[]? progress)
    {
        ulong seed = FirstSeed + (ulong)index;
        replays[index] = Task.Run(async () =>
        {
            await replaySlots.WaitAsync();
            try { return ReplayAlone(seed, progress, Path.Combine(root, "replay-" + index)); }
            finally { replaySlots.Release(); }
        });
    }

    /// <summary>The replay of run <paramref name="index"/> (started while the batch played on).</summary>
    public (string Line, string Error) ReplayOf(int index) => replays[index].GetAwaiter().GetResult();

    /// <summary>`--headless --autoplay --seed S --runs 1` in a new process, from the given progress file.</summary>
    static (string Line, string Error) ReplayAlone(ulong seed, byte[]? progress, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        if (progress != null) File.WriteAllBytes(Path.Combine(dataDir, "RougelikeDate.json"), progress);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pawnstorm.dll"), "--headless", "--autoplay",
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--runs", "1", "--data-dir", dataDir,
                     "--rooms", ShortLevel.RoomNB.ToString(CultureInfo.InvariantCulture), "--floors", ShortLevel.Floors.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("run ", StringComparison.Ordinal))?.Trim() ?? "";
        return (line, line == "" ? $"exit {p.ExitCode}: {stderr.Result}" : "");
    }

    /// <summary>The summary line without its wall time, the one figure a replay may change.</summary>
    public static string Simulated(string line) => Regex.Replace(line, @" wall_ms=\d+", "");

    void Check(World world, Run run, string dataDir)
    {
        var p = run.Problems;
        foreach (var e in errors) p.Add("error logged: " + e);
        errors.Clear();
        if (run.Line.Contains("result=stuck", StringComparison.Ordinal)) p.Add("stuck");

        int endFood = GUIItem.Shared.food;
        var saved = DataJson.Parse<RougeLikeList>(File.ReadAllText(Path.Combine(dataDir, "RougelikeDate.json")));
        if (saved.rougelikeDate[0].playerFood != endFood) p.Add($"saved food {saved.rougelikeDate[0].playerFood}, the run ended with {endFood}");
        if (!run.Line.Contains($" food={endFood} ", StringComparison.Ordinal)) p.Add($"the line does not report the food {endFood}");

        foreach (var pool in PoolManager.dictionary.Values)
            if (pool.Runtimesize > PoolBound) p.Add($"pool {pool.template?.Name} holds {pool.Runtimesize} instances");

        var heroes = new List<QiZiI>();
        var enemies = new List<Enemy>();
        foreach (var r in world.Roots)
        {
            r.GetComponentsInChildren(heroes);
            r.GetComponentsInChildren(enemies);
            foreach (var h in heroes) CheckUnit(p, h.GameObject, h.health);
            foreach (var e in enemies) CheckUnit(p, e.GameObject, e.health);
            heroes.Clear();
            enemies.Clear();
        }
    }

    static void CheckUnit(List<string> problems, SceneObject unit, float health)
    {
        var at = unit.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z) || !float.IsFinite(health))
            problems.Add($"{unit.Name} at {at} with health {health}");
    }

    public void Dispose()
    {
        foreach (var replay in replays.Values) replay.Wait();
        PersistentData.DataDirectory = previousDataDir;
        GameStatics.ResetAll();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
