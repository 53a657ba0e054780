/*
 * Checks the skill bar of a squad: which heroes own its five buttons, how a fired skill cools
 * down, and which key names the buttons show. Squad joins the heroes, gives the chosen ones an
 * icon and reloads the bar, while Room sets the room state that a cooldown begun in a fight
 * depends on. The tests fire skills through the JiNeng methods, a click or the input, step the
 * world, and read the slots through Fill, Cooling and ButtonOf.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Tests.Heroes;

public class SkillBarTests
{
    /// <summary>A squad whose heroes with the given ids have a skill icon (the others none), and its bar.</summary>
    static (SquadWorld W, ZhuJiNeng Bar, List<QiZiI> Heroes) Squad(string[] ids, params string[] skilled)
    {
        var w = new SquadWorld();
        var heroes = new List<QiZiI>();
        for (int i = 0; i < ids.Length; i++)
        {
            var hero = w.Join(ids[i], new Vector3(i * 0.6f, 0, 0));
            // The icon decides who gets a button: a hero whose zhuDongSprite is null stays out of
            // the bar's qizilist.
            hero.zhuDongSprite = skilled.Contains(ids[i]) ? SkillArt.Key(ids[i]) : null;
            hero.zhuDongCD = 10;
            heroes.Add(hero);
        }
        var bar = w.Rig.Squad.GetComponent<ZhuJiNeng>()!;
        // The icons were set after the heroes joined, so the bar has to be reloaded to see them.
        bar.reLoadQiZi();
        w.Steps(1);
        return (w, bar, heroes);
    }

    /// <summary>A room the squad stands in, fighting or not.</summary>
    static RoomMgr Room(SquadWorld w, RoomMgr.RoomState state)
    {
        var room = w.World.CreateObject("Room").AddComponent<RoomMgr>();
        room.roomState = state;
        w.Rig.Mgr.inRoom = room;
        return room;
    }

    /// <summary>
    /// The fill is the share of the cooldown still to run, so 4 s into a 10 s cooldown it reads
    /// 0.6.
    /// </summary>
    static float Fill(ZhuJiNeng bar, int k) => bar.oimage[k]!.image!.FillAmount;
    static bool Cooling(ZhuJiNeng bar, int k) => bar.oimage[k]!.GameObject.ActiveSelf;
    static Button ButtonOf(ZhuJiNeng bar, int k) => bar.image[k]!.GameObject.Parent!.GetComponent<Button>()!;

    [Fact]
    public void Heroes_with_a_skill_icon_get_the_first_buttons_in_squad_order_and_the_rest_show_the_empty_socket()
    {
        var (_, bar, heroes) = Squad(new[] { "1001", "1003", "1004" }, "1003", "1004");
        Assert.Equal(new[] { heroes[1], heroes[2] }, bar.qizilist);
        Assert.Equal(SkillArt.Key("1003"), bar.image[0]!.Sprite);
        Assert.Equal(SkillArt.Key("1004"), bar.image[1]!.Sprite);
        for (int k = 2; k < 5; k++)
        {
            Assert.Equal(SkillArt.Empty, bar.image[k]!.Sprite);
            Assert.False(bar.portrait[k]!.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(heroes[1].sprite!.Sprite, bar.portrait[0]!.Sprite);
        Assert.True(bar.portrait[0]!.GameObject.ActiveInHierarchy);

        // Only two heroes have a skill, so the third button has no owner and pressing it must
        // neither fire nor start a cooldown.
        bar.JiNeng3();
        Assert.Equal(0, bar.SkillsFired);
        Assert.False(Cooling(bar, 2));
    }

    [Fact]
    public void With_more_skilled_heroes_than_buttons_the_five_who_joined_first_have_them()
    {
        var ids = new[] { "1001", "1002", "1003", "1004", "2001", "2002" };
        var (_, bar, heroes) = Squad(ids, ids);
        // Six skilled heroes compete for five buttons, and 2002, the last to join, goes without.
        Assert.Equal(heroes.Take(5), bar.qizilist);
    }

    [Fact]
    public void A_skill_fired_in_a_fight_locks_its_button_and_its_cooldown_drains_only_in_fights()
    {
        var (w, bar, heroes) = Squad(new[] { "1003" }, "1003");
        var room = Room(w, RoomMgr.RoomState.Fight);
        bar.JiNeng1();
        Assert.Equal(1, bar.SkillsFired);
        Assert.True(Cooling(bar, 0));
        Assert.False(ButtonOf(bar, 0).Interactable);

        w.Seconds(4f);
        Assert.Equal(0.6f, Fill(bar, 0), 2);
        // Once the fight ends the cooldown pauses: five more seconds leave the fill at 0.6, and a
        // click on the locked button fires nothing.
        room.roomState = RoomMgr.RoomState.End;
        w.Seconds(5f);
        Assert.Equal(0.6f, Fill(bar, 0), 2);
        Assert.False(bar.Ready(0));
        ButtonOf(bar, 0).Click();
        Assert.Equal(1, bar.SkillsFired);

        room.roomState = RoomMgr.RoomState.Fight;
        // Only fight time counts: 4 + 5.9 = 9.9 s is still short of the 10 s cooldown, and the
        // next 0.2 s passes it.
        w.Seconds(5.9f);
        Assert.True(Cooling(bar, 0));
        w.Seconds(0.2f);
        Assert.False(Cooling(bar, 0));
        Assert.True(ButtonOf(bar, 0).Interactable);
        Assert.True(bar.Ready(0));
    }

    [Fact]
    public void A_skill_fired_outside_a_fight_cools_down_without_waiting_for_the_next_fight()
    {
        var (w, bar, _) = Squad(new[] { "1003" }, "1003");
        // The room is already out of its fight when the skill is fired, so this cooldown runs at
        // once: 5 of 10 s leave a fill of 0.5.
        Room(w, RoomMgr.RoomState.End);
        bar.JiNeng1();
        w.Seconds(5f);
        Assert.Equal(0.5f, Fill(bar, 0), 2);
        w.Seconds(5.1f);
        Assert.True(bar.Ready(0));
    }

    [Fact]
    public void A_cooldown_cut_of_four_seconds_at_half_time_leaves_three_seconds()
    {
        var (w, bar, heroes) = Squad(new[] { "1003", "1004" }, "1003");
        Room(w, RoomMgr.RoomState.Fight);
        bar.JiNeng1();
        w.Seconds(5f);
        // The cut shortens the whole cooldown from 10 to 6 s and keeps the elapsed share, so half
        // of 6 s remains. Taking 4 s off the 5 remaining would leave only one. The caller has no
        // skill of its own; the cut reaches another hero's button.
        heroes[1].JianCD(4, true);
        Assert.Equal(6, bar.oimage[0]!.cdTime, 4);
        Assert.Equal(3, bar.oimage[0]!.Remaining, 1);
        w.Seconds(2.9f);
        Assert.False(bar.Ready(0));
        w.Seconds(0.2f);
        Assert.True(bar.Ready(0));
        // With the skill ready again, another cut leaves the stored length at 6.
        heroes[1].JianCD(4, true);
        Assert.Equal(6, bar.oimage[0]!.cdTime, 4);
    }

    [Fact]
    public void Key_one_fires_the_first_button_through_the_input_as_a_player_would()
    {
        var (w, bar, heroes) = Squad(new[] { "2003" }, "2003");
        // The skill of 2003 heals, so health starts low enough for its 30 points to show as 40.
        heroes[0].health = 10;
        w.World.Input.SetButton("Skill1", true);
        // The press needs a step to be seen; the button is released before the next one, and the
        // skill must have fired just once.
        w.Steps(1);
        w.World.Input.SetButton("Skill1", false);
        w.Steps(1);
        Assert.Equal(1, bar.SkillsFired);
        Assert.Equal(40, heroes[0].health);
        Assert.True(Cooling(bar, 0));
    }

    [Fact]
    public void A_cooldown_moves_with_its_hero_when_an_earlier_hero_leaves_and_copies_get_no_button()
    {
        var (w, bar, heroes) = Squad(new[] { "1001", "1003" }, "1001", "1003");
        Room(w, RoomMgr.RoomState.Fight);
        bar.JiNeng2();
        w.Seconds(2f);
        // With the first hero gone, 1003 moves from the second button to the first and takes its
        // running cooldown along. About 2 of 10 s have passed, hence 0.8, and the second button
        // must be unlocked again.
        heroes[0].Die();
        w.Steps(2);
        Assert.Equal(new[] { heroes[1] }, bar.qizilist);
        Assert.True(Cooling(bar, 0));
        Assert.Equal(0.8f, Fill(bar, 0), 2);
        Assert.False(Cooling(bar, 1));
        Assert.True(ButtonOf(bar, 1).Interactable);

        // The copy is made from the template of 1003, a hero that has a button, yet the list must
        // still hold one hero.
        heroes[1].zhaoHuanWu = Pawnstorm.Game.Templates.HeroTemplates.For("1003");
        heroes[1].skillTime = 5;
        heroes[1].StartSequence(heroes[1].ZhaoHuanJiNeng());
        w.Steps(2);
        Assert.Single(bar.qizilist);
    }

    [Fact]
    public void The_buttons_name_the_keys_the_player_bound_and_the_pad_s_buttons_while_a_pad_is_in_use()
    {
        var (w, bar, _) = Squad(new[] { "1001" });
        // The label hangs beside the icon under the button, so it is reached through the icon's
        // parent.
        string KeyOf(int k) => bar.image[k]!.GameObject.Parent!.FindChild("Key")!.GetComponent<Label>()!.Text;
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Enumerable.Range(0, 5).Select(KeyOf));

        GameSettings.Current.Keys.Rebind(KeyBindings.Skill3, "Q");
        // Changed announces the new binding; one step later the label shows it.
        GameSettings.Current.Changed();
        w.Steps(1);
        Assert.Equal("Q", KeyOf(2));

        w.World.Input.UseDevice(InputDevice.Gamepad);
        w.Steps(1);
        Assert.Equal(new[] { "X", "Y", "B", "LB", "RB" }, Enumerable.Range(0, 5).Select(KeyOf));
    }
}
