using System.Diagnostics;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// The window's frame clock and pacing. The shell paces frames itself rather than leaving it to raylib, so
/// that the work of a frame (simulation, drawing and the buffer swap, where software GL rasterises) is
/// known apart from the wait that fills the frame up to the target rate.
/// </summary>
sealed class FrameClock
{
    long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Starts a frame; the real time since the last frame started, in seconds.</summary>
    public float Tick()
    {
        long now = Stopwatch.GetTimestamp();
        float dt = (float)((now - frameStart) / (double)Stopwatch.Frequency);
        frameStart = now;
        return dt;
    }

    /// <summary>Milliseconds since this frame started.</summary>
    public double ElapsedMs => (Stopwatch.GetTimestamp() - frameStart) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Waits out the rest of the frame at the target rate (none when it is 0 or less).</summary>
    public void Pace(int targetFps)
    {
        if (targetFps <= 0) return;
        double left = 1.0 / targetFps - ElapsedMs / 1000.0;
        if (left > 0) Raylib.WaitTime(left);
    }
}
