using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Scenes;

/// <summary>The game scene "MainScance": a run through a generated dungeon, started with the upgrades bought so far.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        DungeonScene.Build(world);
        RunStart.Begin(world);
        if (GameOptions.Open == "result-win" || GameOptions.Open == "result-lose")
        {
            var over = world.FindComponentIncludingInactive<OverControl>()!;
            over.GameObject.SetActive(true);
            over.SetBose(GameOptions.Open == "result-win");
        }
    }
}
