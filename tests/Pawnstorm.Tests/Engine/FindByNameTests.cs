using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class FindByNameTests
{
    /// <summary>
    /// A search by name answers as a walk of the scene would: the first active match depth-first from the
    /// roots, an object before its children, children in order; inactive, destroyed and renamed objects out.
    /// </summary>
    [Fact]
    public void Finds_the_first_active_match_of_a_depth_first_walk()
    {
        var world = new World();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var deep = world.CreateObject("target", world.CreateObject("x", a));
        var later = world.CreateObject("target", b);
        Assert.Same(deep, world.Find("target"));

        var holder = world.CreateObject("target", a); // a's second child: after x's subtree
        Assert.Same(deep, world.Find("target"));
        deep.SetActive(false);
        Assert.Same(holder, world.Find("target"));
        var child = world.CreateObject("target", holder);
        Assert.Same(holder, world.Find("target")); // the holder comes before its child

        holder.Name = "renamed";
        Assert.Same(child, world.Find("target"));
        Assert.Same(holder, world.Find("renamed"));
        world.DestroyImmediate(holder);
        Assert.Same(later, world.Find("target"));
        world.Destroy(later);
        Assert.Null(world.Find("target")); // marked for destruction: no longer found
        Assert.Null(world.Find("nothing of that name"));
    }

    [Fact]
    public void A_search_for_a_missing_name_walks_nothing_and_allocates_nothing()
    {
        var world = new World();
        for (int i = 0; i < 200; i++) world.CreateObject("unit", world.CreateObject("wrapper"));
        world.Find("ZhenDong1");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Assert.Null(world.Find("ZhenDong1"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
