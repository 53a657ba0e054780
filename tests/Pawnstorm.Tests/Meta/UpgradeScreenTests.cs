/*
 * Checks the upgrade screen shown before a run, where food buys levels on four tracks, from the
 * purchase itself to what the run and the save file receive. A test usually opens a MetaWorld on a
 * record with chosen levels and food, acts through buttons or click handlers, and compares the
 * record, the labels and the disk. Expected prices come from Price, which reads the tables
 * directly, so a mistake in the screen's own lookup cannot hide itself. Purchases change the
 * record in memory; the file changes later, for example on quitting to the title.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Meta;

public sealed class UpgradeScreenTests : MetaFixture
{
    /// <summary>
    /// Sets the level of one track and leaves the others at the record's defaults. The last arm
    /// serves the damage track.
    /// </summary>
    static RougelikeInFo AtLevel(UpgradeTrack track, int level, int food) => track switch
    {
        UpgradeTrack.QiZiRaward => MetaWorld.Record(food, r: level),
        UpgradeTrack.TuJian => MetaWorld.Record(food, t: level),
        UpgradeTrack.HP => MetaWorld.Record(food, h: level),
        _ => MetaWorld.Record(food, d: level),
    };

    // The price of the level after `level`, read straight from the tables (not through the screen's own lookup).
    static int Price(UpgradeTrack track, int level)
    {
        // The tables are static and Enable comes before they are read, so Price can be called
        // before a world has been opened, as several tests do to work out the starting food.
        new PlayerDateSaveMgr().Enable();
        var hp = PlayerDateSaveMgr.hPLevel;
        var dmg = PlayerDateSaveMgr.damageLevel;
        // Levels count from 1 while the list and arrays count from 0, hence level - 1. Price(HP,
        // 2) reads index 1, level2Spend, which is the cost of going from level 2 to 3. The hero
        // reward table is keyed by name instead, such as "Level2".
        return track switch
        {
            UpgradeTrack.QiZiRaward => (int)PlayerDateSaveMgr.qiziRawardDataList["Level" + level].FoodSpend,
            UpgradeTrack.TuJian => PlayerDateSaveMgr.tuJianList[level - 1].spend,
            UpgradeTrack.HP => new[] { hp.level1Spend, hp.level2Spend, hp.level3Spend }[level - 1],
            _ => new[] { dmg.level1Spend, dmg.level2Spend, dmg.level3Spend }[level - 1],
        };
    }

    static string Shown(int food) => food.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Every level of every track that can be bought, with its price from the tables.
    [Theory]
    [InlineData(UpgradeTrack.QiZiRaward, 1)]
    [InlineData(UpgradeTrack.QiZiRaward, 2)]
    [InlineData(UpgradeTrack.QiZiRaward, 3)]
    [InlineData(UpgradeTrack.QiZiRaward, 4)]
    [InlineData(UpgradeTrack.TuJian, 1)]
    [InlineData(UpgradeTrack.TuJian, 2)]
    [InlineData(UpgradeTrack.TuJian, 3)]
    [InlineData(UpgradeTrack.HP, 1)]
    [InlineData(UpgradeTrack.HP, 2)]
    [InlineData(UpgradeTrack.HP, 3)]
    [InlineData(UpgradeTrack.Damage, 1)]
    [InlineData(UpgradeTrack.Damage, 2)]
    [InlineData(UpgradeTrack.Damage, 3)]
    public void Buying_takes_the_cost_once_and_raises_the_level_by_one_and_is_refused_when_food_is_short(UpgradeTrack track, int level)
    {
        int cost = Price(track, level);
        // Starting one food short of the price tests the exact boundary: the button is dead and a
        // direct call to Buy is refused too, with food and level untouched.
        var m = MetaWorld.Open(dir, AtLevel(track, level, cost - 1));
        var button = m.Screen.buyButtons[(int)track]!;
        Assert.False(button.Interactable);
        Assert.False(m.Screen.Buy(track));
        Assert.Equal(cost - 1, m.Info.playerFood);
        Assert.Equal(level, UpgradeTracks.Level(m.Info, track));

        // The one missing food plus 40 makes cost + 40, so a single correct payment leaves exactly
        // 40. Paying twice or paying a wrong price would show in that number.
        m.Screen.AddFood(1 + 40);
        Assert.True(button.Interactable);
        m.Tap(button);
        Assert.Equal(40, m.Info.playerFood);
        Assert.Equal("40", m.Screen.playerFoods!.Text);
        Assert.Equal(level + 1, UpgradeTracks.Level(m.Info, track));
        // The screen works on the very object in the shared save list, not on a copy, so a
        // purchase is visible to whatever reads that list.
        Assert.Same(PlayerDateSaveMgr.rougeLikeDataList[0], m.Info);
        // A second tap has nothing left to pay with.
        m.Tap(button);
        Assert.Equal(level + 1, UpgradeTracks.Level(m.Info, track));
        Assert.Equal(40, m.Info.playerFood);
    }

    [Theory]
    [InlineData(UpgradeTrack.QiZiRaward, 5)]
    [InlineData(UpgradeTrack.TuJian, 4)]
    [InlineData(UpgradeTrack.HP, 4)]
    [InlineData(UpgradeTrack.Damage, 4)]
    public void The_highest_level_says_so_and_sells_nothing(UpgradeTrack track, int top)
    {
        // Food is plentiful, so a refusal here can only be due to the level and not to the price.
        var m = MetaWorld.Open(dir, AtLevel(track, top, 99999));
        Assert.False(m.Screen.Buy(track));
        Assert.Equal(99999, m.Info.playerFood);
        Assert.Equal(top, UpgradeTracks.Level(m.Info, track));
        var button = m.Screen.buyButtons[(int)track]!;
        Assert.False(button.Interactable);
        Assert.Equal(GetInFoFromRouge.TopCaption, button.GameObject.FindChild("Text")!.GetComponent<Label>()!.Text);
        // Each track shows its next level in a label of its own. The hero reward has several, one
        // per odds value, and the message for the top level is expected in the first.
        var next = track switch
        {
            UpgradeTrack.QiZiRaward => m.Screen.nextQiziGaiLv[0],
            UpgradeTrack.TuJian => m.Screen.tuJianNextLevel,
            UpgradeTrack.HP => m.Screen.qiziHPNextLevel,
            _ => m.Screen.qiziDamgeNextLevel,
        };
        Assert.Equal("最高等级", next!.Text);
    }

    [Fact]
    public void The_tracks_show_thresholds_and_the_handbook_bonus_in_percent_and_the_flat_bonuses_with_a_plus()
    {
        // The food is exactly the handbook's first price, so the purchase further down must leave
        // 0. Damage starts at level 2, which is why its expected price is that of level 2 while
        // the others use level 1.
        var m = MetaWorld.Open(dir, MetaWorld.Record(Price(UpgradeTrack.TuJian, 1), h: 1, d: 2));
        var s = m.Screen;
        // The current row has four labels, three odds and then the price; the row for the next
        // level has only the three odds.
        Assert.Equal(["50%", "15%", "3%", Shown(Price(UpgradeTrack.QiZiRaward, 1))], s.qiziGaiLv.Select(l => l!.Text));
        Assert.Equal(["75%", "25%", "6%"], s.nextQiziGaiLv.Select(l => l!.Text));
        Assert.Equal(("2%", "5%", Shown(Price(UpgradeTrack.TuJian, 1))), (s.tuJianNowLevel!.Text, s.tuJianNextLevel!.Text, s.tuJianFoodSpend!.Text));
        Assert.Equal(("+5", "+20", Shown(Price(UpgradeTrack.HP, 1))), (s.qiziHPNowLevel!.Text, s.qiziHPNextLevel!.Text, s.qiziHPFoodSpend!.Text));
        Assert.Equal(("+10", "+25", Shown(Price(UpgradeTrack.Damage, 2))), (s.qiziDamgeNowLevel!.Text, s.qiziDamgeNextLevel!.Text, s.qiziDamgeFoodSpend!.Text));

        s.TuJianRougeClick();
        Assert.Equal("0", s.playerFoods!.Text);
        Assert.Equal(("5%", "10%", Shown(Price(UpgradeTrack.TuJian, 2))), (s.tuJianNowLevel.Text, s.tuJianNextLevel.Text, s.tuJianFoodSpend.Text));
    }

    [Fact]
    public void Purchases_pay_the_price_of_the_tables_not_what_a_label_reads()
    {
        // The surplus of 600 is the proof: if the purchase went by the altered labels, which claim
        // a price of 1 and 999999 food, the remainder would be different.
        int food = Price(UpgradeTrack.HP, 1) + 600;
        var m = MetaWorld.Open(dir, MetaWorld.Record(food));
        m.Screen.qiziHPFoodSpend!.Text = "1";
        m.Screen.playerFoods!.Text = "999999";
        m.Screen.QiZiHpRougeClick();
        Assert.Equal(600, m.Info.playerFood);
        Assert.Equal(2, m.Info.qiziHPLevel);
    }

    [Fact]
    public void Reset_undoes_every_purchase_since_the_screen_opened()
    {
        // Enough for every track's next level, so every button is live again after the reset.
        int food = Price(UpgradeTrack.QiZiRaward, 2) + Price(UpgradeTrack.TuJian, 1) + Price(UpgradeTrack.HP, 1) + Price(UpgradeTrack.Damage, 1);
        var m = MetaWorld.Open(dir, MetaWorld.Record(food, r: 2));
        // This local function hides the static Shown(int) inside this test. Each call builds a new
        // array from the current label texts, so the array kept in before is not changed by later
        // purchases.
        string[] Shown() => [m.Screen.playerFoods!.Text, m.Screen.qiziGaiLv[3]!.Text, m.Screen.tuJianNowLevel!.Text, m.Screen.qiziHPNowLevel!.Text, m.Screen.qiziDamgeNowLevel!.Text];
        var before = Shown();
        m.Screen.QiziRawardClick();
        m.Screen.QiZiHpRougeClick();
        m.Screen.QiZiDamageRougeClick();
        // Three of the four prices are now spent, and what is left is the handbook's share.
        Assert.Equal(Price(UpgradeTrack.TuJian, 1), m.Info.playerFood);

        m.Tap("ResetButton");
        // The hero reward returns to 2, the level it had when the screen opened, and not to 1; the
        // other tracks go back to 1.
        Assert.Equal((food, 2, 1, 1, 1), (m.Info.playerFood, m.Info.qiZiRawardLevel, m.Info.tuJianRawardLevel, m.Info.qiziHPLevel, m.Info.qiZiDamageLevel));
        Assert.Equal(before, Shown());
        Assert.True(m.Screen.buyButtons.All(b => b!.Interactable));
    }

    [Fact]
    public void Start_hands_the_run_its_odds_bonuses_and_food_and_places_the_squad_in_the_start_room()
    {
        int food = Price(UpgradeTrack.HP, 3) + 300;
        // The four levels differ enough for a mix-up between tracks to show. After the purchase
        // they are 3, 2, 4 and 4, which is the "3/2/4/4" expected below.
        var m = MetaWorld.Open(dir, MetaWorld.Record(food, r: 3, t: 2, h: 3, d: 4));
        m.Screen.QiZiHpRougeClick(); // health 3 -> 4, 300 left
        m.Tap("StartRunButton");

        var run = RougeLikeItem.Shared;
        Assert.Equal([110f, 35f, 10f], run.qiZiRawardLevel);
        Assert.Same(run.qiZiRawardLevel, m.Screen.a);
        // These are the bonuses of the levels after the purchase: 5 for handbook level 2, 75 for
        // health level 4 and 40 for damage level 4. The health value shows that a level bought
        // just before the start already counts.
        Assert.Equal((5, 75, 40), (run.tuJianRawardLevel, run.qiziHPLevel, run.qiZiDamageLevel));
        Assert.Equal(300, GUIItem.Shared.food);
        Assert.Equal("300", m.World.FindWithTag(Tags.Fooditem)!.GetComponent<Pawnstorm.Game.Shop.FoodNB>()!.foodText!.Text);
        // Starting a run must keep the one record in the list, the same object the screen edited,
        // and not add another.
        Assert.Same(m.Info, Assert.Single(PlayerDateSaveMgr.rougeLikeDataList));
        Assert.Equal((300, 4), (m.Info.playerFood, m.Info.qiziHPLevel));
        Assert.Equal("3/2/4/4", RunStart.StartLevels);
        Assert.False(m.Screen.IsOpen);
        Assert.Equal(10, m.World.FindWithTag(Tags.ControlCanvas)!.GetComponent<Canvas>()!.SortingOrder);

        var create = m.World.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        var point = m.World.FindWithTag(Tags.QiZiPoint)!;
        Assert.Equal(create.startRoom!.startMark!.Position, point.Position);
        // With the screen closed the start room makes its offer.
        m.World.RunFor(0.5f);
        Assert.True(m.World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.IsOpen);

        // A hero made during the run carries the flat bonuses on the table's stats.
        var factory = m.World.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!;
        // The hero is created through the factory the run uses, then compared with its table row
        // plus the 75 and 40 from above.
        var hero = factory.CreatById("1001", point.Position)!.GetComponentInChildren<QiZiI>()!;
        var row = PlayerDateSaveMgr.npcDataList["1001"];
        Assert.Equal(row.MaxHealth + 75, hero.maxHealth);
        Assert.Equal(row.Damage + 40, hero.Damage);
        // Nothing reached the disk: the spent food and the new level are saved when the run ends.
        Assert.Equal(food, MetaWorld.SavedProgress(dir).playerFood);
    }

    [Fact]
    public void Back_to_the_title_from_the_screen_saves_the_food_it_shows_with_the_levels_bought()
    {
        GUIItem.Shared.food = 0; // what the last run left, or nothing at a first start
        var m = MetaWorld.Open(dir, MetaWorld.Record(Price(UpgradeTrack.HP, 1) + 720));
        m.Screen.QiZiHpRougeClick();
        // Leaving through the pause menu has to save the screen's 720 and not the run's food,
        // which was set to 0 at the top so that the two can be told apart.
        var pause = m.World.FindComponent<Pawnstorm.Game.UI.PauseMenu>()!;
        pause.QuitToTitle();
        pause.QuitToTitle(); // the second press confirms
        m.World.Run(2);
        var saved = MetaWorld.SavedProgress(dir);
        Assert.Equal((720, 2), (saved.playerFood, saved.qiziHPLevel));
        Assert.Equal(SceneNames.Menu, m.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_offer_waits_while_the_screen_is_open()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        // A full second is longer than the half second after which the offer is open once a run
        // has started, so a closed offer here means it is being held back.
        m.World.RunFor(1);
        Assert.False(m.World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.IsOpen);
        Assert.True(m.Screen.IsOpen);
    }

    [Fact]
    public void The_bot_buys_the_cheapest_level_it_can_afford_until_none_is_left_then_starts()
    {
        new PlayerDateSaveMgr().Enable();
        // The four cheapest first levels (health, damage, hero reward, hero reward 2) and a little over, still short
        // of every level after them.
        int spent = Price(UpgradeTrack.HP, 1) + Price(UpgradeTrack.Damage, 1) + Price(UpgradeTrack.QiZiRaward, 1) + Price(UpgradeTrack.QiZiRaward, 2);
        // One food less than the second health level costs, so the bot has to stop although it
        // still has food.
        int left = Price(UpgradeTrack.HP, 2) - 1;
        var info = MetaWorld.Record(spent + left);
        var bought = new List<UpgradeTrack>();
        // Choose returns null when nothing is affordable, the pattern then fails and the loop
        // ends. The assertion on Buy also guards the loop: a choice that could not be paid for
        // would otherwise come up again and again.
        while (Pawnstorm.Game.Autoplay.UpgradePilot.Choose(info) is UpgradeTrack t)
        {
            bought.Add(t);
            Assert.True(UpgradeTracks.Buy(info, t));
        }
        Assert.Equal([UpgradeTrack.HP, UpgradeTrack.Damage, UpgradeTrack.QiZiRaward, UpgradeTrack.QiZiRaward], bought);
        Assert.Equal(left, info.playerFood);
    }
}
