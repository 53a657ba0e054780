using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class WaitRoundingTests
{
    sealed class Ticker : Component
    {
        static readonly WaitSeconds interval = new(0.2f);
        public int Ticks;

        protected override void OnFirstFrame() => StartSequence(Tick());

        IEnumerator Tick()
        {
            while (true)
            {
                yield return interval;
                Ticks++;
            }
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(70f)]
    public void A_wait_in_a_loop_keeps_its_length_at_any_frame_rate(float fps)
    {
        var world = new World();
        var ticker = world.CreateObject("ticker").AddComponent<Ticker>();
        world.Run((int)(30 * fps), 1f / fps);
        // 30 s of 0.2 s waits; each ends on the first frame at or after its time, and no later.
        Assert.InRange(ticker.Ticks, 145, 150);
    }
}
