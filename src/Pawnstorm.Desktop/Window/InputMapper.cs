using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>What the mapper reads of the keyboard, mouse, gamepad and window each frame (raylib in the program, a fake in tests).</summary>
public interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The next key pressed since the last frame, from the queue (so a tap shorter than a frame is there too); Null when none is left.</summary>
    KeyboardKey NextKeyPressed();
    /// <summary>The next character typed, or 0.</summary>
    int NextCharPressed();
    bool IsKeyRepeated(KeyboardKey key);

    bool GamepadAvailable { get; }
    bool IsPadDown(GamepadButton button);
    bool IsPadPressed(GamepadButton button);
    float PadAxis(GamepadAxis axis);

    /// <summary>The mouse in window pixels.</summary>
    Vector2 MousePosition { get; }
    bool MousePressed { get; }
    bool MouseReleased { get; }
    bool MouseDown { get; }
    /// <summary>Clicks whose press and release both fell between two frames, which the down/up state cannot show.</summary>
    int QuickClicks { get; }
    bool MouseOnWindow { get; }
    bool WindowFocused { get; }
    string? ClipboardText();
}

/// <summary>
/// Fills the engine's input model once a frame: the bound keys and a gamepad drive the stick, the attack button,
/// the skills and pause; arrows, Enter and the gamepad move the focus in menus (A presses, B steps back, X is the
/// second action, Start also submits); the mouse is the touch pointer.
/// Keys come from the key queue as well as from the held state, so a tap shorter than a frame still counts.
/// </summary>
public sealed class InputMapper
{
    const float StickDeadZone = 0.25f;
    /// <summary>Stick deflection that counts as a step of the menu focus (and says the gamepad is in use).</summary>
    const float StickStep = 0.55f;
    const float StickRepeatDelay = 0.4f, StickRepeatEvery = 0.15f;
    /// <summary>Mouse travel in window pixels that says the player has taken the mouse.</summary>
    const float MouseWakeDistance = 3f;

    static readonly string[] HeldActions =
    {
        KeyBindings.Attack, KeyBindings.Skill1, KeyBindings.Skill2, KeyBindings.Skill3, KeyBindings.Skill4, KeyBindings.Skill5,
    };

