/*
 * Checks the buff zones of the game by moving a hero, an enemy or the zone itself in and out of
 * reach and reading the stats that change. Pair supplies a squad world with two heroes, and ZoneOn
 * hangs a zone of the wanted component on one of them; the enemy test uses a FightWorld instead.
 * Positions are set directly, so a test has to run some steps after each move before the zone can
 * react. Field values such as howmuch and time are set before the target is brought into the zone.
 */
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Tests.Enemies;
using static Pawnstorm.Game.Heroes.Buff;

namespace Pawnstorm.Tests.Heroes;

public class BuffZoneTests
{
    /// <summary>
    /// At 8 units this lies well outside the 1.5 radius of the auras around the origin, while the
    /// (1, 0, 0) used for entering lies inside it.
    /// </summary>
    static readonly Vector3 Far = new(8, 0, 0);

    /// <summary>Two heroes standing apart: the owner of a zone at the origin and a visitor far away.</summary>
    static (SquadWorld W, QiZiI Owner, QiZiI Visitor) Pair()
    {
        var w = new SquadWorld();
        // The rows go in before the joins so that the heroes are made with these stats; the
        // owner's damage of 10 is the base that the damage aura test calculates from.
        w.AddRow(SquadWorld.Row("1003", damage: 10, health: 100));
        w.AddRow(SquadWorld.Row("1004", damage: 20, health: 100));
        var owner = w.Join("1003", Vector3.Zero);
        var visitor = w.Join("1004", Far);
        w.Steps(2);
        return (w, owner, visitor);
    }

    /// <summary>
    /// Makes the zone a child of the parent at local zero, so it stays centred on its owner. The
    /// heal aura's art is used whatever T is.
    /// </summary>
    static T ZoneOn<T>(SquadWorld w, SceneObject parent, float radius = 1f) where T : Component, new()
    {
        var o = w.World.CreateObject(typeof(T).Name, parent);
        o.LocalPosition = Vector3.Zero;
        return BuffTemplates.Zone<T>(o, radius, BuffArt.HealAura);
    }

    [Fact]
    public void A_speed_pad_speeds_up_a_hero_that_steps_on_it_for_four_seconds()
    {
        var (w, _, visitor) = Pair();
        var pad = w.World.Instantiate(BuffTemplates.SpeedPad);
        pad.Position = Far + new Vector3(5, 0, 0);
        w.Steps(2);
        Assert.Equal(2, visitor.speed);

        pad.Position = Far;
        w.Steps(2);
        Assert.Equal(2 * 1.3f, visitor.speed, 4);
        Assert.Equal(2 * 1.3f, w.Rig.Mgr.speed, 4);
        // Taking the pad away first means the boost cannot be renewed, so 4.1 seconds is just
        // enough to see a four-second effect run out.
        pad.Position = Far + new Vector3(5, 0, 0);
        w.Seconds(4.1f);
        Assert.Equal(2, visitor.speed);
        Assert.Equal(Game.Scenes.SquadRig.SquadSpeed, w.Rig.Mgr.speed);
    }

    [Fact]
    public void A_heal_aura_heals_visitors_and_its_owner_while_they_stay_and_stops_when_they_leave()
    {
        var (w, owner, visitor) = Pair();
        var aura = ZoneOn<HealBuff>(w, owner.GameObject, 1.5f);
        aura.howmuch = 5;
        aura.time = 0.5f;
        owner.health = visitor.health = 50;

        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Seconds(1.2f);
        // Heals of 5 every 0.5 seconds give two or three pulses in 1.2 seconds, so 50 becomes 60
        // or 65 depending on the step where the first one falls.
        Assert.InRange(visitor.health, 60, 65);
        Assert.InRange(owner.health, 60, 65);
        Assert.Equal(HealBuff.State.Finish, aura.healState);

        visitor.GameObject.Position = Far;
        // Waits longer than one 0.5 second interval so that a pulse already under way cannot
        // disturb the reading; the next 1.5 seconds would hold about three more.
        w.Seconds(0.7f);
        float left = visitor.health;
        w.Seconds(1.5f);
        Assert.Equal(left, visitor.health);
    }

