using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Hit-stop and a simple camera shake. One instance lives for the whole app; later copies remove themselves.
/// </summary>
public sealed class AttackTool : Component
{
    /// <summary>Game speed during a hit-stop.</summary>
    public const float PauseScale = 0.3f;
    /// <summary>Hits start a hit-stop at most this often (game seconds); stops of the same moment all start.</summary>
    public const float StopGap = 0.5f;

    static AttackTool? instance;
    public static AttackTool? Instance => instance;

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void ForgetInstance() => instance = null;

    /// <summary>The camera node that CameraShake moves; the main camera when unset.</summary>
    public SceneObject? cameraV;
    public float pauseTime;
    public bool isShake;

    // Hit-stops overlap: full speed returns only when the last running one ends.
    int runningPauses;
    float lastStopAt = float.NegativeInfinity;
    SceneObject? shaken;
    System.Numerics.Vector3 shakeStart;

    protected override void OnCreate()
    {
        if (IsLive(instance))
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(GameObject);
        for (int i = 0; i < PausesMade; i++) pauses.Push(new PauseRun(this));
    }

    /// <summary>Hit-stops made up front: a crowd's blows of one moment all start one, each on its own run.</summary>
    const int PausesMade = 32;

    // A recorded instance of an ended world (a new game, a test) no longer counts.
    bool IsLive(AttackTool? other) => other != null && other != this && !other.GameObject.IsDestroyed && other.World == World;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Slows the game to <see cref="PauseScale"/> for tingDunTime sixtieths of a second of game time.</summary>
    public void HitPause(float tingDunTime)
    {
        var run = pauses.Count > 0 ? pauses.Pop() : new PauseRun(this);
        run.tingDunTime = tingDunTime;
        StartSequence(run.Routine.Restart());
    }

    // Hit-stops overlap, so each runs on one of a few routines made once and handed back when it ends.
    readonly Stack<PauseRun> pauses = new();

    sealed class PauseRun
    {
        public float tingDunTime;
        public readonly WaitThen Routine;

        public PauseRun(AttackTool tool) => Routine = new WaitThen(() => tool.BeginPause(tingDunTime), () =>
        {
            tool.EndPause();
            tool.pauses.Push(this);
        });
    }

    /// <summary>
    /// Whether a hit may start a hit-stop now, and if so the moment is taken. Every weapon's blows ask for one;
    /// spaced out, they punctuate a fight instead of keeping it in slow motion.
    /// </summary>
    public bool MayStopAgain()
    {
        float now = Time.Now;
        if (now != lastStopAt && now - lastStopAt < StopGap) return false;
        lastStopAt = now;
        return true;
    }

    public IEnumerator Pause(float tingDunTime)
    {
        yield return BeginPause(tingDunTime);
        EndPause();
    }

    object BeginPause(float tingDunTime)
    {
        pauseTime = tingDunTime / 60f;
        runningPauses++;
        Time.TimeScale = PauseScale;
        return Wait.Seconds(pauseTime);
    }

    void EndPause()
    {
        runningPauses--;
        if (runningPauses == 0) Time.TimeScale = 1f;
    }

    /// <summary>Shakes the camera for duration seconds by up to strength units, unless a shake is running.</summary>
    public void CameraShake(float duration, float strength)
    {
        if (isShake) return;
        StartSequence(JingTouZhenDong(duration, strength));
    }

    public IEnumerator JingTouZhenDong(float duration, float strength)
    {
        isShake = true;
        shaken = cameraV ?? World.MainCamera?.GameObject;
        if (shaken != null) shakeStart = shaken.Position;
        while (duration > 0 && shaken != null)
        {
            shaken.Position = shakeStart + World.Random.InsideUnitSphere() * strength;
            duration -= Time.DeltaTime;
            yield return null;
        }
        EndShake();
    }

    void EndShake()
    {
        if (shaken != null && !shaken.IsDestroyed) shaken.Position = shakeStart;
        shaken = null;
        isShake = false;
    }

    /// <summary>
    /// Ends every running hit-stop and shake (a scene load: a hit-stop of the last run must not slow the next,
    /// nor a shake draw from the random source the next run was seeded with). The clock restarts with the
    /// load, so the last stop's moment goes too: kept, it would bar every stop of the next run until the new
    /// clock passed the old moment.
    /// </summary>
    public void EndAll()
    {
        StopAllSequences();
        OnDisable();
        lastStopAt = float.NegativeInfinity;
    }

    // Deactivation ends the sequences: do not leave the game slowed or the camera displaced.
    protected override void OnDisable()
    {
        if (runningPauses > 0)
        {
            runningPauses = 0;
            Time.TimeScale = 1f;
        }
        if (isShake) EndShake();
    }
}
