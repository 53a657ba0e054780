using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// Each ranged hero's own shot, from its look: the arrow's straight flight and single-target hit, with the
/// hero's shot sprite. Layout as every hero shot: the pooled root → "Body" (flight, lifetime, sprite) → "Hit".
/// </summary>
public static class HeroShots
{
    public const float Speed = 10f, Life = 1.2f, Radius = 0.25f;
    public const int PoolSize = 6;
    /// <summary>
    /// Shots held back per class beyond the pool: a squad with two or three of a class, or its summoned copies
    /// (which share its shots), has more in flight than the pool holds (three volleys of six), and the pool
    /// grows mid-fight.
    /// </summary>
    public const int Reserve = 12;

    static readonly Dictionary<string, Template> byId = new();

    /// <summary>The shot template of a roster line (one per id, kept).</summary>
    public static Template For(RosterEntry e)
    {
        if (byId.TryGetValue(e.Id, out var t)) return t;
        t = new Template($"Shot({e.Id})", root =>
        {
            // A scene may start after the sprite library was cleared.
            if (!SpriteLibrary.Has(HeroShotArt.Key(e.Id))) HeroShotArt.Register(e);
            root.Layer = FightLayers.HeroShot;
            var body = root.AddChild("Body");
            body.Layer = FightLayers.HeroShot;
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.Sprite = HeroShotArt.Key(e.Id);
            sprite.Size = HeroShotArt.WorldSize(e.Look.Shot);
            sprite.Pivot = new Vector2(0.5f, 0.5f);
            sprite.ShadowSize = 0.3f;
            body.AddComponent<projectilr>().movespeed = Speed;
            body.AddComponent<AutoDeleteZiDan>().lifetime = Life;
            var hit = body.AddChild("Hit");
            hit.Layer = FightLayers.HeroShot;
            hit.AddComponent<SphereTrigger>().Radius = Radius;
            hit.AddComponent<PlayerZiDan>();
        });
        byId[e.Id] = t;
        return t;
    }

    /// <summary>Pools for the shots of every ranged hero, and of melee heroes whose look names a shot of their own.</summary>
    public static void RegisterPools()
    {
        foreach (var e in HeroRoster.Entries)
            if (e.Kind == HeroKind.Ranged || (e.Kind == HeroKind.Melee && e.Look.Shot != ShotShape.Arrow))
                PoolManager.Register(For(e), PoolSize, Reserve);
    }
}
