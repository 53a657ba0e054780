/*
 * Covers merging pieces in the shop, from the shipped recipe table through the board down to the
 * bare recipe search. The board tests drive a ShopWorld as a player would: open the board, move
 * pieces into the merge area, press merge, then read the areas, the hint, the message and the log.
 * The search tests need no world; they give Fuse a small recipe table of their own, so changes to
 * the shipped data cannot alter their results.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Shop;
using Pawnstorm.Tests.Data;
using static Pawnstorm.Game.Shop.ShopManager;

namespace Pawnstorm.Tests.Shop;

public sealed class MergeTests
{
    /// <summary>Every recipe of the shipped table: result, main ingredient, further ingredients.</summary>
    public static TheoryData<string, string, string[]> ShippedRecipes()
    {
        // The load call fills the static recipe list, so it has to come before the loop. Only ids
        // are copied into the theory data, which therefore stays usable after the temporary
        // directory is disposed.
        using var dir = new TempDataDir();
        new PlayerDateSaveMgr().LoadQiZIFuseDate();
        var data = new TheoryData<string, string, string[]>();
        foreach (var r in PlayerDateSaveMgr.qiziFuseDataList) data.Add(r.FuseId, r.FistId, r.Secend.ToArray());
        return data;
    }

    /// <summary>
    /// The squad is exactly the recipe's ingredients plus one spare "1001". The merge uses up the
    /// ingredients, so the spare alone must remain in the line-up, and it leaves the shop together
    /// with the new hero.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedRecipes))]
    public void EveryRecipeOfTheTableMergesOnTheBoard(string result, string main, string[] further)
    {
        foreach (var id in further.Prepend(main).Append(result)) Assert.NotNull(HeroRoster.Find(id));
        // The further ingredients go in back to front: their order does not matter.
        using var w = new ShopWorld(further.Prepend(main).Append("1001").ToArray());
        w.Open();
        w.IntoMerge(main);
        w.IntoMerge(further.Reverse().ToArray());
        Assert.StartsWith("可以合成", w.Shop.HintText);
        w.Merge();

        var made = Assert.Single(w.Pieces(Area.HeCheng));
        Assert.Equal(result, made.id);
        Assert.Equal(PlayerDateSaveMgr.npcDataList[result].QiZiLevel, made.qiZiLevel);
        Assert.Equal(w.Shop.heChengPos[0], made.GameObject.Position);
        Assert.Equal(QiZiI.ShopState.InShop, made.shopState);
        Assert.Equal("召唤 " + made.qiZiName + " 英雄成功!", w.Message);
        Assert.Equal(1, w.Shop.merges);
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));
        // The card shows the new piece.
        Assert.True(w.Shop.qiziInFo!.ActiveSelf);
        Assert.Equal(made.qiZiName, w.Shop.card!.qiziName!.Text);

        // Leaving takes the new hero into the squad.
        w.TapSign(w.Shop.leaveSign!);
        // Both sides are sorted because only who is in the squad matters here, not the order in
        // which they joined.
        Assert.Equal(new[] { "1001", result }.OrderBy(x => x), w.Members().Select(h => h.id).OrderBy(x => x));
    }

    [Fact]
    public void AMergeShakesTheCameraStopsTimeAMomentAndLetsOffFireworks()
    {
        using var w = new ShopWorld("1003", "1004", "1004");
        w.Open();
        w.IntoMerge("1003", "1004", "1004");
        w.Press("HeChengButton");
        // Time is slowed as soon as the button is pressed, with no frame run in between; 0.6
        // seconds later it must be back at normal speed.
        Assert.Equal(0.3f, w.World.Time.TimeScale);
        Assert.Equal(1, w.World.Impulses.ActiveCount); // the strong source's jolt
        w.World.RunFor(0.6f);
        Assert.Equal(1f, w.World.Time.TimeScale);
        var fireworks = w.World.FindComponent<YanHua>();
        Assert.NotNull(fireworks);
        Assert.Equal(w.Shop.yanHuaTrans!.Position, fireworks!.GameObject.Position);
        // The fireworks object is not destroyed but switched off, so the reference found above can
        // still be asked for its state.
        w.World.RunFor(2f);
        Assert.False(fireworks.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFailedMergeShowsOneMessageAndLeavesThePieces()
    {
        // "1003" is the main ingredient of two recipes, both wanting two further pieces.
        using var w = new ShopWorld("1003", "1002", "1002");
        w.Open();
        w.IntoMerge("1003", "1002", "1002");
        // The log already holds messages from opening the board, so the test compares counts
        // before and after the merge; exactly one more means the two recipes that were tried did
        // not each report a failure.
        int before = Log.Entries.Count(e => e.Message.StartsWith("message:"));
        w.Merge();
        Assert.Equal(before + 1, Log.Entries.Count(e => e.Message.StartsWith("message:")));
        Assert.Equal(Fuse.WrongPiecesMessage, w.Message);
        Assert.Equal(new[] { "1003", "1002", "1002" }, w.Ids(Area.HeCheng));
        Assert.Equal(0, w.Shop.merges);
    }

    [Fact]
    public void AMergeAreaWithOnePieceOnlyWritesTheLogLine()
    {
        using var w = new ShopWorld("1003", "1004");
        w.Open();
        w.IntoMerge("1003");
        w.Merge();
        // A single piece is no attempt at a merge: it leaves a log line, but the player sees no
        // message and the piece stays where it is.
        Assert.True(Log.Contains(Fuse.NoSecondLog));
        Assert.False(w.MessageShown);
        Assert.Equal(new[] { "1003" }, w.Ids(Area.HeCheng));
    }

    [Fact]
    public void TheHintNamesThePieceARecipeIsShortOfAndShowsItOnTheNextSlot()
    {
        using var w = new ShopWorld("1003", "1004", "1001");
        w.Open();
        Assert.Equal(EmptyHint, w.Shop.HintText);
        w.IntoMerge("1003", "1004");
        // "1003" + "1004" is one "1004" short of 捕人鱼 ("2001").
        Assert.Equal("还差 年轻精灵 就能合成 捕人鱼", w.Shop.HintText);
        var ghost = w.Shop.hintGhost!;
        Assert.True(ghost.GameObject.ActiveSelf);
        Assert.Equal(Pawnstorm.Game.Templates.Art.HeroArt.Key("1004"), ghost.Sprite);
        // Slots 0 and 1 hold "1003" and "1004", so the ghost of the missing piece stands on slot
        // 2, the next free one.
        Assert.Equal(w.Shop.heChengPos[2], ghost.GameObject.Position);
        // Tapping "1004" sends it back and leaves "1003" alone, now two pieces short of its
        // recipes, so there is no single missing piece to show.
        w.Tap(w.Piece(Area.HeCheng, "1004"));
        Assert.False(ghost.GameObject.ActiveSelf);
    }

    // ---- the recipe search ------------------------------------------------------------------

    static readonly List<QiZifuse> Table = new()
    {
        Recipe("3000", "2001", "2002", "2003"),
        Recipe("3100", "2005", "2006", "2007"),
        Recipe("3101", "2005", "2008", "2008"),
        Recipe("3200", "2009", "2002"),
    };

    static QiZifuse Recipe(string result, string main, params string[] further) => new() { FuseId = result, FistId = main, Secend = further.ToList() };

    /// <summary>
    /// Exactly one of result and failure is set in each row. A wrong number of pieces is reported
    /// differently from wrong pieces: "2001" with only "2002" fails on the count, while "2005" with
    /// "2006,2008" has the right count but takes one piece from each of its two recipes and so
    /// matches neither.
    /// </summary>
    [Theory]
    [InlineData("2001", "2002,2003", "3000", null)]
    [InlineData("2001", "2003,2002", "3000", null)]                       // any order
    [InlineData("2001", "2002,2002", null, Fuse.WrongPiecesMessage)]     // two of a kind need two entries
    [InlineData("2001", "2002", null, Fuse.WrongCountMessage)]
    [InlineData("2001", "2002,2003,2004", null, Fuse.WrongCountMessage)]
    [InlineData("2001", "2002,2004", null, Fuse.WrongPiecesMessage)]
    [InlineData("2005", "2008,2008", "3101", null)]                      // a later recipe of the same main
    [InlineData("2005", "2006,2008", null, Fuse.WrongPiecesMessage)]
    [InlineData("2004", "2002,2003", null, Fuse.NoRecipeMessage)]
    public void TheSearchMatchesFurtherIngredientsAsAMultiset(string main, string further, string? result, string? failure)
    {
        var fuse = new Fuse(main, further.Split(','));
        var found = fuse.Search(Table, out var why);
        Assert.Equal(result, found?.FuseId);
        Assert.Equal(failure, why);
    }

    /// <summary>
    /// Each piece on the board uses up one entry of the recipe: "2005" with one "2008" leaves the
    /// second "2008" of recipe "3101" as the missing piece. If no recipe is exactly one short, the
    /// result is null and the missing id is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("2001", "2002", "3000", "2003")]
    [InlineData("2005", "2008", "3101", "2008")]
    [InlineData("2005", "2007", "3100", "2006")]
    [InlineData("2001", "2004", null, "")]
    [InlineData("2001", "", null, "")]                                   // two short
    public void OneShortFindsTheMissingPiece(string main, string further, string? result, string missing)
    {
        // Empty entries are removed so that an empty text gives no further ingredients; a plain
        // split would give one ingredient with an empty id.
        var fuse = new Fuse(main, further.Split(',', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(result, fuse.OneShort(Table, out var left)?.FuseId);
        Assert.Equal(missing, left);
    }
}
