/*
 * Checks when and where BossDodge sends the squad, by laying timed circular marks over heroes in a
 * fight world. The same dodge object is asked before the marks, under them and after both have run
 * out.
 */
using System.Numerics;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Enemies;

namespace Pawnstorm.Tests.Autoplay;

public class BossDodgeTests
{
    static BossTelegraph Mark(Vector3 at, float radius, float seconds)
    {
        var mark = PoolManager.Release(BossTemplates.Telegraph, at)!.GetComponent<BossTelegraph>()!;
        mark.Show(radius, seconds);
        return mark;
    }

    [Fact]
    public void A_mark_over_a_hero_sends_the_squad_to_the_nearest_spot_outside_every_mark()
    {
        var f = new FightWorld();
        // Mark draws from these pools, so they must be registered before its first call.
        BossTemplates.RegisterPools();
        var hero = f.Hero(new Vector3(0.5f, 0, 0));
        f.Hero(new Vector3(6, 0, 0));
        var members = f.Rig.Mgr.Members;
        var dodge = new BossDodge();
        Assert.Null(dodge.SafeSpot(f.World, Vector3.Zero, members));

        var near = Mark(Vector3.Zero, 1.8f, 1.2f);
        // Overlaps the first mark: it reaches down to y = 1.6, the other up to 1.8, so no gap lies
        // between them.
        var beside = Mark(new Vector3(0, 3.2f, 0), 1.6f, 2f);
        var spot = dodge.SafeSpot(f.World, Vector3.Zero, members);

        Assert.NotNull(spot);
        Assert.False(near.Covers(spot!.Value, dodge.Margin));
        Assert.False(beside.Covers(spot.Value, dodge.Margin));
        // Close by, not across the room.
        Assert.True(Vector3.Distance(spot.Value, Vector3.Zero) < near.radius + dodge.Margin + 1.5f);

        // Once the blow has landed the mark no longer counts.
        f.RunFor(1.3f);
        // Stands 0.8 from the second mark's centre, inside its 1.6 radius, with 0.7 s left; the
        // next second outlasts it.
        hero.GameObject.Position = new Vector3(0, 4f, 0);
        f.RunFor(1f);
        Assert.Null(dodge.SafeSpot(f.World, new Vector3(0, -4f, 0), members));
    }
}
