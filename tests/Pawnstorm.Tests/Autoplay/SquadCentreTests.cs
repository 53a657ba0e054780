using System.Numerics;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Pathfinding;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Heroes;
using Pawnstorm.Tests.Run;

namespace Pawnstorm.Tests.Autoplay;

public class SquadCentreTests
{
    // Seed 241 (three floors): after a shop visit one of eighteen heroes stood caught in a wall's corner some rooms
    // back. The pilot, leashed to the heroes' mean, walked on until the mean fell seven units behind, went back for
    // a squad that was at its heels, and so over one doorway for an hour of game time. A hero or two held back are
    // left to the next fight's door, which brings them in; most of the squad held back is fetched.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(12, true)]
    public void The_pilot_goes_back_for_the_squad_only_when_most_of_it_is_held_back(int held, bool goesBack)
    {
        var (_, create) = Dungeon.Generate(seed: 214);
        var start = create.rooms.First(r => r.roomEnemyState == RoomEnemyState.ChuShi);
        var goal = create.rooms.First(r => r != start && RoomGridPath.Find(create, start, r)?.Count == 2);
        var from = start.GameObject.Position;
        var to = goal.GameObject.Position;
        var door = (from + to) * 0.5f;
        var at = (door + to) * 0.5f;
        var ahead = Vector3.Normalize(to - from);

        var w = ShippedFight.Create(at);
        for (int i = 0; i < 18; i++)
        {
            var spot = i < held ? at - ahead * 130f : at + new Vector3(0.3f * (i % 3) - 0.3f, 0.3f * (i % 5) - 0.6f, 0);
            w.Join("1001", spot);
        }
        w.Steps(1);
        var centre = new SquadCentre().Of(w.Rig.Mgr.Members, at);

        var pilot = new DungeonPilot();
        pilot.Steer(create, from, goal, from, time: 0f);
        pilot.Steer(create, door, goal, door, time: 0f);
        var stick = pilot.Steer(create, at, goal, centre, time: 0f);

        var way = goesBack ? -ahead : ahead;
        Assert.True(Vector2.Dot(stick, new Vector2(way.X, way.Y)) > 0.99f, $"stick {stick}, squad centre {centre}, point {at}");
    }

    [Fact]
    public void The_dead_do_not_count_and_a_squad_with_none_living_is_where_the_point_is()
    {
        var w = ShippedFight.Create();
        var a = w.Join("1001", new Vector3(1, 0, 0));
        var b = w.Join("1001", new Vector3(3, 0, 0));
        var fallen = w.Join("1001", new Vector3(90, 0, 0));
        w.Steps(1);
        fallen.Die();
        w.Steps(1);
        var centre = new SquadCentre();
        Assert.InRange(centre.Of(w.Rig.Mgr.Members, Vector3.Zero).X, 1.5f, 2.5f);

        a.Die();
        b.Die();
        w.Steps(1);
        Assert.Equal(new Vector3(7, 7, 0), centre.Of(w.Rig.Mgr.Members, new Vector3(7, 7, 0)));
    }

    [Fact]
    public void Going_back_and_forth_over_one_doorway_is_no_progress_until_the_next_kill()
    {
        var (_, create) = Dungeon.Generate(seed: 214);
        var a = create.rooms.First(r => r.roomEnemyState == RoomEnemyState.ChuShi);
        var b = create.rooms.First(r => r != a && RoomGridPath.Find(create, a, r)?.Count == 2);
        var walk = new RoomProgress();
        walk.Reset(a);

        Assert.True(walk.Reached(b));
        Assert.False(walk.Reached(null), "a doorway between rooms");
        Assert.False(walk.Reached(a));
        Assert.False(walk.Reached(b));
        Assert.False(walk.Reached(a));

        walk.Reset(a); // a kill
        Assert.True(walk.Reached(b));
    }
}
