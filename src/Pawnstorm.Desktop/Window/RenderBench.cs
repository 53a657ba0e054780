using System.Diagnostics;
using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Dev;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// The render benchmark: each room is played and drawn unpaced in the window for a warm-up and then for the
/// measured seconds of wall time, and one line per room gives the median frame rate, the 95th percentile of
/// the frame time (the whole frame: simulation, drawing and the buffer swap, as a player meets it) and the
/// processor time of all the program's threads per frame (software GL draws on several). With a number of
/// frames instead, every case does the same work each time: a fixed warm-up and frames of a fixed length.
/// </summary>
static class RenderBench
{
    public const float DefaultSeconds = 10f;
    const float WarmUpSeconds = 3f;
    const int WarmUpFrames = 300;
    const float FixedFrameTime = 1f / 144f;

    static readonly (string Name, string Scene)[] Cases =
    {
        ("heavy", RenderBenchScene.Heavy),
        ("stress500", RenderBenchScene.Stress),
    };

    public static int Run(WindowRunner runner, World world, Options options, TextWriter stdout, CancellationToken cancel)
    {
        var frameMs = new List<double>(1 << 14);
        foreach (var (name, scene) in Cases)
        {
            world.Scenes.LoadNow(scene);
            if (options.Frames != null) Frames(runner, WarmUpFrames, null, cancel);
            else Seconds(runner, WarmUpSeconds, null, cancel);
            frameMs.Clear();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            if (options.Frames is int frames) Frames(runner, frames, frameMs, cancel);
            else Seconds(runner, options.Seconds ?? DefaultSeconds, frameMs, cancel);
            double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
            if (cancel.IsCancellationRequested || Raylib.WindowShouldClose()) return 1;
            stdout.WriteLine(Line(name, frameMs, Units(world), cpuMs / Math.Max(1, frameMs.Count)));
            stdout.Flush();
        }
        return 0;
    }

    /// <summary>Frames for the given wall time; with a list, each frame's length in milliseconds goes into it.</summary>
    static void Seconds(WindowRunner runner, float seconds, List<double>? into, CancellationToken cancel)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        long last = Stopwatch.GetTimestamp();
        while (!cancel.IsCancellationRequested && !Raylib.WindowShouldClose())
        {
            runner.BenchFrame();
            long now = Stopwatch.GetTimestamp();
            into?.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
            if (now >= end) break;
        }
    }

    /// <summary>A number of frames of a fixed length, so the work does not depend on how fast they go.</summary>
    static void Frames(WindowRunner runner, int count, List<double>? into, CancellationToken cancel)
    {
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < count && !cancel.IsCancellationRequested && !Raylib.WindowShouldClose(); i++)
        {
            runner.BenchFrame(FixedFrameTime);
            long now = Stopwatch.GetTimestamp();
            into?.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
    }

    /// <summary>Heroes and enemies in the room.</summary>
    static int Units(World world)
    {
        int n = 0;
        var enemies = world.Find(ObjectNames.Enemy);
        if (enemies != null) n += enemies.ChildCount;
        var squad = world.FindWithTag(Tags.QiZiMgr);
        if (squad != null) n += squad.ChildCount - 1;
        return n;
    }

    public static string Line(string name, List<double> frameMs, int units, double cpuMsPerFrame)
    {
        frameMs.Sort();
        double median = frameMs.Count > 0 ? frameMs[frameMs.Count / 2] : 0;
        double p95 = frameMs.Count > 0 ? frameMs[Math.Min(frameMs.Count - 1, (int)(frameMs.Count * 0.95))] : 0;
        double fps = median > 0 ? 1000 / median : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"render case={name} fps_median={fps:0.0} frame_ms_p95={p95:0.00} units={units} frames={frameMs.Count} cpu_ms_per_frame={cpuMsPerFrame:0.00}");
    }
}
