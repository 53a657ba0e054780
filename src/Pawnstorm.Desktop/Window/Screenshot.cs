using Pawnstorm.Engine;
using Raylib_cs;

namespace Pawnstorm.Desktop;

/// <summary>The letterbox of the window, in framebuffer pixels (y down), and the framebuffer's size.</summary>
readonly record struct Viewport(int X, int Y, int Width, int Height, int FramebufferWidth, int FramebufferHeight);

/// <summary>Saves the frame (the letterbox of the window, at the window's resolution) as an image file.</summary>
static class Screenshot
{
    /// <summary>
    /// Reads the frame drawn so far from the back buffer, so it must run before the buffers are swapped.
    /// Saves into a folder that must exist; the program creates no folders but its data directory.
    /// </summary>
    public static bool Save(in Viewport view, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            Log.Error($"screenshot: the folder {dir} does not exist");
            return false;
        }
        // Draws still queued would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen(); // the whole framebuffer, upright
        if (view.X != 0 || view.Y != 0 || view.Width != image.Width || view.Height != image.Height)
            Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved: {Path.GetFullPath(path)}");
        else Log.Error($"screenshot: could not write {path}");
        return ok;
    }
}
