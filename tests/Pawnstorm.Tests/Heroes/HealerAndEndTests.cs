/*
 * Covers the healer MuShi, whose healing while fighting reaches the squad and whose skill restores
 * only itself, and the panel shown at the end of a run. The healing amounts are calculated from
 * MuShi's own share constants and the target's maximum health, so they follow a change of those
 * constants.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Heroes;

public class HealerAndEndTests
{
    [Fact]
    public void MuShi_heals_every_member_itself_included_while_it_fights_capped_at_the_maximum()
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("2003", attackRange: 3, aSpeed: 0.5f));
        var healer = (MuShi)w.Join("2003", Vector3.Zero);
        var hurt = w.Join("1003", new Vector3(-0.6f, 0, 0));
        w.Dummy(new Vector3(2, 0, 0), health: 10000);
        w.Steps(2);
        hurt.health = 50;
        // Starting just below the maximum makes the heals overshoot, which shows the cap.
        healer.health = 97;
        w.HoldAttack(true);
        w.Seconds(2f);
        // The gain must exceed a single share, so one heal in the two seconds is not enough.
        Assert.True(hurt.health > 50 + MuShi.HealShare * hurt.maxHealth, $"hurt at {hurt.health}");
        Assert.Equal(healer.maxHealth, healer.health);
        Assert.NotNull(healer.healText);
    }

    [Fact]
    public void MuShi_skill_heals_itself_and_shows_its_skill_object_for_its_cooldown()
    {
        var w = new SquadWorld();
        var healer = (MuShi)w.Join("2003", Vector3.Zero);
        w.Steps(2);
        healer.health = 20;
        healer.ZhuDong();
        Assert.Equal(20 + MuShi.SelfHealShare * healer.maxHealth, healer.health);
        Assert.True(healer.zhuDongJiNengObject!.ActiveSelf);
        w.Seconds(MuShi.SkillCooldown + 0.2f);
        Assert.False(healer.zhuDongJiNengObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_run_shows_the_panel_once_through_its_SetBose(bool win)
    {
        var w = new SquadWorld();
        var control = ResultPanel.Build(w.World);
        var panel = control.GameObject;
        // The manager must hold the panel before the run ends, since it is what gets shown then.
        w.Rig.Mgr.over = panel;
        var hero = w.Join("1002", Vector3.Zero);
        w.Steps(2);

        if (win) w.Rig.Mgr.IsWinOver(); else hero.Die();
        // These further endings must change nothing: after a win, the hero's death may not turn
        // the result into a loss.
        hero.Die();
        w.Rig.Mgr.IsGameOver();

        Assert.True(panel.ActiveSelf);
        Assert.Equal(win, control.isWin);
        Assert.Equal(win, control.winText!.ActiveSelf);
        Assert.Equal(!win, control.loseText!.ActiveSelf);
        Assert.False(w.Rig.Controls.Enabled);
    }
}
