using Pawnstorm.Engine;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The phone controls (the stick ring and the attack button) show only while the player uses the mouse or a
/// touch screen, and fade out for keyboard and gamepad play, so they do not cover the field. Hidden, they still
/// take a press: a click where they stand brings them back and works at once.
/// </summary>
public sealed class TouchControls : Component
{
    /// <summary>Seconds a fade in or out takes.</summary>
    public const float FadeSeconds = 0.25f;

    public readonly List<CanvasGroup> groups = new();
    float alpha = -1;

    /// <summary>Puts a control under the watch (it gets a fading group of its own).</summary>
    public void Add(SceneObject control)
    {
        var g = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
        groups.Add(g);
        Apply(Shown ? 1 : 0);
    }

    bool Shown => World.Input.Device == InputDevice.Pointer;

    public float Alpha => alpha;

    protected override bool RunsWhilePaused => true;

    protected override void OnFrame()
    {
        float target = Shown ? 1 : 0;
        if (alpha == target) return;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        Apply(alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step));
    }

    void Apply(float a)
    {
        alpha = a;
        foreach (var g in groups) g.Alpha = a;
    }
}
