namespace Pawnstorm.Engine;

/// <summary>
/// The folder where the game keeps its save files (and the shell its log and settings):
/// $XDG_DATA_HOME/pawnstorm, else ~/.local/share/pawnstorm. The shell may point it elsewhere (--data-dir).
/// </summary>
public static class PersistentData
{
    static string? directory;

    public static string Directory
    {
        get => directory ??= DefaultDirectory();
        set => directory = value;
    }

    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "pawnstorm");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "pawnstorm");
    }
}
