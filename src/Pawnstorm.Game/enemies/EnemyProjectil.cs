using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Straight flight of an enemy projectile to its target point in the plane z = 0. Layout: the pooled root →
/// the body with this component (and its lifetime and sprite) → the damage child (<see cref="EnemyZiDan"/>).
/// A fire projectile (<see cref="isHuoQi"/>) explodes on reaching its point; any other waits there.
/// </summary>
public sealed class EnemyProjectil : Component
{
    /// <summary>Nearer than this to its point, the body is not pulled after the flying root any more.</summary>
    public const float FollowSlack = 0.04f;

    public float movespeed = 4f;
    public Vector2 moveDirection;
    public SceneObject? fallow;
    public EnemyAutoZiDan? zidan;
    public EnemyZiDan? zidan2;
    public bool isHuoQi;
    public Vector3 direction;

    /// <summary>The target point (x, y); the z a shooter writes is dropped.</summary>
    public Vector3 MoveDirection
    {
        get => new(moveDirection.X, moveDirection.Y, 0);
        set
        {
            moveDirection = new Vector2(value.X, value.Y);
            if (direction.LengthSquared() < 1e-10f) direction = value;
        }
    }

    protected override void OnEnable()
    {
        // The pool places the root after activation: the body starts back on the root, wherever it last flew.
        GameObject.LocalPosition = Vector3.Zero;
        fallow ??= GameObject;
        zidan = GetComponentInChildren<EnemyAutoZiDan>();
        zidan2 = GetComponentInChildren<EnemyZiDan>();
    }

    protected override void OnFrame()
    {
        if (fallow == null) return;
        var target = MoveDirection;
        fallow.Position = MathUtil.MoveTowards(fallow.Position, target, movespeed * Time.DeltaTime);
        if (isHuoQi && target.LengthSquared() > 0 && Vector3.DistanceSquared(fallow.Position, target) < 1e-10f) zidan2?.Die();
    }

    protected override void OnPhysicsStep()
    {
        if (fallow == null || fallow == GameObject) return;
        if (Vector3.Distance(fallow.Position, MoveDirection) > FollowSlack) GameObject.Position = fallow.Position;
    }
}
