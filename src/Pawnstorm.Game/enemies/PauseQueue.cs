namespace Pawnstorm.Game.Enemies;

/// <summary>
/// End times of overlapping pauses, oldest first, in a fixed ring. An attack pause starts on every attack
/// step and each one restores the speed when it ends; keeping their end times instead of one timed sequence
/// per step keeps the enemy step free of allocations.
/// </summary>
public sealed class PauseQueue
{
    readonly float[] ends;
    int head, count;

    public PauseQueue(int capacity) => ends = new float[capacity];

    public int Count => count;

    /// <summary>When the oldest pause ends; infinity when none runs.</summary>
    public float FirstEnd => count > 0 ? ends[head] : float.PositiveInfinity;

    public void Add(float end)
    {
        if (count == ends.Length)
        {
            // Full: the oldest pause would have ended first anyway; a later one still restores.
            head = (head + 1) % ends.Length;
            count--;
        }
        ends[(head + count) % ends.Length] = end;
        count++;
    }

    /// <summary>Drops the pauses that have ended by <paramref name="now"/>; true if any did.</summary>
    public bool EndDue(float now)
    {
        bool any = false;
        while (count > 0 && ends[head] <= now)
        {
            head = (head + 1) % ends.Length;
            count--;
            any = true;
        }
        return any;
    }

    public void Clear() => head = count = 0;
}
