using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// Builds what a fighting scene needs around the heroes: the services (pool, hit-stop, the impulse sources
/// "ZhenDong1"/"ZhenDong2"), the containers ("Enemy", "ZhaoHuanList", the death container), the squad
/// object with its reserved child 0 and the squad point, and the control canvas with joystick and attack button.
/// </summary>
public sealed class SquadRig
{
    public const float SquadSpeed = 3.2f;
    public const float PointRadius = 0.2f;

    public required SceneObject Squad { get; init; }
    public required QiZiMgr Mgr { get; init; }
    public required QiZiCreate Factory { get; init; }
    public required SceneObject Point { get; init; }
    public required SceneObject Enemies { get; init; }
    public required SceneObject DeathFather { get; init; }
    public required SceneObject RewardFather { get; init; }
    public required Canvas Controls { get; init; }
    public required Joystick Stick { get; init; }
    public required Button AttackButton { get; init; }
    public required OnPress Press { get; init; }

    public static SquadRig Build(World world, Vector3 start)
    {
        FightLayers.Configure(world);
        FieldArt.Register();
        Services(world);
        var enemies = world.CreateObject("Enemy");
        world.CreateObject("ZhaoHuanList");
        var deathFather = world.CreateObject("DeathFather");
        deathFather.Tag = "DeathFather";
        world.CreateObject("AttackGameObject").Tag = "AttackGameObject";
        var rewardFather = world.CreateObject("QiZiFather");

        var point = SquadPoint(world, start);
        var (controls, stick, button, press) = ControlCanvas(world);

        var squad = world.CreateObject("QiZiMgr");
        squad.Tag = "QiZiMgr";
        world.CreateObject("SquadAnchor", squad);
        var mgr = squad.AddComponent<QiZiMgr>();
        mgr.speed = SquadSpeed;
        mgr.joystick = stick;
        mgr.control = controls;
        var factory = squad.AddComponent<QiZiCreate>();
        factory.qiZis = HeroTemplates.InFactoryOrder();
        factory.point = point;
        factory.father = rewardFather;
        WireSquad(mgr, factory, squad.AddComponent<DieZhaoHuanBuff>(), press);

        RegisterPools(factory);
        PoolManager.Register(DummyTemplates.Dummy, 1);
        return new SquadRig
        {
            Squad = squad, Mgr = mgr, Factory = factory, Point = point, Enemies = enemies, DeathFather = deathFather,
            RewardFather = rewardFather, Controls = controls, Stick = stick, AttackButton = button, Press = press,
        };
    }

    static void Services(World world)
    {
        world.CreateObject("PoolManager").AddComponent<PoolManager>();
        world.CreateObject("AttackTool").AddComponent<AttackTool>();
        var light = world.CreateObject("ZhenDong1").AddComponent<ImpulseSource>();
        light.Amplitude = 0.05f;
        var strong = world.CreateObject("ZhenDong2").AddComponent<ImpulseSource>();
        strong.Amplitude = 0.12f;
        strong.Duration = 0.35f;
    }

    static SceneObject SquadPoint(World world, Vector3 start)
    {
        var point = world.CreateObject("QiZiPoint");
        MakeSquadPoint(point);
        point.Position = start;
        return point;
    }

    /// <summary>The squad point's body: it meets walls and doors, walks through units, and shows a ring on the ground.</summary>
    public static void MakeSquadPoint(SceneObject point)
    {
        point.Tag = "QiZiPoint";
        point.Layer = FightLayers.SquadPoint;
        point.AddComponent<Rigidbody2D>();
        point.AddComponent<CircleCollider2D>().Radius = PointRadius;
        var mark = point.AddComponent<SpriteRenderer>();
        mark.Sprite = FieldArt.Point;
        mark.Size = new Vector2(0.8f, 0.4f);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.SortingOrder = -2;
    }

    /// <summary>The control canvas (tag "ControlCanvas") with the joystick and the attack button.</summary>
    public static (Canvas, Joystick, Button, OnPress) ControlCanvas(World world)
    {
        var canvasObject = world.CreateObject("ControlCanvas");
        canvasObject.Tag = "ControlCanvas";
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 50;

        var stickObject = world.CreateObject("Joystick", canvasObject);
        stickObject.Tag = "Joystick";
        var stick = stickObject.AddComponent<Joystick>();
        stick.Anchor = new Vector2(0, 1);
        stick.Pivot = new Vector2(0, 1);
        stick.Position = new Vector2(60, -50);

        var buttonObject = world.CreateObject("AttackBtn", canvasObject);
        buttonObject.Tag = "AttackBtn";
        var face = buttonObject.AddComponent<Image>();
        face.Anchor = new Vector2(1, 1);
        face.Pivot = new Vector2(1, 1);
        face.Position = new Vector2(-70, -60);
        face.Size = new Vector2(170, 170);
        face.Color = new Color(0.75f, 0.2f, 0.2f, 0.85f);
        face.CornerRadius = 85;
        var button = buttonObject.AddComponent<Button>();
        button.Anchor = face.Anchor;
        button.Pivot = face.Pivot;
        button.Position = face.Position;
        button.Size = face.Size;
        button.HoldInput = OnPress.HoldInput;
        var press = buttonObject.AddComponent<OnPress>();
        var label = world.CreateObject("Label", buttonObject).AddComponent<Label>();
        label.Size = face.Size;
        label.Text = "攻击";
        label.FontSize = 40;
        return (canvas, stick, button, press);
    }

    /// <summary>The links between the squad's parts that every scene with a squad makes the same way.</summary>
    public static void WireSquad(QiZiMgr mgr, QiZiCreate factory, DieZhaoHuanBuff labels, OnPress press)
    {
        factory.press = press;
        factory.raShow = HeroEffectTemplates.RawardShow;
        labels.qiziHitUI = HeroEffectTemplates.QiZiHitUI;
        labels.qiziHealUI = HeroEffectTemplates.QiZiHealUI;
        labels.enemyHitUI = HeroEffectTemplates.EnemyHitUI;
        press.qiZiMgr = mgr;
    }

    /// <summary>Pools for every hero template and the shots and numbers they release.</summary>
    public static void RegisterPools(QiZiCreate factory, int heroPoolSize = 1)
    {
        foreach (var t in factory.qiZis)
            if (t != null) PoolManager.Register(t, heroPoolSize);
        PoolManager.Register(HeroEffectTemplates.Arrow, 8);
        PoolManager.Register(HeroEffectTemplates.QiZiHitUI, 4);
        PoolManager.Register(HeroEffectTemplates.QiZiHealUI, 4);
        PoolManager.Register(HeroEffectTemplates.EnemyHitUI, 8);
        PoolManager.Register(HeroEffectTemplates.RawardShow, 2);
    }

    /// <summary>Puts a training dummy under the enemy container.</summary>
    public Pawnstorm.Game.Enemies.TrainingDummy? AddDummy(Vector3 at, float health = 120f, float reviveAfter = 0f, float strikeDamage = 4f)
    {
        var o = PoolManager.Release(DummyTemplates.Dummy, at, Enemies);
        var dummy = o?.GetComponent<Pawnstorm.Game.Enemies.TrainingDummy>();
        if (dummy == null) return null;
        dummy.maxHealth = health;
        dummy.reviveAfter = reviveAfter;
        dummy.damage = strikeDamage;
        dummy.health = health;
        dummy.onHeadHealth?.Initialized(health, health);
        return dummy;
    }
}
