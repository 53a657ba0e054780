using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Scenes;

public class HeroClassAllocationTests
{
    /// <summary>Classes that still allocate once in such a minute, and what.</summary>
    static readonly Dictionary<string, string> StillAllocating = new()
    {
        ["3009"] = "the first heal mark over a member never healed before (a unit's first mark of a kind)",
    };

    /// <summary>Every class of the hero table but those above.</summary>
    public static TheoryData<string> Classes()
    {
        var ids = new TheoryData<string>();
        foreach (var e in HeroRoster.Entries)
            if (!StillAllocating.ContainsKey(e.Id)) ids.Add(e.Id);
        return ids;
    }

    /// <summary>
    /// Two heroes of one class beside a swordsman and an archer in a seeded dungeon room's wave, their skills
    /// pressed as soon as they are ready: summons, shots, skill objects, shields, beams, devices and heals
    /// come again and again. The squad's damage is cut, so the room is still fighting at the end. After the
    /// first half minute (pools grown to what the class needs) a game-minute of it allocates nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Classes))]
    public void A_minute_of_each_class_using_its_skills_allocates_nothing(string id)
    {
        using var dir = new TempDataDir();
        var fight = new DungeonRoomFight(1, squad: new[] { id, id, "6001", "1004" }, damageScale: 0.3f) { PressSkills = true };
        fight.Fight(30f);
        var world = fight.World;
        long steps = world.Time.StepCount;
        int kills = fight.Spawner.kills;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fight.Fight(60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        steps = world.Time.StepCount - steps;

        Assert.True(steps > 2000, $"{steps} steps");
        Assert.True(fight.Spawner.kills > kills, "nobody killed");
        Assert.Equal(RoomMgr.RoomState.Fight, fight.Room.roomState);
        Assert.Equal(0, allocated);
    }
}
