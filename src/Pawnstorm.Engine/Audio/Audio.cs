namespace Pawnstorm.Engine;

/// <summary>A sound: mono samples in -1..1 at SampleRate, synthesised on first use.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    readonly Func<float[]> synth;
    float[]? samples;

    public AudioClip(string name, int sampleRate, Func<float[]> synth)
    {
        Name = name;
        SampleRate = sampleRate;
        this.synth = synth;
    }

    public float[] Samples => samples ??= synth();
    public float Length => Samples.Length / (float)SampleRate;
}

/// <summary>What plays sound. The default backend is silent; the desktop shell installs a real one when a device opens.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    void SetVolume(AudioSource source, float volume);
}

public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void SetVolume(AudioSource source, float volume) { }
}

public static class AudioOutput
{
    public static IAudioBackend Backend = new SilentAudio();
    /// <summary>Master volume (a player setting) applied on top of each source's volume.</summary>
    public static float MasterVolume = 1f;
}

/// <summary>Plays a clip, once or looping. Plays counts every start, so tests can see sounds in headless runs.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    float volume = 1f;
    public int Plays { get; private set; }
    /// <summary>Opaque per-source handle for the backend.</summary>
    public object? BackendState;

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0, 1); AudioOutput.Backend.SetVolume(this, volume); }
    }

    public bool IsPlaying => AudioOutput.Backend.IsPlaying(this);

    /// <summary>Starts the clip from its beginning (a playing clip restarts).</summary>
    public void Play()
    {
        if (Clip == null) return;
        Plays++;
        AudioOutput.Backend.Play(this);
    }

    public void Stop() => AudioOutput.Backend.Stop(this);

    internal override void EngineDisable() => AudioOutput.Backend.Stop(this);
}
