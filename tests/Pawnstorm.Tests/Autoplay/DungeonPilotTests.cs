using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Run;

namespace Pawnstorm.Tests.Autoplay;

public class DungeonPilotTests
{
    // Seeds 214 and 679: a squad of thirty-odd heroes reached the boss room with its tail still in the doorway;
    // the fight waits for clear doorways, the heroes move only with the stick, and the bot had let go of it.
    [Theory]
    [InlineData(RoomMgr.RoomState.Ready, true)]
    [InlineData(RoomMgr.RoomState.Fight, false)]
    public void At_its_goal_the_pilot_keeps_the_squad_moving_until_the_rooms_fight_has_begun(RoomMgr.RoomState state, bool moving)
    {
        var (_, create) = Dungeon.Generate(seed: 214);
        var goal = create.rooms.First(r => r.roomEnemyState == RoomEnemyState.Boos);
        goal.GetComponent<RoomMgr>()!.roomState = state;
        var centre = goal.GameObject.Position;
        var pilot = new DungeonPilot();

        // The point and the heroes' centre are both on the room's centre: arrived, as far as they go.
        var stick = pilot.Steer(create, centre, goal, centre, time: 1f);

        Assert.Equal(moving, stick.Length() > 0.5f);
    }

    // Seed 50 (three floors): the point reached the next room while the heroes, walking straight at it, were held
    // on the wall beside the doorway behind; it circled there, far out of their way, for two minutes.
    [Fact]
    public void With_the_heroes_left_far_behind_the_pilot_goes_back_along_its_route_to_fetch_them()
    {
        var (_, create) = Dungeon.Generate(seed: 214);
        var start = create.rooms.First(r => r.roomEnemyState == RoomEnemyState.ChuShi);
        var goal = create.rooms.First(r => r != start && Pawnstorm.Game.Pathfinding.RoomGridPath.Find(create, start, r)?.Count == 2);
        var from = start.GameObject.Position;
        var to = goal.GameObject.Position;
        var door = (from + to) * 0.5f;
        var pilot = new DungeonPilot();
        // The point walks the route with the heroes at its heels, then goes on alone into the room.
        pilot.Steer(create, from, goal, from, time: 0f);
        pilot.Steer(create, door, goal, door, time: 0f);
        pilot.Steer(create, to, goal, to, time: 0f);

        var back = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(door.X - to.X, door.Y - to.Y));
        // A time at which circling on the spot would point the other way.
        float time = (MathF.Atan2(-back.Y, -back.X) + 2 * MathF.PI) / pilot.CircleRate;
        var stick = pilot.Steer(create, to, goal, from, time);

        Assert.True(System.Numerics.Vector2.Dot(stick, back) > 0.99f, $"stick {stick}, the way back {back}");
    }

    // Seeds 94, 103 and 195 (three floors): the shortest way to the last rooms of the floor ran through the boss
    // room, whose fight the squad started on the way; the run was won with rooms never fought.
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_route_keeps_to_open_rooms_and_only_cuts_through_a_fight_when_there_is_no_other_way(bool sideOpen, int x, int y)
    {
        // Start at (0,0), the goal at (1,1); above the start a room still to clear, which the plain shortest route
        // takes (it looks up first), and beside the start the other way round.
        var world = new Pawnstorm.Engine.World(1);
        var create = Dungeon.IdleCreator(world);
        var start = Dungeon.PlaceRoom(world, new Pawnstorm.Engine.Vector2Int(0, 0));
        var above = Dungeon.PlaceRoom(world, new Pawnstorm.Engine.Vector2Int(0, 1));
        var beside = Dungeon.PlaceRoom(world, new Pawnstorm.Engine.Vector2Int(1, 0));
        var goal = Dungeon.PlaceRoom(world, new Pawnstorm.Engine.Vector2Int(1, 1));
        create.rooms.AddRange(new[] { start, above, beside, goal });
        start.roomEnemyState = RoomEnemyState.ChuShi;
        above.roomEnemyState = RoomEnemyState.Boos;
        beside.roomEnemyState = goal.roomEnemyState = RoomEnemyState.PuTong;
        beside.cleared = sideOpen;
        world.Run(1);

        var at = start.GameObject.Position;
        var stick = new DungeonPilot().Steer(create, at, goal, at, time: 0f);

        Assert.True(System.Numerics.Vector2.Dot(stick, new System.Numerics.Vector2(x, y)) > 0.99f, $"stick {stick}");
    }
}
