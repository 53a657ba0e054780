namespace Pawnstorm.Game.Data;

/// <summary>
/// Which keys drive which action. Keys are named as the desktop shell names them (its keyboard library's key
/// names: "W", "Space", "One", "Kp1", "Escape"); each action has a first key, which the player can rebind, and
/// may have a second one that comes with the game (the arrows beside WASD). A key serves one action only.
/// </summary>
public sealed class KeyBindings
{
    // The actions and their input-model buttons (the names the game reads).
    public const string MoveUp = "MoveUp", MoveDown = "MoveDown", MoveLeft = "MoveLeft", MoveRight = "MoveRight";
    public const string Attack = "Attack", Pause = "Pause";
    public const string Skill1 = "Skill1", Skill2 = "Skill2", Skill3 = "Skill3", Skill4 = "Skill4", Skill5 = "Skill5";

    /// <summary>The actions in the order the settings screen lists them, with their keys as the game ships them.</summary>
    public static readonly IReadOnlyList<(string Action, string[] Keys)> DefaultKeys = new[]
    {
        (MoveUp, new[] { "W", "Up" }),
        (MoveDown, new[] { "S", "Down" }),
        (MoveLeft, new[] { "A", "Left" }),
        (MoveRight, new[] { "D", "Right" }),
        (Attack, new[] { "J", "Space" }),
        (Skill1, new[] { "One", "Kp1" }),
        (Skill2, new[] { "Two", "Kp2" }),
        (Skill3, new[] { "Three", "Kp3" }),
        (Skill4, new[] { "Four", "Kp4" }),
        (Skill5, new[] { "Five", "Kp5" }),
        (Pause, new[] { "Escape" }),
    };

    /// <summary>Keys the shell keeps for itself (full screen, screenshot, the frame-rate overlay) and menus (Enter).</summary>
    public static readonly IReadOnlySet<string> Reserved = new HashSet<string> { "F3", "F11", "F12", "Enter", "KpEnter" };

    /// <summary>
    /// The keys menus answer to besides Enter and the arrows: Delete is a menu's second action (the shop board
    /// sells with it) and Backspace steps back, as long as the player has bound neither to an action.
    /// </summary>
    public const string MenuAlternateKey = "Delete", MenuBackKey = "Backspace";

    readonly Dictionary<string, List<string>> keys = new();

    public KeyBindings() => ResetToDefaults();

    public static IEnumerable<string> Actions => DefaultKeys.Select(d => d.Action);

    public static bool IsAction(string action) => DefaultKeys.Any(d => d.Action == action);

    /// <summary>The keys of an action, the first one first.</summary>
    public IReadOnlyList<string> KeysOf(string action) => keys.TryGetValue(action, out var k) ? k : Array.Empty<string>();

    public string PrimaryOf(string action) => KeysOf(action).Count > 0 ? KeysOf(action)[0] : "";

    /// <summary>The action a key drives, or null.</summary>
    public string? ActionOf(string key)
    {
        foreach (var (action, list) in keys)
            if (list.Contains(key)) return action;
        return null;
    }

    /// <summary>A menu key serves menus only while no action has it.</summary>
    public bool MenuKeyFree(string key) => ActionOf(key) == null;

    public void ResetToDefaults()
    {
        keys.Clear();
        foreach (var (action, k) in DefaultKeys) keys[action] = k.ToList();
    }

    public void ResetToDefault(string action)
    {
        foreach (var (a, k) in DefaultKeys)
            if (a == action) keys[action] = k.ToList();
    }

    /// <summary>
    /// Makes a key the first key of an action. An action that had the key as its first key gets this
    /// action's old first key instead (the two swap); one that had it as its second key loses it. A key the
    /// game does not know, or keeps for itself, changes nothing: false.
    /// </summary>
    public bool Rebind(string action, string key)
    {
        if (!IsAction(action) || !KeyNames.IsKnown(key) || Reserved.Contains(key)) return false;
        var mine = keys[action];
        string old = mine.Count > 0 ? mine[0] : "";
        if (old == key) return true;
        foreach (var (other, list) in keys)
        {
            if (other == action) continue;
            int at = list.IndexOf(key);
            if (at < 0) continue;
            if (at == 0 && old != "") list[0] = old;
            else list.RemoveAt(at);
        }
        mine.Remove(key);
        if (mine.Count > 0) mine[0] = key; else mine.Add(key);
        return true;
    }

    /// <summary>
    /// Bindings from lists a settings file gives (each key known and not reserved, checked by the reader), or
    /// null when a key serves two actions. Actions the lists leave out keep their shipped keys.
    /// </summary>
    internal static KeyBindings? FromLists(IReadOnlyDictionary<string, List<string>> lists, out string? clash)
    {
        var b = new KeyBindings();
        foreach (var (action, list) in lists)
            if (IsAction(action)) b.keys[action] = list.Distinct().ToList();
        var owner = new Dictionary<string, string>();
        foreach (var (action, list) in b.keys)
            foreach (var key in list)
            {
                if (owner.TryGetValue(key, out var other))
                {
                    clash = $"the key {key} serves both {other} and {action}";
                    return null;
                }
                owner[key] = action;
            }
        clash = null;
        return b;
    }

    public KeyBindings Clone()
    {
        var c = new KeyBindings();
        c.keys.Clear();
        foreach (var (action, list) in keys) c.keys[action] = list.ToList();
        return c;
    }
}
