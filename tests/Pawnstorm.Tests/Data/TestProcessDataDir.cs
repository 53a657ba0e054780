using System.Runtime.CompilerServices;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Data;

/// <summary>
/// Points the data directory at a folder of this test process before any test runs. Tests that end a run save
/// the progress wherever the data directory points; left at the player's own (~/.local/share/pawnstorm) they
/// would overwrite a real save, and two suites run at once (two clones, CI beside a developer) would read
/// and write each other's files. Tests that look at the files still take their own <see cref="TempDataDir"/>.
/// </summary>
static class TestProcessDataDir
{
    [ModuleInitializer]
    internal static void PointAwayFromThePlayersSaves()
    {
        string root = Directory.CreateTempSubdirectory("pawnstorm-tests-").FullName;
        PersistentData.DataDirectory = Path.Combine(root, "data");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
