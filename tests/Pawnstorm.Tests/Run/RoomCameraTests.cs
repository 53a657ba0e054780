/*
 * Checks where the camera settles inside a room and what the curtain hides beyond its far wall.
 * The constructor builds the full dungeon scene and runs four frames, then keeps the generator,
 * the squad point and the camera for the tests. Each test places the point through Settle and
 * measures the view by converting between screen and ground positions.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

public sealed class RoomCameraTests : IDisposable
{
    readonly TempDataDir dir = new();
    readonly World world = new(3);
    readonly Roomcreate create;
    readonly SceneObject point;
    readonly Camera cam;

    public RoomCameraTests()
    {
        DungeonScene.Build(world);
        world.Run(4);
        create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        point = world.FindWithTag(Tags.QiZiPoint)!;
        cam = world.MainCamera!;
    }

    public void Dispose() => dir.Dispose();

    Vector3 Centre => create.startRoom!.GameObject.Position;

    void Settle(Vector3 at)
    {
        point.Position = at;
        // The camera moves over time, so the world runs on before a test measures the view it ends
        // at.
        world.RunFor(3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-13f, -6f)]
    [InlineData(14f, 6.5f)]
    public void The_view_never_shows_past_the_rooms_outer_walls(float x, float y)
    {
        Settle(Centre + new Vector3(x, y, 0));
        // The outer edge is half the floor plus the wall, with half a unit of slack for the
        // camera's final position.
        float outerX = RoomTemplates.FloorHalfWidth + RoomTemplates.WallThickness + 0.5f;
        var leftEdge = cam.ScreenToGround(new Vector2(0, Screen.Height / 2f));
        var rightEdge = cam.ScreenToGround(new Vector2(Screen.Width, Screen.Height / 2f));
        Assert.InRange(leftEdge.X, Centre.X - outerX, Centre.X + outerX);
        Assert.InRange(rightEdge.X, Centre.X - outerX, Centre.X + outerX);
        // The squad point stays on screen, clear of the HUD bands.
        var seen = cam.WorldToScreen(point.Position);
        Assert.InRange(seen.X, 0, Screen.Width);
        Assert.InRange(seen.Y, 100, Screen.Height - 90);
    }

    [Fact]
    public void Near_the_far_wall_the_view_stops_above_its_face_and_the_curtain_shades_what_lies_beyond()
    {
        Settle(Centre + new Vector3(0, 6.5f, 0));
        var faceFoot = cam.WorldToScreen(new Vector3(Centre.X, Centre.Y + RoomTemplates.FloorHalfHeight, 0));
        // Screen Y grows downwards, so the wall's top is its foot minus its height in pixels.
        float faceTop = faceFoot.Y - Pawnstorm.Game.Templates.Art.RoomArt.FaceHeight * cam.PixelsPerUnit;
        Assert.InRange(faceTop, 100, 145); // just below the HUD band

        var shades = new List<Image>();
        world.FindComponent<RoomCurtain>()!.GameObject.GetComponentsInChildren(shades);
        // Picks the one shade that starts at the top edge and spans the full width; Single fails
        // if the curtain has none or several.
        var above = shades.Single(s => s.Enabled && s.Position.Y == 0 && s.Size.X == Screen.Width);
        // Shaded down to just above the face, with room left for the heads of pieces at the wall.
        Assert.InRange(faceTop - above.Size.Y, 0, 0.6f * cam.PixelsPerUnit);
    }

    [Fact]
    public void Walking_into_the_next_room_pans_the_view_over_to_it()
    {
        // The distance limit picks a room next to the start room, so the view has to pan across
        // one boundary.
        var next = create.rooms.First(r => r != create.startRoom && Vector3.Distance(r.GameObject.Position, Centre) < RoomTemplates.CellWidth + 1);
        var c = next.GameObject.Position;
        Settle(c);
        // The point stands at the new room's centre, and the middle of the screen must meet the
        // ground within three units of it, not exactly on it.
        Assert.True(Vector3.Distance(c, cam.ScreenToGround(new Vector2(Screen.Width / 2f, Screen.Height / 2f))) < 3f);
    }
}
