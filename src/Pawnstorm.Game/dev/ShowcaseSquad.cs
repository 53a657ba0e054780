/*
 * Finds its controls, animators and sprites once, on the first frame, then turns input into a
 * clamped move, a facing and an attack flag on every later step.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>Steers the showcase squad with the joystick inside the room and plays its attack while the button is held.</summary>
public sealed class ShowcaseSquad : Component
{
    public float Speed = 3.5f;
    /// <summary>
    /// Each min must not exceed its max, or Math.Clamp throws; with both left at zero, the first
    /// move lands on x 0, y 0.
    /// </summary>
    public Vector2 RoomMin, RoomMax;

    Joystick? stick;
    Button? attack;
    readonly List<Animator> animators = new();
    readonly List<SpriteRenderer> sprites = new();

    protected override void OnFirstFrame()
    {
        stick = World.FindComponent<Joystick>();
        attack = World.FindWithTag(Tags.AttackBtn)?.GetComponent<Button>();
        GameObject.GetComponentsInChildren(animators);
        GameObject.GetComponentsInChildren(sprites);
    }

    protected override void OnFrame()
    {
        // A stick that exists but is centred still wins; the axis is read only without one.
        var dir = stick?.Direction ?? World.Input.Axis;
        if (dir != Vector2.Zero)
        {
            var p = GameObject.Position + new Vector3(dir.X, dir.Y, 0) * Speed * Time.DeltaTime;
            GameObject.Position = new Vector3(Math.Clamp(p.X, RoomMin.X, RoomMax.X), Math.Clamp(p.Y, RoomMin.Y, RoomMax.Y), p.Z);
            // Near-vertical movement keeps the last facing: an X of -0.05 changes nothing, -0.5
            // flips.
            if (MathF.Abs(dir.X) > 0.1f)
                foreach (var s in sprites) s.FlipX = dir.X < 0;
        }
        bool attacking = attack?.IsPressed ?? World.Input.GetButton("Attack");
        foreach (var a in animators) a.SetBool("Attack", attacking);
    }
}
