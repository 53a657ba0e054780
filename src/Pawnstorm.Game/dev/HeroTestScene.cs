using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A practice yard for the squad: a walled stone floor, five heroes of different kinds, a reward hero to
/// pick up and training dummies (one beyond the engagement radius of the start). Arrow keys or the stick
/// steer; holding the attack button ("Attack") fights. A speed pad on the way to the dummies shows the buffs'
/// marks over the heroes that cross it.
/// </summary>
public static class HeroTestScene
{
    public const int HalfWidth = 12, HalfHeight = 9;
    public static readonly string[] StartSquad = { "1001", "1002", "1003", "1004", "2003" };
    public const string RewardHero = "3002";
    public static readonly Vector3 SpeedPadAt = new(1.8f, 0.4f, 0);
    /// <summary>The camera looks down the tilt: this offset keeps the squad point a little below the centre.</summary>
    public static readonly Vector3 CameraOffset = new(0, -10f, -10f);

    public static void Build(World world)
    {
        if (GameOptions.Hero != null)
        {
            HeroProbe.Build(world, GameOptions.Hero, GameOptions.ProbeSeconds);
            return;
        }
        if (HeroTable.Lookup("1001") == null) HeroTable.Lookup = PracticeRow;
        var rig = SquadRig.Build(world);
        Camera(world);
        Floor(world);

        for (int i = 0; i < StartSquad.Length; i++)
        {
            float a = i * MathF.Tau / StartSquad.Length;
            rig.Factory.CreatByIdIntoSquad(StartSquad[i], new Vector3(0.9f * MathF.Cos(a), 0.9f * MathF.Sin(a), 0));
        }
        rig.Factory.CreatById(RewardHero, new Vector3(-5, -4, 0), true);

        world.Instantiate(BuffTemplates.SpeedPad).Position = SpeedPadAt;
        AddDummy(rig, new Vector3(3.2f, 1.5f, 0), health: 160, reviveAfter: 4);
        AddDummy(rig, new Vector3(2.5f, -2.2f, 0), health: 90, reviveAfter: 4);
        AddDummy(rig, new Vector3(8.5f, 4f, 0), health: 220, reviveAfter: 4);
    }

    /// <summary>Puts a training dummy under the enemy container.</summary>
    public static TrainingDummy? AddDummy(SquadRig rig, Vector3 at, float health = 120f, float reviveAfter = 0f, float strikeDamage = 4f)
    {
        PoolManager.Register(DummyTemplates.Dummy, 1);
        var o = PoolManager.Release(DummyTemplates.Dummy, at, rig.Enemies);
        var dummy = o?.GetComponent<TrainingDummy>();
        if (dummy == null) return null;
        dummy.maxHealth = health;
        dummy.reviveAfter = reviveAfter;
        dummy.damage = strikeDamage;
        dummy.health = health;
        dummy.onHeadHealth?.Initialized(health, health);
        return dummy;
    }

    static void Camera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.Rotation = HeroTemplates.Tilt;
        cam.Position = CameraOffset;
        cam.AddComponent<Camera>().OrthoSize = 6f;
        cam.AddComponent<FollowSquadPoint>().offset = CameraOffset;
    }

    /// <summary>Stone floor with a ring of wall tiles and solid walls along the edges.</summary>
    static void Floor(World world)
    {
        DevArt.Register();
        var floor = world.CreateObject("Floor");
        var map = floor.AddComponent<Tilemap>();
        map.Resize(new Vector2Int(-HalfWidth, -HalfHeight), new Vector2Int(2 * HalfWidth, 2 * HalfHeight));
        for (int y = -HalfHeight; y < HalfHeight; y++)
            for (int x = -HalfWidth; x < HalfWidth; x++)
            {
                bool edge = x == -HalfWidth || y == -HalfHeight || x == HalfWidth - 1 || y == HalfHeight - 1;
                map.SetTile(new Vector2Int(x, y), edge ? DevArt.Wall : DevArt.Floor);
            }
        Wall(world, new Vector2(0, HalfHeight - 0.5f), new Vector2(2 * HalfWidth, 1));
        Wall(world, new Vector2(0, -HalfHeight + 0.5f), new Vector2(2 * HalfWidth, 1));
        Wall(world, new Vector2(HalfWidth - 0.5f, 0), new Vector2(1, 2 * HalfHeight));
        Wall(world, new Vector2(-HalfWidth + 0.5f, 0), new Vector2(1, 2 * HalfHeight));
    }

    static void Wall(World world, Vector2 centre, Vector2 size)
    {
        var wall = world.CreateObject("Wall");
        wall.Position = new Vector3(centre, 0);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>Stats for the practice yard when no hero table is wired: by kind and grade.</summary>
    public static QiZi? PracticeRow(string id)
    {
        var e = HeroRoster.Find(id);
        if (e == null) return null;
        int g = e.Grade;
        var row = new QiZi
        {
            ID = id, QiZiName = "Hero" + id, QiZiLevel = g, Reward = 10 * g, Speed = 2.6f,
            Health = 60 + 25 * g, MaxHealth = 60 + 25 * g, SkillCD = 12, SkillTime = 5, TargerJuLi = 6,
        };
        switch (e.Kind)
        {
            case HeroKind.Melee: row.Damage = 8 + 3 * g; row.AcSpeed = 0.9f; row.AttackJuLi = 1.1f; break;
            case HeroKind.Ranged: row.Damage = 5 + 2 * g; row.AcSpeed = 0.8f; row.AttackJuLi = 3.5f; row.JingDu = 1; break;
            default: row.Damage = 0; row.AcSpeed = 1.5f; row.AttackJuLi = 3.5f; break;
        }
        return row;
    }
}
