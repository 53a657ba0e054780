using System.Globalization;
using System.Text.Unicode;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Data;

/// <summary>
/// The player's settings, kept in settings.json beside the saves. Read member by member: a value that is missing
/// keeps its default quietly, a bad one (wrong kind, out of range, a key the game does not know) keeps its default
/// with a warning naming it, and members the game does not know are written back as they were. A file that is
/// no JSON object at all is moved aside like a damaged save. Saves are written whole through a temporary file.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    /// <summary>A settings file is a few hundred bytes; anything far larger is not one of ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The window sizes offered, as multiples of the game's 1280 × 720.</summary>
    public static readonly IReadOnlyList<float> WindowScales = new[] { 1f, 1.25f, 1.5f, 2f };

    public const float DefaultMasterVolume = 1f, DefaultMusicVolume = 0.7f, DefaultEffectsVolume = 0.8f;

    public float MasterVolume = DefaultMasterVolume;
    public float MusicVolume = DefaultMusicVolume;
    public float EffectsVolume = DefaultEffectsVolume;
    public bool Fullscreen;
    public float WindowScale = 1f;
    public bool ScreenShake = true;
    public bool ShowFps;
    public KeyBindings Keys = new();

    JsonObject extra = new();
    bool dirty;

    /// <summary>The settings in force (the defaults until <see cref="Load"/>).</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>Goes up with every change, so the shell and the sound apply a change once.</summary>
    public int Version { get; private set; }

    /// <summary>Part of the one reset of class-wide state.</summary>
    internal static void Forget() => Current = new GameSettings();

    /// <summary>Call after changing a value: it applies at once and is saved by <see cref="SaveIfChanged"/>.</summary>
    public void Changed()
    {
        Version++;
        dirty = true;
    }

    static string PathIn(string directory) => Path.Combine(directory, FileName);

    /// <summary>Reads the settings file of the data directory and makes it <see cref="Current"/>.</summary>
    public static GameSettings Load() => Current = Read(PersistentData.DataDirectory);

    public static GameSettings Read(string directory)
    {
        var s = new GameSettings();
        string path = PathIn(directory);
        byte[] bytes;
        try { bytes = PersistentData.ReadBounded(path, MaxBytes); }
        catch (FileNotFoundException) { return s; }
        catch (DirectoryNotFoundException) { return s; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            PlayerDateSaveMgr.SetAside(FileName, path, e.Message);
            return s;
        }
        string? problem = "it is not UTF-8 text";
        if (Utf8.IsValid(bytes))
        {
            try
            {
                var node = JsonNode.Parse(DataJson.WithoutByteOrderMark(bytes).Span);
                if (node is JsonObject root)
                {
                    s.ReadMembers(root);
                    return s;
                }
                problem = node == null ? "the document is null" : $"the document is {node.GetValueKind().ToString().ToLowerInvariant()}, not an object";
            }
            // A member twice in one object surfaces as an argument error of the node's dictionary.
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException) { problem = e.Message; }
        }
        s = new GameSettings();
        PlayerDateSaveMgr.SetAside(FileName, path, problem);
        return s;
    }

    void ReadMembers(JsonObject root)
    {
        foreach (var (name, value) in root)
        {
            switch (name)
            {
                case nameof(MasterVolume): MasterVolume = Volume(name, value, DefaultMasterVolume); break;
                case nameof(MusicVolume): MusicVolume = Volume(name, value, DefaultMusicVolume); break;
                case nameof(EffectsVolume): EffectsVolume = Volume(name, value, DefaultEffectsVolume); break;
                case nameof(Fullscreen): Fullscreen = Flag(name, value, false); break;
                case nameof(ScreenShake): ScreenShake = Flag(name, value, true); break;
                case nameof(ShowFps): ShowFps = Flag(name, value, false); break;
                case nameof(WindowScale): WindowScale = Scale(value); break;
                case nameof(Keys): Keys = ReadKeys(value); break;
                default: extra[name] = value?.DeepClone(); break;
            }
        }
    }

    static void Bad(string member, JsonNode? value, string want, string fallback) =>
        Log.Warning($"{FileName}: {member} {Show(value)} is not {want}; using {fallback}");

    static string Show(JsonNode? value) => value == null ? "null" : value.ToJsonString();

    static bool TryNumber(JsonNode? value, out float number)
    {
        number = 0;
        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out double d)) return false;
        number = (float)d;
        return double.IsFinite(d);
    }

    static float Volume(string member, JsonNode? value, float fallback)
    {
        if (TryNumber(value, out float f) && f >= 0 && f <= 1) return f;
        Bad(member, value, "a number from 0 to 1", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    static bool Flag(string member, JsonNode? value, bool fallback)
    {
        if (value is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        Bad(member, value, "true or false", fallback ? "true" : "false");
        return fallback;
    }

    static float Scale(JsonNode? value)
    {
        if (TryNumber(value, out float f))
            foreach (float offered in WindowScales)
                if (MathF.Abs(f - offered) < 1e-3f) return offered;
        Bad(nameof(WindowScale), value, $"one of {string.Join(", ", WindowScales.Select(w => w.ToString(CultureInfo.InvariantCulture)))}", "1");
        return 1f;
    }

    static KeyBindings ReadKeys(JsonNode? value)
    {
        if (value is not JsonObject obj)
        {
            Bad(nameof(Keys), value, "an object of actions and their keys", "the shipped keys");
            return new KeyBindings();
        }
        var lists = new Dictionary<string, List<string>>();
        foreach (var (action, keys) in obj)
        {
            if (!KeyBindings.IsAction(action))
            {
                Log.Warning($"{FileName}: Keys has an action \"{action}\" the game does not know; it is left out");
                continue;
            }
            var list = KeyList(keys);
            if (list == null)
            {
                Bad($"Keys.{action}", keys, "a list of one or more key names the game knows", "its shipped keys");
                continue;
            }
            lists[action] = list;
        }
        var bindings = KeyBindings.FromLists(lists, out string? clash);
        if (bindings != null) return bindings;
        Log.Warning($"{FileName}: {clash}; using the shipped keys for every action");
        return new KeyBindings();
    }

    static List<string>? KeyList(JsonNode? keys)
    {
        if (keys is not JsonArray array || array.Count == 0) return null;
        var list = new List<string>();
        foreach (var k in array)
        {
            if (k is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return null;
            string name = v.GetValue<string>();
            if (!KeyNames.IsKnown(name) || KeyBindings.Reserved.Contains(name)) return null;
            list.Add(name);
        }
        return list;
    }

    // ---- saving ------------------------------------------------------------------------------

    public string ToDocument()
    {
        var root = new JsonObject
        {
            [nameof(MasterVolume)] = Math.Round(MasterVolume, 3),
            [nameof(MusicVolume)] = Math.Round(MusicVolume, 3),
            [nameof(EffectsVolume)] = Math.Round(EffectsVolume, 3),
            [nameof(Fullscreen)] = Fullscreen,
            [nameof(WindowScale)] = WindowScale,
            [nameof(ScreenShake)] = ScreenShake,
            [nameof(ShowFps)] = ShowFps,
        };
        var keys = new JsonObject();
        foreach (string action in KeyBindings.Actions)
            keys[action] = new JsonArray(Keys.KeysOf(action).Select(k => (JsonNode?)JsonValue.Create(k)).ToArray());
        root[nameof(Keys)] = keys;
        foreach (var (name, value) in extra) root[name] = value?.DeepClone();
        return root.ToJsonString(DataJson.Options) + "\n";
    }

    /// <summary>Writes the file if anything changed since it was read or last saved; false when the write failed (logged).</summary>
    public bool SaveIfChanged(string? directory = null)
    {
        if (!dirty) return true;
        return Save(directory);
    }

    public bool Save(string? directory = null)
    {
        string path = PathIn(directory ?? PersistentData.DataDirectory);
        if (!PlayerDateSaveMgr.MayOverwrite(FileName))
        {
            Log.Error($"settings are not saved: the damaged {path} could not be kept aside");
            return false;
        }
        try
        {
            PersistentData.WriteAtomic(path, ToDocument());
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is still whole: the write replaces it only once complete.
            Log.Error($"settings cannot be saved in {path}: {e.Message}");
            return false;
        }
    }
}
