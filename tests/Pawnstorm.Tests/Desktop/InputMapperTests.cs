/*
 * Feeds an InputMapper from a scripted device and reads the result from the world's InputState. A
 * test sets keys, pad or mouse on FakeDevice and calls Frame, which lets the mapper read the
 * device, runs the world for 1/70 s and then clears the device's one-frame events. Assertions come
 * after the frame and see what the game saw in it. Held state stays on the device from frame to
 * frame until the test changes it, so a test that needs a release has to make one.
 */
using System.Numerics;
using Pawnstorm.Desktop;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Tests.Data;
using Raylib_cs;

namespace Pawnstorm.Tests.Desktop;

/// <summary>Keys, a gamepad and the mouse into the engine's input model, through the bindings in force.</summary>
public class InputMapperTests
{
    /// <summary>
    /// Stands in for the raylib window. Down, PadDown, Stick and MouseHeld describe what is held
    /// and last until changed; Pressed and Chars are queues that empty as they are read;
    /// PadPressed, MouseWentDown, MouseWentUp and Quick last one frame.
    /// </summary>
    sealed class FakeDevice : IInputDevice
    {
        public readonly HashSet<KeyboardKey> Down = new();
        public readonly Queue<KeyboardKey> Pressed = new();
        public readonly Queue<int> Chars = new();
        public bool Pad;
        public readonly HashSet<GamepadButton> PadDown = new(), PadPressed = new();
        public Vector2 Stick;
        public Vector2 Mouse = new(640, 360);
        public bool MouseWentDown, MouseWentUp, MouseHeld;
        public int Quick;
        public bool OnWindow = true, Focused = true;
        public string? Clipboard;

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        /// <summary>
        /// An empty queue answers Null, and the one for characters answers 0, the same end marks
        /// raylib gives, so a reader can drain them in a loop.
        /// </summary>
        public KeyboardKey NextKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : KeyboardKey.Null;
        public int NextCharPressed() => Chars.Count > 0 ? Chars.Dequeue() : 0;
        public bool IsKeyRepeated(KeyboardKey key) => false;
        public bool GamepadAvailable => Pad;
        public bool IsPadDown(GamepadButton button) => PadDown.Contains(button);
        public bool IsPadPressed(GamepadButton button) => PadPressed.Contains(button);
        /// <summary>
        /// Only the left stick is modelled; other axes rest at 0.
        /// </summary>
        public float PadAxis(GamepadAxis axis) => axis == GamepadAxis.LeftX ? Stick.X : axis == GamepadAxis.LeftY ? Stick.Y : 0;
        public Vector2 MousePosition => Mouse;
        public bool MousePressed => MouseWentDown;
        public bool MouseReleased => MouseWentUp;
        public bool MouseDown => MouseHeld;
        public int QuickClicks => Quick;
        public bool MouseOnWindow => OnWindow;
        public bool WindowFocused => Focused;
        public string? ClipboardText() => Clipboard;

        /// <summary>What a frame's polling leaves: presses and clicks are one-frame events.</summary>
        public void NextFrame()
        {
            PadPressed.Clear();
            MouseWentDown = MouseWentUp = false;
            // MouseHeld is left alone here, which is what keeps a drag going over several frames.
            Quick = 0;
        }
    }

    readonly FakeDevice dev = new();
    readonly World world = new();
    readonly InputMapper mapper;
    // A window twice the logical size: the mouse maps through the letterbox.
    readonly Letterbox box = new(2560, 1440, Screen.Width, Screen.Height);

    public InputMapperTests() => mapper = new InputMapper(dev);

    /// <summary>
    /// The order matters: Feed must read the device before NextFrame clears its events, and the
    /// world's frame has to follow Feed to run on the new input. The time passed to both is the
    /// same, so delays such as the menu repeat can be counted in frames.
    /// </summary>
    void Frame(bool typing = false)
    {
        mapper.Feed(world.Input, box, 1f / 70f, typing);
        world.Frame(1f / 70f);
        dev.NextFrame();
    }

    InputState In => world.Input;

    [Fact]
    public void The_movement_keys_and_the_arrows_steer_and_diagonals_are_not_faster()
    {
        dev.Down.Add(KeyboardKey.W);
        Frame();
        Assert.Equal(new Vector2(0, 1), In.Axis);
        dev.Down.Add(KeyboardKey.Right);
        Frame();
        // Up and right together would give (1, 1), of length 1.41, if the axis were not brought
        // back to length 1.
        Assert.Equal(1f, In.Axis.Length(), 3);
        Assert.True(In.Axis.X > 0 && In.Axis.Y > 0);
        dev.Down.Clear();
        Frame();
        Assert.Equal(Vector2.Zero, In.Axis);
    }

