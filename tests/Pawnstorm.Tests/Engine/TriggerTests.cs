/*
 * Checks that trigger contacts are reported alike by the 2D and the 3D physics. Make builds a
 * static room and a hero that starts outside it, each with a Contacts log, and runs one frame
 * before handing them over. The tests then move, deactivate or disable the hero's parts, step the
 * world and compare the logs. The theories run once per dimension with the same expected text, so
 * the two implementations are held to one behaviour.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class TriggerTests
{
    /// <summary>
    /// Writes 2D and 3D events in the same words, which lets one expected list serve both versions
    /// of a test.
    /// </summary>
    sealed class Contacts : Component
    {
        public readonly List<string> Log = new();
        protected override void OnTriggerBegin2D(Collider2D other) => Log.Add("begin " + other.GameObject.Name);
        protected override void OnTriggerStay2D(Collider2D other) => Log.Add("stay " + other.GameObject.Name);
        protected override void OnTriggerEnd2D(Collider2D other) => Log.Add("end " + other.GameObject.Name);
        protected override void OnTriggerBegin(Trigger3D other) => Log.Add("begin " + other.GameObject.Name);
        protected override void OnTriggerStay(Trigger3D other) => Log.Add("stay " + other.GameObject.Name);
        protected override void OnTriggerEnd(Trigger3D other) => Log.Add("end " + other.GameObject.Name);
    }

    /// <summary>
    /// Passed as the frame time, so that the world advances by one fixed step's worth of time with
    /// each call to Frame.
    /// </summary>
    const float Step = GameTime.DefaultFixedStep;
    /// <summary>
    /// The room reaches 2 units from the origin and the hero's radius is 0.5, so at x 10 there is a
    /// wide gap and at zero the hero is fully inside.
    /// </summary>
    static readonly Vector3 Inside = Vector3.Zero, Outside = new(10, 0, 0);

    /// <summary>A static trigger "room" at the origin and a moving "hero", in 2D or in 3D.</summary>
    static (World world, SceneObject room, Contacts roomLog, SceneObject hero, Contacts heroLog) Make(bool threeD)
    {
        var world = new World();
        var room = world.CreateObject("room");
        var hero = world.CreateObject("hero");
        // Placed outside before the first frame, or the hero would begin a contact at the origin
        // while the setup is still running.
        hero.Position = Outside;
        if (threeD)
        {
            room.AddComponent(new BoxTrigger { Size = new Vector3(4, 4, 4) });
            hero.AddComponent(new SphereTrigger { Radius = 0.5f });
        }
        else
        {
            room.AddComponent(new BoxCollider2D { Size = new Vector2(4, 4), IsTrigger = true });
            // In 2D the hero carries the body and a solid collider while the room is the trigger.
            // One trigger of the pair is enough for both sides to hear of the contact.
            hero.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
            hero.AddComponent(new CircleCollider2D { Radius = 0.5f });
        }
        var roomLog = room.AddComponent(new Contacts());
        var heroLog = hero.AddComponent(new Contacts());
        world.Frame(Step);
        return (world, room, roomLog, hero, heroLog);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_staying_and_leaving_report_begin_stay_and_end_to_both_sides(bool threeD)
    {
        var (world, _, roomLog, hero, heroLog) = Make(threeD);
        Assert.Empty(roomLog.Log);

        // Two frames inside and two outside add up to one begin, one stay and one end; the further
        // frame outside must not report the end again.
        hero.Position = Inside;
        world.Frame(Step);
        world.Frame(Step);
        hero.Position = Outside;
        world.Frame(Step);
        world.Frame(Step);

        Assert.Equal(new[] { "begin hero", "stay hero", "end hero" }, roomLog.Log);
        Assert.Equal(new[] { "begin room", "stay room", "end room" }, heroLog.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_activated_inside_a_trigger_begins_a_contact(bool threeD)
    {
        var (world, _, roomLog, hero, _) = Make(threeD);
        hero.SetActive(false);
        // Moved while inactive: the frame that follows must report nothing, so the begin below can
        // come only from the activation.
        hero.Position = Inside;
        world.Frame(Step);
        Assert.Empty(roomLog.Log);

        hero.SetActive(true);
        world.Frame(Step);
        Assert.Equal(new[] { "begin hero" }, roomLog.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_deactivated_inside_a_trigger_ends_its_contact(bool threeD)
    {
        var (world, _, roomLog, hero, heroLog) = Make(threeD);
        hero.Position = Inside;
        world.Frame(Step);

        hero.SetActive(false);
        world.Frame(Step);
        // A second frame shows that the end is reported once and not repeated while the hero stays
        // inactive.
        world.Frame(Step);

        Assert.Equal(new[] { "begin hero", "end hero" }, roomLog.Log);
        Assert.Equal(new[] { "begin room" }, heroLog.Log); // inactive objects hear nothing
    }

    [Fact]
    public void A_collider_disabled_inside_a_trigger_ends_its_contact()
    {
        var (world, _, roomLog, hero, _) = Make(threeD: false);
        hero.Position = Inside;
        world.Frame(Step);

        // Only the collider goes off. The object and its body stay active, so the contact has to
        // end without any deactivation of the object.
        hero.GetComponent<CircleCollider2D>()!.Enabled = false;
        world.Frame(Step);

        Assert.Equal(new[] { "begin hero", "end hero" }, roomLog.Log);
    }
}
