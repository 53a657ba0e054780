using System.Numerics;
using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Fills the engine's input model from the keyboard, the mouse (as the touch pointer) and a gamepad, once a frame.
/// </summary>
sealed class InputMapper
{
    public const string Attack = "Attack";
    const float StickDeadZone = 0.25f;

    static readonly string[] Skills = { "Skill1", "Skill2", "Skill3", "Skill4", "Skill5", "Skill6", "Skill7", "Skill8", "Skill9" };
    static readonly KeyboardKey[] SkillKeys =
    {
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five,
        KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
    };
    static readonly KeyboardKey[] KeypadSkillKeys =
    {
        KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4, KeyboardKey.Kp5,
        KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
    };
    // Face buttons other than A fire the first skills.
    static readonly GamepadButton[] PadSkillButtons = { GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp, GamepadButton.RightFaceRight };

    bool pointerHeld;
    Vector2 pointer;
    // Only changes are passed on, so what the autoplay bot sets through the same input model is not overwritten.
    Vector2 lastAxis;
    bool lastAttack;
    readonly bool[] lastSkills = new bool[Skills.Length];

    /// <summary>One frame of input. While <paramref name="typing"/> (a text field has the focus) the keys type
    /// only: the letters and digits that steer, attack and fire skills stay away from the game.</summary>
    public void Feed(InputState input, in Letterbox box, bool typing = false)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        var axis = Axis(pad, keys: !typing);
        if (axis != lastAxis) input.SetAxis(axis);
        lastAxis = axis;

        bool attack = (!typing && (Raylib.IsKeyDown(KeyboardKey.J) || Raylib.IsKeyDown(KeyboardKey.Space)))
            || (pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
        if (attack != lastAttack) input.SetButton(Attack, attack);
        lastAttack = attack;
        for (int i = 0; i < Skills.Length; i++)
        {
            bool down = (!typing && (Raylib.IsKeyDown(SkillKeys[i]) || Raylib.IsKeyDown(KeypadSkillKeys[i])))
                || (pad && i < PadSkillButtons.Length && Raylib.IsGamepadButtonDown(0, PadSkillButtons[i]));
            if (down != lastSkills[i]) input.SetButton(Skills[i], down);
            lastSkills[i] = down;
        }

        FeedPointer(input, box);
        FeedText(input);
    }

    static Vector2 Axis(bool pad, bool keys)
    {
        float x = 0, y = 0;
        if (keys)
        {
            if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left)) x -= 1;
            if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right)) x += 1;
            if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up)) y += 1;
            if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down)) y -= 1;
        }
        if (pad)
        {
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) x -= 1;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) x += 1;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) y += 1;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) y -= 1;
            // The stick's y grows downward; the game's up is positive.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() > StickDeadZone) { x += stick.X; y += stick.Y; }
        }
        var axis = new Vector2(x, y);
        return axis.LengthSquared() > 1 ? Vector2.Normalize(axis) : axis;
    }

    void FeedPointer(InputState input, in Letterbox box)
    {
        var p = box.WindowToLogical(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(p);
            pointerHeld = true;
        }
        else if (pointerHeld && p != pointer) input.PointerMove(p);
        else if (p != pointer) input.PointerHover(p);
        if (pointerHeld && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(p);
            pointerHeld = false;
        }
        pointer = p;
    }

    static void FeedText(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            input.Type(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.Type("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.Type("\n");
        // The window system sends no character for a key pressed with Ctrl, so Ctrl+V types nothing but the paste.
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
            input.Paste(Raylib.GetClipboardText_());
    }

    /// <summary>Lets go of everything (the game is paused or loses the window): nothing stays held meanwhile.</summary>
    public void Release(InputState input)
    {
        if (pointerHeld) input.PointerUp(pointer);
        pointerHeld = false;
        input.SetAxis(Vector2.Zero);
        input.SetButton(Attack, false);
        foreach (var s in Skills) input.SetButton(s, false);
        lastAxis = Vector2.Zero;
        lastAttack = false;
        Array.Clear(lastSkills);
    }
}
