using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The ranged heroes with the guarding passive (the master craftsman and the pirate sailor), who shoot the aimed
/// shot: every <c>beiDongCD</c> seconds the squad member with the most health now takes half damage for
/// <see cref="ShieldTime"/> s under the hero's guard sigil. It runs while the hero fights in the squad, fight or
/// no fight, and not in the shop.
/// </summary>
public abstract class GuardingHero : QiZiI
{
    public const float DamageTaken = 0.5f, ShieldTime = 10f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A guard cut short by the end of the last life must not keep the passive waiting for ever.
        beiDongState = BeiDongState.End;
    }

    protected override void StepPassive() => BeiDong();

    /// <summary>One physics step: starts the next guard once the last one's interval is over.</summary>
    public override void BeiDong()
    {
        if (beiDongState != BeiDongState.End || shopState != ShopState.NoShop) return;
        if (!SquadMember.Of(this)) return;
        beiDongState = BeiDongState.Start;
        // A row without an interval guards once per protection, not once a frame.
        float interval = beiDongCD > 0 ? beiDongCD : ShieldTime;
        StartSequence(GiveJianShangBuff(DamageTaken, beiDongObject, ShieldTime, interval));
        tally.Passive();
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
