using System.Collections;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "2001", ranged: the fisherman's harpoon, the aimed shot. Every non-boss enemy that dies while he is in the
/// squad, whoever killed it, adds <see cref="KillBonus"/> to his damage for the rest of his life.
/// </summary>
public sealed class BuRenYu : QiZiI
{
    public const int KillBonus = 1;

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        dieJiaGongji = KillBonus;
    }

    /// <summary>The kill hook: the amount passed in is ignored, his own bonus counts.</summary>
    public override void DieJiaGongJi(int howmuch)
    {
        damage += dieJiaGongji;
        tally.Passive();
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }
}
