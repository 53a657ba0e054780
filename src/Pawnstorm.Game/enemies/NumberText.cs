using System.Globalization;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Damage and heal numbers as text, whole ("12"; a hit of 5.5 shows "6", any hit at all at least "1").
/// Hits repeat the same few values, so the strings are kept and reused instead of formatting a new one per hit.
/// </summary>
public static class NumberText
{
    const int MaxKept = 512;
    /// <summary>Whole values below this have their texts made once, up front: a fight's merged hits add up to
    /// values that were never shown before, and each would otherwise be a new string mid-fight.</summary>
    public const int Made = 10000, MadePlus = 1000;
    static readonly string[] made = MakeTexts(Made, "");
    static readonly string[] madePlus = MakeTexts(MadePlus, "+");
    static readonly Dictionary<int, string> kept = new();
    static readonly Dictionary<int, string> keptPlus = new();

    static string[] MakeTexts(int count, string prefix)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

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
        if (whole >= 0 && whole < Made) return made[whole];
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
        if (whole >= 0 && whole < MadePlus) return madePlus[whole];
        if (keptPlus.TryGetValue(whole, out var text)) return text;
        if (keptPlus.Count >= MaxKept) keptPlus.Clear();
        text = "+" + whole.ToString(CultureInfo.InvariantCulture);
        keptPlus[whole] = text;
        return text;
    }

    /// <summary>
    /// Puts a value on a label: a text made up front when there is one, else the number itself, made into text
    /// only when the label is drawn (a merged hit of a strong unit climbs through values never shown before).
    /// </summary>
    public static void Show(Label label, float value, bool plus)
    {
        int whole = Whole(value);
        if (whole >= 0 && whole < (plus ? MadePlus : Made)) label.Text = plus ? madePlus[whole] : made[whole];
        else label.SetNumber(whole, plus ? "+" : "");
    }

    /// <summary>The length of the text <see cref="Show"/> puts on a label, without making it.</summary>
    public static int Length(float value, bool plus)
    {
        int whole = Whole(value);
        int length = whole < 0 ? 2 : 1;
        for (long rest = Math.Abs((long)whole); rest >= 10; rest /= 10) length++;
        return plus ? length + 1 : length;
    }
}
