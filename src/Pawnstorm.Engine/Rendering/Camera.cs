using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// An orthographic camera. Its object's rotation sets the view: the game tilts it (-50, 0, 0) so the ground
/// plane z = 0 is seen from above at an angle and units rotated the same way face it as upright billboards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthoSize = 5f;
    public Color Background = new(0.08f, 0.08f, 0.1f, 1f);
    /// <summary>Cameras draw in ascending depth order; the higher one is on top.</summary>
    public int Depth;
    /// <summary>Layers this camera draws (bit mask).</summary>
    public int CullingMask = ~0;
    /// <summary>A camera that only serves ray casts draws nothing.</summary>
    public bool Renders = true;

    internal override void EngineEnable() => World.RegisterCamera(this);
    internal override void EngineDisable() => World.UnregisterCamera(this);

    public float PixelsPerUnit => Screen.Height / (2f * OrthoSize);

    /// <summary>Camera position including the shake of active impulses.</summary>
    public Vector3 ViewPosition => GameObject.Position + World.Impulses.Offset;

    public Vector3 ViewRight => Vector3.Transform(Vector3.UnitX, GameObject.Rotation);
    public Vector3 ViewUp => Vector3.Transform(Vector3.UnitY, GameObject.Rotation);
    public Vector3 ViewForward => Vector3.Transform(Vector3.UnitZ, GameObject.Rotation);

    /// <summary>Logical screen point (pixels, y down) of a world point, and its depth along the view.</summary>
    public Vector2 WorldToScreen(Vector3 world, out float depth)
    {
        var rel = world - ViewPosition;
        depth = Vector3.Dot(rel, ViewForward);
        float ppu = PixelsPerUnit;
        return new Vector2(Screen.Width * 0.5f + Vector3.Dot(rel, ViewRight) * ppu,
                           Screen.Height * 0.5f - Vector3.Dot(rel, ViewUp) * ppu);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, out _);

    /// <summary>The view ray through a logical screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        float x = (screen.X - Screen.Width * 0.5f) / ppu;
        float y = (Screen.Height * 0.5f - screen.Y) / ppu;
        var origin = ViewPosition + ViewRight * x + ViewUp * y - ViewForward * 100f;
        return new Ray(origin, ViewForward);
    }

    /// <summary>Where the view ray through a screen point meets the plane z = planeZ.</summary>
    public Vector3 ScreenToGround(Vector2 screen, float planeZ = 0)
    {
        var ray = ScreenPointToRay(screen);
        float dz = ray.Direction.Z;
        if (MathF.Abs(dz) < 1e-6f) return ray.Origin;
        float t = (planeZ - ray.Origin.Z) / dz;
        return ray.GetPoint(t);
    }
}
