using Pawnstorm.Engine;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The development scenes: the showcase, the dungeon preview, the practice yard with the hero probe, and the
/// fight test room (with every kind, or one: "FightTest.ShiShiGui"), the boss room, the roster gallery, the fight
/// of beams, heals and summons ("SupportFight"), the crowded melee ("CrowdFight"), a room the moment it is cleared ("ClearedRoom") and the rooms of the render benchmark. They come
/// after the game's scenes, so the build order stays consent, title, game.
/// </summary>
public static class DevScenes
{
    public const string Showcase = ShowcaseScene.Name;
    public const string DungeonPreview = "DungeonPreview";
    public const string HeroTest = "HeroTest";
    public const string FightTest = "FightTest";
    public const string BossTest = BossTestScene.Name;
    public const string MeleeGallery = MeleeGalleryScene.Name;

    public static void Register(World world)
    {
        GameScenes.Add(world, Showcase, ShowcaseScene.Build);
        GameScenes.Add(world, DungeonPreview, DungeonPreviewScene.Build);
        GameScenes.Add(world, HeroTest, HeroTestScene.Build);
        GameScenes.Add(world, FightTest, w => FightTestScene.Build(w));
        // The room against one kind only, e.g. "FightTest.ShiShiGui".
        foreach (var kind in EnemyTemplates.Kinds)
        {
            string name = kind.Name;
            GameScenes.Add(world, FightTest + "." + name, w => FightTestScene.Build(w, name));
        }
        GameScenes.Add(world, BossTest, BossTestScene.Build);
        GameScenes.Add(world, GalleryScene.Name, GalleryScene.Build);
        GameScenes.Add(world, MeleeGallery, MeleeGalleryScene.Build);
        GameScenes.Add(world, SupportFightScene.Name, SupportFightScene.Build);
        GameScenes.Add(world, CrowdFightScene.Name, CrowdFightScene.Build);
        GameScenes.Add(world, ClearedRoomScene.Name, ClearedRoomScene.Build);
        RenderBenchScene.Register(world);
    }
}
