using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>Flight of a hero projectile along a fixed heading (the heading flight both sides share).</summary>
public sealed class AutoZIDan : HeadingFlight
{
    /// <summary>Declared by the templates; no operation reads it.</summary>
    public SceneObject? enemys;
}
