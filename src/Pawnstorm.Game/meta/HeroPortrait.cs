using Pawnstorm.Engine;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// A hero's portrait by id, straight from its roster line: the screens show a hero's picture without making the
/// hero (a pooled hero made only to lend its picture would run its set-up and could stay in the scene).
/// </summary>
public static class HeroPortrait
{
    /// <summary>Width over height of a hero picture.</summary>
    public const float Aspect = (float)HeroArt.Width / HeroArt.Height;

    /// <summary>The sprite key of the hero's picture, or null for an id the roster does not know.</summary>
    public static string? Of(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var entry = HeroRoster.Find(id);
        if (entry == null) return null;
        string key = HeroArt.Key(id);
        if (!SpriteLibrary.Has(key)) HeroArt.Register(entry);
        return key;
    }
}
