/*
 * Builds each squad scene by name and compares it with a freshly built dungeon, which serves as
 * the reference. The theory runs once per name in SquadScenes, the dungeon itself included, and
 * Build turns the name into a world that has run two frames. Static game state is shared between
 * worlds, so Build resets it first and only the world built last is the live one.
 */
using Pawnstorm.Game.Dev;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Scenes;

/// <summary>Every scene with a squad sets it up the same way: same services and tunings, same squad, shipped heroes.</summary>
public sealed class SquadScenesTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string> SquadScenes => new() { "Dungeon", "FightTest", "HeroTest" };

    /// <summary>
    /// A name without a case of its own falls through to the hero test scene, so a new entry in
    /// SquadScenes needs a case here or it will silently test that scene again.
    /// </summary>
    static World Build(string scene)
    {
        GameStatics.ResetAll();
        var world = new World(3);
        switch (scene)
        {
            case "Dungeon": DungeonScene.Build(world); break;
            case "FightTest": FightTestScene.Build(world); break;
            default: HeroTestScene.Build(world); break;
        }
        world.Run(2);
        return world;
    }

    static (float, float, float) Tuning(World world, string name)
    {
        var source = world.Find(name)!.GetComponent<ImpulseSource>()!;
        return (source.Amplitude, source.Duration, source.Frequency);
    }

    [Theory]
    [MemberData(nameof(SquadScenes))]
    public void A_squad_scene_has_the_dungeons_services_squad_and_hero_templates(string scene)
    {
        // The order matters: the scene under test is built last, so the live pool manager checked
        // below has to belong to it and not to the reference dungeon.
        var dungeon = Build("Dungeon");
        var world = Build(scene);

        Assert.Equal(Tuning(dungeon, ObjectNames.ZhenDong1), Tuning(world, ObjectNames.ZhenDong1));
        Assert.Equal(Tuning(dungeon, ObjectNames.ZhenDong2), Tuning(world, ObjectNames.ZhenDong2));
        Assert.NotNull(PoolManager.Live);
        Assert.Same(world, PoolManager.Live!.World);

        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        Assert.Same(world.FindWithTag(Tags.QiZiPoint), squad.GetChild(0));
        Assert.Same(world.FindWithTag(Tags.Joystick)!.GetComponent<Joystick>(), squad.GetComponent<QiZiMgr>()!.joystick);
        Assert.Equal(HeroTemplates.InFactoryOrder(), squad.GetComponent<QiZiCreate>()!.qiZis);
        Assert.NotNull(world.FindWithTag(Tags.ControlCanvas));
        Assert.NotNull(world.Find(ObjectNames.FoodUI));
        Assert.Same(world.FindWithTag(Tags.QiZiNB)!.GetComponent<QiZiNB>(), squad.GetComponent<QiZiMgr>()!.qiZiNB);
        Assert.NotNull(world.FindWithTag(Tags.DeathFather));
        // Child 0 is the squad point, as asserted above, so the heroes start at index 1.
        for (int i = 1; i < squad.ChildCount; i++)
        {
            var hero = squad.GetChild(i).GetComponentInChildren<QiZiI>()!;
            Assert.Same(HeroRoster.Find(hero.id), hero.entry);
        }
    }
}
