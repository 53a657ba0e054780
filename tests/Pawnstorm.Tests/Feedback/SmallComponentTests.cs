/*
 * Checks small display components one by one: the frame rate label, objects turned towards a
 * tilted camera, footprints, the map marker follower and a few switches that act on the first
 * frame. Each test builds only the objects its component needs and runs a few frames. Many of
 * these components do their work in their first frame, so the world must advance before results
 * are read.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Tests.Feedback;

public class SmallComponentTests
{
    const float FrameTime = 1f / 70f;

    /// <summary>
    /// The green and blue parts are 235/255 and 4/255 as floats; the test compares colours for
    /// equality, so rounded values would not match.
    /// </summary>
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// The label and the counter share one object, which is where the counter finds the label it
    /// writes to.
    /// </summary>
    static (World, Label) FpsLabel()
    {
        var world = new World();
        var o = world.CreateObject("fps");
        var label = o.AddComponent(new Label());
        o.AddComponent(new ShowFps());
        return (world, label);
    }

    [Fact]
    public void The_frame_rate_label_shows_zero_in_red_before_the_first_second()
    {
        var (world, label) = FpsLabel();
        world.RunFor(0.5f);
        Assert.Equal("FPS: 0.00", label.Text);
        Assert.Equal(Color.Red, label.Color);
    }

    /// <summary>
    /// The samples sit inside the colour bands: the change from red to yellow lies between 12 and
    /// 18, and from yellow to white between 18 and 70.
    /// </summary>
    [Theory]
    [InlineData(1f / 70f, "FPS: 70.00", "white")]
    [InlineData(1f / 18f, "FPS: 18.00", "yellow")]
    [InlineData(1f / 12f, "FPS: 12.00", "red")]
    public void The_frame_rate_is_measured_in_real_time_and_colour_coded(float frameTime, string text, string colour)
    {
        var (world, label) = FpsLabel();
        world.Time.TimeScale = 0.3f; // a hit-stop does not lower the reading
        // The run lasts beyond one second so that a first reading exists. The expected figure is
        // the inverse of the unscaled frame time, such as 1 / (1/18) = 18.
        world.RunFor(1.5f, frameTime);
        Assert.Equal(text, label.Text);
        Assert.Equal(colour switch { "white" => Color.White, "yellow" => Yellow, _ => Color.Red }, label.Color);
    }

    static World WithTiltedCamera()
    {
        var world = new World();
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.EulerAngles = new Vector3(-50, 0, 0);
        cam.AddComponent(new Camera());
        return world;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute dot product is
    /// compared. Above 0.9999 the two differ by less than about 1.6 degrees, which leaves room for
    /// rounding.
    /// </summary>
    static void AssertRotation(Vector3 euler, SceneObject o) =>
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.Euler(euler), o.Rotation)) > 0.9999f, $"{o.Name} at {o.EulerAngles}");

    [Fact]
    public void Facing_turns_the_children_present_at_a_refresh_and_leaves_later_ones_alone()
    {
        var world = WithTiltedCamera();
        var enemies = world.CreateObject(ObjectNames.Enemy);
        var first = world.CreateObject("first", enemies);
        var facing = enemies.AddComponent(new FacingCamera());
        world.Frame(FrameTime);
        AssertRotation(new Vector3(-40, 0, 0), first);

        var later = world.CreateObject("later", enemies);
        later.EulerAngles = new Vector3(0, 0, 30);
        // Three more frames leave the new child at its own 30 degrees: the list of children is
        // taken at a refresh, not looked up each frame.
        world.Run(3);
        AssertRotation(new Vector3(0, 0, 30), later);

        facing.refreshChildsList();
        Assert.Equal(new[] { first, later }, facing.childs);
        AssertRotation(new Vector3(-40, 0, 0), later);
    }

    [Fact]
    public void Scenery_facing_keeps_its_children_turned_every_frame()
    {
        var world = WithTiltedCamera();
        var room = world.CreateObject("furniture");
        var table = world.CreateObject("table", room);
        room.AddComponent(new FacingCameraForJiaJu());
        world.Frame(FrameTime);
        AssertRotation(new Vector3(-25, 0, 0), table);

        // Undoing the turn by hand shows that this component applies it again each frame and not
        // just once.
        table.EulerAngles = Vector3.Zero;
        world.Frame(FrameTime);
        AssertRotation(new Vector3(-25, 0, 0), table);
    }

    [Fact]
    public void A_footprint_shows_once_a_hero_walks_in()
    {
        var world = new World();
        var tile = world.CreateObject("tile");
        var print = world.CreateObject("print", tile);
        var sensor = world.CreateObject("sensor", tile);
        sensor.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(2, 2) });
        sensor.AddComponent(new Walk());
        // Adding Walk hides the print straight away, before a frame has run. The print is a
        // sibling of the sensor, both under the tile.
        Assert.False(print.ActiveSelf);

        var hero = world.CreateObject("hero");
        // The tag marks the object as a hero, and the body and collider let the trigger notice it.
        // Neither object is moved, so they overlap from the start.
        hero.Tag = Tags.QiZi;
        hero.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        hero.AddComponent(new CircleCollider2D { Radius = 0.3f });
        // A frame of one full fixed step makes sure that physics runs and the trigger is reported.
        world.Frame(GameTime.DefaultFixedStep);

        Assert.True(print.ActiveSelf);
    }

    [Fact]
    public void The_map_marker_follower_keeps_its_depth()
    {
        var world = new World();
        var mark = world.CreateObject("mark");
        mark.Position = new Vector3(3, 4, 9);
        var icon = world.CreateObject("icon");
        icon.Position = new Vector3(0, 0, -2);
        icon.AddComponent(new FallowMap { mapMark = mark });
        world.Frame(FrameTime);
        // X and Y come from the marker while Z stays at the icon's own -2, not the marker's 9.
        Assert.Equal(new Vector3(3, 4, -2), icon.Position);
    }

    [Fact]
    public void Small_first_frame_switches_set_shadow_and_sell_toggle()
    {
        var world = new World();
        var unit = world.CreateObject("unit");
        var sprite = unit.AddComponent(new SpriteRenderer());
        unit.AddComponent(new GreasShdow());
        var toggle = world.CreateObject("sell");
        var animator = toggle.AddComponent(new Animator());
        var sall = toggle.AddComponent(new Sall());
        var effect = world.CreateObject("effect");
        var teXiao = effect.AddComponent(new AutoDeleteTeXiao());
        // The shadow, the animator reference and the "ZhuDong" flag are checked only after this
        // frame.
        world.Frame(FrameTime);

        Assert.True(sprite.CastShadow);
        Assert.Same(animator, sall.sallAntior);
        Assert.True(animator.GetBool("ZhuDong"));

        // This one acts when called, not on a timer, and deactivates the object at once.
        teXiao.DeleteTeXiao();
        Assert.False(effect.ActiveSelf);
    }
}
