using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// A mark on the ground where a boss's blow is about to land: a red ring of the blow's radius and a disc that
/// fills it as the moment nears. Pooled; it puts itself away just after the blow. The autoplay reads the live
/// marks to keep the squad out of them.
/// </summary>
public sealed class BossTelegraph : Component
{
    /// <summary>The mark stays this long after the blow, so the eye connects the two.</summary>
    public const float Linger = 0.2f;

    public float radius = 1.5f;
    /// <summary>Game time at which the blow lands.</summary>
    public float lands;
    public float shownAt;
    public SpriteRenderer? ring;
    public SpriteRenderer? fill;

    /// <summary>Marks a blow of the given radius that lands in the given seconds.</summary>
    public void Show(float blowRadius, float seconds)
    {
        radius = blowRadius;
        shownAt = Time.Now;
        lands = Time.Now + seconds;
        if (ring != null) ring.Size = new Vector2(2 * radius, 2 * radius);
        Grow();
    }

    /// <summary>0 when shown, 1 when the blow lands.</summary>
    public float Progress => lands <= shownAt ? 1f : MathUtil.Clamp01((Time.Now - shownAt) / (lands - shownAt));

    /// <summary>Seconds left before the blow (negative once it has landed).</summary>
    public float TimeLeft => lands - Time.Now;

    /// <summary>Whether a point on the ground lies inside the mark, widened by a margin.</summary>
    public bool Covers(Vector3 point, float margin = 0f)
    {
        var p = GameObject.Position;
        float dx = point.X - p.X, dy = point.Y - p.Y;
        float r = radius + margin;
        return dx * dx + dy * dy <= r * r;
    }

    protected override void OnFrame()
    {
        Grow();
        if (Time.Now >= lands + Linger) GameObject.SetActive(false);
    }

    void Grow()
    {
        if (fill == null) return;
        float d = 2 * radius * (0.15f + 0.85f * Progress);
        fill.Size = new Vector2(d, d);
    }
}
