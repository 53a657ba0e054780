using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The templates the dungeon scene is filled with, in one place. Until the heroes and the enemies merge,
/// the hero list and the enemy kinds stay empty (a fight with no kinds settles at once) and the boss is the
/// placeholder; <see cref="Current"/> is where the real ones go.
/// </summary>
public sealed class DungeonContent
{
    /// <summary>The six enemy kinds in wave-table order: ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang.</summary>
    public IReadOnlyList<Template> EnemyKinds = Array.Empty<Template>();
    /// <summary>Hero templates by index of the factory's id table (QiZiCreate.IdTable).</summary>
    public IReadOnlyList<Template?> Heroes = HeroTemplates.InFactoryOrder();
    /// <summary>The first level's bosses (the generator's Level1boss).</summary>
    public IReadOnlyList<Template> Bosses = new[] { PlaceholderBoss.Template };
    public int RoomNB = 8;

    public int EnemyPoolSize = 20;
    public int HeroPoolSize = 2;
    public int BossPoolSize = 1;

    /// <summary>What the scene is built with today.</summary>
    public static DungeonContent Current() => new();
}
