using System.Runtime.Intrinsics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>
/// The push-out moves bodies in the order its grid query meets them, so the near query it runs on must meet
/// exactly the handles the plain query meets, in the same order, less those its visitor turns away: items over
/// one cell and over many, buckets shared by far cells (a field of more cells than buckets), a huge item kept
/// aside, queries small and large, and boxes moved after the grid was built.
/// </summary>
public sealed class GridNearQueryTests
{
    struct Recorder : SpatialHash.IVisitor
    {
        public List<int> Met;
        public void Visit(int handle) => Met.Add(handle);
    }

    /// <summary>Finds near the boxes whose left edge lies left of a line; records what it visits, and how.</summary>
    struct NearRecorder : SpatialHash.INearVisitor
    {
        public List<int> Met;
        public float LeftOf;
        public void Visit(int handle) => Met.Add(handle);
        public bool Near(Vector128<float> box) => box.GetElement(0) < LeftOf;
        public void VisitNear(int handle) => Met.Add(handle);
    }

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

        for (int q = 0; q < 300; q++)
        {
            float x = (float)rng.NextDouble() * 200 - 100, y = (float)rng.NextDouble() * 200 - 100;
            float line = x + (float)rng.NextDouble() * querySize;
            plain = new Recorder { Met = new() };
            grid.Query(x, y, x + querySize, y + querySize, ref plain);
            var expected = plain.Met.Where(h => h == 6000 || boxes[h].GetElement(0) < line).ToList();
            var near = new NearRecorder { Met = new(), LeftOf = line };
            grid.QueryNear(x, y, x + querySize, y + querySize, ref near);
            Assert.Equal(expected, near.Met);
        }
    }

    static void Insert(SpatialHash grid, Dictionary<int, Vector128<float>> boxes, int h, float x0, float y0, float x1, float y1)
    {
        grid.Insert(h, x0, y0, x1, y1);
        boxes[h] = Vector128.Create(x0, y0, -x1, -y1);
    }
}
