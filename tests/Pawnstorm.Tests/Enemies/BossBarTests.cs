/*
 * Plays a whole boss fight in a simulated world and checks the boss bar at each stage. The steps
 * depend on one another: the slime's death brings the demon, the bar moves over to it, and the
 * demon's death finally hides the bar.
 */
using System.Numerics;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.Enemies;

public class BossBarTests
{
    [Fact]
    public void The_bar_names_the_slime_then_follows_the_demon_through_its_shielded_rise_to_its_death()
    {
        var f = new FightWorld();
        BossTemplates.RegisterPools();
        var bar = BossBar.Build(f.Rig.Controls.GameObject);
        f.Run(1);
        Assert.False(bar.group!.ActiveSelf);

        var slime = f.Enemy<ShiLaiMuBoss>(BossTemplates.ShiLaiMu, Vector3.Zero);
        f.Hero(new Vector3(9, 0, 0));
        f.Run(2);
        Assert.True(bar.group.ActiveSelf);
        Assert.Equal(ShiLaiMuBoss.DisplayName, bar.nameLabel!.Text);
        slime.GetHit(slime.maxHealth / 4, Vector2.UnitX, false, false, false, false);
        f.Run(1);
        // One hit of a quarter of the full health leaves 0.75.
        Assert.Equal(0.75f, bar.fill!.FillAmount, 3);
        // The lost part fades out behind the health.
        Assert.True(bar.lag!.FillAmount > 0.75f);

        // Full health is more than the slime has left, so this kills it; the demon is looked up
        // only once the turning time has passed.
        slime.GetHit(slime.maxHealth, Vector2.UnitX, false, false, false, false);
        f.RunFor(ShiLaiMuBoss.TurnLength + 0.1f);
        var demon = f.ActiveInstance(BossTemplates.WeiXiaoEMo).GetComponent<WeiXiaoEMo>()!;
        Assert.Same(demon, bar.boss);
        Assert.Equal(WeiXiaoEMo.DisplayName, bar.nameLabel.Text);
        Assert.Equal(BossBar.ShieldCaption, bar.caption!.Text);
        Assert.Equal(1f, bar.fill.FillAmount);

        f.RunFor(WeiXiaoEMo.RiseTime + WeiXiaoEMo.StandTime);
        Assert.Equal("", bar.caption.Text);
        demon.GetHit(demon.maxHealth, Vector2.UnitX, false, false, false, false);
        f.Run(1);
        Assert.True(bar.group.ActiveSelf);
        Assert.Equal(0f, bar.fill.FillAmount);
        // Game time, which the death's hit-stop slows down.
        float diedAt = f.World.Time.Now;
        Assert.True(f.RunUntil(() => !bar.group.ActiveSelf, 10f));
        // The bar stays up, empty, for the hold time; 0.05 seconds are allowed for the size of a
        // step.
        Assert.True(f.World.Time.Now - diedAt >= BossBar.HoldAfterDeath - 0.05f);
    }
}
