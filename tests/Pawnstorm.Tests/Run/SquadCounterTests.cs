/*
 * Checks the label that shows the squad's size: that it follows joins and deaths, and that it lies
 * on screen without overlapping the rest of the HUD. Each test resets the static state, builds the
 * dungeon scene and runs four frames before it looks for anything. Shown reads the label's text
 * afresh each time it is called.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

/// <summary>The HUD's squad-size label in the dungeon scene, with the real heroes.</summary>
public sealed class SquadCounterTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    static string Shown(World world) =>
        world.FindWithTag(Tags.QiZiNB)!.GetComponent<QiZiNB>()!.qiziNBText!.Text;

    [Fact]
    public void TheLabelCountsEveryJoinAndEveryDeath()
    {
        GameStatics.ResetAll();
        var world = new World(4);
        DungeonScene.Build(world);
        world.Run(4);
        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        var factory = squad.GetComponent<QiZiCreate>()!;
        Assert.Equal(ObjectNames.QiZiUI, world.FindWithTag(Tags.QiZiNB)!.Name);
        Assert.Equal("0", Shown(world));

        world.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.B1Chilk(); // the offer and a companion
        Assert.Equal("2", Shown(world));
        factory.CreatByIdIntoSquad("1003", Vector3.Zero);
        factory.CreatByIdIntoSquad("1004", Vector3.Zero);
        // No frame runs between the joins and this check, so the label has to change within the
        // call itself: 2 + 1 + 1 = 4.
        Assert.Equal("4", Shown(world));

        // One child of the squad is not a hero, so the hero is taken at index 1 and the last check
        // subtracts one from ChildCount.
        var hero = squad.GetChild(1).GetComponentInChildren<QiZiI>()!;
        hero.GetHit(hero.maxHealth * 10, Vector2.Zero, false, false, false, false);
        Assert.Equal("3", Shown(world));
        world.Run(3);
        Assert.Equal((squad.ChildCount - 1).ToString(), Shown(world));
    }

    [Fact]
    public void TheLabelSitsOnScreenClearOfEveryOtherHudPart()
    {
        GameStatics.ResetAll();
        var world = new World(4);
        DungeonScene.Build(world);
        world.Run(4);
        var counter = world.FindWithTag(Tags.QiZiNB)!;
        var rect = counter.GetComponent<Image>()!.ScreenRect;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.W <= Screen.Width && rect.Y + rect.H <= Screen.Height);
        var label = counter.GetComponentInChildren<Label>()!;
        Assert.True(label.FontSize >= 24, "too small to read at a glance");

        // Every other widget of the HUD and of the minimap, which stay on screen through a fight.
        var others = new List<Widget>();
        world.FindWithTag(Tags.ControlCanvas)!.GetComponentsInChildren(others);
        var minimap = new List<Widget>();
        world.FindComponent<Minimap>()!.GameObject.GetComponentsInChildren(minimap);
        others.AddRange(minimap);
        foreach (var w in others)
        {
            // The counter's own parts lie within it and would count as overlaps.
            if (w.GameObject == counter || w.GameObject.IsDescendantOf(counter)) continue;
            var r = w.ScreenRect;
            // Strict comparisons let two widgets touch: one that starts at x = 200, right where
            // the counter ends, does not overlap.
            bool overlaps = r.X < rect.X + rect.W && rect.X < r.X + r.W && r.Y < rect.Y + rect.H && rect.Y < r.Y + r.H;
            Assert.False(overlaps, $"the squad counter overlaps {w.GameObject.Name} at {r.X},{r.Y} {r.W}x{r.H}");
        }
    }
}
