using System.Diagnostics;
using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Xunit.Abstractions;

namespace Pawnstorm.Tests.Data;

/// <summary>
/// A child process saves progress and gift codes in a loop and is killed at random moments; after each kill
/// both files must parse and hold the value of the last save the child finished or of the one it was making.
/// PAWNSTORM_KILLS sets the number of kills (a long run), PAWNSTORM_KILL_SEED the random moments.
/// </summary>
public sealed class KillDuringSaveTests : SoakFixture
{
    const int DefaultKills = 20;
    /// <summary>Kills land this many milliseconds at most after the child is ready; a save takes a few.</summary>
    const int MaxDelayMs = 40;

    public KillDuringSaveTests(ITestOutputHelper output) : base(output) { }

    [Fact]
    public async Task A_save_killed_at_any_moment_leaves_the_old_or_the_new_value()
    {
        int kills = Setting("PAWNSTORM_KILLS", DefaultKills);
        int seed = Setting("PAWNSTORM_KILL_SEED", Environment.TickCount & 0x7fffffff);
        var random = new Random(seed);
        string why = $"(PAWNSTORM_KILL_SEED={seed})";

        // Both files exist from the start with food 0.
        new PlayerDateSaveMgr().Enable();
        PlayerDateSaveMgr.rougeLikeDataList[0].playerFood = 0;
        PlayerDateSaveMgr.libaoDataList[0].foods = 0;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveLiBaoDate();
        int progressFood = 0, codeFood = 0, midSave = 0, leftTemporaries = 0;

        for (int k = 0; k < kills; k++)
        {
            using var child = StartChild();
            string? start = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            if (start == null || !start.StartsWith("start ", StringComparison.Ordinal))
            {
                child.Kill();
                Assert.Fail($"kill {k}: the child did not start: {start} {await child.StandardError.ReadToEndAsync()}");
            }
            // The child loads what the last kill left, not an older value and not the default.
            var loaded = start.Split(' ').Skip(1).Select(int.Parse).ToArray();
            Assert.Equal([progressFood, codeFood], loaded);

            await Task.Delay(random.Next(MaxDelayMs + 1));
            child.Kill();
            await child.WaitForExitAsync();
            int? finished = null;
            foreach (var line in (await child.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                finished = int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);

            // The save the kill may have cut, and what each file held before it began.
            int inFlight = (finished ?? progressFood) + 1;
            int progressBefore = finished ?? progressFood, codeBefore = finished ?? codeFood;
            progressFood = SavedProgressFood();
            codeFood = SavedCodeFood();
            Assert.True(progressFood == progressBefore || progressFood == inFlight,
                $"kill {k}: progress holds {progressFood}, expected {progressBefore} or {inFlight} {why}");
            Assert.True(codeFood == codeBefore || codeFood == inFlight,
                $"kill {k}: gift codes hold {codeFood}, expected {codeBefore} or {inFlight} {why}");
            Assert.True(codeFood != inFlight || progressFood == inFlight, $"kill {k}: gift codes saved before the progress {why}");

            int temporaries = Directory.GetFiles(dir.Path, ".*.tmp").Length;
            leftTemporaries = Math.Max(leftTemporaries, temporaries);
            if (temporaries > 0 || progressFood == inFlight) midSave++;
        }

        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.corrupt-*"));
        // Each start removes what the kill before left, so temporaries never pile up.
        Assert.InRange(leftTemporaries, 0, 2);
        PersistentData.RemoveStaleTemporaries();
        Assert.Equal(["LiBaoDate.json", "RougelikeDate.json"], dir.Files().Order());
        output.WriteLine($"kills={kills} mid_save={midSave} last_food={progressFood} seed={seed}");
    }

    Process StartChild()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pawnstorm.SaveLoop.dll"));
        info.ArgumentList.Add(dir.Path);
        return Process.Start(info)!;
    }

    int SavedProgressFood() =>
        DataJson.Parse<RougeLikeList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile))).rougelikeDate[0].playerFood;

    int SavedCodeFood() =>
        DataJson.Parse<LiBaoList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.LiBaoFile))).libaoDate[0].foods;
}
