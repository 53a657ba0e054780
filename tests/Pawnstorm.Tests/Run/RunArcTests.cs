/*
 * Checks levels of more than one floor. Dungeon.GenerateAllFloors hands over a level with its
 * floors laid out, while the second test opens them one at a time by setting cleared on the
 * special room and running frames. Floors add to the same rooms list, so numbers, labels and
 * doorways are checked over the whole level. The last test carries each room's number and distance
 * through EnemyCreate.Strength into WaveTable.Fill to see which enemies a run brings.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Run;

/// <summary>The arc of a run: floors that climb the room numbers, and a boss room that is never a step from the start.</summary>
public class RunArcTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(8, 1)]
    [InlineData(4, 3)]
    public void The_boss_room_is_never_next_to_the_start_room(int roomNB, int floors)
    {
        for (ulong seed = 1; seed <= 300; seed++)
        {
            var (_, create) = Dungeon.GenerateAllFloors(seed, roomNB, floors);
            var cells = Dungeon.Cells(create);
            var start = cells.First(kv => kv.Value == create.startRoom).Key;
            var boss = cells.First(kv => kv.Value == create.endRoom).Key;
            // The distance is counted in grid steps: 1 means a shared wall, while a diagonal cell
            // has distance 2 and is allowed.
            Assert.True(Math.Abs(start.X - boss.X) + Math.Abs(start.Y - boss.Y) > 1, $"seed {seed}: the boss room borders the start");
        }
    }

    [Fact]
    public void Each_floor_ends_in_a_special_room_whose_clearing_lays_out_the_next_with_the_numbers_going_on()
    {
        const int roomNB = 5, floors = 3;
        var (world, create) = Dungeon.Generate(11, roomNB, floors);
        // The first floor has 5 rooms and a special room, 6 in all; the boss room waits for the
        // last floor.
        Assert.Equal(roomNB + 1, create.rooms.Count);
        Assert.Null(create.rooms.FirstOrDefault(r => r.roomEnemyState == RoomEnemyState.Boos));

        for (int floor = 1; floor < floors; floor++)
        {
            var ending = create.specialRoom!;
            int before = create.rooms.Count;
            // Frames alone must not add rooms: the next floor comes only once the special room is
            // cleared.
            world.Run(2);
            Assert.Equal(before, create.rooms.Count);
            ending.cleared = true;
            world.Run(1);
            Assert.Equal(floor, create.floor);
            // The walk goes on from the special room that ended the floor: the first new room borders the level.
            var cells = Dungeon.Cells(create);
            var first = cells.First(kv => kv.Value == create.rooms[before]).Key;
            // IndexOf keeps the new floor's own rooms out of the check. With 6 rooms before, the
            // new room is rooms[6] and needs a neighbour among rooms 0 to 5.
            Assert.Contains(Dungeon.Steps, s => cells.TryGetValue(first + s, out var r) && create.rooms.IndexOf(r) < before);
            world.Run(1);
        }

        Assert.True(create.IsLastFloor);
        // Three floors of 6 rooms and the boss room make 19. The special rooms stand at indices 5,
        // 11 and 17, the floors begin at 0, 6 and 12, and the boss is at 18.
        Assert.Equal(floors * (roomNB + 1) + 1, create.rooms.Count);
        for (int i = 0; i < create.rooms.Count; i++) Assert.Equal(i + 1, create.rooms[i].roomNB);
        var labels = create.rooms.Select(r => r.roomEnemyState).ToList();
        for (int f = 0; f < floors; f++)
        {
            Assert.Equal(RoomEnemyState.TeShu, labels[(f + 1) * (roomNB + 1) - 1]);
            Assert.Equal(f, create.FloorOf(create.rooms[f * (roomNB + 1)]));
        }
        Assert.Equal(RoomEnemyState.ChuShi, labels[0]);
        Assert.Equal(RoomEnemyState.Boos, labels[^1]);
        Assert.Same(create.rooms[^1], create.endRoom);
        Assert.Same(create.rooms[^2], create.specialRoom);
        Assert.Equal(floors, labels.Count(l => l == RoomEnemyState.TeShu));

        // Clearing the last special room opens nothing more.
        create.specialRoom!.cleared = true;
        world.Run(2);
        Assert.Equal(floors * (roomNB + 1) + 1, create.rooms.Count);
    }

    [Fact]
    public void After_every_floor_each_room_opens_exactly_the_doorways_of_its_neighbours()
    {
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var (_, create) = Dungeon.GenerateAllFloors(seed, 6, 3);
            var cells = Dungeon.Cells(create);
            foreach (var (cell, room) in cells)
            {
                // Sides are taken from the finished level, so a room that gained a neighbour from
                // a later floor must have changed its doorways too.
                int sides = Dungeon.NeighbourSides(cells, cell);
                Assert.Equal(new[] { "Door" + RoomLayouts.NameOf(sides) }, Dungeon.ActiveLayouts(room));
            }
        }
    }

    [Fact]
    public void A_run_climbs_the_whole_wave_table_and_meets_every_kind_the_spawner_uses()
    {
        var content = new DungeonContent();
        var kinds = new List<EnemyCreate.Kind>();
        var counts = new List<int>();
        int topReached = 0;
        const int seeds = 150;
        for (ulong seed = 1; seed <= seeds; seed++)
        {
            var (_, create) = Dungeon.GenerateAllFloors(seed, content.RoomNB, content.Floors);
            var met = new HashSet<EnemyCreate.Kind>();
            int strongest = 0;
            foreach (var room in create.rooms)
            {
                if (room.roomEnemyState is not (RoomEnemyState.PuTong or RoomEnemyState.TeShu)) continue;
                int s = EnemyCreate.Strength(room.roomNB, room.farRoom);
                strongest = Math.Max(strongest, s);
                WaveTable.Fill(s, room.roomNB, kinds, counts);
                // A kind listed with a count of 0 does not come in that wave, so it is not counted
                // as met.
                for (int i = 0; i < kinds.Count; i++) if (counts[i] > 0) met.Add(kinds[i]);
            }
            Assert.Equal(Enum.GetValues<EnemyCreate.Kind>().ToHashSet(), met);
            Assert.True(strongest >= 30, $"seed {seed}: the strongest room is only {strongest}");
            // Each run has to reach 30, but only a share has to reach 33: 150 * 0.85 = 127.5, so
            // at least 128 runs.
            if (strongest >= 33) topReached++;
        }
        // The last rows (three demon kings) come in nearly every run.
        Assert.True(topReached >= seeds * 0.85, $"the table's last rows came in {topReached} of {seeds} runs");
    }
}
