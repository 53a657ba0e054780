namespace Pawnstorm.Engine;

/// <summary>The world's clock: scaled and unscaled frame time, the global time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>Largest real frame time the loop accepts; longer stalls are cut so a hitch never spirals.</summary>
    public float MaxFrameTime = 0.25f;

    /// <summary>Most physics steps run in one frame; time owed beyond that is dropped and counted.</summary>
    public int MaxStepsPerFrame = 6;

    public float FixedDeltaTime = DefaultFixedStep;
    float timeScale = 1f;
    public int TargetFrameRate = 60;

    public float FrameDeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled game time since the world started.</summary>
    public float Now { get; internal set; }
    public float UnscaledNow { get; internal set; }
    public float FixedNow { get; internal set; }
    public long FrameCount { get; internal set; }
    public long StepCount { get; internal set; }

    /// <summary>Physics steps dropped because a frame owed more than <see cref="MaxStepsPerFrame"/>.</summary>
    public long DroppedSteps { get; internal set; }

    internal bool inPhysicsStep;
    internal float accumulator;

    /// <summary>Frame time in scaled seconds; inside a physics step, the step length.</summary>
    public float DeltaTime => inPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }
}
