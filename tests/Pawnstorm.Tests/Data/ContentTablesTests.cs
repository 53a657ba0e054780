/*
 * Reads the shipped JSON documents and checks the facts other code depends on: ids, level order,
 * recipe reachability, prices and the exact text layout. Tests take their data by one of two
 * paths. Shipped returns the raw text, for checks on the document itself, while Heroes and Recipes
 * run the game's own loaders and return the static tables these fill, for checks on what the game
 * then sees. Because the tables are static, each test loads what it needs first and relies on no
 * other test having run.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

/// <summary>The shipped tables: the rest of the game relies on these facts about their content.</summary>
public class ContentTablesTests
{
    /// <summary>
    /// Kept by hand and compared with the table in both directions, so a hero added to or removed
    /// from NpcDate must be changed here as well.
    /// </summary>
    static readonly string[] RosterIds =
    [
        "1001", "1002", "1003", "1004",
        "2001", "2002", "2003", "2004", "2005", "2006", "2007", "2008",
        "3001", "3002", "3003", "3004", "3005", "3006", "3007", "3008", "3009", "3010", "3011", "3012",
        "4001", "4002", "4003", "4004", "4005", "4006", "4007", "4008", "4009", "4010", "4011", "4012", "4013", "4014",
        "6001",
    ];

    static Dictionary<string, QiZi> Heroes()
    {
        var mgr = new PlayerDateSaveMgr();
        mgr.LoadDate();
        return PlayerDateSaveMgr.npcDataList;
    }

    static List<QiZifuse> Recipes()
    {
        new PlayerDateSaveMgr().LoadQiZIFuseDate();
        return PlayerDateSaveMgr.qiziFuseDataList;
    }

    static string Shipped(string name)
    {
        new PlayerDateSaveMgr(); // registers the game's resources
        return Resources.LoadText(name) ?? throw new InvalidOperationException($"{name} is not shipped");
    }

    static string RoundTrip<T>(string text) where T : class => DataJson.ToDocument(DataJson.Parse<T>(text));

    [Theory]
    [InlineData("NpcDate")]
    [InlineData("QiZiRaward")]
    [InlineData("QiZiFuse")]
    [InlineData("RougelikeDate")]
    [InlineData("LiBaoDate")]
    public void ShippedDocument_IsExactlyWhatTheSerializerWrites(string name)
    {
        // Same members, same order, same layout, one final newline: a hand edit that drifts shows here.
        string text = Shipped(name);
        // The last arm takes whatever name is left, which is LiBaoDate for the data above; a new
        // document needs its own arm or it is parsed as a gift code list.
        string written = name switch
        {
            "NpcDate" => RoundTrip<DuiWuQiZiList>(text),
            "QiZiRaward" => RoundTrip<QiZiRawardList>(text),
            "QiZiFuse" => RoundTrip<QiZiFuseList>(text),
            "RougelikeDate" => RoundTrip<RougeLikeList>(text),
            _ => RoundTrip<LiBaoList>(text),
        };
        Assert.Equal(text, written);
    }

    [Fact]
    public void HeroTable_HasEveryRosterIdOnce_WithTheLevelOfItsGroup()
    {
        var rows = DataJson.Parse<DuiWuQiZiList>(Shipped("NpcDate")).saveDate;

        // Both sides are sorted and compared as whole lists, so a duplicate row fails as surely as
        // a missing one.
        Assert.Equal(RosterIds.Order(), rows.Select(r => r.ID).Order());
        foreach (var hero in rows)
        {
            // The level is the id's first digit, except that group 6 is level 5: "3007" gives 3
            // and "6001" gives 5.
            int expected = hero.ID[0] == '6' ? 5 : hero.ID[0] - '0';
            Assert.True(expected == hero.QiZiLevel, $"{hero.ID} has level {hero.QiZiLevel}");
        }
    }

    [Fact]
    public void HeroStats_AreUsableAndRiseWithLevel()
    {
        var heroes = Heroes().Values.ToList();
        foreach (var h in heroes)
        {
            string who = h.ID;
            Assert.True(h.AcSpeed > 0, $"{who}: the attack cycle divides by AcSpeed");
            Assert.True(h.Health > 0 && h.Health == h.MaxHealth, $"{who}: starts at full health");
            Assert.True(h.Damage > 0 && h.Speed is >= 2.5f and <= 4f, $"{who}: damage and speed");
            // In a pattern, "and" binds tighter than "or", so this is two bands, 1.2 to 1.6 and
            // 3.5 to 5; a reach of 2 falls between them and fails.
            Assert.True(h.AttackJuLi is >= 1.2f and <= 1.6f or >= 3.5f and <= 5f, $"{who}: melee or ranged reach");
            Assert.True(h.JingDu is >= 0 and <= 3, $"{who}: aim class");
            Assert.True(h.SkillCD > 0 && h.SkillTime >= 0, $"{who}: skill timing");
            foreach (var text in new[] { h.QiZiName, h.Achieve, h.NAttack, h.BeiDong, h.ZhuDong })
                Assert.False(string.IsNullOrWhiteSpace(text), $"{who}: a text is empty");
        }

        var byLevel = heroes.GroupBy(h => h.QiZiLevel).OrderBy(g => g.Key).ToList();
        for (int i = 1; i < byLevel.Count; i++)
        {
            var lower = byLevel[i - 1];
            var higher = byLevel[i];
            // Sell values of neighbouring levels may not overlap at all: if level 2 went up to 15,
            // the cheapest hero of level 3 must bring more than 15. Health and damage need only
            // rise on average, so single heroes may break that order.
            Assert.True(higher.Min(h => h.Reward) > lower.Max(h => h.Reward), $"sell value of level {higher.Key}");
            Assert.True(higher.Average(h => h.MaxHealth) > lower.Average(h => h.MaxHealth), $"health of level {higher.Key}");
            Assert.True(higher.Average(h => h.Damage) > lower.Average(h => h.Damage), $"damage of level {higher.Key}");
        }
    }

    [Fact]
    public void Recipes_UseKnownHeroes_OfLowerLevels()
    {
        var heroes = Heroes();
        var raw = DataJson.Parse<QiZiFuseList>(Shipped("QiZiFuse")).qiziFuseDate;
        // The document leaves Secend empty while the loaded recipes below have one to four
        // entries, so the loader must fill it; entries written into the document would fail here.
        Assert.All(raw, r => Assert.Empty(r.Secend));

        foreach (var recipe in Recipes())
        {
            Assert.True(heroes.ContainsKey(recipe.FuseId), $"result {recipe.FuseId}");
            Assert.False(string.IsNullOrEmpty(recipe.FistId), $"{recipe.FuseId}: main ingredient");
            Assert.InRange(recipe.Secend.Count, 1, 4);
            int level = heroes[recipe.FuseId].QiZiLevel;
            foreach (var id in recipe.Secend.Prepend(recipe.FistId))
            {
                Assert.True(heroes.ContainsKey(id), $"{recipe.FuseId}: ingredient {id}");
                // Strictly lower also means that no chain of recipes can lead back to its own
                // result.
                Assert.True(heroes[id].QiZiLevel < level, $"{recipe.FuseId}: ingredient {id} is not of a lower level");
            }
        }
        var top = Recipes().Single(r => r.FuseId == "6001");
        Assert.All(top.Secend.Prepend(top.FistId), id => Assert.Equal(4, heroes[id].QiZiLevel));
    }

    [Fact]
    public void EveryHeroAboveLevelOne_CanBeMergedFromLevelOneHeroes()
    {
        var heroes = Heroes();
        var recipes = Recipes();
        // Starts from the level 1 heroes and adds each result whose ingredients are all makeable,
        // until a whole pass adds nothing. "2008", from "1002" and two "1001", comes in on the
        // first pass; a recipe listed before those of its ingredients waits for a later one. Each
        // further pass needs a new id, so the loop ends.
        var makeable = heroes.Values.Where(h => h.QiZiLevel == 1).Select(h => h.ID).ToHashSet();
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var r in recipes)
                if (!makeable.Contains(r.FuseId) && r.Secend.Prepend(r.FistId).All(makeable.Contains))
                    grew = makeable.Add(r.FuseId);
        }
        Assert.Empty(heroes.Keys.Except(makeable));
    }

    [Fact]
    public void The_street_youth_has_a_row_of_his_own_made_from_a_woodcutter_and_two_brats()
    {
        // The table's "2006" is the street magician; the street youth, whose class carried that id too, is "2008".
        var youth = Heroes()["2008"];
        Assert.Equal(("不良青年", 2), (youth.QiZiName, youth.QiZiLevel));
        Assert.True(youth.SkillTime > 0, "his skill lasts a while");
        Assert.Equal("街头魔法师", Heroes()["2006"].QiZiName);
        var recipe = Recipes().Single(r => r.FuseId == "2008");
        Assert.Equal("1002", recipe.FistId);
        Assert.Equal(new[] { "1001", "1001" }, recipe.Secend);
    }

    [Fact]
    public void NoMergeAreaMatchesTwoRecipes()
    {
        // Merging checks each further piece against the recipe's set on its own, so two recipes
        // with the same main and the same number of further pieces clash as soon as they share one id.
        var recipes = Recipes();
        for (int i = 0; i < recipes.Count; i++)
            for (int j = i + 1; j < recipes.Count; j++)
            {
                var a = recipes[i];
                var b = recipes[j];
                // Only recipes alike in main piece and count can clash. With the same main, {1001,
                // 1002} and {1001, 1003} would fail on the shared 1001.
                if (a.FistId != b.FistId || a.Secend.Count != b.Secend.Count) continue;
                Assert.True(!a.Secend.Intersect(b.Secend).Any(), $"recipes for {a.FuseId} and {b.FuseId} overlap");
            }
    }

    [Fact]
    public void HeroRewardOdds_HaveFiveLevels_ThatOnlyGetBetter()
    {
        new PlayerDateSaveMgr().LoadQiZIRawardDate();
        var rows = Enumerable.Range(1, 5).Select(n => PlayerDateSaveMgr.qiziRawardDataList["Level" + n]).ToList();

        // The lookups above already fail on a missing level; the count rules out extra ones.
        Assert.Equal(5, PlayerDateSaveMgr.qiziRawardDataList.Count);
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].Level1 >= rows[i - 1].Level1 && rows[i].Level2 >= rows[i - 1].Level2 &&
                        rows[i].Level3 >= rows[i - 1].Level3, $"odds of {rows[i].RawardName}");
            Assert.True(rows[i].FoodSpend > rows[i - 1].FoodSpend, $"price of {rows[i].RawardName}");
        }
        Assert.All(rows, r => Assert.Equal(MathF.Round(r.FoodSpend), r.FoodSpend));
    }

    [Fact]
    public void ShippedProgress_IsWhatResetRougelikeWrites()
    {
        // A fresh folder per run keeps the reset away from the data directory and from other test
        // runs.
        string folder = Path.Combine(Path.GetTempPath(), "pawnstorm-authoring-" + Guid.NewGuid().ToString("N"));
        try
        {
            new PlayerDateSaveMgr().ResetRougelike(folder);
            Assert.Equal(Shipped("RougelikeDate"), File.ReadAllText(Path.Combine(folder, "RougelikeDate.json")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ShippedGiftCodes_AreDistinct_AndNotRedeemed()
    {
        var codes = DataJson.Parse<LiBaoList>(Shipped("LiBaoDate")).libaoDate;
        Assert.NotEmpty(codes);
        Assert.Equal(codes.Count, codes.Select(c => c.id).Distinct().Count());
        Assert.All(codes, c => Assert.True(c.naLeMa == 0 && c.foods > 0, c.id));
    }
}
