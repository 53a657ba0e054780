/*
 * Tests the shop board as the player handles it: opening and leaving, taps, drags, hover, selling
 * and messages. Each test makes a ShopWorld from a list of hero ids, and most then open the board,
 * which turns squad members into pieces spread over the line-up, storage and merge areas. What a
 * tap does depends on the source area and on the current mode, so the tests switch modes with the
 * button or the sell sign before they tap. Leaving turns line-up and merge pieces back into squad
 * members, while stored pieces stay behind.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Shop;
using static Pawnstorm.Game.Shop.ShopManager;

namespace Pawnstorm.Tests.Shop;

public sealed class ShopBoardTests
{
    static readonly string[] Four = { "1001", "1002", "1003", "1004" };

    [Fact]
    public void OpeningAndClosingKeepsEveryHeroWithItsOwnStats()
    {
        using var w = new ShopWorld("1001", "1003", "3001", "1004");
        var before = w.Members();
        before[0].DieJiaGongJi(7);                       // a kill bonus
        before[1].maxHealth += 40;                       // a health gain
        before[1].health = before[1].maxHealth - 25;
        before[3].health = 30;                           // hurt
        before[3].selfBuff!.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 1f, 30f); // a buff running when the board opens
        w.World.Run(1);
        // Base damage is recorded instead of current damage, because running buffs change the
        // current value and are not meant to survive the visit. The values are copied now, since
        // the hero objects go on changing.
        var expected = before.Select(h => (h.id, Damage: h.selfBuff!.BaseOf(Buff.Stat.Damage), h.maxHealth, h.health)).ToList();

        w.Open();
        Assert.Empty(w.Members());
        Assert.True(w.Shop.isShop && w.Shop.inShop);
        Assert.False(w.LevelCamera.GameObject.ActiveSelf);
        Assert.True(w.Shop.shopCamera!.ActiveSelf);
        Assert.False(w.Rig.Controls.Enabled);
        Assert.False(w.Rig.Mgr.isOver); // an empty squad on the board is no lost run
        Assert.All(w.Pieces(Area.DuiWu), p => Assert.Equal(QiZiI.ShopState.InShop, p.shopState));
        // The absolute value is taken because the sign of the X scale may be flipped without
        // changing the size of the piece.
        Assert.All(w.Pieces(Area.DuiWu), p => Assert.Equal(PieceScale, MathF.Abs(p.GameObject.LocalScale.X)));

        w.TapSign(w.Shop.leaveSign!);
        Assert.False(w.Shop.isShop);
        Assert.True(w.Rig.Controls.Enabled);
        Assert.True(w.LevelCamera.GameObject.ActiveSelf);
        var after = w.Members();
        // The lists are compared in order, so the heroes must also come back in the same places of
        // the squad, not just with the same values.
        Assert.Equal(expected, after.Select(h => (h.id, Damage: h.selfBuff!.BaseOf(Buff.Stat.Damage), h.maxHealth, h.health)).ToList());
        Assert.All(after, h => Assert.Equal(QiZiI.ShopState.NoShop, h.shopState));
        Assert.All(after, h => Assert.Equal((1f, 1f), (MathF.Abs(h.GameObject.LocalScale.X), h.thisScale.X)));
        // The assassin's standing +50 % runs again on its new life, on its own base, not on top of the last one.
        var assassin = after.Single(h => h.id == "3001");
        // The bonus is measured against the base damage: a base of 10 must give 15. Had it been
        // applied again to the already raised value, it would give 22.5.
        Assert.Equal(assassin.selfBuff!.BaseOf(Buff.Stat.Damage) * 1.5f, assassin.damage, 3);
        Assert.Equal(expected[3].Damage, after[3].damage); // the running buff ended with the old life

        // A second visit finds the same stats again.
        w.Open();
        // The second round trip would reveal a small gain or loss that every visit adds.
        w.TapSign(w.Shop.leaveSign!);
        Assert.Equal(expected, w.Members().Select(h => (h.id, Damage: h.selfBuff!.BaseOf(Buff.Stat.Damage), h.maxHealth, h.health)).ToList());
    }

    [Fact]
    public void TheLineUpTakesAsManyPiecesAsItHasSlotsAndTheRestGoToStorage()
    {
        // Twenty heroes are two more than the line-up's 18 slots, so exactly two must overflow
        // into storage, filling it from its first slot.
        var squad = Enumerable.Range(0, 20).Select(i => Four[i % 4]).ToArray();
        using var w = new ShopWorld(squad);
        w.Open();
        Assert.Equal(18, w.Shop.duiWuPos.Count);
        Assert.Equal(18, w.Shop.Count(Area.DuiWu));
        Assert.Equal(2, w.Shop.Count(Area.CunFang));
        var stored = w.Pieces(Area.CunFang);
        Assert.Equal(w.Shop.cunFangPos[0], stored[0].GameObject.Position);
        Assert.Equal(w.Shop.cunFangPos[1], stored[1].GameObject.Position);
        var lined = w.Pieces(Area.DuiWu);
        for (int i = 0; i < lined.Count; i++) Assert.Equal(w.Shop.duiWuPos[i], lined[i].GameObject.Position);
        // Counting tagged objects across the whole world shows that no piece in shop state exists
        // outside the two areas.
        Assert.Equal(lined.Count + stored.Count, w.World.FindAllWithTag(Tags.QiZi).Count(o => o.GetComponent<QiZiI>()?.shopState == QiZiI.ShopState.InShop));
    }

    [Fact]
    public void ASquadLargerThanTheBoardPaysOutItsLowestHeroesForWhatDoesNotFit()
    {
        // The board has 35 slots in all. The squad below is 2 + 34 + 1 = 37 heroes, so two must be
        // paid out: of the three that are not "2001", the first one stays.
        int slots = 18 + 12 + 5;
        // Two pawns first in the squad, then more knights than the board has slots.
        using var w = new ShopWorld(new[] { "1001", "1003" }.Concat(Enumerable.Repeat("2001", slots - 1)).Append("1002").ToArray());
        var rows = PlayerDateSaveMgr.npcDataList;
        // Food starts at zero so that the final amount is exactly the sum of the two rewards.
        GUIItem.Shared.food = 0;
        w.Open();
        Assert.Equal(slots, w.Shop.PieceCount);
        Assert.Equal(5, w.Shop.Count(Area.HeCheng));
        var all = w.Ids(Area.DuiWu).Concat(w.Ids(Area.CunFang)).Concat(w.Ids(Area.HeCheng)).ToList();
        Assert.Equal(slots - 1, all.Count(id => id == "2001"));
        Assert.Equal(new[] { "1001" }, all.Where(id => id != "2001"));   // the last-joined pawns went
        Assert.Equal(rows["1003"].Reward + rows["1002"].Reward, GUIItem.Shared.food);
        Assert.Equal(2, Log.Entries.Count(e => e.Message.StartsWith(BoardFullLog)));
        Assert.StartsWith("棋盘放不下：2 名英雄", w.Message);
    }

    [Fact]
    public void SummonedUnitsLeaveWithTheSquadAndDoNotComeBack()
    {
        using var w = new ShopWorld("1001", "1002");
        // The flag is set by hand on an ordinary hero, so it alone decides that this one does not
        // return.
        w.Members()[1].isZhaoHuanWu = true;
        w.Open();
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));
        Assert.Equal(2, w.Shop.qisekd.Count);
        w.TapSign(w.Shop.leaveSign!);
        Assert.Equal(new[] { "1001" }, w.Members().Select(h => h.id));
    }

    [Fact]
    public void TapsMovePiecesBetweenTheAreasAndTheFirstMergePieceIsTheMainIngredient()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        w.IntoMerge("1003", "1004");
        Assert.Equal(new[] { "1003", "1004" }, w.Ids(Area.HeCheng));
        // The main ingredient has no slot of its own to be chosen: whichever piece is first in the
        // merge area stands on the main slot.
        Assert.Equal(w.Shop.zhuCaiLiaoObject!.Position, w.Piece(Area.HeCheng, "1003").GameObject.Position);

        // Back to the line-up: the next piece moves up to the main slot.
        w.Tap(w.Piece(Area.HeCheng, "1003"));
        Assert.Equal(new[] { "1004" }, w.Ids(Area.HeCheng));
        Assert.Equal(w.Shop.heChengPos[0], w.Piece(Area.HeCheng, "1004").GameObject.Position);
        Assert.Contains("1003", w.Ids(Area.DuiWu));

        // Storage mode: line-up to storage and back.
        w.Press("ModeButton");
        // From here a tap on a line-up piece sends it to storage instead of the merge area; a tap
        // on a stored piece brings it back to the line-up.
        Assert.Equal(moveState.toCunFang, w.Shop.mState);
        Assert.True(w.Shop.toCunFangBtn!.ActiveSelf);
        Assert.False(w.Shop.toHeChengBtn!.ActiveSelf);
        w.Tap(w.Piece(Area.DuiWu, "1001"));
        Assert.Equal(new[] { "1001" }, w.Ids(Area.CunFang));
        Assert.Equal(w.Shop.cunFangPos[0], w.Piece(Area.CunFang, "1001").GameObject.Position);
        w.Tap(w.Piece(Area.CunFang, "1001"));
        Assert.Empty(w.Ids(Area.CunFang));

        // A merge piece tapped in storage mode goes to storage.
        w.Tap(w.Piece(Area.HeCheng, "1004"));
        Assert.Equal(new[] { "1004" }, w.Ids(Area.CunFang));
        Assert.Empty(w.Ids(Area.HeCheng));
    }

    [Fact]
    public void LevelMarkersStandUnderEveryPieceAndFollowItsMoves()
    {
        using var w = new ShopWorld("1001", "2001", "3001");
        w.Open();
        w.IntoMerge("2001");
        w.Press("ModeButton");
        w.Tap(w.Piece(Area.DuiWu, "3001"));
        // The marker lists may also hold switched-off markers, so only the active ones are
        // counted: one for each of the three pieces, which by now stand in three different areas.
        var markers = w.Shop.duiWuDengJi.Concat(w.Shop.heChengDengJi).Concat(w.Shop.cunFangDengJi).Where(m => m.ActiveSelf).ToList();
        Assert.Equal(3, markers.Count);
        foreach (var piece in w.Pieces(Area.DuiWu).Concat(w.Pieces(Area.HeCheng)).Concat(w.Pieces(Area.CunFang)))
        {
            // Positions are compared exactly, so a marker left behind on a piece's former slot
            // fails here.
            var marker = Assert.Single(markers, m => m.Position == piece.GameObject.Position);
            Assert.Same(w.Shop.LevelTeXiao(piece.qiZiLevel), marker.SourceTemplate);
        }
        w.TapSign(w.Shop.leaveSign!);
        // This looks at the markers collected before leaving, so it covers the very objects that
        // were visible on the board.
        Assert.All(markers, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>
    /// Area names are given as text and translated in the test. The counts are the slots of each
    /// area and must follow the board if its size changes.
    /// </summary>
    public static TheoryData<string, int, string> FullAreas => new()
    {
        // area that is full, pieces to fill it with, the area the last tap comes from
        { "merge", 5, "line-up" },
        { "line-up", 18, "storage" },
        { "storage", 12, "line-up" },
    };

    [Theory]
    [MemberData(nameof(FullAreas))]
    public void AFullAreaRefusesAMoveWithAMessage(string full, int count, string from)
    {
        using var w = new ShopWorld(Enumerable.Range(0, 20).Select(i => Four[i % 4]).ToArray());
        w.Open(); // 18 in the line-up, 2 in storage
        var area = full switch { "merge" => Area.HeCheng, "line-up" => Area.DuiWu, _ => Area.CunFang };
        var source = from == "line-up" ? Area.DuiWu : Area.CunFang;
        // The first piece is tapped each time because the line-up closes up after a move. Five
        // taps fill the merge area and leave 13 pieces to try the sixth with.
        if (area == Area.HeCheng) for (int i = 0; i < count; i++) w.Tap(w.Pieces(Area.DuiWu)[0]);
        // Storage already holds two overflow pieces, so ten more taps fill its 12 slots and eight
        // pieces remain in the line-up.
        if (area == Area.CunFang)
        {
            w.Press("ModeButton");
            while (w.Shop.Count(Area.CunFang) < count) w.Tap(w.Pieces(Area.DuiWu)[0]);
        }
        if (area == Area.DuiWu) w.Press("ModeButton"); // storage taps go to the line-up
        Assert.Equal(count, w.Shop.Count(area));

        // The piece is chosen only after the filling is done, since the taps above move pieces
        // about. A refused piece must keep both its area and its exact position.
        var piece = w.Pieces(source)[0];
        var at = piece.GameObject.Position;
        w.Tap(piece);
        Assert.Equal(count, w.Shop.Count(area));
        Assert.Equal(source, w.Shop.AreaOf(piece.GameObject));
        Assert.Equal(at, piece.GameObject.Position);
        Assert.Equal(AreaName(area) + "已满", w.Message);
        Assert.True(w.MessageShown);
    }

    [Fact]
    public void SellingAddsTheRewardOnceAndTheLastPieceIsNotSold()
    {
        using var w = new ShopWorld("1001", "2001");
        GUIItem.Shared.food = 100;
        w.Open();
        // With "2001" in the merge area, "1001" is the only line-up piece, which sets up the
        // refused sale at the end.
        w.IntoMerge("2001");
        w.TapSign(w.SellSign);
        Assert.Equal(moveState.Sall, w.Shop.mState);
        Assert.True(w.Shop.sellBanner!.ActiveSelf);

        var piece = w.Piece(Area.HeCheng, "2001");
        // The reward is read before the sale, because afterwards the object belongs to the pool
        // and may become another hero.
        int reward = piece.raward;
        w.Tap(piece);
        w.Tap(w.ScreenOf(piece)); // the same spot again: nothing is there any more
        Assert.Equal(100 + reward, GUIItem.Shared.food);
        Assert.Empty(w.Ids(Area.HeCheng));
        Assert.False(piece.GameObject.ActiveInHierarchy);
        // Food is shown twice, on the level's display and on the board, and both labels have to
        // follow the sale.
        Assert.Equal((100 + reward).ToString(), w.Rig.Food.foodText!.Text);
        Assert.Equal((100 + reward).ToString(), w.Shop.boardFood!.foodText!.Text);
        // The sold piece's object is full size again for whoever the pool hands it to next.
        Assert.Equal(1f, MathF.Abs(piece.GameObject.LocalScale.X));
        // A new hero of the same id is the likeliest to get the sold object back from the pool, so
        // a leftover board scale would show up here.
        var next = w.Join("2001");
        Assert.Equal((1f, 1f), (MathF.Abs(next.GameObject.LocalScale.X), next.thisScale.X));

        // The hero that just joined does not count as a piece on the board, so "1001" is still the
        // last one and its sale is refused without any payment.
        w.Tap(w.Piece(Area.DuiWu, "1001"));
        Assert.Equal(100 + reward, GUIItem.Shared.food);
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));
        Assert.Equal(LastFighterMessage, w.Message);
    }

    [Fact]
    public void TheSellToggleAndTheModeButtonSwitchModes()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        Assert.Equal(moveState.toHeCheng, w.Shop.mState);
        w.TapSign(w.SellSign);
        Assert.Equal(moveState.Sall, w.Shop.mState);
        Assert.True(w.Shop.sallAnimator!.GetBool("ZhuDong"));
        w.TapSign(w.SellSign); // off again, into storage mode
        Assert.Equal(moveState.toCunFang, w.Shop.mState);
        Assert.False(w.Shop.sallAnimator.GetBool("ZhuDong"));
        w.TapSign(w.SellSign);
        // Selling does not remember the mode it was entered from: the sell sign leads out of it
        // into storage mode, the mode button into merge mode.
        w.Press("ModeButton"); // the mode button ends selling
        Assert.Equal(moveState.toHeCheng, w.Shop.mState);
        Assert.False(w.Shop.sellBanner!.ActiveSelf);
    }

    [Fact]
    public void LeavingWithNoPieceToFightIsRefused()
    {
        using var w = new ShopWorld("1001", "1002");
        w.Open();
        // Storage mode lets both pieces be put away, leaving line-up and merge area empty. Stored
        // pieces do not count as fighters, so the board stays open.
        w.Press("ModeButton");
        w.Tap(w.Piece(Area.DuiWu, "1001"));
        w.Tap(w.Piece(Area.DuiWu, "1002"));
        w.TapSign(w.Shop.leaveSign!);
        Assert.True(w.Shop.isShop);
        Assert.Equal(EmptyLineUpMessage, w.Message);
        Assert.Empty(w.Members());

        // A merge piece is enough: it joins the line-up on the way out; stored pieces stay on the board.
        w.Press("ModeButton");
        // In merge mode a tap on a stored piece takes it straight to the merge area, without
        // passing through the line-up.
        w.Tap(w.Piece(Area.CunFang, "1001"));
        Assert.Equal(new[] { "1001" }, w.Ids(Area.HeCheng));
        w.TapSign(w.Shop.leaveSign!);
        Assert.False(w.Shop.isShop);
        Assert.Equal(new[] { "1001" }, w.Members().Select(h => h.id));
        Assert.Equal(new[] { "1002" }, w.Ids(Area.CunFang));
        Assert.True(w.Piece(Area.CunFang, "1002").GameObject.ActiveInHierarchy);

        // The stored piece is there on the next visit, beside the squad.
        w.Open();
        // The stored piece must appear once and only in storage; the returning squad member goes
        // to the line-up and does not mix with it.
        Assert.Equal(new[] { "1002" }, w.Ids(Area.CunFang));
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));
    }

    [Fact]
    public void ATapOnTheLeaveSignClosesTheBoardOnce()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        w.TapSign(w.Shop.leaveSign!);
        // The extra frames give a tap that was handled twice the time to show itself as a second
        // closing line in the log.
        w.World.Run(3);
        Assert.False(w.Shop.isShop);
        Assert.Equal(Four.OrderBy(x => x), w.Members().Select(h => h.id).OrderBy(x => x));
        Assert.Equal(0, w.Shop.PieceCount);
        Assert.Single(Log.Entries, e => e.Message == "商店关闭");
    }

    [Fact]
    public void TheFingerDownHandlerIsRemovedWithTheBoard()
    {
        using var w = new ShopWorld("1001");
        // The handler is tied to the board object being active, not to the shop being open: it is
        // there before the first visit, goes when the object is switched off or destroyed, and
        // must not be added twice when it is switched on again.
        Assert.Equal(1, w.World.Input.FingerDownHandlers);
        w.Shop.GameObject.SetActive(false);
        Assert.Equal(0, w.World.Input.FingerDownHandlers);
        w.Shop.GameObject.SetActive(true);
        Assert.Equal(1, w.World.Input.FingerDownHandlers);
        w.World.DestroyImmediate(w.Shop.GameObject);
        Assert.Equal(0, w.World.Input.FingerDownHandlers);
        w.World.Input.Click(new Vector2(300, 300));
        w.World.Run(1); // nobody calls the dead board
    }

    [Fact]
    public void ANewMessageRestartsTheHideTimer()
    {
        using var w = new ShopWorld("1001");
        var label = w.Shop.misText!;
        label.SetText("first");
        w.World.RunFor(2f);
        label.SetText("second");
        w.World.RunFor(1f); // 3 s after the first: its timer would have hidden the second
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal("second", label.Shown);
        // This is 2.7 seconds after the second message and 4.7 after the first, so the restarted
        // timer must have run out by now.
        w.World.RunFor(1.7f);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADraggedPieceLandsOnTheSlotItIsDroppedOn()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var piece = w.Piece(Area.DuiWu, "1002");
        var input = w.World.Input;
        // A frame is run after each pointer step so that press, moves and release reach the board
        // one after another, as they would from a real finger.
        input.PointerDown(w.ScreenOf(piece));
        w.World.Run(1);
        var target = w.Shop.cunFangPos[3];
        // The pointer first goes 20 pixels beside the slot and then onto it, so the check below
        // shows that the piece follows each move and not just the first.
        input.PointerMove(w.ScreenOfGround(target) + new Vector2(20, 0));
        w.World.Run(1);
        input.PointerMove(w.ScreenOfGround(target));
        w.World.Run(1);
        Assert.True(MathF.Abs(target.X - piece.GameObject.Position.X) < 0.01f, "it follows the finger");
        input.PointerUp(w.ScreenOfGround(target));
        w.World.Run(1);
        Assert.Equal(Area.CunFang, w.Shop.AreaOf(piece.GameObject));
        Assert.Equal(w.Shop.cunFangPos[0], piece.GameObject.Position); // the area's first slot: it holds one piece
        Assert.Equal(moveState.toHeCheng, w.Shop.mState); // a drag is no tap

        // Dropped off the areas, it goes back.
        input.PointerDown(w.ScreenOf(piece));
        w.World.Run(1);
        // This point lies outside the areas. The piece must return to the slot it was lifted from,
        // which is now in storage, not to the line-up where it began.
        input.PointerMove(new Vector2(900, 680));
        w.World.Run(1);
        input.PointerUp(new Vector2(900, 680));
        w.World.Run(1);
        Assert.Equal(w.Shop.cunFangPos[0], piece.GameObject.Position);
    }

    [Fact]
    public void TheHoverLightsTheTileUnderTheMouseAndNamesItsPiece()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var hover = w.Shop.GameObject.GetComponent<ShopHover>()!;
        // Line-up pieces stand in slot order, so piece 2 is the one on slot 2, where the pointer
        // is about to go.
        var piece = w.Pieces(Area.DuiWu)[2];
        // A mouse moving with no button held, as the shell reports it (keys and a gamepad light their focus instead).
        w.World.Input.PointerHover(w.ScreenOfGround(w.Shop.duiWuPos[2]));
        w.World.Run(1);
        Assert.True(hover.frame!.GameObject.ActiveSelf);
        Assert.Equal(w.Shop.duiWuPos[2], hover.frame.GameObject.Position);
        Assert.Equal(piece.qiZiName, hover.pieceName!.Text);

        w.World.Input.PointerHover(new Vector2(640, 690)); // over the button bar
        w.World.Run(1);
        Assert.False(hover.frame.GameObject.ActiveSelf);
    }
}
