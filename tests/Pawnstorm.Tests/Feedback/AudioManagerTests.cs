using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Tests.Feedback;

public class AudioManagerTests
{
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
        Assert.Equal(new[] { audio.ambientSource, audio.backgroudSource, audio.walkSource }, sources);

        foreach (var (source, clip) in new[] { (audio.backgroudSource!, audio.backgroundClip), (audio.ambientSource!, audio.ambientClip) })
        {
            Assert.Same(clip, source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(1, source.Plays);
            Assert.Equal(AudioManager.Volume, source.Volume);
        }
        Assert.Equal(0, audio.walkSource!.Plays);
        Assert.True(AudioManager.Volume > 0.1f); // audible by default
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_music_does_not_restart()
    {
        var (world, audio) = Make();
        var copy = world.CreateObject("Audio copy");
        copy.AddComponent(new AudioManager());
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
    public void Changing_the_volume_setting_reaches_the_playing_sources()
    {
        var (_, audio) = Make();
        float before = AudioManager.Volume;
        try
        {
            AudioManager.Volume = 0.8f;
            Assert.Equal(0.8f, audio.backgroudSource!.Volume);
            Assert.Equal(0.8f, audio.ambientSource!.Volume);
        }
        finally { AudioManager.Volume = before; }
    }

    [Theory]
    [InlineData("background")]
    [InlineData("ambient")]
    [InlineData("footstep")]
    public void Synthesised_clips_are_audible_and_never_clip(string name)
    {
        var clip = name switch { "background" => SoundBank.Background, "ambient" => SoundBank.Ambient, _ => SoundBank.Footstep };
        var samples = clip.Samples;
        Assert.NotEmpty(samples);
        Assert.True(samples.All(s => float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
        if (name == "footstep")
        {
            Assert.InRange(clip.Length, 0.05f, 0.3f);
            return;
        }
        // A loop has no seam: its wrap-around step is no larger than the steps inside it.
        Assert.True(clip.Length >= 4f);
        float largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }
}
