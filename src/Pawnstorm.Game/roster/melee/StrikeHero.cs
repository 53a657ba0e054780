using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The melee heroes whose swings call down an effect of their own (HuangJiaWeiDui, ShanDianXiong): once the
/// attack count reaches the class's count, the effect appears at the hero's attack spot, the count starts over,
/// and after the hold the effect goes. Each sequence keeps the effect it released, so overlapping strikes each
/// take down their own. Keeps the parts found when enabled.
/// </summary>
public abstract class StrikeHero : QiZiI
{
    readonly int strikeEvery;
    readonly WaitSeconds hold;

    /// <summary>Where the effect appears (template value).</summary>
    public SceneObject? attackOb;

    protected StrikeHero(int strikeEvery, WaitSeconds hold)
    {
        this.strikeEvery = strikeEvery;
        this.hold = hold;
    }

    protected override bool KeepsEnableParts => true;
    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void StepPassive() => BeiDong();

    /// <summary>The per-step check: a new strike only when the count is reached, so most steps start nothing.</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu >= strikeEvery) StartSequence(BeiDong2());
    }

    /// <summary>One strike: the effect, its own, taken down after the hold.</summary>
    public IEnumerator BeiDong2()
    {
        gongJiCiShu = 0;
        if (ZiDan == null) yield break;
        var spot = (attackOb ?? GameObject).Position;
        var shown = MeleeEffectTemplates.ReleaseStrike(this, ZiDan, spot);
        zidan = shown;
        if (shown == null) yield break;
        // The effect is drawn going right: one on the hero's left goes left.
        var sprite = shown.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.FlipX = spot.X < GameObject.Position.X;
        tally.Passive();
        yield return hold;
        if (!shown.IsDestroyed && shown.ActiveSelf) shown.SetActive(false);
    }

    /// <summary>The template parts: the class's effect and the attack spot it appears at.</summary>
    protected static void StrikeParts(SceneObject root, QiZiI hero, Template effect)
    {
        var striker = (StrikeHero)hero;
        striker.ZiDan = effect;
        striker.attackOb = MeleeEffectTemplates.AttackSpot(root);
    }
}
