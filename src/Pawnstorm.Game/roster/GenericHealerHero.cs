using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>Stand-in for a healer class not built yet: the heal pulse on every member.</summary>
public sealed class GenericHealerHero : QiZiI
{
    public string classId = "";
    public bool mirrored;
    readonly List<SceneObject> members = new();

    public override string ClassId => classId;
    public override IEnumerator FireCoroutine() => HeroAttacks.HealAll(this, members);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void Run()
    {
        if (mirrored) RunMirrored(); else base.Run();
    }
}
