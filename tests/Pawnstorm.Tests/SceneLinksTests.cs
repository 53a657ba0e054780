/*
 * Checks how the links of a world, fetched through SceneLinks.Of, find their scene objects and
 * keep up with changes. TwoLoads loads the same small scene twice, so the first test can compare
 * the links with the second scene's objects. The other test starts from an empty world and creates
 * the object only after its link has been asked for.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests;

public class SceneLinksTests
{
    /// <summary>
    /// Both links are read between the two loads on purpose: they have then already led to the
    /// first scene's objects, so a link that held on to them would be caught after the second load.
    /// </summary>
    static World TwoLoads(out SceneObject firstSquad, out SceneObject firstEnemies)
    {
        var world = new World();
        GameScenes.Add(world, "fight", w =>
        {
            w.CreateObject(Tags.QiZiMgr).Tag = Tags.QiZiMgr;
            w.CreateObject(ObjectNames.Enemy);
        });
        world.Scenes.LoadNow("fight");
        var links = SceneLinks.Of(world);
        firstSquad = links.Squad!;
        firstEnemies = links.Enemies!;
        world.Scenes.LoadNow("fight");
        return world;
    }

    [Fact]
    public void After_a_scene_load_the_links_lead_to_the_new_scene_not_the_destroyed_one()
    {
        var world = TwoLoads(out var oldSquad, out var oldEnemies);
        var links = SceneLinks.Of(world);
        Assert.True(oldSquad.IsDestroyed);
        Assert.Same(world.FindWithTag(Tags.QiZiMgr), links.Squad);
        Assert.Same(world.Find(ObjectNames.Enemy), links.Enemies);
        Assert.NotSame(oldEnemies, links.Enemies);
    }

    [Fact]
    public void A_link_asked_before_its_object_exists_finds_it_once_it_does()
    {
        var world = new World();
        var links = SceneLinks.Of(world);
        Assert.Null(links.Death);
        var death = world.CreateObject(Tags.DeathFather);
        death.Tag = Tags.DeathFather;
        Assert.Same(death, links.Death);
        Assert.Same(links, SceneLinks.Of(world));
    }
}
