using System.Globalization;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Autoplay;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The hero probe, for balancing and for checking a class: one hero with the shipped table's stats (a healer
/// with two plain companions to heal) in a walled room against a mixed wave, the attack button held and the
/// skill pressed whenever its cooldown allows. A cleared wave is followed by the next. After the given seconds
/// of game time it reports one line with the hero's tally and closes the game:
/// <c>hero id=ID class=NAME damage=D healing=H skills=K passives=P</c>.
/// </summary>
public sealed class HeroProbe : Component
{
    public const float DefaultSeconds = 30f;
    /// <summary>The healer's companions: a brawler that takes the hits and an archer.</summary>
    public static readonly string[] HealerCompanions = { "1001", "1004" };
    /// <summary>
    /// Heroes whose passive answers being badly hurt (the rage at half health) start the probe this hurt: a
    /// lone hero of thousands of health would not come down to half in the time, and the passive would never show.
    /// </summary>
    public static readonly string[] StartHurt = { "3008", "4013" };
    public const float HurtStart = 0.55f;
    /// <summary>
    /// The wave: counts by kind. The brute and the demon king are left out: either one ends a lone pawn's
    /// fight in seconds, and the probe is to show what the hero does over the whole time.
    /// </summary>
    public static readonly (Template Kind, int Count)[] Wave =
    {
        (EnemyTemplates.ShiZai, 3), (EnemyTemplates.XunJie, 2), (EnemyTemplates.ShiShiGui, 1),
        (EnemyTemplates.FengMo, 1), (EnemyTemplates.DiYuDog, 1),
    };
    /// <summary>Enemies appear this far from the squad point, on the right, inside the engagement radius.</summary>
    public const float SpawnNear = 2f, SpawnFar = 3.6f;
    /// <summary>The first press of the skill waits for the fight to start.</summary>
    public const float FirstSkillAt = 1f, MinSkillGap = 0.5f;
    public static readonly Vector3 SquadStart = new(-4, 0, 0);
    /// <summary>The squad point walks toward the nearest enemy until it is this close.</summary>
    public const float SteerStop = 2f;

    public string heroId = "";
    public float seconds = DefaultSeconds;
    public SquadRig? rig;
    public EnemyCreate? spawner;
    public List<Vector3> floor = new();
    /// <summary>The probed hero (null until the first frame, or when the id makes none).</summary>
    public QiZiI? hero;
    public int waves;

    float startedAt, nextSkillAt, diedAt = -1;
    bool reported;

    /// <summary>The probe scene: the room, the squad rig, the spawner and the probe for <paramref name="id"/>.</summary>
    public static HeroProbe Build(World world, string id, float seconds)
    {
        var rig = WaveYard.Room(world, SquadStart, SquadStart + new Vector3(2, 0, 0), FightTestScene.OrthoSize, out var floor);
        var probe = world.CreateObject("HeroProbe").AddComponent<HeroProbe>();
        probe.heroId = id;
        probe.seconds = seconds;
        probe.rig = rig;
        probe.floor = floor;
        probe.spawner = WaveYard.Spawner(world);
        return probe;
    }

    protected override void OnFirstFrame()
    {
        startedAt = Time.Now;
        nextSkillAt = startedAt + FirstSkillAt;
        if (rig == null) return;
        var made = rig.Factory.CreatByIdIntoSquad(heroId, SquadStart);
        hero = made?.GetComponentInChildren<QiZiI>();
        if (hero == null) Log.Error($"hero probe: no hero made for id {heroId}");
        else if (Array.IndexOf(StartHurt, heroId) >= 0)
        {
            hero.health = hero.maxHealth * HurtStart;
            hero.ReShowHealth();
        }
        else if (hero.entry?.Kind == HeroKind.Healer)
            for (int i = 0; i < HealerCompanions.Length; i++)
                rig.Factory.CreatByIdIntoSquad(HealerCompanions[i], SquadStart + new Vector3(0.9f, 0.8f * (2 * i - 1), 0));
        SpawnWave();
    }

    protected override void OnFrame()
    {
        if (reported) return;
        World.Input.SetButton(OnPress.HoldInput, true);
        if (rig != null && LiveEnemies() == 0) SpawnWave();
        Steer();
        PressSkill();
        if (hero != null && hero.Lstate != QiZiI.SurvivalState.Live && diedAt < 0) diedAt = Time.Now - startedAt;
        if (Time.Now - startedAt >= seconds) Report();
    }

    /// <summary>As the skill bar does: the cooldown read at the press, then the hero's skill.</summary>
    void PressSkill()
    {
        if (hero == null || hero.Lstate != QiZiI.SurvivalState.Live || Time.Now < nextSkillAt) return;
        nextSkillAt = Time.Now + MathF.Max(MinSkillGap, hero.zhuDongCD);
        hero.ZhuDong();
    }

    /// <summary>As a player would: walk the squad point up to the enemy nearest the hero, so none stays out of reach.</summary>
    void Steer()
    {
        if (rig == null) return;
        var from = hero != null && hero.Lstate == QiZiI.SurvivalState.Live ? hero.GameObject.Position : rig.Point.Position;
        var enemy = NearestEnemy(from);
        var stick = enemy == null ? Vector2.Zero : AutoPlayer.Steer(rig.Point.Position, enemy.Position, SteerStop);
        World.Input.SetAxis(stick);
    }

    SceneObject? NearestEnemy(Vector3 from)
    {
        SceneObject? best = null;
        float bestD = float.MaxValue;
        var children = rig!.Enemies.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var e = children[i];
            if (!e.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.Position, from);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }

    void SpawnWave()
    {
        if (rig == null || spawner == null) return;
        WaveYard.SendWave(World, rig, spawner, floor, 0f, SpawnNear, SpawnFar);
        waves++;
    }

    int LiveEnemies() => WaveYard.LiveEnemies(rig!);

    void Report()
    {
        reported = true;
        World.Input.SetButton(OnPress.HoldInput, false);
        var line = Line(heroId, hero);
        string fate = hero == null ? "none made" : hero.Lstate == QiZiI.SurvivalState.Live ? "alive" : $"died at {diedAt:0.0} s";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"hero probe: {seconds} s, {waves} waves, {spawner?.kills ?? 0} kills, {LiveEnemies()} enemies left, hero {fate}"));
        GameOptions.Report?.Invoke(line);
        World.RequestQuit();
    }

    /// <summary>The probe's line for a hero (class "none" when none was made).</summary>
    public static string Line(string id, QiZiI? hero)
    {
        var t = hero?.tally;
        return string.Create(CultureInfo.InvariantCulture,
            $"hero id={id} class={hero?.GetType().Name ?? "none"} damage={MathF.Round(t?.Damage ?? 0)} healing={MathF.Round(t?.Healing ?? 0)} skills={t?.Skills ?? 0} passives={t?.Passives ?? 0}");
    }
}
