using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Scenes;

/// <summary>Pieces every scene needs: the tilted camera and the feedback objects.</summary>
public static class SceneKit
{
    /// <summary>The tilt of the camera and of every upright unit.</summary>
    public static readonly Vector3 Tilt = new(-50, 0, 0);
    public const float CameraDistance = 14f;

    /// <summary>A camera tilted by <see cref="Tilt"/> that looks at the given ground point.</summary>
    public static Camera TiltedCamera(World world, Vector3 lookAt, float orthoSize, string name = "Main Camera")
    {
        var o = world.CreateObject(name);
        o.Tag = Tags.MainCamera;
        o.Rotation = MathUtil.Euler(Tilt);
        var forward = Vector3.Transform(Vector3.UnitZ, o.Rotation);
        o.Position = lookAt - forward * CameraDistance;
        var cam = o.AddComponent<Camera>();
        cam.OrthoSize = orthoSize;
        return cam;
    }

    /// <summary>Moves a tilted camera so it looks at the given ground point.</summary>
    public static void LookAt(Camera cam, Vector3 lookAt)
    {
        var forward = cam.ViewForward;
        cam.GameObject.Position = lookAt - forward * CameraDistance;
    }
}
