/*
 * Runs progress and gift codes through full save and load cycles against real files. Enabled()
 * stands in for a program start: it loads the files in the data directory, or the shipped
 * defaults, into the static lists of PlayerDateSaveMgr. Tests change those lists, save, and call
 * Enabled() again to see what survived, or write a file by hand before the first call to see how
 * damaged, partial or out-of-range content is handled. Since the lists are static, a test must
 * call Enabled() before it relies on their content.
 */
using System.Text.Json;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

/// <summary>Progress and gift codes through the registry, each test in its own data directory.</summary>
public sealed class SaveFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so files written by one case
    /// are not found by the next.
    /// </summary>
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A second call in the same test acts as a restart: values changed in memory but not saved are
    /// replaced by what the files hold.
    /// </summary>
    static PlayerDateSaveMgr Enabled()
    {
        var mgr = new PlayerDateSaveMgr();
        mgr.Enable();
        return mgr;
    }

    /// <summary>
    /// Looks the record up on every use, so after another Enabled() it yields the newly loaded
    /// record, not one held from before.
    /// </summary>
    static RougelikeInFo Progress => PlayerDateSaveMgr.rougeLikeDataList[0];

    /// <summary>
    /// Parses the shipped resource directly, past any save file, so the expected codes do not
    /// depend on the merge under test.
    /// </summary>
    static List<NaLiBao> ShippedCodes()
    {
        new PlayerDateSaveMgr();
        return DataJson.Parse<LiBaoList>(Resources.LoadText("LiBaoDate")!).libaoDate;
    }

    /// <summary>
    /// Comparing serialized text compares the records by content, where comparing the objects could
    /// come down to references.
    /// </summary>
    static string Json(object value) => JsonSerializer.Serialize(value, DataJson.Options);

    [Fact]
    public void FirstStart_UsesTheShippedDefaults_AndWritesNothing()
    {
        Enabled();

        Assert.Equal(Json(PlayerDateSaveMgr.NewProgressRecord()), Json(Assert.Single(PlayerDateSaveMgr.rougeLikeDataList)));
        Assert.Equal(Json(ShippedCodes()), Json(PlayerDateSaveMgr.libaoDataList));
        // A missing save is the normal first start: it must not create the directory or log a
        // warning or error.
        Assert.False(Directory.Exists(dir.Path));
        Assert.False(Log.Contains("", LogLevel.Warning) || Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void SaveThenLoad_GivesTheSameRecords_InPrettyFiles()
    {
        Enabled();
        Progress.playerFood = 1234;
        Progress.qiZiRawardLevel = 3;
        Progress.JiaoCheng = 1;
        Progress.yinSi = 1;
        PlayerDateSaveMgr.libaoDataList[0].naLeMa = 1;
        // Kept as text because the reload below works on the same static lists; a held list could
        // change along with them.
        string progressBefore = Json(PlayerDateSaveMgr.rougeLikeDataList);
        string codesBefore = Json(PlayerDateSaveMgr.libaoDataList);

        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveLiBaoDate();
        Enabled();

        Assert.Equal(progressBefore, Json(PlayerDateSaveMgr.rougeLikeDataList));
        Assert.Equal(codesBefore, Json(PlayerDateSaveMgr.libaoDataList));
        Assert.Equal(["LiBaoDate.json", "RougelikeDate.json"], dir.Files().Order());

        string text = File.ReadAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile));
        // Pins the layout: line feeds, two-space indents, playerFood first and exactly one newline
        // at the end.
        Assert.StartsWith("{\n  \"rougelikeDate\": [\n    {\n      \"playerFood\": 1234,\n", text);
        Assert.EndsWith("]\n}\n", text);
        Assert.False(text.EndsWith("\n\n"));
        string[] order = ["playerFood", "qiZiRawardLevel", "tuJianRawardLevel", "qiZiDamageLevel", "qiziHPLevel",
                          "qiziSkillCDLevel", "restRoomLevel", "JiaoCheng", "yinSi"];
        var positions = order.Select(m => text.IndexOf($"\"{m}\":", StringComparison.Ordinal)).ToList();
        // Needed before the order check: a missing first member gives -1, and -1, 40, 60 would
        // still count as sorted.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
    }

    [Fact]
    public void EnablingTwice_GivesTheSameTables()
    {
        var first = Enabled();
        // Taken as text before the second start, since the static tables are shared by both
        // managers. A load that appended instead of starting over would show up as doubled rows.
        string[] before = Snapshot(first);

        var second = Enabled();

        Assert.Equal(before, Snapshot(second));
    }

    /// <summary>
    /// Mixes static tables with two lists that belong to the manager instance, which is why it
    /// takes one as an argument.
    /// </summary>
    static string[] Snapshot(PlayerDateSaveMgr mgr) =>
    [
        Json(PlayerDateSaveMgr.npcDataList), Json(PlayerDateSaveMgr.qiziRawardDataList),
        Json(PlayerDateSaveMgr.qiziFuseDataList), Json(PlayerDateSaveMgr.rougeLikeDataList),
        Json(PlayerDateSaveMgr.libaoDataList), Json(PlayerDateSaveMgr.tuJianList),
        Json(PlayerDateSaveMgr.hPLevel), Json(PlayerDateSaveMgr.damageLevel),
        Json(mgr.readlist), Json(mgr.qiZiFuseReadList),
    ];

    [Theory]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ {")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "null")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ { \"playerFood\": 1.5 } ] }")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "[1, 2, 3]")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "{ \"libaoDate\": \"PAWNSTORM\" }")]
    // A record that lacks a member it must have, has one twice, or of the wrong kind is damaged too:
    // read as it stands, the missing field would become 0 and the next save would make that permanent.
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ { \"playerFod\": 4000, \"qiZiRawardLevel\": 2, \"tuJianRawardLevel\": 1, \"qiZiDamageLevel\": 1, \"qiziHPLevel\": 1, \"qiziSkillCDLevel\": 1, \"restRoomLevel\": 1, \"JiaoCheng\": 1, \"yinSi\": 0 } ] }")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ { \"playerFood\": 4000, \"playerFood\": 0, \"qiZiRawardLevel\": 2, \"tuJianRawardLevel\": 1, \"qiZiDamageLevel\": 1, \"qiziHPLevel\": 1, \"qiziSkillCDLevel\": 1, \"restRoomLevel\": 1, \"JiaoCheng\": 1, \"yinSi\": 0 } ] }")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ { \"playerFood\": \"4000\", \"qiZiRawardLevel\": 2, \"tuJianRawardLevel\": 1, \"qiZiDamageLevel\": 1, \"qiziHPLevel\": 1, \"qiziSkillCDLevel\": 1, \"restRoomLevel\": 1, \"JiaoCheng\": 1, \"yinSi\": 0 } ] }")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDate\": [ null ] }")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{ \"rougelikeDat\": [] }")]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile, "{}")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "{ \"libaoDate\": [ { \"id\": \"PAWNSTORM\", \"foods\": 500, \"naLeMA\": 1 } ] }")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "{ \"libaoDate\": [ { \"foods\": 500, \"naLeMa\": 1 } ] }")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "{ \"libaoDate\": [ { \"id\": null, \"foods\": 500, \"naLeMa\": 1 } ] }")]
    [InlineData(PlayerDateSaveMgr.LiBaoFile, "{ \"libaoDate\": [ { \"id\": \"A\", \"foods\": 5, \"naLeMa\": 1 }, 7 ] }")]
    public void UnreadableSaveFile_IsKeptAside_AndTheDefaultsLoad(string file, string content)
    {
        // Nothing has been saved yet, so the directory does not exist and has to be made before
        // the file can be planted.
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(file), content);

        Enabled();

        // Both tables are checked whichever file is damaged: the other file is absent, so it must
        // load its defaults as well.
        Assert.Equal(Json(PlayerDateSaveMgr.NewProgressRecord()), Json(Assert.Single(PlayerDateSaveMgr.rougeLikeDataList)));
        Assert.Equal(Json(ShippedCodes()), Json(PlayerDateSaveMgr.libaoDataList));
        Assert.False(File.Exists(dir.File(file)));
        // Assert.Single also demands that one damaged file leaves exactly one copy, its name
        // extended by .corrupt- and a suffix. The content must match, so nothing the player had is
        // lost.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, Path.GetFileName(file) + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(Log.Contains(Path.GetFileName(aside), LogLevel.Warning));
    }

    [Fact]
    public void SecondCorruption_DoesNotOverwriteTheFirstKeptFile()
    {
        Directory.CreateDirectory(dir.Path);
        string path = dir.File(PlayerDateSaveMgr.RougeLikeFile);
        File.WriteAllText(path, "first broken");
        Enabled();
        // The first start moved the broken file away, so this creates a new one. Both starts
        // follow within moments, so the suffix must differ even then.
        File.WriteAllText(path, "second broken");
        Enabled();

        var kept = Directory.GetFiles(dir.Path, "RougelikeDate.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first broken", "second broken"], kept);
    }

    [Fact]
    public void SaveInterruptedBeforeTheMove_LeavesTheOldFileWhole()
    {
        Enabled();
        Progress.playerFood = 100;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        string path = dir.File(PlayerDateSaveMgr.RougeLikeFile);
        string old = File.ReadAllText(path);

        // The process dies after the new text is on disk but before it replaces the file.
        Progress.playerFood = 999;
        PersistentData.WriteTemporary(path, DataJson.ToDocument(PlayerDateSaveMgr.rougeLikeReadList));

        Assert.Equal(old, File.ReadAllText(path));
        // The restart drops the 999 held in memory and reads the file, which still says 100; the
        // temporary file must not be taken for the save.
        Enabled();
        Assert.Equal(100, Progress.playerFood);

        // The stray temporary file neither blocks nor leaks into the next save.
        Progress.playerFood = 555;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Enabled();
        Assert.Equal(555, Progress.playerFood);
    }

    [Fact]
    public void SavedGiftCodes_KeepTheirFlags_AndCodesShippedLaterAreAdded()
    {
        var shipped = ShippedCodes();
        var saved = new LiBaoList();
        // A saved code that is no longer shipped must survive the load, flag included.
        saved.libaoDate.Add(new NaLiBao { id = "RETIRED", foods = 50, naLeMa = 1 });
        saved.libaoDate.Add(new NaLiBao { id = shipped[0].id, foods = shipped[0].foods, naLeMa = 1 });
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(PlayerDateSaveMgr.LiBaoFile), DataJson.ToDocument(saved));

        Enabled();

        // Saved codes come first in their saved order, then the shipped ones whose id is not saved
        // yet. Only shipped[0] was saved, so the rest follow from index 1, and shipped[0] appears
        // once with its flag still 1.
        var expected = saved.libaoDate.Concat(shipped.Skip(1)).ToList();
        Assert.Equal(Json(expected), Json(PlayerDateSaveMgr.libaoDataList));

        // A redemption made through the merged list is what the next save writes.
        PlayerDateSaveMgr.libaoDataList[^1].naLeMa = 1;
        PlayerDateSaveMgr.SaveLiBaoDate();
        var written = DataJson.Parse<LiBaoList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.LiBaoFile)));
        Assert.Equal(Json(PlayerDateSaveMgr.libaoDataList), Json(written.libaoDate));
    }

    /// <summary>
    /// Out-of-range values move to the nearest limit: 9 becomes 5 and 0 becomes 1 for
    /// qiZiRawardLevel, while -10 food becomes 0. The last two rows show that a value on the limit,
    /// and a large amount of food, pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("qiZiRawardLevel", 9, 5)]
    [InlineData("qiZiRawardLevel", 0, 1)]
    [InlineData("tuJianRawardLevel", 7, 4)]
    [InlineData("qiZiDamageLevel", -2, 1)]
    [InlineData("qiziHPLevel", 5, 4)]
    [InlineData("playerFood", -10, 0)]
    [InlineData("qiZiRawardLevel", 5, 5)]
    [InlineData("playerFood", 123456, 123456)]
    public void ProgressLevels_AreClampedWhenLoaded(string field, int stored, int loaded)
    {
        var record = PlayerDateSaveMgr.NewProgressRecord();
        // The field is found by name at run time, so renaming it in RougelikeInFo breaks these
        // rows when the test runs, not when it compiles.
        var member = typeof(RougelikeInFo).GetField(field)!;
        member.SetValue(record, stored);
        var document = new RougeLikeList();
        document.rougelikeDate.Add(record);
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile), DataJson.ToDocument(document));

        Enabled();

        Assert.Equal(loaded, (int)member.GetValue(Progress)!);
        // The warning must name the field when its value was changed, and must be absent when it
        // was not.
        Assert.Equal(stored != loaded, Log.Contains(field, LogLevel.Warning));
    }

    /// <summary>
    /// A list that is present but empty gets the default record, whereas a document lacking the
    /// list altogether is set aside as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ \"rougelikeDate\": [] }")]
    public void ProgressWithoutRecord_GetsTheDefaultRecord(string content)
    {
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile), content);

        Enabled();

        Assert.Equal(Json(PlayerDateSaveMgr.NewProgressRecord()), Json(Assert.Single(PlayerDateSaveMgr.rougeLikeDataList)));
        // Both lists must hold the same object. With two equal copies, a change made through
        // Progress would not reach rougeLikeReadList, the document that is serialized for saving.
        Assert.Same(Progress, PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate[0]);
    }
}
