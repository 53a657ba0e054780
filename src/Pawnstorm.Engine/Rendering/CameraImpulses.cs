using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// Camera impulses: each one is a velocity that decays over its source's duration and shakes the view
/// around its rest position. The summed offset is added to every camera's view, never to its transform.
/// </summary>
public sealed class CameraImpulses
{
    struct Impulse
    {
        public Vector3 Velocity;
        public float Duration, Age, Frequency, Amplitude;
    }

    // Every blow of a crowd adds one, each living a fraction of a second: room for a big fight's at once.
    readonly List<Impulse> active = new(256);
    public Vector3 Offset { get; private set; }
    public int ActiveCount => active.Count;
    /// <summary>Impulses still run their course but move no camera (the player turned screen shake off).</summary>
    public bool Muted;

    public void Add(Vector3 velocity, float amplitude, float duration, float frequency)
    {
        if (duration <= 0) return;
        active.Add(new Impulse { Velocity = velocity, Amplitude = amplitude, Duration = duration, Frequency = frequency });
    }

    /// <summary>Ends every impulse at once (a new scene starts still).</summary>
    public void Clear()
    {
        active.Clear();
        Offset = Vector3.Zero;
    }

    internal void Advance(float dt)
    {
        var sum = Vector3.Zero;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var im = active[i];
            im.Age += dt;
            if (im.Age >= im.Duration) { active.RemoveAt(i); continue; }
            active[i] = im;
            float k = 1f - im.Age / im.Duration;
            float wave = MathF.Sin(im.Age * im.Frequency * MathF.Tau);
            sum += im.Velocity * (im.Amplitude * k * k * wave);
        }
        Offset = Muted ? Vector3.Zero : sum;
    }
}

/// <summary>A source of camera impulses with its shape settings (amplitude, duration, frequency).</summary>
public sealed class ImpulseSource : Component
{
    public float Amplitude = 0.06f;
    public float Duration = 0.25f;
    public float Frequency = 18f;

    public void GenerateImpulse(Vector3 velocity) => World.Impulses.Add(velocity, Amplitude, Duration, Frequency);
}
