using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// A label that names controls: <see cref="Refresh"/> writes its text again whenever the player has rebound a key
/// or picked up another device (a gamepad's buttons are named while it is in use), so it never names a key that
/// does nothing. Not a component of its own: the screen that owns the label refreshes it from its own frame, so
/// a hint adds nothing to the frame's call list and the game's order of calls stays as it was.
/// </summary>
public sealed class ControlsLabel
{
    readonly Label label;
    /// <summary>The text for the keys in force and the device in use.</summary>
    readonly Func<KeyBindings, InputDevice, string> text;

    GameSettings? shownSettings;
    int shownVersion = -1;
    InputDevice shownDevice;

    public ControlsLabel(Label label, Func<KeyBindings, InputDevice, string> text, InputDevice device = InputDevice.Pointer)
    {
        this.label = label;
        this.text = text;
        Refresh(device);
    }

    /// <summary>The text for a hint that tells the gamepad apart from the keyboard and the mouse.</summary>
    public static Func<KeyBindings, InputDevice, string> PadOrKeys(Func<KeyBindings, bool, string> text) =>
        (keys, device) => text(keys, device == InputDevice.Gamepad);

    /// <summary>Writes the text again if the keys or the device changed since it was last written (no allocation otherwise).</summary>
    public void Refresh(InputDevice device)
    {
        var s = GameSettings.Current;
        if (s == shownSettings && s.Version == shownVersion && device == shownDevice) return;
        shownSettings = s;
        shownVersion = s.Version;
        shownDevice = device;
        label.Text = text(s.Keys, device);
    }
}
