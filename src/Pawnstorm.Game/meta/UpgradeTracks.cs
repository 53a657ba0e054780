using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Meta;

/// <summary>The four permanent upgrade tracks of the upgrade screen.</summary>
public enum UpgradeTrack { QiZiRaward = 0, TuJian = 1, HP = 2, Damage = 3 }

/// <summary>
/// The numbers behind the upgrade screen, read from the table registry: each track's level in a progress record,
/// its highest level, the food the next level costs and the value a level gives the run. Purchases work on these
/// values, never on numbers read back from the screen's labels.
/// </summary>
public static class UpgradeTracks
{
    public static readonly UpgradeTrack[] All = { UpgradeTrack.QiZiRaward, UpgradeTrack.TuJian, UpgradeTrack.HP, UpgradeTrack.Damage };

    public static int TopLevel(UpgradeTrack track) => track == UpgradeTrack.QiZiRaward ? 5 : 4;

    public static int Level(RougelikeInFo info, UpgradeTrack track) => track switch
    {
        UpgradeTrack.QiZiRaward => info.qiZiRawardLevel,
        UpgradeTrack.TuJian => info.tuJianRawardLevel,
        UpgradeTrack.HP => info.qiziHPLevel,
        _ => info.qiZiDamageLevel,
    };

    static void SetLevel(RougelikeInFo info, UpgradeTrack track, int level)
    {
        switch (track)
        {
            case UpgradeTrack.QiZiRaward: info.qiZiRawardLevel = level; break;
            case UpgradeTrack.TuJian: info.tuJianRawardLevel = level; break;
            case UpgradeTrack.HP: info.qiziHPLevel = level; break;
            default: info.qiZiDamageLevel = level; break;
        }
    }

    public static bool IsTop(RougelikeInFo info, UpgradeTrack track) => Level(info, track) >= TopLevel(track);

    /// <summary>The food that buys the level after <paramref name="level"/>; null at the top or outside the tables.</summary>
    public static int? Cost(UpgradeTrack track, int level)
    {
        if (level < 1 || level >= TopLevel(track)) return null;
        switch (track)
        {
            case UpgradeTrack.QiZiRaward:
                if (!PlayerDateSaveMgr.qiziRawardDataList.TryGetValue("Level" + level, out var row)) return null;
                // The table holds floats; a fraction is charged whole, never below the listed price.
                return (int)MathF.Ceiling(row.FoodSpend);
            case UpgradeTrack.TuJian:
                return level <= PlayerDateSaveMgr.tuJianList.Count ? PlayerDateSaveMgr.tuJianList[level - 1].spend : null;
            case UpgradeTrack.HP:
                return PlayerDateSaveMgr.hPLevel.Spend(level);
            default:
                return PlayerDateSaveMgr.damageLevel.Spend(level);
        }
    }

    /// <summary>The next level's cost for this record, or null when there is none to buy.</summary>
    public static int? NextCost(RougelikeInFo info, UpgradeTrack track) => Cost(track, Level(info, track));

    public static bool CanBuy(RougelikeInFo info, UpgradeTrack track) =>
        NextCost(info, track) is int cost && info.playerFood >= cost;

    /// <summary>Takes the cost once and raises the level by one; false (nothing changed) when short of food or at the top.</summary>
    public static bool Buy(RougelikeInFo info, UpgradeTrack track)
    {
        if (NextCost(info, track) is not int cost || info.playerFood < cost) return false;
        info.playerFood -= cost;
        SetLevel(info, track, Level(info, track) + 1);
        return true;
    }

    // ---- what a level gives the run ----

    /// <summary>The offer thresholds (level-1, -2, -3 heroes, in percent) of a hero-reward level; zeros for a level without a row.</summary>
    public static float[] HeroOdds(int level)
    {
        if (PlayerDateSaveMgr.qiziRawardDataList.TryGetValue("Level" + level, out var row))
            return new[] { row.Level1, row.Level2, row.Level3 };
        Log.Warning($"no hero-reward row Level{level}: the run gets no extra hero odds");
        return new float[3];
    }

    /// <summary>The handbook bonus (percentage points) of a handbook level; 0 outside the tiers.</summary>
    public static int TuJianBonus(int level) =>
        level >= 1 && level <= PlayerDateSaveMgr.tuJianList.Count ? PlayerDateSaveMgr.tuJianList[level - 1].gaiLv : 0;

    /// <summary>The flat health bonus of a health level; 0 outside 1..4.</summary>
    public static int HpBonus(int level) => PlayerDateSaveMgr.hPLevel.Bonus(level);

    /// <summary>The flat damage bonus of a damage level; 0 outside 1..4.</summary>
    public static int DamageBonus(int level) => PlayerDateSaveMgr.damageLevel.Bonus(level);

    /// <summary>The levels as the run summary writes them: hero-reward/handbook/health/damage.</summary>
    public static string Summary(RougelikeInFo info) =>
        $"{info.qiZiRawardLevel}/{info.tuJianRawardLevel}/{info.qiziHPLevel}/{info.qiZiDamageLevel}";

    /// <summary>
    /// Writes the values of the record's levels into the run's upgrade asset (the thresholds array is the one
    /// given, so a caller that keeps it sees the same object the run reads).
    /// </summary>
    public static void HandTo(RougeLikeItem run, RougelikeInFo info, float[] odds)
    {
        run.qiZiRawardLevel = odds;
        run.tuJianRawardLevel = TuJianBonus(info.tuJianRawardLevel);
        run.qiZiDamageLevel = DamageBonus(info.qiZiDamageLevel);
        run.qiziHPLevel = HpBonus(info.qiziHPLevel);
        run.JiaoCheng = info.JiaoCheng;
    }
}
