using System.Collections;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a melee class not built yet.</summary>
public sealed class GenericMeleeHero : StandInHero
{
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
}
