using Pawnstorm.Game.Run;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The enemy object templates: one per kind, the enemy projectiles, strikes and effects, and the food pick-up.
/// Enemy layout: the root (kind, sprite, animator, 2D body, tilted upright) → "Hit" (tag "EnemyHit", the hurt
/// box) → "Point" (where heroes aim); "Attack" (the melee hit area, live between the strike hooks); "HeadBar";
/// "Muzzle" (the mage). Projectile layout: root → "Body" (flight, lifetime, sprite) → "Hit" (damage).
/// </summary>
public static class EnemyTemplates
{
    /// <summary>How a kind looks and where its volumes sit, in world units along the unit's upright axes.</summary>
    public readonly record struct Look(
        string Art,
        float Width,
        float Height,
        float BodyRadius,
        float HitRadius,
        float HitHeight,
        float BarHeight,
        float AttackReach,
        float AttackRadius,
        float AttackLength,
        bool FacesLeft)
    {
        /// <summary>The weight of its melee strike on a hero: an ordinary strike, heavy for the brute.</summary>
        public HitWeight Weight { get; init; } = HitWeight.Strike;
    }

    // ---- configuration: one look per kind --------------------------------------------------------

    public static readonly Look ShiZaiLook = new(Art: "cub", Width: 0.8f, Height: 0.8f, BodyRadius: 0.22f, HitRadius: 0.3f,
        HitHeight: 0.8f, BarHeight: 0.95f, AttackReach: 0.25f, AttackRadius: 0.35f, AttackLength: 0.8f, FacesLeft: false);
    public static readonly Look XunJieLook = new(Art: "fast", Width: 0.85f, Height: 1.2f, BodyRadius: 0.22f, HitRadius: 0.3f,
        HitHeight: 1.1f, BarHeight: 1.35f, AttackReach: 0.3f, AttackRadius: 0.35f, AttackLength: 0.6f, FacesLeft: true);
    public static readonly Look FengMoLook = new(Art: "mage", Width: 1f, Height: 1.35f, BodyRadius: 0.26f, HitRadius: 0.35f,
        HitHeight: 1.2f, BarHeight: 1.5f, AttackReach: 0f, AttackRadius: 0f, AttackLength: 1.2f, FacesLeft: true);
    public static readonly Look ShiShiGuiLook = new(Art: "ghoul", Width: 1.05f, Height: 1.05f, BodyRadius: 0.28f, HitRadius: 0.4f,
        HitHeight: 1f, BarHeight: 1.2f, AttackReach: 0.35f, AttackRadius: 0.4f, AttackLength: 0.8f, FacesLeft: false);
    public static readonly Look BianYiLuLook = new(Art: "brute", Width: 1.5f, Height: 1.7f, BodyRadius: 0.42f, HitRadius: 0.55f,
        HitHeight: 1.6f, BarHeight: 1.85f, AttackReach: 0.45f, AttackRadius: 0.55f, AttackLength: 1f, FacesLeft: false)
        { Weight = HitWeight.Heavy };
    public static readonly Look MoWangLook = new(Art: "king", Width: 2.6f, Height: 3f, BodyRadius: 0.75f, HitRadius: 0.9f,
        HitHeight: 2.8f, BarHeight: 3.15f, AttackReach: 0f, AttackRadius: 0f, AttackLength: 1.2f, FacesLeft: false);
    public static readonly Look DiYuDogLook = new(Art: "dog", Width: 1.3f, Height: 0.9f, BodyRadius: 0.3f, HitRadius: 0.4f,
        HitHeight: 0.8f, BarHeight: 1.05f, AttackReach: 0.45f, AttackRadius: 0.4f, AttackLength: 0.6f, FacesLeft: false);

    public static readonly Quaternion Tilt = MathUtil.Euler(-50, 0, 0);
    public static readonly Color EnemyBarColour = new(0.9f, 0.25f, 0.25f, 1f);
    /// <summary>Attack speed the templates carry; buffs change it, no enemy operation reads it.</summary>
    public const float EnemyASpeed = 1f;
    /// <summary>The aim point sits this far up the hurt box.</summary>
    public const float HitPointShare = 0.45f;
    /// <summary>Where in its attack clip a melee strike goes live and quiet again.</summary>
    public const float StrikeOn = 0.5f, StrikeOff = 0.8f;
    /// <summary>Where in its attack clip the mage releases its bolt and the demon king starts its rain.</summary>
    public const float ReleaseAt = 0.5f;
    public static readonly Vector3 MageMuzzle = new(0.45f, 0.95f, 0);

