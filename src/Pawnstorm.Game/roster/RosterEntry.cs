using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// One hero of the roster: id, class name, kind, whether it summons, whether its art faces left at positive
/// scale (the mirrored facing), whether its class is built, and its class colour.
/// </summary>
public sealed record RosterEntry(string Id, string ClassName, HeroKind Kind, bool Summoner, bool Mirrored, bool Built, Color Colour)
{
    /// <summary>The grade the piece shape shows, from the id's leading digit (1 pawn … 5 queen, 6 king).</summary>
    public int Grade => Math.Clamp(Id[0] - '0', 1, 6);
}
