/*
 * Walks squads into a fighting room of a generated dungeon and checks when its doors close, that
 * no gate lands on a unit, and that latecomers are brought inside. Approach builds the scene,
 * picks a room open on the wanted side and puts the squad point outside it; a test then joins
 * heroes, steers with the stick and advances frame by frame. The geometry helpers work on flat x
 * and y in world units, taking gate and floor sizes from RoomTemplates. Heroes must join before
 * the stick is pushed, since the point starts moving with the next frame.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

/// <summary>Squads of every size walking into a fighting room through each of its doorways, with the real heroes.</summary>
public sealed class DoorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// directory, released by Dispose when the case ends.
    /// </summary>
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    static readonly Driection[] Sides = { Driection.up, Driection.left, Driection.right, Driection.dowm };

    /// <summary>
    /// Three sizes by four sides give twelve cases.
    /// </summary>
    public static TheoryData<int, Driection> SquadsAndSides()
    {
        var data = new TheoryData<int, Driection>();
        foreach (int size in new[] { 2, 40, 80 })
            foreach (var side in Sides) data.Add(size, side);
        return data;
    }

    /// <summary>
    /// Unit vector from the room's centre toward the given side. Its negation is the stick
    /// direction that leads the squad in.
    /// </summary>
    static Vector2 Outward(Driection side) => side switch
    {
        Driection.up => new(0, 1),
        Driection.dowm => new(0, -1),
        Driection.left => new(-1, 0),
        _ => new(1, 0),
    };

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The world rectangle of a room's gate on one side.</summary>
    static (Vector2 Min, Vector2 Max) GateRect(Room room, Driection side)
    {
        // The gap's corners are offsets from the room's position, so adding that position gives
        // world coordinates.
        var gap = RoomTemplates.Gap(side);
        var at = Flat(room.GameObject.Position);
        return (at + new Vector2(gap.X0, gap.Y0), at + new Vector2(gap.X1, gap.Y1));
    }

    /// <summary>A crowd pressing on a closed door leaves a hair of overlap, which is contact, not a door shut on a unit.</summary>
    const float ContactSlop = 0.1f;

    static bool CircleInRect(Vector2 c, float r, (Vector2 Min, Vector2 Max) rect)
    {
        r -= ContactSlop;
        // Clamping gives the point of the rectangle nearest the centre, or the centre itself when
        // it lies inside, where the distance is 0. With a radius of 0.5 shrunk to 0.4, a centre
        // 0.35 from the edge overlaps and one 0.45 away does not.
        var closest = Vector2.Clamp(c, rect.Min, rect.Max);
        return Vector2.DistanceSquared(c, closest) < r * r;
    }

    /// <summary>Inside the room's floor, clear of the walls and gates.</summary>
    static bool OnFloor(Room room, Vector3 p, float margin)
    {
        // Measured from the room's centre. A larger margin shrinks the accepted area on all four
        // sides, and a margin of 0 accepts points up to the floor's edge.
        var local = Flat(p) - Flat(room.GameObject.Position);
        return MathF.Abs(local.X) <= RoomTemplates.FloorHalfWidth - margin && MathF.Abs(local.Y) <= RoomTemplates.FloorHalfHeight - margin;
    }

    /// <summary>The stick toward the nearest live enemy, centred once the point is close.</summary>
    static Vector2 TowardNearest(SceneObject enemies, Vector2 from)
    {
        Vector2? best = null;
        foreach (var e in enemies.Children)
        {
            if (!e.ActiveInHierarchy) continue;
            var d = Flat(e.Position) - from;
            if (best == null || d.LengthSquared() < best.Value.LengthSquared()) best = d;
        }
        // Gives zero both when no enemy is active and when the nearest is within 1.5 units.
        // Otherwise only the direction is kept: an offset of (3, 4) becomes (0.6, 0.8).
        return best is { } v && v.Length() > 1.5f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    /// <summary>
    /// Sums active enemies only, so the total falls when one is hurt and also when one is
    /// deactivated.
    /// </summary>
    static float WaveHealth(SceneObject enemies)
    {
        float sum = 0;
        foreach (var e in enemies.Children)
            if (e.ActiveInHierarchy && e.GetComponent<Enemy>() is { } enemy) sum += enemy.health;
        return sum;
    }

    /// <summary>The dungeon scene with the real heroes, and a fighting room open on the side the squad comes from.</summary>
    sealed class Approach
    {
        /// <summary>
        /// The fixed seed keeps the level layout the same from run to run.
        /// </summary>
        public readonly World World = new(5);
        public readonly QiZiMgr Squad;
        public readonly SceneObject Point;
        public readonly Room Room;
        public readonly RoomMgr Mgr;
        public readonly RoomDoors Doors;
        public readonly Vector2 Outward;
        public readonly Vector2 Gather;
        readonly QiZiCreate factory;

        public Approach(Driection side)
        {
            DungeonScene.Build(World, new DungeonContent { RoomNB = 8, Floors = 1 });
            // These frames let the scene start and generate its rooms, which the lookups below
            // depend on.
            World.Run(4);
            var create = World.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
            Squad = World.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
            factory = Squad.GetComponent<QiZiCreate>()!;
            Point = World.FindWithTag(Tags.QiZiPoint)!;
            World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.chooseCanvas!.Enabled = false;

            // Takes the first room that is not of the ChuShi kind and has a doorway on this side;
            // First throws if the level has none.
            Room = create.rooms.First(r => r.roomEnemyState != RoomEnemyState.ChuShi && r.IsOpen(side));
            Mgr = Room.GetComponent<RoomMgr>()!;
            Doors = Room.GetComponent<RoomDoors>()!;
            Outward = DoorTests.Outward(side);
            // The neighbour the squad comes from holds no fight of its own.
            var from = Flat(Room.GameObject.Position) + Outward * new Vector2(RoomTemplates.CellWidth, RoomTemplates.CellHeight);
            // Outward has one zero component, so multiplying by the cell size shifts by exactly
            // one cell: for left, one CellWidth to the left and nothing vertically.
            create.RoomAt(new Vector3(from, 0))!.GetComponent<RoomMgr>()!.roomState = RoomMgr.RoomState.End;
            // A few units out from the neighbour's doorway toward this room.
            Gather = Flat(Room.GameObject.Position) + Outward * (side is Driection.up or Driection.dowm ? 13f : 22f);
            Point.Position = new Vector3(Gather, 0);
        }

        /// <summary>Heroes, melee and ranged, on a grid around a spot.</summary>
        public List<QiZiI> Join(int size, Vector2 around)
        {
            var ids = new[] { "1001", "1003", "1004", "1002" };
            for (int i = 0; i < size; i++)
            {
                // Nine columns by five rows, 0.6 apart and centred on the spot: hero 0 stands at
                // (-2.4, -1.2) and hero 40 at (0, 1.2). The pattern repeats after 45, so in a
                // squad of 80 the last 35 share a spot with an earlier hero.
                var offset = new Vector2(i % 9 - 4, i / 9 % 5 - 2) * 0.6f;
                factory.CreatByIdIntoSquad(ids[i % ids.Length], new Vector3(around + offset, 0));
            }
            World.Run(2);
            // Returns a copy of the whole squad, including heroes from earlier calls.
            return Squad.Members.ToList();
        }

        public void Frame() => World.Frame(1f / 70f);
    }

    [Theory]
    [MemberData(nameof(SquadsAndSides))]
    public void TheDoorsCloseBehindTheWholeSquadAndOnNoUnit(int size, Driection side)
    {
        var a = new Approach(side);
        var world = a.World;
        var members = a.Join(size, a.Gather);
        Assert.Equal(size, members.Count);

        world.Input.SetAxis(-a.Outward);
        float closedAt = -1;
        var gates = Sides.Where(a.Room.IsOpen).Select(s => GateRect(a.Room, s)).ToList();
        // Allows 20 seconds of 1/70 second frames for the door to close, then watches for 4 more
        // seconds after it has.
        for (int frame = 0; frame < 70 * 20 && (closedAt < 0 || world.Time.UnscaledNow < closedAt + 4); frame++)
        {
            // Read before the frame, so the change from open to closed is caught on the very frame
            // it happens.
            bool wasClosed = a.Doors.IsClosed;
            a.Frame();
            if (!a.Doors.IsClosed) continue;
            if (!wasClosed)
            {
                closedAt = world.Time.UnscaledNow;
                Assert.True(OnFloor(a.Room, a.Point.Position, 0.5f), $"the door closed with the squad point at {a.Point.Position}");
            }
            // Repeated on every closed frame, since units pushed about by the crowd could still
            // end up in a gate after it shut.
            foreach (var gate in gates)
            {
                Assert.False(CircleInRect(Flat(a.Point.Position), SquadRig.PointRadius, gate), $"a gate stands on the squad point at {a.Point.Position}");
                foreach (var hero in members)
                    Assert.False(CircleInRect(Flat(hero.GameObject.Position), HeroTemplates.BodyRadius, gate), $"a gate stands on a hero at {hero.GameObject.Position}");
            }
            // The squad keeps walking for a second after the door closes, then the stick is let go
            // so that it can settle before the final floor checks.
            if (world.Time.UnscaledNow > closedAt + 1f) world.Input.SetAxis(Vector2.Zero);
        }
        Assert.True(closedAt >= 0, "the room never closed");
        Assert.Equal(RoomMgr.RoomState.Fight, a.Mgr.roomState);
        Assert.Same(a.Mgr, a.Squad.inRoom);
        Assert.True(OnFloor(a.Room, a.Point.Position, 0.2f), $"the squad point was left at {a.Point.Position}");
        Assert.All(members, hero => Assert.True(OnFloor(a.Room, hero.GameObject.Position, 0), $"a hero was left at {hero.GameObject.Position}"));

        // Inside with its point, the squad walked up to the wave with attack held fights it.
        world.Input.SetButton(OnPress.HoldInput, true);
        var enemies = world.Find(ObjectNames.Enemy)!;
        float full = WaveHealth(enemies);
        Assert.True(full > 0, "no wave came");
        float until = world.Time.UnscaledNow + 15;
        // Stops at the first change in the wave's total health, or after 15 seconds. The stick is
        // set anew each frame because both the enemies and the point move.
        while (WaveHealth(enemies) == full && world.Time.UnscaledNow < until)
        {
            world.Input.SetAxis(TowardNearest(enemies, Flat(a.Point.Position)));
            a.Frame();
        }
        Assert.True(WaveHealth(enemies) < full, "the squad never hurt the wave");
    }

    [Fact]
    public void AHeroFarBehindWhenTheDoorClosesIsBroughtInBesideThePoint()
    {
        var a = new Approach(Driection.left);
        var members = a.Join(2, a.Gather);
        // One more at the far end of the neighbour room, walking after the point but far too far behind.
        var straggler = a.Join(1, a.Gather + a.Outward * 26f).Except(members).Single();

        a.World.Input.SetAxis(-a.Outward);
        for (int frame = 0; frame < 70 * 10 && !a.Doors.IsClosed; frame++) a.Frame();
        Assert.True(a.Doors.IsClosed);
        a.World.Input.SetAxis(Vector2.Zero);
        a.World.Run(3);

        Assert.True(OnFloor(a.Room, straggler.GameObject.Position, 0), $"the straggler was left at {straggler.GameObject.Position}");
        // Being on the floor is not enough: the straggler must stand next to the point, which
        // shows that it was moved there and did not walk in.
        Assert.True(Vector2.Distance(Flat(straggler.GameObject.Position), Flat(a.Point.Position)) < 1.5f);
        Assert.True(a.Doors.IsClosed);
    }

    [Fact]
    public void AHeroLingeringInTheDoorwayIsSetInsideAndTheDoorCloses()
    {
        var a = new Approach(Driection.up);
        var members = a.Join(3, a.Gather);
        a.World.Input.SetAxis(-a.Outward);
        // Ends once the point is 1.5 units inside the floor's edge, without waiting for the door.
        for (int frame = 0; frame < 70 * 10 && !OnFloor(a.Room, a.Point.Position, 1.5f); frame++) a.Frame();
        a.World.Input.SetAxis(Vector2.Zero);

        // The stick let go with one hero standing in the doorway: it holds the door only a moment.
        var gate = GateRect(a.Room, Driection.up);
        var lingerer = members[0].GameObject;
        lingerer.Position = new Vector3((gate.Min + gate.Max) / 2, 0);
        a.World.Run(3);
        // Three frames are shorter than the grace period, so a hero in the doorway must still be
        // holding the door open.
        Assert.False(a.Doors.IsClosed);
        // Runs just past the grace period, after which the hero is moved in and no longer waited
        // for.
        a.World.RunFor(RoomMgr.DoorwayGrace + 0.2f);

        Assert.True(a.Doors.IsClosed);
        Assert.True(OnFloor(a.Room, lingerer.Position, 0), $"the hero was left at {lingerer.Position}");
        Assert.All(members, m => Assert.False(CircleInRect(Flat(m.GameObject.Position), HeroTemplates.BodyRadius, gate)));
    }
}
