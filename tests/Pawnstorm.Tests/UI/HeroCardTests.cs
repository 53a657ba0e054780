/*
 * Loads the hero roster, shows heroes on the cards of a ChooseHeroPanel built in a fresh World,
 * and reads back the labels' texts and positions. The role and line-count tests call HeroCardText
 * directly and need no panel.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.UI;

/// <summary>The hero choice's cards say what a hero is and does, and every hero's texts fit its card.</summary>
public class HeroCardTests
{
    static Dictionary<string, QiZi> Heroes()
    {
        new PlayerDateSaveMgr().LoadDate();
        return PlayerDateSaveMgr.npcDataList;
    }

    [Theory]
    [InlineData("1001", "近战")]
    [InlineData("1004", "远程")]
    [InlineData("2003", "治疗")]
    [InlineData("2004", "召唤")]
    [InlineData("4008", "召唤")]
    public void The_role_comes_from_the_roster_line(string id, string role) => Assert.Equal(role, HeroCardText.Role(id));

    [Fact]
    public void A_card_reads_grade_role_range_stats_and_both_skill_texts()
    {
        var world = new World();
        var choose = ChooseHeroPanel.Build(world);
        var hero = Heroes()["4002"];
        var card = choose.details[0]!;
        card.Show(hero);
        Assert.Equal("4 阶 · 车", card.grade!.Text);
        Assert.Equal("远程 · 射程 4.5", card.roleRange!.Text);
        Assert.StartsWith("生命 ", card.stats!.Text);
        Assert.Equal(hero.ZhuDong, card.active!.Text);
        Assert.Equal(hero.BeiDong, card.passive!.Text);
        Assert.Equal("「" + hero.Achieve + "」", card.quote!.Text);
    }

    [Fact]
    public void Every_hero_s_texts_stack_without_overlapping_and_end_above_the_choose_button()
    {
        var world = new World();
        var choose = ChooseHeroPanel.Build(world);
        var card = choose.details[1]!;
        // Y grows downwards, so the button's top edge is the card's height less the 18 left
        // beneath the button and the button's own height; the last text may touch it but not pass
        // it.
        float buttonTop = ChooseHeroPanel.CardSize.Y - 18 - ChooseHeroPanel.ButtonSize.Y;
        foreach (var hero in Heroes().Values)
        {
            card.Show(hero);
            var stack = new[] { card.roleHint!, card.activeHeading!, card.active!, card.passiveHeading!, card.passive!, card.quote! };
            // Starts at 1 because each label is measured against the one above it. A top edge
            // equal to the previous bottom edge passes, so labels may touch.
            for (int i = 1; i < stack.Length; i++)
                Assert.True(stack[i].Position.Y >= stack[i - 1].Position.Y + stack[i - 1].Size.Y, $"{hero.ID}: {stack[i].GameObject.Name} runs into {stack[i - 1].GameObject.Name}");
            var last = stack[^1];
            Assert.True(last.Position.Y + last.Size.Y <= buttonTop, $"{hero.ID}: its texts run into the choose button");
        }
    }

    /// <summary>
    /// At 20 and 100 five Chinese characters fill a line (5 x 20 = 100) and a sixth wraps, while
    /// nine Latin letters fit and a tenth wraps. An empty text still counts as one line, and a
    /// newline begins another however short the text is.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("一二三四五", 1)]
    [InlineData("一二三四五六", 2)]
    [InlineData("abcdefghi", 1)]
    [InlineData("abcdefghij", 2)]
    [InlineData("一\n二", 2)]
    public void Lines_are_counted_by_the_width_of_chinese_and_latin_characters(string text, int lines) =>
        Assert.Equal(lines, HeroCardText.Lines(text, 20, 100));
}
