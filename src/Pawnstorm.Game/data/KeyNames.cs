/*
 * Builds one table from key name to label, once, and answers every lookup from it.
 * KeyBindings.Rebind and the settings reader refuse a name the table lacks, so dropping an entry
 * makes a saved key list that uses it fall back to the action's shipped keys. Reserved keys such
 * as F11 are listed too; those callers check KeyBindings.Reserved separately.
 */
namespace Pawnstorm.Game.Data;

/// <summary>
/// The keys a player may bind, by the names the desktop shell gives them, with the label the settings screen
/// shows for each.
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<string, string> labels = Build();

    public static IEnumerable<string> All => labels.Keys;

    /// <summary>
    /// Case matters: "Space" is known, "space" is not. The null test comes first because
    /// ContainsKey throws on null.
    /// </summary>
    public static bool IsKnown(string? name) => name != null && labels.ContainsKey(name);

    /// <summary>What the player reads for a key ("空格", "1", "↑"); an unknown name reads as itself.</summary>
    public static string Label(string name) => labels.TryGetValue(name, out var l) ? l : name;

    static Dictionary<string, string> Build()
    {
        var d = new Dictionary<string, string>();
        for (char c = 'A'; c <= 'Z'; c++) d[c.ToString()] = c.ToString();
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        // The index is the digit, so the array must stay in order: i = 1 labels "One" as "1" and
        // "Kp1" as "小键盘1".
        for (int i = 0; i < digits.Length; i++)
        {
            d[digits[i]] = i.ToString();
            d["Kp" + i] = "小键盘" + i;
        }
        for (int i = 1; i <= 12; i++) d["F" + i] = "F" + i;
        (string Name, string Label)[] named =
        {
            ("Space", "空格"), ("Escape", "Esc"), ("Enter", "回车"), ("Tab", "Tab"), ("Backspace", "退格"),
            ("Insert", "Insert"), ("Delete", "Delete"), ("Home", "Home"), ("End", "End"),
            ("PageUp", "PageUp"), ("PageDown", "PageDown"),
            ("Up", "↑"), ("Down", "↓"), ("Left", "←"), ("Right", "→"),
            ("LeftShift", "左Shift"), ("RightShift", "右Shift"), ("LeftControl", "左Ctrl"), ("RightControl", "右Ctrl"),
            ("LeftAlt", "左Alt"), ("RightAlt", "右Alt"), ("CapsLock", "CapsLock"),
            ("Comma", ","), ("Period", "."), ("Slash", "/"), ("Semicolon", ";"), ("Apostrophe", "'"),
            ("LeftBracket", "["), ("RightBracket", "]"), ("Backslash", "\\"), ("Minus", "-"), ("Equal", "="), ("Grave", "`"),
            ("KpDecimal", "小键盘."), ("KpDivide", "小键盘/"), ("KpMultiply", "小键盘*"), ("KpSubtract", "小键盘-"),
            ("KpAdd", "小键盘+"), ("KpEnter", "小键盘回车"),
        };
        // A name repeated here replaces its earlier label, where Add would throw.
        foreach (var (name, label) in named) d[name] = label;
        return d;
    }
}
