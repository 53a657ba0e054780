using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The boss templates: the slime king, the smiling demon it turns into, their shots and bursts, the demon's
/// landing shock and the ground mark of a coming blow. Boss layout: the root (boss, sprite, animator, 2D body,
/// tilted upright) → "Hit" (tag "EnemyHit", the hurt box) → "Point" (where heroes aim; the slime's muzzle);
/// "Numbers" (where damage numbers rise); the demon adds "Mouth" (the fire's muzzle) and "Attack" (the claw's
/// hit area, live between the swipe's strike hooks). Bosses have no head bar: the boss bar shows their health.
/// </summary>
public static class BossTemplates
{
    /// <summary>How a boss looks and where its volumes sit, in world units along its upright axes.</summary>
    public readonly record struct Look(float Width, float Height, float BodyRadius, float HitRadius, float HitHeight, float PointHeight, float NumberHeight);

    // ---- configuration ----------------------------------------------------------------------

    public static readonly Look SlimeLook = new(Width: 4.4f, Height: 4.4f * BossArt.SlimeHeight / BossArt.SlimeWidth, BodyRadius: 1.2f,
        HitRadius: 1.6f, HitHeight: 3.2f, PointHeight: 1.5f, NumberHeight: 3.4f);
    public static readonly Look DemonLook = new(Width: 4.2f, Height: 4.2f * BossArt.DemonHeight / BossArt.DemonWidth, BodyRadius: 1f,
        HitRadius: 1.3f, HitHeight: 4.4f, PointHeight: 2.2f, NumberHeight: 4.6f);
    /// <summary>The demon's mouth, facing left.</summary>
    public static readonly Vector3 DemonMouth = new(-0.4f, 3.7f, 0);
    /// <summary>
    /// The claw swipe sweeps round the demon as far as its swipe range, at a hero's middle height: it swipes at
    /// a target within that range on whichever side, and the claw is the one blow no mark warns of, so it must
    /// land (a claw ahead of the demon, high on its body, swung past a hero standing close below it).
    /// </summary>
    public static readonly float ClawRadius = Enemies.WeiXiaoEMo.Stats.AttackJuLi;
    public const float ClawHeight = 0.55f;
    // Under steady fire a boss stays tinted, so its hit tint is only a blush.
    public static readonly Color BossHitColor = new(1f, 0.88f, 0.88f, 1f);

    public const float SlimeShotSpeed = ShiLaiMuBoss.ShotSpeed, SlimeShotLife = 3f, SlimeShotRadius = 0.3f;
    public static readonly Vector2 SlimeShotSize = new(0.55f, 0.55f);
    public const float FireSpeed = 7f, FireLife = 2.5f, FireRadius = 0.35f;
    public static readonly Vector2 FireSize = new(0.75f, 0.75f);
    public const float BurstLife = 0.4f;
    public static readonly Vector2 BurstSize = new(1.1f, 1.1f);
    public const float SlamLife = 0.45f;
    /// <summary>The landing's shock draws under every unit, with the heroes' own ground effects.</summary>
    public const int GroundLayer = -1;
    /// <summary>
    /// A mark of a coming blow must show over the heroes' ground effects (a healer's circle would hide it), so it
    /// sorts with the units by depth: those standing behind its centre get its red over their feet.
    /// </summary>
    public const int MarkLayer = 0, MarkOrder = -40;

    // ---- templates --------------------------------------------------------------------------------

    public static readonly Template SlimeSplash = Effect("SlimeSplash", BossArt.SlimeSplash);
    public static readonly Template FireBurst = Effect("FireBurst", BossArt.FireBurst);
    public static readonly Template SlimeShot = Shot("SlimeShot", BossArt.SlimeShot, SlimeShotSize, SlimeShotSpeed, SlimeShotLife, SlimeShotRadius, SlimeSplash);
    /// <summary>The breath's fire burns through a crowd (up to five heroes a shot, see WeiXiaoEMo.FireShare): it is marked, and a squad that stays bunched in it pays.</summary>
    public static readonly Template DemonFire = Shot("DemonFire", BossArt.Fire, FireSize, FireSpeed, FireLife, FireRadius, FireBurst, EnemyZiDan.ZiDanState.FangWei);
    public static readonly Template Telegraph = new("BossTelegraph", BuildTelegraph);
    public static readonly Template DemonSlam = new("DemonSlam", BuildSlam);
    public static readonly Template WeiXiaoEMo = new("WeiXiaoEMo", BuildDemon);
    public static readonly Template ShiLaiMu = new("ShiLaiMuBoss", BuildSlime);

    /// <summary>The first level's bosses: the boss room draws one of these.</summary>
    public static readonly IReadOnlyList<Template> Level1 = new[] { ShiLaiMu };

    /// <summary>Pools for the bosses and what they release; they grow on demand.</summary>
    public static void RegisterPools()
    {
        PoolManager.Register(ShiLaiMu, 1);
        PoolManager.Register(WeiXiaoEMo, 1);
        PoolManager.Register(SlimeShot, 14);
        PoolManager.Register(DemonFire, 14);
        PoolManager.Register(SlimeSplash, 8);
        PoolManager.Register(FireBurst, 14);
        PoolManager.Register(Telegraph, 2);
        PoolManager.Register(DemonSlam, 1);
    }

    // ---- the bosses -------------------------------------------------------------------------------

    static void BuildSlime(SceneObject root)
    {
        var boss = Body<ShiLaiMuBoss>(root, SlimeLook, BossArt.Key(BossArt.SlimePose.Idle), BossMotions.Slime());
        boss.ziDan = SlimeShot;
        boss.SecondBoss = WeiXiaoEMo;
        boss.telegraph = Telegraph;
        boss.nb = Numbers(root, SlimeLook);
    }

