using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>A short pooled effect: deactivates itself a set time after every hand-out.</summary>
public sealed class TimedEffect : Component
{
    public float lifetime = 0.6f;
    float left;

    protected override void OnEnable() => left = lifetime;

    protected override void OnFrame()
    {
        left -= Time.DeltaTime;
        if (left <= 0) GameObject.SetActive(false);
    }
}
