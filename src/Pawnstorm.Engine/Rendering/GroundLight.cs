using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A soft glow on the ground (a lit room): an ellipse in its object's plane, Size across in world units, centred
/// on the object. Color is mixed into the ground under it by Color.A × smoothstep(1 − d), d being the distance
/// from the centre as a fraction of the way to the rim (nothing at the rim and beyond). The renderer lights the tilemaps (the ground) with it as it draws them; sprites
/// standing on the ground are not lit.
/// </summary>
public sealed class GroundLight : Component
{
    public Vector2 Size = Vector2.One;
    public Color Color = Color.White;

}
