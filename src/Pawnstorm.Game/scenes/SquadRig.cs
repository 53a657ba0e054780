using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// Builds the squad and what it fights with, the same way for every scene that has one (the dungeon, the
/// fight test room, the practice yard, the benchmark): the services with their one set of tunings, the
/// containers ("Enemy", "ZhaoHuanList", the death container, the shots' container, the reward heroes'
/// container), the HUD (joystick, attack button, food counter, squad-size counter), the squad object with its point
/// as the reserved child 0, the hero factory with the shipped hero templates, and the pools of the heroes and
/// of what they release. A scene adds only what is its own: rooms, a camera, dummies, a wave.
/// </summary>
public sealed class SquadRig
{
    // ---- configuration -----------------------------------------------------------------

    public const float SquadSpeed = 3.2f;
    public const float PointRadius = 0.2f;
    /// <summary>The squad point's trigger ("PointC"): small, so the start room's offer waits until the point is well inside.</summary>
    public const float PointCRadius = 0.25f;
    public static readonly Vector2 JoystickPosition = new(70, -70);
    public static readonly Vector2 JoystickSize = new(220, 220);
    public static readonly Vector2 AttackButtonPosition = new(-80, -80);
    public static readonly Vector2 AttackButtonSize = new(170, 170);
    public const string AttackCaption = "攻击";
    public const int HudOrder = 20;

    // ---- what was built ----------------------------------------------------------------

    public required World World { get; init; }
    public required SceneObject Squad { get; init; }
    public required QiZiMgr Mgr { get; init; }
    public required QiZiCreate Factory { get; init; }
    public required DieZhaoHuanBuff Labels { get; init; }
    public required SceneObject Point { get; init; }
    public required SceneObject Enemies { get; init; }
    public required FacingCamera EnemyFacing { get; init; }
    public required SceneObject DeathFather { get; init; }
    /// <summary>Where the factory puts reward heroes that wait to be picked up.</summary>
    public required SceneObject RewardFather { get; init; }
    public required Canvas Controls { get; init; }
    public required Joystick Stick { get; init; }
    public required Button AttackButton { get; init; }
    public required OnPress Press { get; init; }
    public required FoodNB Food { get; init; }
    public required PauseMenu Pause { get; init; }

    public static SquadRig Build(World world, SquadSetup? setup = null)
    {
        setup ??= new SquadSetup();
        CommonObjects.Ensure(world);
        FightLayers.Configure(world);
        FieldArt.Register();
        if (world.FindComponent<PoolManager>() == null) world.CreateObject("PoolManager").AddComponent<PoolManager>();

        var (enemies, facing, deathFather, rewardFather) = Containers(world);
        var (controls, stick, button, press, food) = Hud(world);

        var squad = world.CreateObject(Tags.QiZiMgr);
        squad.Tag = Tags.QiZiMgr;
        var point = SquadPoint(squad, setup.Start);
        var mgr = squad.AddComponent<QiZiMgr>();
        mgr.speed = SquadSpeed;
        mgr.joystick = stick;
        mgr.control = controls;
        var factory = squad.AddComponent<QiZiCreate>();
        factory.qiZis = setup.Heroes.ToList();
        factory.point = point;
        factory.father = setup.RewardsJoinAtOnce ? squad : rewardFather;
        factory.press = press;
        factory.raShow = HeroEffectTemplates.RawardShow;
        var labels = squad.AddComponent<DieZhaoHuanBuff>();
        labels.qiziHitUI = HeroEffectTemplates.QiZiHitUI;
        labels.qiziHealUI = HeroEffectTemplates.QiZiHealUI;
        labels.enemyHitUI = HeroEffectTemplates.EnemyHitUI;
        mgr.healOb = BuffTemplates.HealEffect;
        press.qiZiMgr = mgr;
        mgr.qiZiNB = SquadCounter.Build(world, controls.GameObject, squad);
        SkillBar.Build(controls.GameObject, squad);
        var pause = PausePanel.Build(world);

        RegisterPools(factory.qiZis, setup.HeroPoolSize, setup.SquadSize);
        return new SquadRig
        {
            World = world, Squad = squad, Mgr = mgr, Factory = factory, Labels = labels, Point = point,
            Enemies = enemies, EnemyFacing = facing, DeathFather = deathFather, RewardFather = rewardFather,
            Controls = controls, Stick = stick, AttackButton = button, Press = press, Food = food, Pause = pause,
        };
    }

