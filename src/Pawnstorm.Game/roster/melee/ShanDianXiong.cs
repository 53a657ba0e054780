using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4010", the thunder bear: every third swing calls a bolt down in front of it for 1.5 s, hitting every enemy it
/// meets for 1.2 times its damage. Keeps the parts found when enabled.
/// </summary>
public sealed class ShanDianXiong : QiZiI
{
    public const int StrikeEvery = 3;
    public const float Hold = 1.5f;
    static readonly WaitSeconds hold = new(Hold);

    /// <summary>Where the bolt strikes (template value).</summary>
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

    /// <summary>One strike: the bolt, its own, taken down after the hold.</summary>
    public IEnumerator BeiDong2() => StrikeEffect.Sequence(this, attackOb, ZiDan, hold);

    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        var bear = (ShanDianXiong)hero;
        bear.ZiDan = MeleeEffectTemplates.Lightning;
        bear.attackOb = MeleeEffectTemplates.AttackSpot(root);
    }
}
