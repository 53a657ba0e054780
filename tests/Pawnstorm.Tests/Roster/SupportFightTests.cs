/*
 * Runs the ready-made support fight scene for six seconds from a fixed seed, then reads the
 * heroes' tallies to confirm that beam, healing and summon all had an effect and that no error was
 * logged.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Tests.Roster;

public class SupportFightTests
{
    [Fact]
    public void In_the_support_fight_the_beam_the_heals_and_the_summon_all_take_effect()
    {
        // Static state outlives a single test, so it is cleared before the world is built.
        GameStatics.ResetAll();
        var world = new World(3);
        SupportFightScene.Build(world);
        world.RunFor(6f);
        var fight = world.FindComponent<SupportFight>()!;
        // Single also fails when the scene holds none or several of a hero type.
        var granny = fight.heroes.OfType<YingShiNaiNai>().Single();
        var girl = fight.heroes.OfType<HuaLaoShaoNv>().Single();
        var guard = fight.heroes.OfType<NiuYueChengGuang>().Single();
        Assert.True(granny.tally.Skills > 0 && granny.tally.Damage > 0, $"beam {granny.tally.Skills}, damage {granny.tally.Damage}");
        Assert.True(girl.tally.Healing > 0, "the girl heals");
        Assert.True(guard.tally.Skills > 0 && guard.zhoahuan is ZhaoHuanNiuYue, "the guard calls his colleague");
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