    // Gamepad buttons of the held actions, in the order of HeldActions: A attacks, X Y B and the bumpers fire skills.
    static readonly GamepadButton[] PadOfHeld =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp, GamepadButton.RightFaceRight,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1,
    };

    static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    /// <summary>Keys the shell itself answers to, passed back from <see cref="Feed"/>.</summary>
    public static readonly KeyboardKey[] ShellKeys = { KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12 };

    readonly IInputDevice device;
    KeyBindings keys = new();
    readonly Dictionary<string, KeyboardKey[]> bound = new();
    int boundVersion = -1;

    bool pointerHeld;
    Vector2 pointer, lastMouse;
    bool mouseWasOnWindow;
    int framesFed;
    /// <summary>Frames after the window opens in which the mouse's place is where it already rests, not a move.</summary>
    public const int SettleFrames = 15;
    // Only changes are passed on, so what the autoplay bot sets through the same input model is not overwritten.
    Vector2 lastAxis;
    readonly bool[] lastHeld = new bool[HeldActions.Length];
    Vector2 stickStep;
    float stickRepeatIn;
    readonly List<KeyboardKey> shellPressed = new();

    public InputMapper(IInputDevice device) => this.device = device;

    /// <summary>Uses these bindings from now on (the settings screen changes them while the game runs).</summary>
    public void Bind(KeyBindings bindings)
    {
        keys = bindings;
        bound.Clear();
        foreach (var action in KeyBindings.Actions)
            bound[action] = bindings.KeysOf(action).Select(Parse).Where(k => k != KeyboardKey.Null).ToArray();
    }

    /// <summary>Binds the settings' keys when they changed since the last call.</summary>
    public void BindFrom(GameSettings settings)
    {
        if (settings.Version == boundVersion && bound.Count > 0) return;
        boundVersion = settings.Version;
        Bind(settings.Keys);
    }

    static KeyboardKey Parse(string name) => Enum.TryParse<KeyboardKey>(name, out var k) ? k : KeyboardKey.Null;

    /// <summary>
    /// Feeds one frame of input; returns the shell keys (F3, F11, F12) pressed this frame. While
    /// <paramref name="typing"/> (a text field has the focus) the keys type only: the letters and digits that
    /// steer, attack and fire skills stay away from the game.
    /// </summary>
    public IReadOnlyList<KeyboardKey> Feed(InputState input, in Letterbox box, float dt, bool typing = false)
    {
        if (bound.Count == 0) Bind(keys);
        framesFed++;
        shellPressed.Clear();
        input.SetFocus(device.WindowFocused);
        FeedKeyQueue(input, typing);
        bool pad = device.GamepadAvailable;
        if (pad) FeedPadPresses(input, dt);

        var axis = Axis(pad, !typing);
        if (axis != lastAxis) input.SetAxis(axis);
        lastAxis = axis;
        for (int i = 0; i < HeldActions.Length; i++)
        {
            bool down = (!typing && AnyDown(HeldActions[i])) || (pad && device.IsPadDown(PadOfHeld[i]));
            if (down != lastHeld[i]) input.SetButton(HeldActions[i], down);
            lastHeld[i] = down;
        }

        FeedPointer(input, box);
        FeedText(input);
        return shellPressed;
    }

    void FeedKeyQueue(InputState input, bool typing)
    {
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed())
        {
            input.UseDevice(InputDevice.Keyboard);
            if (Array.IndexOf(ShellKeys, key) >= 0) { shellPressed.Add(key); continue; }
            string name = key.ToString();
            input.PressKey(name);
            if (key == KeyboardKey.Backspace) input.Type("\b");
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) input.Type("\n");
            if (typing)
            {
                // The window system sends no character for a key pressed with Ctrl, so Ctrl+V types nothing but the paste.
                bool ctrl = device.IsKeyDown(KeyboardKey.LeftControl) || device.IsKeyDown(KeyboardKey.RightControl);
                bool shift = device.IsKeyDown(KeyboardKey.LeftShift) || device.IsKeyDown(KeyboardKey.RightShift);
                if ((ctrl && key == KeyboardKey.V) || (shift && key == KeyboardKey.Insert)) input.Paste(device.ClipboardText());
                continue;
            }
            string? action = keys.ActionOf(name);
            if (action != null) input.Tap(action);
            // Menus: the arrows and the movement keys step the focus, Enter presses.
            switch (key)
            {
                case KeyboardKey.Up: input.Tap(UiInput.Up); break;
                case KeyboardKey.Down: input.Tap(UiInput.Down); break;
                case KeyboardKey.Left: input.Tap(UiInput.Left); break;
                case KeyboardKey.Right: input.Tap(UiInput.Right); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: input.Tap(UiInput.Submit); break;
            }
            // Delete is a menu's second action and Backspace steps back, unless the player bound them to an action.
            if (action == null && name == KeyBindings.MenuAlternateKey) input.Tap(UiInput.Alternate);
            if (action == null && name == KeyBindings.MenuBackKey) input.Tap(UiInput.Cancel);
            switch (action)
            {
                case KeyBindings.MoveUp: input.Tap(UiInput.Up); break;
                case KeyBindings.MoveDown: input.Tap(UiInput.Down); break;
                case KeyBindings.MoveLeft: input.Tap(UiInput.Left); break;
                case KeyBindings.MoveRight: input.Tap(UiInput.Right); break;
            }
        }
    }

    void FeedPadPresses(InputState input, float dt)
    {
        foreach (var b in AllPadButtons)
            if (device.IsPadPressed(b)) { input.UseDevice(InputDevice.Gamepad); break; }
        if (device.IsPadPressed(GamepadButton.LeftFaceUp)) input.Tap(UiInput.Up);
        if (device.IsPadPressed(GamepadButton.LeftFaceDown)) input.Tap(UiInput.Down);
        if (device.IsPadPressed(GamepadButton.LeftFaceLeft)) input.Tap(UiInput.Left);
        if (device.IsPadPressed(GamepadButton.LeftFaceRight)) input.Tap(UiInput.Right);
        if (device.IsPadPressed(GamepadButton.RightFaceDown)) input.Tap(UiInput.Submit);
        if (device.IsPadPressed(GamepadButton.RightFaceRight)) input.Tap(UiInput.Cancel);
        if (device.IsPadPressed(GamepadButton.RightFaceLeft)) input.Tap(UiInput.Alternate);
        if (device.IsPadPressed(GamepadButton.MiddleRight)) { input.Tap(KeyBindings.Pause); input.Tap(UiInput.Start); }
        for (int i = 0; i < HeldActions.Length; i++)
            if (device.IsPadPressed(PadOfHeld[i])) input.Tap(HeldActions[i]);
        StickSteps(input, dt);
    }

    /// <summary>The left stick steps the menu focus like the d-pad: once when pushed, then again while held.</summary>
    void StickSteps(InputState input, float dt)
    {
        var s = new Vector2(device.PadAxis(GamepadAxis.LeftX), device.PadAxis(GamepadAxis.LeftY));
        var step = Vector2.Zero;
        if (MathF.Abs(s.X) >= StickStep && MathF.Abs(s.X) >= MathF.Abs(s.Y)) step = new Vector2(MathF.Sign(s.X), 0);
        else if (MathF.Abs(s.Y) >= StickStep) step = new Vector2(0, MathF.Sign(s.Y));
        if (step == Vector2.Zero) { stickStep = Vector2.Zero; return; }
        input.UseDevice(InputDevice.Gamepad);
        if (step == stickStep)
        {
            stickRepeatIn -= dt;
            if (stickRepeatIn > 0) return;
            stickRepeatIn = StickRepeatEvery;
        }
        else
        {
            stickStep = step;
            stickRepeatIn = StickRepeatDelay;
        }
        // The stick's y grows downward, as the screen's does.
        input.Tap(step.X < 0 ? UiInput.Left : step.X > 0 ? UiInput.Right : step.Y < 0 ? UiInput.Up : UiInput.Down);
    }

    bool AnyDown(string action)
    {
        if (!bound.TryGetValue(action, out var list)) return false;
        foreach (var k in list) if (device.IsKeyDown(k)) return true;
        return false;
    }

    Vector2 Axis(bool pad, bool useKeys)
    {
        float x = 0, y = 0;
        if (useKeys)
        {
            if (AnyDown(KeyBindings.MoveLeft)) x -= 1;
            if (AnyDown(KeyBindings.MoveRight)) x += 1;
            if (AnyDown(KeyBindings.MoveUp)) y += 1;
            if (AnyDown(KeyBindings.MoveDown)) y -= 1;
        }
        if (pad)
        {
            if (device.IsPadDown(GamepadButton.LeftFaceLeft)) x -= 1;
            if (device.IsPadDown(GamepadButton.LeftFaceRight)) x += 1;
            if (device.IsPadDown(GamepadButton.LeftFaceUp)) y += 1;
            if (device.IsPadDown(GamepadButton.LeftFaceDown)) y -= 1;
            // The stick's y grows downward; the game's up is positive.
            var stick = new Vector2(device.PadAxis(GamepadAxis.LeftX), -device.PadAxis(GamepadAxis.LeftY));
            if (stick.Length() > StickDeadZone) { x += stick.X; y += stick.Y; }
        }
        var axis = new Vector2(x, y);
        return axis.LengthSquared() > 1 ? Vector2.Normalize(axis) : axis;
    }

    void FeedPointer(InputState input, in Letterbox box)
    {
        var mouse = device.MousePosition;
        // Measured from where the mouse last counted as moved, so a slow move adds up and a jitter does not.
        // While the window opens the window system reports where the mouse already rests: that is no move.
        bool settling = framesFed < SettleFrames;
        bool woke = !settling && (Vector2.Distance(mouse, lastMouse) >= MouseWakeDistance || device.MouseOnWindow != mouseWasOnWindow);
        if (woke || settling) lastMouse = mouse;
        mouseWasOnWindow = device.MouseOnWindow;
        var p = box.WindowToLogical(mouse);
        if (device.MousePressed)
        {
            input.PointerDown(p);
            pointerHeld = true;
        }
        else if (pointerHeld && p != pointer) input.PointerMove(p);
        if (pointerHeld && (device.MouseReleased || !device.MouseDown))
        {
            input.PointerUp(p);
            pointerHeld = false;
        }
        for (int i = 0; i < device.QuickClicks; i++) input.Click(p);
        // Hovering says the mouse is in use: only a move of a few pixels counts, not a pointer resting or jittering.
        if (!pointerHeld && woke) input.PointerHover(device.MouseOnWindow ? p : new Vector2(-1e4f, -1e4f));
        pointer = p;
    }

    void FeedText(InputState input)
    {
        for (int c = device.NextCharPressed(); c > 0; c = device.NextCharPressed())
            input.Type(char.ConvertFromUtf32(c));
        if (device.IsKeyRepeated(KeyboardKey.Backspace)) input.Type("\b");
    }
}
