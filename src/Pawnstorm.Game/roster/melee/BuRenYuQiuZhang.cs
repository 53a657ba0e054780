using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3003", the fish-folk chief: its skill fires the animator trigger "JiNeng", whose clip is a roaring whirl of
/// the trident; at the clip's sweep frame a ring of water sweeps round the chief, dealing twice its damage to
/// every enemy within two units, with a heavy hit. Keeps the parts found when enabled.
/// </summary>
public sealed class BuRenYuQiuZhang : QiZiI
{
    public const string JiNeng = "JiNeng";
    public const float ClipLength = 0.9f, SweepAt = 0.35f;

    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A press left over from the last life must not play on the new one.
        animator?.ResetTrigger(JiNeng);
    }

    public override void ZhuDong() => animator?.SetTrigger(JiNeng);

    /// <summary>The "JiNeng" clip's event at its sweep frame.</summary>
    public void JiNengSwing()
    {
        if (Lstate != SurvivalState.Live) return;
        MeleeEffectTemplates.ReleaseStrike(this, MeleeEffectTemplates.TideSweep, GameObject.Position);
        tally.Skill();
    }

    /// <summary>Template parts: the "JiNeng" state, entered from any state by its trigger.</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        var id = hero.entry!.Id;
        if (MeleeClips.Has(root, JiNeng)) return;
        var c = MeleeClips.Controller(root)!;
        var clip = c.AddState(JiNeng, ClipLength, false, HeroArt.StrikeKey(id));
        clip.Motion = MeleeMotion.Whirl;
        clip.Events.Add(new AnimEvent(SweepAt, nameof(JiNengSwing)));
        c.AddTransition(null, JiNeng, new AnimCondition(JiNeng, IsTrigger: true));
        c.AddTransition(JiNeng, MeleeClips.Idle).ExitTime = 1f;
    }
}
