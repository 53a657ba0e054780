using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Scenes;

/// <summary>Stats given to a stand-in hero, as the factory would copy them from the hero table.</summary>
public readonly record struct HeroStats(float Health, float Damage, float Speed, float AttackJuLi, float ASpeed);

/// <summary>
/// What a fight needs around heroes and enemies: the services (pool, hit-stop, impulse sources), the
/// containers ("Enemy" with its facing, "ZhaoHuanList", the death container), the squad object with its
/// reserved child 0, the squad point and the attack button, a stand-in spawner and the food counter.
/// Heroes and enemies are taken from the pools once the pool manager has started (after the first frame).
/// </summary>
public sealed class FightSquad
{
    public const float SquadSpeed = 3.2f;
    public const float PointRadius = 0.2f;
    public static readonly HeroStats SwordsmanStats = new(Health: 400, Damage: 40, Speed: 2.4f, AttackJuLi: 0.9f, ASpeed: 0.9f);
    public static readonly HeroStats ArcherStats = new(Health: 260, Damage: 25, Speed: 2.2f, AttackJuLi: 3.5f, ASpeed: 1f);

    public required World World { get; init; }
    public required SceneObject Squad { get; init; }
    public required QiZiMgr Mgr { get; init; }
    public required SceneObject Point { get; init; }
    public required SceneObject Enemies { get; init; }
    public required FacingCamera EnemyFacing { get; init; }
    public required SceneObject DeathFather { get; init; }
    public required OnPress Press { get; init; }
    public required EnemyCreate Spawner { get; init; }
    public required FoodNB Food { get; init; }

    /// <summary>Builds the rig and registers pools sized for the given numbers of heroes and enemies.</summary>
    public static FightSquad Build(World world, Vector3 start, int heroes = 8, int enemies = 60)
    {
        FightLayers.Configure(world);
        FightArt.Register();
        Services(world);
        var enemyContainer = world.CreateObject("Enemy");
        var facing = enemyContainer.AddComponent<FacingCamera>();
        world.CreateObject("ZhaoHuanList");
        var deathFather = world.CreateObject("DeathFather");
        deathFather.Tag = Tags.DeathFather;
        deathFather.AddComponent<DeathSelf>();
        world.CreateObject("AttackGameObject").Tag = "AttackGameObject";

        var point = SquadPoint(world, start);
        var (controls, stick, _, press) = SquadRig.ControlCanvas(world);
        var squad = world.CreateObject("QiZiMgr");
        squad.Tag = "QiZiMgr";
        world.CreateObject("SquadAnchor", squad);
        var mgr = squad.AddComponent<QiZiMgr>();
        mgr.speed = SquadSpeed;
        mgr.joystick = stick;
        mgr.control = controls;
        var labels = squad.AddComponent<DieZhaoHuanBuff>();
        labels.qiziHitUI = FightHeroTemplates.QiZiHitUI;
        labels.qiziHealUI = FightHeroTemplates.QiZiHealUI;
        labels.enemyHitUI = FightHeroTemplates.EnemyHitUI;
        press.qiZiMgr = mgr;

        var spawner = world.CreateObject("EnemySpawner").AddComponent<EnemyCreate>();
        var food = FoodCounter(world, controls.GameObject);
        RegisterPools(heroes, enemies);
        return new FightSquad
        {
            World = world, Squad = squad, Mgr = mgr, Point = point, Enemies = enemyContainer, EnemyFacing = facing,
            DeathFather = deathFather, Press = press, Spawner = spawner, Food = food,
        };
    }

    /// <summary>Takes a hero from the pool into the squad, with the given stats.</summary>
    public QiZiI? AddHero(Template template, Vector3 at, HeroStats stats)
    {
        var made = PoolManager.Release(template, at, Squad);
        var hero = made?.GetComponent<QiZiI>();
        if (hero == null) return null;
        hero.maxHealth = hero.health = stats.Health;
        hero.damage = stats.Damage;
        hero.Speed = stats.Speed;
        hero.attackJuLi = stats.AttackJuLi;
        hero.ASpeed = stats.ASpeed;
        hero.ApplyClassValues();
        Mgr.refreshQiZiList();
        hero.ShowHeadHealth();
        return hero;
    }

