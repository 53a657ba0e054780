using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// How a hero is told apart in a crowded fight, set on its roster line: the emblem on its piece, what it holds
/// and the shape of its shot. Its colours follow the line's class colour unless set here: the shot a lighter
/// shade of it, the skill effects tinted with it. (The piece's shape, rim and ornaments follow the grade.)
/// </summary>
public sealed record HeroLook(Emblem Emblem, Held Held, ShotShape Shot = ShotShape.Arrow)
{
    /// <summary>The shot's colour; unset, the class colour lightened.</summary>
    public Color? ShotColour { get; init; }

    /// <summary>The tint of the hero's skill effects; unset, the class colour.</summary>
    public Color? SkillTint { get; init; }

    /// <summary>A look for a line that names none: no emblem, the weapon of its kind.</summary>
    public static readonly HeroLook Plain = new(Emblem.None, Held.None);
}
