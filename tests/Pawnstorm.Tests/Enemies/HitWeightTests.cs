using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class HitWeightTests
{
    /// <summary>A ghoul that stands where it is put, so whatever moves it is the hit.</summary>
    static ShiShiGui StandingGhoul(FightWorld f, Vector3 at)
    {
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, at);
        f.Run(1);
        ghoul.speed = ghoul.reSpeed = 0;
        return ghoul;
    }

    [Theory]
    [InlineData("1002", false)] // a pawn's swing: knock-back and the flinch
    [InlineData("4006", true)]  // a rook's: a heavy blow, with a hit-stop
    public void A_sword_hit_knocks_its_enemy_back_flashes_it_and_makes_it_flinch(string id, bool heavy)
    {
        var f = new FightWorld();
        var hero = f.Hero(Vector3.Zero, id: id);
        var ghoul = StandingGhoul(f, new Vector3(0.8f, 0, 0));
        float before = ghoul.GameObject.Position.X;
        f.Rig.HoldAttack(true);

        Assert.True(f.RunUntil(() => ghoul.health < ghoul.maxHealth, 3f));

        Assert.Equal(hero.damage, ghoul.maxHealth - ghoul.health);
        Assert.Equal(ghoul.hitColor, ghoul.sprite!.Color);
        Assert.Equal(heavy ? AttackTool.PauseScale : 1f, f.World.Time.TimeScale);
        f.Rig.HoldAttack(false);
        f.Run(2);
        Assert.Equal("Hit", ghoul.enemyAmr!.CurrentState);
        f.RunFor(0.5f);
        // Pushed away from the hero by the knock-back.
        Assert.InRange(ghoul.GameObject.Position.X - before, 0.8f * HitTaker.EnemySide.KnockBack, 1.5f * HitTaker.EnemySide.KnockBack);
        // The tint lasts as long as the animation it was taken in.
        f.RunFor(ghoul.info.Length);
        Assert.Equal(Color.White, ghoul.sprite.Color);
    }

    [Theory]
    [InlineData("HeroArrow", false)] // a light shot: number and tint only
    [InlineData("HeroOrb", true)]    // a heavy one knocks back
    public void Only_heavy_shots_knock_their_enemy_back(string shot, bool knocks)
    {
        var f = new FightWorld();
        var ghoul = StandingGhoul(f, new Vector3(2, 0, 0));
        float before = ghoul.GameObject.Position.X;
        var template = shot == "HeroArrow" ? HeroShotTemplates.Arrow : HeroShotTemplates.Orb;

        f.Shoot(template, new Vector3(0, 0.5f, 0), new Vector3(2, 0.5f, 0), 10);
        Assert.True(f.RunUntil(() => ghoul.health < ghoul.maxHealth, 2f));
        f.RunFor(0.3f);

        float moved = ghoul.GameObject.Position.X - before;
        if (knocks) Assert.True(moved > 0.8f * HitTaker.EnemySide.KnockBack, $"moved {moved}");
        else Assert.Equal(0f, moved, 4);
    }

    [Fact]
    public void A_boss_takes_the_hit_but_stands_its_ground()
    {
        var f = new FightWorld();
        var ghoul = StandingGhoul(f, new Vector3(2, 0, 0));
        ghoul.isBoss = true;
        float before = ghoul.GameObject.Position.X;

        ghoul.GetHit(10, new Vector2(1, 0), littleHit: false, bigHit: false, push: true, hit: true);
        f.RunFor(0.3f);

        Assert.Equal(ghoul.maxHealth - 10, ghoul.health);
        Assert.InRange(ghoul.GameObject.Position.X - before, 0f, 0.05f); // the nudge only
    }
}
