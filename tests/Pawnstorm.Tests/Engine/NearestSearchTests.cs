using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class NearestSearchTests
{
    /// <summary>
    /// The squared-distance search picks what comparing distances picks, ties to the earlier included: a crowd
    /// on a grid (many equal distances), random points and points so close their roots round together.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Picks_what_comparing_distances_picks(int seed, bool onGrid)
    {
        var rng = new Random(seed);
        for (int trial = 0; trial < 2000; trial++)
        {
            var from = onGrid ? new Vector3(rng.Next(-5, 5), rng.Next(-5, 5), 0) : new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20, 0);
            var points = new Vector3[12];
            for (int i = 0; i < points.Length; i++)
                points[i] = onGrid ? new Vector3(rng.Next(-5, 5), rng.Next(-5, 5), 0)
                    : i % 3 == 2 ? points[i - 1] + new Vector3(1e-6f, 0, 0) : new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20, 0);

            int expected = -1;
            float best = float.MaxValue;
            for (int i = 0; i < points.Length; i++)
            {
                float d = Vector3.Distance(from, points[i]);
                if (d < best) { best = d; expected = i; }
            }
            int found = -1;
            float bestDistance = float.MaxValue, bestSquared = float.MaxValue;
            for (int i = 0; i < points.Length; i++)
                if (MathUtil.CloserThan(from, points[i], ref bestDistance, ref bestSquared)) found = i;
            Assert.Equal(expected, found);
            Assert.Equal(best, bestDistance);
        }
    }
}
