using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// The bot's rule on the upgrade screen: buy the cheapest level it can afford, again and again, then start.
/// Cheap levels first spreads the food over all four tracks instead of saving up for one.
/// </summary>
public static class UpgradePilot
{
    /// <summary>The track to buy next, or null when nothing is affordable (time to start).</summary>
    public static UpgradeTrack? Choose(RougelikeInFo info)
    {
        UpgradeTrack? best = null;
        int bestCost = int.MaxValue;
        foreach (var track in UpgradeTracks.All)
        {
            if (!UpgradeTracks.CanBuy(info, track)) continue;
            int cost = UpgradeTracks.NextCost(info, track)!.Value;
            if (cost < bestCost) { best = track; bestCost = cost; }
        }
        return best;
    }
}
