using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The pooled skill objects of the ranged heroes, one set per hero in its skill tint: the falling fireball and
/// its blast, the magic circle with its lightning, the shield dome, the guard sigil and the crossbow device; and
/// the effects a class shows on itself. Ground effects lie flat on the floor, under the units; the rest stand
/// upright to the camera. The classes' template parts take them from here and make their pools.
/// </summary>
public static class RangedSkillTemplates
{
    // Configuration values, in one place.
    public const float FireballFallSpeed = 9f, FireballSafetyLife = 3f;
    public static readonly Vector2 FireballSize = new(0.72f, 1.08f);
    public const float BlastRadius = 1f, BlastLife = 0.45f;
    public const float RuneRadius = 0.9f, RuneLife = 1f, BoltLife = 0.3f;
    public static readonly Vector2 BoltSize = new(0.5f, 1.75f);
    /// <summary>The guard sigil shows as long as its protection lasts.</summary>
    public const float WardLife = 10f;
    public static readonly Vector2 WardSize = new(1.25f, 1.25f);
    public static readonly Vector2 AegisSize = new(1.3f, 1.45f);
    public static readonly Vector2 DeviceSize = new(1.15f, 1.15f);
    public const int FireballPool = 5, SmallPool = 2;

    /// <summary>Ground effects lie under the units.</summary>
    const int GroundLayer = -1;
    static readonly Quaternion Upright = HeroTemplates.Tilt;
    /// <summary>Lays a child of an upright hero flat on the floor.</summary>
    public static readonly Quaternion FlatUnderHero = MathUtil.Euler(50, 0, 0);

    static readonly Dictionary<(string, string), Template> made = new();

    /// <summary>A falling fireball whose blast hits for the hero that released it.</summary>
    public static Template Fireball(RosterEntry e) => Once("Fireball", e, root =>
    {
        RangedSkillArt.Register();
        root.AddComponent<AutoDeleteJiNeng>().lifetime = FireballSafetyLife;
        var ball = root.AddChild("Ball");
        ball.LocalRotation = Upright;
        var sprite = Sprite(ball, RangedSkillArt.Fireball, FireballSize, Color.White, new Vector2(0.5f, 0.35f));
        sprite.CastShadow = true;
        sprite.ShadowSize = 0.5f;
        var fall = ball.AddComponent<TianJiangHuoQiu>();
        fall.movespeed = FireballFallSpeed;
        fall.baoZha = Pooled(Blast(e), FireballPool);
        ball.AddComponent<GetHitForEnemy>().zidanState = AttackArea.ZiDanState.FangWei;
    });

    /// <summary>The fireball's blast on the floor: an area hit, then gone.</summary>
    public static Template Blast(RosterEntry e) => Once("Blast", e, root =>
    {
        RangedSkillArt.Register();
        Ground(root, RangedSkillArt.Blast, new Vector2(BlastRadius * 2.2f, BlastRadius * 2.2f), Color.Lerp(Color.White, e.SkillTint, 0.25f));
        AreaHit(root, BlastRadius);
        root.AddComponent<TimedEffect>().lifetime = BlastLife;
    });

    /// <summary>The magic circle under an enemy: an area hit as it appears, lightning striking it, gone after a second.</summary>
    public static Template Rune(RosterEntry e) => Once("Rune", e, root =>
    {
        RangedSkillArt.Register();
        Ground(root, RangedSkillArt.Rune, new Vector2(RuneRadius * 2.2f, RuneRadius * 2.2f), e.SkillTint);
        AreaHit(root, RuneRadius);
        root.AddComponent<LeiDian>().leidian = Pooled(Bolt(e), SmallPool);
        root.AddComponent<AutoDeleteJiNeng>().lifetime = RuneLife;
    });

    /// <summary>The lightning that strikes the magic circle.</summary>
    public static Template Bolt(RosterEntry e) => Once("Bolt", e, root =>
    {
        RangedSkillArt.Register();
        root.LocalRotation = Upright;
        Sprite(root, RangedSkillArt.Bolt, BoltSize, Color.Lerp(e.SkillTint, Color.White, 0.55f), new Vector2(0.5f, 0f)).SortingOrder = 5;
        root.AddComponent<TimedEffect>().lifetime = BoltLife;
    });

