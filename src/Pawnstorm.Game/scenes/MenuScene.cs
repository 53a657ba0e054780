/*
 * Lays out the title screen in two layers: a world part of board tiles and piece sprites seen by a
 * tilted camera, and a menu canvas over it. The buttons call into two components, LoadMager for
 * starting and TitleMenu for settings and quitting, so both exist before the buttons are made. A
 * second canvas with a higher sorting order holds the loading screen, which is handed to the
 * loader and normally left inactive. Text that depends on the input device goes through the
 * TitleMenu's hints list.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>The title scene "Menu": a chessboard with marching pieces, the start button and the loading screen.</summary>
public static class MenuScene
{
    /// <summary>
    /// Board size in tiles. Board derives the map's offset from these, so the board stays centred
    /// on x when the width changes.
    /// </summary>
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

        var canvas = UiKit.MenuCanvas(world, "MenuCanvas", 10);
        var root = canvas.GameObject;
        // Added before the title and buttons so that it lies behind them; it covers the whole
        // screen from the corner.
        var vignette = UiKit.Widget<Image>(root, "Vignette", Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
        vignette.Sprite = UiArt.Vignette;
        UiKit.Text(root, "Title", "像素兵棋", new Vector2(0.5f, 0.2f), Vector2.Zero, 96, UiKit.Gold, 900, pivot: new Vector2(0.5f, 0.5f));
        UiKit.Text(root, "Subtitle", "PAWNSTORM · 地牢自走棋", new Vector2(0.5f, 0.2f), new Vector2(0, 78), 30, UiKit.Caption, 900, pivot: new Vector2(0.5f, 0.5f));

        var loader = world.CreateObject("LoadMager").AddComponent<LoadMager>();
        var title = root.AddComponent<TitleMenu>();
        // The settings panel is built and assigned before the button that opens it is created.
        title.settings = SettingsPanel.Build(world);
        var start = UiKit.Button(root, "StartButton", StartCaption, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(300, 76), loader.LoadNextLevel, fontSize: 36, pivot: new Vector2(0.5f, 0.5f));
        // Offsets run downwards from the shared 0.6 anchor. Start covers -38 to 38, settings 66 to
        // 126 and quit 142 to 202, so making a button taller means moving the ones below it.
        title.settingsButton = UiKit.Button(root, "SettingsButton", SettingsCaption, new Vector2(0.5f, 0.6f), new Vector2(0, 96), new Vector2(260, 60), title.OpenSettings, UiKit.SecondaryButton, 28, new Vector2(0.5f, 0.5f));
        UiKit.Button(root, "QuitButton", QuitCaption, new Vector2(0.5f, 0.6f), new Vector2(0, 172), new Vector2(260, 60), title.Quit, UiKit.SecondaryButton, 28, new Vector2(0.5f, 0.5f));
        canvas.DefaultSelection = start;
        var hint = UiKit.Text(root, "Hint", "", new Vector2(0.5f, 1f), new Vector2(0, -28), 20, UiKit.Muted, 1100, pivot: new Vector2(0.5f, 0.5f));
        // The label is created empty; its text comes from the ControlsLabel, which picks pad or
        // keyboard wording.
        title.hints.Add(new ControlsLabel(hint, ControlsLabel.PadOrKeys(ControlsText.Hint)));

        BuildLoadingScreen(world, loader, title);
        MenuPanelOpener.AttachIfAsked(world);
    }

    public const string StartCaption = "开始游戏", SettingsCaption = "设置", QuitCaption = "退出游戏";

    /// <summary>
    /// The loading screen's tips: each names something the game has, one a run in turn. "{pause}" and "{skills}"
    /// read as the keys in force (<see cref="ControlsText.Fill"/>).
    /// </summary>
    public static readonly string[] Tips =
    {
        "提示：按住攻击，每位英雄都会去打离自己最近的敌人",
        "提示：技能栏里是队伍中有主动技能的英雄，冷却好后按 {skills} 或点按钮释放",
        "提示：房间上的「强度」越高，敌人越多越强",
        "提示：清理房间会掉落新英雄和图鉴卡，让英雄走过去拾取",
        "提示：击败敌人掉落食物；每局开始前可以用食物购买永久升级",
        "提示：每层的特殊房间清理后，下一层才会打开",
        "提示：清理房间后走进传送门去商店，把配方需要的英雄放进合成区就能合成更强的英雄",
        "提示：菜单书的图鉴里可以查看每位英雄的合成配方",
        "提示：史莱姆王倒下后会化作微笑恶魔，击败它就赢了",
        "提示：{pause} 暂停游戏；设置里可以调音量、改按键",
    };

    /// <summary>The tip shown while the next run loads: they take turns, run by run.</summary>
    public static string TipFor(int run) => Tips[((run % Tips.Length) + Tips.Length) % Tips.Length];

    static void Board(World world)
    {
        var o = world.CreateObject("Board");
        // Half the width to the left centres the board on x = 0. On y, -9 + 3 puts the lower edge
        // at -6, which shifts the board up towards the camera's aim point at y = 1.5.
        o.Position = new Vector3(-BoardW / 2f, -BoardH / 2f + 3, 0);
        var map = o.AddComponent<Tilemap>();
        map.Resize(new Vector2Int(0, 0), new Vector2Int(BoardW, BoardH));
        for (int x = 0; x < BoardW; x++)
            for (int y = 0; y < BoardH; y++)
                map.SetTile(new Vector2Int(x, y), (x + y) % 2 == 0 ? MenuArt.BoardLight : MenuArt.BoardDark);
    }

    static void Pieces(World world)
    {
        // The sprites take the scene kit's tilt so they stand up towards the tilted camera instead
        // of lying flat on the board.
        var rot = MathUtil.Euler(SceneKit.Tilt);
        // The wide gap between -2.5 and 2.5 leaves the middle of the row free; the knight below
        // stands at -3.3, between the two left pawns and nearer the viewer.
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
        knight.Position = new Vector3(-3.3f, 0.95f, 0);
        knight.Rotation = rot;
        var ksr = knight.AddComponent<SpriteRenderer>();
        ksr.Sprite = MenuArt.Knight;
        ksr.Size = new Vector2(1.35f, 2.05f);
        ksr.CastShadow = true;
        knight.AddComponent<MemuControl>().start = true;
    }

    static void BuildLoadingScreen(World world, LoadMager loader, TitleMenu title)
    {
        // Sorting order 50 puts this above the menu canvas, which uses 10, so the opaque backdrop
        // hides the title once the screen is active.
        var canvas = UiKit.ScreenCanvas(world, "LoadingCanvas", 50);
        var root = canvas.GameObject;
        UiKit.Backdrop(root, new Color(0.03f, 0.03f, 0.05f, 1f));
        UiKit.Text(root, "Caption", "加载中…", new Vector2(0.5f, 0.5f), new Vector2(0, -60), 40, UiKit.Caption, 600, pivot: new Vector2(0.5f, 0.5f));
        var tip = UiKit.Text(root, "Tip", "", new Vector2(0.5f, 0.5f), new Vector2(0, 90), 22, UiKit.Muted, 1000, pivot: new Vector2(0.5f, 0.5f));
        // The tip is chosen once per build of the scene. With ten tips, 12 started runs give index
        // 2, the third tip; with no GameManager the count falls back to 0 and the first tip shows.
        string line = TipFor(GameManager.Instance?.runsStarted ?? 0);
        // The placeholders are filled inside the callback, not here, so the same tip can be worded
        // for keys or for a pad.
        title.hints.Add(new ControlsLabel(tip, ControlsLabel.PadOrKeys((keys, pad) => ControlsText.Fill(line, keys, pad))));
        var slider = UiKit.Widget<Slider>(root, "Slider", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(640, 26), new Vector2(0.5f, 0.5f));
        // The loader gets the root object and the slider by reference, since the screen is
        // inactive in normal play.
        loader.loadScene = root;
        loader.silder = slider;
        // A still of the loading screen (for screenshots) shows it part-way without loading anything.
        bool still = GameOptions.Open == "loading";
        slider.Value = still ? 0.6f : 0f;
        // Done last, once the children exist. Normally this hides the screen; with the "loading"
        // option it stays visible with the bar at 0.6.
        root.SetActive(still);
    }
}
