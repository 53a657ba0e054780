using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a melee class not built yet: the template gives it its id and facing.</summary>
public sealed class GenericMeleeHero : QiZiI
{
    public string classId = "";
    public bool mirrored;

    public override string ClassId => classId;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void Run()
    {
        if (mirrored) RunMirrored(); else base.Run();
    }
}