    /// <summary>The shield dome over a guarded member.</summary>
    public static Template Aegis(RosterEntry e) => Once("Aegis", e, root =>
    {
        RangedSkillArt.Register();
        root.LocalRotation = Upright;
        Sprite(root, RangedSkillArt.Aegis, AegisSize, e.SkillTint, new Vector2(0.5f, 0.05f)).SortingOrder = 3;
    });

    /// <summary>The guard sigil under the member the guarding passive protects, for as long as it protects.</summary>
    public static Template Ward(RosterEntry e) => Once("Ward", e, root =>
    {
        RangedSkillArt.Register();
        Ground(root, RangedSkillArt.Ward, WardSize, e.SkillTint);
        root.AddComponent<AutoDeleteJiNeng>().lifetime = WardLife;
    });

    /// <summary>The crossbow device on the floor, with a ring in the hero's tint.</summary>
    public static Template Device(RosterEntry e) => Once("Device", e, root =>
    {
        RangedSkillArt.Register();
        EffectArt.Register();
        var ring = root.AddChild("Base");
        Ground(ring, EffectArt.Ring, new Vector2(1.3f, 1.3f), e.SkillTint);
        var body = root.AddChild("Body");
        body.LocalRotation = Upright;
        var sprite = Sprite(body, RangedSkillArt.Device, DeviceSize, Color.White, new Vector2(0.5f, 0f));
        sprite.CastShadow = true;
        sprite.ShadowSize = 0.6f;
        var muzzle = body.AddChild("Muzzle");
        muzzle.LocalPosition = new Vector3(0.4f, 0.5f, 0);
        root.AddComponent<JiGuanNu>().muzzle = muzzle;
    });

    /// <summary>
    /// An effect on the hero's own template, shown for <paramref name="lifetime"/> s each time it is switched on:
    /// upright around the hero, or flat under its feet.
    /// </summary>
    public static SceneObject OnHero(SceneObject root, QiZiI hero, string name, string sprite, Vector2 size, float lifetime,
        Vector3? at = null, bool flat = false)
    {
        RangedSkillArt.Register();
        var o = HeroSkillLook.Effect(root, hero, name, sprite, size, at, flat ? 0 : 2);
        if (flat)
        {
            o.LocalRotation = FlatUnderHero;
            o.GetComponent<SpriteRenderer>()!.SortingLayer = GroundLayer;
        }
        if (lifetime > 0) o.AddComponent<TimedEffect>().lifetime = lifetime;
        return o;
    }

    /// <summary>Switches an effect off and on, so its lifetime starts over.</summary>
    public static void Replay(SceneObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Makes the template's pool where a pool manager runs (a gallery without one just shows the heroes).</summary>
    /// <summary>
    /// Skill objects held back per pool beyond its size: two of a class, or a skill pressed again while the
    /// last one still stands, need more at once than the pool holds.
    /// </summary>
    public const int HeldBack = 4;

    public static Template Pooled(Template t, int size)
    {
        if (PoolManager.Live != null) PoolManager.Register(t, size, HeldBack);
        return t;
    }

    static Template Once(string kind, RosterEntry e, Action<SceneObject> build)
    {
        if (made.TryGetValue((kind, e.Id), out var t)) return t;
        t = new Template($"{kind}({e.Id})", build);
        made[(kind, e.Id)] = t;
        return t;
    }

    static SpriteRenderer Sprite(SceneObject o, string key, Vector2 size, Color colour, Vector2 pivot)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = key;
        r.Size = size;
        r.Pivot = pivot;
        r.Color = colour;
        return r;
    }

    static void Ground(SceneObject o, string key, Vector2 size, Color colour)
    {
        var r = Sprite(o, key, size, colour, new Vector2(0.5f, 0.5f));
        r.SortingLayer = GroundLayer;
    }

    static void AreaHit(SceneObject o, float radius)
    {
        o.Layer = FightLayers.HeroShot;
        o.AddComponent<SphereTrigger>().Radius = radius;
        o.AddComponent<GetHitForEnemy>().zidanState = AttackArea.ZiDanState.FangWei;
    }
}
