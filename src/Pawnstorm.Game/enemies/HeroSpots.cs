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

    readonly MoveWatch watch = new();
    QiZiI[] heroes = new QiZiI[Room];
    Vector3[] spots = new Vector3[Room];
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
            spots = new Vector3[list.Count * 2];
        }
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

    /// <summary>The nearest hero, as <see cref="MathUtil.CloserThan"/> picks it over the list in order.</summary>
    public QiZiI? Nearest(Vector3 from, bool livingOnly, out float distance)
    {
        Refresh();
        QiZiI? best = null;
        float bestDistance = float.MaxValue, bestSquared = float.MaxValue;
        var spots = this.spots;
        for (int i = 0; i < count; i++)
        {
            if (livingOnly && heroes[i].Lstate != QiZiI.SurvivalState.Live) continue;
            if (MathUtil.CloserThan(from, spots[i], ref bestDistance, ref bestSquared)) best = heroes[i];
        }
        distance = bestDistance;
        return best;
    }

    void Refresh()
    {
        if (!unread && readAt == watch.Moves) return;
        for (int i = 0; i < count; i++) spots[i] = heroes[i].GameObject.Position;
        // Reading cleans the transforms without telling the watch, so the count after the reads is the one that holds.
        readAt = watch.Moves;
        unread = false;
    }
}
