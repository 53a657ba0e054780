/*
 * Toggles a root with three children and compares the thread's allocated bytes before and after.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class ActivationAllocationTests
{
    sealed class Counter : Component
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void Activating_and_deactivating_an_object_tree_allocates_nothing_once_warm()
    {
        var world = new World();
        var root = world.CreateObject("shot");
        root.AddComponent<Counter>();
        for (int i = 0; i < 3; i++) world.CreateObject("part" + i, root).AddComponent<Counter>();
        world.Run(2);
        // One full toggle before measuring keeps first-use allocations out of the count.
        root.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Creation enables once, the warm-up toggle once and the loop 100 times: 102 for the last
        // child too.
        Assert.Equal(102, root.GetChild(2).GetComponent<Counter>()!.Enables);
    }
}
