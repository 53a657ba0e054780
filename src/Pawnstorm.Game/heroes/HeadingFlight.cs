using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What the heading shots of both sides share: flight along a fixed heading in the x–y plane
/// (<see cref="moveDirection"/>), tilted up by <see cref="paoWuXian"/> and turned by <see cref="xuanZhuan"/>, at
/// 3 units per second. It never tracks a target. Each hand-out tilts a little differently around the
/// authored tilt.
/// </summary>
public abstract class HeadingFlight : Component
{
    public const float FlightSpeed = 3f;
    /// <summary>How far each hand-out's tilt strays from the authored one, in degrees either way.</summary>
    public const float TiltSpread = 5f;

    /// <summary>The body that flies; this object unless the template names the root.</summary>
    public SceneObject? fallow;
    public float paoWuXian;
    public float xuanZhuan;
    public Vector3 moveDirection;

    float authoredTilt;

    public Vector3 MoveDirection
    {
        get => moveDirection;
        set => moveDirection = value;
    }

    protected override void OnCreate() => authoredTilt = paoWuXian;

    protected override void OnEnable()
    {
        fallow ??= GameObject;
        // Around the authored tilt: drawing around the last drawn value would drift further each hand-out.
        paoWuXian = World.Random.Range(authoredTilt - TiltSpread, authoredTilt + TiltSpread);
        Steer(fallow, moveDirection, paoWuXian, xuanZhuan, Time.DeltaTime);
    }

    protected override void OnFrame()
    {
        if (fallow != null) Steer(fallow, moveDirection, paoWuXian, xuanZhuan, Time.DeltaTime);
    }

    /// <summary>One steering step: face the heading, tilt and turn, then fly 3 × dt along the local x axis.</summary>
    public static void Steer(SceneObject body, Vector3 heading, float tilt, float turn, float dt)
    {
        float angle = 360f - MathF.Atan2(heading.Y, heading.X) * 57.29578f;
        body.EulerAngles = new Vector3(0, 0, angle);
        body.Rotation = body.Rotation * MathUtil.Euler(-tilt, 0, turn);
        body.Position += Vector3.Transform(Vector3.UnitX, body.Rotation) * (FlightSpeed * dt);
    }
}
