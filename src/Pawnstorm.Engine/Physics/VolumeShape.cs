using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A trigger volume's shape in the world, worked out from its transform and kept while the transform (its
/// version) stays. The volume's sizes are read once and again only when the volume says they changed, so a
/// step reads the object's transform and nothing of the volume itself. The sums are the volumes' own, step
/// for step (<see cref="SphereTrigger"/>, <see cref="CapsuleTrigger"/>, <see cref="BoxTrigger"/>: the same
/// world matrix, the same operations in the same order, the bounds from the same centre, ends and radius),
/// so what meets is the same to the bit.
/// </summary>
struct VolumeShape
{
    public enum Kind : byte { Sphere, Capsule, Box }

    /// <summary>The volume whose sizes are held (null: read them again at the next step).</summary>
    public Trigger3D? Owner;
    /// <summary>The volume's object, whose transform places the shape.</summary>
    public SceneObject Object;
    public int Version;
    public Kind Of;
    // The sizes it was worked out from: the sphere's and box's centre, the capsule's segment ends, on the object.
    Vector3 localCenter, localP, localQ, size;
    float radius;
    CapsuleAxis axis;
    // The shape in the world.
    public Vector3 Center, P, Q, Half, Min, Max;
    public float Radius;
    public Quaternion Rotation, Inverse;

    /// <summary>Works the shape out again unless it still holds.</summary>
    public void Refresh(Trigger3D t)
    {
        if (!ReferenceEquals(Owner, t)) Take(t);
        else if (Version == Object.TransformVersion) return;
        Place();
        // Reading the transform above left it clean: a later change moves the version on.
        Version = Object.TransformVersion;
    }

    /// <summary>Reads the volume's sizes (and which volume it is).</summary>
    void Take(Trigger3D t)
    {
        Owner = t;
        Object = t.GameObject;
        localCenter = t.Center;
        switch (t)
        {
            case SphereTrigger s:
                Of = Kind.Sphere;
                radius = s.Radius;
                break;
            case CapsuleTrigger c:
                Of = Kind.Capsule;
                radius = c.Radius;
                axis = c.Direction;
                // As CapsuleTrigger.Segment puts its ends before they are carried into the world.
                var along = axis switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
                float half = MathF.Max(0, c.Height * 0.5f - c.Radius);
                localP = c.Center + along * half;
                localQ = c.Center - along * half;
                break;
            case BoxTrigger b:
                Of = Kind.Box;
                size = b.Size;
                break;
            default: throw new NotSupportedException(t.GetType().Name);
        }
    }

