using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A 3D trigger volume (hit areas, projectiles, pick-ups, board pieces). Volumes report begin, stay and end
/// contacts with each other and can be hit by ray casts. Sizes follow the object's lossy scale.
/// </summary>
public abstract class Trigger3D : Component
{
    Vector3 center;
    internal int slot = -1;

    public Vector3 Center
    {
        get => center;
        set { center = value; SizesChanged(); }
    }

    public Vector3 WorldCenter => GameObject.TransformPoint(Center);

    internal override void EngineEnable() => World.Physics3D.Add(this);
    internal override void EngineDisable() => World.Physics3D.Remove(this);

    /// <summary>
    /// The world keeps the volume's shape worked out from its sizes and reads the sizes again only when told,
    /// so its step need not visit every volume to compare them.
    /// </summary>
    protected void SizesChanged()
    {
        if (slot >= 0) World.Physics3D.Forget(slot);
    }

    /// <summary>Axis-aligned bounds in world space.</summary>
    public abstract void Bounds(out Vector3 min, out Vector3 max);

    /// <summary>Closest point of the volume to p (p itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 p);

    /// <summary>Distance along the ray to the first hit, or -1.</summary>
    public abstract float Raycast(Ray ray);

    internal static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}

public sealed class SphereTrigger : Trigger3D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; SizesChanged(); }
    }

    public float WorldRadius => Radius * MaxAbs(GameObject.LossyScale);

    public override void Bounds(out Vector3 min, out Vector3 max)
    {
        var c = WorldCenter;
        var r = new Vector3(WorldRadius);
        min = c - r; max = c + r;
    }

    public override Vector3 ClosestPoint(Vector3 p)
    {
        var c = WorldCenter;
        var d = p - c;
        float r = WorldRadius;
        return d.LengthSquared() <= r * r ? p : c + Vector3.Normalize(d) * r;
    }

    public override float Raycast(Ray ray) => Geometry.RaySphere(ray, WorldCenter, WorldRadius);
}

/// <summary>A box oriented with its object.</summary>
public sealed class BoxTrigger : Trigger3D
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; SizesChanged(); }
    }

    public Vector3 WorldHalfExtents
    {
        get
        {
            var s = GameObject.LossyScale;
            return new Vector3(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y), MathF.Abs(Size.Z * s.Z)) * 0.5f;
        }
    }

    public override void Bounds(out Vector3 min, out Vector3 max)
    {
        var c = WorldCenter;
        var h = WorldHalfExtents;
        var r = GameObject.Rotation;
        var ax = Vector3.Abs(Vector3.Transform(Vector3.UnitX, r)) * h.X;
        var ay = Vector3.Abs(Vector3.Transform(Vector3.UnitY, r)) * h.Y;
        var az = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, r)) * h.Z;
        var e = ax + ay + az;
        min = c - e; max = c + e;
    }

    public override Vector3 ClosestPoint(Vector3 p)
    {
        var c = WorldCenter;
        var inv = Quaternion.Inverse(GameObject.Rotation);
        var local = Vector3.Transform(p - c, inv);
        var h = WorldHalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        return c + Vector3.Transform(clamped, GameObject.Rotation);
    }

    public override float Raycast(Ray ray)
    {
        var c = WorldCenter;
        var inv = Quaternion.Inverse(GameObject.Rotation);
        var local = new Ray(Vector3.Transform(ray.Origin - c, inv), Vector3.Transform(ray.Direction, inv));
        return Geometry.RayAabb(local, -WorldHalfExtents, WorldHalfExtents);
    }
}

public enum CapsuleAxis { X, Y, Z }

/// <summary>A capsule along one local axis of its object; Height includes the end caps.</summary>
public sealed class CapsuleTrigger : Trigger3D
{
    float radius = 0.5f, height = 2f;
    CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; SizesChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; SizesChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; SizesChanged(); }
    }

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(GameObject.LossyScale);
            return Radius * Direction switch
            {
                CapsuleAxis.X => MathF.Max(s.Y, s.Z),
                CapsuleAxis.Y => MathF.Max(s.X, s.Z),
                _ => MathF.Max(s.X, s.Y),
            };
        }
    }

    public void Segment(out Vector3 a, out Vector3 b)
    {
        var axis = Direction switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
        float half = MathF.Max(0, Height * 0.5f - Radius);
        a = GameObject.TransformPoint(Center + axis * half);
        b = GameObject.TransformPoint(Center - axis * half);
    }

    public override void Bounds(out Vector3 min, out Vector3 max)
    {
        Segment(out var a, out var b);
        var r = new Vector3(WorldRadius);
        min = Vector3.Min(a, b) - r; max = Vector3.Max(a, b) + r;
    }

    public override Vector3 ClosestPoint(Vector3 p)
    {
        Segment(out var a, out var b);
        var q = Geometry.ClosestOnSegment(a, b, p);
        var d = p - q;
        float r = WorldRadius;
        return d.LengthSquared() <= r * r ? p : q + Vector3.Normalize(d) * r;
    }

    public override float Raycast(Ray ray)
    {
        // Sampled spheres along the axis: plenty for taps and beams.
        Segment(out var a, out var b);
        float best = -1;
        for (int i = 0; i <= 8; i++)
        {
            float t = Geometry.RaySphere(ray, Vector3.Lerp(a, b, i / 8f), WorldRadius);
            if (t >= 0 && (best < 0 || t < best)) best = t;
        }
        return best;
    }
}
