using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Builds the tutorial (tag "jiaoXue", inactive until a tutorial run): the two-part opening over a dimmed screen,
/// and one instruction card for each moment of the run, near the top of the screen so the fight stays in view,
/// each with its close button ("知道了") and a skip button that ends the tutorial.
/// </summary>
public static class TutorialPanels
{
    // ---- configuration -----------------------------------------------------------------

    // Over the shop board's message line (90), whose panel would lie over a card's buttons.
    public const int SortingOrder = 95;
    public static readonly Vector2 OpeningSize = new(760, 300);
    public static readonly Vector2 CardSize = new(600, 214);
    public const float CardTop = 112;
    /// <summary>Left of the middle, so the card keeps off the minimap's key at the screen's right.</summary>
    public const float CardX = -35;
    const float CardTextWidth = 480;
    public static readonly Color Dim = new(0, 0, 0, 0.62f);
    public static readonly Color CardColour = new(0.10f, 0.12f, 0.18f, 0.96f);
    public const string CloseCaption = "知道了";
    public const string SkipCaption = "跳过教程";
    public const string FinishCaption = "完成教程";

    public static readonly (string Title, string Text) Opening1 =
        ("欢迎来到棋战地牢", "带领你的棋子英雄穿过随机生成的地牢房间，击败尽头的首领。");
    public static readonly (string Title, string Text) Opening2 =
        ("操作方法", "WASD、方向键或左下角摇杆移动队伍；按住 J、空格或「攻击」让英雄自动作战；1–5 释放技能。");
    public static readonly (string Title, string Text) FirstHeroes =
        ("获得英雄", "你选的英雄和一位同伴加入了队伍；教程里还会再送你两位年轻精灵。英雄会跟着队伍移动。");
    public static readonly (string Title, string Text) FightRoom =
        ("进入战斗", "房门已经关上！按住「攻击」，每位英雄都会去打离自己最近的敌人。消灭全部敌人，房门才会打开。");
    public static readonly (string Title, string Text) RoomCleared =
        ("房间已清理", "清理后的房间会掉落图鉴奖励和新英雄，让英雄走过去就能拾取。传送门通往商店棋盘。");
    public static readonly (string Title, string Text) Shop =
        ("商店棋盘", "棋盘分为出战阵容、合成区和仓库三块区域。点击英雄就能在区域之间移动它，也可以把英雄出售换取食物。");
    public static readonly (string Title, string Text) Move =
        ("调整阵容", "用切换按钮决定点击英雄时把它送往合成区还是仓库；留在出战阵容里的英雄会跟你继续冒险。");
    public static readonly (string Title, string Text) Merge =
        ("合成英雄", "把配方需要的英雄都放进合成区，就会合成一位更强的英雄。配方可以在菜单书的图鉴里查看。");

    public static JiaoCheng Build(World world)
    {
        MetaArt.Register();
        var canvas = UiKit.MenuCanvas(world, "JiaoXueCanvas", SortingOrder);
        var root = canvas.GameObject;
        root.Tag = Tags.JiaoXue;
        var t = root.AddComponent<JiaoCheng>();

        var dim = UiKit.Backdrop(root, Dim);
        dim.GameObject.Name = "Background";
        dim.Enabled = false;
        t.background = dim;
        t.fisrt1 = OpeningCard(root, "Fisrt1", Opening1, t);
        t.fisrt2 = OpeningCard(root, "Fisrt2", Opening2, t);
        // The keys as the player has them, not as they ship, or the pad's buttons while a pad is in use.
        if (t.fisrt2.FindChild("Text")?.GetComponent<Label>() is { } controls)
            t.controls = new ControlsLabel(controls, ControlsLabel.PadOrKeys(ControlsText.Tutorial));
        t.chushiHuoQu = Card(root, "ChuShiHuoQu", FirstHeroes, CloseCaption, t.CloseChuShiText, t);
        t.fRoom = Card(root, "FRoom", FightRoom, CloseCaption, t.ClosefRoom, t);
        t.inRoomJiaoXue = Card(root, "InRoomJiaoXue", RoomCleared, CloseCaption, t.CloseInRoom, t);
        t.shopXue = Card(root, "ShopXue", Shop, CloseCaption, t.CloseInShop, t);
        t.zhuanyi = Card(root, "ZhuanYi", Move, CloseCaption, t.CloseInzhuanyi, t);
        t.heChengXue = Card(root, "HeChengXue", Merge, FinishCaption, t.CloseheChengXue, t);
        root.SetActive(false);
        return t;
    }

    static SceneObject OpeningCard(SceneObject root, string name, (string Title, string Text) words, JiaoCheng t)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var card = UiKit.Panel(root, name, centre, Vector2.Zero, OpeningSize, CardColour, centre).GameObject;
        var glow = UiKit.Widget<Image>(card, "Glow", new Vector2(0.5f, 0f), new Vector2(0, 58), new Vector2(520, 120), centre);
        glow.Sprite = UiArt.Glow;
        glow.Color = UiKit.Gold.WithAlpha(0.16f);
        UiKit.Text(card, "Title", words.Title, new Vector2(0.5f, 0f), new Vector2(0, 30), 44, UiKit.Gold, 700, pivot: new Vector2(0.5f, 0f));
        var text = UiKit.Text(card, "Text", words.Text, new Vector2(0.5f, 0f), new Vector2(0, 110), 26, UiKit.Caption, 660, pivot: new Vector2(0.5f, 0f));
        text.Size = new Vector2(660, 80);
        UiKit.Button(card, "Skip", SkipCaption, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(180, 50), t.SkipTutorial,
            UiKit.SecondaryButton, 22, new Vector2(0.5f, 1f));
        card.SetActive(false);
        return card;
    }

    static SceneObject Card(SceneObject root, string name, (string Title, string Text) words, string closeCaption, Action close, JiaoCheng t)
    {
        var top = new Vector2(0.5f, 0f);
        var card = UiKit.Panel(root, name, top, new Vector2(CardX, CardTop), CardSize, CardColour, top).GameObject;
        var icon = UiKit.Widget<Image>(card, "Icon", new Vector2(0f, 0f), new Vector2(22, 22), new Vector2(56, 56));
        icon.Sprite = MetaArt.Scroll;
        UiKit.Text(card, "Title", words.Title, new Vector2(0f, 0f), new Vector2(92, 22), 32, UiKit.Gold, CardTextWidth, TextAlign.Left);
        // Three lines of text fit over the buttons.
        var text = UiKit.Text(card, "Text", words.Text, new Vector2(0f, 0f), new Vector2(92, 64), 22, UiKit.Caption, CardTextWidth, TextAlign.Left);
        text.Size = new Vector2(CardTextWidth, 84);
        text.Outline = false;
        UiKit.Button(card, "Close", closeCaption, new Vector2(1f, 1f), new Vector2(-20, -16), new Vector2(170, 48), close, fontSize: 24);
        UiKit.Button(card, "Skip", SkipCaption, new Vector2(1f, 1f), new Vector2(-204, -16), new Vector2(150, 48), t.SkipTutorial,
            UiKit.SecondaryButton, 20);
        card.SetActive(false);
        return card;
    }
}
