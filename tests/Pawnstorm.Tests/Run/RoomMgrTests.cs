/*
 * Drives rooms through entry, fight, settlement, rewards and the shop teleporter, and checks the
 * start room's hero offer. Each test owns a RoomWorld and acts on it either as play does, by
 * moving the squad and killing the live enemies, or through Settle, which jumps straight to the
 * reward turns. SteerZ replaces a room manager's draw function where the outcome must be exact.
 * Results are often read from static state: the pools, the log and the collected counts.
 * RoomWorld's constructor resets the game's statics, so the shared odds are written only after it
 * has run.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

public class RoomMgrTests
{
    /// <summary>
    /// Single throws unless exactly one banner has ever been pooled, so this suits a test in which
    /// one room has shown its strength.
    /// </summary>
    static string StrengthBanner(RoomWorld w) =>
        PoolManager.dictionary[RoomLabelTemplates.QiangDuBanner].queue.Single().GetComponent<QiangDu>()!.roomStrength!.Text;

    [Fact]
    public void AFightingRoomGoesFromReadyThroughFightAndSettlementToEnd()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.PuTong);
        // Set before the squad enters, because entry turns these two numbers into the banner's 4.4
        // and the logged line.
        room.roomNB = 5;
        room.farRoom = 3;
        var mgr = RoomWorld.Mgr(room);
        var doors = room.GetComponent<RoomDoors>()!;
        Assert.Equal(RoomMgr.RoomState.Ready, mgr.roomState);
        Assert.False(doors.IsClosed);
        Assert.False(mgr.roomLight!.ActiveSelf);

        w.MoveSquadTo(room.GameObject.Position);
        Assert.Equal(RoomMgr.RoomState.Fight, mgr.roomState);
        Assert.True(doors.IsClosed);
        Assert.True(mgr.roomLight.ActiveSelf);
        Assert.Same(mgr, w.Squad.inRoom);
        Assert.False(mgr.shopChuanSong!.ActiveSelf);
        Assert.Equal(RoomStrength.Format(4.4f), StrengthBanner(w));
        Assert.True(Log.Contains("roomNB:5 far: 3"));
        // The banner hides itself within this time but stays in the pool's queue, so it is its
        // active flag that is checked.
        w.World.RunFor(1.3f);
        Assert.False(PoolManager.dictionary[RoomLabelTemplates.QiangDuBanner].queue.Single().ActiveSelf);

        // Counted before the kill, since the last death starts the rewards and heroes may join
        // within that same call.
        int membersBefore = w.Members().Count;
        w.Kill(w.LiveEnemies());
        // No step runs between the kill and this check: the last enemy's death carries the room
        // through Settlement to End in one chain of calls.
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        Assert.True(room.cleared);
        Assert.False(doors.IsClosed);
        Assert.True(mgr.shopChuanSong.ActiveSelf);
        Assert.Same(mgr, w.Squad.inRoom);
        // Five reward turns at 0.8 seconds each, with a little over for the last one.
        w.World.RunFor(5 * 0.8f + 0.1f);
        Assert.True(w.Members().Count >= membersBefore + 2); // one reward turn: at least two level-1 heroes

        // A second walk through the cleared room starts nothing (a neighbour entered on the way may fight).
        var spawner = RoomWorld.Spawner(room);
        // The running total of spawned enemies is kept, so a wave that was spawned again and
        // already gone would still show after the return.
        int spawned = spawner.roomEnemyNB.Sum();
        w.MoveSquadTo(room.GameObject.Position + new Vector3(RoomTemplates.CellWidth, 0, 0));
        w.MoveSquadTo(room.GameObject.Position);
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        Assert.Equal(0, spawner.all);
        Assert.Equal(spawned, spawner.roomEnemyNB.Sum());
    }

    [Fact]
    public void OnlyTheLastSquadColliderLeavingPutsTheLightOutAndNeverDuringAFight()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.PuTong);
        var mgr = RoomWorld.Mgr(room);
        var centre = room.GameObject.Position;
        w.MoveSquadTo(centre);
        var members = w.Members();
        // One hero has to be able to leave while another stays, so the test needs two.
        Assert.True(members.Count >= 2);

        // Fighting: even the whole squad leaving (past the closed door, as a push might) leaves the light on.
        foreach (var hero in members) hero.GameObject.Position = centre + new Vector3(0, 30, 0);
        w.World.Run(3);
        Assert.True(mgr.roomLight!.ActiveSelf);

        // The heroes are brought back before the kill, so the room ends with the squad inside and
        // the light's next change can only come from their leaving.
        foreach (var hero in members) hero.GameObject.Position = centre;
        w.World.Run(3);
        w.Kill(w.LiveEnemies());
        Assert.Equal(RoomMgr.RoomState.End, mgr.roomState);
        // Game time runs slowly during the hit-stop, so it is waited out before contacts are
        // stepped again.
        w.World.RunFor(RoomWorld.HitStopSeconds);

        // Other colliders leaving (the squad point's trigger, an enemy) are not the squad.
        w.Point.Position = centre + new Vector3(0, 30, 0);
        w.World.Run(3);
        Assert.True(mgr.roomLight.ActiveSelf);

        members[0].GameObject.Position = centre + new Vector3(0, 30, 0);
        w.World.Run(3);
        Assert.True(mgr.roomLight.ActiveSelf); // another hero is still inside
        // Members are read afresh instead of from the earlier list: the settlement may have added
        // heroes, and one left inside would keep the light on.
        foreach (var hero in w.Members()) hero.GameObject.Position = centre + new Vector3(0, 30, 0);
        w.World.Run(3);
        Assert.False(mgr.roomLight.ActiveSelf);
    }

    // ---- the start room's offer -----------------------------------------------------------------

    [Theory]
    [InlineData(0, 0, 0, new[] { 50, 50, 50 }, new[] { 1, 1, 1 })]
    [InlineData(0, 0, 0, new[] { 50, 0, 50 }, new[] { 1, 3, 3 })]   // z = 0 passes every test, and the level carries over
    [InlineData(0, 0, 0, new[] { 0, 99, 99 }, new[] { 3, 3, 3 })]
    [InlineData(0, 0, 150, new[] { 99, 0, 42 }, new[] { 3, 3, 3 })]  // above 100 the test always holds
    [InlineData(60, 30, 10, new[] { 70, 20, 5 }, new[] { 1, 2, 3 })]  // the highest level whose test holds wins
    [InlineData(60, 30, 10, new[] { 61, 10, 99 }, new[] { 1, 3, 3 })]
    public void TheOfferTakesTheHighestLevelWhoseThresholdHoldsAndCarriesItOver(float q1, float q2, float q3, int[] zs, int[] levels)
    {
        using var w = new RoomWorld();
        var mgr = RoomWorld.Mgr(w.Create.startRoom!);
        RougeLikeItem.Shared.qiZiRawardLevel = new[] { q1, q2, q3 };
        // One z is used per offered hero, and a test holds when z is at most the threshold. With
        // 60, 30, 10 and draws 61, 10, 99: 61 passes none and leaves level 1, 10 passes the third
        // and gives 3, and 99 passes none, so 3 is carried over.
        RoomWorld.SteerZ(mgr, zs);
        Assert.Equal(levels, mgr.ChooseHero().Select(h => h.QiZiLevel).ToArray());
    }

    [Fact]
    public void TheStartRoomOffersOnceTheUpgradeScreenHasClosedWithTheRunsOddsOfThatMoment()
    {
        using var w = new RoomWorld(upgradeScreen: true);
        var screen = w.World.Find(ObjectNames.RougeXiTong)!.GetComponent<Canvas>()!;
        var mgr = RoomWorld.Mgr(w.Create.startRoom!);
        // While the screen's canvas is enabled the offer must wait, however many steps pass.
        w.World.Run(10);
        Assert.False(mgr.isChuChoose);
        Assert.False(w.Panel.IsOpen);

        // The upgrade screen writes the run's odds after the rooms were made, then closes.
        RougeLikeItem.Shared.qiZiRawardLevel = new float[] { 0, 0, 150 };
        screen.Enabled = false;
        w.World.Run(3);
        Assert.True(mgr.isChuChoose);
        Assert.True(w.Panel.IsOpen);
        // The draws are not steered here. A third threshold of 150 holds for any z from 0 to 99,
        // so three level 3 heroes show that the odds were read when the offer was made, not when
        // the rooms were built.
        Assert.Equal(new[] { 3, 3, 3 }, w.Panel.qis.Select(h => h.QiZiLevel).ToArray());

        // Once chosen, standing on in the start room brings no second offer.
        w.Panel.B1Chilk();
        w.World.Run(10);
        Assert.False(w.Panel.IsOpen);
        // The squad starts empty and a single choice brings two members, so any other count means
        // something more was given.
        Assert.Equal(2, w.Members().Count);
    }

    [Fact]
    public void AnEmptyLevelGivesWayToTheNearestLevelWithHeroes()
    {
        using var w = new RoomWorld();
        var mgr = RoomWorld.Mgr(w.Create.startRoom!);
        // The odds below always ask for level 3, so emptying that list forces the fallback on each
        // pick.
        mgr.level3Qizi.Clear();
        RougeLikeItem.Shared.qiZiRawardLevel = new float[] { 0, 0, 150 };
        Assert.All(mgr.ChooseHero(), h => Assert.Equal(2, h.QiZiLevel));
        Assert.True(Log.Contains("等级 3 没有棋子，改抽等级 2", LogLevel.Warning));

        mgr.qiziData = new Dictionary<string, QiZi>();
        // Replacing the data is not enough: ChooseHero picks from the per-level lists, and this
        // call rebuilds them. With all of them empty it returns no heroes and logs a warning
        // instead of throwing.
        mgr.ReadQiziLevel();
        Assert.Empty(mgr.ChooseHero());
        Assert.True(Log.Contains("没有等级 1-3 的棋子可抽", LogLevel.Warning));
    }

    // ---- handbook rewards --------------------------------------------------------------------

    /// <summary>Settles a room as its spawner's last kill does, with the z draws steered.</summary>
    static RoomMgr Settle(RoomWorld w, RoomEnemyState label, params int[] zs)
    {
        // The draws must be steered before TuJianRewared is called, because the first turn draws
        // and drops its card inside that call. The state is set by hand since no fight has led up
        // to it.
        var mgr = RoomWorld.Mgr(w.Room(label));
        RoomWorld.SteerZ(mgr, zs);
        mgr.roomState = RoomMgr.RoomState.Settlement;
        mgr.TuJianRewared();
        return mgr;
    }

    [Fact]
    public void ANormalRoomWithBonusTwoRewardsLevelsByItsBounds()
    {
        using var w = new RoomWorld();
        RougeLikeItem.Shared.tuJianRawardLevel = 2;
        // Turns: z = 22 → 3, 23 and 32 → 2, 42 → 1, 43 → nothing. The hero reward turn draws its three
        // z (99s) right after the first card.
        var mgr = Settle(w, RoomEnemyState.PuTong, 22, 99, 99, 99, 23, 32, 42, 43);
        w.World.RunFor(5 * 0.8f + 0.1f);
        // Counts for levels 1 to 5. Five turns leave four cards: 42 gives the level 1, 23 and 32
        // the two of level 2, 22 the level 3, and 43 nothing.
        Assert.Equal(new[] { 1, 2, 1, 0, 0 }, Enumerable.Range(1, 5).Select(w.ActivePickups).ToArray());
        Assert.True(Log.Contains("22：的概率结果生成等级图鉴3"));
        Assert.True(Log.Contains("42：的概率结果生成等级图鉴1"));
        var mark = mgr.TuJianRawardMark!.Position;
        foreach (var level in new[] { 1, 2, 3 })
            foreach (var card in PoolManager.dictionary[RewardTemplates.TuJian[level - 1]].queue.Where(o => o.ActiveSelf))
                Assert.True(MathF.Abs(card.Position.X - mark.X) <= 0.5f && MathF.Abs(card.Position.Y - mark.Y) <= 0.5f);
    }

    [Fact]
    public void TheRewardTurnsArePacedAndEachDropsALightningStrike()
    {
        using var w = new RoomWorld();
        // The single 0 repeats for all later draws, so each turn pays level 3 and one pool is
        // enough to count turns.
        Settle(w, RoomEnemyState.PuTong, 0);
        Assert.Equal(1, w.ActivePickups(3)); // the first card drops at once
        w.World.RunFor(0.5f);
        Assert.Equal(1, w.ActivePickups(3));
        // 0.9 seconds in total, just past the 0.8 second pause, so exactly one more card has
        // fallen.
        w.World.RunFor(0.4f);
        Assert.Equal(2, w.ActivePickups(3));
        Assert.Contains(PoolManager.dictionary[RewardTemplates.ShanDian].queue, o => o.ActiveSelf);
    }

    [Fact]
    public void TheSpecialRoomCanRewardEveryLevelItsTableNames()
    {
        var seen = new HashSet<int>();
        // Runs through each possible z instead of drawing, so a level whose range is empty or
        // hidden behind another is missed for certain. Level 0 means no reward.
        for (int z = 0; z < 100; z++) seen.Add(RoomMgr.RewardLevel(RoomEnemyState.TeShu, z, 0));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, seen.Order().ToArray());
        Assert.Equal(4, RoomMgr.RewardLevel(RoomEnemyState.TeShu, 10, 0));
        Assert.Equal(5, RoomMgr.RewardLevel(RoomEnemyState.TeShu, 5, 0));
        Assert.Equal(4, RoomMgr.RewardLevel(RoomEnemyState.TeShu, 12, 2));
    }

    [Fact]
    public void ASpecialRoomTurnWithoutARewardGoesStraightToTheNext()
    {
        using var w = new RoomWorld();
        // The world is not stepped before the count, so the fifth draw is reached only if the four
        // misses chain on within this call.
        Settle(w, RoomEnemyState.TeShu, 99, 99, 99, 99, 5);
        Assert.Equal(1, w.ActivePickups(5)); // four misses took no time
        Assert.True(Log.Contains("99：的概率结果没有生成，b：0"));
        Assert.True(Log.Contains("5：的概率结果生成等级5"));
    }

    [Fact]
    public void ABossRoomPaysFiveRewardsOfLevelTwoOrMoreAndThreeHeroSequences()
    {
        using var w = new RoomWorld(seed: 5);
        int before = w.Members().Count;
        var mgr = RoomWorld.Mgr(w.Room(RoomEnemyState.Boos));
        // Done by hand instead of through Settle, which would steer the draws; here the seed
        // decides, so only bounds that hold for any draw are checked.
        mgr.roomState = RoomMgr.RoomState.Settlement;
        mgr.TuJianRewared();
        w.World.RunFor(5 * 0.8f + 0.1f);
        Assert.Equal(0, w.ActivePickups(1));
        // Range takes a start and a count, so this sums levels 2 to 5. All five turns must pay.
        Assert.Equal(5, Enumerable.Range(2, 4).Sum(w.ActivePickups));
        var added = w.Members().Skip(before).ToList();
        // Three sequences of three turns with two sure level 1 heroes each make 18; a lucky draw
        // can add more.
        Assert.True(added.Count(h => h.qiZiLevel == 1) >= 18);
    }

    [Fact]
    public void ABossRoomsHeroRewardsAreThreeSequencesOfThreeTurns()
    {
        using var w = new RoomWorld();
        Settle(w, RoomEnemyState.Boos, 99); // no threshold holds: only the two sure level-1 heroes a turn
        w.World.Run(5);
        Assert.Equal(18, w.Members().Count);
        Assert.All(w.Members(), h => Assert.Equal(1, h.qiZiLevel));
        // One such line is logged per hero turn, so nine lines prove three times three turns even
        // if the hero count came out right by other means.
        Assert.Equal(9, Log.Entries.Count(e => e.Message == "99 0 0"));
    }

    // One turn of a normal room, all its z draws equal: heroes of level 1, 2 and 3.
    [Theory]
    [InlineData(0, 0, 0, 50, 2, 0, 0)]
    [InlineData(50, 0, 0, 50, 3, 0, 0)]
    [InlineData(150, 0, 0, 50, 4, 0, 0)]
    [InlineData(150, 0, 0, 51, 3, 0, 0)]
    [InlineData(250, 0, 0, 99, 5, 0, 0)]
    [InlineData(0, 40, 40, 40, 2, 1, 1)]
    [InlineData(0, 150, 120, 30, 2, 2, 1)]
    public void AHeroRewardTurnFollowsTheThresholds(float q1, float q2, float q3, int z, int ones, int twos, int threes)
    {
        using var w = new RoomWorld();
        RougeLikeItem.Shared.qiZiRawardLevel = new[] { q1, q2, q3 };
        // With a single value, all three draws of the turn equal z. Above 100 the excess acts as a
        // second threshold: 150 with z = 50 adds two level 1 heroes to the sure two, while 51 adds
        // one. Likewise 120 with z = 30 gives only one level 3, as 30 is over 20.
        Settle(w, RoomEnemyState.PuTong, z);
        w.World.Run(3);
        var levels = w.Members().Select(h => h.qiZiLevel).ToList();
        Assert.Equal(new[] { ones, twos, threes }, new[] { levels.Count(l => l == 1), levels.Count(l => l == 2), levels.Count(l => l == 3) });
        Assert.All(w.Members(), h => Assert.Equal(w.Point.Position, h.GameObject.Position));
    }

    // ---- after the fight -----------------------------------------------------------------------

    [Fact]
    public void TheTeleporterOpensTheShopBoardOnceAndGoesOut()
    {
        // With no enemy kinds the room has nothing to fight, so walking in is enough to end it and
        // light the teleporter.
        using var w = new RoomWorld(withEnemies: false);
        w.TakeStartHeroes();
        var room = w.Room(RoomEnemyState.PuTong);
        var mgr = RoomWorld.Mgr(room);
        w.MoveSquadTo(room.GameObject.Position);
        Assert.True(mgr.shopChuanSong!.ActiveSelf);
        var shop = w.World.FindWithTag(Tags.Shop)!.GetComponent<ShopManager>()!;

        w.Point.Position = mgr.shopChuanSong.Position;
        w.World.Run(2);
        Assert.True(shop.isShop);
        // The point rests on the teleporter for two steps, so a count of 1 shows that lasting
        // contact does not open the shop again.
        Assert.Equal(1, shop.visits);
        Assert.False(mgr.shopChuanSong.ActiveSelf);
        // The heroes have left the squad for the board, which is why the piece count is checked
        // next.
        Assert.Empty(w.Members());
        Assert.True(shop.PieceCount > 0);
    }

    [Fact]
    public void AHeroTouchingAHandbookCardCollectsItOnce()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        // The first z drops a level 3 card and 99 pays nothing on later turns, so Single finds
        // just this one.
        Settle(w, RoomEnemyState.PuTong, 0, 99);
        var card = PoolManager.dictionary[RewardTemplates.TuJian[2]].queue.Single(o => o.ActiveSelf);
        var hero = w.Members()[0];
        hero.GameObject.Position = card.Position;
        w.World.Run(3);
        Assert.False(card.ActiveSelf);
        // The count is indexed by the level itself, while the template array above is indexed by
        // level - 1.
        Assert.Equal(1, TuJianPickup.collected[3]);
        Assert.True(Log.Contains("获得等级 3 的图鉴奖励"));
    }
}
