/*
 * Drives a text field and a button through the world's input, as a player would. The constructor
 * builds both on one canvas, and since xUnit makes a new instance for each test, text, focus and
 * submissions start empty. Helpers queue a click, typed text or a paste and then run one frame,
 * because the input takes effect only when a frame is run. The tests cover focus, the length cap,
 * submitting, deleting and hover.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public sealed class TextFieldTests
{
    readonly World world = new(1);
    readonly TextField field;
    readonly Button button;
    readonly List<string> submitted = new();

    public TextFieldTests()
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // With anchor and pivot at zero, Position is the corner of the rectangle: the field spans
        // x 100 to 400 and y 100 to 150, so the click at (150, 120) lands in it.
        field = new TextField { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(100, 100), Size = new Vector2(300, 50), MaxLength = 8 };
        world.CreateObject("Field", canvas).AddComponent(field);
        field.Submitted = submitted.Add;
        // Spans x 100 to 200 and y 300 to 350, clear of the field, so a pointer at (150, 320)
        // meets only the button.
        button = new Button { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(100, 300), Size = new Vector2(100, 50) };
        world.CreateObject("Button", canvas).AddComponent(button);
    }

    void Focus()
    {
        world.Input.Click(new Vector2(150, 120));
        world.Run(1);
        Assert.True(field.Focused);
        Assert.Same(field, world.Ui.Focused);
    }

    /// <summary>
    /// Typing and pasting are kept apart because they treat a line break differently: typed it
    /// submits, pasted it is dropped.
    /// </summary>
    void Type(string text, bool paste = false)
    {
        if (paste) world.Input.Paste(text); else world.Input.Type(text);
        world.Run(1);
    }

    [Fact]
    public void Typed_text_goes_in_only_while_the_field_has_the_focus()
    {
        Type("lost");
        Assert.Equal("", field.Text);
        Focus();
        Type("AB c");
        Assert.Equal("AB c", field.Text);
        Type("\b");
        Assert.Equal("AB ", field.Text);
        // A press elsewhere takes the focus away.
        world.Input.Click(new Vector2(700, 600));
        world.Run(1);
        Type("x");
        Assert.Equal("AB ", field.Text);
        Assert.Null(world.Ui.Focused);
    }

    [Theory]
    [InlineData("CODE-1234-LONG", "CODE-123")]     // the cap holds for a paste too
    [InlineData("AB\nCD\r\tE", "ABCDE")]          // a paste's line breaks and tabs are dropped, nothing is submitted
    [InlineData("礼包码", "礼包码")]
    [InlineData("1234567🎁", "1234567")]           // a character of two chars goes in whole or not at all
    public void A_paste_types_its_text_within_the_cap_and_on_one_line(string clipboard, string expected)
    {
        Focus();
        // With a cap of 8 chars, seven digits plus a two-char emoji would make 9, so the emoji is
        // left out whole instead of being cut in half.
        Type(clipboard, paste: true);
        Assert.Equal(expected, field.Text);
        Assert.Empty(submitted);
        Assert.True(field.Focused);
    }

    [Fact]
    public void Enter_submits_the_text_and_leaves_the_field_and_backspace_removes_a_whole_character()
    {
        Focus();
        Type("G🎁");
        // "G🎁" is three chars long. One backspace must take both chars of the emoji, or half a
        // surrogate pair would stay behind the G.
        Type("\b");
        Assert.Equal("G", field.Text);
        // The line break submits and gives up the focus in the same frame, so the text typed
        // afterwards does not reach the field.
        Type("O\n");
        Assert.Equal(["GO"], submitted);
        Assert.False(field.Focused);
        Assert.Null(world.Ui.Focused);
        Type("more");
        Assert.Equal("GO", field.Text);
    }

    [Fact]
    public void A_mouse_resting_on_a_button_hovers_it_and_taps_alone_never_do()
    {
        world.Input.Click(new Vector2(150, 320));
        world.Run(1);
        // The click put the pointer position over the button, yet only a reported hover may light
        // it.
        Assert.False(button.IsHovered);

        world.Input.PointerHover(new Vector2(150, 320));
        world.Run(1);
        Assert.True(button.IsHovered);
        world.Input.PointerHover(new Vector2(600, 600));
        world.Run(1);
        Assert.False(button.IsHovered);
    }
}
