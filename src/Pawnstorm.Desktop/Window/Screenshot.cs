using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>Saves the logical frame (the render texture, not the letterboxed window) as an image file.</summary>
static class Screenshot
{
    /// <summary>Saves into a folder that must exist; the program creates no folders but its data directory.</summary>
    public static bool Save(RenderTexture2D target, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            Log.Error($"screenshot: the folder {dir} does not exist");
            return false;
        }
        // Draws still queued would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image); // render textures are stored bottom-up
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved: {Path.GetFullPath(path)}");
        else Log.Error($"screenshot: could not write {path}");
        return ok;
    }
}
