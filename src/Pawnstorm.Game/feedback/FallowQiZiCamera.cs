using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Carried by scene objects but has no behaviour.</summary>
public sealed class FallowQiZiCamera : Component { }
