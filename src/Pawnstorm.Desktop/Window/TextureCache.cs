using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>Where a sprite's picture is: a texture and the region of it the picture fills (all of it for a
/// texture of its own), whether it is opaque, and the box of its visible pixels in its own 0..1 coordinates.</summary>
readonly record struct SpriteTexture(uint Id, float U0, float V0, float U1, float V1, bool Opaque, TexelBounds Visible)
{
    /// <summary>A coordinate across the picture (0..1) in the texture.</summary>
    public float U(float u) => U0 + (U1 - U0) * u;
    public float V(float v) => V0 + (V1 - V0) * v;
}

/// <summary>
/// Textures of the sprite library, uploaded on first use and kept: most into the shared pages of an atlas (see
/// TextureAtlas), a picture drawn repeated or too large for a page into a texture of its own. A key the game
/// re-registers paints a new image, which is noticed and uploaded again. An unknown key draws the placeholder
/// and is logged once.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    struct Entry
    {
        public PixelImage Image;
        public SpriteTexture Sprite;
        /// <summary>A texture of its own (a repeated picture, or one too large for the atlas), to unload.</summary>
        public Texture2D? Own;
    }

    readonly Dictionary<string, Entry> entries = new();
    readonly Dictionary<string, Entry> repeated = new();
    readonly HashSet<string> reported = new();
    readonly TextureAtlas atlas = new();
    readonly SpriteTexture missing;

    public TextureCache(Texture2D missing) => this.missing = new SpriteTexture(missing.Id, 0, 0, 1, 1, true, TexelBounds.Whole);

    /// <summary>The picture of a key, from the atlas or its own texture.</summary>
    public SpriteTexture Get(string? key)
    {
        if (!Image(key, out var image)) return missing;
        if (entries.TryGetValue(key!, out var e) && ReferenceEquals(e.Image, image)) return e.Sprite;
        if (e.Own is Texture2D old) Raylib.UnloadTexture(old);
        bool opaque = TilemapComposition.IsOpaque(image);
        var visible = opaque ? TexelBounds.Whole : TexelBounds.Of(image.Pixels, image.Width, image.Height);
        if (atlas.Add(image, out uint page, out float u0, out float v0, out float u1, out float v1))
            e = new Entry { Image = image, Sprite = new SpriteTexture(page, u0, v0, u1, v1, opaque, visible) };
        else
        {
            var own = Upload(image);
            e = new Entry { Image = image, Sprite = new SpriteTexture(own.Id, 0, 0, 1, 1, opaque, visible), Own = own };
        }
        entries[key!] = e;
        return e.Sprite;
    }

    /// <summary>A texture of the key's own that repeats beyond its edges (a line's texture along its length).</summary>
    public uint GetRepeated(string? key)
    {
        if (!Image(key, out var image)) return missing.Id;
        if (repeated.TryGetValue(key!, out var e) && ReferenceEquals(e.Image, image)) return e.Sprite.Id;
        if (e.Own is Texture2D old) Raylib.UnloadTexture(old);
        var own = Upload(image);
        Raylib.SetTextureWrap(own, TextureWrap.Repeat);
        repeated[key!] = new Entry { Image = image, Sprite = new SpriteTexture(own.Id, 0, 0, 1, 1, false, TexelBounds.Whole), Own = own };
        return own.Id;
    }

    bool Image(string? key, out PixelImage image)
    {
        image = null!;
        if (key == null) return false;
        var found = SpriteLibrary.Get(key);
        if (found == null)
        {
            if (reported.Add(key)) Log.Warning($"renderer: unknown sprite '{key}' (drawn as a magenta placeholder)");
            return false;
        }
        image = found;
        return true;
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
        foreach (var e in entries.Values) if (e.Own is Texture2D t) Raylib.UnloadTexture(t);
        foreach (var e in repeated.Values) if (e.Own is Texture2D t) Raylib.UnloadTexture(t);
        entries.Clear();
        repeated.Clear();
        atlas.Dispose();
    }
}
