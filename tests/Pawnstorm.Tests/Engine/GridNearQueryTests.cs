using System.Runtime.Intrinsics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>
/// The push-out moves bodies in the order its grid query meets them, so the near query it runs on must meet
/// exactly the handles the plain query meets, in the same order, less those whose boxes do not touch the probe
/// at the moment they are met (a visit moves the probe, as a push moves the mover): items over one cell and
/// over many, buckets shared by far cells (a field of more cells than buckets), a huge item kept aside, queries
/// small and large, and boxes moved after the grid was built.
/// </summary>
public sealed class GridNearQueryTests
{
    struct Recorder : SpatialHash.IVisitor
    {
        public List<int> Met;
        public void Visit(int handle) => Met.Add(handle);
    }

    /// <summary>Records what it visits; each near visit moves its probe a step to the right.</summary>
    struct NearRecorder : SpatialHash.INearVisitor
    {
        public List<int> Met;
        public Vector128<float> At;
        public void Visit(int handle) => Met.Add(handle);
        public Vector128<float> Probe() => At;
        public Vector128<float> VisitNear(int handle)
        {
            Met.Add(handle);
            At = Step(At);
            return At;
        }
    }

    static Vector128<float> Step(Vector128<float> probe) => probe + Vector128.Create(0.3f, 0, -0.3f, 0);

    const float Margin = 1e-3f;

    static bool Touch(Vector128<float> box, Vector128<float> probe) =>
        Vector128.LessThanOrEqualAll(box + Vector128.Shuffle(probe, Vector128.Create(2, 3, 0, 1)), Vector128.Create(Margin));

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(6f, 3)]
    public void A_near_query_meets_what_the_plain_query_meets_in_its_order(float querySize, int seed)
    {
        var rng = new Random(seed);
        var grid = new SpatialHash(1f, nearQueries: true);
        var boxes = new Dictionary<int, Vector128<float>>();
        // 6000 handles over a field of 200 × 200 cells: far more cells than buckets, so buckets are shared.
        for (int h = 0; h < 6000; h++)
        {
            float x = (float)rng.NextDouble() * 200 - 100, y = (float)rng.NextDouble() * 200 - 100;
            float w = h % 3 == 0 ? 1.7f : 0.4f, hgt = h % 5 == 0 ? 2.2f : 0.3f;
            Insert(grid, boxes, h, x, y, x + w, y + hgt);
        }
        Insert(grid, boxes, 6000, -150, -150, 150, 150); // over more cells than the grid keeps in buckets
        // Moved after the build (as the push-out moves bodies): the near query offers the new boxes.
        var plain = new Recorder { Met = new() };
        grid.Query(0, 0, 0, 0, ref plain);
        for (int h = 0; h < 6000; h += 7)
        {
            var moved = Vector128.Create(boxes[h].GetElement(0) + 0.5f, boxes[h].GetElement(1), boxes[h].GetElement(2) - 0.5f, boxes[h].GetElement(3));
            grid.MoveBox(h, moved);
            boxes[h] = moved;
        }

        int touched = 0;
        for (int q = 0; q < 300; q++)
        {
            float x = (float)rng.NextDouble() * 200 - 100, y = (float)rng.NextDouble() * 200 - 100;
            // A probe over part of the query's box, so some candidates touch it and some do not.
            float w = (float)rng.NextDouble() * querySize;
            var probe = Vector128.Create(x, y, -(x + w), -(y + querySize));
            plain = new Recorder { Met = new() };
            grid.Query(x, y, x + querySize, y + querySize, ref plain);
            var expected = new List<int>();
            var at = probe;
            foreach (int h in plain.Met)
            {
                if (h == 6000) expected.Add(h); // the large item is offered as it is met, first
                else if (Touch(boxes[h], at)) { expected.Add(h); at = Step(at); }
            }
            var near = new NearRecorder { Met = new(), At = probe };
            grid.QueryNear(x, y, x + querySize, y + querySize, Margin, ref near);
            Assert.Equal(expected, near.Met);
            touched += expected.Count - 1;
        }
        Assert.True(touched > 20, $"only {touched} candidates touched the probes");
    }

    static void Insert(SpatialHash grid, Dictionary<int, Vector128<float>> boxes, int h, float x0, float y0, float x1, float y1)
    {
        grid.Insert(h, x0, y0, x1, y1);
        boxes[h] = Vector128.Create(x0, y0, -x1, -y1);
    }
}
