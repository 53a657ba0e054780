using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The head-top health bar of heroes and enemies: a world-space canvas with a filled image. It shows only
/// while its unit is hurt and alive, so a fresh wave or squad is not a field of bars and a corpse carries none.
/// </summary>
public sealed class StatsBar : Component
{
    public Image? fill;
    public float current;
    public float targer;
    public float t;
    public Canvas? canvas;

    protected override void OnCreate() => canvas = GetComponent<Canvas>();

    /// <summary>Shows current/max at once. Only a zero maximum is ignored: an empty bar is a valid bar.</summary>
    public void Initialized(float currentValue, float maxValue)
    {
        if (maxValue == 0) return;
        float ratio = currentValue / maxValue;
        current = ratio;
        targer = ratio;
        if (fill != null) fill.FillAmount = ratio;
        ShowFor(ratio);
    }

    public void UpdateStats(float currentValue, float maxValue)
    {
        if (maxValue == 0) return;
        float ratio = currentValue / maxValue;
        targer = ratio;
        if (fill != null) fill.FillAmount = ratio;
        ShowFor(ratio);
    }

    /// <summary>Below this share of full health a unit counts as hurt (a rounding hair under full does not).</summary>
    public const float HurtBelow = 0.999f;

    /// <summary>Whether the bar is drawn: between empty and full.</summary>
    public bool Shown => canvas == null || canvas.Enabled;

    void ShowFor(float ratio)
    {
        if (canvas != null) canvas.Enabled = ratio > 0 && ratio < HurtBelow;
    }
}
