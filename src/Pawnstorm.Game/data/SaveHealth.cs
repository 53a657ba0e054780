using Pawnstorm.Engine;

namespace Pawnstorm.Game.Data;

/// <summary>
/// Whether progress can be saved. The first failure is kept so the player is told once, on screen, and a
/// headless run ends with a non-zero exit that names the place; every failure is logged as an error.
/// </summary>
public static class SaveHealth
{
    /// <summary>The first problem seen since start-up ("progress cannot be saved in ..."), or null.</summary>
    public static string? Problem { get; private set; }

    /// <summary>A save into <paramref name="where"/> (a file or the data directory) failed or cannot happen.</summary>
    public static void Report(string where, string reason)
    {
        string problem = $"progress cannot be saved in {where}: {reason}";
        Log.Error(problem);
        Problem ??= problem;
    }

    public static void Reset() => Problem = null;
}
