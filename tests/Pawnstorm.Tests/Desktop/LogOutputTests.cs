/*
 * Checks that a LogOutput writes a debug note to its log file only, and a warning to both the file
 * and the console.
 */
using Pawnstorm.Desktop;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Desktop;

public sealed class LogOutputTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("pawnstorm-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void DebugNotesReachTheFileButNotTheConsole()
    {
        var console = new StringWriter();
        string path = Path.Combine(dir, "game.log");
        // Log is static, so its calls need no reference to this output; the file is read only
        // after the block has disposed it.
        using (new LogOutput(console, path))
        {
            Log.Debug("shot note");
            Log.Warning("a real problem");
        }

        Assert.DoesNotContain("shot note", console.ToString());
        Assert.Contains("warning: a real problem", console.ToString());
        string file = File.ReadAllText(path);
        Assert.Contains("debug: shot note", file);
        Assert.Contains("warning: a real problem", file);
    }
}
