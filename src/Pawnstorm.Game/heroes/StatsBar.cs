using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>The head-top health bar of heroes and enemies: a world-space canvas with a filled image.</summary>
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
    }

    public void UpdateStats(float currentValue, float maxValue)
    {
        if (maxValue == 0) return;
        float ratio = currentValue / maxValue;
        targer = ratio;
        if (fill != null) fill.FillAmount = ratio;
    }
}
