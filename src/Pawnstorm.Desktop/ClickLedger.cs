namespace Pawnstorm.Desktop;

/// <summary>
/// Finds the clicks the window library missed: it holds the left-button presses and releases the X server
/// reported that the library's down/up state has not shown yet, and a press followed by a release that it
/// never shows is a whole click too short for it. The two sources see the same events a frame apart at
/// times, so what one has not matched yet waits for the other; after a quiet moment nothing waits any more.
/// </summary>
public sealed class ClickLedger
{
    /// <summary>Frames with no report and the button up after which unmatched reports are forgotten.</summary>
    public const int QuietFrames = 10;

    int presses, releases, quiet;

    /// <summary>One frame: the reports since the last, and what the library showed. Returns the clicks it missed.</summary>
    public int Step(int reportedPresses, int reportedReleases, bool pressShown, bool releaseShown, bool down)
    {
        presses += reportedPresses;
        releases += reportedReleases;
        if (pressShown && presses > 0) presses--;
        if (releaseShown && releases > 0) releases--;
        int missed = Math.Min(presses, releases);
        presses -= missed;
        releases -= missed;
        quiet = reportedPresses + reportedReleases == 0 && !down ? quiet + 1 : 0;
        if (quiet >= QuietFrames) presses = releases = 0;
        return missed;
    }

    /// <summary>Forgets everything (the window lost the focus or the pointer).</summary>
    public void Clear() => presses = releases = quiet = 0;
}
