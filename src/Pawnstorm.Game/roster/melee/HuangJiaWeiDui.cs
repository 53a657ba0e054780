using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4005", the royal guard: every swing sends a shockwave out in front of it for 1 s, hitting every enemy it
/// meets for 0.6 of its damage. Keeps the parts found when enabled.
/// </summary>
public sealed class HuangJiaWeiDui : QiZiI
{
    public const int StrikeEvery = 1;
    public const float Hold = 1f;
    static readonly WaitSeconds hold = new(Hold);

    /// <summary>Where the shockwave appears (template value).</summary>
    public SceneObject? attackOb;

    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee();
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void StepPassive() => BeiDong();

    public override void BeiDong()
    {
        if (StrikeEffect.Due(this, StrikeEvery)) StartSequence(BeiDong2());
    }

    /// <summary>One strike: the shockwave, its own, taken down after the hold.</summary>
    public IEnumerator BeiDong2() => StrikeEffect.Sequence(this, attackOb, ZiDan, hold);

    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        var guard = (HuangJiaWeiDui)hero;
        guard.ZiDan = MeleeEffectTemplates.Shockwave;
        guard.attackOb = MeleeEffectTemplates.AttackSpot(root);
    }
}
