using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>Cells of a tilemap, [X0, X1) × [Y0, Y1) in cell coordinates.</summary>
public readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

/// <summary>
/// One picture of all the filled cells of a tilemap (the box around them, the far edge on top as a tile's is),
/// and the filled cells as a few rectangles to draw it with.
/// </summary>
public sealed class TilemapComposition
{
    public required PixelImage Image;
    public required CellSpan Box;
    public required CellSpan[] Rects;
    /// <summary>Every tile opaque.</summary>
    public required bool Opaque;
    /// <summary>The tile pictures it was made of, by key.</summary>
    public required (string Key, PixelImage Image)[] Sources;

    /// <summary>Null when nothing is filled, a tile is not in the library, tiles differ in size, or the picture
    /// would be wider or taller than the limit.</summary>
    public static TilemapComposition? Of(Tilemap map, Func<string, PixelImage?> tiles, int maxPixels)
    {
        var sources = new Dictionary<string, PixelImage>();
        if (!Gather(map, tiles, sources, out int tw, out int th, out var box)) return null;
        int w = (box.X1 - box.X0) * tw, h = (box.Y1 - box.Y0) * th;
        if (w > maxPixels || h > maxPixels) return null;
        var image = new PixelImage(w, h);
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                var key = map.GetTile(new Vector2Int(x, y));
                if (key != null) Copy(sources[key], image, (x - box.X0) * tw, (box.Y1 - 1 - y) * th);
            }
        Bleed(map, box, image, tw, th);
        return new TilemapComposition
        {
            Image = image,
            Box = box,
            Rects = Rectangles(map, box),
            Opaque = sources.Values.All(IsOpaque),
            Sources = sources.Select(kv => (kv.Key, kv.Value)).ToArray(),
        };
    }

    public static bool IsOpaque(PixelImage image)
    {
        var p = image.Pixels;
        for (int i = 3; i < p.Length; i += 4) if (p[i] != 255) return false;
        return true;
    }

    static bool Gather(Tilemap map, Func<string, PixelImage?> tiles, Dictionary<string, PixelImage> sources,
        out int tw, out int th, out CellSpan box)
    {
        tw = th = 0;
        box = default;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int y = map.Origin.Y; y < map.Origin.Y + map.Size.Y; y++)
            for (int x = map.Origin.X; x < map.Origin.X + map.Size.X; x++)
            {
                var key = map.GetTile(new Vector2Int(x, y));
                if (key == null) continue;
                if (!sources.TryGetValue(key, out var image))
                {
                    image = tiles(key);
                    if (image == null) return false;
                    if (sources.Count == 0) { tw = image.Width; th = image.Height; }
                    else if (image.Width != tw || image.Height != th) return false;
                    sources[key] = image;
                }
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1);
            }
        if (sources.Count == 0) return false;
        box = new CellSpan(x0, y0, x1, y1);
        return true;
    }

    static void Copy(PixelImage tile, PixelImage into, int px, int py)
    {
        int row = tile.Width * 4;
        for (int y = 0; y < tile.Height; y++)
            Array.Copy(tile.Pixels, y * row, into.Pixels, ((py + y) * into.Width + px) * 4, row);
    }

    /// <summary>
    /// Each filled cell's edge texels are copied one texel into its empty neighbours, so bilinear filtering at the
    /// edge of a filled area mixes with the same colour (as a tile drawn on its own, clamped at its edge, did)
    /// instead of with the transparent black of the empty cell.
    /// </summary>
    static void Bleed(Tilemap map, CellSpan box, PixelImage image, int tw, int th)
    {
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                if (!map.HasTile(new Vector2Int(x, y))) continue;
                int left = (x - box.X0) * tw, top = (box.Y1 - 1 - y) * th;
                int right = left + tw - 1, bottom = top + th - 1;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if ((dx | dy) == 0 || map.HasTile(new Vector2Int(x + dx, y + dy))) continue;
                        // Cell y grows up, picture rows grow down.
                        int fromX0 = dx > 0 ? right : left, fromX1 = dx == 0 ? right : fromX0;
                        int fromY0 = dy < 0 ? bottom : top, fromY1 = dy == 0 ? bottom : fromY0;
                        for (int py = fromY0; py <= fromY1; py++)
                            for (int px = fromX0; px <= fromX1; px++)
                                CopyTexel(image, px, py, px + dx, py - dy);
                    }
            }
    }

    static void CopyTexel(PixelImage image, int fx, int fy, int tx, int ty)
    {
        if ((uint)tx >= (uint)image.Width || (uint)ty >= (uint)image.Height) return;
        int from = (fy * image.Width + fx) * 4, to = (ty * image.Width + tx) * 4;
        if (image.Pixels[to + 3] != 0) return;
        Array.Copy(image.Pixels, from, image.Pixels, to, 4);
    }

    /// <summary>The filled cells as rectangles, grown right and then up from each cell not yet covered.</summary>
    static CellSpan[] Rectangles(Tilemap map, CellSpan box)
    {
        int w = box.X1 - box.X0, h = box.Y1 - box.Y0;
        var covered = new bool[w * h];
        bool Free(int x, int y) => !covered[(y - box.Y0) * w + (x - box.X0)] && map.HasTile(new Vector2Int(x, y));
        bool RowFree(int x0, int x1, int y)
        {
            for (int x = x0; x < x1; x++) if (!Free(x, y)) return false;
            return true;
        }
        var rects = new List<CellSpan>();
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                if (!Free(x, y)) continue;
                int x1 = x + 1;
                while (x1 < box.X1 && Free(x1, y)) x1++;
                int y1 = y + 1;
                while (y1 < box.Y1 && RowFree(x, x1, y1)) y1++;
                for (int cy = y; cy < y1; cy++)
                    for (int cx = x; cx < x1; cx++) covered[(cy - box.Y0) * w + (cx - box.X0)] = true;
                rects.Add(new CellSpan(x, y, x1, y1));
            }
        return rects.ToArray();
    }
}
