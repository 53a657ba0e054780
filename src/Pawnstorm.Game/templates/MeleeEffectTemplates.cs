using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The effect objects of the melee heroes: strike effects with a hit area (shockwave, lightning, tide sweep,
/// slash), the rage flames and the holy shield, all pooled; and the parts some heroes carry
/// on their own template (the blade flash, the guard wall, the spot in front where strikes land). A hit area's
/// damage is the releasing hero's damage at the release times the template's factor (<c>howMuch</c>).
/// </summary>
public static class MeleeEffectTemplates
{
    /// <summary>Instances made ahead per effect; the pools grow on demand.</summary>
    public const int PoolSize = 2;
    /// <summary>Effects held back beyond the pool, for two of a class or strikes that overlap.</summary>
    public const int HeldBack = 4;
    /// <summary>
    /// A strike effect is taken down by the sequence that released it; if that hero is gone before (the death
    /// container destroyed it), the effect still goes after this long.
    /// </summary>
    public const float Backstop = 3f;

    public const float ShockwaveFactor = 0.6f, ShockwaveRadius = 1f;
    public const float LightningFactor = 1.2f, LightningRadius = 1.1f;
    public const float TideFactor = 2f, TideRadius = 2f, TideLife = 0.45f;
    public const float SlashFactor = 1f, SlashRadius = 0.7f, SlashLife = 0.3f;
    /// <summary>Where a strike lands: in front of the hero at weapon height.</summary>
    public static readonly Vector3 StrikeSpot = new(0.75f, HeroTemplates.WeaponHeight, 0);

    /// <summary>HuangJiaWeiDui: a crescent of force in front after every swing.</summary>
    public static readonly Template Shockwave = new("Shockwave", root =>
        Strike(root, MeleeEffectArt.Shockwave, new Vector2(1.5f, 1.1f), ShockwaveRadius, ShockwaveFactor, Backstop, Flicker(), HitWeight.Blow));

    /// <summary>ShanDianXiong: a bolt striking in front every third swing.</summary>
    public static readonly Template Lightning = new("Lightning", root =>
        Strike(root, MeleeEffectArt.Lightning, new Vector2(0.7f, 1.7f), LightningRadius, LightningFactor, Backstop, Flicker(), HitWeight.Heavy));

    /// <summary>BuRenYuQiuZhang's skill swing: a ring of water sweeping round the chief.</summary>
    public static readonly Template TideSweep = new("TideSweep", root =>
        Strike(root, MeleeEffectArt.TideSweep, new Vector2(2 * TideRadius, TideRadius), TideRadius, TideFactor, TideLife, Spread(TideLife), HitWeight.Crushing));

    /// <summary>ZhongErCiKe: one cut of the dash, on the enemy it lands on.</summary>
    public static readonly Template ShadowSlash = new("ShadowSlash", root =>
        Strike(root, MeleeEffectArt.Slash, new Vector2(1.2f, 1.2f), SlashRadius, SlashFactor, SlashLife, Spread(SlashLife), HitWeight.Blow));

    /// <summary>LuoMaDouShi's rage: orange flames round the gladiator.</summary>
    public static readonly Template RageFlame = new("RageFlame", root => Aura(root, MeleeEffectArt.RageFlame, new Vector2(1.2f, 1.5f), Flicker(withFlare: true)));

    /// <summary>KuangZhanShi's rage: crimson flames round the berserker.</summary>
    public static readonly Template BerserkFlame = new("BerserkFlame", root => Aura(root, MeleeEffectArt.BerserkFlame, new Vector2(1.25f, 1.55f), Flicker(withFlare: true)));

    /// <summary>ShengJiaoJun: the bubble that takes the next hit.</summary>
    public static readonly Template HolyShield = new("HolyShield", root => Aura(root, MeleeEffectArt.HolyShield, new Vector2(1.2f, 1.5f), Flicker(), order: 5));

    // ---- releasing -------------------------------------------------------------------------

    /// <summary>Hands out an effect, making its pool the first time a scene needs it.</summary>
    public static SceneObject? Release(Template effect, Vector3 at, SceneObject? parent = null)
    {
        PoolManager.Register(effect, PoolSize, HeldBack);
        return parent != null ? PoolManager.Release(effect, at, parent) : PoolManager.Release(effect, at);
    }

    public static SceneObject? Release(Template effect, Vector3 at, Quaternion rotation)
    {
        PoolManager.Register(effect, PoolSize, HeldBack);
        return PoolManager.Release(effect, at, rotation);
    }

    /// <summary>
    /// Hands out a strike effect for <paramref name="hero"/>: its hit area deals the hero's damage now (times the
    /// template's factor) and counts for the hero.
    /// </summary>
    public static SceneObject? ReleaseStrike(QiZiI hero, Template effect, Vector3 at)
    {
        var shown = Release(effect, at);
        if (shown == null) return null;
        var area = shown.GetComponentInChildren<GetHitForEnemy>();
        if (area != null) area.damage = hero.Damage;
        hero.Claim(shown);
        return shown;
    }

    // ---- parts on a hero's own template ----------------------------------------------------------

    /// <summary>The spot in front of the hero where its strike effects appear.</summary>
    public static SceneObject AttackSpot(SceneObject root)
    {
        var spot = root.AddChild("AttackOb");
        spot.LocalPosition = StrikeSpot;
        return spot;
    }

    /// <summary>SuoLong's second animator: three blades that flash on the trigger "BeiDong", unseen otherwise.</summary>
    public static Animator BladeFlash(SceneObject root)
    {
        MeleeEffectArt.Register();
        var flash = root.AddChild("BladeFlash");
        flash.LocalPosition = new Vector3(0, 0.6f, 0);
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.Sprite = MeleeEffectArt.Blades;
        sprite.Size = new Vector2(0.9f, 0.9f);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = 6;
        var animator = flash.AddComponent<Animator>();
        animator.Controller = BladeFlashController;
        return animator;
    }

    static readonly AnimatorController BladeFlashController = MakeBladeFlash();

    static AnimatorController MakeBladeFlash()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", 1f, true).Motion = static _ => new AnimPose { Scale = Vector2.Zero };
        c.AddState("BeiDong", 0.4f, false).Motion = static t => new AnimPose
        {
            Scale = new Vector2(0.6f + 0.8f * t, 0.6f + 0.8f * t) * (1 - t * t),
            Rotation = 120 * t,
        };
        c.AddTransition(null, "BeiDong", new AnimCondition("BeiDong", IsTrigger: true));
        c.AddTransition("BeiDong", "Hidden").ExitTime = 1f;
        return c;
    }

    /// <summary>JiXieXiong's guard wall: a tower shield before it, shown while it stands guard.</summary>
    public static SceneObject GuardWall(SceneObject root)
    {
        MeleeEffectArt.Register();
        var wall = root.AddChild("GuardWall");
        wall.LocalPosition = new Vector3(0.38f, 0.05f, 0);
        var sprite = wall.AddComponent<SpriteRenderer>();
        sprite.Sprite = MeleeEffectArt.GuardWall;
        sprite.Size = new Vector2(0.6f, 0.85f);
        sprite.SortingOrder = 5;
        wall.SetActive(false);
        return wall;
    }

    // ---- building ------------------------------------------------------------------------

    static void Strike(SceneObject root, string art, Vector2 size, float radius, float factor, float life,
        AnimatorController motion, HitWeight weight)
    {
        MeleeEffectArt.Register();
        root.Layer = FightLayers.HeroShot;
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = 4;
        root.AddComponent<Animator>().Controller = motion;
        root.AddComponent<TimedEffect>().lifetime = life;
        root.AddComponent<SphereTrigger>().Radius = radius;
        var area = weight.On(root.AddComponent<GetHitForEnemy>());
        area.zidanState = AttackArea.ZiDanState.FangWei;
        area.setDamage = true;
        area.howMuch = factor;
    }

    static void Aura(SceneObject root, string art, Vector2 size, AnimatorController motion, int order = -1)
    {
        MeleeEffectArt.Register();
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.SortingOrder = order;
        root.AddComponent<Animator>().Controller = motion;
    }

    /// <summary>A looping flicker; with a flare, the bool "BeiDong" swells it while it is set.</summary>
    static AnimatorController Flicker(bool withFlare = false)
    {
        var c = new AnimatorController();
        c.AddState("Burn", 0.5f, true).Motion = static t =>
        {
            float s = 1 + 0.06f * MathF.Sin(t * MathF.Tau);
            return new AnimPose { Scale = new Vector2(2 - s, s) };
        };
        if (!withFlare) return c;
        c.AddState("Flare", 0.3f, true).Motion = static t =>
        {
            float s = 1.25f + 0.08f * MathF.Sin(t * MathF.Tau);
            return new AnimPose { Scale = new Vector2(s, s) };
        };
        c.AddTransition("Burn", "Flare", new AnimCondition("BeiDong"));
        c.AddTransition("Flare", "Burn", new AnimCondition("BeiDong", false));
        return c;
    }

    /// <summary>Grows from half size to full and a little beyond over the effect's life.</summary>
    static AnimatorController Spread(float life)
    {
        var c = new AnimatorController();
        c.AddState("Spread", life, false).Motion = static t =>
        {
            float s = 0.5f + 0.7f * (1 - (1 - t) * (1 - t));
            return new AnimPose { Scale = new Vector2(s, s) };
        };
        return c;
    }
}
