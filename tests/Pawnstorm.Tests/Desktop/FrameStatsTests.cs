/*
 * Feeds FrameStats frame lengths in seconds and work times in milliseconds, and compares its text.
 */
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Shows_the_rate_the_mean_frame_and_the_mean_and_worst_work_of_the_last_half_second()
    {
        var stats = new FrameStats();
        // 73 frames of 1/144 s last 0.507 s; mean work is 225 / 73 = 3.08 ms.
        for (int i = 0; i < 73; i++) stats.Add(1 / 144.0, i == 40 ? 9.0 : 3.0);
        Assert.Equal("144 fps  6.9 ms  work 3.1 / 9.0 ms", stats.Text);
    }

    [Fact]
    public void Keeps_the_last_figures_until_the_next_half_second_is_full()
    {
        var stats = new FrameStats();
        Assert.Equal("", stats.Text);
        for (int i = 0; i < 36; i++) stats.Add(1 / 70.0, 2.0);
        string first = stats.Text;
        Assert.Equal("70 fps  14.3 ms  work 2.0 / 2.0 ms", first);
        // Ten frames of 1/30 s fill only 0.33 s.
        for (int i = 0; i < 10; i++) stats.Add(1 / 30.0, 30.0);
        Assert.Equal(first, stats.Text);
    }
}
