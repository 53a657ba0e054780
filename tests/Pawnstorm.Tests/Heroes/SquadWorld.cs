using Pawnstorm.Game.Dev;
using Pawnstorm.Game;
using Pawnstorm.Game.Run;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Heroes;

/// <summary>
/// A seeded world with the squad rig of the real templates, a hero table of the test's own rows and
/// helpers to steer, hold the attack button and step.
/// </summary>
sealed class SquadWorld
{
    public const float Step = 0.02f;
    public World World { get; }
    public SquadRig Rig { get; }
    public Dictionary<string, QiZi> Rows { get; } = new();

    public SquadWorld(ulong seed = 7, Vector3? start = null)
    {
        GameStatics.ResetAll();
        HeroTable.Lookup = id => Rows.TryGetValue(id, out var r) ? r : null;
        World = new World(seed);
        Rig = SquadRig.Build(World, new SquadSetup { Start = start ?? Vector3.Zero });
    }

    public static QiZi Row(string id, float speed = 2f, float health = 100, float damage = 10, float attackRange = 1f,
        float aSpeed = 0.5f, int jingDu = 0) => new()
    {
        ID = id, QiZiName = "hero" + id, Speed = speed, Health = health, MaxHealth = health, Damage = damage,
        AttackJuLi = attackRange, AcSpeed = aSpeed, JingDu = jingDu, QiZiLevel = 1, SkillCD = 12,
    };

    public QiZi AddRow(QiZi row)
    {
        Rows[row.ID] = row;
        return row;
    }

    /// <summary>A hero that has joined the squad at a position.</summary>
    public QiZiI Join(string id, Vector3 at)
    {
        if (!Rows.ContainsKey(id)) AddRow(Row(id));
        var made = Rig.Factory.CreatByIdIntoSquad(id, at) ?? throw new InvalidOperationException("no hero " + id);
        return made.GetComponentInChildren<QiZiI>()!;
    }

    /// <summary>A reward hero standing outside the squad.</summary>
    public QiZiI Reward(string id, Vector3 at)
    {
        if (!Rows.ContainsKey(id)) AddRow(Row(id));
        var made = Rig.Factory.CreatById(id, at, true) ?? throw new InvalidOperationException("no hero " + id);
        return made.GetComponentInChildren<QiZiI>()!;
    }

    public TrainingDummy Dummy(Vector3 at, float health = 100, float strikeDamage = 0)
    {
        var d = HeroTestScene.AddDummy(Rig, at, health, 0, strikeDamage)!;
        if (strikeDamage == 0) d.attackJuLi = 0;
        return d;
    }

    public void Stick(Vector2 direction) => World.Input.SetAxis(direction);

    public void HoldAttack(bool held) => World.Input.SetButton(Pawnstorm.Game.Heroes.OnPress.HoldInput, held);

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }

    public void Seconds(float s) => World.RunFor(s);
}
