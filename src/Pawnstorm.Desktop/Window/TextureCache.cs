using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Textures of the sprite library, uploaded on first use and kept. A key the game re-registers paints a new
/// image, which is noticed and uploaded again. An unknown key draws the placeholder and is logged once.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    struct Entry
    {
        public PixelImage Image;
        public Texture2D Texture;
        public bool Repeat;
        public bool Opaque;
        public TexelBounds Visible;
    }

    readonly Dictionary<string, Entry> entries = new();
    readonly HashSet<string> reported = new();
    readonly Texture2D missing;

    public TextureCache(Texture2D missing) => this.missing = missing;

    public Texture2D Get(string? key, bool repeat = false) => Get(key, out _, repeat);

    /// <summary>The texture of a key, and whether every pixel of it is opaque (it may be drawn without blending).</summary>
    public Texture2D Get(string? key, out bool opaque, bool repeat = false) => Get(key, out opaque, out _, repeat);

    /// <summary>The texture of a key, whether it is opaque, and the box of its visible pixels.</summary>
    public Texture2D Get(string? key, out bool opaque, out TexelBounds visible, bool repeat = false)
    {
        opaque = false;
        visible = TexelBounds.Whole;
        if (key == null) return missing;
        var image = SpriteLibrary.Get(key);
        if (image == null)
        {
            if (reported.Add(key)) Log.Warning($"renderer: unknown sprite '{key}' (drawn as a magenta placeholder)");
            return missing;
        }
        if (entries.TryGetValue(key, out var e) && ReferenceEquals(e.Image, image))
        {
            opaque = e.Opaque;
            visible = e.Visible;
            if (repeat && !e.Repeat)
            {
                Raylib.SetTextureWrap(e.Texture, TextureWrap.Repeat);
                e.Repeat = true;
                entries[key] = e;
            }
            return e.Texture;
        }
        if (e.Image != null) Raylib.UnloadTexture(e.Texture);
        var texture = Upload(image);
        if (repeat) Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        opaque = TilemapComposition.IsOpaque(image);
        // A repeated texture is drawn across its whole strip: it keeps its margins.
        visible = repeat || opaque ? TexelBounds.Whole : TexelBounds.Of(image.Pixels, image.Width, image.Height);
        entries[key] = new Entry { Image = image, Texture = texture, Repeat = repeat, Opaque = opaque, Visible = visible };
        return texture;
    }

    /// <summary>A texture of an RGBA8 image, filtered bilinearly and clamped (tiles must not bleed into their neighbours).</summary>
    public static Texture2D Upload(PixelImage image, bool pointFilter = false)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var img = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(texture, pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
