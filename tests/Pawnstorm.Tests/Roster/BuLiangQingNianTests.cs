/*
 * Checks that the skill of BuLiangQingNian blocks a hit while it runs, and that the same hit takes
 * its full 30 once the skill time has passed.
 */
using System.Numerics;
using Pawnstorm.Game.Roster;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class BuLiangQingNianTests
{
    [Fact]
    public void His_skill_keeps_every_hit_off_for_his_skill_time_with_his_shield_up()
    {
        var w = new SquadWorld();
        var row = w.AddRow(SquadWorld.Row("2008", health: 100));
        row.SkillTime = 1.5f;
        var youth = Assert.IsType<BuLiangQingNian>(w.Join("2008", Vector3.Zero));
        w.Steps(2);

        youth.ZhuDong();
        youth.GetHit(30, Vector2.UnitX, false, false, false, false);
        Assert.Equal(100f, youth.health);
        Assert.Null(youth.text);
        Assert.True(youth.zhuDongJiNengObject!.ActiveSelf);
        Assert.Equal(1, youth.tally.Skills);

        // Runs just past the skill time of 1.5 set on the row before joining, so the shield must
        // be down.
        w.Seconds(1.6f);
        Assert.False(youth.zhuDongJiNengObject.ActiveSelf);
        youth.GetHit(30, Vector2.UnitX, false, false, false, false);
        Assert.Equal(70f, youth.health);
    }
}
