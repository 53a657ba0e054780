using System.Numerics;
using Pawnstorm.Desktop;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Desktop;

public class GroundLightPainterTests
{
    readonly World world = new();
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Cells 0..4 × 0..2 of a map at the origin, pictured at 2 texels a cell in grey.</summary>
    (Tilemap Map, CellSpan Box, PixelImage Image) Ground()
    {
        var map = world.CreateObject("ground").AddComponent<Tilemap>();
        map.Resize(new Vector2Int(0, 0), new Vector2Int(4, 2));
        var image = new PixelImage(8, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++) image.Blend(x, y, Grey);
        return (map, new CellSpan(0, 0, 4, 2), image);
    }

    GroundLight Light(Vector3 at, Vector2 size, float strength = 0.5f)
    {
        var light = world.CreateObject("light").AddComponent<GroundLight>();
        light.GameObject.Position = at;
        light.Size = size;
        light.Color = new Color(1, 0, 0, strength);
        return light;
    }

    [Fact]
    public void A_light_mixes_its_colour_in_most_at_its_centre_and_not_at_all_past_its_rim()
    {
        var (map, box, image) = Ground();
        var ground = image.Get(0, 0);
        // Texel (px, py)'s centre is at x 0.25 + px / 2, y 1.75 − py / 2 (the picture's top row is the far edge).
        var light = Light(new Vector3(1, 1.5f, 0), new Vector2(2, 1.4f));
        GroundLightPainter.Paint(image, map, box, light);

        var centre = image.Get(1, 0);
        Assert.True(centre.R > ground.R + 0.1f);
        Assert.True(centre.G < ground.G - 0.1f);
        // Texels mirrored across the centre match; one further out is lit less.
        Assert.Equal(centre, image.Get(2, 0));
        Assert.Equal(centre, image.Get(1, 1));
        Assert.InRange(image.Get(0, 0).R, ground.R + 0.001f, centre.R - 0.05f);
        // Past the rim (the near rows, the far end): untouched.
        Assert.Equal(ground, image.Get(1, 2));
        Assert.Equal(ground, image.Get(7, 0));
    }

    [Fact]
    public void A_light_touches_only_the_maps_its_rectangle_reaches()
    {
        var (map, box, _) = Ground();
        Assert.True(GroundLightPainter.Touches(Light(new Vector3(5, 1, 0), new Vector2(2.5f, 1)), map, box));
        Assert.False(GroundLightPainter.Touches(Light(new Vector3(7, 1, 0), new Vector2(2.5f, 1)), map, box));
        Assert.False(GroundLightPainter.Touches(Light(new Vector3(1, 1, 0), new Vector2(2, 2), strength: 0), map, box));
    }
}