    /// <summary>Holds or releases the attack button through the input, as a player would.</summary>
    public void HoldAttack(bool held) => World.Input.SetButton(OnPress.HoldInput, held);

    static (SceneObject, FacingCamera, SceneObject, SceneObject) Containers(World world)
    {
        var enemies = world.CreateObject(ObjectNames.Enemy);
        enemies.Tag = Tags.Enemy;
        var facing = enemies.AddComponent<FacingCamera>();
        enemies.AddComponent<EnemyManager>();
        world.CreateObject(ObjectNames.ZhaoHuanList);
        var deathFather = world.CreateObject(Tags.DeathFather);
        deathFather.Tag = Tags.DeathFather;
        deathFather.AddComponent<DeathSelf>();
        world.CreateObject(Tags.AttackGameObject).Tag = Tags.AttackGameObject;
        var rewardFather = world.CreateObject("QiZiFather");
        return (enemies, facing, deathFather, rewardFather);
    }

    /// <summary>The squad point (tag "QiZiPoint") as child 0 of the squad, with its "PointC" trigger.</summary>
    static SceneObject SquadPoint(SceneObject squad, Vector3 start)
    {
        var point = squad.AddChild(Tags.QiZiPoint);
        point.Tag = Tags.QiZiPoint;
        point.Layer = FightLayers.SquadPoint;
        point.Position = start;
        point.AddComponent<Rigidbody2D>();
        point.AddComponent<CircleCollider2D>().Radius = PointRadius;
        var mark = point.AddComponent<SpriteRenderer>();
        mark.Sprite = FieldArt.Point;
        mark.Size = new Vector2(0.8f, 0.4f);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.SortingOrder = -2;

        var pointC = point.AddChild(Tags.PointC);
        pointC.Layer = FightLayers.SquadPoint;
        pointC.Tag = Tags.PointC;
        var trigger = pointC.AddComponent<CircleCollider2D>();
        trigger.Radius = PointCRadius;
        trigger.IsTrigger = true;
        return point;
    }

    /// <summary>The control canvas (tag "ControlCanvas"): joystick, attack button and food counter (the squad-size counter joins it with the squad).</summary>
    static (Canvas, Joystick, Button, OnPress, FoodNB) Hud(World world)
    {
        var hud = UiKit.ScreenCanvas(world, Tags.ControlCanvas, HudOrder);
        hud.HidesUnderMenus = true;
        var root = hud.GameObject;
        root.Tag = Tags.ControlCanvas;
        var stick = UiKit.Widget<Joystick>(root, Tags.Joystick, new Vector2(0, 1), JoystickPosition, JoystickSize);
        stick.GameObject.Tag = Tags.Joystick;
        var button = UiKit.Button(root, Tags.AttackBtn, AttackCaption, new Vector2(1, 1), AttackButtonPosition, AttackButtonSize, fontSize: 36);
        button.HoldInput = OnPress.HoldInput;
        button.GameObject.Tag = Tags.AttackBtn;
        var press = button.GameObject.AddComponent<OnPress>();
        var touch = root.AddComponent<TouchControls>();
        touch.Add(stick.GameObject);
        touch.Add(button.GameObject);
        var food = FoodCounter(world, root);
        return (hud, stick, button, press, food);
    }

    public const string FoodTotalCaption = "食物总计";

