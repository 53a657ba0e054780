using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>
/// Pages of sprite pictures packed in rows, so sprites drawn one after another share a texture and go to the
/// GL in one draw call (under software GL each draw call costs the main thread a good deal: hundreds of units
/// of a dozen kinds, sorted by depth, switched texture at nearly every sprite). Each picture keeps a border of
/// its own edge texels, so bilinear filtering at its edge reads what clamping a texture of its own would.
/// </summary>
sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    const int Border = 2;

    readonly List<Texture2D> pages = new();
    int x, y, rowHeight;

    /// <summary>The region of a picture placed in a page; false when it is too large for a page.</summary>
    public bool Add(PixelImage image, out uint texture, out float u0, out float v0, out float u1, out float v1)
    {
        texture = 0;
        u0 = v0 = u1 = v1 = 0;
        int w = image.Width + 2 * Border, h = image.Height + 2 * Border;
        if (w > PageSize || h > PageSize) return false;
        if (pages.Count == 0 || !Fits(w, h)) NewPage();
        var page = pages[^1];
        var bordered = Bordered(image);
        fixed (byte* pixels = bordered)
            Raylib.UpdateTextureRec(page, new Rectangle(x, y, w, h), pixels);
        texture = page.Id;
        u0 = (x + Border) / (float)PageSize;
        v0 = (y + Border) / (float)PageSize;
        u1 = (x + Border + image.Width) / (float)PageSize;
        v1 = (y + Border + image.Height) / (float)PageSize;
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        return true;
    }

    /// <summary>Room at the cursor, moving to a new row when this one is full; false: the page is full.</summary>
    bool Fits(int w, int h)
    {
        if (x + w > PageSize)
        {
            x = 0;
            y += rowHeight;
            rowHeight = 0;
        }
        return y + h <= PageSize;
    }

    void NewPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var page = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page, TextureWrap.Clamp);
        pages.Add(page);
        x = y = rowHeight = 0;
        if (pages.Count > 1) Log.Info($"renderer: sprite atlas page {pages.Count} opened");
    }

    /// <summary>The picture inside a border of copies of its edge texels.</summary>
    static byte[] Bordered(PixelImage image)
    {
        int w = image.Width + 2 * Border, h = image.Height + 2 * Border;
        var into = new byte[w * h * 4];
        for (int ty = 0; ty < h; ty++)
        {
            int sy = Math.Clamp(ty - Border, 0, image.Height - 1);
            for (int tx = 0; tx < w; tx++)
            {
                int sx = Math.Clamp(tx - Border, 0, image.Width - 1);
                Array.Copy(image.Pixels, (sy * image.Width + sx) * 4, into, (ty * w + tx) * 4, 4);
            }
        }
        return into;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
    }
}
