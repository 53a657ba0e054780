namespace Pawnstorm.Engine;

/// <summary>
/// The app's persistent data directory and safe whole-file writes into it.
/// A write goes to a temporary file beside the target and is moved over it only once it is on disk,
/// so a crash mid-save leaves the previous file as it was.
/// </summary>
public static class PersistentData
{
    const string AppFolder = "pawnstorm";

    /// <summary>Where save files live; the desktop program's --data-dir replaces it.</summary>
    public static string DataDirectory { get; set; } = DefaultDirectory();

    /// <summary>$XDG_DATA_HOME/pawnstorm, else ~/.local/share/pawnstorm.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Relative values are invalid by the XDG rules and are ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>
    /// Full path of a save file such as "/RougelikeDate.json" (the leading "/" is dropped).
    /// Throws <see cref="ArgumentException"/> for a name that would leave the data directory.
    /// </summary>
    public static string PathFor(string name)
    {
        string relative = name.TrimStart('/');
        if (relative.Length == 0 || Path.IsPathRooted(relative))
            throw new ArgumentException($"not a file name inside the data directory: '{name}'", nameof(name));
        foreach (string part in relative.Split('/', '\\'))
            if (part == "..")
                throw new ArgumentException($"file name leaves the data directory: '{name}'", nameof(name));
        return Path.Combine(DataDirectory, relative);
    }

    /// <summary>Replace the file at <paramref name="path"/> with <paramref name="text"/> (UTF-8), all or nothing.</summary>
    public static void WriteAtomic(string path, string text)
    {
        string temp = WriteTemporary(path, text);
        Commit(temp, path);
    }

    /// <summary>
    /// First half of <see cref="WriteAtomic"/>: write the text, flushed to disk, to a new temporary file
    /// in the target's folder (created if missing) and return its path. The target is not touched.
    /// </summary>
    public static string WriteTemporary(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write);
            byte[] bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>Second half of <see cref="WriteAtomic"/>: move the finished temporary file over the target.</summary>
    public static void Commit(string temporaryPath, string path)
    {
        File.Move(temporaryPath, path, overwrite: true);
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
