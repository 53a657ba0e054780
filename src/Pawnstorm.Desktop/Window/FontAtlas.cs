using Pawnstorm.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawnstorm.Desktop;

/// <summary>
/// The text font: a glyph atlas built from a CJK font for the characters of a <see cref="GlyphSet"/>.
/// Text with a character outside the set adds it, and the atlas is rebuilt before the next draw.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size and drawn scaled, with bilinear filtering.</summary>
    public const int RasterSize = 32;
    /// <summary>The dark outline around text, in pixels at <see cref="RasterSize"/> (a fourteenth of the size).</summary>
    public const float OutlineRadius = RasterSize / 14f;

    readonly byte[]? fontData;
    readonly string fileType;
    readonly GlyphSet glyphs;
    readonly Dictionary<int, int> glyphIndex = new();
    Font font;
    bool ownsFont;
    bool dirty;
    int fallbackGlyph;
    /// <summary>Height of the glyph half of the texture; the outlined glyphs fill the half below it.</summary>
    int glyphRows;

    /// <summary>Advance of a codepoint in pixels at <see cref="BaseSize"/>.</summary>
    public readonly Func<int, float> Advance;

    public float BaseSize => font.BaseSize;
    public Texture2D Texture => font.Texture;
    /// <summary>The atlas holds an outline of every glyph, so outlined text is two quads a character, not nine.</summary>
    public bool HasOutlines => glyphRows > 0;

    FontAtlas(byte[]? fontData, string fileType, GlyphSet glyphs)
    {
        this.fontData = fontData;
        this.fileType = fileType;
        this.glyphs = glyphs;
        Advance = AdvanceOf;
    }

    /// <summary>The atlas of a font file (a collection's first face), or raylib's built-in Latin font when there is none.</summary>
    public static FontAtlas Load(string? path, GlyphSet glyphs)
    {
        if (path == null)
        {
            Log.Warning($"no CJK font found: Chinese text will not show. Install one with: {FontLocator.InstallHint} (or pass --font PATH)");
            return Builtin(glyphs);
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
            if (TrueTypeCollection.IsCollection(data)) data = TrueTypeCollection.ExtractFace(data, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"font {path} unreadable ({e.Message}); using the built-in Latin font. Install one with: {FontLocator.InstallHint}");
            return Builtin(glyphs);
        }
        bool otf = data.Length >= 4 && data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O';
        var atlas = new FontAtlas(data, otf ? ".otf" : ".ttf", glyphs);
        if (!atlas.Build())
        {
            Log.Warning($"font {path} could not be loaded; using the built-in Latin font. Install one with: {FontLocator.InstallHint}");
            return Builtin(glyphs);
        }
        Log.Info($"font {path}: {atlas.font.GlyphCount} glyphs at {RasterSize} px");
        return atlas;
    }

    static FontAtlas Builtin(GlyphSet glyphs)
    {
        var atlas = new FontAtlas(null, "", glyphs) { font = Raylib.GetFontDefault(), ownsFont = false }; // no outline half
        atlas.IndexGlyphs();
        return atlas;
    }

    bool Build()
    {
        var codepoints = glyphs.ToSortedArray();
        var built = Raylib.LoadFontFromMemory(fileType, fontData!, RasterSize, codepoints, codepoints.Length);
        // raylib hands back its default font when the data cannot be read.
        if (built.GlyphCount == 0 || built.Texture.Id == 0 || built.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        // Draws already queued use the old atlas texture: flush them before it goes.
        Rlgl.DrawRenderBatchActive();
        if (ownsFont) Raylib.UnloadFont(font);
        glyphRows = AddOutlines(ref built);
        Raylib.SetTextureFilter(built.Texture, TextureFilter.Bilinear);
        font = built;
        ownsFont = true;
        IndexGlyphs();
        return true;
    }

    /// <summary>
    /// Replaces the font's texture by one twice as tall: the glyphs above, below them the same glyphs grown by
    /// <see cref="OutlineRadius"/> (the outline, drawn dark behind the text). Glyphs sit apart by twice the
    /// font's padding, so the grown ones never reach a neighbour. Returns the glyph half's height, 0 when the
    /// texture could not be read (text is then outlined by drawing it eight times).
    /// </summary>
    static int AddOutlines(ref Font f)
    {
        var glyphs = Raylib.LoadImageFromTexture(f.Texture);
        if (glyphs.Data == null || glyphs.Width == 0) return 0;
        Raylib.ImageFormat(ref glyphs, PixelFormat.UncompressedR8G8B8A8);
        int w = glyphs.Width, h = glyphs.Height;
        var both = Raylib.GenImageColor(w, 2 * h, new RColor(255, 255, 255, 0));
        byte* src = (byte*)glyphs.Data, dst = (byte*)both.Data;
        Buffer.MemoryCopy(src, dst, (long)w * h * 4, (long)w * h * 4);
        Grow(src, dst + (long)w * h * 4, w, h, OutlineRadius);
        Raylib.UnloadImage(glyphs);
        var texture = Raylib.LoadTextureFromImage(both);
        Raylib.UnloadImage(both);
        if (texture.Id == 0) return 0;
        Raylib.UnloadTexture(f.Texture);
        f.Texture = texture;
        return h;
    }

    /// <summary>Alpha grown by a disc: each pixel takes the largest alpha within the radius, colour white.</summary>
    static void Grow(byte* src, byte* dst, int w, int h, float radius)
    {
        int r = (int)MathF.Ceiling(radius);
        var offsets = new List<(int X, int Y)>();
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
                if (dx * dx + dy * dy <= radius * radius) offsets.Add((dx, dy));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int a = 0;
                foreach (var (dx, dy) in offsets)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    a = Math.Max(a, src[((long)sy * w + sx) * 4 + 3]);
                    if (a == 255) break;
                }
                long i = ((long)y * w + x) * 4;
                dst[i] = dst[i + 1] = dst[i + 2] = 255;
                dst[i + 3] = (byte)a;
            }
    }

    void IndexGlyphs()
    {
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
        fallbackGlyph = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>Notes the characters of a text that the atlas lacks (rebuilt at the next <see cref="RebuildIfNeeded"/>).</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.CodepointAt(text, i, out int len);
            i += len;
            if (cp >= 32 && glyphs.Add(cp)) dirty = true;
        }
    }

    public void RebuildIfNeeded()
    {
        if (!dirty) return;
        dirty = false;
        if (fontData == null) return;
        int before = font.GlyphCount;
        if (Build()) Log.Info($"font atlas rebuilt: {before} -> {font.GlyphCount} glyphs");
    }

    int IndexOf(int cp) => glyphIndex.TryGetValue(cp, out int i) ? i : fallbackGlyph;

    float AdvanceOf(int cp)
    {
        int i = IndexOf(cp);
        var g = font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
    }

    /// <summary>Draws one character (or its outline) with its top-left at (x, y); returns the advance in pixels.</summary>
    public float DrawGlyph(int cp, float x, float y, float scale, RColor color, bool outline = false)
    {
        int i = IndexOf(cp);
        var g = font.Glyphs[i];
        var rec = font.Recs[i];
        float advance = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
        if (cp == ' ' || cp == '\t' || cp == 0x3000) return advance;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2 * pad, sh = rec.Height + 2 * pad;
        if (outline && glyphRows > 0) sy += glyphRows;
        Painter.Image(font.Texture.Id, x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, sw * scale, sh * scale,
            sx / tw, sy / th, (sx + sw) / tw, (sy + sh) / th, color);
        return advance;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
