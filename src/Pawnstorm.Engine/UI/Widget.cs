using System.Numerics;

namespace Pawnstorm.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A UI element laid out inside its parent widget (or its canvas): Anchor picks a point of the parent rect
/// (0,0 top-left, 1,1 bottom-right), Position offsets from it in pixels, Pivot picks the point of this rect
/// placed there.
/// </summary>
public abstract class Widget : Component, IRegistered
{
    int IRegistered.RegistrySlot { get; set; } = -1;
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 40);
    /// <summary>Blocks pointer presses from reaching what lies under it.</summary>
    public bool RaycastTarget;
    /// <summary>A HUD panel: world-canvas labels and bars that would lie over it are not drawn (see <see cref="UiSystem.IsKeptOut"/>).</summary>
    public bool KeepsWorldOut;

    internal override void EngineEnable() => World.Ui.AddWidget(this);
    internal override void EngineDisable() => World.Ui.RemoveWidget(this);

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public Rect ScreenRect
    {
        get
        {
            var parentRect = ParentRect();
            float x = parentRect.X + Anchor.X * parentRect.W + Position.X - Pivot.X * Size.X;
            float y = parentRect.Y + Anchor.Y * parentRect.H + Position.Y - Pivot.Y * Size.Y;
            var canvas = Canvas;
            if (canvas != null && canvas.Mode == CanvasMode.World && canvas.WorldScale != 1f)
            {
                // World canvases scale their content about the canvas centre.
                var c = canvas.ScreenRect.Center;
                return new Rect(c.X + (x - c.X), c.Y + (y - c.Y), Size.X * canvas.WorldScale, Size.Y * canvas.WorldScale);
            }
            return new Rect(x, y, Size.X, Size.Y);
        }
    }

    Rect ParentRect()
    {
        for (var p = GameObject.Parent; p != null; p = p.Parent)
        {
            var w = p.GetComponent<Widget>();
            if (w != null) return w.ScreenRect;
            var c = p.GetComponent<Canvas>();
            if (c != null) return c.ScreenRect;
        }
        var own = GameObject.GetComponent<Canvas>();
        return own?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
    }
}

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A sprite or a flat colour panel; FillAmount (clamped to 0..1) crops it for bars and cooldowns.</summary>
public sealed class Image : Widget
{
    public string? Sprite;
    public Color Color = Color.White;
    public FillMethod Fill = FillMethod.None;
    float fillAmount = 1f;
    /// <summary>Rounded corners radius in pixels for flat panels.</summary>
    public float CornerRadius;
    public Color? BorderColor;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    }
}

public sealed class Label : Widget
{
    string text = "";
    // A number shown after a prefix, made into text only when the text is read (drawn): a counter that changes
    // in a physics step allocates nothing there, and one drawn makes one string per change it shows.
    string? numberPrefix, numberSuffix;
    int number;
    bool numberTenths;
    bool numberShown, numberPending;

    public string Text
    {
        get
        {
            if (numberPending)
            {
                numberPending = false;
                text = MakeNumberText();
            }
            return text;
        }
        set
        {
            text = value;
            numberShown = numberPending = false;
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/>, the number and <paramref name="suffix"/>; with <paramref name="tenths"/>
    /// the value counts tenths and shows one decimal (24 as "2.4"). The text is made when it is next read.
    /// </summary>
    public void SetNumber(int value, string prefix = "", string suffix = "", bool tenths = false)
    {
        if (numberShown && number == value && numberTenths == tenths && numberPrefix == prefix && numberSuffix == suffix) return;
        numberPrefix = prefix;
        numberSuffix = suffix;
        number = value;
        numberTenths = tenths;
        numberShown = numberPending = true;
    }

    string MakeNumberText()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!numberTenths) return numberPrefix + number.ToString(culture) + numberSuffix;
        string sign = number < 0 ? "-" : "";
        int whole = Math.Abs(number / 10), tenth = Math.Abs(number % 10);
        return numberPrefix + sign + whole.ToString(culture) + "." + tenth.ToString(culture) + numberSuffix;
    }
    public float FontSize = 24;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    public bool Outline = true;

    public Label() => Size = new Vector2(200, 32);
}

/// <summary>
/// A widget the player acts on: with the pointer, or by moving the focus to it with keys or a gamepad on a
/// navigable canvas. It lights up under the pointer and shows a ring when it has the focus.
/// </summary>
public abstract class Selectable : Widget
{
    public bool Interactable = true;

    /// <summary>Can take presses and the focus now.</summary>
    public bool CanSelect => Interactable && IsActiveAndEnabled;

    /// <summary>The pointer is over it (and nothing lies over it).</summary>
    public bool IsHovered => IsAttached && World.Ui.Hovered == this && CanSelect;

    /// <summary>It has the keyboard and gamepad focus, and that focus is shown (the player is not on the pointer).</summary>
    public bool IsFocused => IsAttached && World.Ui.Focus == this && World.Ui.ShowFocus && CanSelect;
}

