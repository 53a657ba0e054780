using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A development scene: one generated level seen through the game's tilted camera, centred on the start
/// room, with the minimap. Nothing fights; it is for looking at rooms, doorways and the map.
/// </summary>
public static class DungeonPreviewScene
{
    public static readonly Vector3 CameraTilt = new(-50, 0, 0);
    public const float CameraOrthoSize = 9f;
    /// <summary>How far in front of the ground plane (along −z) the camera sits.</summary>
    public const float CameraHeight = 10f;
    public const int RoomNB = 8;

    public static void Build(World world)
    {
        // The pools start before the generator, which takes its map marks from them.
        var pools = world.CreateObject("PoolManager").AddComponent<PoolManager>();
        pools.jiNengPools = new[] { new Pool(RoomTemplates.MapMark, 2) };

        var squad = world.CreateObject(Tags.QiZiMgr);
        squad.Tag = Tags.QiZiMgr;

        var creatorObj = world.CreateObject(ObjectNames.RoomCreate);
        var creator = creatorObj.AddComponent<Roomcreate>();
        creator.room = RoomTemplates.Room;
        creator.mapMark = RoomTemplates.MapMark;
        creator.roomNB = RoomNB;
        creator.rx = RoomTemplates.CellWidth;
        creator.ry = RoomTemplates.CellHeight;
        creator.roomPos = creatorObj.AddChild("RoomPos");

        var minimap = world.CreateObject("Minimap").AddComponent<Minimap>();
        minimap.roomCreate = creator;

        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = Tags.MainCamera;
        camObj.EulerAngles = CameraTilt;
        var cam = camObj.AddComponent<Camera>();
        cam.OrthoSize = CameraOrthoSize;
        cam.CullingMask = ~(1 << RoomLayers.MapMark);
        camObj.Position = CameraPositionFor(creatorObj.Position, camObj.Rotation);
    }

    /// <summary>Where a camera with this rotation sits to look straight at a ground point from CameraHeight in front of it.</summary>
    public static Vector3 CameraPositionFor(Vector3 lookAt, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return lookAt - forward * (CameraHeight / forward.Z);
    }
}
