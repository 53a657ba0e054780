namespace Pawnstorm.Game;

/// <summary>Start-up options handed over by the program.</summary>
public static class GameOptions
{
    public static bool Autoplay;
    public static bool Headless;
    public static ulong Seed = 1;
    /// <summary>A panel to open at start, for screenshots: "loading", "result-win", "result-lose".</summary>
    public static string? Open;
}
