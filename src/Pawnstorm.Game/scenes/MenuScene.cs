using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The title scene "Menu": a chessboard with marching pieces, the start button and the loading screen.</summary>
public static class MenuScene
{
    const int BoardW = 26, BoardH = 18;

    public static void Build(World world)
    {
        MenuArt.Register();
        UiArt.Register();
        CommonObjects.Ensure(world);
        var cam = SceneKit.TiltedCamera(world, new Vector3(0, 1.5f, 0), 5);
        cam.Background = new Color(0.06f, 0.05f, 0.07f);
        Board(world);
        Pieces(world);

        var canvas = UiKit.ScreenCanvas(world, "MenuCanvas", 10);
        var root = canvas.GameObject;
        var vignette = UiKit.Widget<Image>(root, "Vignette", Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
        vignette.Sprite = UiArt.Vignette;
        UiKit.Text(root, "Title", "像素兵棋", new Vector2(0.5f, 0.2f), Vector2.Zero, 96, UiKit.Gold, 900, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Text(root, "Subtitle", "PAWNSTORM · 地牢自走棋", new Vector2(0.5f, 0.2f), new Vector2(0, 78), 30, UiKit.Caption, 900, pivot: new Vector2(0.5f, 0.5f));

        var loader = world.CreateObject("LoadMager").AddComponent<LoadMager>();
        UiKit.Button(root, "StartButton", "开始游戏", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(300, 84), loader.LoadNextLevel, fontSize: 36, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Text(root, "Hint", "WASD 移动 · 按住 J / 空格 攻击 · 数字键 释放技能", new Vector2(0.5f, 1f), new Vector2(0, -28), 20, UiKit.Muted, 900, pivot: new Vector2(0.5f, 0.5f));

        BuildLoadingScreen(world, loader);
    }

    static void Board(World world)
    {
        var o = world.CreateObject("Board");
        o.Position = new Vector3(-BoardW / 2f, -BoardH / 2f + 3, 0);
        var map = o.AddComponent<Tilemap>();
        map.Resize(new Vector2Int(0, 0), new Vector2Int(BoardW, BoardH));
        for (int x = 0; x < BoardW; x++)
            for (int y = 0; y < BoardH; y++)
                map.SetTile(new Vector2Int(x, y), (x + y) % 2 == 0 ? MenuArt.BoardLight : MenuArt.BoardDark);
    }

    static void Pieces(World world)
    {
        var rot = MathUtil.Euler(SceneKit.Tilt);
        float[] xs = { -4.5f, -2.5f, 2.5f, 4.5f };
        foreach (float x in xs)
        {
            var p = world.CreateObject("Pawn");
            p.Position = new Vector3(x, 3.5f, 0);
            p.Rotation = rot;
            var sr = p.AddComponent<SpriteRenderer>();
            sr.Sprite = MenuArt.Pawn;
            sr.Size = new Vector2(1.1f, 1.65f);
            sr.CastShadow = true;
        }
        var knight = world.CreateObject("Decoration");
        knight.Position = new Vector3(-3.3f, 0.5f, 0);
        knight.Rotation = rot;
        var ksr = knight.AddComponent<SpriteRenderer>();
        ksr.Sprite = MenuArt.Knight;
        ksr.Size = new Vector2(1.6f, 2.4f);
        ksr.CastShadow = true;
        knight.AddComponent<MemuControl>().start = true;
    }

    static void BuildLoadingScreen(World world, LoadMager loader)
    {
        var canvas = UiKit.ScreenCanvas(world, "LoadingCanvas", 50);
        var root = canvas.GameObject;
        UiKit.Backdrop(root, new Color(0.03f, 0.03f, 0.05f, 1f));
        UiKit.Text(root, "Caption", "加载中…", new Vector2(0.5f, 0.5f), new Vector2(0, -60), 40, UiKit.Caption, 600, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Text(root, "Tip", "提示：在商店把相同配方的棋子放进合成区即可合成更强的英雄", new Vector2(0.5f, 0.5f), new Vector2(0, 90), 22, UiKit.Muted, 1000, pivot: new Vector2(0.5f, 0.5f));
        var slider = UiKit.Widget<Slider>(root, "Slider", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(640, 26), new Vector2(0.5f, 0.5f));
        loader.loadScene = root;
        loader.silder = slider;
        // A still of the loading screen (for screenshots) shows it part-way without loading anything.
        bool still = GameOptions.Open == "loading";
        slider.Value = still ? 0.6f : 0f;
        root.SetActive(still);
    }
}
