/*
 * Checks how damage areas on both sides turn a contact into lost health. The first tests place a
 * bare area on top of a target and drive contacts by hand, with Reenter switching the hurt box off
 * and on; the last two let a real hero and a real ghoul fight and count whole swings. Expected
 * values start from the ghoul's 4900 health or the sturdy hero's 1,000,000, so changing those
 * stats breaks the sums.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class HitAreaTests
{
    /// <summary>A loose hit area like a skill object's, under a parent or on its own.</summary>
    static T Area<T>(FightWorld f, Vector3 at, int layer, SceneObject? parent = null) where T : Component, new()
    {
        var o = f.World.CreateObject("Area", parent);
        o.Layer = layer;
        // Set after parenting, so the area lies on the target even when its owner stands several
        // units away.
        o.Position = at;
        o.AddComponent<SphereTrigger>().Radius = 0.4f;
        return o.AddComponent<T>();
    }

    /// <summary>Makes a hurt box leave and enter again, for one more contact.</summary>
    static void Reenter(FightWorld f, SceneObject hurtBox)
    {
        hurtBox.SetActive(false);
        // Frames must pass while the box is off, or the area would not see it leave and the return
        // would be no new contact.
        f.Run(2);
        hurtBox.SetActive(true);
        f.Run(2);
    }

    /// <summary>
    /// Under the hero a contact costs 40 * 1.5 = 60, on its own 10 * 1.5 = 15, so two contacts
    /// leave 4780 or 4870. The second contact shows that the product is not stored back: a
    /// compounding factor would make it 90 or 22.5.
    /// </summary>
    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 15f)]
    public void A_weapon_area_with_setDamage_multiplies_the_heros_damage_or_its_own_base_at_every_contact(bool underHero, float perHit)
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(-5, 0, 0));
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2, 0, 0));
        f.Run(1);
        var area = Area<GetHitForEnemy>(f, new Vector3(2, 0, 0), FightLayers.HeroShot, underHero ? hero.GameObject : null);
        area.zidanState = GetHitForEnemy.ZiDanState.FangWei;
        area.setDamage = true;
        area.howMuch = 1.5f;
        area.damage = 10;

        f.Run(2);
        Reenter(f, ghoul.hit!);

        Assert.Equal(4900 - 2 * perHit, ghoul.health);
    }

    /// <summary>
    /// Under the ghoul a contact costs its damage of 9 * 1.5 = 13.5, otherwise 10 * 1.5 = 15. Two
    /// contacts leave 999973 or 999970, which a float holds exactly, so strict equality works.
    /// </summary>
    [Theory]
    [InlineData(true, 13.5f)]
    [InlineData(false, 15f)]
    public void An_enemy_attack_area_with_setDamage_multiplies_its_owners_damage_or_its_own_base_at_every_contact(bool underEnemy, float perHit)
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(8, 0, 0));
        var hero = f.Hero(new Vector3(2, 0, 0));
        f.Run(1);
        var area = Area<GetHit>(f, new Vector3(2, 0, 0), FightLayers.EnemyShot, underEnemy ? ghoul.GameObject : null);
        area.zidanState = GetHit.ZiDanState.FangWei;
        area.setDamage = true;
        area.howMuch = 1.5f;
        area.damage = 10;

        f.Run(2);
        Reenter(f, hero.GameObject.FindChild("HitArea")!);

        Assert.Equal(1e6f - 2 * perHit, hero.health);
    }

    [Fact]
    public void A_single_target_area_hits_once_and_stays_off_until_its_owner_arms_it()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2, 0, 0));
        f.Run(1);
        var area = Area<GetHitForEnemy>(f, new Vector3(2, 0, 0), FightLayers.HeroShot);
        area.damage = 10;

        // The hit switches the area's collider off and raises DanTiNow to 1. The counter falls
        // back within 0.15 seconds, but the collider stays off.
        f.Run(2);
        Assert.Equal(4890, ghoul.health);
        Assert.False(area.co!.Enabled);
        Assert.Equal(1, area.DanTiNow);
        f.RunFor(0.15f);
        Assert.Equal(0, area.DanTiNow);

        // A fresh contact does nothing although the counter is 0 again, so the collider alone
        // decides here. Enabling it over a target already inside is enough for the next hit.
        Reenter(f, ghoul.hit!);
        Assert.Equal(4890, ghoul.health);
        area.co.Enabled = true;
        f.Run(2);
        Assert.Equal(4880, ghoul.health);
    }

    [Fact]
    public void An_enemy_standing_exactly_at_the_areas_x_is_pushed_to_the_right()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2, 0, 0));
        f.Run(1);
        // Only Y differs from the ghoul's position, so the horizontal offset is zero and gives no
        // direction; the push must still pick one.
        var area = Area<GetHitForEnemy>(f, new Vector3(2, 0.2f, 0), FightLayers.HeroShot);
        area.damage = 10;
        area.isPush = true;

        f.Run(2);

        Assert.Equal(4890, ghoul.health);
        Assert.True(ghoul.GameObject.Position.X > 2);
    }

    [Fact]
    public void A_melee_hero_deals_its_damage_to_an_enemy_through_its_weapon_once_per_swing()
    {
        var f = new FightWorld();
        var hero = f.Hero(Vector3.Zero);
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(0.7f, 0, 0));
        f.Rig.HoldAttack(true);

        f.RunFor(3f);

        float taken = 4900 - ghoul.health;
        // Two to four swings of 40 fit, so 80 to 160 in total. An area that hit on every frame of
        // overlap would go far beyond that, and the remainder check rules out partial hits.
        Assert.InRange(taken, 2 * hero.damage, 4 * hero.damage);
        Assert.Equal(0, taken % hero.damage);
    }

    [Fact]
    public void A_melee_enemy_strikes_a_hero_in_reach_once_per_swing()
    {
        var f = new FightWorld();
        var hero = f.Hero(Vector3.Zero);
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(1.5f, 0, 0));

        f.RunFor(4f);

        float taken = 1e6f - hero.health;
        float swing = EnemyTemplates.ShiShiGuiLook.AttackLength;
        Assert.Equal(0, taken % ghoul.damage);
        // The upper bound is the number of attack animations that fit into the 4 seconds, so a
        // second hit within one swing would break it. The lower bound leaves time for the ghoul to
        // close in from 1.5 units.
        Assert.InRange(taken / ghoul.damage, 2, 4f / swing);
        Assert.True(ghoul.enemyAmr!.GetBool("Attack"));
    }
}
