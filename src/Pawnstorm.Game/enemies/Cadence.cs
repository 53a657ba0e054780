using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// A boss sequence's clock: each wait counts from the previous wake-up, not from the frame that noticed it, so
/// a burst of seven shots 0.03 s apart and a 7 s pause make 7.21 s between bursts at any frame rate. One per
/// sequence, made once, so the waits allocate nothing.
/// </summary>
public sealed class Cadence
{
    readonly GameTime time;
    readonly WaitUntil wait;
    float wakeAt;

    public Cadence(GameTime time)
    {
        this.time = time;
        wait = new WaitUntil(Due);
    }

    bool Due() => time.Now >= wakeAt;

    /// <summary>Starts counting from now.</summary>
    public void Begin() => wakeAt = time.Now;

    /// <summary>The wait until the given seconds after the last wake-up (or <see cref="Begin"/>).</summary>
    public WaitUntil After(float seconds)
    {
        wakeAt += seconds;
        return wait;
    }

    /// <summary>When the current wait ends.</summary>
    public float WakeAt => wakeAt;
}
