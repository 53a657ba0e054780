using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The guarding passive of the master craftsman and the pirate sailor: every <c>beiDongCD</c> seconds the squad
/// member with the most health now takes half damage for <see cref="ShieldTime"/> s under the hero's guard sigil.
/// It runs while the hero fights in the squad, fight or no fight, and not in the shop.
/// </summary>
public static class GuardingPassive
{
    public const float DamageTaken = 0.5f, ShieldTime = 10f;

    /// <summary>One physics step: starts the next guard once the last one's interval is over.</summary>
    public static void Step(QiZiI hero)
    {
        if (hero.beiDongState != QiZiI.BeiDongState.End || hero.shopState != QiZiI.ShopState.NoShop) return;
        if (!SquadMember.Of(hero)) return;
        hero.beiDongState = QiZiI.BeiDongState.Start;
        // A row without an interval guards once per protection, not once a frame.
        float interval = hero.beiDongCD > 0 ? hero.beiDongCD : ShieldTime;
        hero.StartSequence(hero.GiveJianShangBuff(DamageTaken, hero.beiDongObject, ShieldTime, interval));
        hero.tally.Passive();
    }
}
