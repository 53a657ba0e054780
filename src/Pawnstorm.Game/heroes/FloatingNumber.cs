using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A pooled floating number: rises and fades from every hand-out, and frees itself for the pool (deactivates)
/// once fully transparent.
/// </summary>
public sealed class FloatingNumber : Component
{
    public float riseSpeed = 0.9f;
    public float lifetime = 0.8f;
    Label? label;
    Color color;
    float age;

    protected override void OnCreate()
    {
        label = GetComponentInChildren<Label>(true);
        color = label?.Color ?? Color.White;
    }

    protected override void OnEnable()
    {
        age = 0;
        if (label != null) label.Color = color;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        age += dt;
        GameObject.Position += new Vector3(0, riseSpeed * dt, 0);
        float alpha = age >= lifetime ? 0f : 1f - age / lifetime;
        if (label != null) label.Color = color.WithAlpha(color.A * alpha);
        if (alpha == 0f) GameObject.SetActive(false);
    }
}
