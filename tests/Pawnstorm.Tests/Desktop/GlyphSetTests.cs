/*
 * Checks which characters a GlyphSet collects from JSON, from plain text and from the game's
 * assembly, and when adding reports something new.
 */
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class GlyphSetTests
{
    [Fact]
    public void Takes_every_string_and_name_of_a_json_document()
    {
        var set = new GlyphSet();
        // Member names count as well as values, and the escaped characters are collected in
        // decoded form.
        set.AddJson("""{ "名字": "兵", "list": [ { "skill": "\u51b2\u950b" }, 3, true, null ] }""");
        foreach (char c in "名字兵冲锋listkil") Assert.True(set.Contains(c), $"missing {c}");
        Assert.False(set.Contains('3')); // numbers are not text
    }

    [Fact]
    public void Reports_new_characters_once()
    {
        var set = new GlyphSet();
        set.AddAscii();
        Assert.False(set.AddText("Pawnstorm 123"));
        // One new character is enough for true, although the space and A are known.
        Assert.True(set.AddText("攻击 A"));
        Assert.False(set.AddText("攻"));
        Assert.False(set.Add('\n')); // control characters have no glyph
    }

    [Fact]
    public void The_games_set_holds_printable_ascii_sorted()
    {
        var codepoints = GlyphSet.ForGame(typeof(Pawnstorm.Game.Boot).Assembly).ToSortedArray();
        // Stops at 126, because 127 is a control character.
        for (int c = 32; c < 127; c++) Assert.Contains(c, codepoints);
        Assert.Equal(codepoints.OrderBy(c => c), codepoints);
    }
}