    /// <summary>The food counter: the run's food total (captioned as such) and, beside it, what this run has gained.</summary>
    static FoodNB FoodCounter(World world, SceneObject canvas)
    {
        EnemyArt.Register();
        var counter = HudCounter.Build(world, canvas, ObjectNames.FoodUI, Tags.Fooditem, new Vector2(20, 18), new Vector2(250, 54), EnemyArt.Food);
        var caption = world.CreateObject("Caption", counter).AddComponent<Label>();
        caption.Anchor = caption.Pivot = new Vector2(0, 0);
        caption.Position = new Vector2(60, 3);
        caption.Size = new Vector2(90, 16);
        caption.FontSize = 13;
        caption.Align = TextAlign.Left;
        caption.Color = UiKit.Muted;
        caption.Text = FoodTotalCaption;
        var text = world.CreateObject("Count", counter).AddComponent<Label>();
        text.Anchor = text.Pivot = new Vector2(0, 0.5f);
        text.Position = new Vector2(60, 7);
        text.Size = new Vector2(95, 36);
        text.FontSize = 28;
        text.Align = TextAlign.Left;
        text.Color = new Color(1f, 0.82f, 0.3f, 1f);
        var run = world.CreateObject("RunGain", counter).AddComponent<Label>();
        run.Anchor = run.Pivot = new Vector2(1, 0.5f);
        run.Position = new Vector2(-12, 0);
        run.Size = new Vector2(92, 40);
        run.FontSize = 19;
        run.Align = TextAlign.Right;
        run.Color = UiKit.Caption;
        var food = counter.AddComponent<FoodNB>();
        food.foodText = text;
        food.runText = run;
        return food;
    }

    /// <summary>Pools for the hero templates, the shots the classes release and the numbers over units; all grow on demand.</summary>
    static void RegisterPools(IEnumerable<Template?> heroes, int heroPoolSize, int squadSize)
    {
        foreach (var t in heroes)
            if (t != null) PoolManager.Register(t, heroPoolSize);
        HeroTemplates.RegisterCopyPools(Math.Max(2, heroPoolSize));
        foreach (var t in HeroShotTemplates.All) PoolManager.Register(t, Math.Max(8, squadSize * 2));
        HeroShots.RegisterPools();
        SkillEffectTemplates.RegisterPools();
        // A crowd hits the squad more often than a number floats: made up front, not one by one mid-fight.
        // Numbers touch nothing of the fight: a free one anywhere in the pool is handed out.
        NumberPool(HeroEffectTemplates.QiZiHitUI, Math.Max(16, squadSize * 4));
        NumberPool(HeroEffectTemplates.QiZiHealUI, 4, reserve: 12);
        NumberPool(HeroEffectTemplates.EnemyHitUI, Math.Max(8, squadSize * 2), reserve: 32);
        PoolManager.Register(HeroEffectTemplates.RawardShow, 2);
        NumberPool(HeroEffectTemplates.FoodPlusUI, 8);
        PoolManager.Register(HeroEffectTemplates.FallenMark, 2);
        BuffTemplates.RegisterPools();
    }

    // As many again held back: a skill that hits a crowd at once shows a number over each of them.
    static void NumberPool(Template template, int size, int? reserve = null)
    {
        var pool = PoolManager.Register(template, size, reserve ?? size);
        if (pool != null) pool.anyFree = true;
    }

    /// <summary>Pools for enemy kinds and what they release, sized for the enemies a scene expects at once.</summary>
    public static void RegisterEnemyPools(IReadOnlyCollection<Template> kinds, int perKind)
    {
        foreach (var kind in kinds) PoolManager.Register(kind, perKind);
        EnemyTemplates.RegisterReleasePools(perKind * kinds.Count);
    }
}

/// <summary>What a scene chooses about its squad; everything else is the same in every scene.</summary>
public sealed record SquadSetup
{
    /// <summary>Where the squad point starts.</summary>
    public Vector3 Start { get; init; }
    /// <summary>Hero templates by index of the factory's id table: the shipped ones unless a test brings its own.</summary>
    public IReadOnlyList<Template?> Heroes { get; init; } = HeroTemplates.InFactoryOrder();
    /// <summary>Instances made ahead per hero template.</summary>
    public int HeroPoolSize { get; init; } = 1;
    /// <summary>Heroes expected at once: sizes the pools of their shots and numbers (the dungeon's start squad by default).</summary>
    public int SquadSize { get; init; } = 4;
    /// <summary>Heroes the factory makes join the squad at once (the dungeon) instead of waiting to be picked up.</summary>
    public bool RewardsJoinAtOnce { get; init; }
}