    public const float BoltSpeed = 4.5f, BoltLife = 2.5f, BoltRadius = 0.22f;
    public static readonly Vector2 BoltSize = new(0.45f, 0.45f);
    public const float DartTilt = 8f, DartTurn = 0f, DartLife = 3f, DartRadius = 0.2f;
    public static readonly Vector3 DartHeading = new(1, 0, 0);
    public static readonly Vector2 DartSize = new(0.6f, 0.26f);
    public const float BurstLife = 0.35f;
    public static readonly Vector2 BurstSize = new(0.9f, 0.9f);
    public const float StrikeLife = 0.6f, StrikeRadius = 0.75f;
    public static readonly Vector2 StrikeSize = new(1.8f, 1.8f);
    public const float FoodRadius = 0.35f;
    public static readonly Vector2 FoodSize = new(0.5f, 0.5f);

    // ---- templates ------------------------------------------------------------------------------

    public static readonly Template ShiZai = Kind<JiangShiZai>("JiangShiZai", ShiZaiLook);
    public static readonly Template XunJie = Kind<XunJieJiangShi>("XunJieJiangShi", XunJieLook);
    public static readonly Template FengMo = Kind<FengDianMoFa>("FengDianMoFa", FengMoLook);
    public static readonly Template ShiShiGui = Kind<ShiShiGui>("ShiShiGui", ShiShiGuiLook);
    public static readonly Template BianYiLu = Kind<BianYiLu>("BianYiLu", BianYiLuLook);
    public static readonly Template MoWang = Kind<MoWang>("MoWang", MoWangLook);
    public static readonly Template DiYuDog = Kind<DiYuDog>("DiYuDog", DiYuDogLook);

    /// <summary>The seven kinds, in the order of the spawner's table and then the hell dog.</summary>
    public static readonly IReadOnlyList<Template> Kinds = new[] { ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang, DiYuDog };

    /// <summary>The six kinds the spawner's wave table names, in its order: ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang.</summary>
    public static readonly IReadOnlyList<Template> WaveKinds = new[] { ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang };

    /// <summary>Pools for what enemies release (shots, strikes, bursts, food); they grow on demand past these sizes.</summary>
    public static void RegisterReleasePools(int enemies)
    {
        PoolManager.Register(MageBolt, Math.Max(4, enemies / 4));
        PoolManager.Register(Dart, 4);
        // Held back for a crowd of kings raining at once and of bolts bursting, so those pools grow mid-fight
        // without building anything.
        PoolManager.Register(MoWangStrike, 20, reserve: Math.Max(20, enemies / 32));
        PoolManager.Register(Burst, 8, reserve: Math.Max(8, enemies / 64));
        // Food lies where it fell until the squad walks over it: held back for a food per enemy expected at once.
        PoolManager.Register(FoodItem, Math.Max(8, enemies / 4), reserve: enemies);
    }

