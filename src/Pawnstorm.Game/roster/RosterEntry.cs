using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// One hero of the roster, declared once: its id, its kind, the class that plays it (a factory), its colour,
/// and what the class fixes: the facing of its art, its
/// skill cooldown and attack interval where it fixes them over the table's, and the parts its template adds.
/// The template builder, the art and the hero base all read these facts from here.
/// </summary>
public sealed record RosterEntry(string Id, HeroKind Kind, Func<QiZiI> Make, Color Colour)
{
    /// <summary>The art is drawn facing left at positive scale, so the hero uses the mirrored facing.</summary>
    public bool FacesLeft { get; init; }

    /// <summary>The hero puts summoned copies into the squad (its piece carries an orb).</summary>
    public bool Summoner { get; init; }

    /// <summary>The line of the copy this hero summons (its <c>zhaoHuanWu</c>), for summoners.</summary>
    public RosterEntry? Copy { get; init; }

    /// <summary>
    /// A summoned copy's line: it carries its summoner's id but is no hero of the table; its template marks the
    /// unit as a copy (<c>isZhaoHuanWu</c>) and its art is the summoner's, faded.
    /// </summary>
    public bool SummonedCopy { get; init; }

    /// <summary>The key of the line's art: the id, marked for a summoned copy (whose id is its summoner's).</summary>
    public string ArtKey => SummonedCopy ? $"{Id}.copy" : Id;

    /// <summary>The class's own skill cooldown, over the table's <c>SkillCD</c>.</summary>
    public float? SkillCD { get; init; }

    /// <summary>The class's own attack interval in seconds, over the table's <c>AcSpeed</c>.</summary>
    public float? Interval { get; init; }

    /// <summary>Adds the class's own parts to the template, after the parts every hero has.</summary>
    public Action<SceneObject, QiZiI>? Parts { get; init; }

    /// <summary>How the hero is told apart: emblem, held weapon, shot shape (and colours, by default from <see cref="Colour"/>).</summary>
    public HeroLook Look { get; init; } = HeroLook.Plain;

    /// <summary>The colour of the hero's shots.</summary>
    public Color ShotColour => Look.ShotColour ?? Color.Lerp(Colour, Color.White, 0.45f);

    /// <summary>The tint of the hero's skill effects.</summary>
    public Color SkillTint => Look.SkillTint ?? Colour;

    /// <summary>The grade the piece shape shows, from the id's leading digit (1 pawn … 5 queen, 6 king).</summary>
    public int Grade => Math.Clamp(Id[0] - '0', 1, 6);
}
