/*
 * Covers where saved data lives and how a file is replaced: PathFor turns a name into a path
 * inside the data directory, DefaultDirectory picks that directory from the environment, and
 * WriteAtomic puts the text there. The path tests run against a TempDataDir held by the test
 * class.
 */
using System.Text;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Data;

public sealed class PersistentDataTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Climbing out is refused even after a step down, as in /saves/../.., and with a backslash; a
    /// name that is empty once its slash is gone is refused too.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../RougelikeDate.json")]
    [InlineData("/../RougelikeDate.json")]
    [InlineData("/saves/../../RougelikeDate.json")]
    [InlineData("..\\RougelikeDate.json")]
    [InlineData("")]
    [InlineData("/")]
    public void PathFor_RejectsNamesThatLeaveTheDirectory(string name)
    {
        Assert.Throws<ArgumentException>(() => PersistentData.PathFor(name));
    }

    [Fact]
    public void PathFor_JoinsTheNameWithoutItsLeadingSlash()
    {
        Assert.Equal(Path.Combine(dir.Path, "RougelikeDate.json"), PersistentData.PathFor("/RougelikeDate.json"));
    }

    [Theory]
    [InlineData("/tmp/xdg", "/tmp/xdg/pawnstorm")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void DefaultDirectory_FollowsXdgDataHome(string xdg, string? expected)
    {
        string? previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The variable belongs to the whole process, so the finally block puts the old value
            // back even when the assertion fails.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback under the home directory, used for a
            // relative or empty value.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "pawnstorm"), PersistentData.DefaultDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    [Fact]
    public void WriteAtomic_CreatesTheDirectory_ReplacesTheFile_AndLeavesNoTemporaryFile()
    {
        string path = PersistentData.PathFor("/LiBaoDate.json");
        // Neither the fixture nor PathFor creates the directory, so the first write has to.
        Assert.False(Directory.Exists(dir.Path));

        PersistentData.WriteAtomic(path, "old\n");
        PersistentData.WriteAtomic(path, "新的\n");

        Assert.Equal(Encoding.UTF8.GetBytes("新的\n"), File.ReadAllBytes(path)); // UTF-8 without a byte-order mark
        Assert.Equal(["LiBaoDate.json"], dir.Files());
    }
}
