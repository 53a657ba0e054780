using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A 2D collider on the xy plane (the object's x/y rotation is ignored, its lossy scale is not).
/// Triggers report contacts; solids block dynamic bodies. A collider with no rigid body above it is static.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;
    public bool IsTrigger;

    internal int slot = -1;
    internal Rigidbody2D? body;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => body;

    public bool IsStatic => body == null || body.BodyType == BodyType2D.Static;

    public Vector2 Center
    {
        get
        {
            var o = GameObject;
            var s = o.LossyScale;
            return o.Position.XY() + new Vector2(Offset.X * s.X, Offset.Y * s.Y);
        }
    }

    internal abstract void Bounds(out float minX, out float minY, out float maxX, out float maxY);

    internal override void EngineEnable()
    {
        body = GameObject.GetComponentInParent<Rigidbody2D>();
        World.Physics2D.AddCollider(this);
    }

    internal override void EngineDisable() => World.Physics2D.RemoveCollider(this);

    /// <summary>Does a point lie inside?</summary>
    public abstract bool OverlapPoint(Vector2 p);
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = GameObject.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override void Bounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        var c = Center;
        float r = WorldRadius;
        minX = c.X - r; minY = c.Y - r; maxX = c.X + r; maxY = c.Y + r;
    }

    public override bool OverlapPoint(Vector2 p) => Vector2.DistanceSquared(p, Center) <= WorldRadius * WorldRadius;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public Vector2 HalfExtents
    {
        get
        {
            var s = GameObject.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        }
    }

    internal override void Bounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        var c = Center;
        var h = HalfExtents;
        minX = c.X - h.X; minY = c.Y - h.Y; maxX = c.X + h.X; maxY = c.Y + h.Y;
    }

    public override bool OverlapPoint(Vector2 p)
    {
        var d = Vector2.Abs(p - Center);
        var h = HalfExtents;
        return d.X <= h.X && d.Y <= h.Y;
    }
}
