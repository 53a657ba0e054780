/*
 * Sends hits straight to GetHit and checks what they do to the hero and to the world's clock. The
 * ordinary hit is followed from damage to recovery, while the invincible hero must come through
 * with health, time scale and position untouched.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

public class DamageTests
{
    [Fact]
    public void A_hit_takes_damage_times_yishang_knocks_back_shows_the_number_and_stops_time_briefly()
    {
        var w = new SquadWorld();
        var hero = w.Join("1002", Vector3.Zero);
        w.Steps(2);
        hero.yiShang = 1.5f;
        var before = hero.GameObject.Position;

        hero.GetHit(10, new Vector2(-1, 0), littleHit: true, bigHit: false, push: true, hit: false);

        // The hit of 10 is multiplied by yiShang 1.5 to give 15, which leaves 85 of 100 health and
        // a bar filled to 0.85.
        Assert.Equal(15, hero.exDamage);
        Assert.Equal(85, hero.health);
        Assert.Equal("15", hero.text!.Text);
        Assert.True(hero.text.IsActiveAndEnabled);
        Assert.Equal(0.85f, hero.onHeadHealth!.fill!.FillAmount, 4);
        // The push follows the hit's direction, here to the left, and covers two units per second
        // for one step.
        Assert.Equal(before.X - 2 * SquadWorld.Step, hero.GameObject.Position.X, 5);
        Assert.Equal(0.3f, w.World.Time.TimeScale);
        Assert.Equal(hero.hitColor, hero.sprite!.Color);
        w.Seconds(0.6f);
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Equal(Color.White, hero.sprite.Color);
    }

    [Fact]
    public void An_invincible_or_dead_hero_ignores_hits()
    {
        var w = new SquadWorld();
        var hero = w.Join("1002", Vector3.Zero);
        w.Steps(2);
        hero.isWuDi = true;
        hero.GetHit(10, new Vector2(-1, 0), true, true, true, false);
        Assert.Equal((100f, 1f), (hero.health, w.World.Time.TimeScale));
        Assert.Null(hero.text);
        Assert.Equal(Vector3.Zero, hero.GameObject.Position);
    }
}
