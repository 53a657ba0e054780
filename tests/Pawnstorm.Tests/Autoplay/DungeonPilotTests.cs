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
}
