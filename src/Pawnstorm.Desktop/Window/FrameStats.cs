using System.Globalization;
using Pawnstorm.Engine;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;

namespace Pawnstorm.Desktop;

/// <summary>
/// The frame-rate corner (F3, or "ShowFps" in the settings): frames per second, the mean frame time
/// and the mean and worst work of a frame (the frame less the pacing wait), over the last half second.
/// The text is made only when the figures change, twice a second.
/// </summary>
public sealed class FrameStats
{
    const double Window = 0.5;
    const float FontSize = 20;
    // The bottom right is free in every scene (the minimap holds the top right, the stick the bottom left).
    static readonly Rect Corner = new(Screen.Width - 330, Screen.Height - 32, 320, 28);
    static readonly RColor Back = new(0, 0, 0, 150);
    static readonly RColor Ink = new(235, 240, 200, 255);

    public bool Visible;
    double elapsed, work, worstWork;
    int frames;
    string shown = "";

    public string Text => shown;

    /// <summary>One frame: its whole length (seconds) and its work (milliseconds).</summary>
    public void Add(double frameSeconds, double workMs)
    {
        elapsed += frameSeconds;
        work += workMs;
        worstWork = Math.Max(worstWork, workMs);
        frames++;
        if (elapsed < Window) return;
        shown = Format(frames / elapsed, elapsed * 1000 / frames, work / frames, worstWork);
        elapsed = work = worstWork = 0;
        frames = 0;
    }

    public static string Format(double fps, double frameMs, double workMs, double worstWorkMs) =>
        string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {frameMs:0.0} ms  work {workMs:0.0} / {worstWorkMs:0.0} ms");

    internal void Draw(Painter painter, TextPainter text)
    {
        if (!Visible || shown.Length == 0) return;
        painter.RoundedRect(Corner.X, Corner.Y, Corner.W, Corner.H, 6, Back);
        text.Draw(shown, new Rect(Corner.X + 8, Corner.Y, Corner.W - 16, Corner.H), FontSize, TextAlign.Right, Ink, false, wrap: false);
    }
}
