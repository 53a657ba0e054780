using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The settings screen, opened from the title and the pause menu: volumes, display, screen shake, the frame
/// rate, and the keys. A change applies at once; the file is written when the screen closes. A key row waits
/// for the next key pressed (Esc or a gamepad's B cancels) and takes it unless the game keeps that key.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string Title = "设置";
    public const string On = "开", Off = "关";
    public const string Windowed = "窗口", FullscreenText = "全屏";
    public const string WaitingForKey = "按下新按键…";
    public const string KeyRefused = "这个键留作他用，请换一个";

    /// <summary>The actions' names on the key rows.</summary>
    public static readonly IReadOnlyDictionary<string, string> ActionNames = new Dictionary<string, string>
    {
        [KeyBindings.MoveUp] = "上移", [KeyBindings.MoveDown] = "下移", [KeyBindings.MoveLeft] = "左移", [KeyBindings.MoveRight] = "右移",
        [KeyBindings.Attack] = "攻击（按住）", [KeyBindings.Skill1] = "技能 1", [KeyBindings.Skill2] = "技能 2", [KeyBindings.Skill3] = "技能 3",
        [KeyBindings.Skill4] = "技能 4", [KeyBindings.Skill5] = "技能 5", [KeyBindings.Pause] = "暂停 / 返回",
    };

    public Canvas? canvas;
    public Slider? master, music, effects;
    public Label? masterValue, musicValue, effectsValue;
    public Button? fullscreen, windowSize, shake, fps, reset, back;
    public Label? message;
    public readonly Dictionary<string, Button> keyButtons = new();
    public readonly Dictionary<string, Label> altKeys = new();

    Action? onClose;
    string? capturing;
    long captureFrom;
    float messageLeft;
    int shownVersion = -1;

    protected override bool RunsWhilePaused => true;

    GameSettings S => GameSettings.Current;

    public bool IsOpen => canvas != null && canvas.GameObject.ActiveSelf;

    /// <summary>The action whose key the screen waits for, or null.</summary>
    public string? Capturing => capturing;

    /// <summary>Shows the screen; <paramref name="closed"/> runs when it closes (the menu under it takes the focus back).</summary>
    public void Open(Action? closed = null)
    {
        onClose = closed;
        capturing = null;
        Refresh();
        canvas?.GameObject.SetActive(true);
        World.Ui.SetFocus(master);
    }

    public void Close()
    {
        if (!IsOpen) return;
        EndCapture();
        S.SaveIfChanged();
        canvas?.GameObject.SetActive(false);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    /// <summary>Esc: stops waiting for a key, else closes.</summary>
    public void Back()
    {
        if (capturing != null) EndCapture();
        else Close();
    }

    // ---- changes ----------------------------------------------------------------------------

    public void SetVolume(Slider which, float value)
    {
        if (which == master) S.MasterVolume = value;
        else if (which == music) S.MusicVolume = value;
        else if (which == effects) S.EffectsVolume = value;
        S.Changed();
        Refresh();
    }

    public void ToggleFullscreen() { S.Fullscreen = !S.Fullscreen; S.Changed(); Refresh(); }
    public void ToggleShake() { S.ScreenShake = !S.ScreenShake; S.Changed(); Refresh(); }
    public void ToggleFps() { S.ShowFps = !S.ShowFps; S.Changed(); Refresh(); }

    /// <summary>The next window size offered, after the largest the first again.</summary>
    public void NextWindowSize()
    {
        var scales = GameSettings.WindowScales;
        int i = 0;
        for (int k = 0; k < scales.Count; k++) if (MathF.Abs(scales[k] - S.WindowScale) < 1e-3f) i = k;
        S.WindowScale = scales[(i + 1) % scales.Count];
        S.Changed();
        Refresh();
    }

    public void ResetKeys()
    {
        EndCapture();
        S.Keys.ResetToDefaults();
        S.Changed();
        Refresh();
    }

    /// <summary>Waits for the next key for an action.</summary>
    public void Capture(string action)
    {
        capturing = action;
        captureFrom = Time.FrameCount + 1; // the key or click that asked is not the answer
        // While waiting, keys are the answer, not steps of the focus, and B cancels the wait rather than the screen.
        if (canvas != null) canvas.TakesKeysItself = true;
        Refresh();
    }

    void EndCapture()
    {
        var was = capturing;
        capturing = null;
        if (canvas != null) canvas.TakesKeysItself = false;
        if (was != null && keyButtons.TryGetValue(was, out var b)) World.Ui.SetFocus(b);
        Refresh();
    }

    protected override void OnFrame()
    {
        // A change from elsewhere (F11 toggles full screen, F3 the frame rate) shows at once.
        if (S.Version != shownVersion) Refresh();
        if (messageLeft > 0)
        {
            messageLeft -= Time.UnscaledDeltaTime;
            if (messageLeft <= 0 && message != null) message.Text = "";
        }
        if (capturing == null || Time.FrameCount < captureFrom) return;
        // A gamepad's B calls the wait off; Backspace also steps back elsewhere, but here it is a key to bind.
        if (World.Input.GetButtonDown(UiInput.Cancel) && World.Input.KeysPressed.Count == 0) { EndCapture(); return; }
        foreach (var key in World.Input.KeysPressed)
        {
            if (key == "Escape") { EndCapture(); return; }
            if (S.Keys.Rebind(capturing, key))
            {
                S.Changed();
                EndCapture();
                return;
            }
            Say(KeyRefused);
        }
    }

    void Say(string text)
    {
        if (message == null) return;
        message.Text = text;
        messageLeft = 2.5f;
    }

    // ---- showing ----------------------------------------------------------------------------

    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string WindowSizeText(float scale) =>
        $"{(int)MathF.Round(Screen.Width * scale)}×{(int)MathF.Round(Screen.Height * scale)}";

    /// <summary>Every control shows the settings in force.</summary>
    public void Refresh()
    {
        var s = S;
        shownVersion = s.Version;
        Show(master, masterValue, s.MasterVolume);
        Show(music, musicValue, s.MusicVolume);
        Show(effects, effectsValue, s.EffectsVolume);
        Caption(fullscreen, s.Fullscreen ? FullscreenText : Windowed);
        Caption(windowSize, WindowSizeText(s.WindowScale));
        if (windowSize != null) windowSize.Interactable = !s.Fullscreen;
        Caption(shake, s.ScreenShake ? On : Off);
        Caption(fps, s.ShowFps ? On : Off);
        foreach (var (action, button) in keyButtons)
        {
            Caption(button, action == capturing ? WaitingForKey : KeyNames.Label(s.Keys.PrimaryOf(action)));
            if (altKeys.TryGetValue(action, out var alt))
            {
                var keys = s.Keys.KeysOf(action);
                alt.Text = keys.Count > 1 ? string.Join(" ", keys.Skip(1).Select(KeyNames.Label)) : "";
            }
        }
    }

    static void Show(Slider? slider, Label? value, float v)
    {
        if (slider != null) slider.Value = v;
        if (value != null) value.Text = Percent(v);
    }

    static void Caption(Button? b, string text)
    {
        var label = b?.GameObject.FindChild("Text")?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }
}
