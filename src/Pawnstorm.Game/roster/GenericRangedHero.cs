using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a ranged class not built yet: the aimed shot, with its id and facing from the template.</summary>
public sealed class GenericRangedHero : QiZiI
{
    public string classId = "";
    public bool mirrored;

    public override string ClassId => classId;
    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void Run()
    {
        if (mirrored) RunMirrored(); else base.Run();
    }
}
