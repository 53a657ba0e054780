using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>
/// World transforms are kept between reads and marked stale when an object or an ancestor moves; marking skips
/// parts that are stale already. Seeded edits of a tree (moves, turns, scales, re-parenting either way, reads in
/// between) must leave every object's world pose what it works out to from the local ones, to the bit.
/// </summary>
public class TransformCacheTests
{
    static (Matrix4x4 M, Quaternion R) Expected(SceneObject o)
    {
        var local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        if (o.Parent == null) return (local, o.LocalRotation);
        var (pm, pr) = Expected(o.Parent);
        return (local * pm, Quaternion.Normalize(pr * o.LocalRotation));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Seeded_edits_of_a_tree_keep_every_world_pose_exact(int seed)
    {
        var rng = new Random(seed);
        var world = new World();
        var all = new List<SceneObject> { world.CreateObject("root") };
        for (int i = 1; i < 40; i++) all.Add(world.CreateObject("o" + i, all[rng.Next(all.Count)]));
        float R() => (float)(rng.NextDouble() * 4 - 2);
        var watch = new MoveWatch();
        all[5].Watch(watch);
        for (int step = 0; step < 4000; step++)
        {
            var o = all[rng.Next(all.Count)];
            int op = rng.Next(7);
            // The watched object read first: a move of it or of an ancestor must then tell the watch.
            bool told = op < 4 && (all[5] == o || all[5].IsDescendantOf(o));
            if (told) _ = all[5].Position;
            int moves = watch.Moves;
            switch (op)
            {
                case 0: o.LocalPosition = new Vector3(R(), R(), R()); break;
                case 1: o.LocalRotation = Quaternion.Normalize(new Quaternion(R(), R(), R(), R())); break;
                case 2: o.LocalScale = new Vector3(R() + 3, R() + 3, 1); break;
                case 3: o.Position = new Vector3(R(), R(), 0); break;
                case 4:
                    var p = all[rng.Next(all.Count)];
                    if (p != o && !p.IsDescendantOf(o)) o.SetParent(rng.Next(3) == 0 ? null : p, keepWorld: rng.Next(2) == 0);
                    break;
                default: _ = all[rng.Next(all.Count)].Position; break;
            }
            if (told) Assert.True(watch.Moves > moves);
            // Read some, not all: parts left unread stay stale, which is what marking must get right.
            if (step % 3 == 0)
            {
                var r = all[rng.Next(all.Count)];
                var (m, q) = Expected(r);
                SameBits(m, q, r);
            }
        }
        foreach (var r in all)
        {
            var (m, q) = Expected(r);
            SameBits(m, q, r);
        }
    }

    static void SameBits(Matrix4x4 m, Quaternion q, SceneObject o)
    {
        var w = o.WorldMatrix;
        var r = o.Rotation;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(BitConverter.SingleToInt32Bits(m[i, j]), BitConverter.SingleToInt32Bits(w[i, j]));
        Assert.Equal(new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits), new[] { r.X, r.Y, r.Z, r.W }.Select(BitConverter.SingleToInt32Bits));
    }
}
