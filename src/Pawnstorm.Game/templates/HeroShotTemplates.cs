using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// Hero projectiles in their three hit modes, plus one on a fixed heading. Layout: the pooled root → "Body"
/// (flight, lifetime, sprite) → "Hit" (<see cref="PlayerZiDan"/> and its trigger volume).
/// </summary>
public static class HeroShotTemplates
{
    public const float ArrowSpeed = 10f, ArrowLife = 1.2f, ArrowRadius = 0.25f;
    public static readonly Vector2 ArrowSize = new(0.6f, 0.16f);
    public const float OrbSpeed = 6f, OrbLife = 1.5f, OrbRadius = 0.35f;
    public static readonly Vector2 OrbSize = new(0.5f, 0.5f);
    public const float LanceSpeed = 12f, LanceLife = 1f, LanceRadius = 0.2f;
    public static readonly Vector2 LanceSize = new(0.9f, 0.18f);
    public const float FanLife = 2f, FanRadius = 0.25f, FanTilt = 0f, FanTurn = 0f;
    public static readonly Vector3 FanHeading = new(1, 0, 0);
    public static readonly Vector2 FanSize = new(0.5f, 0.2f);

    /// <summary>Single target: one hit, then gone; a light shot.</summary>
    public static readonly Template Arrow = Straight("HeroArrow", ShotArt.Arrow, ArrowSize, ArrowSpeed, ArrowLife, ArrowRadius, PlayerZiDan.ZiDanState.DanTi, HitWeight.Light);

    /// <summary>Area: hits up to four contacts, each knocked back.</summary>
    public static readonly Template Orb = Straight("HeroOrb", ShotArt.Orb, OrbSize, OrbSpeed, OrbLife, OrbRadius, PlayerZiDan.ZiDanState.FangWei, HitWeight.Blow);

    /// <summary>Piercing: hits up to eight contacts, a heavy shot.</summary>
    public static readonly Template Lance = Straight("HeroLance", ShotArt.Lance, LanceSize, LanceSpeed, LanceLife, LanceRadius, PlayerZiDan.ZiDanState.ChuanTou, HitWeight.Heavy);

    /// <summary>Single target along the template's fixed heading, tracking nothing.</summary>
    public static readonly Template Fan = new("HeroFan", root =>
    {
        ShotArt.Register();
        root.Layer = FightLayers.HeroShot;
        var body = Body(root, ShotArt.Fan, FanSize);
        var flight = body.AddComponent<AutoZIDan>();
        flight.moveDirection = FanHeading;
        flight.paoWuXian = FanTilt;
        flight.xuanZhuan = FanTurn;
        body.AddComponent<AutoDeleteZiDan>().lifetime = FanLife;
        Damage(body, FanRadius, PlayerZiDan.ZiDanState.DanTi, HitWeight.Light);
    });

    /// <summary>Every hero shot, for the pools.</summary>
    public static readonly IReadOnlyList<Template> All = new[] { Arrow, Orb, Lance, Fan };

    static Template Straight(string name, string art, Vector2 size, float speed, float life, float radius, PlayerZiDan.ZiDanState mode, HitWeight weight) =>
        new(name, root =>
        {
            ShotArt.Register();
            root.Layer = FightLayers.HeroShot;
            var body = Body(root, art, size);
            body.AddComponent<projectilr>().movespeed = speed;
            body.AddComponent<AutoDeleteZiDan>().lifetime = life;
            Damage(body, radius, mode, weight);
        });

    static SceneObject Body(SceneObject root, string art, Vector2 size)
    {
        var body = root.AddChild("Body");
        body.Layer = FightLayers.HeroShot;
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.ShadowSize = 0.3f;
        return body;
    }

    static void Damage(SceneObject body, float radius, PlayerZiDan.ZiDanState mode, HitWeight weight)
    {
        var hit = body.AddChild("Hit");
        hit.Layer = FightLayers.HeroShot;
        hit.AddComponent<SphereTrigger>().Radius = radius;
        weight.OnShot(hit.AddComponent<PlayerZiDan>()).zidanState = mode;
    }
}
