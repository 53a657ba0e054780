/*
 * Covers the hero choice offered in the start room: the panel's three cards, the colouring of
 * names by level, and what a pick adds to the squad. The panel tests build a RoomWorld, in which
 * the panel is already open, and the last one goes through a real click on a card's button. The
 * naming tests call ChooseHero.SetText on a bare label and need no world.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Run;

public class ChooseHeroTests
{
    [Fact]
    public void TheStartRoomOpensThePanelWithThreeNamedCardsOnceTheSquadPointStandsInIt()
    {
        using var w = new RoomWorld();
        Assert.True(w.Panel.IsOpen);
        Assert.Equal(3, w.Panel.qis.Count);
        var labels = new[] { w.Panel.te1!, w.Panel.te2!, w.Panel.te3! };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(w.Panel.qis[i].QiZiName, labels[i].Text);
            Assert.True(w.Panel.cards[i]!.ActiveSelf);
        }
        // The display heroes only lend their portraits: none stays out of the pool.
        Assert.Equal(TestTemplates.HeroSprite, w.Panel.qizi1!.Sprite);
        Assert.Empty(w.Members());
    }

    /// <summary>
    /// Level 1 is black, 2 green and 3 blue, with full alpha.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(3, 0f, 0f, 1f)]
    public void NamesAreColouredByLevel(int level, float r, float g, float b)
    {
        var label = new Label { Text = "?", Color = Color.White };
        ChooseHero.SetText(label, new QiZi { QiZiLevel = level, QiZiName = "名字" });
        Assert.Equal(new Color(r, g, b, 1), label.Color);
        Assert.Equal("名字", label.Text);
    }

    [Fact]
    public void OtherLevelsLeaveTheLabelAlone()
    {
        // Both starting values differ from what SetText writes for levels 1 to 3, so any change to
        // the text or colour would show.
        var label = new Label { Text = "?", Color = Color.White };
        ChooseHero.SetText(label, new QiZi { QiZiLevel = 4, QiZiName = "名字" });
        Assert.Equal("?", label.Text);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void AChoiceAddsThatHeroAndALevelOneCompanionAndClosesThePanel()
    {
        using var w = new RoomWorld();
        var chosen = w.Panel.qis[1];
        // Cards are numbered from 1 and qis from 0, so Card2 offers qis[1]. The click is only
        // queued as input; the frame run next lets the button act on it.
        w.World.Input.Click(w.World.Find("Card2")!.FindChild("Choose")!.GetComponent<Button>()!.ScreenRect.Center);
        w.World.Run(1);
        Assert.False(w.Panel.IsOpen);

        var members = w.Members();
        Assert.Equal(2, members.Count);
        Assert.Equal(chosen.ID, members[0].id);
        // CompanionIdMax is exclusive, while InRange accepts both of its ends, hence the - 1.
        Assert.InRange(int.Parse(members[1].id), ChooseHero.CompanionIdMin, ChooseHero.CompanionIdMax - 1);
        Assert.All(members, h => Assert.Equal(w.Point.Position, h.GameObject.Position));

        w.Panel.B3Chilk(); // the panel is closed: nothing more
        Assert.Equal(2, w.Members().Count);
    }
}
