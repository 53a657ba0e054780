/*
 * Builds the fight test room and the enemy templates in a plain World, without the FightWorld
 * helper, and checks them from outside. The two room tests let FightTestScene.Build fill the
 * world, run one frame, and then read enemies from the children of the named enemy object. The
 * animation test needs no room: it instantiates the kinds only to collect their frame keys and
 * then inspects the pixels. Log is shared static state, so a test that asserts no errors clears it
 * first.
 */
using System.Numerics;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class FightTestSceneTests
{
    static List<Enemy> Enemies(World world)
    {
        var list = new List<Enemy>();
        foreach (var c in world.Find(ObjectNames.Enemy)!.Children) list.Add(c.GetComponent<Enemy>()!);
        return list;
    }

    [Fact]
    public void The_test_room_holds_every_kind_against_the_squad_and_the_fight_plays_out()
    {
        Log.Clear();
        var world = new World(3);
        FightTestScene.Build(world);
        world.Run(1);

        var cam = world.MainCamera!;
        Assert.Equal(7f, cam.OrthoSize);
        Assert.Equal(-50f, cam.GameObject.EulerAngles.X, 3);
        // Taken before the fight, so the list still holds the enemies killed later and gives the
        // starting count for the kill sum below.
        var enemies = Enemies(world);
        var kinds = EnemyTemplates.Kinds;
        // WaveCounts is matched to Kinds by index, so reordering one without the other breaks
        // this.
        for (int i = 0; i < kinds.Count; i++)
            Assert.Equal(FightTestScene.WaveCounts[i], enemies.Count(e => e.GameObject.Name == kinds[i].Name));
        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        Assert.Equal(1 + FightTestScene.Swordsmen + FightTestScene.Archers, squad.ChildCount);

        world.RunFor(15f);

        var spawner = world.FindComponent<EnemyCreate>()!;
        Assert.True(spawner.kills > 0);
        // Holds only if a kill takes exactly one child away and nothing new spawns within the 15
        // seconds.
        Assert.Equal(enemies.Count - spawner.kills, world.Find(ObjectNames.Enemy)!.ChildCount);
        Assert.Contains(enemies, e => e.Lstate == Enemy.SurvivalState.Live && e.health < e.maxHealth);
        // The squad's first child is not a hero, hence the 1 in the count above and the skip here.
        Assert.Contains(squad.Children.Skip(1), c => c.GetComponent<QiZiI>() is { } h && h.health < h.maxHealth);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_test_room_for_one_kind_holds_only_that_kind()
    {
        var world = new World(3);
        FightTestScene.Build(world, "FengDianMoFa");
        world.Run(1);
        var enemies = Enemies(world);
        Assert.Equal(FightTestScene.OneKindCount, enemies.Count);
        Assert.All(enemies, e => Assert.IsType<FengDianMoFa>(e));
    }

    [Fact]
    public void Every_frame_of_every_enemy_animation_paints_a_figure()
    {
        Log.Clear();
        var world = new World(1);
        var keys = new HashSet<string>();
        foreach (var kind in EnemyTemplates.Kinds)
        {
            var enemy = world.Instantiate(kind);
            var animator = enemy.GetComponent<Animator>()!;
            foreach (var state in animator.Controller!.States.Values) keys.UnionWith(state.Frames);
        }
        // Keys shared between states count once in the set. The floor of 49 also keeps the loop
        // below from passing on an empty set.
        Assert.True(keys.Count >= 7 * 7);
        foreach (var key in keys)
        {
            var image = SpriteLibrary.Get(key)!;
            int opaque = 0;
            // Starts at the fourth byte of a pixel and steps by four, so only alpha is read. A 64
            // by 64 image would need more than 204 such pixels.
            for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 200) opaque++;
            Assert.True(opaque > image.Width * image.Height / 20, key);
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
