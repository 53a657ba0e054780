using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"3011", ranged: the ranger looses two arrows 0.1 s apart each round; his art faces left.</summary>
public sealed class YouXIa : QiZiI
{
    public override IEnumerator FireCoroutine() => HeroAttacks.VolleyOf2(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