    public static readonly Template Burst = new("EnemyBurst", root =>
    {
        EnemyArt.Register();
        root.LocalRotation = Tilt;
        var sprite = Sprite(root, EnemyArt.Burst, BurstSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = 5;
        root.AddComponent<Animator>().Controller = Pop(EnemyArt.Burst, BurstLife);
        root.AddComponent<TimedEffect>().lifetime = BurstLife;
    });

    /// <summary>The mage's bolt: straight to the target point, bursting there or on the first hero it meets.</summary>
    public static readonly Template MageBolt = new("MageBolt", root =>
    {
        EnemyArt.Register();
        root.Layer = FightLayers.EnemyShot;
        var body = Part(root, "Body", FightLayers.EnemyShot);
        var sprite = Sprite(body, EnemyArt.Bolt, BoltSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.ShadowSize = 0.3f;
        var flight = body.AddComponent<EnemyProjectil>();
        flight.movespeed = BoltSpeed;
        flight.isHuoQi = true;
        body.AddComponent<AutoDeleteZiDan>().lifetime = BoltLife;
        var hit = Part(body, "Hit", FightLayers.EnemyShot);
        hit.AddComponent<SphereTrigger>().Radius = BoltRadius;
        HitWeight.Blow.OnShot(hit.AddComponent<EnemyZiDan>()).baoZha = Burst;
    });

    /// <summary>A dart along the template's fixed heading that hits up to five heroes.</summary>
    public static readonly Template Dart = new("EnemyDart", root =>
    {
        EnemyArt.Register();
        root.Layer = FightLayers.EnemyShot;
        var body = Part(root, "Body", FightLayers.EnemyShot);
        var sprite = Sprite(body, EnemyArt.Dart, DartSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        var flight = body.AddComponent<EnemyAutoZiDan>();
        flight.moveDirection = DartHeading;
        flight.paoWuXian = DartTilt;
        flight.xuanZhuan = DartTurn;
        flight.baoZha = Burst;
        body.AddComponent<AutoDeleteZiDan>().lifetime = DartLife;
        var hit = Part(body, "Hit", FightLayers.EnemyShot);
        hit.AddComponent<SphereTrigger>().Radius = DartRadius;
        var damage = HitWeight.Light.OnShot(hit.AddComponent<EnemyZiDan>());
        damage.zidanState = EnemyZiDan.ZiDanState.FangWei;
        damage.baoZha = Burst;
    });

    /// <summary>One strike of the demon king's rain: a column of fire that hits every hero in it.</summary>
    public static readonly Template MoWangStrike = new("MoWangStrike", root =>
    {
        EnemyArt.Register();
        root.Layer = FightLayers.EnemyShot;
        root.LocalRotation = Tilt;
        var sprite = Sprite(root, EnemyArt.Strike, StrikeSize);
        sprite.Pivot = new Vector2(0.5f, 0.1f);
        sprite.SortingOrder = 4;
        root.AddComponent<Animator>().Controller = Pop(EnemyArt.Strike, StrikeLife);
        root.AddComponent<TimedEffect>().lifetime = StrikeLife;
        var hit = Part(root, "Hit", FightLayers.EnemyShot);
        var volume = hit.AddComponent<SphereTrigger>();
        volume.Radius = StrikeRadius;
        volume.Center = new Vector3(0, StrikeRadius * 0.5f, 0);
        HitWeight.Quake.On(hit.AddComponent<GetHit>()).zidanState = GetHit.ZiDanState.FangWei;
    });

    // One controller for every food: each instance of its own would be compiled as a wave's food is first made.
    static readonly AnimatorController FoodHover = Hover(EnemyArt.Food);

    /// <summary>The food an enemy drops: the first squad hero to touch it adds its food to the run.</summary>
    public static readonly Template FoodItem = new("FoodItem", root =>
    {
        EnemyArt.Register();
        root.Layer = FightLayers.Pickup;
        root.LocalRotation = Tilt;
        var sprite = Sprite(root, EnemyArt.Food, FoodSize);
        sprite.ShadowSize = 0.35f;
        root.AddComponent<Animator>().Controller = FoodHover;
        var volume = root.AddComponent<SphereTrigger>();
        volume.Radius = FoodRadius;
        volume.Center = new Vector3(0, FoodRadius * 0.5f, 0);
        root.AddComponent<FoodTrigger>();
    });

    // ---- builders ------------------------------------------------------------------------------------

    static Template Kind<T>(string name, Look look) where T : Enemy, new()
    {
        var controller = EnemyMotions.Controller(look, typeof(T));
        return new Template(name, root =>
        {
            EnemyArt.Register();
            var enemy = EnemyBody.Build<T>(root, EnemyArt.Key(look.Art, EnemyArt.Pose.Idle), new Vector2(look.Width, look.Height) * UnitSize.Enemy,
                look.Width * 0.7f * UnitSize.Enemy, controller, look.BodyRadius);
            enemy.aSpeed = EnemyASpeed;
            enemy.foodReward = FoodItem;
            EnemyBody.HurtBox(root, enemy, look.HitRadius, look.HitHeight, look.HitHeight * HitPointShare);
            if (look.AttackRadius > 0) enemy.att = AttackArea(root, look);
            enemy.onHeadHealth = BarParts.HeadBar(root, look.BarHeight * UnitSize.Enemy, EnemyBarColour, MathF.Max(0.6f, look.Width * 0.8f));
            Arm(enemy, root, look);
        });
    }

    static SceneObject AttackArea(SceneObject root, Look look)
    {
        var att = Part(root, "Attack", FightLayers.EnemyShot);
        float front = look.FacesLeft ? -1f : 1f;
        att.LocalPosition = new Vector3(look.AttackReach * front, look.Height * 0.4f, 0);
        var volume = att.AddComponent<SphereTrigger>();
        volume.Radius = look.AttackRadius;
        // Quiet until the strike frame; see Enemy.AttackOn.
        volume.Enabled = false;
        look.Weight.On(att.AddComponent<GetHit>());
        return att;
    }

    /// <summary>The kinds' own weapons: the mage's muzzle and bolt, the demon king's strike.</summary>
    static void Arm(Enemy enemy, SceneObject root, Look look)
    {
        switch (enemy)
        {
            case FengDianMoFa mage:
                var muzzle = root.AddChild("Muzzle");
                muzzle.LocalPosition = new Vector3(MageMuzzle.X * (look.FacesLeft ? -1f : 1f), MageMuzzle.Y, 0);
                mage.shoot = muzzle;
                mage.ziDan = MageBolt;
                break;
            case MoWang king:
                king.ziDan = MoWangStrike;
                break;
        }
    }

    static SceneObject Part(SceneObject parent, string name, int layer)
    {
        var o = parent.AddChild(name);
        o.Layer = layer;
        return o;
    }

    static SpriteRenderer Sprite(SceneObject o, string key, Vector2 size)
    {
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = key;
        sprite.Size = size;
        return sprite;
    }

    static AnimatorController Pop(string key, float length)
    {
        var c = new AnimatorController();
        c.AddState("Pop", length, false, key).Motion = EnemyMotions.Pop;
        return c;
    }

    static AnimatorController Hover(string key)
    {
        var c = new AnimatorController();
        c.AddState("Hover", 1.2f, true, key).Motion = EnemyMotions.Hover;
        return c;
    }
}
