/*
 * Checks how the spawner fills a room and how its count of living enemies ends the fight. The wave
 * table tests go through Wave, which sets the room's number and distance and calls CreateEnemy
 * directly; other tests move the squad into the room and let its entry start the fight. Deaths
 * report back to the spawner, which lowers its count and the label, and the room settles when the
 * count reaches zero. A boss room keeps that count at zero and ends with the demon's death
 * instead.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

public class EnemyCreateTests
{
    /// <summary>
    /// The order matters: the expected arrays of the wave test hold one count per kind in this same
    /// order, so a new kind must be added at the same index in both.
    /// </summary>
    static readonly string[] Kinds = { "ShiZai", "XunJie", "ShiShiGui", "FengMo", "BianYiLu", "MoWang" };

    /// <summary>Spawns the normal room's wave at a given number and distance.</summary>
    static (RoomWorld W, EnemyCreate Spawner) Wave(int roomNB, int far)
    {
        var w = new RoomWorld();
        var room = w.Room(RoomEnemyState.PuTong);
        // Number and distance must be set before CreateEnemy, since the wave's strength is worked
        // out from them.
        room.roomNB = roomNB;
        room.farRoom = far;
        var spawner = RoomWorld.Spawner(room);
        spawner.CreateEnemy();
        return (w, spawner);
    }

    // Counts per kind: ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang.
    [Theory]
    [InlineData(2, 1, 1, new[] { 7, 0, 0, 0, 0, 0 })]        // no XunJie below room 4
    [InlineData(5, 3, 4, new[] { 28, 3, 0, 0, 0, 0 })]
    [InlineData(3, 10, 5, new[] { 35, 0, 0, 0, 0, 0 })]
    [InlineData(7, 4, 6, new[] { 24, 10, 0, 2, 0, 0 })]
    [InlineData(8, 5, 7, new[] { 24, 13, 0, 2, 0, 0 })]
    [InlineData(9, 6, 8, new[] { 8, 16, 0, 3, 0, 0 })]
    [InlineData(10, 7, 9, new[] { 8, 19, 1, 3, 0, 0 })]
    [InlineData(11, 8, 10, new[] { 8, 22, 1, 3, 0, 0 })]
    [InlineData(14, 5, 11, new[] { 10, 13, 5, 4, 0, 0 })]
    [InlineData(17, 4, 13, new[] { 10, 13, 15, 4, 0, 0 })]
    [InlineData(18, 5, 14, new[] { 8, 10, 16, 6, 0, 0 })]
    [InlineData(20, 4, 15, new[] { 0, 16, 18, 8, 0, 0 })]
    [InlineData(27, 4, 20, new[] { 0, 16, 28, 8, 0, 0 })]
    [InlineData(29, 3, 21, new[] { 0, 5, 23, 9, 4, 0 })]
    [InlineData(32, 3, 23, new[] { 0, 0, 20, 10, 8, 0 })]
    [InlineData(34, 3, 24, new[] { 15, 0, 10, 10, 12, 1 })]
    [InlineData(38, 3, 27, new[] { 15, 0, 5, 10, 14, 1 })]
    [InlineData(41, 3, 29, new[] { 15, 0, 5, 10, 16, 1 })]
    [InlineData(44, 2, 31, new[] { 10, 15, 12, 0, 8, 1 })]
    [InlineData(47, 2, 33, new[] { 0, 0, 3, 7, 4, 3 })]
    [InlineData(50, 1, 35, new[] { 0, 0, 4, 7, 10, 3 })]
    [InlineData(51, 2, 36, new[] { 0, 0, 4, 7, 10, 3 })]
    [InlineData(60, 5, 43, new[] { 0, 0, 4, 7, 10, 3 })]     // past the table: the last row
    public void EachStrengthSpawnsItsWaveOnTheFloorAndTheLabelStartsAtTheSpawnedCount(int roomNB, int far, int strength, int[] expected)
    {
        var (w, spawner) = Wave(roomNB, far);
        using var _ = w;
        // The rows fit 0.7 times the room number plus 0.3 times the distance, cut to a whole
        // number. Room 3 at distance 10 gives 2.1 + 3 = 5.1, so strength 5; room 60 at distance 5
        // gives 42 + 1.5 = 43.5, so 43.
        Assert.Equal(strength, spawner.stenge);
        var live = w.LiveEnemies();
        Assert.Equal(expected, Kinds.Select(k => live.Count(e => e.GameObject.Name == k)).ToArray());
        Assert.Equal(expected.Sum(), spawner.all);
        Assert.Equal(EnemyNB.Prefix + expected.Sum(), w.World.Find(ObjectNames.EnemyNB)!.GetComponent<Label>()!.Text);
        // Strength 36, from room 51 at distance 2, is still inside the table and must stay silent;
        // of the rows above only room 60, with strength 43, has to warn.
        Assert.Equal(strength > 36, Log.Contains("超出波次表", LogLevel.Warning));

        var floor = spawner.tiles.ToHashSet();
        foreach (var e in live)
        {
            // Positions are compared exactly, so an enemy has to stand on a scanned tile position
            // itself, not merely somewhere over the floor.
            Assert.Contains(e.GameObject.Position, floor);
            Assert.Same(spawner, e.enemyCreate);
            Assert.Same(spawner.tiles, e.eMovePos);
            Assert.True(e.GameObject.GetChild(0).ActiveSelf); // the spawner shows every direct child
        }
    }

    /// <summary>
    /// These rows have strengths 4, 9, 8, 6 and 21. At strength 4 the wave holds 28 ShiZai and 3
    /// XunJie, yet a XunJie comes first; at strength 9 the single ShiShiGui comes before 8 ShiZai
    /// and 19 XunJie.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "XunJie")]
    [InlineData(10, 7, "ShiShiGui")]
    [InlineData(9, 6, "ShiZai")]   // strength 8 has no ShiShiGui
    [InlineData(7, 4, "ShiZai")]
    [InlineData(29, 3, "XunJie")]
    public void SomeRowsSpawnOneKindAheadOfTheTableOrder(int roomNB, int far, string first)
    {
        var (w, _) = Wave(roomNB, far);
        using var _w = w;
        Assert.Equal(first, w.LiveEnemies()[0].GameObject.Name);
    }

    [Fact]
    public void TheFloorScanFindsEveryTileOfAMapWithANegativeOrigin()
    {
        using var w = new RoomWorld();
        var spawner = RoomWorld.Spawner(w.Room(RoomEnemyState.PuTong));
        var map = spawner.tilemap!;
        // Guards the test's own premise: with an origin at or above zero, a scan that wrongly
        // began at cell 0 would pass unnoticed.
        Assert.True(map.Origin.X < 0 && map.Origin.Y < 0);
        int expected = 0;
        for (int x = map.Origin.X; x < map.Origin.X + map.Size.X; x++)
            for (int y = map.Origin.Y; y < map.Origin.Y + map.Size.Y; y++)
                if (map.HasTile(new Vector2Int(x, y))) expected++;
        // One tile covers one unit, so the full floor holds width times height tiles, each side
        // being twice its half size.
        Assert.Equal(2 * RoomTemplates.FloorHalfWidth * 2 * RoomTemplates.FloorHalfHeight, expected);
        Assert.Equal(expected, spawner.tilesNB);
        // Counting distinct positions catches a scan that lists one tile twice and misses another,
        // which the plain count would let through.
        Assert.Equal(expected, spawner.tiles.Distinct().Count());
    }

    [Fact]
    public void ARoomWithoutFloorTilesLogsAndSpawnsAtItsHeroMark()
    {
        using var w = new RoomWorld();
        // The room is instantiated by hand because its floor has to be emptied before any frame
        // runs; the spawner scans the tiles in its first frame and would otherwise keep the old
        // ones.
        var obj = w.World.Instantiate(RoomTemplates.Room, new Vector3(36 * 20, 0, 0), Quaternion.Identity);
        var floor = obj.FindChild("Floor")!.GetComponent<Tilemap>()!;
        floor.Resize(floor.Origin, floor.Size); // every cell empty, before the spawner's first frame
        var room = obj.GetComponent<Room>()!;
        room.roomEnemyState = RoomEnemyState.PuTong;
        room.roomNB = 2;
        w.World.Run(1);
        room.farRoom = 1;

        var spawner = RoomWorld.Spawner(room);
        Assert.Equal(0, spawner.tilesNB);
        Assert.True(Log.Contains("没有地板格子", LogLevel.Warning));
        spawner.CreateEnemy();
        var mark = RoomWorld.Mgr(room).qiZiCreateMark!.Position;
        // Room 2 at distance 1 gives 1.4 + 0.3 = 1.7, so strength 1 with seven ShiZai. The missing
        // floor changes where they stand, not how many there are.
        Assert.Equal(7, w.LiveEnemies().Count);
        Assert.All(w.LiveEnemies(), e => Assert.Equal(mark, e.GameObject.Position));
    }

    [Fact]
    public void TheRoomSettlesExactlyWhenTheLastEnemyOfTheWaveDies()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.PuTong);
        room.roomNB = 2;
        room.farRoom = 1; // seven enemies
        var mgr = RoomWorld.Mgr(room);
        // Entering the room is what closes in the fight and spawns the wave, so the room's number
        // and distance are set before this move.
        w.MoveSquadTo(room.GameObject.Position);
        Assert.Equal(RoomMgr.RoomState.Fight, mgr.roomState);

        var live = w.LiveEnemies();
        Assert.Equal(7, live.Count);
        live[0].Die();
        live[0].Die(); // a second death of the same enemy is not counted again
        Assert.Equal(6, RoomWorld.Spawner(room).all);
        // Index 0 is already dead, and this kills indices 1 to 5, leaving only index 6 alive: the
        // room must still be fighting and the label must show 1.
        w.Kill(live.Skip(1).Take(5));
        Assert.Equal(RoomMgr.RoomState.Fight, mgr.roomState);
        Assert.Equal(EnemyNB.Prefix + 1, w.World.Find(ObjectNames.EnemyNB)!.GetComponent<Label>()!.Text);

        w.Kill(live.Skip(6));
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        Assert.Equal(0, RoomWorld.Spawner(room).all);

        RoomWorld.Spawner(room).RewaredByEnemyNB(); // a stray report after the end changes nothing
        Assert.Equal(0, RoomWorld.Spawner(room).all);
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
    }

    [Fact]
    public void AKindWithoutATemplateIsNotCountedSoTheWaveCanStillEnd()
    {
        using var w = new RoomWorld();
        var room = w.Room(RoomEnemyState.PuTong);
        room.roomNB = 5;
        room.farRoom = 3; // 28 ShiZai and 3 XunJie
        var spawner = RoomWorld.Spawner(room);
        spawner.enemyXunJie = null;
        // CreateEnemy is called without the squad entering, so the test sets the fight state
        // itself for the last death to have a fight to end.
        RoomWorld.Mgr(room).roomState = RoomMgr.RoomState.Fight;
        spawner.CreateEnemy();
        // The three XunJie that could not be built must stay out of the count; at 31 it would stop
        // at 3 after all living enemies had died, and the room would never end.
        Assert.Equal(28, spawner.all);
        Assert.Equal(EnemyNB.Prefix + 28, w.World.Find(ObjectNames.EnemyNB)!.GetComponent<Label>()!.Text);
        Assert.True(Log.Contains("没有敌人模板: XunJie", LogLevel.Error));
        w.Kill(w.LiveEnemies());
        Assert.Equal(RoomMgr.RoomState.End, RoomWorld.Mgr(room).roomState);
    }

    [Fact]
    public void AWaveThatSpawnsNothingSettlesAtOnceAndOpensTheDoor()
    {
        using var w = new RoomWorld(withEnemies: false);
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.PuTong);
        var mgr = RoomWorld.Mgr(room);
        w.MoveSquadTo(room.GameObject.Position);
        // With no templates at all the count starts at zero, so no death will ever come to settle
        // the room; it has to settle during the spawn itself.
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        Assert.False(room.GetComponent<RoomDoors>()!.IsClosed);
        Assert.True(mgr.shopChuanSong!.ActiveSelf);
        Assert.True(Log.Contains("没有敌人模板", LogLevel.Error));
    }

    [Fact]
    public void TheBossRoomsSlimeTurnsIntoTheDemonWhoseDeathWinsTheRunAndOpensTheDoor()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.Boos);
        var mgr = RoomWorld.Mgr(room);
        w.MoveSquadTo(room.GameObject.Position + new Vector3(-12, 0, 0));

        var spawner = RoomWorld.Spawner(room);
        Assert.True(spawner.IsBossRoom);
        Assert.Equal(0, spawner.all);
        Assert.Empty(spawner.roomEnemyNB);
        // Single also proves that exactly one enemy is active, here the slime and further down the
        // demon that replaces it.
        var slime = w.EnemyContainer.Children.Single(c => c.ActiveSelf).GetComponent<ShiLaiMuBoss>()!;
        var at = mgr.qiZiCreateMark!.Position;
        Assert.Equal(at, slime.GameObject.Position);
        Assert.Equal(RoomMgr.RoomState.Fight, mgr.roomState);
        Assert.True(room.GetComponent<RoomDoors>()!.IsClosed);

        slime.GetHit(slime.maxHealth, Vector2.UnitX, false, false, false, false);
        // A hit for full health starts the slime's turn rather than ending the run, so the turn is
        // waited out with a small margin before the demon is looked for.
        w.World.RunFor(ShiLaiMuBoss.TurnLength + 0.1f);
        Assert.False(slime.GameObject.ActiveSelf);
        var demon = w.EnemyContainer.Children.Single(c => c.ActiveSelf).GetComponent<WeiXiaoEMo>()!;
        Assert.Equal(at, demon.GameObject.Position);
        Assert.False(w.Squad.isOver);

        // The demon's rise and stand times are left to pass first, so the killing hit lands after
        // its entrance.
        w.World.RunFor(WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime + 0.1f);
        demon.GetHit(demon.maxHealth, Vector2.UnitX, false, false, false, false);
        Assert.True(w.Squad.isOver);
        Assert.Equal(0, spawner.all);
        Assert.Equal(0, spawner.kills);
        // Bosses count down no wave, so the room ends its fight with the run.
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        Assert.True(room.cleared);
        Assert.False(room.GetComponent<RoomDoors>()!.IsClosed);
    }

    [Fact]
    public void ABossRoomWithoutABossDoesNotTrapTheSquad()
    {
        using var w = new RoomWorld(withBoss: false);
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.Boos);
        w.MoveSquadTo(room.GameObject.Position);
        Assert.Equal(RoomMgr.RoomState.End, RoomWorld.Mgr(room).roomState);
        Assert.False(room.GetComponent<RoomDoors>()!.IsClosed);
    }
}
