namespace Pawnstorm.Game.Data;

/// <summary>
/// One handbook entry. Entries are separate named assets: two entries are the same entry
/// when their <see cref="name"/> is the same, whatever their values.
/// </summary>
public class MenuItem1
{
    /// <summary>Level that marks an empty slot; such an entry never unlocks anything.</summary>
    public const int PlaceholderLevel = 100;

    /// <summary>The shared empty entry of the book.</summary>
    public static MenuItem1 Placeholder { get; } = new() { name = "none", qiZiLevel = PlaceholderLevel };

    public int qiZiLevel;
    /// <summary>1-based slot position on its level's page.</summary>
    public int levelNumber;
    /// <summary>The asset name that identifies the entry.</summary>
    public string name = "";
    /// <summary>The hero the entry shows (empty for a placeholder).</summary>
    public string qiZiId = "";
}
