using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The objects the summoners', healers' and the beam caster's skills and attacks release: the drifter's bubble
/// and mist and the wisp it leaves, the chatterbox girl's healing circle, the beam's three parts and the
/// standing beam, the afterimages. Each is pooled; <see cref="RegisterPools"/> makes the pools with the squad's.
/// </summary>
public static class SkillEffectTemplates
{
    // ---- the drifter's double release -------------------------------------------------------

    public const float BubbleRadius = 0.7f;
    public static readonly Vector2 BubbleSize = new(1.3f, 1.45f);
    public const float MistRadius = 1.1f;
    /// <summary>Enemies in the mist take this much more damage (added to their multiplier) for <see cref="MistTime"/>.</summary>
    public const float MistVulnerability = 0.3f, MistTime = 2f;
    /// <summary>
    /// The double release takes its pair down after each interval; a pair left up when the attack stops goes by
    /// itself this long after it came.
    /// </summary>
    public const float PairLife = 2.5f;

    static void RemovesItself(SceneObject root, float after)
    {
        var removal = root.AddComponent<AutoDeleteJiNeng>();
        removal.lifetime = after;
        removal.waitlifetime = Wait.Seconds(after);
    }

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The effect's sprite, tilted like the units so it faces the camera.</summary>
    static void Upright(SceneObject root, string sprite, Vector2 size, Vector2 pivot, Color colour, int order)
    {
        root.LocalRotation = HeroTemplates.Tilt;
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Pivot = pivot;
        r.Color = colour;
        r.SortingOrder = order;
    }

    static Color DrifterTint => HeroRoster.Find("4008")?.SkillTint ?? Color.White;

    /// <summary>The share of its hero's damage the bubble deals to each enemy it meets (it meets several).</summary>
    public const float BubbleShare = 0.5f;

    /// <summary>A bubble on the aim point that bursts on every enemy it meets, with a share of its hero's damage.</summary>
    public static readonly Template Bubble = new("DrifterBubble", root =>
    {
        EffectArt.Register();
        root.Layer = FightLayers.HeroShot;
        Upright(root, EffectArt.Bubble, BubbleSize, new Vector2(0.5f, 0.2f), DrifterTint, 2);
        root.AddComponent<XuanZhuan>();
        RemovesItself(root, PairLife);
        var hit = root.AddChild("Hit");
        hit.Layer = FightLayers.HeroShot;
        hit.AddComponent<SphereTrigger>().Radius = BubbleRadius;
        var area = hit.AddComponent<OwnerDamageArea>();
        area.zidanState = AttackArea.ZiDanState.FangWei;
        area.setDamage = true;
        area.howMuch = BubbleShare;
    });

    /// <summary>A mist on the aim point: enemies it touches take more damage for a while.</summary>
    public static readonly Template Mist = new("DrifterMist", root =>
    {
        root.LocalRotation = HeroTemplates.Tilt;
        RemovesItself(root, PairLife);
        var zone = BuffTemplates.Zone<YiShangBuff>(root, MistRadius, BuffArt.VulnerableAura);
        zone.isQiZi = false;
        zone.howmuch = MistVulnerability;
        zone.time = MistTime;
    });

    public static readonly Vector2 WispSize = new(0.8f, 0.8f);

    /// <summary>What is left of the drifter when it sacrifices itself: a wisp that drifts to the squad and fades.</summary>
    public static readonly Template Wisp = new("DrifterWisp", root =>
    {
        EffectArt.Register();
        Upright(root, EffectArt.Glow, WispSize, Centre, DrifterTint, 3);
        root.AddComponent<XuanZhuanY>();
    });

    // ---- afterimages ------------------------------------------------------------------------

    /// <summary>An afterimage for the afterimage pool (not the object pool): it copies a unit's look and fades.</summary>
    public static readonly Template Afterimage = new("Afterimage", root =>
    {
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<ShadowScript>();
    });

    // ---- the chatterbox girl's healing circle ------------------------------------------------

    public const float CircleRadius = 1.2f, CircleShare = 0.04f, CircleTick = 0.5f;

    /// <summary>A ring at a member's feet that heals everyone standing in it (the girl sets herself as its healer).</summary>
    public static readonly Template HealCircle = new("HealCircle", root =>
    {
        EffectArt.Register();
        Upright(root, EffectArt.Ring, new Vector2(CircleRadius * 2, CircleRadius), Centre, HeroRoster.Find("4014")?.SkillTint ?? Color.White, -1);
        var circle = root.AddComponent<HealArray>();
        circle.radius = CircleRadius;
        circle.share = CircleShare;
        circle.tick = CircleTick;
    });

    // ---- beams ------------------------------------------------------------------------------

    public const float BeamWidth = 0.28f;
    public static readonly Vector2 BeamEndSize = new(0.55f, 0.55f);
    static Color BeamTint => HeroRoster.Find("4009")?.SkillTint ?? Color.White;

    /// <summary>The glow at a beam's start.</summary>
    public static readonly Template BeamStart = BeamEnd("BeamStart");
    /// <summary>The glow where a beam ends.</summary>
    public static readonly Template BeamStop = BeamEnd("BeamEnd");

    /// <summary>The beam itself: a line whose strip texture repeats along its length and scrolls.</summary>
    public static readonly Template Beam = new("Beam", root =>
    {
        BeamArt.Register();
        var line = root.AddComponent<LineRenderer>();
        line.Texture = BeamArt.Strip;
        line.Width = BeamWidth;
        line.Color = BeamTint;
        line.SortingOrder = 40;
    });

    /// <summary>A standing beam toward its marker, 4 units ahead; its parts are its own, not pooled.</summary>
    public static readonly Template StandingBeam = new("StandingBeam", root =>
    {
        var beam = root.AddComponent<GuiPaiQiGong>();
        beam.beamStart1 = BeamStart;
        beam.beamEnd1 = BeamStop;
        beam.beam1 = Beam;
        var cube = root.AddChild("Cube");
        cube.LocalPosition = new Vector3(4, 0, 0);
        beam.cube = cube;
    });

    static Template BeamEnd(string name) => new(name, root =>
    {
        BeamArt.Register();
        Upright(root, BeamArt.End, BeamEndSize, Centre, BeamTint, 41);
    });

    public static void RegisterPools()
    {
        PoolManager.Register(BeamStart, 2);
        PoolManager.Register(BeamStop, 2);
        PoolManager.Register(Beam, 2);
        PoolManager.Register(HealCircle, 3);
        PoolManager.Register(Wisp, 2);
        PoolManager.Register(Bubble, 6);
        PoolManager.Register(Mist, 6);
    }
}
