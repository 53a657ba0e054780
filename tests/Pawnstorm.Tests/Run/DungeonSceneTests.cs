/*
 * Builds the whole dungeon scene once and checks that its parts find each other, mostly by tag or
 * object name. Four frames run first, because the level, the squad's pieces and the start room's
 * offer are read as finished results. The last part moves the squad point and lets time pass
 * before measuring where the camera has come to rest.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

public sealed class DungeonSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the temporary data directory
    /// exists before the scene is built and is removed once the test ends.
    /// </summary>
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void TheSceneWiresTheLevelTheSquadTheHudAndACameraThatFollowsThePointInItsRoom()
    {
        var world = new World(3);
        DungeonScene.Build(world);
        world.Run(4);

        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        Assert.True(create.ifCreatR);
        Assert.NotEmpty(create.Level1boss);
        Assert.All(create.rooms, r => Assert.NotNull(r.GetComponent<RoomMgr>()));

        var squad = world.FindWithTag(Tags.QiZiMgr)!;
        var point = world.FindWithTag(Tags.QiZiPoint)!;
        // The point has to be the squad's first child, so adding another child ahead of it breaks
        // this check.
        Assert.Same(squad.GetChild(0), point);
        Assert.NotNull(point.FindChild(Tags.PointC)!.GetComponent<CircleCollider2D>());
        Assert.NotNull(squad.GetComponent<QiZiCreate>());
        Assert.NotNull(squad.GetComponent<DieZhaoHuanBuff>()!.sanDianRaward);

        var enemies = world.Find(ObjectNames.Enemy)!;
        Assert.Equal(Tags.Enemy, enemies.Tag);
        Assert.NotNull(enemies.GetComponent<FacingCamera>());
        Assert.Same(enemies, enemies.GetComponent<EnemyManager>()!.enemys);
        Assert.NotNull(world.FindWithTag(Tags.DeathFather)!.GetComponent<DeathSelf>());
        Assert.NotNull(world.Find("PoolManager")!.GetComponent<PoolManager>());
        Assert.Equal(5, RoomReward.Ins!.tuJianRewared.Count);

        var hud = world.FindWithTag(Tags.ControlCanvas)!;
        Assert.NotNull(hud.GetComponentInChildren<Joystick>());
        Assert.Equal(OnPress.HoldInput, world.FindWithTag(Tags.AttackBtn)!.GetComponent<Button>()!.HoldInput);
        Assert.Same(hud, world.Find(ObjectNames.EnemyNB)!.Parent);
        Assert.True(world.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.IsOpen); // the start room's offer
        Assert.NotNull(world.FindComponent<Minimap>());

        var cam = world.MainCamera!;
        Assert.Equal(DungeonScene.CameraOrthoSize, cam.OrthoSize);
        Assert.Equal(-50f, cam.GameObject.EulerAngles.X, 3);
        // In the middle of the start room the camera looks straight at the squad point.
        point.Position = create.startRoom!.GameObject.Position + new Vector3(2, 1, 0);
        world.RunFor(3);
        // The expected camera position is found by stepping back from the point along the view
        // direction by the fixed camera distance. The small tolerance allows for a follow movement
        // that closes in without landing exactly.
        Assert.True(Vector3.Distance(point.Position - cam.ViewForward * SceneKit.CameraDistance, cam.GameObject.Position) < 0.01f);
    }
}
