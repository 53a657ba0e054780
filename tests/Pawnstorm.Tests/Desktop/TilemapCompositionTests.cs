using Pawnstorm.Desktop;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Desktop;

public class TilemapCompositionTests
{
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Top = new(0, 1, 0);

    /// <summary>A 2 × 2 tile of one colour whose top row (the far edge) is green, so the picture's way up shows.</summary>
    static PixelImage Tile(Color c, int size = 2)
    {
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) img.Blend(x, y, y == 0 ? Top : c);
        return img;
    }

    static readonly Dictionary<string, PixelImage> Library = new() { ["red"] = Tile(Red), ["blue"] = Tile(Blue), ["big"] = Tile(Red, 4) };

    /// <summary>An L of filled cells inside a larger map:
    /// row y=1: red . .
    /// row y=0: red blue red   (x = 0..2), the map spanning x -1..3, y -1..2.</summary>
    static Tilemap LShape()
    {
        var map = new World().CreateObject("map").AddComponent<Tilemap>();
        map.Resize(new Vector2Int(-1, -1), new Vector2Int(5, 4));
        map.SetTile(new Vector2Int(0, 0), "red");
        map.SetTile(new Vector2Int(1, 0), "blue");
        map.SetTile(new Vector2Int(2, 0), "red");
        map.SetTile(new Vector2Int(0, 1), "red");
        return map;
    }

    static TilemapComposition Compose(Tilemap map) => TilemapComposition.Of(map, k => Library.GetValueOrDefault(k), 4096)!;

    [Fact]
    public void The_picture_covers_the_box_of_filled_cells_far_edge_on_top_and_the_rectangles_cover_each_filled_cell_once()
    {
        var c = Compose(LShape());
        Assert.Equal(new CellSpan(0, 0, 3, 2), c.Box);
        Assert.Equal(6, c.Image.Width);
        Assert.Equal(4, c.Image.Height);
        // Cell (1, 0) is blue, in the lower picture row (y grows up); its top texel row is the tile's top.
        Assert.Equal(Blue, c.Image.Get(2, 3));
        Assert.Equal(Top, c.Image.Get(2, 2));
        Assert.Equal(Red, c.Image.Get(0, 1));

        var cover = new Dictionary<(int, int), int>();
        foreach (var r in c.Rects)
            for (int y = r.Y0; y < r.Y1; y++)
                for (int x = r.X0; x < r.X1; x++) cover[(x, y)] = cover.GetValueOrDefault((x, y)) + 1;
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (2, 0) }, cover.Keys.Order().ToArray());
        Assert.All(cover.Values, n => Assert.Equal(1, n));
        Assert.True(c.Rects.Length <= 2);
        Assert.True(c.Opaque);
    }

    [Fact]
    public void Edge_texels_bleed_one_texel_into_empty_cells_and_no_further()
    {
        var c = Compose(LShape());
        // The empty cell (1, 1), texels (2..3, 0..1), sits right of the red (0, 1) and above the blue (1, 0).
        Assert.Equal(Top, c.Image.Get(2, 0));     // left column, from the red cell's right edge (its top texel)
        Assert.Equal(Top, c.Image.Get(3, 1));     // bottom row, from the blue cell's top edge
        Assert.Equal(1f, c.Image.Get(2, 1).A);    // the corner between both takes one of them
        Assert.Equal(0f, c.Image.Get(3, 0).A);    // the texel touching no filled cell stays clear
    }

    [Fact]
    public void No_composition_when_a_tile_is_missing_or_sizes_differ()
    {
        var missing = LShape();
        missing.SetTile(new Vector2Int(1, 1), "nowhere");
        Assert.Null(TilemapComposition.Of(missing, k => Library.GetValueOrDefault(k), 4096));
        var mixed = LShape();
        mixed.SetTile(new Vector2Int(1, 1), "big");
        Assert.Null(TilemapComposition.Of(mixed, k => Library.GetValueOrDefault(k), 4096));
        Assert.Null(TilemapComposition.Of(LShape(), k => Library.GetValueOrDefault(k), 4));
    }

    [Fact]
    public void The_map_version_moves_only_when_its_cells_change()
    {
        var map = LShape();
        int v = map.Version;
        map.SetTile(new Vector2Int(0, 0), "red");
        map.SetTile(new Vector2Int(9, 9), "blue"); // outside: nothing changes
        Assert.Equal(v, map.Version);
        map.SetTile(new Vector2Int(0, 0), "blue");
        Assert.NotEqual(v, map.Version);
    }
}
