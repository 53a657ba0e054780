using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Tests.Data;
using Pawnstorm.Tests.Scenes;

namespace Pawnstorm.Tests.Run;

public class PoolReserveTests
{
    /// <summary>
    /// A pool that grows mid-fight takes instances it held back instead of building them, and they join as a
    /// new one would: the same seeded dungeon fight, its food pool grown by building or from what it holds,
    /// ends with every kill, pick-up and position the same.
    /// </summary>
    [Fact]
    public void A_fight_plays_the_same_whether_its_food_pool_grows_by_building_or_from_what_it_holds_back()
    {
        var built = Fight(reserve: 0);
        var held = Fight(reserve: 120);
        Assert.True(built.Kills > 5, $"{built.Kills} kills");
        Assert.True(held.Used > 0, "nothing taken from the held-back food");
        Assert.Equal(0, built.Used);
        Assert.Equal(built.Kills, held.Kills);
        Assert.Equal(built.Food, held.Food);
        Assert.Equal(built.Positions, held.Positions);
    }

    static (int Kills, int Food, int Used, List<System.Numerics.Vector3> Positions) Fight(int reserve)
    {
        using var dir = new TempDataDir();
        Pool? food = null;
        var fight = new DungeonRoomFight(3, world =>
        {
            world.CreateObject("PoolManager").AddComponent<PoolManager>();
            // Smaller than the food of the fight, so it grows.
            food = PoolManager.Register(EnemyTemplates.FoodItem, 2, reserve);
        });
        fight.Fight(40f);
        var positions = new List<System.Numerics.Vector3>();
        foreach (var e in fight.Enemies.Children) positions.Add(e.Position);
        for (int i = 0; i < fight.SquadObject.ChildCount; i++) positions.Add(fight.SquadObject.GetChild(i).Position);
        return (fight.Spawner.kills, GUIItem.Shared.food, reserve - food!.Held, positions);
    }
}
