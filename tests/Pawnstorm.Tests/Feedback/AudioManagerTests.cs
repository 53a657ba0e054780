/*
 * Checks the game's sound through AudioManager, from its three fixed sources and its pool of
 * effect voices to the synthesised clips. Tests build a fresh world with one manager through Make,
 * then call the static play and volume methods, which act on that manager through shared static
 * state. Results are read from play counts and volumes on the sources, or from the manager's
 * played table, keyed by clip name. A test that changes the volumes must put the defaults back,
 * because they outlive its world.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Tests.Feedback;

public class AudioManagerTests
{
    /// <summary>
    /// Builds a world whose manager has already set itself up: the tests read its sources without
    /// running a frame, so adding the component must do that work.
    /// </summary>
    static (World, AudioManager) Make()
    {
        var world = new World();
        return (world, world.CreateObject("Audio").AddComponent(new AudioManager()));
    }

    [Fact]
    public void Creation_adds_three_sources_in_order_and_starts_both_loops()
    {
        var (_, audio) = Make();
        var sources = audio.GameObject.Components.OfType<AudioSource>().ToArray();
        // The comparison covers order as well as content, so adding the sources in another
        // sequence fails here.
        Assert.Equal(new[] { audio.ambientSource, audio.backgroudSource, audio.walkSource }, sources);

        foreach (var (source, clip, level) in new[] { (audio.backgroudSource!, audio.backgroundClip, AudioManager.MusicLevel), (audio.ambientSource!, audio.ambientClip, AudioManager.AmbientLevel) })
        {
            Assert.Same(clip, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(1, source.Plays);
            Assert.Equal(level * AudioManager.MusicVolume, source.Volume, 4);
            Assert.True(source.Volume > 0.1f); // audible by default
        }
        Assert.Equal(0, audio.walkSource!.Plays);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_music_does_not_restart()
    {
        var (world, audio) = Make();
        var copy = world.CreateObject("Audio copy");
        copy.AddComponent(new AudioManager());
        // The copy is checked after one frame, by which time its destruction must have taken
        // effect.
        world.Frame(1f / 70f);

        Assert.True(copy.IsDestroyed);
        Assert.Empty(copy.Components.OfType<AudioSource>());
        Assert.Same(audio, AudioManager.currut);
        Assert.Equal(1, audio.backgroudSource!.Plays);
        Assert.Equal(1, audio.ambientSource!.Plays);
    }

    [Fact]
    public void Each_step_plays_the_footstep_from_the_start()
    {
        var (_, audio) = Make();
        AudioManager.playWalkAudio();
        AudioManager.playWalkAudio();

        var walk = audio.walkSource!;
        Assert.Equal(2, walk.Plays);
        Assert.Same(audio.walkClip, walk.Clip);
        Assert.False(walk.Loop);
    }

    [Fact]
    public void The_music_and_effect_volumes_reach_what_is_playing()
    {
        var (_, audio) = Make();
        // The volumes are set through a static method, so the finally block restores them even
        // when an assertion fails; otherwise later tests would start with 0.5 and 0.25.
        try
        {
            AudioManager.ApplyVolumes(music: 0.5f, effects: 0.25f);
            Assert.Equal(AudioManager.MusicLevel * 0.5f, audio.backgroudSource!.Volume, 4);
            Assert.Equal(AudioManager.AmbientLevel * 0.5f, audio.ambientSource!.Volume, 4);
            Assert.Equal(AudioManager.FootstepLevel * 0.25f, audio.walkSource!.Volume, 4);
            Assert.True(AudioManager.Play(SoundBank.Hit));
            // Hit is the only effect played in this fresh world, so the first voice with a play
            // count is the one that took it.
            var voice = audio.GameObject.FindChild("Effects")!.Components.OfType<AudioSource>().First(v => v.Plays > 0);
            Assert.Equal(AudioManager.EffectLevel * 0.25f, voice.Volume, 4);
        }
        finally { AudioManager.ApplyVolumes(GameSettings.DefaultMusicVolume, GameSettings.DefaultEffectsVolume); }
    }

    [Fact]
    public void A_crowd_of_blows_in_one_moment_is_one_sound_and_the_next_moment_sounds_again()
    {
        var (world, audio) = Make();
        // No time passes between these calls, so 60 blows count as a single "hit".
        for (int i = 0; i < 60; i++) AudioManager.PlayHit(onHero: false, heavy: false);
        AudioManager.PlayHit(onHero: true, heavy: true); // another effect is not held back by the first
        Assert.Equal(1, audio.played["hit"]);
        Assert.Equal(1, audio.played["hurt"]);
        // A tenth of a second is longer than the hold-back on this effect, so the next blow counts
        // again and brings the total to 2.
        world.RunFor(0.1f);
        AudioManager.PlayHit(onHero: false, heavy: true);
        Assert.Equal(2, audio.played["hit"]);
    }

    [Fact]
    public void More_effects_than_voices_take_the_oldest_voice()
    {
        var (world, audio) = Make();
        var voices = audio.GameObject.FindChild("Effects")!.Components.OfType<AudioSource>().ToArray();
        Assert.Equal(AudioManager.EffectVoices, voices.Length);
        // The loop runs once more than there are voices, so the last pass has to reuse one.
        for (int i = 0; i <= AudioManager.EffectVoices; i++)
        {
            // A gap of 0 lifts the hold-back on repeats; the frame after each play gives the
            // voices different ages, so which one is oldest is well defined.
            Assert.True(AudioManager.Play(SoundBank.UiClick, gap: 0));
            world.Frame(1f / 70f);
        }
        Assert.Equal(2, voices[0].Plays);
        Assert.All(voices.Skip(1), v => Assert.Equal(1, v.Plays));
    }

    [Fact]
    public void Menu_buttons_tick_but_the_attack_and_skill_buttons_do_not()
    {
        var (world, audio) = Make();
        var root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var menu = world.CreateObject("Menu", root).AddComponent<Button>();
        var attack = world.CreateObject("Attack", root).AddComponent(new Button { HoldInput = "Attack" });
        var skill = world.CreateObject("Skill", root).AddComponent(new Button { Hotkey = "Skill1" });
        attack.Click();
        skill.Click();
        // An effect has no entry in the table until it first plays, hence a key check and not a
        // count of 0.
        Assert.False(audio.played.ContainsKey("ui-click"));
        menu.Click();
        Assert.Equal(1, audio.played["ui-click"]);
    }

    /// <summary>
    /// The effect names are read from SoundBank, so a clip added to Effects is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string> { "background", "ambient" };
        foreach (var c in SoundBank.Effects) names.Add(c.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Synthesised_clips_are_audible_and_never_clip(string name)
    {
        // Single throws if two effects share a name, so the lookup also demands unique names.
        var clip = name switch { "background" => SoundBank.Background, "ambient" => SoundBank.Ambient, _ => SoundBank.Effects.Single(c => c.Name == name) };
        var samples = clip.Samples;
        Assert.NotEmpty(samples);
        Assert.True(samples.All(s => float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
        if (clip != SoundBank.Background && clip != SoundBank.Ambient)
        {
            // A one-shot: short, and it ends in silence rather than a click.
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            Assert.True(MathF.Abs(samples[^1]) < 0.01f);
            if (clip == SoundBank.Footstep) Assert.InRange(clip.Length, 0.05f, 0.3f);
            return;
        }
        // A loop has no seam: its wrap-around step is no larger than the steps inside it.
        Assert.True(clip.Length >= 4f);
        // The largest jump between neighbouring samples is the yardstick for the jump from the
        // last sample back to the first, which playback makes at each repeat.
        float largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }
}
