using System.Numerics;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// The keyboard, mouse, first gamepad and window as raylib sees them, and the clicks too short for raylib to
/// see, from the X server's own reports.
/// </summary>
sealed class RaylibDevice : IInputDevice, IDisposable
{
    const int Pad = 0;
    readonly X11ClickWatch? watch = X11ClickWatch.TryOpen();
    readonly ClickLedger ledger = new();
    int quickClicks;

    /// <summary>Once a frame, after raylib has polled: counts the clicks of this frame that it missed.</summary>
    public void Sample()
    {
        if (watch == null) return;
        var (presses, releases) = watch.Poll();
        // Clicks on other windows are theirs.
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen())
        {
            ledger.Clear();
            quickClicks = 0;
            return;
        }
        quickClicks = ledger.Step(presses, releases, MousePressed, MouseReleased, MouseDown);
    }

    public void Dispose() => watch?.Dispose();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
    public int NextCharPressed() => Raylib.GetCharPressed();
    public bool IsKeyRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public bool IsPadPressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(Pad, button);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool MousePressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool MouseReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);
    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public int QuickClicks => quickClicks;
    public bool MouseOnWindow => Raylib.IsCursorOnScreen();
    public bool WindowFocused => Raylib.IsWindowFocused();
    public string? ClipboardText() => Raylib.GetClipboardText_();
}
