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

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/> bytes. Anything else throws
    /// <see cref="InvalidDataException"/>: a directory, a FIFO or a device in the file's place, or a file too large
    /// to be one of ours. Never opens what is not a regular file, and never reads more than the limit.
    /// </summary>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException("no such file", path);
        if (kind == FileKind.Directory) throw new InvalidDataException("a directory stands in its place");
        if (kind == FileKind.Other) throw new InvalidDataException("it is not a regular file (a FIFO, a socket or a device)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        using var bytes = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > maxBytes) throw new InvalidDataException($"it holds more than {maxBytes} bytes");
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Deletes the temporary files that saves killed before their rename left in <see cref="DataDirectory"/>
    /// (".NAME.GUID.tmp", the naming of <see cref="WriteTemporary"/>); returns how many. Call it at start-up,
    /// before this process saves anything: a temporary of our naming is then never one still being written.
    /// </summary>
    public static int RemoveStaleTemporaries()
    {
        if (!Directory.Exists(DataDirectory)) return 0;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(DataDirectory, ".*.tmp"))
            {
                if (!IsTemporaryName(Path.GetFileName(file))) continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot look for stale temporary files in {DataDirectory}: {e.Message}");
        }
        return removed;
    }

    /// <summary>".NAME." followed by 32 hex digits and ".tmp": only what <see cref="WriteTemporary"/> makes.</summary>
    public static bool IsTemporaryName(string fileName)
    {
        const int GuidLength = 32;
        if (!fileName.StartsWith('.') || !fileName.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        int guidEnd = fileName.Length - ".tmp".Length;
        int guidStart = guidEnd - GuidLength;
        if (guidStart < 3 || fileName[guidStart - 1] != '.') return false;
        for (int i = guidStart; i < guidEnd; i++)
            if (!char.IsAsciiHexDigitLower(fileName[i])) return false;
        return true;
    }

    /// <summary>
    /// Null when files can be saved in <see cref="DataDirectory"/> (it is created if missing), else why not.
    /// Tries a real write of a temporary file, so a read-only mount or a missing permission shows too.
    /// </summary>
    public static string? WriteProblem()
    {
        if (FileKinds.Of(DataDirectory) is FileKind.Regular or FileKind.Other) return "it is a file, not a folder";
        try
        {
            string temp = WriteTemporary(Path.Combine(DataDirectory, "write-check"), "");
            File.Delete(temp);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    static bool TryDelete(string file)
    {
        try { File.Delete(file); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
