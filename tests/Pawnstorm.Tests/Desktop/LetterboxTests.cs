/*
 * Checks how a 1280 × 720 logical screen is fitted into windows of other shapes and how points
 * convert between the two. Each test builds a Letterbox from a window size; the point test feeds
 * its logical result back through the inverse, so each direction checks the other.
 */
using System.Numerics;
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    // window w, h -> scale, bar x, bar y
    [InlineData(1280, 720, 1.0f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1600, 1000, 1.25f, 0f, 50f)]   // taller: bars above and below
    [InlineData(2000, 720, 1.0f, 360f, 0f)]    // wider: bars left and right
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    public void Fits_the_logical_screen_centred(int w, int h, float scale, float barX, float barY)
    {
        // The tighter axis sets the scale: at 1600 × 1000 the ratios are 1.25 and 1.39, so the
        // picture is 900 high and leaves two bars of 50.
        var box = new Letterbox(w, h, 1280, 720);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(barX, box.OffsetX, 3);
        Assert.Equal(barY, box.OffsetY, 3);
        Assert.Equal(1280 * scale, box.Width, 3);
        Assert.Equal(720 * scale, box.Height, 3);
    }

    [Theory]
    [InlineData(1600, 1000, 0, 50, 0, 0)]          // top-left of the picture
    [InlineData(1600, 1000, 1600, 950, 1280, 720)]  // bottom-right of the picture
    [InlineData(1600, 1000, 800, 500, 640, 360)]    // centre
    [InlineData(1600, 1000, 800, 10, 640, -32)]     // on the top bar: outside the logical screen
    [InlineData(2000, 720, 1000, 100, 640, 100)]
    public void Maps_window_points_to_logical_points(int w, int h, float wx, float wy, float lx, float ly)
    {
        var box = new Letterbox(w, h, 1280, 720);
        var p = box.WindowToLogical(new Vector2(wx, wy));
        Assert.Equal(lx, p.X, 3);
        Assert.Equal(ly, p.Y, 3);
        var back = box.LogicalToWindow(p);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_keeps_the_mapping_finite()
    {
        // A scale of zero would make the division in the point mapping infinite or NaN, so it must
        // stay positive.
        var box = new Letterbox(0, 0, 1280, 720);
        var p = box.WindowToLogical(new Vector2(5, 5));
        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
