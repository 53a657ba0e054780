using System.Globalization;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Damage and heal numbers as text, whole ("12"; a hit of 5.5 shows "6", any hit at all at least "1").
/// Hits repeat the same few values, so the strings are kept and reused instead of formatting a new one per hit.
/// </summary>
public static class NumberText
{
    const int MaxKept = 512;
    static readonly Dictionary<int, string> kept = new();
    static readonly Dictionary<int, string> keptPlus = new();

    /// <summary>The whole number shown for a value: rounded, and never 0 for a value above 0.</summary>
    public static int Whole(float value)
    {
        if (float.IsNaN(value)) return 0;
        int whole = (int)MathF.Round(Math.Clamp(value, -1e9f, 1e9f), MidpointRounding.AwayFromZero);
        return whole == 0 && value > 0 ? 1 : whole;
    }

    public static string Of(float value)
    {
        int whole = Whole(value);
        if (kept.TryGetValue(whole, out var text)) return text;
        if (kept.Count >= MaxKept) kept.Clear();
        text = whole.ToString(CultureInfo.InvariantCulture);
        kept[whole] = text;
        return text;
    }

    /// <summary>A gain as text: "+12".</summary>
    public static string Plus(float value)
    {
        int whole = Whole(value);
        if (keptPlus.TryGetValue(whole, out var text)) return text;
        if (keptPlus.Count >= MaxKept) keptPlus.Clear();
        text = "+" + whole.ToString(CultureInfo.InvariantCulture);
        keptPlus[whole] = text;
        return text;
    }
}
