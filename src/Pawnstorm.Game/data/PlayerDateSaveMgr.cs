using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Data;

/// <summary>
/// The table registry: loads the shipped tables and the two save files, builds the upgrade tables,
/// and writes progress and gift codes back. The only place that reads or writes game files.
/// Dictionaries and lists hold the same record objects, so a change through a lookup is saved too.
/// </summary>
public class PlayerDateSaveMgr : Component
{
    public const string RougeLikeFile = "/RougelikeDate.json";
    public const string LiBaoFile = "/LiBaoDate.json";
    public const string DuiWuStateFile = "/DuiWuState.json";
    /// <summary>Logged for a recipe whose first further-ingredient slot is empty.</summary>
    public const string EmptyFirstSlotLog = "没有数据读取到";
    /// <summary>
    /// The most a save file may hold. A save is a few kilobytes; anything larger is not one of ours, and reading
    /// it whole (a link to /dev/zero has no end) would run the game out of memory.
    /// </summary>
    public const int MaxSaveBytes = 256 * 1024;

    public static readonly Dictionary<string, QiZi> npcDataList = new();
    public static readonly Dictionary<string, QiZiRaward> qiziRawardDataList = new();
    public static readonly List<QiZifuse> qiziFuseDataList = new();
    public static readonly List<RougelikeInFo> rougeLikeDataList = new();
    public static RougeLikeList rougeLikeReadList = new();
    public static readonly List<NaLiBao> libaoDataList = new();
    public static LiBaoList libaoReadList = new();
    // Save files found damaged that could not be moved aside: saving over them would destroy what they hold.
    static readonly HashSet<string> notOverwritable = new();
    public static List<TuJianRaward> tuJianList = new();
    public static QiZiHPLevel hPLevel = new();
    public static QiZiDamageLevel damageLevel = new();

    public DuiWuQiZiList readlist = new();
    public QiZiRawardList qiZiRawardReadList = new();
    public QiZiFuseList qiZiFuseReadList = new();
    public TuJianRawardList tuJianReadList = new();
    /// <summary>Always empty; only <see cref="jsonSave"/> writes it.</summary>
    public DuiWuQiZiList list = new();

    static PlayerDateSaveMgr() => Resources.AddAssembly(typeof(PlayerDateSaveMgr).Assembly);

    /// <summary>The enable step: every load, in the order later loads may rely on.</summary>
    /// <summary>The registry loads everything each time it is enabled.</summary>
    protected override void OnEnable() => Enable();

    public void Enable()
    {
        LoadDate();
        LoadQiZIRawardDate();
        LoadRougeLikeDate();
        LoadQiZIFuseDate();
        LoadLiBaoDate();
        ReadTuJian();
        ReadQiZiHp();
        ReadQiZiDamage();
    }

    // ---- read-only tables ----

    public void LoadDate()
    {
        npcDataList.Clear();
        readlist = ReadResource<DuiWuQiZiList>("NpcDate") ?? new DuiWuQiZiList();
        readlist.saveDate = Rows(readlist.saveDate, "NpcDate");
        foreach (var hero in readlist.saveDate)
            AddFirst(npcDataList, hero.ID, hero, "NpcDate");
    }

    public void LoadQiZIRawardDate()
    {
        qiziRawardDataList.Clear();
        qiZiRawardReadList = ReadResource<QiZiRawardList>("QiZiRaward") ?? new QiZiRawardList();
        qiZiRawardReadList.qiziRwardDate = Rows(qiZiRawardReadList.qiziRwardDate, "QiZiRaward");
        foreach (var row in qiZiRawardReadList.qiziRwardDate)
            AddFirst(qiziRawardDataList, row.RawardName, row, "QiZiRaward");
    }

    public void LoadQiZIFuseDate()
    {
        qiziFuseDataList.Clear();
        qiZiFuseReadList = ReadResource<QiZiFuseList>("QiZiFuse") ?? new QiZiFuseList();
        qiZiFuseReadList.qiziFuseDate = Rows(qiZiFuseReadList.qiziFuseDate, "QiZiFuse");
        qiziFuseDataList.AddRange(qiZiFuseReadList.qiziFuseDate);
        BuildSecend(qiziFuseDataList);
    }

