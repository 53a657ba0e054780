using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>
/// The push-out moves bodies pair by pair in the order its grid meets them, and a pair met later sees the
/// pushes before it, so any change to which pairs it resolves, in what order, or to the sums of a push plays
/// seeded runs differently. Random packed crowds of every kind of solid the push-out tells apart (circles and
/// boxes with offsets and scales, static walls, a wall over more cells than a bucket holds, bodies under a
/// moved and scaled parent, bodies with a solid on a child object read before and after their own, kinematic
/// bodies, triggers, layers that ignore each other or keep a spacing) are stepped, and every position is
/// compared to the bit with what the push-out gave when these lines were written down.
/// </summary>
public sealed class PushOutRecordTests
{
    [Theory]
    [InlineData(1, "eb65bf2b0600cf5f")]
    [InlineData(2, "e4d6bd71fa068432")]
    [InlineData(3, "44f33550ca74dc2b")]
    public void Packed_crowds_are_pushed_out_as_they_were_written_down(int seed, string written)
    {
        var world = new World();
        var bodies = Crowd(world, new Random(seed));
        world.RunFor(3f);
        Assert.Equal(written, Fingerprint(bodies));
    }

    static List<SceneObject> Crowd(World world, Random rng)
    {
        world.Physics2D.IgnoreLayerCollision(4, 5);
        world.Physics2D.SetLayerSpacing(3, 3, 0.8f);
        float R() => (float)rng.NextDouble();
        var moved = new List<SceneObject>();

        var wall = world.CreateObject("wall");
        wall.Position = new Vector3(0, -7, 0);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(16, 1) });
        var huge = world.CreateObject("huge"); // over more cells than a bucket holds: kept aside by the grid
        huge.Position = new Vector3(0, 30, 0);
        huge.AddComponent(new BoxCollider2D { Size = new Vector2(60, 40) });

        var group = world.CreateObject("group"); // bodies under a moved, scaled parent move through their transforms
        group.Position = new Vector3(0.5f, 0.25f, 0);
        group.LocalScale = new Vector3(1.1f, 0.9f, 1);

        for (int i = 0; i < 260; i++)
        {
            int kind = rng.Next(10);
            var o = world.CreateObject($"u{i}");
            if (kind == 9) o.SetParent(group, keepWorld: false);
            o.Layer = 3 + rng.Next(3);
            o.Position = new Vector3(R() * 12 - 6, R() * 12 - 6, 0);
            if (kind == 8) o.LocalScale = new Vector3(0.8f + R() * 0.6f, 0.8f + R() * 0.6f, 1);
            var body = new Rigidbody2D
            {
                Velocity = new Vector2(-o.Position.X, -o.Position.Y) * (0.5f + R()),
                LinearDrag = kind == 7 ? 0.5f : 0,
                BodyType = kind == 6 ? BodyType2D.Kinematic : BodyType2D.Dynamic,
            };
            if (kind == 5)
            {
                // A solid on a child object: read after the body's own, or before it (the child's comes first).
                bool childFirst = rng.Next(2) == 0;
                if (childFirst) Child(o, R);
                o.AddComponent(body);
                o.AddComponent(new CircleCollider2D { Radius = 0.2f + R() * 0.2f });
                if (!childFirst) Child(o, R);
            }
            else
            {
                o.AddComponent(body);
                if (kind == 4) o.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f + R() * 0.6f, 0.3f + R() * 0.6f), Offset = new Vector2(R() * 0.2f, 0) });
                else o.AddComponent(new CircleCollider2D { Radius = 0.15f + R() * 0.35f, Offset = kind == 3 ? new Vector2(0, R() * 0.2f) : default });
                if (kind == 2) o.AddComponent(new CircleCollider2D { Radius = 0.6f, IsTrigger = true });
                if (kind == 1) o.AddComponent(new CircleCollider2D { Radius = 0.1f + R() * 0.2f, Offset = new Vector2(0.2f, 0) });
            }
            moved.Add(o);
        }
        return moved;
    }

    static void Child(SceneObject o, Func<float> r)
    {
        var part = o.AddChild("part");
        part.LocalPosition = new Vector3(0.3f, 0, 0);
        part.AddComponent(new CircleCollider2D { Radius = 0.1f + r() * 0.15f });
    }

    /// <summary>Every position to the bit, folded into one number (FNV-1a).</summary>
    static string Fingerprint(List<SceneObject> objects)
    {
        ulong hash = 14695981039346656037;
        foreach (var o in objects)
        {
            var p = o.Position;
            foreach (float f in new[] { p.X, p.Y })
            {
                hash ^= (uint)BitConverter.SingleToInt32Bits(f);
                hash *= 1099511628211;
            }
        }
        return hash.ToString("x16");
    }
}
