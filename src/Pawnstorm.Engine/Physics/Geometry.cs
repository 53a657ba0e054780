/*
 * Answers ray and segment queries by arithmetic on the arguments alone, with no shared state. The
 * Ray constructor makes the direction unit length, so the distances from the ray tests are true
 * lengths that GetPoint turns back into points. Both tests return -1 for a miss, which must be
 * ruled out before the distance is used.
 */
using System.Numerics;

namespace Pawnstorm.Engine;

public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // Normalizing a zero vector would give NaN, so it becomes +Z.
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float t) => Origin + Direction * t;
}

public struct RaycastHit
{
    public Trigger3D Collider;
    public Vector3 Point;
    public float Distance;
}

public static class Geometry
{
    /// <summary>
    /// A unit direction makes the quadratic's leading term 1. From (0, 0, -5) along +Z, a unit
    /// sphere at the origin gives b = -5, cc = 24, disc = 1 and a hit at 4.
    /// </summary>
    public static float RaySphere(Ray ray, Vector3 c, float r)
    {
        var oc = ray.Origin - c;
        float b = Vector3.Dot(oc, ray.Direction);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0) return -1;
        float s = MathF.Sqrt(disc);
        float t = -b - s;
        // The near crossing lies behind the origin: from inside the sphere, the exit distance is
        // the result.
        if (t < 0) t = -b + s;
        return t < 0 ? -1 : t;
    }

    public static float RayAabb(Ray ray, Vector3 min, Vector3 max)
    {
        // Starting at 0 makes an origin inside the box return 0, and a box behind the ray miss.
        float tmin = 0, tmax = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? ray.Origin.X : i == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = i == 0 ? ray.Direction.X : i == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // Parallel to this slab: dividing would be unstable, so the origin must already lie
            // between its faces.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return -1;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return -1;
        }
        return tmin;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between two segments (for capsule pairs).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair; s starts at 0 and t follows from
                // it.
                s = denom != 0 ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an endpoint, so s is projected again from
                // there.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }
}
