using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The handbook reward pick-ups, one per level 1..5, and the lightning strike played with each. Both come
/// from the pool; the card stands upright toward the tilted camera and is taken by the first squad hero
/// that touches it.
/// </summary>
public static class RewardTemplates
{
    // ---- configuration -----------------------------------------------------------------

    public const int Levels = TuJianPickup.MaxLevel;
    public static readonly Vector2 CardSize = new(0.75f, 1f);
    public const float PickupRadius = 0.6f;
    public const int CardOrder = 5;
    public static readonly Vector2 BoltSize = new(1f, 3f);
    public const int BoltOrder = 20;
    public const float BoltSeconds = 0.35f;
    /// <summary>Pool sizes: a room drops at most five cards, one bolt each.</summary>
    public const int CardPoolSize = 3, BoltPoolSize = 5;

    // ---- templates -----------------------------------------------------------------------

    /// <summary>Entry N − 1 is the pick-up of level N.</summary>
    public static readonly IReadOnlyList<Template> TuJian = Enumerable.Range(1, Levels).Select(Pickup).ToArray();

    public static readonly Template ShanDian = new("ShanDian", BuildBolt);

    static Template Pickup(int level) => new("TuJianReward" + level, root => BuildPickup(root, level));

    static void BuildPickup(SceneObject root, int level)
    {
        RewardArt.Register();
        var pickup = root.AddComponent<TuJianPickup>();
        pickup.level = level;
        root.AddComponent<Meta.TuJianListChange>().tuJianLevel = level;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        Upright(root, "Card", RewardArt.Card(level), CardSize, CardOrder).CastShadow = true;
    }

    static void BuildBolt(SceneObject root)
    {
        RewardArt.Register();
        Upright(root, "Bolt", RewardArt.Lightning, BoltSize, BoltOrder);
        root.AddComponent<AutoDeleByTime>().time = BoltSeconds;
    }

    /// <summary>Registers the cards and the bolt with the live pool manager.</summary>
    public static void RegisterPools()
    {
        foreach (var t in TuJian) PoolManager.Register(t, CardPoolSize);
        PoolManager.Register(ShanDian, BoltPoolSize);
    }

    /// <summary>A sprite standing on its feet, tilted like the units so it faces the camera.</summary>
    static SpriteRenderer Upright(SceneObject root, string name, string sprite, Vector2 size, int order)
    {
        var obj = root.AddChild(name);
        obj.LocalRotation = MathUtil.Euler(-50, 0, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }
}
