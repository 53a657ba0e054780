/*
 * Checks how sprites, ground quads and tilemap cells are projected through a tilted orthographic
 * camera to pixel corners on a 1280 × 720 screen. The constructor gives each test a new world
 * whose origin lies at pixel (640, 360), and Unit adds sprites to it, so expected corners are
 * offsets from that point at 60 pixels per unit. The later tests cover the trimming of transparent
 * borders, where quad corners and texture coordinates must change together.
 */
using System.Numerics;
using Pawnstorm.Desktop;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Desktop;

public class SpriteProjectionTests
{
    static readonly Quaternion Tilt = MathUtil.Euler(-50, 0, 0);
    const float Ppu = 60; // 720 px / (2 × OrthoSize 6)

    readonly World world = new();
    readonly Camera camera;

    public SpriteProjectionTests()
    {
        var cam = world.CreateObject("cam");
        cam.Rotation = Tilt;
        // Stepping back 20 units along the camera's own forward axis keeps the origin on the
        // view's centre line whatever the tilt.
        cam.Position = -Vector3.Transform(Vector3.UnitZ, Tilt) * 20; // the world origin lands mid-screen
        camera = cam.AddComponent<Camera>();
        camera.OrthoSize = 6;
    }

    /// <summary>
    /// Takes the camera's tilt, so the sprite's plane is parallel to the screen and its size is not
    /// foreshortened. The pivot (0.5, 0) makes the given position the middle of the bottom edge,
    /// the feet.
    /// </summary>
    SpriteRenderer Unit(Vector3 at, Vector2 size)
    {
        var o = world.CreateObject("unit");
        o.Position = at;
        o.Rotation = Tilt;
        var s = o.AddComponent<SpriteRenderer>();
        s.Size = size;
        s.Pivot = new Vector2(0.5f, 0);
        return s;
    }

    /// <summary>
    /// Compares to two decimals of a pixel, which absorbs the float error of the rotations.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Fact]
    public void A_unit_stands_upright_at_full_height_on_its_feet()
    {
        // One unit by two gives 60 × 120 pixels: x runs from 610 to 670 and y from 360 at the feet
        // up to 240.
        var q = SpriteProjection.Project(Unit(Vector3.Zero, new Vector2(1, 2)), AnimPose.Identity, camera, out _);
        Near(new Vector2(640 - 0.5f * Ppu, 360), q.BottomLeft);
        Near(new Vector2(640 + 0.5f * Ppu, 360), q.BottomRight);
        Near(new Vector2(640 - 0.5f * Ppu, 360 - 2 * Ppu), q.TopLeft); // the texture's top is up on screen
        Near(new Vector2(640 + 0.5f * Ppu, 360 - 2 * Ppu), q.TopRight);
    }

    [Fact]
    public void Units_farther_up_the_floor_are_deeper_and_higher_on_screen()
    {
        SpriteProjection.Project(Unit(Vector3.Zero, Vector2.One), AnimPose.Identity, camera, out float near);
        // Three units along the floor split by the tilt: about 3 × cos 50° × 60 = 116 pixels up
        // the screen, and 3 × sin 50° = 2.3 units deeper.
        var far = SpriteProjection.Project(Unit(new Vector3(0, 3, 0), Vector2.One), AnimPose.Identity, camera, out float farDepth);
        Assert.True(farDepth > near);
        Assert.True(far.BottomLeft.Y < 360);
    }

    [Fact]
    public void The_pose_scales_and_turns_about_the_feet()
    {
        var s = Unit(Vector3.Zero, new Vector2(1, 2));
        // Half the vertical scale brings the top from 240 to 300 while the feet stay at 360, so
        // scaling is about the pivot and not the centre.
        var squashed = SpriteProjection.Project(s, new AnimPose { Scale = new Vector2(1, 0.5f) }, camera, out _);
        Near(new Vector2(640 - 0.5f * Ppu, 360 - Ppu), squashed.TopLeft);
        Near(new Vector2(640 - 0.5f * Ppu, 360), squashed.BottomLeft);

        // Rotation is in degrees, counter-clockwise on screen: the top-left corner, (-0.5, 2)
        // units from the feet, turns to (-2, -0.5), which is pixel (520, 390).
        var turned = SpriteProjection.Project(s, new AnimPose { Scale = Vector2.One, Rotation = 90 }, camera, out _);
        Near(new Vector2(640 - 2 * Ppu, 360 + 0.5f * Ppu), turned.TopLeft); // lying on its left side

        // The offset counts in world units, not in sprite heights: 0.5 lifts this two-unit sprite
        // by 30 pixels.
        var lifted = SpriteProjection.Project(s, new AnimPose { Scale = Vector2.One, Offset = new Vector2(0, 0.5f) }, camera, out _);
        Near(new Vector2(640 - 0.5f * Ppu, 360 - 0.5f * Ppu), lifted.BottomLeft);
    }

    [Fact]
    public void A_negative_scale_or_a_flip_mirrors_the_picture()
    {
        var s = Unit(Vector3.Zero, Vector2.One);
        // A negative scale mirrors the geometry, so the corners named left end up on the right. A
        // flip instead swaps the texture coordinates, as the TexCoords checks below show.
        s.GameObject.LocalScale = new Vector3(-1, 1, 1);
        var q = SpriteProjection.Project(s, AnimPose.Identity, camera, out _);
        Assert.True(q.TopLeft.X > q.TopRight.X);

        SpriteProjection.TexCoords(flipX: true, flipY: false, out float u0, out float v0, out float u1, out float v1);
        Assert.Equal((1f, 0f, 0f, 1f), (u0, v0, u1, v1));
        SpriteProjection.TexCoords(flipX: false, flipY: true, out u0, out v0, out u1, out v1);
        Assert.Equal((0f, 1f, 1f, 0f), (u0, v0, u1, v1));
    }