public sealed class Button : Selectable
{
    /// <summary>An input button (keyboard key mapped by the shell) that holds this button down while held.</summary>
    public string? HoldInput;
    /// <summary>An input button that clicks this button when pressed.</summary>
    public string? Hotkey;
    readonly List<Action> onClick = new();
    internal bool pointerHeld;
    public int Clicks { get; private set; }

    public Button() => RaycastTarget = true;

    public void AddListener(Action a) => onClick.Add(a);
    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>Held by the pointer or by its hold input.</summary>
    public bool IsPressed => IsActiveAndEnabled && (pointerHeld || (HoldInput != null && World.Input.GetButton(HoldInput)));

    /// <summary>Runs the click actions (a bot or a test may call it directly).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Clicks++;
        World.Ui.NotifyClicked(this);
        // Handlers may add or remove handlers: they run from a copy, reused unless a handler clicks again.
        bool nested = inClick;
        int n = onClick.Count;
        var calls = nested ? onClick.ToArray() : clicking.Length >= n ? clicking : clicking = new Action[n];
        if (!nested) onClick.CopyTo(calls);
        inClick = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { calls[i](); }
                catch (Exception e) { Log.Error($"button {GameObject.Name} failed: {e}"); }
            }
        }
        finally { inClick = nested; }
    }

    Action[] clicking = Array.Empty<Action>();
    bool inClick;
}

/// <summary>
/// A one-line text input: a press focuses it, typed text (and pasted text, which arrives the same way) goes in
/// up to <see cref="MaxLength"/> characters, backspace removes the last one, enter leaves it and submits.
/// </summary>
public sealed class TextField : Widget
{
    public string Text = "";
    public string Placeholder = "";
    public int MaxLength = 32;
    public float FontSize = 24;
    public bool Focused;
    /// <summary>Called with the text when enter is pressed in the field.</summary>
    public Action<string>? Submitted;

    public TextField() => RaycastTarget = true;

    internal void Type(string typed)
    {
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch == '\b') { if (Text.Length > 0) Text = Text[..^(char.IsLowSurrogate(Text[^1]) && Text.Length > 1 ? 2 : 1)]; }
            else if (ch == '\n' || ch == '\r') { Focused = false; Submit(); }
            else if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                // A character outside the basic plane is two chars: both go in, or neither.
                if (Text.Length + 2 <= MaxLength) Text += typed.Substring(i, 2);
                i++;
            }
            else if (!char.IsControl(ch) && !char.IsSurrogate(ch) && Text.Length < MaxLength) Text += ch;
        }
    }

    void Submit()
    {
        if (Submitted == null) return;
        try { Submitted(Text); }
        catch (Exception e) { Log.Error($"text field {GameObject.Name} failed: {e}"); }
    }
}

/// <summary>
/// A value between Min and Max: a bar the pointer drags (when it is a raycast target) and, with the focus, the
/// left and right inputs move in steps. Listeners hear every change made through the UI.
/// </summary>
public sealed class Slider : Selectable
{
    public float Min = 0, Max = 1;
    float value;
    public Color FillColor = new(0.95f, 0.75f, 0.25f, 1f);
    public Color BackColor = new(0.1f, 0.1f, 0.12f, 0.9f);
    /// <summary>How far one left or right input moves the value; 0 means a tenth of the range.</summary>
    public float Step;
    readonly List<Action<float>> onChanged = new();
    internal bool dragging;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
    }

    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0;
    public bool IsDragging => dragging;

    public void AddListener(Action<float> a) => onChanged.Add(a);

    /// <summary>Sets the value as the player does: listeners hear it when it changed.</summary>
    public void SetValueFromUi(float v)
    {
        if (!CanSelect) return;
        float before = value;
        Value = v;
        if (value == before) return;
        foreach (var a in onChanged.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Error($"slider {GameObject.Name} failed: {e}"); }
        }
    }

    internal void Nudge(int direction)
    {
        float step = Step > 0 ? Step : (Max - Min) / 10f;
        SetValueFromUi(value + direction * step);
    }

    internal void DragTo(Vector2 screen)
    {
        var r = ScreenRect;
        if (r.W <= 0) return;
        SetValueFromUi(Min + MathUtil.Clamp01((screen.X - r.X) / r.W) * (Max - Min));
    }
}

/// <summary>
/// An on-screen stick: drag inside it for a direction with each axis in -1..1. Keys or a gamepad feed the
/// same values through <see cref="InputState.Axis"/>.
/// </summary>
public sealed class Joystick : Widget
{
    public float HandleRange = 1f;
    internal Vector2 drag;
    internal bool dragging;

    public Joystick()
    {
        RaycastTarget = true;
        Size = new Vector2(220, 220);
    }

    public Vector2 Direction
    {
        get
        {
            if (dragging && drag != Vector2.Zero) return drag;
            return IsActiveAndEnabled ? World.Input.Axis : Vector2.Zero;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsDragging => dragging;

    internal void DragTo(Vector2 screen)
    {
        var r = ScreenRect;
        var d = (screen - r.Center) / (r.W * 0.5f * HandleRange);
        d.Y = -d.Y; // screen y grows downward, the stick's up is positive
        if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
        drag = d;
    }
}
