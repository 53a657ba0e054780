using System.Numerics;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Autoplay;

public class SkillPilotTests
{
    [Theory]
    [InlineData("4006", 3.5f, false)] // the mech bear would plant itself out of reach
    [InlineData("4006", 2f, true)]
    [InlineData("1004", 5f, true)]    // a ranged hero's skill is not held back
    public void A_melee_heros_skill_waits_for_an_enemy_within_twice_its_range(string id, float enemyAt, bool fires)
    {
        var w = ShippedFight.Create();
        var hero = w.Join(id, Vector3.Zero);
        ShippedFight.Enemy(w, "ShiShiGui", new Vector3(enemyAt, 0, 0));
        w.Steps(1);
        Assert.Equal(fires, SkillPilot.WorthFiring(hero, w.Rig.Enemies));
    }
}
