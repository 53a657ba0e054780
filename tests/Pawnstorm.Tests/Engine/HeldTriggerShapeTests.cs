/*
 * Builds 36 trigger volumes of three shapes, changes them at random over 400 steps and compares
 * two answers to which of them touch. One answer is the set each Contacts component builds up from
 * begin and end callbacks; the other is Physics3DWorld.Overlap, asked afresh for every pair.
 * MakeVolume sets up the objects, and Shuffle and Resize change them. All draw from one seeded
 * Random, so adding or reordering a draw changes the whole run.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>
/// The trigger step keeps each volume's shape from step to step and works it out again only when the object's
/// transform or the volume's sizes change. Over a seeded shuffle of moves, turns, scalings, size changes and
/// volumes leaving and coming back, the contacts it reports must be those the volumes' own overlap test finds.
/// </summary>
public class HeldTriggerShapeTests
{
    sealed class Contacts : Component
    {
        public readonly HashSet<Trigger3D> Touching = new();
        /// <summary>
        /// Counts a begin for a volume already in the set and an end for one not in it, which the
        /// set alone would hide.
        /// </summary>
        public int Faults;
        protected override void OnTriggerBegin(Trigger3D other) { if (!Touching.Add(other)) Faults++; }
        protected override void OnTriggerEnd(Trigger3D other) { if (!Touching.Remove(other)) Faults++; }
    }

    sealed record Volume(SceneObject Holder, SceneObject Part, Trigger3D Trigger, Contacts Contacts);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Contacts_follow_moves_of_parents_and_changes_of_sizes_as_the_volumes_own_test_finds_them(int seed)
    {
        var random = new Random(seed);
        var world = new World();
        var volumes = new List<Volume>();
        for (int i = 0; i < 36; i++) volumes.Add(MakeVolume(world, random, i));

        for (int step = 0; step < 400; step++)
        {
            foreach (var v in volumes) Shuffle(v, random);
            // The frame comes after the whole shuffle and before any comparison, so the callbacks
            // and the overlap test speak of the same transforms and sizes.
            world.Frame(world.Time.FixedDeltaTime);
            foreach (var v in volumes)
            {
                // A disabled volume is left out on both sides, so disabling one must end the
                // contact for its partner as well as for itself.
                var expected = volumes
                    .Where(o => o != v && v.Trigger.Enabled && o.Trigger.Enabled && Physics3DWorld.Overlap(v.Trigger, o.Trigger))
                    .Select(o => o.Trigger)
                    .ToHashSet();
                Assert.True(expected.SetEquals(v.Contacts.Touching), $"step {step}, volume {volumes.IndexOf(v)}");
                Assert.Equal(0, v.Contacts.Faults);
            }
        }
    }

    static Volume MakeVolume(World world, Random random, int i)
    {
        // A holder that moves, turns and scales, and the volume on a part under it, offset.
        var holder = world.CreateObject($"holder {i}");
        holder.Position = new Vector3(Next(random, -3, 3), Next(random, -3, 3), 0);
        var part = holder.AddChild("part");
        // Because the part sits off the holder's origin, turning or scaling the holder also moves
        // the volume, not just its orientation or size.
        part.LocalPosition = new Vector3(Next(random, -0.3f, 0.3f), Next(random, -0.3f, 0.3f), Next(random, -0.2f, 0.2f));
        // The index picks the shape in turn, which gives 12 volumes of each kind.
        Trigger3D trigger = (i % 3) switch
        {
            0 => part.AddComponent(new SphereTrigger { Radius = Next(random, 0.2f, 0.7f) }),
            1 => part.AddComponent(new CapsuleTrigger { Radius = Next(random, 0.15f, 0.4f), Height = Next(random, 0.6f, 1.6f) }),
            _ => part.AddComponent(new BoxTrigger { Size = new Vector3(Next(random, 0.3f, 1.2f), Next(random, 0.3f, 1.2f), Next(random, 0.3f, 1.2f)) }),
        };
        return new Volume(holder, part, trigger, part.AddComponent<Contacts>());
    }

    static void Shuffle(Volume v, Random random)
    {
        // One roll makes at most one change: 0.52 fails the first test and turns the holder, while
        // 0.78 or more changes nothing, so some shapes carry over untouched.
        double roll = random.NextDouble();
        // In the scaling case one draw in four negates all three axes, so mirrored volumes are
        // compared too.
        if (roll < 0.5) v.Holder.Position += new Vector3(Next(random, -0.15f, 0.15f), Next(random, -0.15f, 0.15f), 0);
        else if (roll < 0.55) v.Holder.LocalRotation = Quaternion.CreateFromYawPitchRoll(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1));
        else if (roll < 0.6) v.Holder.LocalScale = new Vector3(Next(random, 0.5f, 1.5f), Next(random, 0.5f, 1.5f), 1) * (random.Next(4) == 0 ? -1 : 1);
        else if (roll < 0.65) v.Part.LocalPosition += new Vector3(Next(random, -0.1f, 0.1f), 0, 0);
        else if (roll < 0.7) v.Trigger.Center = new Vector3(Next(random, -0.2f, 0.2f), Next(random, -0.2f, 0.2f), 0);
        else if (roll < 0.75) Resize(v.Trigger, random);
        else if (roll < 0.78) v.Trigger.Enabled = !v.Trigger.Enabled;
    }

    static void Resize(Trigger3D trigger, Random random)
    {
        switch (trigger)
        {
            case SphereTrigger s: s.Radius = Next(random, 0.2f, 0.7f); break;
            case CapsuleTrigger c:
                // Half of the capsule changes alter the height, a quarter the radius and a quarter
                // the axis.
                if (random.Next(2) == 0) c.Height = Next(random, 0.6f, 1.6f);
                else if (random.Next(2) == 0) c.Radius = Next(random, 0.15f, 0.4f);
                else c.Direction = (CapsuleAxis)random.Next(3);
                break;
            case BoxTrigger b: b.Size = new Vector3(Next(random, 0.3f, 1.2f), Next(random, 0.3f, 1.2f), Next(random, 0.3f, 1.2f)); break;
        }
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
