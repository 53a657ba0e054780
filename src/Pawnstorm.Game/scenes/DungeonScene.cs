using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The dungeon a run is played in: the table registry, the squad rig (squad, point, containers, HUD, hero
/// pools), the generated level, the start room's hero choice, the minimap, the handbook rewards, the result
/// panel and a tilted camera that follows the squad point within its room.
/// </summary>
public static class DungeonScene
{
    // ---- configuration -----------------------------------------------------------------

    /// <summary>About a room's depth on screen, so the pieces read large and the room scrolls only a little.</summary>
    public const float CameraOrthoSize = 6f;
    public const int QiangDuPoolSize = 1;

    public static void Build(World world) => Build(world, DungeonContent.Current());

    public static void Build(World world, DungeonContent content)
    {
        var rig = SquadRig.Build(world, new SquadSetup { Heroes = content.Heroes, HeroPoolSize = content.HeroPoolSize, RewardsJoinAtOnce = true });
        world.CreateObject("PlayerDateSaveMgr").AddComponent<PlayerDateSaveMgr>();
        HeroTable.Lookup = HeroTable.Registry;
        rig.Mgr.roomQiangOB = RoomLabelTemplates.QiangDuBanner;
        rig.Mgr.enemys = content.EnemyKinds.ToList();
        rig.Labels.sanDianRaward = RewardTemplates.ShanDian;
        EnemyNB.Create(world);
        BossBar.Build(rig.Controls.GameObject);
        EnemyPointers.Build(rig.Controls.GameObject);
        var events = RunEvents.Build(world);
        FloorBanner.Build(rig.Controls.GameObject);

        var creator = BuildGenerator(world, content);
        world.CreateObject("RoomReward").AddComponent<RoomReward>().tuJianRewared = RewardTemplates.TuJian.ToList();
        ChooseHeroPanel.Build(world);
        var minimap = world.CreateObject("Minimap").AddComponent<Minimap>();
        minimap.roomCreate = creator;
        minimap.target = rig.Point;
        var danger = world.CreateObject("DangerMap").AddComponent<DangerMap>();
        danger.roomCreate = creator;
        danger.squad = rig.Mgr;
        minimap.danger = danger;
        var strength = rig.Controls.GameObject.GetComponentInChildren<SquadStrengthLabel>();
        if (strength != null) strength.danger = danger;
        var doorSigns = DoorwayDanger.Build(world, creator, danger, rig.Point);
        // A sign kept at the screen's foot would lie under the HUD's controls there.
        doorSigns.KeepOff(rig.Stick);
        doorSigns.KeepOff(rig.AttackButton);
        for (int k = 1; k <= ZhuJiNeng.ButtonCount; k++)
            if (rig.Controls.GameObject.FindChild(SkillBar.HotkeyPrefix + k)?.GetComponent<Button>() is { } skill) doorSigns.KeepOff(skill);
        rig.Mgr.over = ResultPanel.Build(world).GameObject;
        var camera = BuildCamera(world, rig.Point, creator);
        var shop = ShopBoard.Build(world);
        shop.levelCamera = camera.GameObject;
        shop.dungeonOnly.Add(minimap.GameObject);
        // The doorway signs keep to the screen's edge when their door is off screen: not over the board.
        shop.dungeonOnly.Add(doorSigns.GameObject);
        // The feed's lines would lie over the board's storage; the board has its own title and messages.
        shop.dungeonOnly.Add(events.GameObject);
        if (camera.GameObject.GetComponent<RoomCamera>()?.curtain is { } curtain) shop.dungeonOnly.Add(curtain.GameObject);
        RegisterPools(content);
    }

    static Roomcreate BuildGenerator(World world, DungeonContent content)
    {
        var obj = world.CreateObject(ObjectNames.RoomCreate);
        var creator = obj.AddComponent<Roomcreate>();
        creator.room = RoomTemplates.Room;
        creator.mapMark = RoomTemplates.MapMark;
        creator.roomNB = content.RoomNB;
        creator.floors = content.Floors;
        creator.rx = RoomTemplates.CellWidth;
        creator.ry = RoomTemplates.CellHeight;
        creator.roomPos = obj.AddChild("RoomPos");
        creator.Level1boss = content.Bosses.ToList();
        return creator;
    }

    static Camera BuildCamera(World world, SceneObject point, Roomcreate creator)
    {
        var cam = SceneKit.TiltedCamera(world, point.Position, CameraOrthoSize);
        cam.CullingMask = ~(1 << RoomLayers.MapMark);
        var follow = cam.GameObject.AddComponent<RoomCamera>();
        follow.target = point;
        follow.rooms = creator;
        follow.curtain = RoomCurtain.Build(world);
        return cam;
    }

    /// <summary>The scene's own pooled templates; the squad's are registered with the squad.</summary>
    static void RegisterPools(DungeonContent content)
    {
        RewardTemplates.RegisterPools();
        PoolManager.Register(RoomLabelTemplates.QiangDuBanner, QiangDuPoolSize);
        PoolManager.Register(RoomTemplates.MapMark, 2);
        SquadRig.RegisterEnemyPools(content.EnemyKinds.ToList(), content.EnemyPoolSize);
        BossTemplates.RegisterPools();
        foreach (var t in content.Bosses) PoolManager.Register(t, content.BossPoolSize);
    }
}
