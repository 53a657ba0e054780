using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3012", ranged: the soldier's rifle, the aimed shot. Battle rhythm: his timer runs at two thirds of game time
/// while he is a shooter, and every time it reaches 1.5 (every 2.25 s) he attacks twice as fast for 2 s, with
/// ripples at his feet.
/// </summary>
public sealed class DaBing : QiZiI
{
    public const float TimerRate = 0.6666667f, RhythmAt = 1.5f;
    public const float RhythmBoost = 1f, RhythmTime = 2f;
    public static readonly Vector2 BeatSize = new(1.5f, 1.5f);

    public float tim;
    /// <summary>The ripples shown while the rhythm lasts (template part).</summary>
    public SceneObject? beat;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A new life starts its rhythm from the beginning.
        tim = 0;
    }

    protected override void StepPassive()
    {
        BeiDong();
        BeiDon2();
    }

    public override void BeiDong()
    {
        if (!isShoot) return;
        tim += Time.DeltaTime * TimerRate;
        if (tim < RhythmAt) return;
        tim = 0;
        animator?.SetBool("BeiDong", true);
        selfBuff?.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, RhythmBoost, RhythmTime);
        RangedSkillTemplates.Replay(beat);
        tally.Passive();
    }

    /// <summary>Out of the shooter's role the rhythm pose ends and the interval is the plain one again.</summary>
    public void BeiDon2()
    {
        if (isShoot) return;
        animator?.SetBool("BeiDong", false);
        waitForSeconds = Wait.Seconds(aSpeed);
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    /// <summary>Template part: the rhythm ripples under his feet, in his skill tint.</summary>
    public static void AddParts(SceneObject root, QiZiI hero) =>
        ((DaBing)hero).beat = RangedSkillTemplates.OnHero(root, hero, "Beat", RangedSkillArt.Beat, BeatSize, RhythmTime, flat: true);
}
