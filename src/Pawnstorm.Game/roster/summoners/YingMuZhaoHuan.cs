using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The shadow <see cref="YingMu"/> calls: a melee squad member with its stats, for a while; no skill, no
/// passive. It trails afterimages as it moves.
/// </summary>
public sealed class YingMuZhaoHuan : QiZiI
{
    /// <summary>At most one afterimage per this many seconds of movement.</summary>
    public const float TrailGap = 0.1f;
    float nextTrailAt;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    /// <summary>Before the facing step reads it, the last position tells whether the shadow moved this step.</summary>
    protected override void StepPassive()
    {
        if (GameObject.Position == lastPos || Time.Now < nextTrailAt) return;
        nextTrailAt = Time.Now + TrailGap;
        ShadowPool.Ensure(World, SkillEffectTemplates.Afterimage).getFormPool(GameObject);
    }
}
