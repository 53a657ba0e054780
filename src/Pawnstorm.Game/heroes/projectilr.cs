using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// Straight flight of a hero projectile to its target point in the plane z = 0. Layout: the pooled root →
/// the body with this component and the sprite → the damage child (<see cref="PlayerZiDan"/>).
/// </summary>
#pragma warning disable CS8981 // the name is the one the templates and the shooters use
public class projectilr : Component
#pragma warning restore CS8981
{
    public float movespeed = 9f;
    public Vector2 moveDirection;
    /// <summary>The body that flies; this object unless the template names the root.</summary>
    public SceneObject? fallow;
    public PlayerZiDan? zidan;
    public bool isHuoQi;
    public Vector3 direction;
    public bool isYzhuan;
    public SpriteRenderer? sprite;

    protected override void OnCreate()
    {
        direction = Vector3.Zero;
        isYzhuan = false;
    }

    protected override void OnEnable()
    {
        // The pool places the root after activation: the body starts back on the root, wherever it last flew.
        GameObject.LocalPosition = Vector3.Zero;
        fallow ??= GameObject;
        zidan = GetComponentInChildren<PlayerZiDan>();
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnFirstFrame()
    {
        if (sprite != null) sprite.CastShadow = true;
    }

    /// <summary>The target point (x, y); writing it also turns the sprite toward it.</summary>
    public Vector3 MoveDirection
    {
        get => new(moveDirection.X, moveDirection.Y, 0);
        set
        {
            moveDirection = new Vector2(value.X, value.Y);
            if (sprite == null) return;
            bool flag = value.X <= GameObject.Position.X;
            if (isYzhuan) sprite.FlipY = flag; else sprite.FlipX = flag;
            if (direction.LengthSquared() < 1e-10f) direction = value;
        }
    }

    protected override void OnFrame()
    {
        if (fallow == null) return;
        var target = MoveDirection;
        fallow.Position = MathUtil.MoveTowards(fallow.Position, target, movespeed * Time.DeltaTime);
        if (isHuoQi && target.LengthSquared() > 0 && Vector3.DistanceSquared(fallow.Position, target) < 1e-10f) zidan?.Die();
    }

    protected override void OnPhysicsStep()
    {
        if (fallow == null || fallow == GameObject) return;
        if (Vector3.Distance(fallow.Position, MoveDirection) > float.Epsilon) GameObject.Position = fallow.Position;
    }
}