    /// <summary>Carries the held sizes into the world by the object's transform.</summary>
    void Place()
    {
        var o = Object;
        var world = o.WorldMatrix;
        switch (Of)
        {
            case Kind.Sphere:
            {
                // SphereTrigger.WorldCenter, WorldRadius and Bounds.
                Center = Vector3.Transform(localCenter, world);
                Radius = radius * Trigger3D.MaxAbs(o.LossyScale);
                var r = new Vector3(Radius);
                Min = Center - r; Max = Center + r;
                break;
            }
            case Kind.Capsule:
            {
                // CapsuleTrigger.Segment, WorldRadius and Bounds.
                P = Vector3.Transform(localP, world);
                Q = Vector3.Transform(localQ, world);
                var s = Vector3.Abs(o.LossyScale);
                Radius = radius * axis switch
                {
                    CapsuleAxis.X => MathF.Max(s.Y, s.Z),
                    CapsuleAxis.Y => MathF.Max(s.X, s.Z),
                    _ => MathF.Max(s.X, s.Y),
                };
                var r = new Vector3(Radius);
                Min = Vector3.Min(P, Q) - r; Max = Vector3.Max(P, Q) + r;
                break;
            }
            default:
            {
                // BoxTrigger.WorldCenter, WorldHalfExtents and Bounds.
                Center = Vector3.Transform(localCenter, world);
                var s = o.LossyScale;
                Half = new Vector3(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y), MathF.Abs(size.Z * s.Z)) * 0.5f;
                Rotation = o.Rotation;
                Inverse = Quaternion.Inverse(Rotation);
                var ax = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation)) * Half.X;
                var ay = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * Half.Y;
                var az = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation)) * Half.Z;
                var e = ax + ay + az;
                Min = Center - e; Max = Center + e;
                break;
            }
        }
    }

    /// <summary>The box's closest point to p, as <see cref="BoxTrigger.ClosestPoint"/> works it out.</summary>
    readonly Vector3 BoxClosest(Vector3 p)
    {
        var local = Vector3.Transform(p - Center, Inverse);
        var clamped = Vector3.Clamp(local, -Half, Half);
        return Center + Vector3.Transform(clamped, Rotation);
    }

    /// <summary>The closest point to p, as the volume's own <see cref="Trigger3D.ClosestPoint"/> works it out.</summary>
    readonly Vector3 Closest(Vector3 p)
    {
        switch (Of)
        {
            case Kind.Sphere:
            {
                var d = p - Center;
                return d.LengthSquared() <= Radius * Radius ? p : Center + Vector3.Normalize(d) * Radius;
            }
            case Kind.Capsule:
            {
                var q = Geometry.ClosestOnSegment(P, Q, p);
                var d = p - q;
                return d.LengthSquared() <= Radius * Radius ? p : q + Vector3.Normalize(d) * Radius;
            }
            default: return BoxClosest(p);
        }
    }

    /// <summary>Do the two meet? The same cases in the same order as <see cref="Physics3DWorld.Overlap"/>.</summary>
    public static bool Overlap(in VolumeShape a, in VolumeShape b)
    {
        if (a.Of == Kind.Sphere) return SphereMeets(a.Center, a.Radius, in b);
        if (b.Of == Kind.Sphere) return SphereMeets(b.Center, b.Radius, in a);
        if (a.Of == Kind.Capsule) return CapsuleMeets(in a, in b);
        if (b.Of == Kind.Capsule) return CapsuleMeets(in b, in a);
        return BoxBox(in a, in b);
    }

    static bool SphereMeets(Vector3 c, float r, in VolumeShape other)
    {
        if (other.Of == Kind.Sphere)
        {
            float rr = r + other.Radius;
            return Vector3.DistanceSquared(c, other.Center) <= rr * rr;
        }
        if (other.Of == Kind.Capsule)
        {
            float rr = r + other.Radius;
            return Vector3.DistanceSquared(c, Geometry.ClosestOnSegment(other.P, other.Q, c)) <= rr * rr;
        }
        return Vector3.DistanceSquared(c, other.Closest(c)) <= r * r;
    }

    static bool CapsuleMeets(in VolumeShape cap, in VolumeShape other)
    {
        float r = cap.Radius;
        if (other.Of == Kind.Capsule)
        {
            Geometry.ClosestSegmentSegment(cap.P, cap.Q, other.P, other.Q, out var c1, out var c2);
            float rr = r + other.Radius;
            return Vector3.DistanceSquared(c1, c2) <= rr * rr;
        }
        for (int i = 0; i <= 8; i++)
        {
            var c = Vector3.Lerp(cap.P, cap.Q, i / 8f);
            if (Vector3.DistanceSquared(c, other.Closest(c)) <= r * r) return true;
        }
        return false;
    }

    static bool BoxBox(in VolumeShape a, in VolumeShape b)
    {
        // Separating axis test of two oriented boxes.
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        var ra = a.Rotation; var rb = b.Rotation;
        axA[0] = Vector3.Transform(Vector3.UnitX, ra); axA[1] = Vector3.Transform(Vector3.UnitY, ra); axA[2] = Vector3.Transform(Vector3.UnitZ, ra);
        axB[0] = Vector3.Transform(Vector3.UnitX, rb); axB[1] = Vector3.Transform(Vector3.UnitY, rb); axB[2] = Vector3.Transform(Vector3.UnitZ, rb);
        var ha = a.Half; var hb = b.Half;
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Physics3DWorld.Separated(axA[i], d, axA, ha, axB, hb)) return false;
            if (Physics3DWorld.Separated(axB[i], d, axA, ha, axB, hb)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axA[i], axB[j]);
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Physics3DWorld.Separated(axis, d, axA, ha, axB, hb)) return false;
            }
        return true;
    }
}
