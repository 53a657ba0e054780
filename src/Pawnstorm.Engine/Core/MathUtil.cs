using System.Numerics;

namespace Pawnstorm.Engine;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (x in -90..90, y and z in 0..360) of a rotation made by <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector convention: the rotated z axis is row 3, the rotated y axis is row 2.
        float sx = -m.M32;
        sx = Math.Clamp(sx, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(x * Rad2Deg, Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>
    /// <c>x % y</c> to the bit, cheaper: the operator calls the C library's fmodf, a cost in a crowd's animators
    /// every frame. For 0 &lt;= x and 0 &lt; y with a quotient below 2^24 it is worked out in double, where
    /// every step is exact (the product of the whole quotient and y fits in 48 bits, the remainder in 25); one
    /// step of the quotient's rounding is corrected. Anything else goes to the operator.
    /// </summary>
    public static float Remainder(float x, float y)
    {
        if (x >= 0 && x < y) return x;
        if (!(x >= 0 && y > 0 && x < y * 16777216f)) return x % y;
        double q = Math.Floor((double)x / y);
        double r = x - q * y;
        if (r < 0) r += y;
        else if (r >= y) r -= y;
        return (float)r;
    }

    static float Wrap360(float a) { a %= 360f; return a < 0 ? a + 360f : a; }

    /// <summary>Step from current toward target by at most maxDelta, never overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float dist = d.Length();
        if (dist <= maxDelta || dist == 0f) return target;
        return current + d / dist * maxDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float dist = d.Length();
        if (dist <= maxDelta || dist == 0f) return target;
        return current + d / dist * maxDelta;
    }

    /// <summary>
    /// A nearest-point search step: is <paramref name="to"/> nearer to <paramref name="from"/> than the best so
    /// far (then it becomes the best)? The same answer as comparing <c>Vector3.Distance</c>, but the root is
    /// taken only when the squared distance says it can be nearer, so a search over a crowd takes a few roots.
    /// Start with both bests at <see cref="float.MaxValue"/>.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool CloserThan(Vector3 from, Vector3 to, ref float bestDistance, ref float bestSquared)
    {
        float squared = Vector3.DistanceSquared(from, to);
        if (!(squared < bestSquared)) return false; // not nearer by the square: not nearer by the distance
        float d = MathF.Sqrt(squared);
        if (!(d < bestDistance)) return false; // equal roots of unequal squares: the earlier stays, as by distance
        bestDistance = d;
        bestSquared = squared;
        return true;
    }

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v.X, v.Y, z);
}
