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
    public IEnumerator BeiDong2() => (strikes.Free() ?? strikes.Add(new StrikeRun(this))).Routine.Restart();

    // A strike comes every few swings for a whole fight: its runs are kept, one for each strike still held.
    readonly KeptRuns<StrikeRun> strikes = new();

    sealed class StrikeRun : KeptRun
    {
        readonly StrikeHero hero;
        SceneObject? shown;

        public StrikeRun(StrikeHero hero) => this.hero = hero;

        protected override object? Step(int step)
        {
            if (step == 0) return Strike();
            var mine = shown;
            shown = null;
            if (mine != null && !mine.IsDestroyed && mine.ActiveSelf) mine.SetActive(false);
            return StepRoutine.End;
        }

        object? Strike()
        {
            hero.gongJiCiShu = 0;
            if (hero.ZiDan == null) return StepRoutine.End;
            var spot = (hero.attackOb ?? hero.GameObject).Position;
            shown = MeleeEffectTemplates.ReleaseStrike(hero, hero.ZiDan, spot);
            hero.zidan = shown;
            if (shown == null) return StepRoutine.End;
            // The effect is drawn going right: one on the hero's left goes left.
            var sprite = shown.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.FlipX = spot.X < hero.GameObject.Position.X;
            hero.tally.Passive();
            return hero.hold;
        }
    }

    /// <summary>The template parts: the class's effect and the attack spot it appears at.</summary>
    protected static void StrikeParts(SceneObject root, QiZiI hero, Template effect)
    {
        var striker = (StrikeHero)hero;
        striker.ZiDan = effect;
        striker.attackOb = MeleeEffectTemplates.AttackSpot(root);
    }
}
