using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a healer class not built yet: the heal pulse on every member.</summary>
public sealed class GenericHealerHero : StandInHero
{
    readonly List<SceneObject> members = new();

    public override IEnumerator FireCoroutine() => HeroAttacks.HealAll(this, members);
}
