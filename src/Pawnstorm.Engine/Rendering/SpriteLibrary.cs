namespace Pawnstorm.Engine;

/// <summary>
/// Sprites by key. The game registers a painter per key; images are painted on first use, so headless
/// runs that never draw never pay for them.
/// </summary>
public static class SpriteLibrary
{
    sealed class Entry
    {
        public required Func<PixelImage> Paint;
        public PixelImage? Image;
        public int Version;
    }

    static readonly Dictionary<string, Entry> entries = new();

    public static void Register(string key, Func<PixelImage> paint)
    {
        if (entries.TryGetValue(key, out var e)) { e.Paint = paint; e.Image = null; e.Version++; }
        else entries[key] = new Entry { Paint = paint };
    }

    public static bool Has(string key) => entries.ContainsKey(key);

    /// <summary>Forgets every painter, as at process start: a scene must then register what it draws.</summary>
    public static void Clear() => entries.Clear();

    public static IEnumerable<string> Keys => entries.Keys;

    /// <summary>The painted image, or null for an unknown key.</summary>
    public static PixelImage? Get(string key)
    {
        if (!entries.TryGetValue(key, out var e)) return null;
        if (e.Image == null)
        {
            try { e.Image = e.Paint(); }
            catch (Exception ex)
            {
                Log.Error($"painting sprite {key} failed: {ex.Message}");
                e.Image = new PixelImage(1, 1);
            }
        }
        return e.Image;
    }
}
