using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// One picture of all the cells of a tilemap, and the few rectangles of filled cells it is drawn with. Under
/// software GL a screen of small cell quads costs far more than the same pixels in a few large quads (blocks
/// a quad covers whole are shaded without testing its edges), so a map is drawn as its rectangles. The picture
/// is made the first time the map is drawn and again only when its cells or their tile pictures change; one
/// not drawn for a while is let go. A map whose tiles differ in size, or with a tile missing from the
/// library, has no picture and is drawn a cell at a time.
/// </summary>
sealed class TilemapPictures : IDisposable
{
    /// <summary>Cells filled, in cell coordinates: [X0, X1) × [Y0, Y1).</summary>
    public readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

    public sealed class Picture
    {
        public Texture2D Texture;
        /// <summary>Every tile opaque: the rectangles may be drawn without blending.</summary>
        public bool Opaque;
        /// <summary>The cells the picture covers (the box of the filled cells) and the filled rectangles within it.</summary>
        public CellSpan Box;
        public CellSpan[] Rects = Array.Empty<CellSpan>();
        internal int Version;
        internal Vector2Int Origin, Size;
        internal (string Key, PixelImage Image)[] Sources = Array.Empty<(string, PixelImage)>();
        internal long LastDrawn;
    }

    const int KeepFrames = 600;
    const int MaxPicturePixels = 4096;

    readonly Dictionary<Tilemap, Picture> pictures = new();
    /// <summary>Maps drawn a cell at a time, by the version of their cells when that was found.</summary>
    readonly Dictionary<Tilemap, int> cellByCell = new();
    readonly Dictionary<string, PixelImage> sourceScratch = new();
    readonly List<Tilemap> dropScratch = new();
    long frame;

    /// <summary>Once a frame: pictures not drawn for a while are let go (their rooms are far away or gone).</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        // A tile missing from the library may have been registered since.
        cellByCell.Clear();
        dropScratch.Clear();
        foreach (var (map, pic) in pictures)
            if (frame - pic.LastDrawn > KeepFrames) dropScratch.Add(map);
        foreach (var map in dropScratch)
        {
            Raylib.UnloadTexture(pictures[map].Texture);
            pictures.Remove(map);
        }
    }

    /// <summary>The map's picture, made or remade as needed; null when the map is drawn a cell at a time.</summary>
    public Picture? Get(Tilemap map)
    {
        if (pictures.TryGetValue(map, out var pic))
        {
            if (Current(pic, map))
            {
                pic.LastDrawn = frame;
                return pic;
            }
            Raylib.UnloadTexture(pic.Texture);
            pictures.Remove(map);
        }
        else if (cellByCell.TryGetValue(map, out int version) && version == map.Version) return null;
        pic = Make(map);
        if (pic == null)
        {
            cellByCell[map] = map.Version;
            return null;
        }
        cellByCell.Remove(map);
        pic.LastDrawn = frame;
        pictures[map] = pic;
        return pic;
    }

    static bool Current(Picture pic, Tilemap map)
    {
        if (pic.Version != map.Version || pic.Origin != map.Origin || pic.Size != map.Size) return false;
        foreach (var (key, image) in pic.Sources)
            if (!ReferenceEquals(SpriteLibrary.Get(key), image)) return false;
        return true;
    }

    Picture? Make(Tilemap map)
    {
        if (!Sources(map, out int tw, out int th, out var box)) return null;
        int w = (box.X1 - box.X0) * tw, h = (box.Y1 - box.Y0) * th;
        if (w > MaxPicturePixels || h > MaxPicturePixels) return null;
        var image = new PixelImage(w, h);
        bool opaque = sourceScratch.Values.All(TextureCache.IsOpaque);
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                var key = map.GetTile(new Vector2Int(x, y));
                if (key == null) continue;
                Copy(sourceScratch[key], image, (x - box.X0) * tw, (box.Y1 - 1 - y) * th);
            }
        Bleed(map, box, image, tw, th);
        var pic = new Picture
        {
            Texture = TextureCache.Upload(image),
            Opaque = opaque,
            Box = box,
            Rects = Rectangles(map, box),
            Version = map.Version,
            Origin = map.Origin,
            Size = map.Size,
            Sources = sourceScratch.Select(kv => (kv.Key, kv.Value)).ToArray(),
        };
        return pic;
    }

    /// <summary>The tile pictures of the map by key, their common size and the box of the filled cells. False:
    /// nothing filled, a tile missing from the library, or tiles of different sizes.</summary>
    bool Sources(Tilemap map, out int tw, out int th, out CellSpan box)
    {
        sourceScratch.Clear();
        tw = th = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        box = default;
        for (int y = map.Origin.Y; y < map.Origin.Y + map.Size.Y; y++)
            for (int x = map.Origin.X; x < map.Origin.X + map.Size.X; x++)
            {
                var key = map.GetTile(new Vector2Int(x, y));
                if (key == null) continue;
                if (!sourceScratch.TryGetValue(key, out var image))
                {
                    image = SpriteLibrary.Get(key);
                    if (image == null) return false;
                    if (sourceScratch.Count == 0) { tw = image.Width; th = image.Height; }
                    else if (image.Width != tw || image.Height != th) return false;
                    sourceScratch[key] = image;
                }
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1);
            }
        if (sourceScratch.Count == 0) return false;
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
                        int fromX0 = dx < 0 ? left : dx > 0 ? right : left, fromX1 = dx == 0 ? right : fromX0;
                        int fromY0 = dy > 0 ? top : dy < 0 ? bottom : top, fromY1 = dy == 0 ? bottom : fromY0;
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

        bool RowFree(int x0, int x1, int y)
        {
            for (int x = x0; x < x1; x++) if (!Free(x, y)) return false;
            return true;
        }
    }

    public void Dispose()
    {
        foreach (var pic in pictures.Values) Raylib.UnloadTexture(pic.Texture);
        pictures.Clear();
        cellByCell.Clear();
    }
}
