/*
 * Builds the preview scene in a seeded world, lets two frames pass so the level can generate, then
 * checks the room list, the minimap and the camera's framing by projecting world points to the
 * screen.
 */
using System.Numerics;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Run;

public class DungeonPreviewSceneTests
{
    [Fact]
    public void ShowsAGeneratedLevelWithTheStartRoomInView()
    {
        var world = new World(3);
        DungeonPreviewScene.Build(world);
        world.Run(2);

        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        Assert.True(create.ifCreatR);
        Assert.Equal(DungeonPreviewScene.RoomNB + 2, create.rooms.Count);
        Assert.NotNull(create.qiziPoint);
        Assert.True(world.FindComponent<Minimap>()!.built);

        var cam = world.MainCamera!;
        var centre = cam.WorldToScreen(create.startRoom!.GameObject.Position, out float depth);
        Assert.True(depth > 0);
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        float w = RoomTemplates.FloorHalfWidth, h = RoomTemplates.FloorHalfHeight;
        // The corners are plain world coordinates with no start room offset added, so the check
        // relies on that room being centred on the world origin.
        foreach (var corner in new[] { new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0) })
        {
            var p = cam.WorldToScreen(corner);
            Assert.InRange(p.X, 0, Screen.Width);
            Assert.InRange(p.Y, 0, Screen.Height);
        }
        // The layer's bit must be clear in the mask, which keeps map marks out of the main
        // camera's picture.
        Assert.Equal(0, cam.CullingMask & (1 << RoomLayers.MapMark));
    }
}
