/*
 * Counts trigger begins to show which pairs of volumes make contact. The 2D theory varies trigger
 * and moving body on two overlapping circles, while the 3D test sets a crowd on a self-ignoring
 * layer against a few shots on another. Both run three frames, so a begin repeated during a
 * lasting overlap would show as a count above 1.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class ContactPairTests
{
    sealed class Begins : Component
    {
        public int Count2D, Count3D;
        protected override void OnTriggerBegin2D(Collider2D other) => Count2D++;
        protected override void OnTriggerBegin(Trigger3D other) => Count3D++;
    }

    static Begins Body2D(World world, Vector2 at, bool trigger, bool moving)
    {
        var o = world.CreateObject("body");
        o.Position = new Vector3(at, 0);
        if (moving) o.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        o.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = trigger });
        return o.AddComponent<Begins>();
    }

    [Theory]
    [InlineData(true, true, false, false, 1)]
    [InlineData(true, false, false, true, 1)]
    [InlineData(true, true, true, true, 1)]
    [InlineData(true, false, true, true, 1)]
    [InlineData(false, true, false, true, 0)]
    [InlineData(true, false, false, false, 0)]
    [InlineData(true, false, true, false, 0)]
    public void A_2D_contact_needs_a_trigger_on_one_side_and_a_moving_body_on_one_side(bool aTrigger, bool aMoving, bool bTrigger, bool bMoving, int begins)
    {
        var world = new World();
        var a = Body2D(world, Vector2.Zero, aTrigger, aMoving);
        // Centres 0.4 apart with radii of 0.5 overlap from the start, so only the flags decide.
        var b = Body2D(world, new Vector2(0.4f, 0), bTrigger, bMoving);
        world.Run(3);
        Assert.Equal(begins, a.Count2D);
        Assert.Equal(begins, b.Count2D);
    }

    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_still_meets_the_few_volumes_of_another_layer()
    {
        const int Crowd = 10, Shots = 3;
        var world = new World();
        world.Physics3D.IgnoreLayerCollision(10, 10);
        var crowd = new List<Begins>();
        for (int i = 0; i < Crowd; i++)
        {
            var o = world.CreateObject("hurt box");
            o.Layer = 10;
            // Neighbours 0.3 apart with radii of 0.2 do overlap; without the ignored layer pair
            // they would count each other.
            o.Position = new Vector3(i * 0.3f, 0, 0);
            o.AddComponent(new SphereTrigger { Radius = 0.2f });
            crowd.Add(o.AddComponent<Begins>());
        }
        var shots = new List<Begins>();
        for (int i = 0; i < Shots; i++)
        {
            var o = world.CreateObject("shot");
            o.Layer = 11;
            // A shot is 0.1 from its own box, within the 0.25 of both radii, but about 0.32 from
            // the next one.
            o.Position = new Vector3(i * 0.3f, 0, 0.1f);
            o.AddComponent(new SphereTrigger { Radius = 0.05f });
            shots.Add(o.AddComponent<Begins>());
        }
        world.Run(3);

        // Each shot overlaps the hurt box it sits on only; hurt boxes never meet each other.
        Assert.All(shots, s => Assert.Equal(1, s.Count3D));
        for (int i = 0; i < Crowd; i++) Assert.Equal(i < Shots ? 1 : 0, crowd[i].Count3D);
    }
}
