using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A trigger volume's shape in the world, worked out from its transform once and kept while the transform
/// (its version) and the volume's own sizes stay as they were: the contact pass reads these instead of
/// walking world matrices for every bound and every pair. The tests are the volumes' own, step for step, so
/// what meets is the same to the bit.
/// </summary>
struct VolumeShape
{
    public enum Kind : byte { Sphere, Capsule, Box }

    public Trigger3D? Owner;
    public int Version;
    public Kind Of;
    // The sizes it was worked out from.
    Vector3 localCenter, size;
    float radius, height;
    CapsuleAxis axis;
    // The shape in the world.
    public Vector3 Center, P, Q, Half, Min, Max;
    public float Radius;
    public Quaternion Rotation, Inverse;

    /// <summary>Works the shape out again unless it still holds.</summary>
    public void Refresh(Trigger3D t)
    {
        var o = t.GameObject;
        if (ReferenceEquals(Owner, t) && Version == o.TransformVersion && Same(t)) return;
        Owner = t;
        localCenter = t.Center;
        switch (t)
        {
            case SphereTrigger s:
                Of = Kind.Sphere;
                radius = s.Radius;
                Center = s.WorldCenter;
                Radius = s.WorldRadius;
                s.Bounds(out Min, out Max);
                break;
            case CapsuleTrigger c:
                Of = Kind.Capsule;
                radius = c.Radius;
                height = c.Height;
                axis = c.Direction;
                c.Segment(out P, out Q);
                Radius = c.WorldRadius;
                c.Bounds(out Min, out Max);
                break;
            case BoxTrigger b:
                Of = Kind.Box;
                size = b.Size;
                Center = b.WorldCenter;
                Half = b.WorldHalfExtents;
                Rotation = o.Rotation;
                Inverse = Quaternion.Inverse(Rotation);
                b.Bounds(out Min, out Max);
                break;
            default: throw new NotSupportedException(t.GetType().Name);
        }
        // Reading the transform above left it clean: a later change moves the version on.
        Version = o.TransformVersion;
    }

    readonly bool Same(Trigger3D t) => t.Center == localCenter && t switch
    {
        SphereTrigger s => Of == Kind.Sphere && s.Radius == radius,
        CapsuleTrigger c => Of == Kind.Capsule && c.Radius == radius && c.Height == height && c.Direction == axis,
        BoxTrigger b => Of == Kind.Box && b.Size == size,
        _ => false,
    };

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
