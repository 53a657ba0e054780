using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4004", the three-sword swordsman: every fifth swing also sends a sword wave at a random enemy, with
/// 1.3 times its damage, and flashes its three blades (the second animator <see cref="attackAot"/>). With no
/// enemy in the room the wave waits, the count kept, until one comes. Art drawn facing left (its roster line).
/// </summary>
public sealed class SuoLong : QiZiI
{
    public const int ShotEvery = 5;
    public const float ShotFactor = 1.3f;
    static readonly System.Numerics.Quaternion ShotTilt = MathUtil.Euler(-45, 0, 0);

    /// <summary>The blade flash (template value).</summary>
    public Animator? attackAot;

    public override IEnumerator FireCoroutine() => HeroAttacks.Melee(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    protected override void StepPassive() => BeiDong();

    /// <summary>The bonus shot, checked every physics step.</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu < ShotEvery || ZiDan == null) return;
        var target = RandomEnemy();
        if (target == null) return;
        zidan = MeleeEffectTemplates.Release(ZiDan, GameObject.Position, ShotTilt);
        gongJiCiShu = 0;
        if (zidan == null) return;
        var flight = zidan.GetComponentInChildren<projectilr>();
        if (flight != null) flight.MoveDirection = target.Position;
        var shot = zidan.GetComponentInChildren<PlayerZiDan>();
        if (shot != null)
        {
            shot.SetDamage(Damage * ShotFactor);
            shot.owner = this;
        }
        StartBeiDOng();
        tally.Passive();
    }

    /// <summary>Flashes the blades (also a hook for clips).</summary>
    public override void StartBeiDOng() => attackAot?.SetTrigger("BeiDong");

    /// <summary>Template parts: the blade flash (the sword wave is its line's own shot, in <c>ZiDan</c>).</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero) => ((SuoLong)hero).attackAot = MeleeEffectTemplates.BladeFlash(root);
}
