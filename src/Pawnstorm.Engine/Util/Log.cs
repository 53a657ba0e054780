namespace Pawnstorm.Engine;

/// <summary>Debug lines are notes for developers: kept and written to the log file, not shown on the console.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's diagnostic log. Entries are kept in memory (bounded) so tests can read them,
/// and forwarded to any sinks the shell attaches (stderr, a log file).
/// </summary>
public static class Log
{
    const int MaxKept = 4096;
    // Made at its bound: a line logged per shot must not grow the list in the middle of a fight.
    static readonly List<LogEntry> entries = new(MaxKept);
    static readonly List<Action<LogEntry>> sinks = new();

    public static IReadOnlyList<LogEntry> Entries => entries;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count >= MaxKept) entries.RemoveRange(0, MaxKept / 2);
        entries.Add(entry);
        foreach (var sink in sinks) sink(entry);
    }

    public static void AddSink(Action<LogEntry> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);
    public static void Clear() => entries.Clear();

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var e in entries)
            if ((level == null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal))
                return true;
        return false;
    }

    // Lines are kept by message: a fight logs the same few lines over and over (a gunner's note per shot), and
    // a sink that writes them out would otherwise make a new string for every one.
    const int MaxFormatted = 256;
    static readonly Dictionary<string, string>[] formatted = { new(), new(), new(), new() };

    public static string Format(LogEntry e)
    {
        int level = (int)e.Level;
        if (level < 0 || level >= formatted.Length) return PrefixOf(e.Level) + e.Message;
        var kept = formatted[level];
        lock (kept)
        {
            if (kept.TryGetValue(e.Message, out var line)) return line;
            if (kept.Count >= MaxFormatted) kept.Clear();
            line = PrefixOf(e.Level) + e.Message;
            kept[e.Message] = line;
            return line;
        }
    }

    static string PrefixOf(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug: ",
        LogLevel.Info => "info: ",
        LogLevel.Warning => "warning: ",
        _ => "error: ",
    };
}
