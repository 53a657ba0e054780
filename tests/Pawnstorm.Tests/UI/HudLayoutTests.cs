/*
 * Starts a fight, raises the strength banner and the cleared banner, and compares their screen
 * rectangles with those of the enemy count and the boss bar.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Meta;

namespace Pawnstorm.Tests.UI;

/// <summary>What pops up at the top of a fight's screen stands clear of what is always there.</summary>
public sealed class HudLayoutTests : MetaFixture
{
    static Rect RectOf(SceneObject o) => o.GetComponent<Image>()!.ScreenRect;

    /// <summary>
    /// Both axes must intersect, and the comparisons are strict, so rectangles that share only an
    /// edge are apart: one from 0 to 10 and one starting at 10 fail on 10 &lt; 10.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Fact]
    public void The_strength_and_cleared_banners_keep_off_the_enemy_count_and_the_boss_bar()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        m.Screen.StartGame();
        m.World.Run(2);
        var count = RectOf(m.World.Find("EnemyNBBack")!);
        var bossBar = RectOf(m.World.Find("BossBar")!.FindChild("BossBarGroup")!.FindChild("Back")!);

        // Both banners are raised before the next frame runs, so their rectangles are read at the
        // same moment and their heights can be compared.
        var strength = PoolManager.Release(RoomLabelTemplates.QiangDuBanner, Vector3.Zero)!;
        RunEvents.Of(m.World)!.Banner(RunEvents.ClearedTitle, "");
        m.World.Run(1);
        var banners = new[] { RectOf(strength.FindChild("Panel")!), RectOf(RunEvents.Of(m.World)!.GameObject.FindChild("Banner")!) };
        foreach (var banner in banners)
        {
            Assert.False(Overlap(banner, count), $"a banner at {banner} covers the enemy count at {count}");
            Assert.False(Overlap(banner, bossBar), $"a banner at {banner} covers the boss bar at {bossBar}");
        }
        // The two take turns in one place.
        Assert.Equal(banners[0].Y, banners[1].Y);
    }
}
