/*
 * Follows handbook entries from a dropped card, through the unlocked list, to the names saved in
 * the progress record and back after a restart. Most tests drop a card on a squad hero in a
 * started run and fix its random draw, so the entry it unlocks is known. Two others call the
 * handbook directly with a record of their own. The unlocked lists start filled with placeholders
 * that real entries replace, and those lists are static, so the fixture's reset before each test
 * matters.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Meta;

public sealed class HandbookTests : MetaFixture
{
    /// <summary>A started run with a squad, past the start room's choice.</summary>
    MetaWorld Run(RougelikeInFo? info = null)
    {
        var m = MetaWorld.Open(dir, info ?? MetaWorld.Record(0));
        m.StartRunWithFirstHeroes();
        return m;
    }

    /// <summary>A handbook card of the grade dropped on a squad hero, drawing <paramref name="pick"/> from the bound it is given.</summary>
    static (SceneObject Card, List<int> Bounds) Drop(MetaWorld m, int grade, Func<int, int> pick)
    {
        var hero = m.World.FindWithTag(Tags.QiZiMgr)!.GetChild(1);
        // The template array counts from 0 and grades from 1, so grade 1 takes index 0.
        var card = PoolManager.Release(RewardTemplates.TuJian[grade - 1], hero.Position)!;
        var bounds = new List<int>();
        // Replaces the card's draw before any frame runs, so the pickup uses it. The lower bound
        // must be 0, and the upper bounds are kept so that a test can check both their value and
        // how many draws were made.
        card.GetComponent<TuJianListChange>()!.draw = (min, max) => { Assert.Equal(0, min); bounds.Add(max); return pick(max); };
        m.World.Run(3);
        return (card, bounds);
    }

    static List<MenuItem1> Unlocked(int grade) => Handbook.ListOf(TujianItems.Unlocked, grade)!;

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 12)]
    [InlineData(4, 14)]
    [InlineData(5, 1)]
    public void A_card_draws_over_its_grades_whole_list_and_unlocks_into_the_first_placeholder(int grade, int entries)
    {
        var m = Run();
        Assert.Equal(entries, Handbook.ListOf(TujianItems.Catalogue, grade)!.Count);
        Assert.All(Unlocked(grade), e => Assert.Equal(MenuItem1.PlaceholderLevel, e.qiZiLevel));

        // Picks the highest index the bound allows. For grade 1 the bound is 4 and the index 3,
        // the last of its four entries.
        var (card, bounds) = Drop(m, grade, max => max - 1);
        // One bound in the list also means that the card drew just once.
        Assert.Equal([entries], bounds);
        Assert.False(card.ActiveSelf);
        var last = Handbook.ListOf(TujianItems.Catalogue, grade)![entries - 1];
        Assert.Same(last, Unlocked(grade)[0]);
        // The count stays the same because the entry took a placeholder's place and was not added
        // to the list.
        Assert.Equal(entries, Unlocked(grade).Count);
        // The last entry of the list can be drawn, the bound is the list's own: nothing runs past it.
        Assert.Equal(grade, last.qiZiLevel);
        Assert.Contains(last.name, MetaWorld.SavedProgress(dir).tuJianJieSuo);
    }

    [Fact]
    public void An_entry_already_unlocked_unlocks_nothing_and_the_card_goes()
    {
        var m = Run();
        Drop(m, 1, _ => 2);
        // Clears what the first card logged, so the message found below comes from the second.
        Log.Clear();
        var (card, _) = Drop(m, 1, _ => 2);
        Assert.True(Log.Contains(TuJianListChange.AlreadyUnlockedLog));
        Assert.False(card.ActiveSelf);
        Assert.Equal(0, card.GetComponent<TuJianListChange>()!.number);
        Assert.Equal(1, Handbook.UnlockedCount(TujianItems.Unlocked, 1));
        Assert.Single(m.Info.tuJianJieSuo);
    }

    [Fact]
    public void Unlocks_are_saved_with_the_progress_and_survive_a_restart()
    {
        var m = Run();
        Drop(m, 3, _ => 5);
        Drop(m, 2, _ => 0);
        // The names are listed in the order of the drops, grade 3 before grade 2, since the saved
        // list keeps the order of unlocking.
        var names = new[] { Handbook.ListOf(TujianItems.Catalogue, 3)![5].name, Handbook.ListOf(TujianItems.Catalogue, 2)![0].name };
        Assert.Equal(names, MetaWorld.SavedProgress(dir).tuJianJieSuo);

        // A new process: every class-wide table as at start, then the game scene again from the files.
        GameStatics.ResetAll();
        // No record is passed in, so the names can come only from the saved file.
        var again = MetaWorld.Open(dir, info: null);
        Assert.Equal(names, again.Info.tuJianJieSuo);
        Assert.Equal(1, Handbook.UnlockedCount(TujianItems.Unlocked, 3));
        Assert.Equal(1, Handbook.UnlockedCount(TujianItems.Unlocked, 2));
        Assert.Contains(Unlocked(3), e => e.name == names[0]);
        // The run's end keeps them too.
        again.Tap("StartRunButton");
        // Ending a run writes the progress again, which must not lose the unlocked names.
        GameManager.RunEnded(123);
        Assert.Equal(names, MetaWorld.SavedProgress(dir).tuJianJieSuo);
    }

    [Fact]
    public void A_new_unlock_with_no_placeholder_left_joins_the_end_and_never_removes_a_real_entry()
    {
        new PlayerDateSaveMgr().Enable();
        var info = MetaWorld.Record(0);
        Handbook.Load(info);
        var grade1 = Handbook.ListOf(TujianItems.Catalogue, 1)!;
        var unlocked = Unlocked(1);
        // Grade 1 has four entries, so three placeholders are left. The loop below uses them up
        // and the fourth unlock has to lengthen the list.
        unlocked.RemoveAt(0); // a list one placeholder short
        for (int i = 0; i < 3; i++) Assert.True(Handbook.Unlock(TujianItems.Unlocked, grade1[i], info));
        Assert.DoesNotContain(unlocked, e => e.qiZiLevel == MenuItem1.PlaceholderLevel);

        Assert.True(Handbook.Unlock(TujianItems.Unlocked, grade1[3], info));
        // Entries fill the list from the front and the last is appended, so it matches the
        // catalogue in order as well as content.
        Assert.Equal(grade1, unlocked);
        // A repeated unlock returns false and adds no second name to the record, as the next check
        // shows.
        Assert.False(Handbook.Unlock(TujianItems.Unlocked, grade1[1], info));
        Assert.Equal(grade1.Select(e => e.name), info.tuJianJieSuo);
    }

    [Fact]
    public void A_saved_name_the_catalogue_lacks_is_kept_and_warned_about()
    {
        new PlayerDateSaveMgr().Enable();
        var info = MetaWorld.Record(0);
        info.tuJianJieSuo.AddRange(["TuJian9999", "TuJian1002"]);
        Handbook.Load(info);
        Assert.True(Log.Contains("TuJian9999", LogLevel.Warning));
        Assert.Equal(["TuJian9999", "TuJian1002"], info.tuJianJieSuo);
        // Only TuJian1002 is in the catalogue, so one entry is unlocked although two names stay in
        // the record.
        Assert.Equal(1, Handbook.UnlockedCount(TujianItems.Unlocked, 1));
    }

    [Fact]
    public void A_progress_file_written_before_the_handbook_was_saved_loads_with_nothing_unlocked()
    {
        // The record has no tuJianJieSuo field, and loading must leave an empty list there and not
        // null.
        var text = """
            {
              "rougelikeDate": [
                { "playerFood": 77, "qiZiRawardLevel": 2, "tuJianRawardLevel": 1, "qiZiDamageLevel": 1, "qiziHPLevel": 1,
                  "qiziSkillCDLevel": 1, "restRoomLevel": 1, "JiaoCheng": 1, "yinSi": 0 }
              ]
            }
            """;
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile), text);
        var m = MetaWorld.Open(dir, info: null);
        Assert.Equal(77, m.Info.playerFood);
        Assert.Empty(m.Info.tuJianJieSuo);
        Assert.False(Log.Contains("", LogLevel.Warning));
    }
}
