/*
 * Plays the engine's audio sources through raylib. Play finds or makes a Voice for the source,
 * kept in its BackendState, and starts that voice's alias of the clip's one uploaded Sound. Stop,
 * IsPlaying and SetVolume work on the same voice and do nothing for a source that has none. Update
 * must run once a frame, as it applies the master volume and restarts the sources in the looping
 * list when their sound runs out.
 */
using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Sound through raylib. Each clip is uploaded once; each source plays an alias of it, so sources sharing a
/// clip do not cut each other off. Looping sources are restarted when they finish.
/// </summary>
sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Alias;
        public bool Looping;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly List<Voice> voices = new();
    readonly List<AudioSource> looping = new();
    /// <summary>
    /// Below the range of a volume, so the first Update sends even a master volume of 0.
    /// </summary>
    float appliedMaster = -1;

    public void Play(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice == null) return;
        Raylib.SetSoundVolume(voice.Alias, source.Volume);
        Raylib.PlaySound(voice.Alias); // from the start, also when already playing
        voice.Looping = source.Loop;
        if (source.Loop) { if (!looping.Contains(source)) looping.Add(source); }
        else looping.Remove(source);
    }

    public void Stop(AudioSource source)
    {
        if (source.BackendState is not Voice voice) return;
        Raylib.StopSound(voice.Alias);
        voice.Looping = false;
        looping.Remove(source);
    }

    /// <summary>
    /// A looping source counts as playing until Stop, also in the gap between running out and the
    /// Update that restarts it.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        source.BackendState is Voice voice && (voice.Looping || Raylib.IsSoundPlaying(voice.Alias));

    public void SetVolume(AudioSource source, float volume)
    {
        if (source.BackendState is Voice voice) Raylib.SetSoundVolume(voice.Alias, volume);
    }

    /// <summary>Once a frame: the master volume, and looping sources that ran out start again.</summary>
    public void Update()
    {
        if (AudioOutput.MasterVolume != appliedMaster)
        {
            appliedMaster = AudioOutput.MasterVolume;
            Raylib.SetMasterVolume(Math.Clamp(appliedMaster, 0, 1));
        }
        // Goes backwards, so removing an entry does not shift those still to be visited.
        for (int i = looping.Count - 1; i >= 0; i--)
        {
            var source = looping[i];
            if (source.BackendState is not Voice voice || !voice.Looping) { looping.RemoveAt(i); continue; }
            if (!Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
        }
    }

    Voice? VoiceOf(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return null;
        if (source.BackendState is Voice v && v.Clip == clip) return v;
        // The source now has another clip, so the old voice is silenced and its alias freed before
        // a new one takes its place.
        if (source.BackendState is Voice old)
        {
            Raylib.StopSound(old.Alias);
            Raylib.UnloadSoundAlias(old.Alias);
            voices.Remove(old);
        }
        var voice = new Voice { Clip = clip, Alias = Raylib.LoadSoundAlias(SoundOf(clip)) };
        voices.Add(voice);
        source.BackendState = voice;
        return voice;
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        // An empty clip becomes one silent sample, as fixed gives a null pointer for an empty
        // array.
        var pcm = new short[Math.Max(1, samples.Length)];
        // The clamp keeps loud samples from wrapping round in the cast: 0.5 becomes 16383, and 2
        // is held at 32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases go first, since they share the sample data of the sounds freed next.
        foreach (var v in voices) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        voices.Clear();
        sounds.Clear();
        looping.Clear();
    }
}
