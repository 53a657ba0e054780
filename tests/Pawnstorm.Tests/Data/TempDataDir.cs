/*
 * Gives a test its own data directory by changing the class-wide PersistentData.DataDirectory, and
 * empties the shared log with it. Dispose puts the earlier directory back before it deletes the
 * files.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Data;

/// <summary>A fresh, not yet created data directory for one test; the previous one is restored afterwards.</summary>
public sealed class TempDataDir : IDisposable
{
    readonly string previous;

    public string Path { get; }

    public TempDataDir()
    {
        previous = PersistentData.DataDirectory;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawnstorm-test-" + Guid.NewGuid().ToString("N"), "data");
        PersistentData.DataDirectory = Path;
        Log.Clear();
    }

    public string File(string name) => PersistentData.PathFor(name);

    public string[] Files() =>
        Directory.Exists(Path) ? Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).ToArray() : [];

    public void Dispose()
    {
        PersistentData.DataDirectory = previous;
        // Path ends in "data", so the folder with the unique name is its parent, and that is the
        // one to remove.
        string root = System.IO.Path.GetDirectoryName(Path)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
