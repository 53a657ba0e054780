using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The templates the dungeon scene is filled with, in one place: the heroes, the six enemy kinds of the
/// wave table, and the boss (the slime king, which turns into the smiling demon).
/// </summary>
public sealed class DungeonContent
{
    /// <summary>The six enemy kinds in wave-table order: ShiZai, XunJie, ShiShiGui, FengMo, BianYiLu, MoWang.</summary>
    public IReadOnlyList<Template> EnemyKinds = EnemyTemplates.WaveKinds;
    /// <summary>Hero templates by index of the factory's id table (QiZiCreate.IdTable).</summary>
    public IReadOnlyList<Template?> Heroes = HeroTemplates.InFactoryOrder();
    /// <summary>The first level's bosses (the generator's Level1boss).</summary>
    public IReadOnlyList<Template> Bosses = BossTemplates.Level1;
    public int RoomNB = 8;

    public int EnemyPoolSize = 20;
    public int HeroPoolSize = 2;
    public int BossPoolSize = 1;

    /// <summary>What the scene is built with today.</summary>
    public static DungeonContent Current() => new();
}
