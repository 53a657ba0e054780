using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A fight of the heroes that help the others: the tough granny's beam, the city guard and his colleague, the
/// chatterbox girl's heals and circle, and a brawler to take the blows, against wave after wave, the attack held
/// and every skill pressed whenever it is ready. For looking at beams, heals and summons together.
/// </summary>
public static class SupportFightScene
{
    public const string Name = "SupportFight";
    public static readonly string[] Squad = { "1001", "4014", "2005", "4009" };
    public static readonly Vector3 SquadStart = new(-3, 0, 0);

    public static void Build(World world)
    {
        var rig = WaveYard.Room(world, SquadStart, SquadStart + new Vector3(2.5f, 0, 0), 5.2f, out var floor);
        var fight = world.CreateObject("SupportFight").AddComponent<SupportFight>();
        fight.rig = rig;
        fight.floor = floor;
        fight.spawner = WaveYard.Spawner(world);
    }
}

/// <summary>Runs the support fight: the squad, the waves, the held attack and the skill presses.</summary>
public sealed class SupportFight : Component
{
    /// <summary>The skills wait this long for the fight to start.</summary>
    public const float FirstSkillAt = 0.3f;
    /// <summary>Waves come this far from the squad point, on the right, so the beam is seen reaching out.</summary>
    public const float SpawnNear = 3.6f, SpawnFar = 4.6f;

    public SquadRig? rig;
    public EnemyCreate? spawner;
    public List<Vector3> floor = new();
    public readonly List<QiZiI> heroes = new();
    readonly List<float> nextSkillAt = new();

    protected override void OnFirstFrame()
    {
        if (rig == null) return;
        for (int i = 0; i < SupportFightScene.Squad.Length; i++)
        {
            // A column across the squad point, so the colleague that joins at the point stands apart.
            var at = SupportFightScene.SquadStart + new Vector3(-0.6f, 1.5f * (i - 1.5f), 0);
            var made = rig.Factory.CreatByIdIntoSquad(SupportFightScene.Squad[i], at);
            var hero = made?.GetComponentInChildren<QiZiI>();
            if (hero == null) continue;
            heroes.Add(hero);
            nextSkillAt.Add(Time.Now + FirstSkillAt + 0.2f * i);
        }
        SpawnWave();
    }

    protected override void OnFrame()
    {
        if (rig == null) return;
        World.Input.SetButton(OnPress.HoldInput, true);
        if (LiveEnemies() == 0) SpawnWave();
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (hero.Lstate != QiZiI.SurvivalState.Live || Time.Now < nextSkillAt[i]) continue;
            nextSkillAt[i] = Time.Now + MathF.Max(0.5f, hero.zhuDongCD);
            hero.ZhuDong();
        }
    }

    void SpawnWave()
    {
        if (rig == null || spawner == null) return;
        // A step further out than the probe's, so the beam is seen reaching out.
        WaveYard.SendWave(World, rig, spawner, floor, 1.5f, SpawnNear, SpawnFar);
    }

    int LiveEnemies() => WaveYard.LiveEnemies(rig!);
}
