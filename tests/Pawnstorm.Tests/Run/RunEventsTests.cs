/*
 * Checks what a run tells the player: the banner, the feed of short lines, the floating food
 * number and the food counter. Each test builds its own RoomWorld; those about the banner and the
 * feed get the RunEvents of that world through RunEvents.Of. Messages come either from play, such
 * as a kill, or from a direct call to Say, and RunFor then moves the clock on to see them go.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.Run;

/// <summary>What happens in a run is said on screen.</summary>
public class RunEventsTests
{
    [Fact]
    public void A_cleared_room_raises_the_banner_and_a_fallen_hero_a_line_with_its_name()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var events = RunEvents.Of(w.World)!;
        var room = w.Room(RoomEnemyState.PuTong);
        w.MoveSquadTo(room.GameObject.Position);
        w.Kill(w.LiveEnemies());
        Assert.Equal(RunEvents.ClearedTitle, events.BannerTitle);
        // The extra 0.1 s carries the clock past the end of the banner's time instead of stopping
        // right on it.
        w.World.RunFor(RunEvents.BannerSeconds + 0.1f);
        Assert.Equal("", events.BannerTitle);

        var hero = w.Members()[0];
        hero.GetHit(hero.health * 10, Vector2.UnitX, false, false, false, false);
        Assert.Contains(hero.qiZiName + RunEvents.FellSuffix, events.Shown());
        Assert.True(ActiveCount(w.World, HeroEffectTemplates.FallenMark) >= 1);
        w.World.RunFor(RunEvents.LineSeconds + 0.1f);
        Assert.Empty(events.Shown());
    }

    /// <summary>
    /// The pool's queue also holds objects that are in use, so counting the active ones gives the
    /// marks now on show.
    /// </summary>
    static int ActiveCount(World world, Template t) =>
        Pawnstorm.Game.Run.PoolManager.dictionary[t].queue.Count(o => o.ActiveSelf);

    [Fact]
    public void The_feed_keeps_the_newest_lines_on_top_and_lets_the_oldest_go()
    {
        using var w = new RoomWorld();
        var events = RunEvents.Of(w.World)!;
        for (int i = 0; i < RunEvents.FeedLines + 1; i++) events.Say("line " + i, Color.White);
        Assert.Equal(new[] { "line 3", "line 2", "line 1" }, events.Shown());
    }

    [Fact]
    public void The_feed_keeps_off_the_shop_board_and_what_it_said_there_does_not_follow_the_squad_out()
    {
        using var w = new RoomWorld();
        w.TakeStartHeroes();
        var events = RunEvents.Of(w.World)!;
        var shop = w.World.FindComponent<Pawnstorm.Game.Shop.ShopManager>()!;
        events.Say("before", Color.White);
        shop.ShopClick();
        events.Say("on the board", Color.White);
        w.World.Run(2);
        Assert.False(events.GameObject.ActiveInHierarchy);
        shop.ToRoomClick();
        w.World.Run(1);
        Assert.True(events.GameObject.ActiveInHierarchy);
        // Both earlier lines are gone, the one said before the shop opened and the one said on the
        // board.
        Assert.Empty(events.Shown());
        events.Say("after", Color.White);
        Assert.Equal(new[] { "after" }, events.Shown());
    }

    [Fact]
    public void Food_taken_shows_plus_its_amount_over_where_it_lay()
    {
        using var w = new RoomWorld();
        var taker = w.World.CreateObject("hero");
        var label = FloatingNumber.Show(w.World, HeroEffectTemplates.FoodPlusUI, Vector3.Zero, 3, false, taker);
        Assert.Equal("+3", label!.Text);
        RunEvents.FoodTaken(w.World, Vector3.Zero, 2, taker);
        Assert.Equal("+5", label.Text); // close together, one number adds up
    }

    [Fact]
    public void The_food_counter_shows_the_total_and_beside_it_this_runs_gain()
    {
        using var w = new RoomWorld();
        var counter = w.World.FindWithTag(Pawnstorm.Game.Tags.Fooditem)!.GetComponent<Pawnstorm.Game.Shop.FoodNB>()!;
        int start = Pawnstorm.Game.Run.RunStart.StartFood;
        // The gain is counted from StartFood, not from zero: a total of start + 7 shows as +7. The
        // total is set directly, so ResetItem is called to bring the texts up to date.
        Pawnstorm.Game.Data.GUIItem.Shared.food = start + 7;
        counter.ResetItem();
        Assert.Equal((start + 7).ToString(), counter.foodText!.Text);
        Assert.Equal(Pawnstorm.Game.Shop.FoodNB.RunPrefix + "+7", counter.runText!.Text);
        var labels = new List<Label>();
        counter.GameObject.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == Pawnstorm.Game.Scenes.SquadRig.FoodTotalCaption);
    }
}
