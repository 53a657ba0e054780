using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// Turns the pieces of a board area toward the camera: its direct children get the main camera's rotation, then a turn
/// of 10 degrees about x, so they stand a little more upright than the dungeon's units. Once on its first frame
/// and again on <see cref="refreshChildsList"/> (the board calls it after every layout).
/// </summary>
public sealed class FacingCameraForShopQiZi : Component
{
    static readonly Quaternion Lean = MathUtil.Euler(10f, 0f, 0f);

    public SceneObject[] childs = Array.Empty<SceneObject>();

    protected override void OnFirstFrame() => refreshChildsList();

    public void refreshChildsList()
    {
        childs = GameObject.ChildrenSnapshot();
        var cam = World.MainCamera;
        if (cam == null) return;
        var facing = cam.GameObject.Rotation * Lean;
        foreach (var child in childs) child.Rotation = facing;
    }
}
