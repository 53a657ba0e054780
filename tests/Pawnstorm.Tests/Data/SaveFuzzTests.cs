/*
 * Feeds randomly damaged save files to the loader and judges the outcome by what is left on disk.
 * Original builds a valid document, Damage spoils a copy of it, and Enable loads the result. If
 * the file is gone from its path, it must have been set aside byte for byte with a warning; if it
 * is still there, a separate JSON reader parses the same bytes and the two Assert methods compare
 * them with the loaded lists. One seeded Random drives the damage within a test case.
 */
using System.Text;
using System.Text.Json;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Xunit.Abstractions;

namespace Pawnstorm.Tests.Data;

/// <summary>
/// Save files damaged at random (bytes flipped, dropped, inserted, repeated, cut off): the load never throws,
/// and a file is either kept aside with a warning or read with every value it holds — never read with a value
/// quietly replaced by a default. PAWNSTORM_FUZZ sets the number of files, PAWNSTORM_FUZZ_SEED the damage.
/// </summary>
public sealed class SaveFuzzTests : SoakFixture
{
    const int DefaultFiles = 400;

    public SaveFuzzTests(ITestOutputHelper output) : base(output) { }

    /// <summary>
    /// The values differ from what an empty field would give, such as 4321 food or a set flag, so a
    /// value lost on loading shows in the comparison.
    /// </summary>
    static byte[] Original(string file)
    {
        if (file == PlayerDateSaveMgr.RougeLikeFile)
        {
            var progress = new RougeLikeList();
            progress.rougelikeDate.Add(new RougelikeInFo
            {
                playerFood = 4321, qiZiRawardLevel = 3, tuJianRawardLevel = 2, qiZiDamageLevel = 2, qiziHPLevel = 4,
                qiziSkillCDLevel = 1, restRoomLevel = 1, JiaoCheng = 1, yinSi = 1,
            });
            return Encoding.UTF8.GetBytes(DataJson.ToDocument(progress));
        }
        var codes = new LiBaoList();
        codes.libaoDate.Add(new NaLiBao { id = "新年快乐", foods = 300, naLeMa = 1 });
        codes.libaoDate.Add(new NaLiBao { id = "PAWN", foods = 50, naLeMa = 0 });
        return Encoding.UTF8.GetBytes(DataJson.ToDocument(codes));
    }

    static byte[] Damage(byte[] bytes, Random random)
    {
        var b = new List<byte>(bytes);
        // One to three edits, each working on the result of the one before. The loop ends early
        // once nothing is left, as there is then no position to pick.
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = random.Next(b.Count);
            switch (random.Next(6))
            {
                case 0: b[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: b.RemoveAt(at); break;
                case 2: b.Insert(at, (byte)random.Next(256)); break;
                // Twelve characters that mean something in JSON or in its numbers and escapes, so
                // that more of the damage hits the structure than random bytes would.
                case 3: b.Insert(at, (byte)"{}[]\",:0aeZ\\"[random.Next(12)]); break;
                // Repeats up to 24 bytes, fewer near the end; GetRange copies them first, so the
                // list is not read while it grows.
                case 4: b.InsertRange(at, b.GetRange(at, Math.Min(b.Count - at, 1 + random.Next(24)))); break;
                // Cuts the file off at the chosen position; position 0 leaves an empty file.
                default: b.RemoveRange(at, b.Count - at); break;
            }
        }
        return b.ToArray();
    }

    [Theory]
    [InlineData(PlayerDateSaveMgr.RougeLikeFile)]
    [InlineData(PlayerDateSaveMgr.LiBaoFile)]
    public void A_damaged_save_is_kept_aside_or_read_with_every_value_it_holds(string file)
    {
        int files = Setting("PAWNSTORM_FUZZ", DefaultFiles);
        int seed = Setting("PAWNSTORM_FUZZ_SEED", Environment.TickCount & 0x7fffffff);
        // The seed goes into the failure text and the final output, so setting it again repeats
        // the same damage.
        var random = new Random(seed);
        var original = Original(file);
        string path = dir.File(file);
        int keptAside = 0, read = 0;
        Directory.CreateDirectory(dir.Path);

        for (int i = 0; i < files; i++)
        {
            var damaged = Damage(original, random);
            File.WriteAllBytes(path, damaged);
            // Without this, a warning from an earlier file could satisfy the checks on this one.
            Log.Clear();
            string what = $"file {i} (PAWNSTORM_FUZZ_SEED={seed}): {Convert.ToBase64String(damaged)}";

            new PlayerDateSaveMgr().Enable();

            if (!File.Exists(path))
            {
                var aside = Assert.Single(Directory.GetFiles(dir.Path, Path.GetFileName(file) + ".corrupt-*"));
                Assert.Equal(damaged, File.ReadAllBytes(aside));
                Assert.True(Log.Contains(Path.GetFileName(aside), LogLevel.Warning), what);
                // Cleared away so that the next round's Assert.Single finds only its own copy.
                File.Delete(aside);
                keptAside++;
                continue;
            }
            // The loader accepted the file, so the strict parse below must succeed too; if the
            // bytes are not valid JSON it throws and fails the test.
            read++;
            // Read as it stands: every value of the file is the value loaded (levels out of range are clamped with a warning).
            using var document = JsonDocument.Parse(damaged);
            if (file == PlayerDateSaveMgr.RougeLikeFile) AssertProgressMatches(document, what);
            else AssertCodesMatch(document, what);
            Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        }
        output.WriteLine($"{file}: files={files} kept_aside={keptAside} read={read} seed={seed}");
    }

    static void AssertProgressMatches(JsonDocument document, string what)
    {
        var records = document.RootElement.GetProperty("rougelikeDate").EnumerateArray().ToList();
        var loaded = PlayerDateSaveMgr.rougeLikeDataList;
        if (records.Count == 0) return; // an empty list gets the default record, with a warning
        Assert.Equal(records.Count, loaded.Count);
        for (int r = 0; r < records.Count; r++)
            foreach (var (name, _) in SaveShape.Progress.Members)
            {
                // GetProperty throws on a missing member and GetInt32 on one that is no whole
                // number, so accepting such a file also fails the test.
                int stored = records[r].GetProperty(name).GetInt32();
                int value = (int)typeof(RougelikeInFo).GetField(name)!.GetValue(loaded[r])!;
                // A difference is excused only by a warning that names the field, which is how
                // clamping reports itself.
                Assert.True(stored == value || Log.Contains(name, LogLevel.Warning), $"{name} {stored} read as {value}: {what}");
            }
    }

    static void AssertCodesMatch(JsonDocument document, string what)
    {
        var records = document.RootElement.GetProperty("libaoDate").EnumerateArray().ToList();
        var loaded = PlayerDateSaveMgr.libaoDataList;
        // The list may be longer than the file because shipped codes are added after the saved
        // ones; the saved records keep their positions, so comparing by index works.
        Assert.True(loaded.Count >= records.Count, what);
        for (int r = 0; r < records.Count; r++)
        {
            Assert.True(records[r].GetProperty("id").GetString() == loaded[r].id, $"id of record {r}: {what}");
            Assert.True(records[r].GetProperty("foods").GetInt32() == loaded[r].foods, $"foods of record {r}: {what}");
            Assert.True(records[r].GetProperty("naLeMa").GetInt32() == loaded[r].naLeMa, $"naLeMa of record {r}: {what}");
        }
    }
}
