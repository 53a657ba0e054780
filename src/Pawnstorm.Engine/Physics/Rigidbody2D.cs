using System.Numerics;

namespace Pawnstorm.Engine;

public enum BodyType2D { Dynamic, Kinematic, Static }

/// <summary>A 2D rigid body on the xy plane. The transform stays the truth: game code may move it directly too.</summary>
public sealed class Rigidbody2D : Component
{
    public BodyType2D BodyType = BodyType2D.Dynamic;
    public Vector2 Velocity;
    public bool FreezePositionX, FreezePositionY;
    public bool FreezeRotation = true;
    /// <summary>Velocity kept per second (1 = no damping).</summary>
    public float LinearDrag;

    internal int slot = -1;

    public Vector2 Position
    {
        get => GameObject.Position.XY();
        set { var p = GameObject.Position; GameObject.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Moves the body during the next physics update (kinematic-style).</summary>
    public void MovePosition(Vector2 target) => Position = target;

    internal override void EngineEnable() => World.Physics2D.AddBody(this);
    internal override void EngineDisable() => World.Physics2D.RemoveBody(this);
}
