using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Keeps scenery and furniture turned to the camera every frame (the children present on its first frame).</summary>
public sealed class FacingCameraForJiaJu : Component
{
    static readonly Quaternion Tilt = MathUtil.Euler(25f, 0f, 0f);

    public SceneObject[] childs = Array.Empty<SceneObject>();

    protected override void OnFirstFrame() => childs = GameObject.ChildrenSnapshot();

    protected override void OnFrame() => FacingCameraBase.TurnToCamera(World, childs, Tilt);
}
