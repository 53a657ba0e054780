using System.Diagnostics;
using Pawnstorm.Engine;
using Pawnstorm.Game;

namespace Pawnstorm.Desktop;

/// <summary>Runs the world with no window: fixed frames back to back, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 70f;

    public static int Run(World world, int? frames, TextWriter stdout, CancellationToken cancel)
    {
        long done = 0;
        var clock = Stopwatch.StartNew();
        while ((frames == null || done < frames) && !world.QuitRequested && !cancel.IsCancellationRequested)
        {
            world.Frame(FrameTime);
            done++;
        }
        clock.Stop();
        stdout.WriteLine(RunSummary.Format(done, world.Scenes.ActiveScene, clock.Elapsed.TotalMilliseconds));
        stdout.Flush();
        return 0;
    }
}
