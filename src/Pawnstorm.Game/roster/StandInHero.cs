using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// Plays a hero whose class is not built yet: the attack of its roster entry's kind (melee, the aimed shot,
/// or the heal pulse on every member); id, facing and the class's fixed values come from the entry as for
/// any hero.
/// </summary>
public sealed class StandInHero : QiZiI
{
    readonly List<SceneObject> members = new();

    public override IEnumerator FireCoroutine() => (entry?.Kind ?? HeroKind.Melee) switch
    {
        HeroKind.Ranged => HeroAttacks.AimedShot(this),
        HeroKind.Healer => HeroAttacks.HealAll(this, members),
        _ => HeroAttacks.Melee(),
    };

    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
