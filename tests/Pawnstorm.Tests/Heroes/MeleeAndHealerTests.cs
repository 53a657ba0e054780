using System.Numerics;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Tests.Heroes;

/// <summary>
/// The first fight room of seed 782 (and 921, 1109, 1752): a brawler and a healer against a zombie cub that
/// has walked onto the healer, just above the brawler. The healer deals no damage, so the brawler's swing must.
/// </summary>
public class MeleeAndHealerTests
{
    [Theory]
    [InlineData("1001")]
    [InlineData("1002")]
    public void A_brawler_and_a_healer_kill_a_zombie_cub_standing_on_the_healer_just_above_the_brawler(string brawlerId)
    {
        var w = ShippedFight.Create(point: new Vector3(0.04f, 0.27f, 0));
        w.Join(brawlerId, Vector3.Zero);
        w.Join("2003", new Vector3(0.08f, 0.55f, 0));
        var cub = ShippedFight.Enemy(w, "JiangShiZai", new Vector3(0.13f, 0.85f, 0));
        w.HoldAttack(true);

        w.Seconds(20f);

        Assert.Equal(Enemy.SurvivalState.Die, cub.Lstate);
    }
}
