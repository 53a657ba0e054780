using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Pawnstorm.Desktop;

/// <summary>
/// The characters the font is built with. A font atlas with every CJK glyph would be huge, so it holds what
/// the game can show: printable ASCII, every string of the content tables and of the game's text catalogue.
/// </summary>
public sealed class GlyphSet
{
    readonly HashSet<int> codepoints = new();

    public int Count => codepoints.Count;
    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Adds a codepoint; true when it was new.</summary>
    public bool Add(int codepoint) => codepoint >= 32 && codepoints.Add(codepoint);

    public void AddAscii()
    {
        for (int c = 32; c < 127; c++) codepoints.Add(c);
    }

    /// <summary>Adds the text's characters; true when any was new.</summary>
    public bool AddText(string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes()) added |= Add(rune.Value);
        return added;
    }

    /// <summary>Adds every string value and property name of a JSON document (escapes decoded).</summary>
    public void AddJson(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        AddJson(doc.RootElement);
    }

    void AddJson(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: AddText(e.GetString() ?? ""); break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) AddJson(item);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) { AddText(p.Name); AddJson(p.Value); }
                break;
        }
    }

    public int[] ToSortedArray()
    {
        var a = codepoints.ToArray();
        Array.Sort(a);
        return a;
    }

    /// <summary>ASCII, the game's content tables ("content.*.json" resources) and its optional text catalogue.</summary>
    public static GlyphSet ForGame(Assembly game, Action<string>? warn = null)
    {
        var set = new GlyphSet();
        set.AddAscii();
        foreach (var name in game.GetManifestResourceNames())
        {
            if (!name.StartsWith("content.", StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            using var stream = game.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            try { set.AddJson(reader.ReadToEnd()); }
            catch (JsonException e) { warn?.Invoke($"content {name} is not valid JSON ({e.Message}); its text may show as '?'"); }
        }
        foreach (var s in CatalogStrings(game)) set.AddText(s);
        return set;
    }

    // The game may list its interface strings in a static TextCatalog.AllStrings(); it is optional.
    static IEnumerable<string> CatalogStrings(Assembly game)
    {
        var catalog = game.GetType("Pawnstorm.Game.TextCatalog");
        var method = catalog?.GetMethod("AllStrings", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (method?.Invoke(null, null) is not IEnumerable<string> strings) return Array.Empty<string>();
        return strings.Where(s => s != null);
    }
}
