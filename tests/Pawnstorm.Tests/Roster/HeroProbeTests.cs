/*
 * Runs the game's command line headless for one hero and checks the summary line it prints, then
 * tests the tally behind those numbers directly. Probe calls Program.Run with a fixed seed and a
 * temporary data directory and returns the parsed line, whose groups the tests read by number. The
 * run changes static settings, so the fields remember the old data directory and Dispose puts the
 * settings back after each test. The two tally tests use a SquadWorld and do not go through the
 * command line.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Pawnstorm.Game.Dev;
using Pawnstorm.Desktop;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Roster;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public sealed class HeroProbeTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("pawnstorm-probe-").FullName;
    /// <summary>
    /// Read while the test object is being built, before a run can point the data directory at the
    /// temporary one.
    /// </summary>
    readonly string previousDataDir = PersistentData.DataDirectory;
    readonly StringWriter stdout = new(), stderr = new();

    public void Dispose()
    {
        // Restored before the temporary directory is deleted, so the static path does not go on
        // naming a directory that is gone.
        PersistentData.DataDirectory = previousDataDir;
        Pawnstorm.Game.Data.SaveHealth.Reset();
        GameOptions.Headless = false;
        GameOptions.Hero = null;
        HeroTable.Lookup = HeroTable.Registry;
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>The probe's line for a hero, run as the command line runs it.</summary>
    Match Probe(string id, float seconds)
    {
        // The invariant culture keeps a decimal point in the seconds whatever the machine's
        // language, and the fixed seed gives each run the same random start.
        int code = Program.Run(new[] { "--headless", "--hero", id, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", dataDir }, stdout, stderr);
        Assert.Equal(0, code);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines, l => l.StartsWith("hero ", StringComparison.Ordinal));
        // Groups 1 to 6 are id, class, damage, healing, skills and passives. The pattern is
        // anchored at both ends, so adding, reordering or renaming a field in the output fails
        // here and calls for new group numbers below.
        var m = Regex.Match(line, @"^hero id=(\S+) class=(\S+) damage=(\d+) healing=(\d+) skills=(\d+) passives=(\d+)$");
        Assert.True(m.Success, line);
        return m;
    }

    [Fact]
    public void A_ranged_hero_shoots_the_wave_and_reports_its_damage()
    {
        var m = Probe("1003", 8);
        Assert.Equal(("1003", nameof(XiaoHaiZei)), (m.Groups[1].Value, m.Groups[2].Value));
        Assert.True(int.Parse(m.Groups[3].Value) > 0, m.Value);
        Assert.Equal("0", m.Groups[4].Value);
    }

    [Fact]
    public void A_healer_heals_its_companions_and_fires_its_skill()
    {
        var m = Probe("2003", 12);
        Assert.Equal(nameof(MuShi), m.Groups[2].Value);
        Assert.True(int.Parse(m.Groups[4].Value) > 0, m.Value);
        // The first press comes after a second, the next after the ten-second cooldown.
        Assert.Equal("2", m.Groups[5].Value);
    }

    [Fact]
    public void The_tally_counts_what_hits_took_and_what_heals_restored()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1003", damage: 30, attackRange: 3, aSpeed: 0.5f));
        var archer = w.Join("1003", Vector3.Zero);
        var dummy = w.Dummy(new Vector3(2, 0, 0), health: 70);
        w.Steps(2);
        w.HoldAttack(true);
        w.Seconds(4f);
        // Three shots land; the third takes only the 10 left.
        Assert.Equal(0f, dummy.health);
        // Two full hits of 30 and the last 10 make 70; counting the hits at face value would give
        // 90.
        Assert.Equal(70f, archer.tally.Damage);

        var healer = w.Join("2003", new Vector3(-1, 0, 0));
        w.Steps(2);
        archer.health = archer.maxHealth - 4;
        // Only 4 health is missing, so an offer of 10 returns 4, and the tally takes that figure
        // and not the offer.
        Assert.Equal(4f, archer.TakeHeal(10, healer));
        Assert.Equal(4f, healer.tally.Healing);
        archer.TakeHeal(10, healer);
        Assert.Equal(4f, healer.tally.Healing);

        // Heals through the buffs count for the healer that gave them.
        archer.health -= 3;
        healer.HealSquad(Buff.DINGLIANG, 10, 0);
        // The 4 from before plus the 3 just lost; the rest of the offered 10 is again not counted.
        Assert.Equal(7f, healer.tally.Healing);
    }

    [Fact]
    public void A_summoned_copy_counts_for_its_summoner()
    {
        var w = new SquadWorld();
        var summoner = w.Join("1003", Vector3.Zero);
        w.Steps(2);
        summoner.zhaoHuanWu = Pawnstorm.Game.Templates.HeroTemplates.For("1001");
        summoner.skillTime = 5;
        summoner.StartSequence(summoner.ZhaoHuanJiNeng());
        // Read without a step in between, so the sequence must create the copy as soon as it is
        // started, before its first wait.
        var copy = summoner.zhoahuan!;
        // Written through the copy's tally and read back from the summoner's, which is how the
        // link between the two is proved.
        copy.tally.Dealt(40);
        copy.tally.Passive();
        Assert.Equal((40f, 1), (summoner.tally.Damage, summoner.tally.Passives));
    }
    [Theory]
    [InlineData("6001", nameof(NvJian), false, false)]
    [InlineData("3002", nameof(DengShen), false, false)]
    [InlineData("3006", nameof(GuLaoJiXie), false, false)]
    [InlineData("2007", nameof(ZhongErCiKe), true, false)]
    [InlineData("3001", nameof(AiJiAo), true, false)]
    [InlineData("3003", nameof(BuRenYuQiuZhang), false, true)]
    [InlineData("3008", nameof(LuoMaDouShi), true, false)]
    [InlineData("3010", nameof(SheHuiXia), true, false)]
    [InlineData("4004", nameof(SuoLong), true, false)]
    [InlineData("4005", nameof(HuangJiaWeiDui), true, false)]
    [InlineData("4006", nameof(JiXieXiong), true, true)]
    [InlineData("4010", nameof(ShanDianXiong), true, false)]
    [InlineData("4012", nameof(ShengJiaoJun), true, false)]
    [InlineData("4013", nameof(KuangZhanShi), true, false)]
    public void A_melee_hero_fights_the_wave_as_its_class_and_shows_what_its_texts_promise(string id, string className, bool passive, bool skill)
    {
        var m = Probe(id, 15);
        Assert.Equal(className, m.Groups[2].Value);
        Assert.True(int.Parse(m.Groups[3].Value) > 0, m.Value);
        // The flags only demand: false means that the count is not checked, not that it must be
        // zero.
        if (passive) Assert.True(int.Parse(m.Groups[6].Value) > 0, m.Value);
        if (skill) Assert.True(int.Parse(m.Groups[5].Value) > 0, m.Value);
    }
}
