using System.Numerics;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Where the squad stands, as the bot reads it: the middle of the living heroes, axis by axis (the median).
/// Heroes walk straight at the point, so one can be caught in a wall's corner for good, far behind, until the
/// next fight's door brings it in. The mean would drag after such a straggler: with eighteen heroes and one held
/// sixty units back (seed 241, three floors) the point walked on until the mean fell seven units behind, went back
/// to fetch the squad that was at its heels, and so on for ever. The median stays with most of the squad, and
/// still falls behind when most of it is held.
/// </summary>
public sealed class SquadCentre
{
    float[] xs = new float[32], ys = new float[32], zs = new float[32];

    /// <summary>The median position of the living members; <paramref name="fallback"/> when none lives.</summary>
    public Vector3 Of(IReadOnlyList<QiZiI> members, Vector3 fallback)
    {
        if (xs.Length < members.Count)
        {
            xs = new float[members.Count * 2];
            ys = new float[members.Count * 2];
            zs = new float[members.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var h = members[i];
            if (h.Lstate == QiZiI.SurvivalState.Die) continue;
            var p = h.GameObject.Position;
            xs[n] = p.X;
            ys[n] = p.Y;
            zs[n] = p.Z;
            n++;
        }
        return n == 0 ? fallback : new Vector3(Median(xs, n), Median(ys, n), Median(zs, n));
    }

    static float Median(float[] values, int n)
    {
        Array.Sort(values, 0, n);
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) * 0.5f;
    }
}
