using System.Numerics;

namespace Pawnstorm.Engine;

public enum PointerEventKind { Down, Move, Up }

public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>What the player last played with: the on-screen controls show only for the pointer (mouse or touch).</summary>
public enum InputDevice { Keyboard, Pointer, Gamepad }

/// <summary>
/// The input model. The shell (keyboard, mouse, gamepad), a bot or a test feeds it between frames; the
/// world samples it once at the start of each frame, so everything in a frame sees the same input.
/// Screen positions are logical pixels (see <see cref="Screen"/>), y down.
/// </summary>
public sealed class InputState
{
    // fed between frames
    Vector2 pendingAxis;
    readonly HashSet<string> pendingHeld = new();
    readonly List<PointerEvent> pendingPointer = new();
    readonly System.Text.StringBuilder pendingText = new();
    Vector2 pendingPointerPos;
    bool pointerMoved;
    readonly HashSet<string> pendingTaps = new();
    readonly List<string> pendingKeys = new();
    InputDevice pendingDevice = InputDevice.Keyboard;
    bool pendingFocus = true;

    // sampled for the frame
    readonly HashSet<string> held = new();
    readonly HashSet<string> heldLastFrame = new();
    readonly List<PointerEvent> pointerEvents = new();
    readonly List<Vector2> fingerDowns = new();
    readonly List<string> keysPressed = new();

    /// <summary>Stick direction from keys or a gamepad, each axis in -1..1.</summary>
    public Vector2 Axis { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer has hovered (moved with nothing held) at least once: there is a mouse to show hover for.</summary>
    public bool PointerMoved => pointerMoved;
    /// <summary>Text typed this frame; '\b' is backspace, '\n' is enter.</summary>
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;
    /// <summary>Screen positions of the fingers (clicks) that went down this frame.</summary>
    public IReadOnlyList<Vector2> FingerDowns => fingerDowns;
    /// <summary>Names of the keys that went down this frame, in order (a key-binding screen listens to them).</summary>
    public IReadOnlyList<string> KeysPressed => keysPressed;
    public InputDevice Device { get; private set; } = InputDevice.Keyboard;
    /// <summary>False while the game's window is not the one the player types into.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Raised for each finger (click) that went down, once a frame after the UI has taken its presses and before
    /// the frame calls. The input outlives scenes: a subscriber removes its handler when it is disabled, or a
    /// later scene calls into a dead object.
    /// </summary>
    public event Action<Vector2>? FingerDown;

    /// <summary>Handlers subscribed to <see cref="FingerDown"/> now.</summary>
    public int FingerDownHandlers => FingerDown?.GetInvocationList().Length ?? 0;

    // ---- feeding --------------------------------------------------------------------

    public void SetAxis(Vector2 axis) => pendingAxis = Vector2.Clamp(axis, new Vector2(-1), new Vector2(1));

    public void SetButton(string name, bool down)
    {
        if (down) pendingHeld.Add(name); else pendingHeld.Remove(name);
    }

    /// <summary>
    /// A press too short to be seen held: the button counts as held for the next frame (so it goes down, and up
    /// again the frame after) even if it was let go before that frame began.
    /// </summary>
    public void Tap(string name) => pendingTaps.Add(name);

    /// <summary>A key went down (by its name, as the shell spells keys).</summary>
    public void PressKey(string keyName) => pendingKeys.Add(keyName);

    public void UseDevice(InputDevice device) => pendingDevice = device;
    public void SetFocus(bool focused) => pendingFocus = focused;

    /// <summary>Pointer presses and clicks also say the pointer is in use.</summary>
    public void PointerDown(Vector2 p) { pendingPointer.Add(new PointerEvent(PointerEventKind.Down, p)); pendingPointerPos = p; pendingDevice = InputDevice.Pointer; }
    public void PointerMove(Vector2 p) { if (p != pendingPointerPos) pendingPointer.Add(new PointerEvent(PointerEventKind.Move, p)); pendingPointerPos = p; }
    public void PointerUp(Vector2 p) { pendingPointer.Add(new PointerEvent(PointerEventKind.Up, p)); pendingPointerPos = p; }
    public void Type(string text) => pendingText.Append(text);

    /// <summary>Pasted text: typed as it stands, minus line breaks and other control characters (a paste never submits).</summary>
    public void Paste(string? text)
    {
        if (text == null) return;
        foreach (char ch in text)
            if (!char.IsControl(ch)) pendingText.Append(ch);
    }

    /// <summary>The pointer moves with nothing held: a mouse hovering.</summary>
    public void PointerHover(Vector2 p)
    {
        pendingPointerPos = p;
        pointerMoved = true;
        pendingDevice = InputDevice.Pointer;
    }

    /// <summary>A whole click (down and up at one point) within the next frame.</summary>
    public void Click(Vector2 p) { PointerDown(p); PointerUp(p); }

    // ---- reading --------------------------------------------------------------------

    public bool GetButton(string name) => held.Contains(name);
    public bool GetButtonDown(string name) => held.Contains(name) && !heldLastFrame.Contains(name);
    public bool GetButtonUp(string name) => !held.Contains(name) && heldLastFrame.Contains(name);

    /// <summary>Some button went down this frame: when none did, no <see cref="GetButtonDown"/> needs asking.</summary>
    public bool AnyButtonDown { get; private set; }

    internal void BeginFrame()
    {
        Axis = pendingAxis;
        heldLastFrame.Clear();
        foreach (var h in held) heldLastFrame.Add(h);
        held.Clear();
        foreach (var h in pendingHeld) held.Add(h);
        foreach (var h in pendingTaps) held.Add(h);
        AnyButtonDown = false;
        foreach (var h in held) if (!heldLastFrame.Contains(h)) { AnyButtonDown = true; break; }
        pendingTaps.Clear();
        keysPressed.Clear();
        keysPressed.AddRange(pendingKeys);
        pendingKeys.Clear();
        Device = pendingDevice;
        HasFocus = pendingFocus;
        pointerEvents.Clear();
        pointerEvents.AddRange(pendingPointer);
        pendingPointer.Clear();
        fingerDowns.Clear();
        foreach (var e in pointerEvents)
        {
            if (e.Kind == PointerEventKind.Down) { fingerDowns.Add(e.Position); PointerHeld = true; }
            else if (e.Kind == PointerEventKind.Up) PointerHeld = false;
        }
        PointerPosition = pendingPointerPos;
        TypedText = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
    }

    internal void RaiseFingerDowns()
    {
        if (FingerDown == null || fingerDowns.Count == 0) return;
        foreach (var p in fingerDowns)
            foreach (var d in FingerDown.GetInvocationList())
            {
                try { ((Action<Vector2>)d)(p); }
                catch (Exception e) { Log.Error($"finger-down handler {d.Method.Name} failed: {e}"); }
            }
    }

    internal void EndFrame() { }
}
