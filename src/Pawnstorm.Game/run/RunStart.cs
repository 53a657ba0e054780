using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Hands a new run the upgrades bought so far and the saved food: the odds, bonuses and food the run's
/// shared assets carry. The upgrade screen that sells the levels builds on this.
/// </summary>
public static class RunStart
{
    /// <summary>The seed of the run in play: run i of a game (counted by the game manager) plays on GameOptions.Seed + i.</summary>
    public static ulong CurrentSeed { get; private set; }

    /// <summary>The food the run in play started with (the saved total when it began).</summary>
    public static int StartFood { get; private set; }

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void Forget()
    {
        CurrentSeed = 0;
        StartFood = 0;
    }

    /// <summary>Reseeds the world so a run is the same for the same seed and run number, then hands it its upgrades.</summary>
    public static void Begin(World world)
    {
        var manager = GameManager.Instance;
        int run = manager == null ? 0 : manager.runsStarted++;
        CurrentSeed = GameOptions.Seed + (ulong)run;
        world.Random.Reseed(CurrentSeed);
        Begin();
    }

    public static void Begin()
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        var info = list.Count > 0 ? list[0] : PlayerDateSaveMgr.NewProgressRecord();
        var run = RougeLikeItem.Shared;

        if (PlayerDateSaveMgr.qiziRawardDataList.TryGetValue("Level" + info.qiZiRawardLevel, out var odds))
            run.qiZiRawardLevel = new[] { odds.Level1, odds.Level2, odds.Level3 };
        else
        {
            Log.Warning($"no hero-reward row Level{info.qiZiRawardLevel}: the run gets no extra hero odds");
            run.qiZiRawardLevel = new float[3];
        }
        run.tuJianRawardLevel = Pick(PlayerDateSaveMgr.tuJianList, info.tuJianRawardLevel)?.gaiLv ?? 0;
        run.qiziHPLevel = LevelValue(PlayerDateSaveMgr.hPLevel.level1, PlayerDateSaveMgr.hPLevel.level2,
            PlayerDateSaveMgr.hPLevel.level3, PlayerDateSaveMgr.hPLevel.level4, info.qiziHPLevel);
        run.qiZiDamageLevel = LevelValue(PlayerDateSaveMgr.damageLevel.level1, PlayerDateSaveMgr.damageLevel.level2,
            PlayerDateSaveMgr.damageLevel.level3, PlayerDateSaveMgr.damageLevel.level4, info.qiZiDamageLevel);
        run.JiaoCheng = info.JiaoCheng;
        GUIItem.Shared.food = info.playerFood;
        GameManager.food = info.playerFood;
        StartFood = info.playerFood;
    }

    static T? Pick<T>(List<T> tiers, int level) where T : class =>
        level >= 1 && level <= tiers.Count ? tiers[level - 1] : null;

    static int LevelValue(int l1, int l2, int l3, int l4, int level) => level switch
    {
        <= 1 => l1,
        2 => l2,
        3 => l3,
        _ => l4,
    };
}