    /// <summary>Places an enemy as the spawner does: from the pool under "Enemy", with its room's floor points.</summary>
    public Enemy? AddEnemy(Template kind, Vector3 at, List<Vector3> floor)
    {
        var made = PoolManager.Release(kind, at, Enemies);
        var enemy = made?.GetComponent<Enemy>();
        if (enemy == null) return null;
        enemy.enemyCreate = Spawner;
        enemy.SetEnemyMovePos(floor);
        enemy.Enabled = true;
        for (int i = 0; i < made!.ChildCount; i++) made.GetChild(i).SetActive(true);
        return enemy;
    }

    /// <summary>Holds or releases the attack button through the input, as a player would.</summary>
    public void HoldAttack(bool held) => World.Input.SetButton(OnPress.HoldInput, held);

    static void Services(World world)
    {
        if (world.FindComponent<PoolManager>() == null) world.CreateObject("PoolManager").AddComponent<PoolManager>();
        if (AttackTool.Instance == null || AttackTool.Instance.World != world) world.CreateObject("AttackTool").AddComponent<AttackTool>();
        if (world.Find(ObjectNames.ZhenDong1) == null) world.CreateObject(ObjectNames.ZhenDong1).AddComponent<ImpulseSource>().Amplitude = 0.05f;
        if (world.Find(ObjectNames.ZhenDong2) == null)
        {
            var strong = world.CreateObject(ObjectNames.ZhenDong2).AddComponent<ImpulseSource>();
            strong.Amplitude = 0.12f;
            strong.Duration = 0.35f;
        }
    }

    static SceneObject SquadPoint(World world, Vector3 start)
    {
        var point = world.CreateObject("QiZiPoint");
        point.Tag = "QiZiPoint";
        point.Layer = FightLayers.SquadPoint;
        point.Position = start;
        point.AddComponent<Rigidbody2D>();
        point.AddComponent<CircleCollider2D>().Radius = PointRadius;
        var mark = point.AddComponent<SpriteRenderer>();
        mark.Sprite = FightArt.Point;
        mark.Size = new Vector2(0.8f, 0.4f);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.SortingOrder = -2;
        return point;
    }

    public static FoodNB FoodCounter(World world, SceneObject canvas)
    {
        var counter = world.CreateObject("FoodUI", canvas);
        counter.Tag = "Fooditem";
        var back = counter.AddComponent<Image>();
        back.Anchor = back.Pivot = new Vector2(0, 0);
        back.Position = new Vector2(20, 18);
        back.Size = new Vector2(170, 54);
        back.Color = new Color(0.09f, 0.10f, 0.14f, 0.8f);
        back.CornerRadius = 12;
        var icon = world.CreateObject("Icon", counter).AddComponent<Image>();
        icon.Anchor = icon.Pivot = new Vector2(0, 0.5f);
        icon.Position = new Vector2(10, 0);
        icon.Size = new Vector2(40, 40);
        icon.Sprite = Templates.Art.EnemyArt.Food;
        var text = world.CreateObject("Count", counter).AddComponent<Label>();
        text.Anchor = text.Pivot = new Vector2(0, 0.5f);
        text.Position = new Vector2(60, 0);
        text.Size = new Vector2(110, 48);
        text.FontSize = 32;
        text.Align = TextAlign.Left;
        text.Color = new Color(1f, 0.82f, 0.3f, 1f);
        var food = counter.AddComponent<FoodNB>();
        food.foodText = text;
        return food;
    }

    /// <summary>Pools for the heroes, every enemy kind and what they release; they grow on demand past these sizes.</summary>
    static void RegisterPools(int heroes, int enemies)
    {
        PoolManager.Register(FightHeroTemplates.Swordsman, heroes);
        PoolManager.Register(FightHeroTemplates.Archer, heroes);
        foreach (var t in new[] { HeroShotTemplates.Arrow, HeroShotTemplates.Orb, HeroShotTemplates.Lance, HeroShotTemplates.Fan })
            PoolManager.Register(t, Math.Max(4, heroes * 2));
        PoolManager.Register(FightHeroTemplates.QiZiHitUI, Math.Max(4, heroes));
        PoolManager.Register(FightHeroTemplates.QiZiHealUI, 4);
        PoolManager.Register(FightHeroTemplates.EnemyHitUI, Math.Max(8, heroes * 2));
        foreach (var kind in EnemyTemplates.Kinds) PoolManager.Register(kind, Math.Max(1, enemies / 4));
        EnemyTemplates.RegisterReleasePools(enemies);
    }
}
