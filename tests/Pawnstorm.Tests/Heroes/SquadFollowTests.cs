/*
 * Checks how the stick moves the squad point and how members follow it. The point takes its
 * velocity from the stick's direction alone, and members walk to it at their own table speed.
 */
using System.Numerics;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Heroes;

public class SquadFollowTests
{
    /// <summary>
    /// Deflection is normalised: 0.1 gives full speed, the diagonal gives 1/√2 on each axis, and a
    /// centred stick must give zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 1f, 0f)]
    [InlineData(-1f, 1f, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Any_deflection_drives_the_squad_point_at_full_speed(float x, float y, float vx, float vy)
    {
        var w = new SquadWorld();
        w.Stick(new Vector2(x, y));
        w.Steps(2);
        var v = w.Rig.Point.GetComponent<Pawnstorm.Engine.Rigidbody2D>()!.Velocity;
        Assert.Equal(vx * SquadRig.SquadSpeed, v.X, 4);
        Assert.Equal(vy * SquadRig.SquadSpeed, v.Y, 4);
    }

    [Fact]
    public void Members_walk_toward_the_point_at_their_own_speed_only_while_the_stick_is_deflected()
    {
        var w = new SquadWorld();
        // The manager's speed is zeroed so that the distance measured is the member's own walking.
        w.Rig.Mgr.speed = 0;
        w.AddRow(SquadWorld.Row("1002", speed: 2));
        var hero = w.Join("1002", new Vector3(-3, 0, 0));
        w.Steps(3);
        Assert.Equal(-3, hero.GameObject.Position.X, 5);

        w.Stick(new Vector2(1, 0));
        w.Steps(1);
        float x0 = hero.GameObject.Position.X;
        w.Steps(10);
        // Ten steps of 2 × 0.02 make 0.4 units.
        Assert.Equal(x0 + 10 * 2 * SquadWorld.Step, hero.GameObject.Position.X, 4);
    }

    [Fact]
    public void A_member_lands_on_the_squad_point_and_stays_there_instead_of_overshooting()
    {
        var w = new SquadWorld();
        w.Rig.Mgr.speed = 0;
        // One step could cover 40 × 0.02 = 0.8 units while the point is about 0.32 away, so an
        // unclamped walk would overshoot.
        w.AddRow(SquadWorld.Row("1002", speed: 40));
        var hero = w.Join("1002", new Vector3(-0.3f, 0.1f, 0));
        w.Stick(new Vector2(0, 1));
        for (int i = 0; i < 5; i++)
        {
            w.Steps(1);
            Assert.True(Vector3.Distance(hero.GameObject.Position, w.Rig.Point.Position) < 1e-5f, $"step {i}");
        }
    }
}
