using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2007", the would-be assassin: the strike frame of its swing calls <see cref="GongJiChuFa(int)"/>, which counts
/// on the attack counter and, from the third count on, leaps onto the nearest enemy within four units and cuts it
/// twice, 0.4 s apart, each cut a slash that deals the hero's damage. No footstep sound.
/// </summary>
public sealed class ZhongErCiKe : QiZiI
{
    public const int DashCount = 3;
    /// <summary>The strike frame of the swing (the moment the weapon comes on).</summary>
    public const float HookAt = HeroTemplates.SwingOn;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() { }
    public override void AttackAudio() { }

    public override void GongJiChuFa(int time) => StartSequence((dashes ??= new RoutineSet(DashStep)).Next());

    /// <summary>The attack clip's event at its strike frame (clips call operations without arguments).</summary>
    public void GongJiChuFa() => GongJiChuFa(0);

    // Every swing counts for the dash: its routine is kept.
    RoutineSet? dashes;

    /// <summary>The shared dash strike, with a slash where each of its two leaps lands.</summary>
    object? DashStep(int step)
    {
        if (step == 0)
        {
            // The dash waits only once it has leapt; otherwise this swing only counted.
            if (!DashFirstLeap(DashCount)) return StepRoutine.End;
            Slash();
            tally.Passive();
            return DashPause;
        }
        DashSecondLeap();
        // The second leap clears the count; without a target left it keeps it.
        if (gongJiCiShu == 0) Slash();
        return StepRoutine.End;
    }

    void Slash() => MeleeEffectTemplates.ReleaseStrike(this, MeleeEffectTemplates.ShadowSlash, GameObject.Position);

    /// <summary>Template parts: the hook on the attack clip's strike frame.</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero) =>
        MeleeClips.AddEvent(root, MeleeClips.Attack, new AnimEvent(HookAt, nameof(GongJiChuFa)));
}
