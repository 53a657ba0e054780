using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4014", the chatterbox girl, healer: at once and every interval after, her pulse heals the living member
/// with the lowest health ratio (the first of equals) by 15 % of its maximum health; the target is chosen
/// again from the living members at every pulse. Her skill sets a healing circle at that member's feet for
/// 5 s, which goes with the member and heals everyone in it by 4 % every half second.
/// </summary>
public sealed class HuaLaoShaoNv : QiZiI
{
    public const float HealShare = 0.15f;
    public const float CircleTime = 5f;

    /// <summary>The health ratio of the heal target when it was chosen.</summary>
    public float hp;
    /// <summary>Child index (in the squad object) of the heal target.</summary>
    public int z;
    /// <summary>The heal target.</summary>
    public QiZiI? qzi;
    public WaitSeconds wait = new(CircleTime);
    /// <summary>The healing circle released last.</summary>
    public SceneObject? ji;
    /// <summary>Her glow, hidden when she is set up in the shop.</summary>
    public SceneObject? heal;

    readonly List<SceneObject> scratch = new(QiZiMgr.MemberRoom);
    readonly List<QiZiI> members = new();

    public override IEnumerator FireCoroutine() =>
        HeroAttacks.Free(this, this) ?? HeroAttacks.Keep(this, new StepRoutine(_ =>
        {
            if (ChooseTarget()) HealPulse.Heal(this, qzi!, buffHowmuch);
            return waitForSeconds;
        }, this));

    /// <summary>The most hurt living member now; false when the squad has none.</summary>
    bool ChooseTarget()
    {
        HealPulse.Living(this, scratch, members);
        qzi = HealPulse.MostHurt(members);
        if (qzi == null) return false;
        hp = qzi.health / qzi.maxHealth;
        var member = qzi.GameObject.Parent != null && qzi.GameObject.Parent.CompareTag(Tags.BQiZi) ? qzi.GameObject.Parent : qzi.GameObject;
        z = member.SiblingIndex;
        return true;
    }

    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        buffHowmuch = HealShare;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (shopState == ShopState.InShop) heal?.SetActive(false);
    }

    public override void ZhuDong()
    {
        if (!ChooseTarget()) return;
        StartSequence(StartHealing());
        tally.Skill();
    }

    /// <summary>The healing circle at the target's feet for <see cref="wait"/>.</summary>
    public IEnumerator StartHealing() => (circles.Free() ?? circles.Add(new CircleRun(this))).Routine.Restart();

    // A circle every cooldown for a whole fight: its runs are kept, one for each circle still shown.
    readonly KeptRuns<CircleRun> circles = new();

    sealed class CircleRun : KeptRun
    {
        readonly HuaLaoShaoNv healer;
        SceneObject? shown;

        public CircleRun(HuaLaoShaoNv healer) => this.healer = healer;

        protected override object? Step(int step)
        {
            if (step == 0) return Show();
            var mine = shown;
            shown = null;
            healer.animator?.SetBool("ZhuDong", false);
            if (mine != null && !mine.IsDestroyed) mine.SetActive(false);
            return StepRoutine.End;
        }

        object? Show()
        {
            if (healer.qzi == null || healer.zhuDongJiNengTemplate == null) return StepRoutine.End;
            var ji = healer.ji = PoolManager.Release(healer.zhuDongJiNengTemplate, healer.qzi.GameObject.Position, healer.qzi.GameObject);
            var circle = ji?.GetComponent<HealArray>();
            if (circle != null) circle.healer = healer;
            healer.animator?.SetBool("ZhuDong", true);
            shown = healer.ji;
            return healer.wait;
        }
    }

    /// <summary>Her healing circle, and her glow.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        hero.zhuDongJiNengTemplate = SkillEffectTemplates.HealCircle;
        if (hero is not HuaLaoShaoNv girl) return;
        girl.heal = HeroSkillLook.Effect(root, hero, "Heal", EffectArt.Glow, new System.Numerics.Vector2(0.7f, 0.7f), new System.Numerics.Vector3(0.3f, 0.75f, 0));
        girl.heal.SetActive(true);
    }
}
