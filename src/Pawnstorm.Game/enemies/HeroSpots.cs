using System.Numerics;
using System.Runtime.CompilerServices;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// One squad's hero positions, copied once and shared by every enemy that looks for its nearest hero. The heroes
/// tell a <see cref="MoveWatch"/> when they move, so the copy is read again only after one of them did: a crowd of
/// thousands then measures flat numbers instead of walking to every hero's transform. The picks are the full
/// scan's to the bit (same positions, same distance, same order); where the copy cannot be trusted (a hero watched
/// by another squad's copy) the enemy scans as before.
/// </summary>
public sealed class HeroSpots
{
    const int Room = 64;
    static readonly ConditionalWeakTable<SceneObject, HeroSpots> BySquad = new();

    static readonly int Lanes = Vector<float>.Count;

    readonly MoveWatch watch = new();
    QiZiI[] heroes = new QiZiI[Room];
    // The positions by coordinate, padded to whole vectors with spots no distance can pick (NaN), so a look
    // measures a vector of heroes at once: the same subtractions, products and sums, lane by lane, as one by one.
    float[] xs = Padded(Room), ys = Padded(Room), zs = Padded(Room);
    float[] distances = Padded(Room);
    int[] living = new int[Padded(Room).Length];
    int count;
    int readAt;
    bool unread = true;
    bool trusted;

    /// <summary>Goes up whenever the list of heroes is set again.</summary>
    public int ListVersion { get; private set; }

    public static HeroSpots For(SceneObject squad) => BySquad.GetValue(squad, _ => new HeroSpots());

    /// <summary>True when the copy holds exactly these heroes in this order.</summary>
    public bool Holds(List<QiZiI> list)
    {
        if (list.Count != count) return false;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(list[i], heroes[i])) return false;
        return true;
    }

    /// <summary>Takes these heroes as the list; their positions are read at the next look.</summary>
    public void SetList(List<QiZiI> list)
    {
        if (list.Count > heroes.Length)
        {
            heroes = new QiZiI[list.Count * 2];
            xs = Padded(heroes.Length);
            ys = Padded(heroes.Length);
            zs = Padded(heroes.Length);
            distances = Padded(heroes.Length);
            living = new int[xs.Length];
        }
        else Array.Fill(xs, float.NaN);
        Array.Clear(heroes, 0, count);
        count = list.Count;
        trusted = true;
        for (int i = 0; i < count; i++)
        {
            heroes[i] = list[i];
            if (!list[i].GameObject.Watch(watch)) trusted = false;
        }
        unread = true;
        ListVersion++;
    }

    /// <summary>False when some hero's moves are not told to this copy: the caller scans the heroes itself.</summary>
    public bool Trusted => trusted;

    /// <summary>
    /// The nearest hero, as <see cref="MathUtil.CloserThan"/> picks it over the list in order: the least rooted
    /// distance of those whose squared distance is below <see cref="float.MaxValue"/>, the earlier of equal ones.
    /// </summary>
    public QiZiI? Nearest(Vector3 from, bool livingOnly, out float distance)
    {
        Refresh();
        int padded = PaddedCount(count);
        if (livingOnly)
            for (int i = 0; i < count; i++) living[i] = heroes[i].Lstate == QiZiI.SurvivalState.Live ? -1 : 0;
        var px = new Vector<float>(from.X);
        var py = new Vector<float>(from.Y);
        var pz = new Vector<float>(from.Z);
        var max = new Vector<float>(float.MaxValue);
        var none = new Vector<float>(float.PositiveInfinity);
        var least = none;
        for (int i = 0; i < padded; i += Lanes)
        {
            var dx = px - new Vector<float>(xs, i);
            var dy = py - new Vector<float>(ys, i);
            var dz = pz - new Vector<float>(zs, i);
            // Vector3.DistanceSquared's sum, in its order: x² + y², then + z².
            var squared = dx * dx + dy * dy + dz * dz;
            var takes = Vector.LessThan(squared, max);
            if (livingOnly) takes &= new Vector<int>(living, i);
            var d = Vector.ConditionalSelect(takes, Vector.SquareRoot(squared), none);
            d.CopyTo(distances, i);
            least = Vector.Min(least, d);
        }
        float bestDistance = float.PositiveInfinity;
        for (int k = 0; k < Lanes; k++) bestDistance = MathF.Min(bestDistance, least[k]);
        if (bestDistance == float.PositiveInfinity)
        {
            distance = float.MaxValue;
            return null;
        }
        distance = bestDistance;
        int at = 0;
        while (distances[at] != bestDistance) at++;
        return heroes[at];
    }

    static int PaddedCount(int n) => (n + Lanes - 1) / Lanes * Lanes;

    static float[] Padded(int n)
    {
        var a = new float[PaddedCount(n)];
        Array.Fill(a, float.NaN);
        return a;
    }

    void Refresh()
    {
        if (!unread && readAt == watch.Moves) return;
        for (int i = 0; i < count; i++)
        {
            var p = heroes[i].GameObject.Position;
            xs[i] = p.X;
            ys[i] = p.Y;
            zs[i] = p.Z;
        }
        // Reading cleans the transforms without telling the watch, so the count after the reads is the one that holds.
        readAt = watch.Moves;
        unread = false;
    }
}
