namespace Pawnstorm.Desktop;

/// <summary>Finds a font with Chinese glyphs: the --font option, then $PAWNSTORM_FONT, then the usual system places.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "PAWNSTORM_FONT";
    public const string InstallHint = "apt-get install fonts-wqy-microhei";

    public static readonly string[] SystemPaths =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simhei.ttf",
    };

    /// <summary>The first font that exists; a setting that names a missing file is reported and skipped.</summary>
    public static string? Find(string? option, string? environment, Func<string, bool> exists, Action<string>? warn = null)
    {
        foreach (var (setting, from) in new[] { (option, "--font"), (environment, "$" + EnvironmentVariable) })
        {
            if (string.IsNullOrEmpty(setting)) continue;
            if (exists(setting)) return setting;
            warn?.Invoke($"font {setting} (from {from}) not found; looking in the system fonts");
        }
        foreach (var path in SystemPaths)
            if (exists(path)) return path;
        return null;
    }
}
