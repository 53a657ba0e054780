/*
 * Checks line wrapping and text measuring against a made-up font, so that expected widths can be
 * counted by hand. Lines runs the wrapper and cuts the text by the start and length of each line
 * it reports.
 */
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class TextLayoutTests
{
    // Every character is 10 px wide at scale 1, Chinese ones 20 px.
    static float Advance(int cp) => TextLayout.IsWide(cp) ? 20 : 10;

    static string[] Lines(string text, float width)
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.Wrap(text, width, 1f, Advance, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A width of 0 turns wrapping off, leaving only newlines to break. A word wider than the line
    /// is cut: at 50, five letters fit.
    /// </summary>
    [Theory]
    [InlineData("attack now", 0, new[] { "attack now" })]
    [InlineData("attack now", 100, new[] { "attack now" })]
    [InlineData("attack now", 70, new[] { "attack", "now" })]
    [InlineData("a b c", 30, new[] { "a b", "c" })]
    [InlineData("unbreakable", 50, new[] { "unbre", "akabl", "e" })]
    [InlineData("第一行\n第二行", 0, new[] { "第一行", "第二行" })]
    [InlineData("像素兵棋游戏", 60, new[] { "像素兵", "棋游戏" })]
    [InlineData("攻击 attack", 60, new[] { "攻击", "attack" })]
    [InlineData("兵Pawn", 40, new[] { "兵", "Pawn" })]
    [InlineData("", 50, new[] { "" })]
    public void Breaks_at_spaces_newlines_and_between_chinese_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Line_widths_leave_out_the_space_at_the_break()
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.Wrap("ab cd", 40, 1f, Advance, lines);
        Assert.Equal(new[] { 20f, 20f }, lines.Select(l => l.Width));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once()
    {
        // This character takes two UTF-16 units, so the length is 2, yet it is measured as one
        // wide character.
        Assert.Equal(0x20BB7, TextLayout.CodepointAt("𠮷", 0, out int len));
        Assert.Equal(2, len);
        Assert.Equal(20f, TextLayout.Measure("𠮷", 0, 2, 1f, Advance));
    }
}
