using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3006", the ancient machine: a plain swing, and a skill button that does nothing (its text says as much,
/// "无实际效果"); keeps the parts found when enabled.
/// </summary>
public sealed class GuLaoJiXie : QiZiI
{
    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    /// <summary>The machine's skill is a dud: the button cools down and nothing happens.</summary>
    public override void ZhuDong() { }
}
