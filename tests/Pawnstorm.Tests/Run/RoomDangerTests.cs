/*
 * Checks how room danger is worked out and where its signs appear. Some tests call the static
 * functions of RoomDanger and DoorwayDanger directly, with no scene. The scene tests follow a
 * fixed order: build the dungeon, run four steps so its objects exist, move the squad point to the
 * start room, create a hero there, let time pass, and only then read signs, labels and minimap.
 * Expected values come from the same world's rooms and DangerMap, so these tests check that the
 * displays agree with the game's own figures.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

public sealed class RoomDangerTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case has its own directory,
    /// removed in Dispose. The skill-bar test points PersistentData at it before building its
    /// world.
    /// </summary>
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each row samples one band, so the exact limits lie somewhere between rows: 0.2 gives one
    /// skull and 0.9 gives two. Infinity is what Ratio returns for a squad without power, so Level
    /// has to accept it and stop at 5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(2f, 3)]
    [InlineData(3f, 4)]
    [InlineData(50f, 5)]
    [InlineData(float.PositiveInfinity, 5)]
    public void A_ratio_maps_to_one_to_five_skulls(float ratio, int level) => Assert.Equal(level, RoomDanger.Level(ratio));

    [Fact]
    public void Later_waves_are_stronger_and_a_room_is_less_dangerous_for_a_bigger_or_healthier_squad()
    {
        // Both arguments rise together in these pairs, so the test fixes the trend but not which
        // argument causes it.
        Assert.True(RoomDanger.WavePower(10, 10) > RoomDanger.WavePower(3, 3));
        Assert.True(RoomDanger.WavePower(30, 30) > RoomDanger.WavePower(10, 10));
        // The room's power is divided by the squad's: an empty room gives 0, and a powerless squad
        // gives infinity instead of failing.
        Assert.Equal(0, RoomDanger.Ratio(0, 100));
        Assert.Equal(float.PositiveInfinity, RoomDanger.Ratio(100, 0));

        var w = new Pawnstorm.Tests.Heroes.SquadWorld();
        var a = w.Join("1001", Vector3.Zero);
        w.Steps(2);
        float one = RoomDanger.SquadPower(new[] { a });
        var b = w.Join("1002", new Vector3(1, 0, 0));
        w.Steps(2);
        float two = RoomDanger.SquadPower(new[] { a, b });
        Assert.True(two > one);
        // Compared with the two-hero figure, not the one-hero one, so the squad size stays equal
        // and health alone explains the drop.
        a.health = a.maxHealth / 4;
        Assert.True(RoomDanger.SquadPower(new[] { a, b }) < two);
    }

    [Fact]
    public void Signs_at_the_start_rooms_doorways_name_each_neighbours_danger_and_the_hud_the_squads_strength()
    {
        var world = new World(3);
        DungeonScene.Build(world);
        world.Run(4);
        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        var point = world.FindWithTag(Tags.QiZiPoint)!;
        point.Position = create.startRoom!.GameObject.Position;
        var mgr = world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
        world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.CreatById("1001", point.Position, true);
        world.RunFor(1);

        var map = world.FindComponent<DangerMap>()!;
        Assert.True(map.SquadPower > 0);
        var signs = world.FindComponent<DoorwayDanger>()!;
        var start = create.startRoom;
        var cell = create.CellOf(start.GameObject.Position);
        int shown = 0;
        // Each door side is paired with its cell step. Up is +y and dowm is -y, so cell + step is
        // the neighbour behind that door.
        foreach (var (side, step) in new[] { (Driection.up, new Vector2Int(0, 1)), (Driection.left, new Vector2Int(-1, 0)), (Driection.right, new Vector2Int(1, 0)), (Driection.dowm, new Vector2Int(0, -1)) })
        {
            var sign = signs.SignToward(side);
            // Null when the side is closed or the neighbouring cell holds no room; in both cases
            // the sign must be hidden.
            var next = start.IsOpen(side) ? create.RoomAtCell(cell + step) : null;
            Assert.Equal(next != null, sign.ActiveSelf);
            if (next == null) continue;
            shown++;
            var labels = new List<Label>();
            sign.GetComponentsInChildren(labels);
            // The strength is computed from the neighbour's own roomNB and farRoom, so a sign that
            // read the start room's values would be caught whenever the two differ.
            Assert.Contains(labels, l => l.Text.Contains(RoomStrength.Format(EnemyCreate.StrengthSum(next.roomNB, next.farRoom))));
            var skulls = new List<Image>();
            sign.GetComponentsInChildren(skulls);
            // Only enabled skull images count, so a level 3 neighbour needs exactly three, and a
            // disabled skull in the sign does no harm.
            Assert.Equal(map.LevelOf(next), skulls.Count(s => s.Sprite == Pawnstorm.Game.Templates.Art.UiArt.Skull && s.Enabled));
        }
        // Without this the loop could pass having seen nothing but hidden signs.
        Assert.True(shown > 0);

        var strength = world.FindComponent<SquadStrengthLabel>()!;
        Assert.StartsWith(SquadStrengthLabel.Prefix, strength.text!.Text);
        var minimap = world.FindComponent<Minimap>()!;
        Assert.Contains(minimap.rooms, r => r.danger!.Enabled);
        Assert.False(minimap.EntryOf(start)!.danger!.Enabled); // the start room has nothing to fight
    }

    [Theory]
    [InlineData(1180, 500, 1180, 431)] // on the attack button: just above it
    [InlineData(600, 580, 600, 503)] // on the skill bar
    [InlineData(640, 300, 640, 300)] // clear of it: where it was
    [InlineData(900, 500, 900, 500)] // beside it
    public void A_sign_on_a_control_at_the_screens_foot_moves_up_just_clear_of_it(float x, float y, float ex, float ey)
    {
        // Half the sign plus the gap on each axis. The rows imply a vertical half of 39: the
        // button's top at 470 gives 431, and the bar's top at 542 gives 503.
        var half = new Vector2(DoorwayDanger.SignSize.X / 2 + DoorwayDanger.EdgeGap, DoorwayDanger.SignSize.Y / 2 + DoorwayDanger.EdgeGap);
        // The row's y picks the control: 500 and 300 are tried against the button's rectangle, 580
        // against the bar's. Screen y grows downwards, so moving up means a smaller y.
        var control = y < 540 ? new Rect(1030, 470, 170, 170) : new Rect(500, 542, 505, 92);
        Assert.Equal(new Vector2(ex, ey), DoorwayDanger.Above(new Vector2(x, y), half, control));
    }

    [Fact]
    public void Wherever_the_squad_stands_in_the_room_no_sign_lies_under_the_skill_bar_or_the_touch_controls()
    {
        PersistentData.DataDirectory = dir.Path;
        var world = new World(3);
        DungeonScene.Build(world);
        world.Run(4);
        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        var point = world.FindWithTag(Tags.QiZiPoint)!;
        var centre = create.startRoom!.GameObject.Position;
        point.Position = centre;
        world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.CreatById("1001", point.Position, true);
        world.Input.PointerHover(new Vector2(5, 5)); // the mouse in use: the stick and the attack button show
        world.RunFor(1);
        var signs = world.FindComponent<DoorwayDanger>()!;
        var hud = world.FindWithTag(Tags.ControlCanvas)!;
        // Each name is looked up as a Button first and as a Joystick otherwise. A name missing
        // from the canvas throws here, so a renamed control cannot quietly drop out of the check.
        var controls = new[] { "Skill1", "Skill5", Tags.Joystick, Tags.AttackBtn }.Select(n => (Widget)(hud.FindChild(n)!.GetComponent<Button>() as Widget ?? hud.FindChild(n)!.GetComponent<Joystick>()!)).ToList();
        var sides = new[] { Driection.up, Driection.left, Driection.right, Driection.dowm };
        int looked = 0;
        // The four corners are pulled in from the floor's edge, so the squad stands on the floor
        // while the camera is pushed as far as it goes in each direction.
        float hx = Pawnstorm.Game.Templates.RoomTemplates.FloorHalfWidth - 2, hy = Pawnstorm.Game.Templates.RoomTemplates.FloorHalfHeight - 1.5f;
        foreach (var at in new[] { new Vector3(-hx, hy, 0), new Vector3(hx, hy, 0), new Vector3(-hx, -hy, 0), new Vector3(hx, -hy, 0), Vector3.Zero })
        {
            point.Position = centre + at;
            world.RunFor(1.5f); // the camera follows
            var cam = world.MainCamera!;
            foreach (var side in sides)
            {
                var sign = signs.SignToward(side);
                if (!sign.ActiveSelf) continue;
                looked++;
                // The sign's position is its centre in world space, so it is projected first and
                // the rectangle is then laid around that point in pixels.
                var c = cam.WorldToScreen(sign.Position);
                var r = new Rect(c.X - DoorwayDanger.SignSize.X / 2, c.Y - DoorwayDanger.SignSize.Y / 2, DoorwayDanger.SignSize.X, DoorwayDanger.SignSize.Y);
                foreach (var control in controls)
                {
                    var k = control.ScreenRect;
                    // One pixel of tolerance on each axis: a sign ending at y 471 over a control
                    // starting at 470 does not count, because 470 < 470 is false.
                    bool overlap = r.X < k.X + k.W - 1 && k.X < r.X + r.W - 1 && r.Y < k.Y + k.H - 1 && k.Y < r.Y + r.H - 1;
                    Assert.False(overlap, $"standing at {at}, the sign toward {side} at {r} lies under {control.GameObject.Name} at {k}");
                }
            }
        }
        Assert.True(looked > 0);
    }
}
