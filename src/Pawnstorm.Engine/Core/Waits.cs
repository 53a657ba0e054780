namespace Pawnstorm.Engine;

/// <summary>Wait a number of seconds of scaled game time. Immutable, so one instance may be cached and reused.</summary>
public sealed class WaitSeconds
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) => Seconds = seconds;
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

/// <summary>Shorthands for the yield values a timed sequence understands (null also waits one frame).</summary>
public static class Wait
{
    public static readonly object? Frame = null;
    public static WaitPhysicsStep PhysicsStep => WaitPhysicsStep.Instance;
    public static WaitSeconds Seconds(float s) => new(s);
}
