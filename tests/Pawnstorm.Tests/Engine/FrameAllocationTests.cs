/*
 * Runs a world of 50 widgets and 20 moving bodies until it is warm, then checks that further
 * frames allocate no managed memory on this thread.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class FrameAllocationTests
{
    [Fact]
    public void Frames_with_moving_bodies_and_many_widgets_allocate_nothing_once_warm()
    {
        var world = new World(1);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 50; i++) world.CreateObject("Bar" + i, canvas).AddComponent<Image>();
        for (int i = 0; i < 20; i++)
        {
            var o = world.CreateObject("Body" + i);
            // Centres 0.3 apart with radius 0.25 make neighbours overlap by 0.2 from the start.
            o.Position = new Vector3(i * 0.3f, 0, 0);
            o.AddComponent<Rigidbody2D>().Velocity = new Vector2(0.1f, 0);
            o.AddComponent<CircleCollider2D>().Radius = 0.25f;
        }
        // This run takes the one-time allocations, which would otherwise count against the frames
        // measured below.
        world.Run(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
