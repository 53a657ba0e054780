/*
 * Checks that Impulse.Light and Impulse.Strong find their source by object name in the current
 * scene and report whether they fired. FightScene registers and loads a scene holding both
 * sources, so a test can load it again and replace them. Results are read from the world's impulse
 * list and from the static log.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Tests.Feedback;

public class ImpulseTests
{
    static World FightScene()
    {
        var world = new World();
        world.Scenes.Register("fight", w =>
        {
            w.CreateObject(ObjectNames.ZhenDong1).AddComponent(new ImpulseSource { Amplitude = 0.05f });
            w.CreateObject(ObjectNames.ZhenDong2).AddComponent(new ImpulseSource { Amplitude = 0.2f });
        });
        world.Scenes.LoadNow("fight");
        return world;
    }

    [Fact]
    public void Light_and_strong_jolts_come_from_their_named_sources_also_after_a_scene_load()
    {
        var world = FightScene();
        Assert.True(Impulse.Light(world, new Vector3(1.2f, 1.2f, 0)));
        Assert.True(Impulse.Strong(world, new Vector3(2, 2, 0)));
        Assert.Equal(2, world.Impulses.ActiveCount);

        world.Scenes.LoadNow("fight"); // the cached sources are destroyed with the old scene
        Assert.True(Impulse.Light(world, new Vector3(1, 1, 0)));
        // Three, because the two impulses fired before the reload are still active and the new one
        // joins them.
        Assert.Equal(3, world.Impulses.ActiveCount);
        world.Frame(1f / 70f);
        Assert.NotEqual(Vector3.Zero, world.Impulses.Offset);
    }

    [Fact]
    public void A_scene_without_the_source_warns_once_and_fires_nothing()
    {
        var world = new World();
        // The log is static and may hold entries from other tests, which would upset the count
        // below.
        Log.Clear();
        Assert.False(Impulse.Strong(world, Vector3.One));
        Assert.False(Impulse.Strong(world, Vector3.One));
        Assert.Equal(0, world.Impulses.ActiveCount);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(ObjectNames.ZhenDong2));
    }
}
