using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Enemies;

namespace Pawnstorm.Tests.Heroes;

/// <summary>
/// A dead hero lies under the death container for a while. Its hurt box must not take hits any more: a single
/// blow spent on a corpse is a blow the living never feel (the demon's claw swung at corpses round its last
/// hero for minutes, in the run after seed 781's).
/// </summary>
public class HeroCorpseTests
{
    [Fact]
    public void A_single_target_strike_over_a_corpse_is_not_spent_on_it_and_hits_the_living_hero_that_steps_in()
    {
        var f = new FightWorld();
        var dead = f.Hero(new Vector3(2, 0, 0));
        var living = f.Hero(new Vector3(-6, 0, 0));
        f.Run(1);
        dead.Die();
        // Past the death's hit-stop, in which no physics step runs.
        f.RunFor(0.5f);

        var o = f.World.CreateObject("Strike");
        o.Layer = FightLayers.EnemyShot;
        o.Position = new Vector3(2, 0, 0);
        o.AddComponent<SphereTrigger>().Radius = 0.6f;
        var strike = o.AddComponent<GetHit>();
        strike.damage = 25;
        f.RunFor(0.2f);
        Assert.True(strike.co!.Enabled, "the strike was spent on the corpse");
        Assert.Equal(0, strike.DanTiNow);

        living.GameObject.Position = new Vector3(2.1f, 0, 0);
        f.RunFor(0.2f);
        Assert.Equal(living.maxHealth - 25, living.health);
    }
}
