using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>"2002", ranged: the iron hand's palm cannon, the aimed shot; it notes "hrere" in the log at every shot.</summary>
public sealed class GangTieXiaDeShou : QiZiI
{
    public const string ShotNote = "hrere";

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this, ShotNote);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
