using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The pick-up trigger on a child of each hero template: a reward hero joins the squad when a squad hero's
/// hit area ("QiZiHit") or a "GetQi" collider touches it, at most once per hand-out.
/// </summary>
public sealed class QiZiGet : Component, Run.IHeldReady
{
    public SceneObject? qiZiMgr;
    public SceneObject? hitObject;
    public Animator? animator;
    public bool active = true;
    public WaitSeconds wait = new(0.5f);

    protected override void OnEnable()
    {
        qiZiMgr = SceneLinks.Of(World).Squad;
        animator = GetComponent<Animator>();
    }

    protected override void OnTriggerBegin(Trigger3D other)
    {
        if (!active) return;
        var o = other.GameObject;
        if (!o.CompareTag(Tags.QiZiHit) && !o.CompareTag(Tags.GetQi)) return;
        active = false;
        Active();
    }

    /// <summary>Joins the squad: the hero (or its "BQiZi" wrapper) becomes a child of the squad object.</summary>
    public void Active()
    {
        if (hitObject == null || !hitObject.ActiveInHierarchy || !GameObject.ActiveInHierarchy) return;
        active = false;
        var hitArea = hitObject.GetComponent<Trigger3D>();
        if (hitArea != null) hitArea.Enabled = true;
        var squadObject = qiZiMgr ?? SceneLinks.Of(World).Squad;
        var hero = GameObject.Parent;
        var grand = hero?.Parent;
        var member = grand != null && grand.CompareTag(Tags.BQiZi) ? grand : hero;
        if (member == null || squadObject == null) return;
        member.SetParent(squadObject);
        squadObject.GetComponent<QiZiMgr>()?.refreshQiZiList();
        StartSequence(GetRoutine());
    }

    /// <summary>The shop's version: play the pick-up and hide, without joining.</summary>
    public void ActiveForShop()
    {
        if (hitObject == null || !hitObject.ActiveInHierarchy || !GameObject.ActiveInHierarchy) return;
        StartSequence(GetRoutine());
    }

    public IEnumerator Get()
    {
        animator?.SetTrigger("Get");
        yield return wait;
        GameObject.SetActive(false);
    }

    // The steps of Get on a routine kept for the next: a summoner's copies join every few seconds.
    StepRoutine? getting;

    IEnumerator GetRoutine() => StepRoutine.Reuse(getting) ?? (getting = new StepRoutine(GetStep)).Restart();

    /// <summary>A summoned copy held back in its pool makes its pick-up routine now, not when it first joins.</summary>
    public void PrepareHeld() => getting ??= new StepRoutine(GetStep);

    object? GetStep(int step)
    {
        if (step == 0)
        {
            animator?.SetTrigger("Get");
            return wait;
        }
        GameObject.SetActive(false);
        return StepRoutine.End;
    }

    /// <summary>
    /// Makes a hero the pool hands out again collectable once more: the pick-up shows, its hit area waits
    /// for the join (so it cannot trigger its own pick-up).
    /// </summary>
    public void Rearm()
    {
        active = true;
        var hitArea = hitObject?.GetComponent<Trigger3D>();
        if (hitArea != null) hitArea.Enabled = false;
        GameObject.SetActive(true);
    }
}
