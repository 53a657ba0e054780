using System.Numerics;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>The keyboard, mouse, first gamepad and window as raylib sees them.</summary>
sealed class RaylibDevice : IInputDevice
{
    const int Pad = 0;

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
    public int QuickClicks => 0;
    public bool MouseOnWindow => Raylib.IsCursorOnScreen();
    public bool WindowFocused => Raylib.IsWindowFocused();
    public string? ClipboardText() => Raylib.GetClipboardText_();
}
