using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The dungeon a run is played in: the generated level, the squad and its point, the enemy and death
/// containers, the pools, the HUD (joystick, attack button, enemy count), the start room's hero choice,
/// the minimap, the handbook rewards and a tilted camera that follows the squad point.
/// </summary>
public static class DungeonScene
{
    // ---- configuration -----------------------------------------------------------------

    public const float CameraOrthoSize = 7f;
    public const float SquadSpeed = 3.2f;
    /// <summary>The squad point's trigger ("PointC"): small, so the start room's offer waits until the point is well inside.</summary>
    public const float PointCRadius = 0.25f;
    public static readonly Vector2 JoystickPosition = new(70, -70);
    public static readonly Vector2 AttackButtonPosition = new(-80, -80);
    public static readonly Vector2 AttackButtonSize = new(170, 170);
    public const string AttackCaption = "攻击";
    public const int HudOrder = 20;
    public const int QiangDuPoolSize = 1;

    public static void Build(World world) => Build(world, DungeonContent.Current());

    public static void Build(World world, DungeonContent content)
    {
        CommonObjects.Ensure(world);
        FightLayers.Configure(world);
        Templates.Art.FieldArt.Register();
        world.CreateObject("PlayerDateSaveMgr").AddComponent<PlayerDateSaveMgr>();
        HeroTable.Lookup = HeroTable.Registry;
        world.CreateObject("PoolManager").AddComponent<PoolManager>();

        var hud = BuildHud(world, out var joystick);
        var point = BuildSquad(world, content, hud, joystick);
        BuildContainers(world);
        var creator = BuildGenerator(world, content);
        world.CreateObject("RoomReward").AddComponent<RoomReward>().tuJianRewared = RewardTemplates.TuJian.ToList();
        ChooseHeroPanel.Build(world);
        var minimap = world.CreateObject("Minimap").AddComponent<Minimap>();
        minimap.roomCreate = creator;
        minimap.target = point;
        world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!.over = ResultPanel.Build(world).GameObject;
        BuildCamera(world, point);
        RegisterPools(world, content);
    }

    static Canvas BuildHud(World world, out Joystick joystick)
    {
        var hud = UiKit.ScreenCanvas(world, "ControlCanvas", HudOrder);
        var root = hud.GameObject;
        root.Tag = Tags.ControlCanvas;
        joystick = UiKit.Widget<Joystick>(root, "Joystick", new Vector2(0, 1), JoystickPosition, new Vector2(220, 220));
        joystick.GameObject.Tag = Tags.Joystick;
        var attack = UiKit.Button(root, "AttackBtn", AttackCaption, new Vector2(1, 1), AttackButtonPosition, AttackButtonSize, fontSize: 36);
        attack.HoldInput = OnPress.HoldInput;
        attack.GameObject.Tag = Tags.AttackBtn;
        attack.GameObject.AddComponent<OnPress>();
        EnemyNB.Create(world);
        FightSquad.FoodCounter(world, root);
        return hud;
    }

    /// <summary>The squad object (tag "QiZiMgr") with its point as the reserved child 0.</summary>
    static SceneObject BuildSquad(World world, DungeonContent content, Canvas hud, Joystick joystick)
    {
        var squad = world.CreateObject(Tags.QiZiMgr);
        squad.Tag = Tags.QiZiMgr;
        var point = squad.AddChild("QiZiPoint");
        SquadRig.MakeSquadPoint(point);
        var pointC = point.AddChild("PointC");
        pointC.Layer = FightLayers.SquadPoint;
        pointC.Tag = Tags.PointC;
        var trigger = pointC.AddComponent<CircleCollider2D>();
        trigger.Radius = PointCRadius;
        trigger.IsTrigger = true;

        var mgr = squad.AddComponent<QiZiMgr>();
        mgr.speed = SquadSpeed;
        mgr.joystick = joystick;
        mgr.control = hud;
        mgr.roomQiangOB = RoomLabelTemplates.QiangDuBanner;
        mgr.enemys = content.EnemyKinds.ToList();
        var create = squad.AddComponent<QiZiCreate>();
        create.father = squad;
        create.point = point;
        create.qiZis = content.Heroes.ToList();
        var labels = squad.AddComponent<DieZhaoHuanBuff>();
        labels.sanDianRaward = RewardTemplates.ShanDian;
        var press = world.FindWithTag(Tags.AttackBtn)!.GetComponent<OnPress>()!;
        SquadRig.WireSquad(mgr, create, labels, press);
        return point;
    }

    static void BuildContainers(World world)
    {
        var enemies = world.CreateObject(ObjectNames.Enemy);
        enemies.Tag = Tags.Enemy;
        enemies.AddComponent<FacingCamera>();
        enemies.AddComponent<EnemyManager>();
        world.CreateObject(Tags.DeathFather).AddComponent<DeathSelf>();
        world.CreateObject(Tags.AttackGameObject).Tag = Tags.AttackGameObject;
        world.CreateObject(ObjectNames.ZhaoHuanList);
    }

    static Roomcreate BuildGenerator(World world, DungeonContent content)
    {
        var obj = world.CreateObject(ObjectNames.RoomCreate);
        var creator = obj.AddComponent<Roomcreate>();
        creator.room = RoomTemplates.Room;
        creator.mapMark = RoomTemplates.MapMark;
        creator.roomNB = content.RoomNB;
        creator.rx = RoomTemplates.CellWidth;
        creator.ry = RoomTemplates.CellHeight;
        creator.roomPos = obj.AddChild("RoomPos");
        creator.Level1boss = content.Bosses.ToList();
        return creator;
    }

    static void BuildCamera(World world, SceneObject point)
    {
        var cam = SceneKit.TiltedCamera(world, point.Position, CameraOrthoSize);
        cam.CullingMask = ~(1 << RoomLayers.MapMark);
        var follow = cam.GameObject.AddComponent<FollowSquadPoint>();
        follow.target = point;
        follow.offset = cam.GameObject.Position - point.Position;
    }

    /// <summary>Every pooled template of the scene, registered with the pool manager in one place.</summary>
    static void RegisterPools(World world, DungeonContent content)
    {
        RewardTemplates.RegisterPools();
        PoolManager.Register(RoomLabelTemplates.QiangDuBanner, QiangDuPoolSize);
        PoolManager.Register(RoomTemplates.MapMark, 2);
        foreach (var t in content.EnemyKinds) PoolManager.Register(t, content.EnemyPoolSize);
        EnemyTemplates.RegisterReleasePools(content.EnemyPoolSize * content.EnemyKinds.Count);
        foreach (var t in content.Bosses) PoolManager.Register(t, content.BossPoolSize);
        SquadRig.RegisterPools(world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!, content.HeroPoolSize);
    }
}