    static void BuildDemon(SceneObject root)
    {
        var boss = Body<Enemies.WeiXiaoEMo>(root, DemonLook, BossArt.Key(BossArt.DemonPose.Rise1), BossMotions.Demon());
        boss.ziDan = DemonFire;
        boss.telegraph = Telegraph;
        boss.slam = DemonSlam;
        boss.nb = Numbers(root, DemonLook);
        var mouth = root.AddChild("Mouth");
        mouth.LocalPosition = DemonMouth;
        boss.shootOb = mouth;
        var att = root.AddChild("Attack");
        att.Layer = FightLayers.EnemyShot;
        att.LocalPosition = new Vector3(0, ClawHeight, 0);
        var volume = att.AddComponent<SphereTrigger>();
        volume.Radius = ClawRadius;
        // Quiet until the swipe's strike frame; see Enemy.AttackOn.
        volume.Enabled = false;
        // One hero a swipe: the claw has no mark to warn of it.
        att.AddComponent<GetHit>().zidanState = AttackArea.ZiDanState.DanTi;
        boss.att = att;
    }

    /// <summary>What both bosses share: sprite, animator, body, the hurt box with its aim point, no head bar.</summary>
    static T Body<T>(SceneObject root, Look look, string firstSprite, AnimatorController controller) where T : Enemy, new()
    {
        BossArt.Register();
        var boss = EnemyBody.Build<T>(root, firstSprite, new Vector2(look.Width, look.Height), look.Width * 0.75f, controller, look.BodyRadius);
        boss.isBoss = true;
        boss.aSpeed = EnemyTemplates.EnemyASpeed;
        boss.hitColor = BossHitColor;
        EnemyBody.HurtBox(root, boss, look.HitRadius, look.HitHeight, look.PointHeight);
        return boss;
    }

    static SceneObject Numbers(SceneObject root, Look look)
    {
        var nb = root.AddChild("Numbers");
        nb.LocalPosition = new Vector3(0, look.NumberHeight, 0);
        return nb;
    }

    // ---- shots, effects and marks ------------------------------------------------------------------

    /// <summary>A shot straight to its point that bursts there or on the first hero it meets.</summary>
    static Template Shot(string name, string art, Vector2 size, float speed, float life, float radius, Template burst,
        EnemyZiDan.ZiDanState mode = EnemyZiDan.ZiDanState.DanTi) => new(name, root =>
    {
        BossArt.Register();
        root.Layer = FightLayers.EnemyShot;
        var body = root.AddChild("Body");
        body.Layer = FightLayers.EnemyShot;
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.CastShadow = true;
        sprite.ShadowSize = size.X * 0.6f;
        var flight = body.AddComponent<EnemyProjectil>();
        flight.movespeed = speed;
        flight.isHuoQi = true;
        body.AddComponent<AutoDeleteZiDan>().lifetime = life;
        var hit = body.AddChild("Hit");
        hit.Layer = FightLayers.EnemyShot;
        hit.AddComponent<SphereTrigger>().Radius = radius;
        var damage = hit.AddComponent<EnemyZiDan>();
        damage.baoZha = burst;
        damage.zidanState = mode;
    });

    static Template Effect(string name, string art) => new(name, root =>
    {
        BossArt.Register();
        root.LocalRotation = EnemyTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = BurstSize;
        sprite.Pivot = new Vector2(0.5f, 0.3f);
        sprite.SortingOrder = 5;
        var anim = new AnimatorController();
        anim.AddState("Pop", BurstLife, false, art).Motion = EnemyMotions.Pop;
        root.AddComponent<Animator>().Controller = anim;
        root.AddComponent<TimedEffect>().lifetime = BurstLife;
    });

    /// <summary>A red ring on the ground with a disc that fills it until the blow lands.</summary>
    static void BuildTelegraph(SceneObject root)
    {
        BossArt.Register();
        var ring = Flat(root, BossArt.MarkRing, MarkOrder, MarkLayer);
        var fillObj = root.AddChild("Fill");
        var fill = Flat(fillObj, BossArt.MarkFill, MarkOrder + 1, MarkLayer);
        var mark = root.AddComponent<BossTelegraph>();
        mark.ring = ring;
        mark.fill = fill;
    }

    /// <summary>The demon's landing: a shock ring on the ground that hits every hero within the leap's reach.</summary>
    static void BuildSlam(SceneObject root)
    {
        BossArt.Register();
        root.Layer = FightLayers.EnemyShot;
        var ring = Flat(root, BossArt.Shock, 3);
        ring.Size = new Vector2(2 * Enemies.WeiXiaoEMo.JumpRadius, 2 * Enemies.WeiXiaoEMo.JumpRadius);
        var anim = new AnimatorController();
        anim.AddState("Pop", SlamLife, false, BossArt.Shock).Motion = EnemyMotions.Pop;
        root.AddComponent<Animator>().Controller = anim;
        root.AddComponent<TimedEffect>().lifetime = SlamLife;
        var hit = root.AddChild("Hit");
        hit.Layer = FightLayers.EnemyShot;
        var volume = hit.AddComponent<SphereTrigger>();
        volume.Radius = Enemies.WeiXiaoEMo.JumpRadius;
        hit.AddComponent<GetHit>().zidanState = AttackArea.ZiDanState.FangWei;
    }


    static SpriteRenderer Flat(SceneObject o, string art, int order, int layer = GroundLayer)
    {
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }
}
