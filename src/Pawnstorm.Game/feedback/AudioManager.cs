using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Background music, the ambient loop and the footstep sound. One instance lives for the whole app;
/// a later copy removes itself before touching any sound, so the music never restarts.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? currut;

    public AudioClip? ambientClip = SoundBank.Ambient;
    public AudioClip? backgroundClip = SoundBank.Background;
    public AudioClip? walkClip = SoundBank.Footstep;

    public AudioSource? ambientSource;
    public AudioSource? backgroudSource;
    public AudioSource? walkSource;

    static float volume = 0.35f;

    /// <summary>Volume of all three sounds (a player setting); applies at once to the playing loops.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            var live = currut;
            if (live == null) return;
            if (live.ambientSource != null) live.ambientSource.Volume = volume;
            if (live.backgroudSource != null) live.backgroudSource.Volume = volume;
            if (live.walkSource != null) live.walkSource.Volume = volume;
        }
    }

    protected override void OnCreate()
    {
        if (currut != null && currut != this && !currut.GameObject.IsDestroyed && currut.World == World)
        {
            World.Destroy(GameObject);
            return;
        }
        currut = this;
        World.KeepAcrossLoads(GameObject);
        ambientSource = GameObject.AddComponent<AudioSource>();
        backgroudSource = GameObject.AddComponent<AudioSource>();
        walkSource = GameObject.AddComponent<AudioSource>();
        backgroundAudio();
    }

    protected override void OnDestroy()
    {
        if (currut == this) currut = null;
    }

    /// <summary>Starts the two loops.</summary>
    public void backgroundAudio()
    {
        PlayLoop(backgroudSource, backgroundClip);
        PlayLoop(ambientSource, ambientClip);
    }

    static void PlayLoop(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>One footstep; a step while the previous one still sounds restarts it.</summary>
    public static void playWalkAudio()
    {
        var source = currut?.walkSource;
        if (source == null) return;
        source.Clip = currut!.walkClip;
        source.Volume = volume;
        source.Play();
    }
}