    [Fact]
    public void A_heal_aura_whose_owner_died_heals_nobody_and_a_once_only_aura_heals_once_on_entry()
    {
        var (w, owner, visitor) = Pair();
        var aura = ZoneOn<HealBuff>(w, owner.GameObject, 1.5f);
        aura.howmuch = 5;
        visitor.health = 50;
        // Only the tag is changed, without Die, so the owner and its aura stay where they are and
        // the tag alone has to silence the healing.
        owner.GameObject.Tag = Tags.Death;
        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Seconds(1f);
        Assert.Equal(50, visitor.health);

        owner.GameObject.Tag = Tags.QiZi;
        aura.isDanci = true;
        // The visitor must leave and come back because a once-only aura heals on entry. One heal
        // of 5 gives exactly 55, however long the visitor then stays.
        visitor.GameObject.Position = Far;
        w.Steps(2);
        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Seconds(1.5f);
        Assert.Equal(55, visitor.health);
    }

    /// <summary>
    /// With isDingLiang false, howmuch is a share of the owner's damage: 10 + 10 * 0.5 = 15. With
    /// it true, howmuch is added as it is: 10 + 4 = 14.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 15f)]
    [InlineData(true, 4f, 14f)]
    public void A_damage_aura_strengthens_its_owner_per_visitor_and_takes_back_exactly_that_on_exit(bool absolute, float h, float during)
    {
        var (w, owner, visitor) = Pair();
        var aura = ZoneOn<AutoJiaShangBuff>(w, owner.GameObject, 1.5f);
        aura.howmuch = h;
        aura.isDingLiang = absolute;
        owner.DieJiaGongJi(0);

        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Steps(2);
        Assert.Equal(during, owner.damage, 4);
        visitor.GameObject.Position = Far;
        w.Steps(2);
        Assert.Equal(10, owner.damage);

        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Steps(2);
        // The visitor is still inside here, so switching the zone off has to return the bonus by
        // itself, at once and without another step.
        aura.GameObject.SetActive(false);
        Assert.Equal(10, owner.damage);
    }

    [Fact]
    public void An_upgrade_zone_raises_the_buff_strength_of_a_visitor_for_one_second_every_two()
    {
        var (w, owner, visitor) = Pair();
        var zone = ZoneOn<UpgradeBuff>(w, owner.GameObject, 1.5f);
        zone.howmuch = 0.5f;
        visitor.GameObject.Position = new Vector3(1, 0, 0);
        w.Steps(2);
        Assert.Equal(1.5f, visitor.selfBuff!.upBuffQizi, 4);
        // The visitor never leaves: the strength is 1.5 on entry, back to 1 after about 1.1
        // seconds, and 1.5 again once the two-second round has passed.
        w.Seconds(1.1f);
        Assert.Equal(1f, visitor.selfBuff.upBuffQizi);
        Assert.Equal(UpgradeBuff.State.Finish, zone.healState);
        w.Seconds(1f);
        Assert.Equal(1.5f, visitor.selfBuff.upBuffQizi, 4);
    }

    [Fact]
    public void A_vulnerability_zone_raises_the_damage_taken_of_an_enemy_it_touches_for_its_time()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(20, 0, 0));
        f.Run(2);
        var o = f.World.CreateObject("Vulnerable");
        var zone = BuffTemplates.Zone<YiShangBuff>(o, 1.5f, BuffArt.VulnerableAura);
        zone.howmuch = 0.4f;
        zone.time = 1f;
        // Uses the ghoul's present position, since it may have moved from its starting point
        // during the two steps before.
        o.Position = ghoul.GameObject.Position;
        f.Run(2);
        Assert.Equal(1.4f, ghoul.yiShang, 4);
        Assert.True((ghoul.selfBuff!.ShownMarks & BuffMarks.Set.Vulnerable) != 0);
        o.SetActive(false);
        f.RunFor(1.1f);
        Assert.Equal(1f, ghoul.yiShang);
    }
}
