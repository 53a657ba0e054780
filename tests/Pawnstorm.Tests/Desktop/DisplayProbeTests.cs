/*
 * Checks how DisplayProbe splits an X display name into host and number, and which settings of
 * DISPLAY and WAYLAND_DISPLAY it reports as a problem.
 */
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class DisplayProbeTests
{
    /// <summary>
    /// The host may contain colons, as "[::1]:3" does, and a screen after the dot is dropped:
    /// ":99.0" gives display 99.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:12", "unix", 12)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("[::1]:3", "[::1]", 3)]
    public void Parses_display_names(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out var h, out var n));
        Assert.Equal(host, h);
        Assert.Equal(number, n);
    }

    [Theory]
    [InlineData("nocolon")]
    [InlineData(":x")]
    [InlineData("/private/tmp/launch-abc/org.xquartz:0")]
    public void Leaves_unusual_display_names_alone(string display) =>
        Assert.False(DisplayProbe.TryParse(display, out _, out _));

    [Fact]
    public void Reports_a_missing_or_unreachable_display()
    {
        if (!OperatingSystem.IsLinux()) return; // other systems always have a display to offer
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY", DisplayProbe.Problem(null, null));
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY", DisplayProbe.Problem("", ""));
        // Null means no problem: a Wayland name is enough when DISPLAY is missing.
        Assert.Null(DisplayProbe.Problem(null, "wayland-0"));
        // No X server listens on display 54321.
        Assert.Contains("cannot be reached", DisplayProbe.Problem(":54321", null));
    }
}
