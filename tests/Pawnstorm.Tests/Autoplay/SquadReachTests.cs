using System.Numerics;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Autoplay;

public class SquadReachTests
{
    // Seed 57 (three floors): one doctor left in a room full of monsters, out-healing the few that reach it for
    // ever. The bot gives such a run up instead of calling it stuck.
    [Fact]
    public void A_squad_of_healers_alone_cannot_hurt_anything_and_one_fighter_living_among_them_can()
    {
        var w = ShippedFight.Create();
        w.Join("3009", Vector3.Zero);
        w.Join("2003", new Vector3(1, 0, 0));
        var brawler = w.Join("1001", new Vector3(-1, 0, 0));
        w.Steps(1);
        Assert.True(SquadReach.CanHurt(w.Rig.Mgr.Members));

        brawler.Die();
        w.Steps(1);
        Assert.False(SquadReach.CanHurt(w.Rig.Mgr.Members));
    }
}