    /// <summary>
    /// Fill each recipe's <see cref="QiZifuse.Secend"/> from its slots: slot 1 on its own
    /// (an empty one is logged), then slots 2, 3, 4 up to the first empty one.
    /// The list is rebuilt, so the slots are the only source and a second call changes nothing.
    /// </summary>
    public static void BuildSecend(List<QiZifuse> recipes)
    {
        foreach (var recipe in recipes)
            BuildSecend(recipe);
    }

    static void BuildSecend(QiZifuse recipe)
    {
        recipe.Secend = new List<string>();
        if (IsEmptySlot(recipe.SecendId1)) Log.Info(EmptyFirstSlotLog);
        else recipe.Secend.Add(recipe.SecendId1);

        foreach (var slot in new[] { recipe.SecendId2, recipe.SecendId3, recipe.SecendId4 })
        {
            if (IsEmptySlot(slot)) return;
            recipe.Secend.Add(slot);
        }
    }

    static bool IsEmptySlot(string? slot) => string.IsNullOrEmpty(slot);

    // ---- save documents ----

    /// <summary>Progress from "/RougelikeDate.json", else the shipped "RougelikeDate"; levels clamped into range.</summary>
    public static void LoadRougeLikeDate()
    {
        rougeLikeDataList.Clear();
        var wrapper = ReadSaveFile<RougeLikeList>(RougeLikeFile, SaveShape.Progress)
                      ?? ReadResource<RougeLikeList>("RougelikeDate")
                      ?? new RougeLikeList();
        wrapper.rougelikeDate = Rows(wrapper.rougelikeDate, "RougelikeDate");
        if (wrapper.rougelikeDate.Count == 0)
        {
            Log.Warning("progress has no record; using the default record");
            wrapper.rougelikeDate.Add(DefaultProgressRecord());
        }
        foreach (var record in wrapper.rougelikeDate)
            ClampProgress(record);
        rougeLikeReadList = wrapper;
        rougeLikeDataList.AddRange(wrapper.rougelikeDate);
    }

    /// <summary>
    /// Gift codes: the shipped list, or, once "/LiBaoDate.json" exists, the saved records merged
    /// with codes shipped since (see <see cref="MergeGiftCodes"/>).
    /// </summary>
    public static void LoadLiBaoDate()
    {
        libaoDataList.Clear();
        var shipped = ReadResource<LiBaoList>("LiBaoDate") ?? new LiBaoList();
        shipped.libaoDate = Rows(shipped.libaoDate, "LiBaoDate");
        var saved = ReadSaveFile<LiBaoList>(LiBaoFile, SaveShape.GiftCodes);
        if (saved != null) saved.libaoDate = Rows(saved.libaoDate, LiBaoFile);
        libaoReadList = saved == null ? shipped : MergeGiftCodes(saved, shipped);
        libaoReadList.libaoDate = FirstOfEachCode(libaoReadList.libaoDate);
        libaoDataList.AddRange(libaoReadList.libaoDate);
    }

    /// <summary>Saved records first, in their order (they carry the redeemed flags), then shipped codes the file lacks.</summary>
    public static LiBaoList MergeGiftCodes(LiBaoList saved, LiBaoList shipped)
    {
        var merged = new LiBaoList { libaoDate = new List<NaLiBao>(saved.libaoDate), otherMembers = saved.otherMembers };
        var known = new HashSet<string>(saved.libaoDate.Select(code => code.id));
        foreach (var code in shipped.libaoDate)
            if (known.Add(code.id)) merged.libaoDate.Add(code);
        return merged;
    }

