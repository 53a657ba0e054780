using System.Collections;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a ranged class not built yet: the aimed shot.</summary>
public sealed class GenericRangedHero : StandInHero
{
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
}
