/*
 * Builds the crowd scene from a fixed seed and checks that its head count holds: once shortly
 * after the build and again after six seconds of fighting. Summoned units are left out of the hero
 * count, because they would hide a missing hero.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Scenes;

public class CrowdFightSceneTests
{
    [Fact]
    public void The_crowd_room_fields_thirty_heroes_against_forty_enemies_and_stays_full()
    {
        GameStatics.ResetAll();
        var world = new World(4);
        CrowdFightScene.Build(world);
        world.Run(3);
        var squad = world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
        Assert.Equal(CrowdFightScene.Heroes, squad.Members.Count(m => !m.isZhaoHuanWu));
        Assert.Equal(CrowdFightScene.Enemies, world.Find(ObjectNames.Enemy)!.ChildCount);
        world.RunFor(6f);
        Assert.Equal(CrowdFightScene.Heroes, squad.Members.Count(m => !m.isZhaoHuanWu));
        // Up to eight enemies may be missing at the moment of this check, while the hero count
        // above must be exact.
        Assert.InRange(world.Find(ObjectNames.Enemy)!.ChildCount, CrowdFightScene.Enemies - 8, CrowdFightScene.Enemies);
        Assert.DoesNotContain(Log.Entries, l => l.Level >= LogLevel.Warning && !l.Message.Contains("sound"));
    }
}
