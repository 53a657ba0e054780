using System.Numerics;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// A development aid for screenshots (--pointer X,Y): the device as it is, but with the mouse resting at a place
/// in the window. The mouse comes onto the window there once the input has settled, as a player's hand would
/// bring it, so the game sees a hover (a pointer that only ever rested there would not count as the mouse in use).
/// It never presses.
/// </summary>
public sealed class PlacedPointer : IInputDevice
{
    readonly IInputDevice inner;
    readonly Vector2 at;
    int frames;

    public PlacedPointer(IInputDevice inner, Vector2 at)
    {
        this.inner = inner;
        this.at = at;
    }

    /// <summary>Call once a frame, before the input is fed.</summary>
    public void NextFrame() => frames++;

    public bool IsKeyDown(KeyboardKey key) => inner.IsKeyDown(key);
    public KeyboardKey NextKeyPressed() => inner.NextKeyPressed();
    public int NextCharPressed() => inner.NextCharPressed();
    public bool IsKeyRepeated(KeyboardKey key) => inner.IsKeyRepeated(key);
    public bool GamepadAvailable => inner.GamepadAvailable;
    public bool IsPadDown(GamepadButton button) => inner.IsPadDown(button);
    public bool IsPadPressed(GamepadButton button) => inner.IsPadPressed(button);
    public float PadAxis(GamepadAxis axis) => inner.PadAxis(axis);
    public Vector2 MousePosition => at;
    public bool MousePressed => false;
    public bool MouseReleased => false;
    public bool MouseDown => false;
    public int QuickClicks => 0;
    public bool MouseOnWindow => frames > InputMapper.SettleFrames;
    public bool WindowFocused => inner.WindowFocused;
    public string? ClipboardText() => inner.ClipboardText();
}
