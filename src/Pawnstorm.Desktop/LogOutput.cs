using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>
/// Sends the game's log to standard error and to a file, one line per entry with its level. The file of the
/// session before is kept beside it (NAME.1), so the log of a session that crashed survives the next start.
/// Debug lines go to the file only: a note logged at every shot would bury the console's warnings.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string PreviousSuffix = ".1";

    readonly TextWriter? console;
    readonly StreamWriter? file;
    readonly Action<LogEntry> sink;
    readonly object gate = new();

    public string? FilePath { get; }
    /// <summary>Why the log file could not be opened, or null.</summary>
    public string? FileProblem { get; }

    public LogOutput(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (filePath != null)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                KeepPrevious(filePath);
                file = new StreamWriter(filePath, append: false) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileProblem = e.Message;
            }
        }
        sink = Write;
        Log.AddSink(sink);
    }

    /// <summary>Moves last session's log to NAME.1 (replacing the one before). Only a regular file: a --log of
    /// /dev/stderr or a FIFO is written to as it is.</summary>
    static void KeepPrevious(string filePath)
    {
        if (FileKinds.Of(filePath) != FileKind.Regular || new FileInfo(filePath).Length == 0) return;
        File.Move(filePath, filePath + PreviousSuffix, overwrite: true);
    }

    void Write(LogEntry e)
    {
        string line = Log.Format(e);
        lock (gate)
        {
            if (e.Level != LogLevel.Debug) console?.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate) file?.Dispose();
    }
}
