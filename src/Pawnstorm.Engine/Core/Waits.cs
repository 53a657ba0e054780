namespace Pawnstorm.Engine;

/// <summary>
/// Wait a number of seconds of scaled game time. Immutable, so one instance may be cached and reused; only an
/// owner's own wait (<see cref="Own"/>) changes its length, which a sequence reads at the moment it yields it.
/// </summary>
public sealed class WaitSeconds
{
    readonly bool own;

    public float Seconds { get; private set; }

    public WaitSeconds(float seconds) => Seconds = seconds;

    WaitSeconds(float seconds, bool own)
    {
        Seconds = seconds;
        this.own = own;
    }

    /// <summary>
    /// A wait for one owner only, never cached or shared, whose length the owner sets before it yields it: a
    /// length computed mid-fight (an attack interval under a buff) then needs no new wait.
    /// </summary>
    public static WaitSeconds Own(float seconds = 0) => new(seconds, own: true);

    /// <summary>Sets the length of an owner's own wait and returns it.</summary>
    public WaitSeconds Set(float seconds)
    {
        if (!own) throw new InvalidOperationException("a shared wait keeps its length");
        Seconds = seconds;
        return this;
    }
}

/// <summary>Wait a number of unscaled (real) seconds.</summary>
public sealed class WaitRealSeconds
{
    public readonly float Seconds;
    public WaitRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Resume right after the next physics step.</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();
    WaitPhysicsStep() { }
}

/// <summary>Resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>
/// The yield values a timed sequence understands (null also waits one frame). Waits are immutable, so the ones
/// made here are kept by length and handed out again: a sequence started per swing, shot or hit allocates no
/// wait of its own. Lengths are few in practice (animation lengths, attack intervals); past
/// <see cref="MaxKept"/> distinct lengths a new wait is made each time rather than growing without end.
/// </summary>
public static class Wait
{
    public const int MaxKept = 1024;

    public static readonly object? Frame = null;
    public static WaitPhysicsStep PhysicsStep => WaitPhysicsStep.Instance;

    static readonly Dictionary<float, WaitSeconds> seconds = new();
    static readonly Dictionary<float, WaitRealSeconds> realSeconds = new();

    /// <summary>A wait of s seconds of scaled game time; the same instance for the same length.</summary>
    public static WaitSeconds Seconds(float s)
    {
        lock (seconds)
        {
            if (seconds.TryGetValue(s, out var w)) return w;
            w = new WaitSeconds(s);
            if (seconds.Count < MaxKept) seconds[s] = w;
            return w;
        }
    }

    /// <summary>A wait of s unscaled seconds; the same instance for the same length.</summary>
    public static WaitRealSeconds RealSeconds(float s)
    {
        lock (realSeconds)
        {
            if (realSeconds.TryGetValue(s, out var w)) return w;
            w = new WaitRealSeconds(s);
            if (realSeconds.Count < MaxKept) realSeconds[s] = w;
            return w;
        }
    }
}
