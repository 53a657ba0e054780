using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>Sends the game's log to standard error and to a file, one line per entry with its level.</summary>
public sealed class LogOutput : IDisposable
{
    readonly TextWriter? console;
    readonly StreamWriter? file;
    readonly Action<LogEntry> sink;
    readonly object gate = new();

    public string? FilePath { get; }

    public LogOutput(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (filePath != null)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = new StreamWriter(filePath, append: false) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console?.WriteLine($"warning: cannot write the log file {filePath}: {e.Message}");
            }
        }
        sink = Write;
        Log.AddSink(sink);
    }

    void Write(LogEntry e)
    {
        string line = Log.Format(e);
        lock (gate)
        {
            console?.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate) file?.Dispose();
    }
}
