/*
 * Drives GameSettings against real files in a TempDataDir, from a missing file through single bad
 * values to text that does not parse as settings. Most tests write raw JSON with ReadText, read it
 * back, and then look at both the values and Log.Entries. That log is class-wide and is emptied by
 * the TempDataDir constructor, so the directory has to be made before the read whose messages are
 * checked. Saving is checked by reading the file again or by listing the folder.
 */
using System.Text.Json.Nodes;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

/// <summary>settings.json: bad values fall back one by one with a warning, unknown members survive, damaged files are kept aside.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// Writes the text unaltered, so a case can hold JSON that Save itself would not produce. The
    /// folder is created first because TempDataDir only names it.
    /// </summary>
    static GameSettings ReadText(TempDataDir dir, string text)
    {
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(Path.Combine(dir.Path, GameSettings.FileName), text);
        return GameSettings.Read(dir.Path);
    }

    [Fact]
    public void No_file_means_the_defaults_without_a_word()
    {
        using var dir = new TempDataDir();
        var s = GameSettings.Read(dir.Path);
        Assert.Equal(GameSettings.DefaultMusicVolume, s.MusicVolume);
        Assert.True(s.ScreenShake);
        Assert.Equal("J", s.Keys.PrimaryOf(KeyBindings.Attack));
        // A first start has no file, which is no fault: even an information line in the log would
        // fail this.
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void What_is_saved_reads_back_the_same()
    {
        using var dir = new TempDataDir();
        // Zero volume is among the values on purpose: it has to come back as 0 and not be taken
        // for a missing member.
        var s = new GameSettings { MasterVolume = 0.25f, MusicVolume = 0f, EffectsVolume = 0.5f, Fullscreen = true, WindowScale = 1.5f, ScreenShake = false, ShowFps = true };
        Assert.True(s.Keys.Rebind(KeyBindings.Attack, "K"));
        Assert.True(s.Save(dir.Path));

        var back = GameSettings.Read(dir.Path);
        Assert.Equal(0.25f, back.MasterVolume);
        Assert.Equal(0f, back.MusicVolume);
        Assert.Equal(0.5f, back.EffectsVolume);
        Assert.True(back.Fullscreen);
        Assert.Equal(1.5f, back.WindowScale);
        Assert.False(back.ScreenShake);
        Assert.True(back.ShowFps);
        // Rebind replaces the primary key alone, so Space stays as the second key of Attack
        // through the save and the read.
        Assert.Equal(new[] { "K", "Space" }, back.Keys.KeysOf(KeyBindings.Attack));
        Assert.Empty(Log.Entries);
    }

    [Theory]
    [InlineData("\"MusicVolume\": 1.5", "MusicVolume")]
    [InlineData("\"MusicVolume\": -0.1", "MusicVolume")]
    [InlineData("\"MusicVolume\": \"loud\"", "MusicVolume")]
    [InlineData("\"MusicVolume\": null", "MusicVolume")]
    [InlineData("\"ScreenShake\": \"no\"", "ScreenShake")]
    [InlineData("\"ScreenShake\": 0", "ScreenShake")]
    [InlineData("\"WindowScale\": 7", "WindowScale")]
    [InlineData("\"WindowScale\": 0", "WindowScale")]
    [InlineData("\"Keys\": [\"J\"]", "Keys")]
    [InlineData("\"Keys\": { \"Attack\": [\"NoSuchKey\"] }", "Keys.Attack")]
    [InlineData("\"Keys\": { \"Attack\": [] }", "Keys.Attack")]
    [InlineData("\"Keys\": { \"Attack\": [\"F11\"] }", "Keys.Attack")]
    [InlineData("\"Keys\": { \"Attack\": \"K\" }", "Keys.Attack")]
    public void A_bad_value_falls_back_to_its_default_with_a_warning_and_the_rest_is_kept(string member, string named)
    {
        using var dir = new TempDataDir();
        // Puts the bad member beside a good one, as in { "MasterVolume": 0.3, "MusicVolume": 1.5
        // }. One reading then shows both that 1.5 falls back and that 0.3 survives.
        var s = ReadText(dir, "{ \"MasterVolume\": 0.3, " + member + " }");

        Assert.Equal(0.3f, s.MasterVolume); // the good value beside it is kept
        Assert.Equal(GameSettings.DefaultMusicVolume, s.MusicVolume);
        Assert.True(s.ScreenShake);
        Assert.Equal(1f, s.WindowScale);
        Assert.Equal(new[] { "J", "Space" }, s.Keys.KeysOf(KeyBindings.Attack));
        // Exactly one warning is allowed, so a bad value may not be reported twice or drag its
        // neighbours into the log.
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(named, warning.Message);
        Assert.Contains(GameSettings.FileName, warning.Message);
    }

    [Fact]
    public void A_key_on_two_actions_resets_every_key_with_a_warning()
    {
        using var dir = new TempDataDir();
        // W is the default key of MoveUp, which this text does not mention, so the clash is
        // between a key from the file and a default. Q on MoveLeft clashes with nothing, yet it
        // returns to A as well, because the bindings are reset as a whole.
        var s = ReadText(dir, "{ \"Keys\": { \"Attack\": [\"W\"], \"MoveLeft\": [\"Q\"] } }");
        Assert.Equal("J", s.Keys.PrimaryOf(KeyBindings.Attack));
        Assert.Equal("A", s.Keys.PrimaryOf(KeyBindings.MoveLeft));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("both"));
    }

    [Fact]
    public void Swapped_keys_in_a_file_read_back_swapped()
    {
        using var dir = new TempDataDir();
        // W and J each belong to the other action by default. The clash check therefore has to
        // look at the finished set: judged one action at a time, J on MoveUp would collide with
        // the default Attack key.
        var s = ReadText(dir, "{ \"Keys\": { \"MoveUp\": [\"J\", \"Up\"], \"Attack\": [\"W\", \"Space\"] } }");
        Assert.Equal("J", s.Keys.PrimaryOf(KeyBindings.MoveUp));
        Assert.Equal("W", s.Keys.PrimaryOf(KeyBindings.Attack));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Members_the_game_does_not_know_are_written_back()
    {
        using var dir = new TempDataDir();
        var s = ReadText(dir, "{ \"MasterVolume\": 0.5, \"Language\": \"zh\", \"Future\": { \"a\": [1, 2] } }");
        s.EffectsVolume = 0.2f;
        // Setting a property is followed by Changed, the call that tells SaveIfChanged there is
        // something to write.
        s.Changed();
        Assert.True(s.SaveIfChanged(dir.Path));

        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(dir.Path, GameSettings.FileName)))!.AsObject();
        Assert.Equal("zh", (string?)root["Language"]);
        Assert.Equal(2, (int)root["Future"]!["a"]![1]!);
        // Three decimals are enough here, since 0.2f widened to double is not exactly 0.2.
        Assert.Equal(0.2, (double)root["EffectsVolume"]!, 3);
        Assert.Equal(0.5, (double)root["MasterVolume"]!, 3);
    }

    /// <summary>
    /// The four cases are text that is not JSON, valid JSON whose root is an array, an object
    /// naming a member twice, and an object cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"MasterVolume\": 0.5, \"MasterVolume\": 0.6 }")]
    [InlineData("{ \"MasterVolume\": 0.5")]
    public void A_file_that_is_no_settings_object_is_kept_aside_and_the_defaults_used(string text)
    {
        using var dir = new TempDataDir();
        var s = ReadText(dir, text);
        Assert.Equal(GameSettings.DefaultMasterVolume, s.MasterVolume);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        // Only the start of the name is compared, as the part after the last dash is left open.
        Assert.Single(dir.Files(), f => f.StartsWith(GameSettings.FileName + ".corrupt-"));
        // The damaged file is moved and not copied: its old name is free until the next save.
        Assert.DoesNotContain(GameSettings.FileName, dir.Files());

        // The next save writes a fresh file and leaves the kept one alone.
        Assert.True(s.Save(dir.Path));
        Assert.Contains(GameSettings.FileName, dir.Files());
        Assert.Single(dir.Files(), f => f.StartsWith(GameSettings.FileName + ".corrupt-"));
    }

    [Fact]
    public void Nothing_changed_writes_nothing()
    {
        using var dir = new TempDataDir();
        var s = GameSettings.Read(dir.Path);
        // True means that nothing went wrong, not that a file was written. The empty listing also
        // covers a folder that was never created.
        Assert.True(s.SaveIfChanged(dir.Path));
        Assert.Empty(dir.Files());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_old_file_stays()
    {
        using var dir = new TempDataDir();
        var s = ReadText(dir, "{ \"MasterVolume\": 0.5 }");
        string blocked = Path.Combine(dir.Path, "blocked");
        // A plain file standing where the folder should be makes the save fail whatever rights the
        // test runs with.
        File.WriteAllText(blocked, "a file where a folder should be");
        s.MasterVolume = 0.1f;
        Assert.False(s.Save(blocked));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be saved"));
        // The 0.1 exists only in memory, so a new read of the first folder still finds 0.5.
        Assert.Equal(0.5f, GameSettings.Read(dir.Path).MasterVolume);
    }
}
