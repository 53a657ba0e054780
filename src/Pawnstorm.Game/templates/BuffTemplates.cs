using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The heal burst the buffs show over a healed hero, and the parts of the buff zones: a trigger circle with its
/// aura on the ground. Skill objects add a zone with <see cref="Zone{T}"/>; the speed pad is a whole template.
/// </summary>
public static class BuffTemplates
{
    public const float HealBurstSize = 0.7f;
    public const float SpeedPadRadius = 0.9f;

    public static readonly Template HealEffect = new("HealEffect", root =>
    {
        BuffArt.Register();
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = BuffArt.HealBurst;
        sprite.Size = new Vector2(HealBurstSize, HealBurstSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = 30;
    });

    /// <summary>A pad that speeds up every hero stepping on it.</summary>
    public static readonly Template SpeedPad = new("SpeedPad", root => Zone<QiZJiaiSpeed>(root, SpeedPadRadius, BuffArt.SpeedAura));

    /// <summary>
    /// Adds a 2D zone to a skill object: a trigger circle of the radius on the hero layer (it meets the heroes'
    /// bodies) and the aura ring that shows it. The vulnerability zone meets enemy hit areas instead, in 3D.
    /// </summary>
    public static T Zone<T>(SceneObject o, float radius, string aura) where T : Component, new()
    {
        BuffArt.Register();
        var ring = o.AddChild("Aura");
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Sprite = aura;
        sprite.Size = new Vector2(radius * 2, radius);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = -1;
        if (typeof(T) == typeof(YiShangBuff))
        {
            o.Layer = FightLayers.HeroShot;
            o.AddComponent<SphereTrigger>().Radius = radius;
        }
        else
        {
            o.Layer = FightLayers.Hero;
            var circle = o.AddComponent<CircleCollider2D>();
            circle.Radius = radius;
            circle.IsTrigger = true;
        }
        return o.AddComponent<T>();
    }

    public static void RegisterPools()
    {
        // Held back: a healing circle or two healers light up the whole squad at once.
        Run.PoolManager.Register(HealEffect, 4, reserve: 8);
    }
}
