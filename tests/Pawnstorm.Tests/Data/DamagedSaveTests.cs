/*
 * Puts damaged or odd save files into a temporary data directory, runs the game's loading through
 * Enable and checks what comes back, what was kept aside and what a later save does. xUnit builds
 * a new instance for each case, so the constructor and Dispose surround every one with a reset
 * SaveHealth and its own TempDataDir. Loaded progress lives in static lists; Progress looks it up
 * on each use, so it follows a second Enable. A test's files must be in place before Enable, which
 * is what reads them.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

/// <summary>Save files that are damaged in ways the object mapper alone would read quietly, and odd things in their place.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    readonly TempDataDir dir = new();

    public DamagedSaveTests() => SaveHealth.Reset();

    public void Dispose()
    {
        SaveHealth.Reset();
        dir.Dispose();
    }

    static void Enable() => new PlayerDateSaveMgr().Enable();

    static RougelikeInFo Progress => PlayerDateSaveMgr.rougeLikeDataList[0];

    static string Json(object value) => JsonSerializer.Serialize(value, DataJson.Options);

    static string ProgressText(int food) =>
        "{ \"rougelikeDate\": [ { \"playerFood\": " + food + ", \"qiZiRawardLevel\": 2, \"tuJianRawardLevel\": 1, " +
        "\"qiZiDamageLevel\": 1, \"qiziHPLevel\": 1, \"qiziSkillCDLevel\": 1, \"restRoomLevel\": 1, \"JiaoCheng\": 1, \"yinSi\": 0 } ] }";

    string Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(dir.Path);
        string path = dir.File(file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    void AssertKeptAsideWithDefaults(string file)
    {
        // Both records are compared as JSON text, so every member that is serialized counts,
        // without relying on an Equals.
        Assert.Equal(Json(PlayerDateSaveMgr.NewProgressRecord()), Json(Assert.Single(PlayerDateSaveMgr.rougeLikeDataList)));
        // Looks for entries of any kind, not just files, because the thing moved aside may be a
        // directory.
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, Path.GetFileName(file) + ".corrupt-*"));
        Assert.True(Log.Contains(Path.GetFileName(aside), LogLevel.Warning));
    }

    [Fact]
    public void UnknownMembers_AreKeptOnTheNextSave()
    {
        // The unknown members sit in the record (skinLevel, pets) and at the top level (version),
        // and the code list below has one in an entry, so each level has to carry them through.
        string text = "{ \"rougelikeDate\": [ { \"playerFood\": 40, \"qiZiRawardLevel\": 2, \"tuJianRawardLevel\": 1, " +
                      "\"qiZiDamageLevel\": 1, \"qiziHPLevel\": 1, \"qiziSkillCDLevel\": 1, \"restRoomLevel\": 1, " +
                      "\"JiaoCheng\": 1, \"yinSi\": 0, \"skinLevel\": 3, \"pets\": [\"cat\"] } ], \"version\": 2 }";
        Write(PlayerDateSaveMgr.RougeLikeFile, Encoding.UTF8.GetBytes(text));
        Write(PlayerDateSaveMgr.LiBaoFile, Encoding.UTF8.GetBytes(
            "{ \"libaoDate\": [ { \"id\": \"OLD\", \"foods\": 5, \"naLeMa\": 1, \"expires\": \"2030-01-01\" } ] }"));

        Enable();
        Progress.playerFood = 41;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveLiBaoDate();

        Assert.False(Log.Contains("", LogLevel.Warning));
        using var progress = JsonDocument.Parse(File.ReadAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile)));
        var record = progress.RootElement.GetProperty("rougelikeDate")[0];
        Assert.Equal(41, record.GetProperty("playerFood").GetInt32());
        Assert.Equal(3, record.GetProperty("skinLevel").GetInt32());
        Assert.Equal("cat", record.GetProperty("pets")[0].GetString());
        Assert.Equal(2, progress.RootElement.GetProperty("version").GetInt32());
        using var codes = JsonDocument.Parse(File.ReadAllText(dir.File(PlayerDateSaveMgr.LiBaoFile)));
        Assert.Equal("2030-01-01", codes.RootElement.GetProperty("libaoDate")[0].GetProperty("expires").GetString());
    }

    [Fact]
    public void InvalidUtf8_InACodeId_IsDamaged_NotReadAsAnotherCode()
    {
        new PlayerDateSaveMgr();
        var shipped = DataJson.Parse<LiBaoList>(Resources.LoadText("LiBaoDate")!).libaoDate[0];
        // The shipped code, redeemed, with one byte of its id broken.
        var bytes = WithBrokenByte(shipped.id, shipped.foods);
        string path = Write(PlayerDateSaveMgr.LiBaoFile, bytes);

        Enable();

        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "LiBaoDate.json.corrupt-*"));
        // The kept copy must match byte for byte, the broken byte included.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(Log.Contains("not UTF-8", LogLevel.Warning));
    }

    // {"libaoDate":[{"id":"<id><0xFF>","foods":N,"naLeMa":1}]} with a raw 0xFF byte after the id.
    static byte[] WithBrokenByte(string id, int foods)
    {
        var before = Encoding.UTF8.GetBytes($"{{ \"libaoDate\": [ {{ \"id\": \"{id}");
        var after = Encoding.UTF8.GetBytes($"\", \"foods\": {foods}, \"naLeMa\": 1 }} ] }}");
        // 0xFF occurs in no valid UTF-8 text, so no string could be encoded to this; a lenient
        // decoder would put U+FFFD in its place, and the redeemed mark would then belong to an id
        // other than the shipped one.
        return [.. before, 0xFF, .. after];
    }

    [Fact]
    public void ByteOrderMark_IsNotDamage()
    {
        // EF BB BF is the UTF-8 byte order mark some editors put first; the food of 321 shows that
        // the record was read and not replaced by defaults.
        Write(PlayerDateSaveMgr.RougeLikeFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(ProgressText(321))]);

        Enable();

        Assert.Equal(321, Progress.playerFood);
        Assert.False(Log.Contains("", LogLevel.Warning));
    }

    public static TheoryData<string> OddThings => new() { "directory", "fifo", "device link", "oversize" };

    [Theory]
    [MemberData(nameof(OddThings))]
    public async Task SomethingOtherThanASmallRegularFile_IsKeptAside_AndTheNextSaveWorks(string thing)
    {
        Directory.CreateDirectory(dir.Path);
        string path = dir.File(PlayerDateSaveMgr.RougeLikeFile);
        switch (thing)
        {
            case "directory": Directory.CreateDirectory(path); break;
            case "fifo": Assert.Equal(0, Process.Start("mkfifo", [path]).WaitForExitAndCode()); break;
            // /dev/zero never reaches an end, so a load that read it whole would not return.
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The spaces alone fill MaxSaveBytes, so the text in front of them takes the file over
            // the limit by its own length.
            case "oversize":
                // Valid JSON, but padded past any size a save of ours reaches.
                File.WriteAllText(path, ProgressText(7) + new string(' ', PlayerDateSaveMgr.MaxSaveBytes));
                break;
        }

        // A FIFO blocks whoever opens it; the load must not, so it runs against a deadline.
        var load = Task.Run(Enable);
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "the load hangs");
        // WhenAny does not throw what the load threw; awaiting the load itself does.
        await load;

        AssertKeptAsideWithDefaults(PlayerDateSaveMgr.RougeLikeFile);
        Progress.playerFood = 77;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Null(SaveHealth.Problem);
        // A second load shows that 77 reached the disk and is not just the value left in memory.
        Enable();
        Assert.Equal(77, Progress.playerFood);
    }

    [Fact]
    public void DataDirectoryThatIsAPlainFile_ReportsThatProgressCannotBeSaved()
    {
        // Only the parent is made, so that a plain file can take the name of the data directory.
        Directory.CreateDirectory(Path.GetDirectoryName(dir.Path)!);
        File.WriteAllText(dir.Path, "not a directory");

        Assert.NotNull(PersistentData.WriteProblem());
        Enable();
        PlayerDateSaveMgr.SaveRougeLikeDate();

        Assert.Contains(dir.Path, SaveHealth.Problem);
        Assert.True(Log.Contains("progress cannot be saved", LogLevel.Error));
    }

    [Fact]
    public void StaleTemporaries_OfOurNaming_AreRemoved_OthersAreLeft()
    {
        Enable();
        Progress.playerFood = 5;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        string path = dir.File(PlayerDateSaveMgr.RougeLikeFile);
        // Saves killed between writing the temporary file and renaming it.
        string[] stale =
        [
            PersistentData.WriteTemporary(path, "{}"),
            PersistentData.WriteTemporary(dir.File(PlayerDateSaveMgr.LiBaoFile), "{}"),
        ];
        // Near misses: the second even carries the save's file name, so a match on that name and
        // .tmp alone would delete it.
        string[] foreign = [dir.File(".notes.tmp"), dir.File(".RougelikeDate.json.backup.tmp"), dir.File("keep.tmp")];
        foreach (var f in foreign) File.WriteAllText(f, "mine");

        Assert.Equal(2, PersistentData.RemoveStaleTemporaries());

        Assert.All(stale, f => Assert.False(File.Exists(f)));
        Assert.All(foreign, f => Assert.True(File.Exists(f)));
        Assert.True(File.Exists(path));
    }
}

static class ProcessExtensions
{
    /// <summary>
    /// Process.Start may return null, so the check sits here and callers can chain straight from
    /// it.
    /// </summary>
    public static int WaitForExitAndCode(this Process? p)
    {
        Assert.NotNull(p);
        p!.WaitForExit();
        return p.ExitCode;
    }
}
