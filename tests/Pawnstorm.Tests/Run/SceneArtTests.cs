using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

/// <summary>A game started straight in any scene draws no missing sprite: each scene registers the art it uses.</summary>
public sealed class SceneArtTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose()
    {
        GameStatics.ResetAll();
        dir.Dispose();
    }

    /// <summary>Every scene of the build list, and the panels the command line can open in them.</summary>
    public static TheoryData<string, string?> ScenesAndPanels()
    {
        var world = new World();
        Boot.Register(world);
        var data = new TheoryData<string, string?>();
        for (int i = 0; i < world.Scenes.SceneCount; i++) data.Add(world.Scenes.NameAt(i), null);
        data.Add(SceneNames.Menu, "loading");
        data.Add(SceneNames.Main, "result-win");
        data.Add(SceneNames.Main, "result-lose");
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndPanels))]
    public void EverySpriteOfASceneStartedFirstIsRegistered(string scene, string? panel)
    {
        GameStatics.ResetAll(); // the sprite library too, as in a process that starts in this scene
        GameOptions.Open = panel;
        var world = new World(3);
        Boot.Register(world);
        world.Scenes.LoadNow(scene);
        world.Run(30);

        var missing = new SortedSet<string>();
        foreach (var root in world.Roots) CollectMissing(root, missing);
        Assert.True(missing.Count == 0, $"{scene} uses sprites nobody registered: {string.Join(", ", missing)}");
    }

    /// <summary>The sprite keys a renderer would ask for, of active and inactive objects alike.</summary>
    static void CollectMissing(SceneObject o, SortedSet<string> missing)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case SpriteRenderer s:
                    Check(s.Sprite, o, missing);
                    break;
                case LineRenderer line:
                    Check(line.Texture, o, missing);
                    break;
                case Image img:
                    Check(img.Sprite, o, missing);
                    break;
                case Tilemap map:
                    for (int y = 0; y < map.Size.Y; y++)
                        for (int x = 0; x < map.Size.X; x++)
                            Check(map.GetTile(new Vector2Int(map.Origin.X + x, map.Origin.Y + y)), o, missing);
                    break;
                case Animator { Controller: { } controller }:
                    foreach (var clip in controller.States.Values)
                        foreach (var frame in clip.Frames) Check(frame, o, missing);
                    break;
            }
        }
        foreach (var child in o.Children) CollectMissing(child, missing);
    }

    static void Check(string? key, SceneObject o, SortedSet<string> missing)
    {
        if (key != null && !SpriteLibrary.Has(key)) missing.Add($"'{key}' on {o.Name}");
    }
}
