using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The game scene "MainScance": the table registry, the dungeon, the squad, the HUD and the result panel.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        MenuArt.Register();
        CommonObjects.Ensure(world);
        var cam = SceneKit.TiltedCamera(world, Vector3.Zero, 7);
        cam.Background = new Color(0.04f, 0.04f, 0.06f);
        world.CreateObject("PlayerDateSaveMgr").AddComponent<Data.PlayerDateSaveMgr>();

        var hud = UiKit.ScreenCanvas(world, "ControlCanvas", 20);
        hud.GameObject.Tag = "ControlCanvas";
        var over = ResultPanel.Build(world);
        if (GameOptions.Open == "result-win" || GameOptions.Open == "result-lose")
        {
            over.GameObject.SetActive(true);
            over.SetBose(GameOptions.Open == "result-win");
        }
    }
}