    /// <summary>The codes with each id once: a code listed twice would be redeemable twice, so the first is kept.</summary>
    static List<NaLiBao> FirstOfEachCode(List<NaLiBao> codes)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<NaLiBao>(codes.Count);
        foreach (var code in codes)
        {
            if (seen.Add(code.id)) kept.Add(code);
            else Log.Warning($"gift codes: the id \"{code.id}\" appears twice; the first record is kept");
        }
        return kept;
    }

    public static void SaveRougeLikeDate()
    {
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        WriteSaveFile(RougeLikeFile, rougeLikeReadList);
    }

    public static void SaveLiBaoDate()
    {
        libaoReadList.libaoDate = libaoDataList;
        WriteSaveFile(LiBaoFile, libaoReadList);
    }

    /// <summary>The consent notice's exit button; there is nothing to save at that point.</summary>
    public static void SaveClick()
    {
    }

    // ---- tables built in code ----
    // Prices are sized for a three-floor run paying 10–20k food: owning every level takes a dozen or so runs.

    public void ReadTuJian()
    {
        tuJianReadList = new TuJianRawardList();
        tuJianReadList.tuJianDate.Add(new TuJianRaward { gaiLv = 2, spend = 7500 });
        tuJianReadList.tuJianDate.Add(new TuJianRaward { gaiLv = 5, spend = 18500 });
        tuJianReadList.tuJianDate.Add(new TuJianRaward { gaiLv = 10, spend = 49000 });
        tuJianReadList.tuJianDate.Add(new TuJianRaward { gaiLv = 20, spend = 70000 });
        tuJianList = tuJianReadList.tuJianDate;
    }

    public void ReadQiZiHp()
    {
        hPLevel = new QiZiHPLevel
        {
            level1 = 5, level2 = 20, level3 = 50, level4 = 75,
            level1Spend = 1400, level2Spend = 7000, level3Spend = 18500, level4Spend = 41500,
        };
    }

    public void ReadQiZiDamage()
    {
        damageLevel = new QiZiDamageLevel
        {
            level1 = 5, level2 = 10, level3 = 25, level4 = 40,
            level1Spend = 1400, level2Spend = 7000, level3Spend = 18500, level4Spend = 41500,
        };
    }

    // ---- authoring (build-time tools; the game never calls them) ----

    /// <summary>Write a fresh default progress document (one record, all levels 1) into <paramref name="folder"/>.</summary>
    public void ResetRougelike(string folder)
    {
        // A fresh wrapper, not the loaded one: the document must hold exactly one record,
        // and the player's live progress must not change.
        var document = new RougeLikeList();
        document.rougelikeDate.Add(NewProgressRecord());
        PersistentData.WriteAtomic(Path.Combine(folder, RougeLikeFile.TrimStart('/')), DataJson.ToDocument(document));
    }

    /// <summary>Write the empty line-up document into <paramref name="folder"/>.</summary>
    public void jsonSave(string folder)
    {
        PersistentData.WriteAtomic(Path.Combine(folder, DuiWuStateFile.TrimStart('/')), DataJson.ToDocument(list));
    }

    /// <summary>The progress of a new player: every level 1, no food, tutorial not done.</summary>
    public static RougelikeInFo NewProgressRecord() => new()
    {
        qiZiRawardLevel = 1,
        tuJianRawardLevel = 1,
        qiZiDamageLevel = 1,
        qiziHPLevel = 1,
        qiziSkillCDLevel = 1,
        restRoomLevel = 1,
    };

    // ---- helpers ----

    static RougelikeInFo DefaultProgressRecord()
    {
        var shipped = ReadResource<RougeLikeList>("RougelikeDate");
        return shipped?.rougelikeDate?.FirstOrDefault(record => record != null) ?? NewProgressRecord();
    }

    static void ClampProgress(RougelikeInFo record)
    {
        record.qiZiRawardLevel = Clamped(record.qiZiRawardLevel, 1, 5, nameof(record.qiZiRawardLevel));
        record.tuJianRawardLevel = Clamped(record.tuJianRawardLevel, 1, 4, nameof(record.tuJianRawardLevel));
        record.qiZiDamageLevel = Clamped(record.qiZiDamageLevel, 1, 4, nameof(record.qiZiDamageLevel));
        record.qiziHPLevel = Clamped(record.qiziHPLevel, 1, 4, nameof(record.qiziHPLevel));
        record.playerFood = Clamped(record.playerFood, 0, int.MaxValue, nameof(record.playerFood));
    }

    static int Clamped(int value, int min, int max, string field)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
            Log.Warning($"progress {field} {value} is outside {min}..{max}; using {clamped}");
        return clamped;
    }

    /// <summary>The list without null rows (a stray null in a document), never null itself.</summary>
    static List<T> Rows<T>(List<T>? rows, string document) where T : class
    {
        if (rows == null) return new List<T>();
        int nulls = rows.RemoveAll(row => row == null);
        if (nulls > 0) Log.Warning($"{document}: skipped {nulls} empty record(s)");
        return rows;
    }

    static void AddFirst<T>(Dictionary<string, T> table, string? key, T row, string document)
    {
        if (!table.TryAdd(key ?? "", row))
            Log.Warning($"{document}: duplicate key \"{key}\"; keeping the first record");
    }

    /// <summary>A shipped document, or null (with an error line) when it is missing or broken.</summary>
    static T? ReadResource<T>(string name) where T : class
    {
        string? text = Resources.LoadText(name);
        if (text == null)
        {
            Log.Error($"table {name} is missing; it stays empty");
            return null;
        }
        try
        {
            return DataJson.Parse<T>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"table {name} cannot be parsed ({e.Message}); it stays empty");
            return null;
        }
    }

    /// <summary>
    /// A save file, or null when there is none. A file that is damaged — not a regular file, too large, not
    /// UTF-8, not JSON, or lacking a member it must have (<see cref="SaveShape"/>) — is moved aside (kept for
    /// inspection, never overwritten), a warning names it, and null is returned.
    /// </summary>
    static T? ReadSaveFile<T>(string name, SaveShape shape) where T : class
    {
        string path = PersistentData.PathFor(name);
        notOverwritable.Remove(name);
        byte[] bytes;
        try
        {
            bytes = PersistentData.ReadBounded(path, MaxSaveBytes);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            SetAside(name, path, e.Message);
            return null;
        }
        string? problem = DocumentProblem(bytes, shape);
        if (problem == null)
        {
            try { return DataJson.Parse<T>(bytes); }
            catch (JsonException e) { problem = e.Message; }
        }
        SetAside(name, path, problem);
        return null;
    }

    /// <summary>Null when the bytes are a UTF-8 JSON document of the shape, else why not.</summary>
    static string? DocumentProblem(byte[] bytes, SaveShape shape)
    {
        // The decoder would quietly turn bad bytes into U+FFFD: a damaged code id would read as another code.
        if (!Utf8.IsValid(bytes)) return "it is not UTF-8 text";
        try
        {
            using var document = JsonDocument.Parse(DataJson.WithoutByteOrderMark(bytes));
            return shape.Problem(document.RootElement);
        }
        catch (JsonException e) { return e.Message; }
    }

    /// <summary>False for a damaged file that could not be moved aside: saving over it would destroy what it holds.</summary>
    internal static bool MayOverwrite(string name) => !notOverwritable.Contains(name);

    /// <summary>Moves a damaged file aside as NAME.corrupt-TIME (a warning names it), so the next save does not destroy it.</summary>
    internal static void SetAside(string name, string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            Log.Warning($"{Path.GetFileName(path)} is damaged ({reason}); kept as {Path.GetFileName(aside)}, using the shipped default");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notOverwritable.Add(name);
            Log.Warning($"{Path.GetFileName(path)} is damaged ({reason}) and cannot be moved aside ({e.Message}); " +
                        "using the shipped default, and it will not be saved over");
        }
    }

    static void WriteSaveFile<T>(string name, T document)
    {
        string path = PersistentData.PathFor(name);
        if (notOverwritable.Contains(name))
        {
            SaveHealth.Report(path, "the damaged file there could not be kept aside, so it is not saved over");
            return;
        }
        try
        {
            PersistentData.WriteAtomic(path, DataJson.ToDocument(document));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is still whole: the write replaces it only once complete.
            SaveHealth.Report(path, e.Message);
        }
    }
}
