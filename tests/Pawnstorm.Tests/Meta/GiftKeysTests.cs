/*
 * Drives the gift panel's on-screen keys with a gamepad, a mouse and a keyboard, and checks the
 * typed text, the focus and which screen answers each press. The helpers open the panel and send
 * one input at a time; the gamepad one steers the focus from key to key by screen position, as a
 * player would. Several tests also check that the panel keeps Start, B and Esc to itself while it
 * is open, so the pause menu and the upgrade screen behind do not react.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Meta;

/// <summary>The gift panel's on-screen keys: a gamepad types a code with the focus, and the mouse with clicks.</summary>
public sealed class GiftKeysTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    static LiBao Gifts(MetaWorld m) => m.World.FindComponent<LiBao>()!;
    static GiftKeys Keys(MetaWorld m) => m.World.FindComponent<GiftKeys>()!;
    static string Typed(MetaWorld m) => Gifts(m).input1!.Text;

    /// <summary>
    /// Selects the device before the tap, since the interface behaves differently for a gamepad and
    /// a keyboard, then runs two frames so that the press and the focus change it causes are both
    /// done.
    /// </summary>
    static void Press(MetaWorld m, string input, InputDevice device = InputDevice.Gamepad)
    {
        m.World.Input.UseDevice(device);
        m.World.Input.Tap(input);
        m.World.Run(2);
    }

    static Button Key(MetaWorld m, string name) => m.Button("Key" + name);

    /// <summary>Opens the panel with the icon and takes up the gamepad.</summary>
    static MetaWorld OpenWithPad(TempDataDir dir, int food = 0)
    {
        // The icon is clicked with the pointer and the gamepad taken up only afterwards; the extra
        // frame lets the panel give the gamepad its focus.
        var m = MetaWorld.Open(dir, MetaWorld.Record(food));
        m.Tap("GiftIcon");
        m.World.Input.UseDevice(InputDevice.Gamepad);
        m.World.Run(1);
        return m;
    }

    /// <summary>Types with the gamepad: the focus walks to each key by the directions, then A.</summary>
    static void PadType(MetaWorld m, string text)
    {
        foreach (char ch in text)
        {
            // Key objects are named by their capital letter even when the case switch shows small
            // ones, so "q" and "Q" both look for KeyQ.
            var target = Key(m, ch.ToString().ToUpperInvariant());
            // The limit of 30 steps turns a focus that circles or sticks into a failed test
            // instead of an endless loop.
            for (int steps = 0; m.World.Ui.Focus != target; steps++)
            {
                Assert.True(steps < 30, $"the focus never reached {ch}");
                // Positions are read again after each press because the focus has moved. Screen Y
                // grows downward, so a smaller Y means up, and centres within 5 of each other
                // count as the same row.
                var at = m.World.Ui.Focus!.ScreenRect.Center;
                var to = target.ScreenRect.Center;
                // Rows first, then along the row.
                if (MathF.Abs(to.Y - at.Y) > 5) Press(m, to.Y < at.Y ? UiInput.Up : UiInput.Down);
                else Press(m, to.X < at.X ? UiInput.Left : UiInput.Right);
            }
            Press(m, UiInput.Submit);
        }
    }

    [Fact]
    public void A_gamepad_walks_the_grid_types_a_code_and_redeems_it_with_start_without_pausing()
    {
        var m = OpenWithPad(dir, food: 100);
        // Q is where the focus starts, and PadType walks on from there.
        Assert.Same(Key(m, "Q"), m.World.Ui.Focus);
        PadType(m, "PAWNSTORM");
        Assert.Equal("PAWNSTORM", Typed(m));

        Press(m, UiInput.Start);
        Press(m, KeyBindings.Pause); // the Start press also says pause: the panel answers it, no pause menu
        Assert.Equal(LiBao.Redeemed, Gifts(m).mTest!.Shown);
        Assert.Equal(600, m.Info.playerFood);
        Assert.False(m.World.FindComponent<PauseMenu>()!.IsOpen);
        Assert.False(m.World.Paused);
        Assert.Equal("", Typed(m));
    }

    [Fact]
    public void A_gamepad_reaches_the_gift_icon_from_the_upgrade_screen_and_opens_the_panel_with_a()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        m.World.Input.UseDevice(InputDevice.Gamepad);
        m.World.Run(1);
        var icon = m.Button("GiftIcon");
        // Goes up while the focus is more than 40 below the icon, then left. With the icon at Y
        // 100, a focus at 150 goes up and one at 130 goes left. The loop ends after 12 presses, so
        // an unreachable icon fails at the check below.
        for (int i = 0; i < 12 && m.World.Ui.Focus != icon; i++)
            Press(m, m.World.Ui.Focus!.ScreenRect.Center.Y > icon.ScreenRect.Center.Y + 40 ? UiInput.Up : UiInput.Left);
        Assert.Same(icon, m.World.Ui.Focus);
        Press(m, UiInput.Submit);
        Assert.True(Gifts(m).panel!.ActiveSelf);
        Assert.Same(Key(m, "Q"), m.World.Ui.Focus);
    }

    [Fact]
    public void B_deletes_the_last_character_and_on_an_empty_field_closes_the_panel()
    {
        var m = OpenWithPad(dir);
        PadType(m, "QW");
        // Two characters take two presses to delete, and only the third press closes the panel.
        Press(m, UiInput.Cancel);
        Assert.Equal("Q", Typed(m));
        Press(m, UiInput.Cancel);
        Assert.Equal("", Typed(m));
        Assert.True(Gifts(m).panel!.ActiveSelf);
        Press(m, UiInput.Cancel);
        Assert.False(Gifts(m).panel!.ActiveSelf);
        // Back on the upgrade screen, on the icon the panel came from.
        Assert.Same(m.Button("GiftIcon"), m.World.Ui.Focus);
        Assert.True(m.Screen.IsOpen);
    }

    [Fact]
    public void The_focus_stays_on_the_panel_and_reaches_every_key()
    {
        var m = OpenWithPad(dir);
        var canvas = Keys(m).canvas!;
        // A search over the focus graph: each element popped is tried in the four directions and
        // wherever the focus lands is pushed. The set stops the search from going round in
        // circles.
        var seen = new HashSet<Selectable>();
        var stack = new Stack<Selectable>();
        stack.Push(m.World.Ui.Focus!);
        while (stack.Count > 0)
        {
            var from = stack.Pop();
            if (!seen.Add(from)) continue;
            foreach (var d in new[] { UiInput.Up, UiInput.Down, UiInput.Left, UiInput.Right })
            {
                // The focus is put back before each direction, because the previous press may have
                // moved it away.
                m.World.Ui.SetFocus(from);
                Press(m, d);
                Assert.Same(canvas, m.World.Ui.Focus!.Canvas); // never onto the upgrade cards behind
                stack.Push(m.World.Ui.Focus);
            }
        }
        // Having a key on the panel is not enough; each one must have been reached by directions
        // from the starting focus.
        foreach (var row in GiftKeys.Rows)
            foreach (char ch in row)
                Assert.Contains(Key(m, ch.ToString()), seen);
        foreach (var name in new[] { "Shift", "Space", "Delete" }) Assert.Contains(Key(m, name), seen);
        Assert.Contains(m.Button("Confirm"), seen);
    }

    [Fact]
    public void The_case_switch_turns_the_letters_small_and_codes_keep_their_case()
    {
        var m = OpenWithPad(dir, food: 0);
        m.World.Ui.SetFocus(Key(m, "Shift"));
        Press(m, UiInput.Submit);
        Assert.True(Keys(m).Lower);
        Assert.Equal("q", Key(m, "Q").GameObject.FindChild("Text")!.GetComponent<Label>()!.Text);
        // The switch changes letters only, so the digit keeps its label.
        Assert.Equal("1", Key(m, "1").GameObject.FindChild("Text")!.GetComponent<Label>()!.Text);
        PadType(m, "xinshou");
        Assert.Equal("xinshou", Typed(m));
        Press(m, UiInput.Start);
        // XINSHOU is a valid code, so this refusal comes from the case alone.
        Assert.Equal(LiBao.NoSuchCode, Gifts(m).mTest!.Shown);
        Assert.Equal(0, m.Info.playerFood);
    }

    [Fact]
    public void The_mouse_clicks_keys_and_the_field_stops_at_its_length()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        m.Tap("GiftIcon");
        // Three clicks more than fit, to show that the extra ones are dropped.
        for (int i = 0; i < GiftPanel.MaxCodeLength + 3; i++) m.Tap(Key(m, "Z"));
        Assert.Equal(new string('Z', GiftPanel.MaxCodeLength), Typed(m));
        m.Tap(Key(m, "Delete"));
        // The deletion frees one place and the space fills it, so the text is back at full length
        // with a space at its end.
        m.Tap(Key(m, "Space"));
        Assert.Equal(new string('Z', GiftPanel.MaxCodeLength - 1) + " ", Typed(m));
    }

    [Fact]
    public void Keys_typed_on_the_keyboard_go_in_the_field_and_esc_closes_the_panel_without_pausing()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        m.Tap("GiftIcon");
        m.World.Input.UseDevice(InputDevice.Keyboard);
        // The newline confirms the code as the Enter key does.
        m.World.Input.Type("XINSHOU\n");
        m.World.Run(1);
        Assert.Equal(300, m.Info.playerFood);
        // Enter redeemed; the field takes the next code at once, and the keys show no focus ring meanwhile.
        Assert.Same(Gifts(m).input1, m.World.Ui.Focused);
        Assert.False(m.World.Ui.ShowFocus);

        m.World.Input.PressKey("Escape"); // while typing the shell sends Esc as a key only
        m.World.Run(2);
        // Esc closes the panel whatever the field holds, unlike B on the gamepad, which first
        // deletes.
        Assert.False(Gifts(m).panel!.ActiveSelf);
        Assert.False(m.World.FindComponent<PauseMenu>()!.IsOpen);
        // Closed, Esc is the upgrade screen's again: back to the title.
        m.World.Input.Tap(KeyBindings.Pause);
        // Gives the change to the title scene a few frames to finish.
        m.World.Run(4);
        Assert.Equal(SceneNames.Menu, m.World.Scenes.ActiveScene);
    }
}
