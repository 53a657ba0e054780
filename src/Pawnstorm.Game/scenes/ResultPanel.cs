using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The end-of-run panel (tag "OverPanel"), inactive until a run is won or lost.</summary>
public static class ResultPanel
{
    public static OverControl Build(World world)
    {
        UiArt.Register();
        var canvas = UiKit.ScreenCanvas(world, "OverCanvas", 80);
        var root = canvas.GameObject;
        root.Tag = "OverPanel";
        var control = root.AddComponent<OverControl>();
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.72f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 420), pivot: new Vector2(0.5f, 0.5f));
        var p = panel.GameObject;

        control.winText = UiKit.Text(p, "WinText", "胜利！", new Vector2(0.5f, 0f), new Vector2(0, 70), 64, UiKit.Gold, 560, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        control.loseText = UiKit.Text(p, "LoseText", "全军覆没", new Vector2(0.5f, 0f), new Vector2(0, 70), 64, new Color(0.9f, 0.35f, 0.3f), 560, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        control.animatorW = Burst(p, "WinBurst", UiKit.Gold);
        control.animator = Burst(p, "LoseBurst", new Color(0.6f, 0.2f, 0.2f));
        UiKit.Text(p, "FoodCaption", "本局获得食物", new Vector2(0.5f, 0.5f), new Vector2(0, -20), 28, UiKit.Caption, 560, pivot: new Vector2(0.5f, 0.5f));
        control.text = UiKit.Text(p, "FoodText", "0", new Vector2(0.5f, 0.5f), new Vector2(0, 30), 52, UiKit.Gold, 560, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Button(p, "BackButton", "返回主菜单", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(260, 68), control.BackToMenu, pivot: new Vector2(0.5f, 0.5f));
        root.SetActive(false);
        return control;
    }

    /// <summary>A glow behind the caption that pulses in (the panel's win or lose animation).</summary>
    static SceneObject Burst(SceneObject parent, string name, Color color)
    {
        var img = UiKit.Widget<Image>(parent, name, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 140), new Vector2(0.5f, 0.5f));
        img.Sprite = UiArt.Glow;
        img.Color = color.WithAlpha(0.45f);
        img.GameObject.SiblingIndex = 0;
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}
