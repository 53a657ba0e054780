using System.Diagnostics;
using System.Net.Sockets;

namespace Pawnstorm.Desktop;

/// <summary>
/// Checks that a window can be opened before raylib tries: its window creation with no display, or with
/// one it cannot reach, ends the process with a segmentation fault instead of an error.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display looks usable, else what is wrong.</summary>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay) ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set" : null;
        if (!TryParse(display, out string host, out int number)) return null; // an unusual form: let the window code decide
        if (!Reachable(host, number)) return $"the X display {display} cannot be reached";
        if (!XdpyinfoAccepts(display)) return $"the X display {display} refused the connection (authorisation?)";
        return null;
    }

    /// <summary>"[host]:number[.screen]"; a host of "" or "unix" means the local socket.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0 || display.StartsWith('/')) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, out number) && number >= 0;
    }

    static bool Reachable(string host, int number)
    {
        try
        {
            if (host is "" or "unix")
            {
                string path = $"/tmp/.X11-unix/X{number}";
                // Xorg also listens on an abstract socket of the same name, which needs no file.
                return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception) { return false; }
    }

    static bool Connects(UnixDomainSocketEndPoint endpoint)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(endpoint);
            return true;
        }
        catch (SocketException) { return false; }
    }

    // Reaching the socket is not enough when the server wants a cookie; xdpyinfo, where installed, tries a real session.
    static bool XdpyinfoAccepts(string display)
    {
        string? tool = new[] { "/usr/bin/xdpyinfo", "/usr/local/bin/xdpyinfo" }.FirstOrDefault(File.Exists);
        if (tool == null) return true;
        try
        {
            var info = new ProcessStartInfo(tool, new[] { "-display", display })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null) return true;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000)) { p.Kill(); return true; }
            return p.ExitCode == 0;
        }
        catch (Exception) { return true; }
    }
}
