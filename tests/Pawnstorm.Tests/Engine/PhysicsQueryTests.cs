/*
 * Checks the 2D circle query, the 3D ray cast and the 2D push-out, each in a world of its own. The
 * first two ask a world that has not been stepped, so what they find must not depend on a frame
 * having run. The wall test instead runs time forward and reads where the body ends up.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class PhysicsQueryTests
{
    static SceneObject Circle(World world, string name, Vector2 at, int layer)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Position = at.ToVector3();
        // The circles are triggers, so the cases hold only if the query reports triggers.
        o.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        return o;
    }

    [Theory]
    [InlineData(1 << 3, new[] { "enemy" })]
    [InlineData(1 << 5, new[] { "hero" })]
    [InlineData((1 << 3) | (1 << 5), new[] { "enemy", "hero" })]
    [InlineData(1 << 7, new string[0])]
    public void Overlap_circle_finds_colliders_on_the_masked_layers_within_reach(int mask, string[] expected)
    {
        var world = new World();
        // With a reach of 1, the hero's centre at 1.2 lies outside but its edge at 0.7 lies
        // inside, so edges count; the far enemy's edge at 5.5 is out of reach.
        Circle(world, "enemy", new Vector2(1, 0), layer: 3);
        Circle(world, "hero", new Vector2(0, 1.2f), layer: 5);
        Circle(world, "far enemy", new Vector2(6, 0), layer: 3);

        var found = new List<Collider2D>();
        world.Physics2D.OverlapCircleAll(Vector2.Zero, 1f, mask, found);

        // Names are sorted because the query's order is not under test; expected names must
        // therefore be listed alphabetically.
        Assert.Equal(expected, found.Select(c => c.GameObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void A_tap_on_the_projected_point_of_a_volume_hits_that_volume()
    {
        var world = new World();
        var camObj = world.CreateObject("camera");
        camObj.Tag = "MainCamera";
        camObj.Position = new Vector3(0, -6, -8);
        camObj.EulerAngles = new Vector3(-50, 0, 0);
        var cam = camObj.AddComponent(new Camera { OrthoSize = 5 });

        var near = world.CreateObject("piece A");
        near.Position = new Vector3(2, 1, 0);
        var target = near.AddComponent(new SphereTrigger { Radius = 0.4f });
        var other = world.CreateObject("piece B");
        other.Position = new Vector3(-2, -1, 0);
        other.AddComponent(new SphereTrigger { Radius = 0.4f });

        var tap = cam.WorldToScreen(near.Position);
        Assert.True(world.Physics3D.Raycast(cam.ScreenPointToRay(tap), out var hit));
        Assert.Same(target, hit.Collider);
        // A point on the sphere's surface is 0.4 from its centre; the extra 1e-3 allows for
        // rounding.
        Assert.True(Vector3.Distance(hit.Point, near.Position) <= 0.4f + 1e-3f);

        // A tap well away from both pieces hits nothing.
        Assert.False(world.Physics3D.Raycast(cam.ScreenPointToRay(new Vector2(20, 20)), out _));
    }

    [Fact]
    public void A_solid_wall_pushes_a_dynamic_body_out_and_keeps_it_out()
    {
        var world = new World();
        var wall = world.CreateObject("wall");
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        var unit = world.CreateObject("unit");
        // The wall ends at x = 1 and the circle reaches back to 0.7, so it starts 0.3 deep.
        unit.Position = new Vector3(1.2f, 0, 0); // overlapping the wall's right side
        var body = unit.AddComponent(new Rigidbody2D { Velocity = new Vector2(-3, 0) });
        unit.AddComponent(new CircleCollider2D { Radius = 0.5f });

        world.RunFor(0.5f);

        // Resting against the wall puts the centre at 1 + 0.5 = 1.5; unhindered, half a second at
        // -3 would carry it to -0.3.
        Assert.True(body.Position.X >= 1.5f - 1e-3f, $"body at {body.Position}");
        Assert.Equal(0f, body.Position.Y, 3);
    }
}
