using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// A pooled mark that rises and fades from every hand-out, then frees itself for the pool (deactivates).
/// </summary>
public sealed class RiseAndFade : Component
{
    public float riseSpeed = 0.8f;
    public float lifetime = 1.4f;
    SpriteRenderer? sprite;
    Color color;
    float age;

    protected override void OnCreate()
    {
        sprite = GetComponent<SpriteRenderer>();
        color = sprite?.Color ?? Color.White;
    }

    protected override void OnEnable()
    {
        age = 0;
        if (sprite != null) sprite.Color = color;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        age += dt;
        GameObject.Position += new Vector3(0, riseSpeed * dt, 0);
        float alpha = age >= lifetime ? 0 : MathF.Min(1f, 2f * (1f - age / lifetime));
        if (sprite != null) sprite.Color = color.WithAlpha(color.A * alpha);
        if (alpha <= 0) GameObject.SetActive(false);
    }
}
