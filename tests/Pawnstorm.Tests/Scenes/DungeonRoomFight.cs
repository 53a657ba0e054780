using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Tests.Scenes;

/// <summary>
/// A room of a seeded dungeon as the game builds it, fought: a squad of table heroes walks into the strongest
/// ordinary room of the floor, the room shuts and its spawner sends the wave of its strength, the attack is
/// held and the squad point is steered at the nearest enemy as a player would. The heroes stand the whole
/// fight (a fallen hero is not a steady fight). The caller's data directory must be a fresh one.
/// </summary>
sealed class DungeonRoomFight
{
    public const float FrameTime = 1f / 70f;

    /// <summary>Swords, bows, a gunner with a logged shot, a soldier whose passive hastes him, a healer, a
    /// summoner with its summons, a harpooner, a brawler.</summary>
    public static readonly string[] Squad = { "6001", "1004", "2002", "3012", "2003", "2005", "2001", "1001" };

    public readonly World World;
    public readonly SceneObject Point, Enemies, SquadObject;
    public readonly RoomMgr Room;
    public readonly EnemyCreate Spawner;
    /// <summary>The squad's skill bar; with <see cref="PressSkills"/> each ready button is pressed as soon as it is ready.</summary>
    public readonly ZhuJiNeng Bar;
    public bool PressSkills { get; init; }

    /// <param name="beforeScene">Runs on the new world before the scene is built (pools of a test's own).</param>
    /// <param name="squad">Hero ids of the squad (<see cref="Squad"/> if none).</param>
    /// <param name="damageScale">The heroes' damage is scaled by it (a weaker squad keeps a strong class's room fighting longer).</param>
    public DungeonRoomFight(ulong seed, Action<World>? beforeScene = null, string[]? squad = null, float damageScale = 1f)
    {
        squad ??= Squad;
        GameStatics.ResetAll();
        World = new World(seed);
        beforeScene?.Invoke(World);
        DungeonScene.Build(World, new DungeonContent { RoomNB = 30, Floors = 1 });
        World.Run(4);
        var create = World.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        SquadObject = World.FindWithTag(Tags.QiZiMgr)!;
        Point = World.FindWithTag(Tags.QiZiPoint)!;
        World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.B1Chilk();
        World.Run(2);
        var room = create.rooms.Where(r => r.roomEnemyState == RoomEnemyState.PuTong)
            .OrderByDescending(r => EnemyCreate.StrengthSum(r.roomNB, r.farRoom)).First();
        var centre = room.GameObject.Position;
        var factory = SquadObject.GetComponent<QiZiCreate>()!;
        for (int i = 0; i < squad.Length; i++) factory.CreatByIdIntoSquad(squad[i], centre + Spot(i));
        Point.Position = centre;
        for (int i = 1; i < SquadObject.ChildCount; i++) SquadObject.GetChild(i).Position = centre + Spot(i);
        World.Run(5);
        Room = room.GetComponent<RoomMgr>()!;
        Spawner = room.GetComponent<EnemyCreate>()!;
        foreach (var hero in SquadObject.GetComponent<QiZiMgr>()!.Members)
        {
            hero.maxHealth = hero.health = hero.maxHealth * 40;
            hero.damage *= damageScale;
        }
        SceneLinks.Of(World).AttackButton!.LongPress(true);
        Enemies = SceneLinks.Of(World).Enemies!;
        Bar = SquadObject.GetComponent<ZhuJiNeng>()!;
    }

    static Vector3 Spot(int i) => new(i % 4 * 0.4f, i / 4 * 0.4f, 0);

    /// <summary>Frames of the fight, the squad point walked at the nearest standing enemy (nothing allocated here).</summary>
    public void Fight(float seconds)
    {
        const float PointSpeed = 2f;
        int frames = (int)(seconds / FrameTime);
        for (int f = 0; f < frames; f++)
        {
            World.Frame(FrameTime);
            if (PressSkills)
                for (int k = 0; k < ZhuJiNeng.ButtonCount; k++)
                    if (Bar.Ready(k)) Bar.JiNeng(k);
            SceneObject? nearest = null;
            float best = float.MaxValue;
            var at = Point.Position;
            for (int i = 0; i < Enemies.ChildCount; i++)
            {
                var e = Enemies.GetChild(i);
                if (!e.ActiveInHierarchy) continue;
                float d = Vector3.DistanceSquared(e.Position, at);
                if (d < best) { best = d; nearest = e; }
            }
            if (nearest != null && best > 1f)
                Point.Position = MathUtil.MoveTowards(at, new Vector3(nearest.Position.X, nearest.Position.Y, at.Z), PointSpeed * FrameTime);
        }
    }
}
