using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What the straight shots of both sides share: flight to a target point in the plane z = 0 at
/// <see cref="movespeed"/>, the body that flies (<see cref="fallow"/>: the pooled root or this object), and a fire
/// shot's explosion on arrival. The sides differ by the damage part below them and by small data.
/// Layout: the pooled root → the body with the flight → the damage child.
/// </summary>
public abstract class StraightFlight : Component
{
    public float movespeed = 9f;
    /// <summary>The target point (x, y); despite the name a point, not a direction.</summary>
    public Vector2 moveDirection;
    /// <summary>The body that flies; this object unless the template names the root.</summary>
    public SceneObject? fallow;
    /// <summary>A fire shot explodes on reaching its point; any other waits there.</summary>
    public bool isHuoQi;
    /// <summary>The first target point written; no operation reads it.</summary>
    public Vector3 direction;

    /// <summary>Nearer than this to its point, the body is not pulled after the flying root any more.</summary>
    protected virtual float FollowSlack => float.Epsilon;

    /// <summary>Finds the damage part below, each time the shot is handed out.</summary>
    protected abstract void FindParts();

    /// <summary>The fire shot's explosion at its point.</summary>
    protected abstract void Explode();

    /// <summary>Writing the target point; the hero side also turns its sprite.</summary>
    protected virtual void Aimed(Vector3 target)
    {
        if (direction.LengthSquared() < 1e-10f) direction = target;
    }

    /// <summary>The target point (x, y); the z a shooter writes is dropped.</summary>
    public Vector3 MoveDirection
    {
        get => new(moveDirection.X, moveDirection.Y, 0);
        set
        {
            moveDirection = new Vector2(value.X, value.Y);
            Aimed(value);
        }
    }

    protected override void OnEnable()
    {
        // The pool places the root after activation: the body starts back on the root, wherever it last flew.
        GameObject.LocalPosition = Vector3.Zero;
        fallow ??= GameObject;
        FindParts();
    }

    protected override void OnFrame()
    {
        if (fallow == null) return;
        var target = MoveDirection;
        fallow.Position = MathUtil.MoveTowards(fallow.Position, target, movespeed * Time.DeltaTime);
        if (isHuoQi && target.LengthSquared() > 0 && Vector3.DistanceSquared(fallow.Position, target) < 1e-10f) Explode();
    }

    protected override void OnPhysicsStep()
    {
        if (fallow == null || fallow == GameObject) return;
        if (Vector3.Distance(fallow.Position, MoveDirection) > FollowSlack) GameObject.Position = fallow.Position;
    }
}
