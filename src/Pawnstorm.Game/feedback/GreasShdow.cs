using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Makes its object's sprite cast a shadow.</summary>
public sealed class GreasShdow : Component
{
    protected override void OnFirstFrame()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.CastShadow = true;
    }
}