    [Fact]
    public void Shadows_lie_flat_on_the_ground()
    {
        // The floor is seen at a slant, so a 1 × 1 quad keeps its width of 60 pixels but is only
        // 60 × cos 50° = 38.6 pixels high.
        var q = SpriteProjection.GroundQuad(Vector3.Zero, 1, 1, camera);
        float width = q.BottomRight.X - q.BottomLeft.X, height = q.BottomLeft.Y - q.TopLeft.Y;
        Assert.Equal(Ppu, width, 2);
        Assert.Equal(Ppu * MathF.Cos(50 * MathUtil.Deg2Rad), height, 2);
    }

    [Fact]
    public void Only_the_cells_in_view_are_visited()
    {
        var map = world.CreateObject("floor").AddComponent<Tilemap>();
        // The arguments are the lowest cell and the size, so the map holds cells -100 to 99 on
        // both axes, far more than fit in view.
        map.Resize(new Vector2Int(-100, -100), new Vector2Int(200, 200));
        Assert.True(SpriteProjection.VisibleCells(map, camera, out var min, out var max));
        // About 21.3 × 18.7 world units are in view; the range adds a cell of margin on each side.
        Assert.InRange(max.X - min.X + 1, 22, 26);
        // The depth in view is the 12 units of screen height divided by cos 50°, about 18.7. Both
        // ends of the range are inclusive, hence the + 1.
        Assert.InRange(max.Y - min.Y + 1, 19, 23);
        Assert.InRange(0, min.X, max.X);
        Assert.InRange(0, min.Y, max.Y);
        // Every cell that shows on screen lies in the range.
        for (int y = -100; y < 100; y++)
            for (int x = -100; x < 100; x += 7)
            {
                var q = SpriteProjection.Cell(map.GameObject.WorldMatrix, 1, new Vector2Int(x, y), camera);
                // The check goes one way only: a visible cell left out would be a hole in the
                // floor, while a few extra cells are allowed, up to the limits asserted above.
                if (q.Overlaps(Screen.Width, Screen.Height))
                    Assert.True(x >= min.X && x <= max.X && y >= min.Y && y <= max.Y, $"cell ({x}, {y}) is on screen but skipped");
            }

        // Moved 1000 units sideways, the map begins around x = 900, far outside a view about 21
        // units wide, so there is no range to return.
        map.GameObject.Position = new Vector3(1000, 0, 0);
        Assert.False(SpriteProjection.VisibleCells(map, camera, out _, out _));
    }

    [Fact]
    public void The_visible_box_of_an_image_is_its_non_transparent_pixels_widened_by_one()
    {
        var img = new PixelImage(10, 8);
        img.Blend(3, 2, Color.White);
        img.Blend(6, 5, Color.White);
        // The filled pixels span x 3 to 6 and y 2 to 5. One pixel of margin makes that 2 to 7 and
        // 1 to 6, and the upper bounds are the far edges of the last pixels, hence 8/10 and 7/8.
        var b = TexelBounds.Of(img.Pixels, img.Width, img.Height);
        Assert.Equal(new TexelBounds(2 / 10f, 1 / 8f, 8 / 10f, 7 / 8f), b);
        // With no visible pixel there is no box to find, and the result falls back to the whole
        // image.
        Assert.Equal(TexelBounds.Whole, TexelBounds.Of(new PixelImage(4, 4).Pixels, 4, 4));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_trimmed_quad_puts_every_texel_where_the_whole_quad_did(bool flipX, bool flipY)
    {
        // A sheared quad, as a tilted and turned sprite gives.
        var q = new ScreenQuad { TopLeft = new(100, 50), TopRight = new(300, 70), BottomLeft = new(110, 150), BottomRight = new(310, 170) };
        var b = new TexelBounds(0.25f, 0.1f, 0.75f, 0.6f);
        var part = SpriteProjection.Trimmed(q, flipX, flipY, b, out float u0, out float v0, out float u1, out float v1);
        SpriteProjection.TexCoords(flipX, flipY, out float wu0, out float wv0, out float wu1, out float wv1);
        // Where a texel lands on the whole quad, by its texture coordinates.
        Vector2 OnWhole(float u, float v)
        {
            // Turns texture coordinates back into fractions across the quad. Unflipped, (0.25,
            // 0.1) lands at (151, 65); with flipX, wu0 is 1 and wu1 is 0, so s becomes 1 - u and
            // the same formula serves all four cases.
            float s = (u - wu0) / (wu1 - wu0), t = (v - wv0) / (wv1 - wv0);
            return q.TopLeft + (q.TopRight - q.TopLeft) * s + (q.BottomLeft - q.TopLeft) * t;
        }
        Assert.True(Vector2.Distance(OnWhole(u0, v0), part.TopLeft) < 1e-3f);
        Assert.True(Vector2.Distance(OnWhole(u1, v0), part.TopRight) < 1e-3f);
        Assert.True(Vector2.Distance(OnWhole(u0, v1), part.BottomLeft) < 1e-3f);
        Assert.True(Vector2.Distance(OnWhole(u1, v1), part.BottomRight) < 1e-3f);
        var whole = SpriteProjection.Trimmed(q, flipX, flipY, TexelBounds.Whole, out _, out _, out _, out _);
        // Compared without tolerance: trimming to the whole image must return the very same
        // corners.
        Assert.Equal(q, whole);
    }
}
