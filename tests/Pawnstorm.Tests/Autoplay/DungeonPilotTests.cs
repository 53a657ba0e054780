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
}
