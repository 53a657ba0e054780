using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// Turns the pieces of a board area toward the camera with a lean of 10 degrees, so they stand a little more upright
/// than the dungeon's units; the board calls <see cref="FacingCameraBase.refreshChildsList"/> after every layout.
/// </summary>
public sealed class FacingCameraForShopQiZi : FacingCameraBase
{
    public FacingCameraForShopQiZi() : base(10f) { }
}
