using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4012", the crusader: the fourth hit it takes raises a holy shield round it, which takes the fifth whole and
/// breaks; then the count starts over. Art drawn facing left (its roster line).
/// </summary>
public sealed class ShengJiaoJun : QiZiI
{
    /// <summary>Hits counted before the shield rises (the 4th raises it, the 5th breaks it).</summary>
    public const int RaiseAfter = 3, BreakAfter = 4;

    /// <summary>The shield shown last.</summary>
    public SceneObject? beid;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The shield of a last life goes with it (it rode on the hero).
        Lower();
    }

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        if (Lstate != SurvivalState.Live) return;
        int k = getHitTimes;
        getHitTimes = k + 1;
        if (k == BreakAfter)
        {
            isWuDi = false;
            Lower();
            getHitTimes = 0;
            selfBuff?.RefreshMarks();
        }
        else if (k == RaiseAfter)
        {
            isWuDi = true;
            if (beiDongObject != null) beid = MeleeEffectTemplates.Release(beiDongObject, GameObject.Position, GameObject);
            selfBuff?.RefreshMarks();
            tally.Passive();
        }
    }

    void Lower()
    {
        if (beid != null && !beid.IsDestroyed && beid.ActiveSelf) beid.SetActive(false);
        beid = null;
    }

    public static void TemplateParts(SceneObject root, QiZiI hero) => hero.beiDongObject = MeleeEffectTemplates.HolyShield;
}
