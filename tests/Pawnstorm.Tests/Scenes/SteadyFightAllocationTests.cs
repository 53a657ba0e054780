using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Scenes;

public class SteadyFightAllocationTests
{
    const float FrameTime = 1f / 70f;

    /// <summary>
    /// The heaviest wave of the spawner's table against a full squad: swordsmen and archers that outlast the
    /// fight and deal no damage, so nobody falls and the fight stays as it is, every enemy kind of the row,
    /// attack held, swings, shots, hit-stops, numbers and blows on both sides. Once the fight is under way (its
    /// first half minute), a minute of it allocates nothing: no sequence per swing, shot or hit-stop, no number
    /// text, no search of the scene, no growing list or pool.
    /// </summary>
    [Fact]
    public void A_minute_of_the_heaviest_fight_allocates_nothing_once_the_fight_has_grown()
    {
        GameStatics.ResetAll();
        var world = new World(17);
        var (_, wave, total) = HeaviestWave.Find();
        float half = MathF.Sqrt(total * 2f) / 2;
        var floor = new List<Vector3>();
        for (float x = -half; x < half; x += 1f)
            for (float y = -half; y < half; y += 1f) floor.Add(new Vector3(x + 0.5f, y + 0.5f, 0));
        var field = FightField.Build(world, Vector3.Zero, HeaviestWave.Heroes, total);
        world.Frame(FrameTime);
        var sturdy = new HeroStats(Health: 1e9f, Damage: 0, Speed: 2.2f, AttackJuLi: 0.9f, ASpeed: 1f);
        for (int i = 0; i < HeaviestWave.Heroes; i++)
        {
            float a = i * MathF.Tau / HeaviestWave.Heroes;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.9f;
            if (i % 2 == 0) field.AddHero(FightField.MeleeId, at, sturdy);
            else field.AddHero(FightField.RangedId, at, sturdy with { AttackJuLi = 3.5f });
        }
        foreach (var (kind, count) in wave)
            for (int i = 0; i < count; i++) field.AddEnemy(kind, floor[world.Random.Range(0, floor.Count)], floor);
        field.Rig.EnemyFacing.refreshChildsList();
        field.Rig.HoldAttack(true);

        world.RunFor(30f, FrameTime);
        long steps = world.Time.StepCount;
        int enemiesBefore = field.Rig.Enemies.ChildCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFor(60f, FrameTime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        steps = world.Time.StepCount - steps;

        Assert.True(steps > 2000, $"{steps} steps"); // hit-stops slow the game clock a little
        Assert.Equal(total, field.Rig.Enemies.ChildCount);
        Assert.Equal(total, enemiesBefore);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A room of a seeded dungeon as the game builds it (<see cref="DungeonRoomFight"/>): heroes kill enemies
    /// (they fall, are counted down on the HUD, drop food and are swept away as corpses), food is picked up,
    /// numbers rise, the healer heals and passives haste. After the first half minute (the wave's pools grown,
    /// the first sweep of the dead) a game-minute of it allocates nothing.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(3ul)]
    [InlineData(8ul)]
    public void A_minute_of_a_dungeon_rooms_wave_with_kills_and_food_picked_up_allocates_nothing(ulong seed)
    {
        using var dir = new TempDataDir();
        var fight = new DungeonRoomFight(seed);
        Assert.Equal(RoomMgr.RoomState.Fight, fight.Room.roomState);

        fight.Fight(30f);
        var world = fight.World;
        long steps = world.Time.StepCount;
        int kills = fight.Spawner.kills, food = GUIItem.Shared.food;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fight.Fight(60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        steps = world.Time.StepCount - steps;

        Assert.True(steps > 2000, $"{steps} steps");
        Assert.True(fight.Spawner.kills - kills >= 5, $"{fight.Spawner.kills - kills} kills");
        Assert.True(GUIItem.Shared.food > food, "no food picked up");
        // Still the room's fight at the end, so no settlement is counted.
        Assert.Equal(RoomMgr.RoomState.Fight, fight.Room.roomState);
        Assert.True(fight.Spawner.all > 0);
        Assert.Equal(0, allocated);
    }
}
