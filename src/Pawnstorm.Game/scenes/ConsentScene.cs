/*
 * Builds the consent screen in a single pass: shared services and art first, then the camera, then
 * the controller and the canvas it works with. The controller is made before the widgets because
 * both buttons bind straight to its methods. The canvas is handed over switched off while its
 * object stays active, so the widgets can still be added beneath it.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The first scene: the consent notice, then the title.</summary>
public static class ConsentScene
{
    public const string Notice =
        "欢迎来到《像素兵棋》。\n本游戏为单机游戏，进度只保存在你的电脑上，\n不收集、不上传任何个人信息。\n点击“同意”即表示你已阅读并接受本说明。";

    public static void Build(World world)
    {
        MenuArt.Register();
        CommonObjects.Ensure(world);
        var cam = SceneKit.TiltedCamera(world, Vector3.Zero, 6);
        cam.Background = new Color(0.05f, 0.05f, 0.08f);

        var control = world.CreateObject("Memu1Control").AddComponent<Memu1Control>();
        var canvas = UiKit.MenuCanvas(world, "YinSiCanvas", 10);
        control.yinsi = canvas;
        // Only the canvas component is off here; Memu1Control holds the reference through yinsi.
        canvas.Enabled = false;
        var root = canvas.GameObject;

        UiKit.Backdrop(root, new Color(0.04f, 0.04f, 0.07f, 1f));
        UiKit.Text(root, "Title", "像素兵棋 Pawnstorm", new Vector2(0.5f, 0.16f), Vector2.Zero, 56, UiKit.Gold, 900, pivot: new Vector2(0.5f, 0.5f));
        var panel = UiKit.Panel(root, "NoticePanel", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(760, 360), pivot: new Vector2(0.5f, 0.5f));
        UiKit.Text(panel.GameObject, "Heading", "用户须知", new Vector2(0.5f, 0f), new Vector2(0, 46), 34, UiKit.Gold, 700, pivot: new Vector2(0.5f, 0.5f));
        var body = UiKit.Text(panel.GameObject, "Body", Notice, new Vector2(0.5f, 0.5f), new Vector2(0, -6), 24, UiKit.Caption, 680, pivot: new Vector2(0.5f, 0.5f));
        // Sets the height to 160. In the 360-high panel the body then spans 94 to 254 from the
        // top, and the buttons, centred at 300 and 64 high, start at 268, so a longer notice needs
        // a taller panel.
        body.Size = new Vector2(680, 160);
        UiKit.Button(panel.GameObject, "AgreeButton", "同意", new Vector2(0.5f, 1f), new Vector2(-130, -60), new Vector2(200, 64), control.aggree, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Button(panel.GameObject, "ExitButton", "退出", new Vector2(0.5f, 1f), new Vector2(130, -60), new Vector2(200, 64), control.Exitx, UiKit.SecondaryButton, pivot: new Vector2(0.5f, 0.5f));
    }
}
