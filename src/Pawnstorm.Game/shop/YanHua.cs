using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The fireworks of a merge: sparks fly out from the centre in a ring, fall a little and fade. Every hand-out
/// starts the burst again. Moves its sparks only; the board takes the object back after its time.
/// </summary>
public sealed class YanHua : Component
{
    public float speed = 2.6f;
    public float gravity = 1.6f;
    public float lifetime = 1.4f;
    public readonly List<SpriteRenderer> sparks = new();
    public readonly List<Vector2> directions = new();
    public readonly List<Color> colours = new();
    float age;

    protected override void OnEnable()
    {
        age = 0;
        Place();
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float t = MathF.Min(age, lifetime);
        // Bright for most of the flight, gone at its end.
        float k = t / lifetime;
        float fade = 1 - k * k;
        for (int i = 0; i < sparks.Count; i++)
        {
            var d = directions[i];
            var s = sparks[i];
            s.GameObject.LocalPosition = new Vector3(d.X * speed * t, d.Y * speed * t - 0.5f * gravity * t * t, 0);
            s.Color = colours[i].WithAlpha(fade);
        }
    }
}
