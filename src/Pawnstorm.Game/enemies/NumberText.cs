using System.Globalization;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Damage numbers as text ("12", "7.5"). Hits repeat the same few values, so the strings are kept and reused
/// instead of formatting a new one per hit.
/// </summary>
public static class NumberText
{
    const int MaxKept = 512;
    static readonly Dictionary<float, string> kept = new();

    public static string Of(float value)
    {
        if (kept.TryGetValue(value, out var text)) return text;
        if (kept.Count >= MaxKept) kept.Clear();
        text = value.ToString(CultureInfo.InvariantCulture);
        kept[value] = text;
        return text;
    }
}
