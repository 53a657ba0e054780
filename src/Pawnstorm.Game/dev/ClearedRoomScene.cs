using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A dungeon room the moment it is cleared ("ClearedRoom"), for looking at what a cleared room shows: the squad
/// takes its start heroes (and a few more), walks into the start room's nearest fighting room, and the wave
/// falls at once, so the banner, the dropped food and handbook cards, the reward heroes and the teleporter
/// all come as in a run (the room's reward draws steered to their best, so every kind of reward shows).
/// </summary>
public static class ClearedRoomScene
{
    public const string Name = "ClearedRoom";
    public static readonly string[] ExtraHeroes = { "1003", "2001", "3002", "4010", "2003" };

    public static void Build(World world)
    {
        DungeonScene.Build(world);
        world.CreateObject("ClearedRoomDirector").AddComponent<ClearedRoomDirector>();
    }
}

/// <summary>Walks the squad into a fighting room and fells its wave, a few frames at a time.</summary>
public sealed class ClearedRoomDirector : Component
{
    /// <summary>Frames the fight runs before its wave falls: the enemies are out and the doors shut.</summary>
    public const int FightFrames = 20;

    int step, waited;
    Room? target;

    protected override void OnFrame()
    {
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (create == null || !create.ifCreatR) return;
        var links = SceneLinks.Of(World);
        switch (step)
        {
            case 0:
                var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
                if (choose == null || !choose.IsOpen) return;
                choose.B1Chilk();
                var at = create.startRoom!.GameObject.Position;
                foreach (var id in ClearedRoomScene.ExtraHeroes) links.Factory?.CreatById(id, at, true);
                target = Nearest(create);
                // Every reward draw comes out at its best, so the room shows all it can drop.
                if (target?.GetComponent<RoomMgr>() is { } mgr) mgr.draw = (min, max) => max == 100 ? min : World.Random.Range(min, max);
                step = 1;
                break;
            case 1:
                if (target == null) { Enabled = false; return; }
                var p = target.GameObject.Position + new Vector3(-2, -1, 0);
                if (links.Point != null) links.Point.Position = p;
                var squad = links.SquadMgr;
                if (squad != null)
                    for (int i = 0; i < squad.Members.Count; i++) squad.Members[i].GameObject.Position = p + new Vector3(i % 4 * 0.6f, i / 4 * 0.5f, 0);
                links.AttackButton?.LongPress(true);
                step = 2;
                break;
            case 2:
                // The new floor's name has gone by the time the wave falls, as in a run.
                if (++waited < FightFrames || Time.Now < UI.FloorBanner.ShowFor + 0.2f) return;
                var enemies = links.Enemies;
                if (enemies == null) { Enabled = false; return; }
                var fallen = new List<Enemy>();
                for (int i = 0; i < enemies.ChildCount; i++)
                    if (enemies.GetChild(i).GetComponent<Enemy>() is { } e) fallen.Add(e);
                foreach (var e in fallen) e.Die();
                Enabled = false;
                break;
        }
    }

    /// <summary>The fighting room next to the start room (the nearest, if none borders it).</summary>
    static Room? Nearest(Roomcreate create)
    {
        var start = create.startRoom!.GameObject.Position;
        Room? best = null;
        float bestD = float.MaxValue;
        foreach (var r in create.rooms)
        {
            if (r.roomEnemyState != RoomEnemyState.PuTong) continue;
            float d = Vector3.Distance(r.GameObject.Position, start);
            if (d < bestD) { bestD = d; best = r; }
        }
        return best;
    }
}
