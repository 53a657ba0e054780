using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Turns the children of its object toward the tilted camera, once on its first frame and again on
/// <see cref="refreshChildsList"/>; children added in between keep their own rotation.
/// </summary>
public sealed class FacingCamera : Component
{
    static readonly Quaternion Tilt = MathUtil.Euler(10f, 0f, 0f);

    public SceneObject[] childs = Array.Empty<SceneObject>();

    protected override void OnFirstFrame() => refreshChildsList();

    public void refreshChildsList()
    {
        childs = GameObject.ChildrenSnapshot();
        var cam = World.MainCamera;
        if (cam == null) return;
        var facing = cam.GameObject.Rotation * Tilt; // then a turn about the child's own x axis
        foreach (var child in childs) child.Rotation = facing;
    }
}
