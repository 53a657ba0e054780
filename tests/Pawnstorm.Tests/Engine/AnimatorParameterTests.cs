using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>The game sets animator bools in physics steps; the animator reads them once a frame.</summary>
public class AnimatorParameterTests
{
    /// <summary>Raises "Attack" at one physics step and lowers it at the next, as a unit does that attacks once.</summary>
    sealed class OneStepRaise : Component
    {
        public int RaiseAtStep = -1;
        int steps;

        protected override void OnPhysicsStep()
        {
            var animator = GetComponent<Animator>()!;
            if (steps == RaiseAtStep) animator.SetBool("Attack", true);
            else if (steps == RaiseAtStep + 1) animator.SetBool("Attack", false);
            steps++;
        }
    }

    static (World, Animator, OneStepRaise) Unit()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Attack", 0.5f, loop: false);
        c.AddTransition("Idle", "Attack", new AnimCondition("Attack"));
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false)).ExitTime = 1f;
        var world = new World();
        var unit = world.CreateObject("unit");
        unit.AddComponent<SpriteRenderer>();
        var animator = unit.AddComponent<Animator>();
        animator.Controller = c;
        var raise = unit.AddComponent<OneStepRaise>();
        world.Frame(0.02f);
        return (world, animator, raise);
    }

    [Theory]
    [InlineData(0.02f)] // one step a frame: the next frame sees it up
    [InlineData(0.04f)] // two steps a frame: up and down before the frame
    [InlineData(0.1f)]  // five steps a frame
    public void A_bool_raised_for_one_physics_step_is_seen_by_the_next_frame_however_many_steps_it_ran(float frame)
    {
        var (world, animator, raise) = Unit();
        raise.RaiseAtStep = 1;

        world.Frame(frame);
        world.Frame(frame);

        Assert.False(animator.GetBool("Attack"));
        Assert.Equal("Attack", animator.CurrentState);
        // The raise counts once: once the clip has played out, the lowered bool takes it back to idle.
        world.RunFor(1f, frame);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_bool_never_raised_takes_no_transition()
    {
        var (world, animator, _) = Unit();
        world.RunFor(1f, 0.04f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_bool_lowered_and_raised_again_within_one_frame_keeps_a_state_that_needs_it_down_to_leave()
    {
        var (world, animator, _) = Unit();
        animator.SetBool("Attack", true);
        world.Frame(0.02f);
        Assert.Equal("Attack", animator.CurrentState);

        // The clip has played out; a dip that the frame never sees does not end the attack.
        world.RunFor(0.6f, 0.02f);
        animator.SetBool("Attack", false);
        animator.SetBool("Attack", true);
        world.Frame(0.02f);
        Assert.Equal("Attack", animator.CurrentState);
    }

    /// <summary>
    /// Parameters set before the controller is known, or that no transition names, keep their values; states
    /// and transitions added to a controller that already plays are taken up.
    /// </summary>
    [Fact]
    public void Parameters_carry_over_and_a_controller_grown_while_it_plays_is_taken_up()
    {
        var world = new World();
        var unit = world.CreateObject("unit");
        unit.AddComponent<SpriteRenderer>();
        var animator = unit.AddComponent<Animator>();
        animator.SetBool("Run", true);
        animator.SetBool("Unused", true);
        animator.SetTrigger("Hit");
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Run", 1f);
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        animator.Controller = c;
        world.Frame(0.02f);
        Assert.Equal("Run", animator.CurrentState);
        Assert.True(animator.GetBool("Unused"));
        Assert.True(animator.IsTriggerSet("Hit"));

        c.AddState("Hurt", 0.3f, loop: false);
        c.AddTransition(null, "Hurt", new AnimCondition("Hit", IsTrigger: true));
        world.Frame(0.02f);
        Assert.Equal("Hurt", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Hit")); // taken by the transition
        Assert.True(animator.GetBool("Run"));
    }

    /// <summary>A controller naming more bools and triggers than an animator keeps in slots reads the rest by name.</summary>
    [Fact]
    public void Parameters_past_the_slots_still_drive_transitions()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f);
        c.AddState("Far", 1f);
        c.AddState("Hurt", 1f);
        for (int i = 0; i < 70; i++) c.AddTransition("Hurt", "Idle", new AnimCondition("b" + i), new AnimCondition("t" + i, IsTrigger: true));
        c.AddTransition("Idle", "Far", new AnimCondition("b69"), new AnimCondition("b68", false));
        c.AddTransition("Far", "Hurt", new AnimCondition("t69", IsTrigger: true));
        var world = new World();
        var animator = world.CreateObject("unit").AddComponent<Animator>();
        animator.Controller = c;
        world.Frame(0.02f);

        animator.SetBool("b68", true);
        animator.SetBool("b69", true);
        world.Frame(0.02f);
        Assert.Equal("Idle", animator.CurrentState); // b68 must be down
        animator.SetBool("b68", false);
        world.Frame(0.02f);
        Assert.Equal("Far", animator.CurrentState);
        animator.SetTrigger("t69");
        world.Frame(0.02f);
        Assert.Equal("Hurt", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("t69")); // taken by the transition
    }

    /// <summary>The pose and the picture follow the clip's wrapped time; the pose is the motion's at the last update.</summary>
    [Fact]
    public void Pose_and_picture_follow_the_clip_time()
    {
        var c = new AnimatorController();
        c.AddState("Run", 0.5f, true, "a", "b").Motion = t => new AnimPose { Rotation = t, Scale = System.Numerics.Vector2.One };
        c.AddState("Still", 1f, false, "s").Motion = t => new AnimPose { Rotation = 10 + t };
        c.AddTransition("Run", "Still", new AnimCondition("Stop"));
        var world = new World();
        var unit = world.CreateObject("unit");
        var sprite = unit.AddComponent<SpriteRenderer>();
        var animator = unit.AddComponent<Animator>();
        animator.Controller = c;
        Assert.Equal(0f, animator.Pose.Rotation);

        animator.Advance(0.6f); // 0.1 into the second pass
        Assert.Equal(0.6f % 0.5f / 0.5f, animator.Pose.Rotation);
        Assert.Equal("a", sprite.Sprite);
        animator.Advance(0.2f);
        Assert.Equal((0.6f + 0.2f) % 0.5f / 0.5f, animator.Pose.Rotation);
        Assert.Equal("b", sprite.Sprite);
        Assert.Equal(animator.Pose.Rotation, animator.Pose.Rotation);

        animator.SetBool("Stop", true);
        animator.Advance(0.3f);
        Assert.Equal("Still", animator.CurrentState);
        Assert.Equal(10f, animator.Pose.Rotation);
        Assert.Equal("s", sprite.Sprite);
        animator.Advance(5f);
        Assert.Equal(11f, animator.Pose.Rotation);
    }
}
