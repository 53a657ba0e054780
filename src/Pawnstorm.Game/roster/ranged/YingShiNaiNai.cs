using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4009", the tough granny, ranged with the aimed shot. Her skill is a beam: for 2 s she stands rooted and a
/// beam reaches from her cane to the first thing toward the nearest enemy; every 0.1 s, twenty times, the enemy
/// it meets takes 1.8 × her damage (an ally in the way is nudged aside instead). The beam ends only itself: her
/// attack goes on through it and after it as before.
/// </summary>
public sealed class YingShiNaiNai : QiZiI
{
    public const float BeamTime = 2f, TickTime = 0.1f, TickShare = 1.8f;
    /// <summary>Ticks of one beam: the first at once, then every <see cref="TickTime"/> while it lasts.</summary>
    public const int Ticks = 20;
    public static readonly Vector3 AllyNudge = new(0.1f, 0.2f, 0);

    public Template? beamStart1, beamEnd1, beam1;
    public SceneObject? beamStart, beamEnd, beam;
    public LineRenderer? line;
    public float textureScrollSpeed = 8f;
    public float beamEndOffset = 0.3f;
    public float textureLengthScale = 2f;
    public WaitSeconds oneScends = new(TickTime);
    /// <summary>The ray's greatest length.</summary>
    public float layerMask = 1024;
    public RaycastHit hit;
    public Vector3 direction;
    public Vector3 tdir;

    /// <summary>The beam's ticks while it lasts (none between beams).</summary>
    public SequenceHandle ticks;
    /// <summary>Ticks that met an enemy in the current beam.</summary>
    public int hits;

    public override IEnumerator FireCoroutine() => HeroAttacks.AimedShot(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public bool Beaming => !ticks.IsDone;

    public override void ZhuDong()
    {
        if (Beaming || FindNeverTarger() == null) return;
        StartSequence(QiGongConlor());
        ticks = StartSequence(QiGongAttack());
        tally.Skill();
    }

    /// <summary>The beam's frame: rooted, the three parts up for 2 s, then down and free again.</summary>
    public IEnumerator QiGongConlor() => (frames ??= new RoutineSet(FrameStep)).Next();

    // A beam every cooldown for a whole fight: its two routines are kept.
    RoutineSet? frames, tickRuns;

    object? FrameStep(int step)
    {
        if (step > 0)
        {
            EndBeam();
            return StepRoutine.End;
        }
        selfBuff?.StartRoot(BeamTime);
        animator?.SetTrigger("ZhuDong");
        beamStart = beamStart1 != null ? PoolManager.Release(beamStart1, Vector3.Zero) : null;
        beamEnd = beamEnd1 != null ? PoolManager.Release(beamEnd1, Vector3.Zero) : null;
        beam = beam1 != null ? PoolManager.Release(beam1, Vector3.Zero) : null;
        line = beam?.GetComponent<LineRenderer>();
        if (line != null) line.Points.Clear();
        return Wait.Seconds(BeamTime);
    }

    /// <summary>Every tick: face the nearest enemy, hold still in the 2D world, cast, hurt or nudge, redraw.</summary>
    public IEnumerator QiGongAttack() => (tickRuns ??= new RoutineSet(TickStep)).Next();

    object? TickStep(int step)
    {
        if (step == 0) hits = 0;
        if (step >= Ticks) return StepRoutine.End;
        Tick();
        return oneScends;
    }

    void Tick()
    {
        var target = FindNeverTarger();
        if (target == null) return;
        Face(target.Position);
        if (rgb != null) rgb.FreezePositionX = rgb.FreezePositionY = true;
        var muzzle = (shootObject ?? GameObject).Position;
        direction = AimOf(target) - muzzle;
        if (!isShoot) return;
        if (!BeamDrawing.Cast(World, muzzle, direction, layerMask, GameObject, out hit)) return;
        var struck = hit.Collider.GameObject;
        var ally = struck.GetComponentInParent<QiZiI>();
        if (ally != null) ally.GameObject.Position += AllyNudge;
        var enemy = struck.GetComponentInParent<IEnemyTarget>();
        if (ally == null && enemy != null)
        {
            HeroTally.Hit(this, enemy, Damage * TickShare, HitTaker.DirectionAway(struck, GameObject), true, false, false, true);
            hits++;
        }
        tdir = hit.Point - muzzle;
        BeamDrawing.ShootBeamInDir(World, muzzle, tdir, beamStart, beamEnd, line, beamEndOffset, textureLengthScale, textureScrollSpeed, GameObject.Position, GameObject);
    }

    /// <summary>
    /// The middle of the enemy's hit capsule (or its hit point): the beam runs into the body, not along the ground,
    /// where it would only graze the upright volumes.
    /// </summary>
    static Vector3 AimOf(SceneObject enemy)
    {
        var body = enemy.GetComponentInChildren<CapsuleTrigger>();
        if (body != null) return body.WorldCenter;
        var point = enemy.GetComponent<IEnemyTarget>()?.HitPoint;
        return point != null ? point.Position : enemy.Position;
    }

    void Face(Vector3 point)
    {
        var pos = GameObject.Position;
        var s = GameObject.LocalScale;
        // The art's front is the positive scale's side unless it faces left.
        bool frontRight = (s.X > 0) != ArtFacesLeft;
        if ((point.X < pos.X && frontRight) || (point.X > pos.X && !frontRight))
            GameObject.LocalScale = new Vector3(-s.X, s.Y, 1);
    }

    /// <summary>The beam's end: its parts go back to their pools, the ticks stop, the body moves freely again.</summary>
    void EndBeam()
    {
        StopSequence(ticks);
        ticks = default;
        beamStart?.SetActive(false);
        beamEnd?.SetActive(false);
        beam?.SetActive(false);
        beamStart = beamEnd = beam = null;
        line = null;
        if (rgb != null)
        {
            rgb.FreezePositionX = rgb.FreezePositionY = false;
            rgb.FreezeRotation = true;
        }
        animator?.ResetTrigger("ZhuDong");
    }

    /// <summary>Taken out of play mid-beam (the pool, the shop): the beam goes with her.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (beam != null || ticks.IsSet) EndBeam();
    }

    /// <summary>The three beam parts.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        if (hero is not YingShiNaiNai granny) return;
        granny.beamStart1 = SkillEffectTemplates.BeamStart;
        granny.beamEnd1 = SkillEffectTemplates.BeamStop;
        granny.beam1 = SkillEffectTemplates.Beam;
    }
}