    [Fact]
    public void Held_keys_hold_the_attack_and_a_tap_inside_one_frame_still_fires_a_skill()
    {
        dev.Down.Add(KeyboardKey.Space);
        Frame();
        Assert.True(In.GetButton(KeyBindings.Attack));

        // Pressed and let go between two frames: never seen held, only in the key queue.
        dev.Pressed.Enqueue(KeyboardKey.Two);
        Frame();
        Assert.True(In.GetButtonDown(KeyBindings.Skill2));
        Frame();
        // The tap was taken from the queue in the frame before and no key is held, so the skill
        // must not stay pressed.
        Assert.False(In.GetButton(KeyBindings.Skill2));
        Assert.Equal(InputDevice.Keyboard, In.Device);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_key_no_longer_does()
    {
        var keys = new KeyBindings();
        // Takes the place of J, the primary key. Only J is tried below, since Space remains bound
        // to Attack.
        keys.Rebind(KeyBindings.Attack, "K");
        mapper.Bind(keys);
        dev.Down.Add(KeyboardKey.J);
        Frame();
        Assert.False(In.GetButton(KeyBindings.Attack));
        dev.Down.Add(KeyboardKey.K);
        Frame();
        Assert.True(In.GetButton(KeyBindings.Attack));
    }

    [Fact]
    public void Bindings_saved_in_the_settings_file_drive_the_mapper_after_a_restart()
    {
        using var dir = new TempDataDir();
        var before = new GameSettings();
        before.Keys.Rebind(KeyBindings.MoveUp, "I");
        before.Keys.Rebind(KeyBindings.Pause, "P");
        Assert.True(before.Save(dir.Path));

        // Goes through a second GameSettings read from disk, so the key names have to survive the
        // file as well as the mapper.
        mapper.BindFrom(GameSettings.Read(dir.Path));
        dev.Down.Add(KeyboardKey.I);
        Frame();
        Assert.Equal(new Vector2(0, 1), In.Axis);
        dev.Pressed.Enqueue(KeyboardKey.P);
        Frame();
        Assert.True(In.GetButtonDown(KeyBindings.Pause));
        // P has taken over Pause, so Escape must no longer trigger it.
        dev.Pressed.Enqueue(KeyboardKey.Escape);
        Frame();
        Assert.False(In.GetButtonDown(KeyBindings.Pause));
    }

    [Fact]
    public void The_gamepad_steers_with_a_dead_zone_attacks_with_a_and_pauses_with_start()
    {
        dev.Pad = true;
        dev.Stick = new Vector2(0.1f, -0.1f); // resting drift
        Frame();
        Assert.Equal(Vector2.Zero, In.Axis);
        dev.Stick = new Vector2(0, -1f); // pushed up: the stick's y grows downward
        dev.PadDown.Add(GamepadButton.RightFaceDown);
        Frame();
        // The stick's -1 comes out as +1, because the engine's axis grows upward.
        Assert.Equal(new Vector2(0, 1), In.Axis);
        Assert.True(In.GetButton(KeyBindings.Attack));
        Assert.Equal(InputDevice.Gamepad, In.Device);

        dev.PadPressed.Add(GamepadButton.MiddleRight);
        Frame();
        Assert.True(In.GetButtonDown(KeyBindings.Pause));
    }

    /// <summary>
    /// The same buttons serve play and menus: RightFaceDown is Submit here and holds the attack in
    /// the test above, and MiddleRight is both Start and Pause. No mode is switched for it; one
    /// press sets both names.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, UiInput.Up)]
    [InlineData(GamepadButton.LeftFaceDown, UiInput.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, UiInput.Left)]
    [InlineData(GamepadButton.LeftFaceRight, UiInput.Right)]
    [InlineData(GamepadButton.RightFaceDown, UiInput.Submit)]
    [InlineData(GamepadButton.RightFaceRight, UiInput.Cancel)]
    [InlineData(GamepadButton.RightFaceLeft, UiInput.Alternate)]
    [InlineData(GamepadButton.MiddleRight, UiInput.Start)]
    public void Gamepad_buttons_step_through_menus(GamepadButton button, string menuInput)
    {
        dev.Pad = true;
        dev.PadPressed.Add(button);
        Frame();
        Assert.True(In.GetButtonDown(menuInput));
    }

    /// <summary>
    /// S and A work here as the default movement keys. Delete and Backspace have their menu meaning
    /// only while no action is bound to them, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Up, UiInput.Up)]
    [InlineData(KeyboardKey.S, UiInput.Down)]
    [InlineData(KeyboardKey.A, UiInput.Left)]
    [InlineData(KeyboardKey.Enter, UiInput.Submit)]
    [InlineData(KeyboardKey.Delete, UiInput.Alternate)]
    [InlineData(KeyboardKey.Backspace, UiInput.Cancel)]
    public void Arrows_movement_keys_and_enter_step_through_menus(KeyboardKey key, string menuInput)
    {
        dev.Pressed.Enqueue(key);
        Frame();
        Assert.True(In.GetButtonDown(menuInput));
    }

    [Fact]
    public void Delete_and_backspace_bound_to_an_action_drive_that_action_only()
    {
        var keys = new KeyBindings();
        keys.Rebind(KeyBindings.Attack, "Delete");
        keys.Rebind(KeyBindings.Skill1, "Backspace");
        mapper.Bind(keys);
        // Both keys are free by default and carry menu meanings. Once bound, the binding wins, or
        // an attack on Delete would also set off the alternate choice in a menu.
        dev.Pressed.Enqueue(KeyboardKey.Delete);
        dev.Pressed.Enqueue(KeyboardKey.Backspace);
        Frame();
        Assert.True(In.GetButtonDown(KeyBindings.Attack));
        Assert.True(In.GetButtonDown(KeyBindings.Skill1));
        Assert.False(In.GetButtonDown(UiInput.Alternate));
        Assert.False(In.GetButtonDown(UiInput.Cancel));
    }

    [Fact]
    public void While_typing_the_gamepad_still_steps_and_presses_but_keys_do_not()
    {
        dev.Pad = true;
        dev.PadPressed.Add(GamepadButton.LeftFaceDown);
        dev.PadPressed.Add(GamepadButton.RightFaceDown);
        // Delete belongs to the text being edited, so it must not act on the menu as well. The pad
        // cannot type, and its two presses in the same frame still count.
        dev.Pressed.Enqueue(KeyboardKey.Delete);
        Frame(typing: true);
        Assert.True(In.GetButtonDown(UiInput.Down));
        Assert.True(In.GetButtonDown(UiInput.Submit));
        Assert.False(In.GetButtonDown(UiInput.Alternate));
    }

    [Fact]
    public void The_stick_steps_the_menu_once_when_pushed_then_again_while_held()
    {
        dev.Pad = true;
        dev.Stick = new Vector2(0, 0.9f);
        int downs = 0;
        // 70 frames of 1/70 s each.
        for (int i = 0; i < 70; i++) // one second held
        {
            Frame();
            // GetButtonDown is true only in the frame of a step, so this counts steps and not the
            // time the stick is held.
            if (In.GetButtonDown(UiInput.Down)) downs++;
        }
        // The first step at once, the repeats after the delay: more than one, far fewer than a step a frame.
        Assert.InRange(downs, 3, 6);
    }

    [Fact]
    public void While_typing_letters_only_type_and_a_paste_goes_in_whole()
    {
        // One keystroke reaches the program twice, as the key W and as the character w. While
        // typing only the character may count, or the hero would walk and the menu would move with
        // every letter.
        dev.Down.Add(KeyboardKey.W);
        dev.Pressed.Enqueue(KeyboardKey.One);
        dev.Chars.Enqueue('w');
        Frame(typing: true);
        Assert.Equal(Vector2.Zero, In.Axis);
        Assert.False(In.GetButton(KeyBindings.Skill1));
        Assert.False(In.GetButtonDown(UiInput.Up));
        Assert.Equal("w", In.TypedText);

        // The line break at the end is part of the clipboard text and has to be dropped from the
        // paste. No character is queued for V, so the typed text can come from the clipboard
        // alone.
        dev.Clipboard = "GIFT-2026\n";
        dev.Down.Add(KeyboardKey.LeftControl);
        dev.Pressed.Enqueue(KeyboardKey.V);
        Frame(typing: true);
        Assert.Equal("GIFT-2026", In.TypedText);
    }

    [Fact]
    public void The_mouse_is_the_pointer_through_the_letterbox_and_a_click_inside_one_frame_counts()
    {
        for (int i = 0; i < 20; i++) Frame(); // the window opens under a resting mouse
        Assert.Equal(InputDevice.Keyboard, In.Device);

        dev.Mouse = new Vector2(200, 400);
        // Quick reports a click that the down and up flags, both still false, did not show. The
        // mapper has to make the whole pair from it, Down first and then Up.
        dev.Quick = 1;
        Frame();
        Assert.Equal(InputDevice.Pointer, In.Device);
        var events = In.PointerEvents;
        Assert.Equal(2, events.Count);
        Assert.Equal(PointerEventKind.Down, events[0].Kind);
        Assert.Equal(PointerEventKind.Up, events[1].Kind);
        // The window is twice the logical size, so (200, 400) becomes (100, 200).
        Assert.Equal(new Vector2(100, 200), events[0].Position);
    }

    [Fact]
    public void A_placed_pointer_comes_to_rest_where_it_was_put_once_the_window_settled_and_never_presses()
    {
        var placed = new PlacedPointer(dev, new Vector2(400, 300));
        // Has its own mapper over the placed pointer, so Frame, which feeds the other one, cannot
        // be used. The loops below repeat its steps and leave out dev.NextFrame, which keeps the
        // real mouse pressed the whole time.
        var m = new InputMapper(placed);
        dev.MouseWentDown = dev.MouseHeld = true; // the real mouse, elsewhere, is not heard
        for (int i = 0; i < InputMapper.SettleFrames; i++)
        {
            // Moves the placed pointer on before the mapper reads it. During the settling frames
            // the mapper must not yet take it for a mouse in use.
            placed.NextFrame();
            m.Feed(In, box, 1f / 70f);
            world.Frame(1f / 70f);
            Assert.NotEqual(InputDevice.Pointer, In.Device);
        }
        // A few frames more than the settling time, enough for the pointer to arrive and for a
        // stray press to show up.
        for (int i = 0; i < 3; i++)
        {
            placed.NextFrame();
            m.Feed(In, box, 1f / 70f);
            world.Frame(1f / 70f);
            Assert.DoesNotContain(In.PointerEvents, e => e.Kind == PointerEventKind.Down);
        }
        Assert.Equal(InputDevice.Pointer, In.Device);
        Assert.Equal(new Vector2(200, 150), In.PointerPosition); // through the letterbox of a window twice the size
    }

    [Fact]
    public void A_drag_is_down_moves_and_up()
    {
        // Lets the opening frames pass, so that the jump to (100, 100) counts as the player's own
        // movement.
        for (int i = 0; i < 20; i++) Frame();
        dev.Mouse = new Vector2(100, 100);
        dev.MouseWentDown = dev.MouseHeld = true;
        Frame();
        dev.Mouse = new Vector2(300, 100);
        // MouseWentDown has been cleared but MouseHeld has not, so this frame is a move with the
        // button held. Its place, (300, 100) in the window, is (150, 50) for the game.
        Frame();
        Assert.Contains(In.PointerEvents, e => e.Kind == PointerEventKind.Move && e.Position == new Vector2(150, 50));
        dev.MouseHeld = false;
        dev.MouseWentUp = true;
        Frame();
        Assert.Contains(In.PointerEvents, e => e.Kind == PointerEventKind.Up);
    }

    [Fact]
    public void Shell_keys_come_back_to_the_shell_and_do_not_reach_the_game()
    {
        dev.Pressed.Enqueue(KeyboardKey.F12);
        dev.Pressed.Enqueue(KeyboardKey.F11);
        // Calls Feed directly, because the keys it returns are what is tested. They come back in
        // the order they were pressed.
        var shell = mapper.Feed(In, box, 1f / 70f);
        Assert.Equal(new[] { KeyboardKey.F12, KeyboardKey.F11 }, shell);
        world.Frame(1f / 70f);
        // The world has run its frame by now, so a shell key passed on to the game would be listed
        // here.
        Assert.Empty(In.KeysPressed);
    }

    [Fact]
    public void The_window_losing_the_focus_reaches_the_game()
    {
        dev.Focused = false;
        Frame();
        Assert.False(In.HasFocus);
    }

    [Fact]
    public void Every_key_the_settings_can_bind_is_a_key_of_the_keyboard_library()
    {
        // Settings name a key by text and the device reads a KeyboardKey, so the two meet only
        // through the spelling, upper and lower case included. A misspelt name fails here with
        // that name as the message.
        foreach (var name in KeyNames.All) Assert.True(Enum.TryParse<KeyboardKey>(name, out _), name);
    }
}
