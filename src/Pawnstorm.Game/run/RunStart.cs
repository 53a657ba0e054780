using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;

namespace Pawnstorm.Game.Run;

/// <summary>
/// What a run starts from: its seed, and once the upgrade screen has started it, the food and the upgrade
/// levels it began with (the result panel and the run summary read them).
/// </summary>
public static class RunStart
{
    /// <summary>The seed of the run in play: run i of a game (counted by the game manager) plays on GameOptions.Seed + i.</summary>
    public static ulong CurrentSeed { get; private set; }

    /// <summary>The food the run in play started with (the saved total after the upgrades bought for it).</summary>
    public static int StartFood { get; private set; }

    /// <summary>The upgrade levels the run in play started with, as "R/T/H/D" (hero reward, handbook, health, damage).</summary>
    public static string StartLevels { get; private set; } = "1/1/1/1";

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void Forget()
    {
        CurrentSeed = 0;
        StartFood = 0;
        StartLevels = "1/1/1/1";
    }

    /// <summary>Reseeds the world so a run is the same for the same seed and run number; the upgrade screen then starts it.</summary>
    public static void Begin(World world)
    {
        var manager = GameManager.Instance;
        int run = manager == null ? 0 : manager.runsStarted++;
        CurrentSeed = GameOptions.Seed + (ulong)run;
        world.Random.Reseed(CurrentSeed);
    }

    /// <summary>The run has been handed its upgrades and food (the upgrade screen's start).</summary>
    public static void Started(RougelikeInFo info)
    {
        StartFood = info.playerFood;
        StartLevels = UpgradeTracks.Summary(info);
        GameManager.food = info.playerFood;
    }

    /// <summary>
    /// For scenes without the upgrade screen (the development scenes): the saved upgrades and food go to the run
    /// as they stand, nothing bought.
    /// </summary>
    public static void Begin()
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        var info = list.Count > 0 ? list[0] : PlayerDateSaveMgr.NewProgressRecord();
        UpgradeTracks.HandTo(RougeLikeItem.Shared, info, UpgradeTracks.HeroOdds(info.qiZiRawardLevel));
        GUIItem.Shared.food = info.playerFood;
        Started(info);
    }
}
