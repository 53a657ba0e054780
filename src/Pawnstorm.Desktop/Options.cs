namespace Pawnstorm.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes (or, headless, until interrupted).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public ulong? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? LogFile { get; init; }
    public string? Scene { get; init; }
    public string? FontPath { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Autoplay runs to play before exiting; null plays on.</summary>
    public int? Runs { get; init; }
    public string? Open { get; init; }
    /// <summary>The hero the hero test scene probes (implies that scene).</summary>
    public string? Hero { get; init; }
    /// <summary>How long the hero probe fights, in seconds of game time.</summary>
    public float? Seconds { get; init; }
    /// <summary>Rooms of each floor's walk and floors of the level, when not the game's.</summary>
    public int? Rooms { get; init; }
    public int? Floors { get; init; }
    /// <summary>Run the render benchmark instead of the game.</summary>
    public bool BenchRender { get; init; }
    /// <summary>For screenshots: the mouse rests at this place of the window, in window pixels.</summary>
    public System.Numerics.Vector2? Pointer { get; init; }
    public bool Help { get; init; }

    /// <summary>Frames a screenshot run takes before it saves, when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;
}
