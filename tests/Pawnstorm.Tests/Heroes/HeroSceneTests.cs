/*
 * Builds the practice yard, walks its squad for 1.5 s with the attack button held, lets it fight
 * for 6 s more, then requires an error-free log and at least one damaged or dead dummy.
 */
using Pawnstorm.Game.Dev;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Heroes;

public class HeroSceneTests
{
    [Fact]
    public void Practice_yard_fights_without_errors_and_the_dummies_take_damage()
    {
        // The log and the hero lookup are static, so both are set here to keep an earlier test
        // from leaking into this one.
        Log.Clear();
        HeroTable.Lookup = static _ => null;
        var world = new World(3);
        HeroTestScene.Build(world);
        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        Assert.Equal(1 + HeroTestScene.StartSquad.Length, squad.ChildCount);

        world.Input.SetButton(OnPress.HoldInput, true);
        world.Input.SetAxis(new System.Numerics.Vector2(1, 0.3f));
        world.RunFor(1.5f);
        world.Input.SetAxis(System.Numerics.Vector2.Zero);
        world.RunFor(6f);

        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Empty(errors);
        var dummies = new List<TrainingDummy>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(dummies, includeInactive: true);
        // A dead dummy counts as well, whatever its health reads.
        Assert.Contains(dummies, d => d.health < d.maxHealth || d.Lstate == TrainingDummy.SurvivalState.Die);
    }
}
