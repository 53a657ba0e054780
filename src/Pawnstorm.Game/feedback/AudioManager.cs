using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Background music, the ambient loop and the footstep sound, and the game's one-shot effects (hits, deaths,
/// skills, merges, clicks, the end of a room and of a run). One instance lives for the whole app; a later copy
/// removes itself before touching any sound, so the music never restarts. The loops play under the music
/// volume, everything else under the effect volume (both player settings); the master volume is the shell's.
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

    // ---- the mix -------------------------------------------------------------------------

    /// <summary>Levels of the sounds against each other, before the player's volumes.</summary>
    public const float MusicLevel = 0.35f, AmbientLevel = 0.3f, FootstepLevel = 0.3f, EffectLevel = 0.6f;

    /// <summary>Voices for one-shot effects: this many can sound at once; the oldest gives way.</summary>
    public const int EffectVoices = 10;

    static float musicVolume = GameSettings.DefaultMusicVolume;
    static float effectsVolume = GameSettings.DefaultEffectsVolume;

    public static float MusicVolume => musicVolume;
    public static float EffectsVolume => effectsVolume;

    readonly AudioSource[] voices = new AudioSource[EffectVoices];
    int nextVoice;
    // When each effect may sound again (real time): a crowd of blows in one frame is one sound, not sixty.
    readonly Dictionary<AudioClip, float> quietUntil = new();
    /// <summary>One-shot effects started, by clip name (tests and headless runs hear nothing, but can count).</summary>
    public readonly Dictionary<string, int> played = new();

    /// <summary>The player's music and effect volumes (0..1); they apply at once to what is playing.</summary>
    public static void ApplyVolumes(float music, float effects)
    {
        musicVolume = Math.Clamp(music, 0f, 1f);
        effectsVolume = Math.Clamp(effects, 0f, 1f);
        var live = currut;
        if (live == null) return;
        if (live.backgroudSource != null) live.backgroudSource.Volume = MusicLevel * musicVolume;
        if (live.ambientSource != null) live.ambientSource.Volume = AmbientLevel * musicVolume;
        if (live.walkSource != null) live.walkSource.Volume = FootstepLevel * effectsVolume;
    }

    /// <summary>Part of the one reset of class-wide state.</summary>
    internal static void Forget()
    {
        currut = null;
        musicVolume = GameSettings.DefaultMusicVolume;
        effectsVolume = GameSettings.DefaultEffectsVolume;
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
        var effects = GameObject.AddChild("Effects");
        for (int i = 0; i < voices.Length; i++) voices[i] = effects.AddComponent<AudioSource>();
        World.Ui.Clicked += OnClicked;
        backgroundAudio();
    }

    protected override void OnDestroy()
    {
        if (currut != this) return;
        currut = null;
        World.Ui.Clicked -= OnClicked;
    }

    /// <summary>Starts the two loops.</summary>
    public void backgroundAudio()
    {
        PlayLoop(backgroudSource, backgroundClip, MusicLevel * musicVolume);
        PlayLoop(ambientSource, ambientClip, AmbientLevel * musicVolume);
    }

    static void PlayLoop(AudioSource? source, AudioClip? clip, float volume)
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
        source.Volume = FootstepLevel * effectsVolume;
        source.Play();
    }

    // ---- one-shot effects ------------------------------------------------------------------

    /// <summary>
    /// Plays an effect at a level (0..1) under the effect volume, unless the same effect sounded less than
    /// <paramref name="gap"/> seconds ago. True when it started.
    /// </summary>
    public static bool Play(AudioClip clip, float level = 1f, float gap = 0.05f)
    {
        var live = currut;
        if (live == null || !live.IsAttached || live.GameObject.IsDestroyed) return false;
        float now = live.Time.UnscaledNow;
        if (live.quietUntil.TryGetValue(clip, out float until) && now < until) return false;
        live.quietUntil[clip] = now + gap;
        var voice = live.voices[live.nextVoice];
        live.nextVoice = (live.nextVoice + 1) % live.voices.Length;
        voice.Clip = clip;
        voice.Loop = false;
        voice.Volume = EffectLevel * level * effectsVolume;
        voice.Play();
        live.played[clip.Name] = live.played.TryGetValue(clip.Name, out int n) ? n + 1 : 1;
        return true;
    }

    /// <summary>A blow lands: on a monster, or (duller) on a hero; a heavy one louder.</summary>
    public static void PlayHit(bool onHero, bool heavy) =>
        Play(onHero ? SoundBank.Hurt : SoundBank.Hit, heavy ? 1f : 0.7f, onHero ? 0.09f : 0.05f);

    public static void PlayDeath(bool hero) =>
        Play(hero ? SoundBank.HeroDeath : SoundBank.EnemyDeath, hero ? 1f : 0.8f, hero ? 0.12f : 0.06f);

    public static void PlaySkillCast() => Play(SoundBank.SkillCast, 0.9f);
    public static void PlayMerge() => Play(SoundBank.MergeFanfare, 1f, 0.3f);
    public static void PlayRoomCleared() => Play(SoundBank.RoomCleared, 1f, 0.3f);
    public static void PlayRunEnd(bool won) => Play(won ? SoundBank.Victory : SoundBank.Defeat, 1f, 1f);

    // Buttons tick, except the attack button (it is held, not pressed) and the skill buttons (a skill sounds its own cast).
    void OnClicked(Button b)
    {
        if (b.HoldInput != null || b.Hotkey != null) return;
        Play(SoundBank.UiClick, 0.8f, 0.03f);
    }
}
