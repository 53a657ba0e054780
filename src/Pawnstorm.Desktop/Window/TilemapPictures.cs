using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Textures of whole tilemaps (see TilemapComposition), drawn as a few large quads: under software GL a screen
/// of small cell quads costs far more than the same pixels in a few large ones (blocks a quad covers whole are
/// shaded without testing its edges). A map's texture is made the first time it is drawn and again only when
/// its cells or their tile pictures change; one not drawn for a while is let go. A map without a composition
/// (tiles of different sizes, a tile missing from the library) is drawn a cell at a time.
/// </summary>
sealed class TilemapPictures : IDisposable
{
    public sealed class Picture
    {
        public required Texture2D Texture;
        public required TilemapComposition Cells;
        internal int Version;
        internal Vector2Int Origin, Size;
        internal long LastDrawn;
    }

    const int KeepFrames = 600;
    const int MaxPicturePixels = 4096;

    readonly Dictionary<Tilemap, Picture> pictures = new();
    /// <summary>Maps drawn a cell at a time, by the version of their cells when that was found.</summary>
    readonly Dictionary<Tilemap, int> cellByCell = new();
    readonly List<Tilemap> dropScratch = new();
    long frame;

    /// <summary>Once a frame: textures of maps not drawn for a while are let go (their rooms are far away or gone).</summary>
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

    /// <summary>The map's texture, made or made again as needed; null when the map is drawn a cell at a time.</summary>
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
        var cells = TilemapComposition.Of(map, SpriteLibrary.Get, MaxPicturePixels);
        if (cells == null)
        {
            cellByCell[map] = map.Version;
            return null;
        }
        cellByCell.Remove(map);
        pic = new Picture
        {
            Texture = TextureCache.Upload(cells.Image),
            Cells = cells,
            Version = map.Version,
            Origin = map.Origin,
            Size = map.Size,
            LastDrawn = frame,
        };
        pictures[map] = pic;
        return pic;
    }

    static bool Current(Picture pic, Tilemap map)
    {
        if (pic.Version != map.Version || pic.Origin != map.Origin || pic.Size != map.Size) return false;
        foreach (var (key, image) in pic.Cells.Sources)
            if (!ReferenceEquals(SpriteLibrary.Get(key), image)) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var pic in pictures.Values) Raylib.UnloadTexture(pic.Texture);
        pictures.Clear();
        cellByCell.Clear();
    }
}
