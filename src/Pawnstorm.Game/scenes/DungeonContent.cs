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
    /// <summary>
    /// Rooms of each floor's walk and the floors of a run: three floors of 14 take the room numbers to about 45,
    /// so the last rooms' strengths reach the end of the wave table (33 or more in nearly every run) and a run
    /// meets all six kinds, the brute from strength 21 and the demon king from 24.
    /// </summary>
    public int RoomNB = 14;
    public int Floors = 3;

    public int EnemyPoolSize = 20;
    public int HeroPoolSize = 2;
    public int BossPoolSize = 1;

    /// <summary>What the scene is built with today.</summary>
    public static DungeonContent Current()
    {
        var content = new DungeonContent();
        content.RoomNB = GameOptions.RoomNB ?? content.RoomNB;
        content.Floors = GameOptions.Floors ?? content.Floors;
        return content;
    }
}
