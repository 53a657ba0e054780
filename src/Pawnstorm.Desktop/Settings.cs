/*
 * Turns a JSON file into a settings object, with a fresh one standing in on failed reads or
 * parses, so Load never returns null.
 */
using System.Text.Json;
using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>Player settings kept in settings.json in the data directory; a missing or broken file means the defaults.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    public float MasterVolume { get; set; } = 1f;

    public static Settings Load(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path)) return new Settings();
        try
        {
            // A file holding just the JSON literal null parses without an exception but yields
            // null.
            var s = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path)) ?? new Settings();
            // Out-of-range volumes are pulled in, not rejected: 1.5 becomes 1, -0.2 becomes 0.
            s.MasterVolume = Math.Clamp(s.MasterVolume, 0f, 1f);
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings {path} unreadable ({e.Message}); using the defaults");
            return new Settings();
        }
    }
}
