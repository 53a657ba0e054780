using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Turns the direct children of its object toward the main camera: the camera's rotation, then a lean about the
/// child's own x axis. Once on its first frame and again on <see cref="refreshChildsList"/>; children added in
/// between keep their own rotation. The named facing components differ only in the lean.
/// </summary>
public abstract class FacingCameraBase : Component
{
    readonly Quaternion lean;

    public SceneObject[] childs = Array.Empty<SceneObject>();

    protected FacingCameraBase(float leanDegrees) => lean = MathUtil.Euler(leanDegrees, 0f, 0f);

    protected override void OnFirstFrame() => refreshChildsList();

    public void refreshChildsList()
    {
        childs = GameObject.ChildrenSnapshot();
        TurnToCamera(World, childs, lean);
    }

    /// <summary>Gives every living child the camera's rotation turned by <paramref name="lean"/>; nothing without a camera.</summary>
    public static void TurnToCamera(World world, SceneObject[] children, Quaternion lean)
    {
        var cam = world.MainCamera;
        if (cam == null) return;
        var facing = cam.GameObject.Rotation * lean;
        foreach (var child in children)
            if (!child.IsDestroyed) child.Rotation = facing;
    }
}
