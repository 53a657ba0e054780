using System.Numerics;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

/// <summary>
/// The demon swipes at a target within 2, and its claw is its only blow without a mark on the ground. Seeds
/// 15, 93, 339 and 368 ended with one archer standing by the demon, stepping out of every marked blow, while
/// the claw swung past it: neither could end the fight.
/// </summary>
public class DemonClawTests
{
    static readonly float[] Sides = { 0, 45, 90, 135, 180, 225, 270, 315 };

    [Fact]
    public void The_claw_hits_a_hero_standing_within_the_swipe_range_on_every_side()
    {
        var f = new FightWorld();
        BossTemplates.RegisterPools();
        var demon = f.Enemy<WeiXiaoEMo>(BossTemplates.WeiXiaoEMo, Vector3.Zero);
        var hero = f.Hero(new Vector3(8, 0, 0));
        f.RunFor(WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime + 0.1f);
        // Only the claw from here on: the demon stands, and the test works its strike hooks itself.
        demon.Enabled = false;
        var at = demon.GameObject.Position;

        foreach (float degrees in Sides)
        {
            float a = degrees * MathF.PI / 180f;
            hero.GameObject.Position = at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (demon.nAttackJuLi - 0.1f);
            f.Run(2);
            float before = hero.health;
            demon.AttackOn();
            f.Run(2);
            demon.AttackOff();
            Assert.True(before - hero.health == demon.damage, $"the claw missed a hero {demon.nAttackJuLi - 0.1f} away at {degrees}°");
            f.RunFor(0.2f);
        }
    }
}
