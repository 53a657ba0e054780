/*
 * Checks what the board's info card shows for a hero. Some tests hand data to the card with
 * SetInfo or SetInFo2 and then call ChangeInfo before reading the labels, without opening the
 * board. The others open the board and tap pieces, because the card's visibility depends on how
 * many pieces are in the merge area. Expected texts come from the hero's row in npcDataList, so
 * the tests follow the shipped tables.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Shop;
using static Pawnstorm.Game.Shop.ShopManager;

namespace Pawnstorm.Tests.Shop;

public sealed class ShopQInfoTests
{
    [Theory]
    [InlineData(1, "E", 1f, 1f, 1f)]
    [InlineData(2, "D", 0f, 1f, 0f)]
    [InlineData(3, "C", 0f, 0f, 1f)]
    [InlineData(6, "S", 1f, 0f, 0f)]
    public void TheGradeLetterAndItsColourFollowTheLevel(int level, string letter, float r, float g, float b)
    {
        // The squad of one is only there to get a board with its card; the hero itself plays no
        // part.
        using var w = new ShopWorld("1001");
        var card = w.Shop.card!;
        card.SetInfo(new QiZi { QiZiLevel = level, QiZiName = "x" });
        card.ChangeInfo();
        Assert.Equal(letter, card.qiziLevel!.Text);
        Assert.Equal(new Color(r, g, b, 1), card.qiziLevel.Color);
    }

    [Fact]
    public void GradesBAndATakeTheAuthoredColoursAndOtherLevelsLeaveTheGrade()
    {
        using var w = new ShopWorld("1001");
        var card = w.Shop.card!;
        card.SetInfo(new QiZi { QiZiLevel = 4 });
        card.ChangeInfo();
        // These two colours are compared with the card's own fields, not with numbers, so changing
        // them on the card does not break the test.
        Assert.Equal(("B", card.zi), (card.qiziLevel!.Text, card.qiziLevel.Color));
        card.SetInfo(new QiZi { QiZiLevel = 5 });
        card.ChangeInfo();
        Assert.Equal(("A", card.ceng), (card.qiziLevel.Text, card.qiziLevel.Color));
        card.SetInfo(new QiZi { QiZiLevel = 9 });
        card.ChangeInfo();
        // Level 9 has no letter, so the A written for level 5 stays. This needs the same card
        // throughout; a new one would have no earlier grade to keep.
        Assert.Equal("A", card.qiziLevel.Text);
    }

    [Fact]
    public void TheCardShowsTheLoneMergePieceWithItsTextsAndStats()
    {
        using var w = new ShopWorld("3001", "1001");
        w.Open();
        // With the merge area empty the card is hidden.
        Assert.False(w.Shop.qiziInFo!.ActiveSelf);
        w.IntoMerge("3001");
        var card = w.Shop.card!;
        var row = PlayerDateSaveMgr.npcDataList["3001"];
        Assert.True(w.Shop.qiziInFo.ActiveSelf);
        Assert.True(w.Shop.infoBtn!.ActiveSelf);
        Assert.Equal(row.QiZiName, card.qiziName!.Text);
        // C is the letter of level 3, as in the level table above.
        Assert.Equal("C", card.qiziLevel!.Text);
        Assert.Equal(row.Achieve, card.qiziDuBai!.Text);
        Assert.Equal(row.ZhuDong, card.qiziZhuDong!.Text);
        Assert.Equal(row.BeiDong, card.qiziBeiDong!.Text);
        Assert.Equal(row.NAttack, card.qiziNAttack!.Text);
        // Both sides use the same number formatter, so these lines prove that each stat reaches
        // its own label, not how numbers are written.
        Assert.Equal(ShopQInfo.Number(row.MaxHealth), card.qiziHealh!.Text);
        Assert.Equal(ShopQInfo.Number(row.Damage), card.qiziDamage!.Text);
        Assert.Equal(ShopQInfo.Number(row.AcSpeed), card.qiziAspeed!.Text);
        Assert.Equal(ShopQInfo.Number(row.AttackJuLi), card.qiziAJuli!.Text);
        Assert.Equal(Pawnstorm.Game.Templates.Art.HeroArt.Key("3001"), card.qiziTouXiang!.Sprite);

        // The card's button hides and shows it; a second piece in the merge area hides it.
        w.Press("InfoButton");
        Assert.False(w.Shop.qiziInFo.ActiveSelf);
        w.Press("InfoButton");
        Assert.True(w.Shop.qiziInFo.ActiveSelf);
        w.IntoMerge("1001");
        Assert.False(w.Shop.qiziInFo.ActiveSelf);
        // Two pieces leave no single hero to describe, so the button goes away along with the
        // card.
        Assert.False(w.Shop.infoBtn.ActiveSelf);
    }

    [Fact]
    public void TheHandbookCardShowsTheShownHerosOwnGrade()
    {
        using var w = new ShopWorld("1001");
        var card = w.Shop.card!;
        // Starts from level 1, which would read E, so a grade left over from the earlier hero
        // would be noticed.
        card.SetInfo(new QiZi { QiZiLevel = 1 });
        card.SetInFo2("portrait.key", "4004");
        card.ChangeInfo();
        Assert.Equal("B", card.qiziLevel!.Text);
        Assert.Equal(PlayerDateSaveMgr.npcDataList["4004"].QiZiName, card.qiziName!.Text);
        Assert.Equal("portrait.key", card.qiziTouXiang!.Sprite);
        card.SetInFo2("p", "nosuchhero");
        // An unknown id logs an error that names it and leaves the card on the previous hero,
        // 4004.
        Assert.True(Log.Contains("nosuchhero", LogLevel.Error));
        Assert.Equal("4004", card.info.ID);
    }

    [Fact]
    public void ExitClickTurnsTheBoardCameraAndItsTapsOffAndOn()
    {
        using var w = new ShopWorld("1001", "1002");
        w.Open();
        var card = w.Shop.card!;
        var cam = w.Shop.shopCamera!.GetComponent<Camera>()!;
        card.ExitClick();
        Assert.False(cam.Enabled);
        // The first click clears the flag as well as the camera, and the second restores both.
        Assert.False(w.Shop.inShop);
        w.Tap(new System.Numerics.Vector2(200, 400)); // no camera, no taps
        card.ExitClick();
        Assert.True(cam.Enabled);
        Assert.True(w.Shop.inShop);
        // Piece throws if 1002 is no longer in the line-up, so this also proves that the tap made
        // while the camera was off moved nothing.
        w.Tap(w.Piece(Area.DuiWu, "1002"));
        Assert.Equal(new[] { "1002" }, w.Ids(Area.HeCheng));
    }
}
