using System.Runtime.InteropServices;

namespace Pawnstorm.Engine;

/// <summary>What a path names, links followed: reading a save must never open a FIFO (it blocks) or a device (endless).</summary>
public enum FileKind { Missing, Regular, Directory, Other }

public static class FileKinds
{
    /// <summary>
    /// The kind of <paramref name="path"/>, symbolic links followed. .NET reports FIFOs and devices as ordinary
    /// files, so on Linux the type bits come from statx, whose layout is the same on every architecture.
    /// </summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind)) return kind;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    const int AtFdCwd = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28; // stx_mode, a 16-bit field
    const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000;
    const int ENOENT = 2, ENOTDIR = 20;
    static bool statxMissing;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);

    static bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Missing;
        if (statxMissing) return false;
        var buffer = new byte[256];
        int result;
        try { result = Statx(AtFdCwd, path, 0, StatxType, buffer); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return true;
            return false; // e.g. no permission to look: let the caller's own open report it
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        kind = type switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Other,
        };
        return true;
    }
}
