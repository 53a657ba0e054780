using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Run;

/// <summary>How a run went, for the result panel: floors, rooms, kills, heroes left, time played and food.</summary>
public readonly record struct RunStats(int Floor, int Floors, int RoomsCleared, int Kills, int Heroes, float Seconds, int FoodGained, int FoodTotal)
{
    /// <summary>The slime king and the smiling demon it becomes: a won run has beaten both.</summary>
    public const int BossesOfAWin = 2;

    public static RunStats Measure(World world, bool won)
    {
        var create = world.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        var (cleared, _) = Rooms(create, won);
        int kills = 0;
        if (create != null)
            foreach (var r in create.rooms)
                if (r != null && r.roomEnemyState != RoomEnemyState.ChuShi) kills += r.GetComponent<EnemyCreate>()?.kills ?? 0;
        // Bosses do not count with their room's wave; the demon standing means the slime before it fell.
        kills += won ? BossesOfAWin : world.FindComponent<WeiXiaoEMo>() != null ? 1 : 0;
        var squad = world.FindWithTag(Tags.QiZiMgr);
        int heroes = squad == null ? 0 : Math.Max(0, squad.ChildCount - 1);
        float seconds = world.FindComponent<RunClock>()?.seconds ?? world.Time.Now;
        int food = GUIItem.Shared.food;
        return new RunStats(
            Floor: create == null ? 1 : create.floor + 1, Floors: create?.floors ?? 1,
            RoomsCleared: cleared, Kills: kills, Heroes: heroes, Seconds: seconds,
            FoodGained: food - RunStart.StartFood, FoodTotal: food);
    }

    /// <summary>The level's rooms past the start room, and how many of them are cleared; none without a level.</summary>
    public static (int Cleared, int Total) Rooms(Roomcreate? create, bool won)
    {
        if (create == null) return (0, 0);
        int cleared = 0, total = 0;
        foreach (var r in create.rooms)
        {
            if (r == null || r.roomEnemyState == RoomEnemyState.ChuShi) continue;
            total++;
            // The boss room ends the run instead of settling: a won run has cleared it.
            if (r.cleared || (won && r.roomEnemyState == RoomEnemyState.Boos)) cleared++;
        }
        return (cleared, total);
    }

    /// <summary>"08:42", or "1:08:42" past an hour.</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return s >= 3600 ? $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}" : $"{s / 60:00}:{s % 60:00}";
    }
}
