using Pawnstorm.Engine;

namespace Pawnstorm.Game.Data;

/// <summary>
/// Whether progress can be saved. The first failure is kept so the player is told once, on screen, and a
/// headless run ends with a non-zero exit that names the place; every failure is logged as an error.
/// </summary>
public static class SaveHealth
{
    /// <summary>Where the first failed save went (a file or the data directory), or null while all is well.</summary>
    public static string? Where { get; private set; }
    public static string? Reason { get; private set; }

    /// <summary>The first problem as one line ("progress cannot be saved in WHERE: REASON"), or null.</summary>
    public static string? Problem => Where == null ? null : Describe(Where, Reason ?? "");

    /// <summary>A save into <paramref name="where"/> failed or cannot happen.</summary>
    public static void Report(string where, string reason)
    {
        Log.Error(Describe(where, reason));
        if (Where != null) return;
        Where = where;
        Reason = reason;
    }

    static string Describe(string where, string reason) => $"progress cannot be saved in {where}: {reason}";

    public static void Reset()
    {
        Where = null;
        Reason = null;
    }
}
