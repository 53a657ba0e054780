using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>Stats a fight scene gives its heroes over their table rows (the benchmark's heroes outlast the run).</summary>
public readonly record struct HeroStats(float Health, float Damage, float Speed, float AttackJuLi, float ASpeed);

/// <summary>
/// A fight outside the dungeon (the fight test room, the benchmark, the enemy tests): the squad rig, the
/// shipped hero table, a spawner that the enemies report their deaths to, and pools for every enemy kind.
/// Heroes and enemies are taken from the pools once the pool manager has started (after the first frame).
/// </summary>
public sealed class FightField
{
    /// <summary>The heroes the fight scenes field: a melee and a ranged id of the hero table.</summary>
    public const string MeleeId = "6001", RangedId = "1004";

    public required SquadRig Rig { get; init; }
    public required EnemyCreate Spawner { get; init; }

    /// <summary>Builds the field with pools sized for the given numbers of heroes and enemies.</summary>
    public static FightField Build(World world, Vector3 start, int heroes = 8, int enemies = 60)
    {
        UseShippedHeroTable();
        var rig = SquadRig.Build(world, new SquadSetup { Start = start, SquadSize = heroes });
        var spawner = world.CreateObject("EnemySpawner").AddComponent<EnemyCreate>();
        SquadRig.RegisterEnemyPools(EnemyTemplates.Kinds, Math.Max(1, enemies / 4));
        return new FightField { Rig = rig, Spawner = spawner };
    }

    /// <summary>The hero table as it ships, loaded once, without the registry's save files.</summary>
    static void UseShippedHeroTable()
    {
        if (PlayerDateSaveMgr.npcDataList.Count == 0) new PlayerDateSaveMgr().LoadDate();
        HeroTable.Lookup = HeroTable.Registry;
    }

    /// <summary>A hero of the table made by the factory into the squad, with the given stats over its row's.</summary>
    public QiZiI? AddHero(string id, Vector3 at, HeroStats? stats = null)
    {
        var made = Rig.Factory.CreatByIdIntoSquad(id, at);
        var hero = made?.GetComponentInChildren<QiZiI>();
        if (hero == null || stats is not { } s) return hero;
        hero.maxHealth = hero.health = s.Health;
        hero.damage = s.Damage;
        hero.Speed = s.Speed;
        hero.attackJuLi = s.AttackJuLi;
        hero.ASpeed = s.ASpeed;
        hero.ApplyClassValues();
        hero.ShowHeadHealth();
        return hero;
    }

    /// <summary>Places an enemy as the spawner does: from the pool under "Enemy", with its room's floor points.</summary>
    public Enemy? AddEnemy(Template kind, Vector3 at, List<Vector3> floor)
    {
        var made = PoolManager.Release(kind, at, Rig.Enemies);
        var enemy = made?.GetComponent<Enemy>();
        if (enemy == null) return null;
        enemy.enemyCreate = Spawner;
        enemy.SetEnemyMovePos(floor);
        enemy.Enabled = true;
        for (int i = 0; i < made!.ChildCount; i++) made.GetChild(i).SetActive(true);
        return enemy;
    }
}
