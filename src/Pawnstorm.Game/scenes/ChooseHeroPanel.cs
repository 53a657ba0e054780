using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The start room's hero choice (tag "ChooseHero"): three portrait cards on a slate panel with a gold rim,
/// each with its name on a parchment plate (the level colours include black) and a choose button. The
/// canvas stays disabled until the start room makes its offer.
/// </summary>
public static class ChooseHeroPanel
{
    public const int SortingOrder = 60;
    public static readonly Vector2 PanelSize = new(900, 500);
    public static readonly Vector2 CardSize = new(260, 380);
    public const float CardSpacing = 285;
    public static readonly Vector2 PortraitSize = new(150, 150);
    public static readonly Vector2 NamePlateSize = new(220, 44);
    public static readonly Vector2 ButtonSize = new(170, 58);
    public static readonly Color PortraitBack = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color NamePlate = new(0.96f, 0.90f, 0.74f, 1f);
    public const string Title = "选择一位英雄加入队伍";
    public const string ButtonCaption = "选择";

    public static ChooseHero Build(World world)
    {
        var canvas = UiKit.MenuCanvas(world, "ChooseHeroCanvas", SortingOrder);
        var root = canvas.GameObject;
        root.Tag = Tags.ChooseHero;
        var choose = root.AddComponent<ChooseHero>();
        choose.chooseCanvas = canvas;

        UiKit.Backdrop(root, new Color(0, 0, 0, 0.6f));
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        UiKit.Text(panel, "Title", Title, new Vector2(0.5f, 0f), new Vector2(0, 36), 34, UiKit.Gold, PanelSize.X, pivot: new Vector2(0.5f, 0.5f));

        (choose.qizi1, choose.te1, choose.cards[0]) = Card(panel, 0, choose.B1Chilk);
        (choose.qizi2, choose.te2, choose.cards[1]) = Card(panel, 1, choose.B2Chilk);
        (choose.qizi3, choose.te3, choose.cards[2]) = Card(panel, 2, choose.B3Chilk);

        canvas.Enabled = false;
        return choose;
    }

    static (Image Portrait, Label Name, SceneObject Card) Card(SceneObject panel, int index, Action onChoose)
    {
        var pos = new Vector2((index - 1) * CardSpacing, 30);
        var card = UiKit.Panel(panel, "Card" + (index + 1), new Vector2(0.5f, 0.5f), pos, CardSize, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        var frame = UiKit.Panel(card, "Frame", new Vector2(0.5f, 0f), new Vector2(0, 30), PortraitSize + new Vector2(12, 12), PortraitBack, new Vector2(0.5f, 0f));
        var portrait = UiKit.Widget<Image>(frame.GameObject, "Portrait", new Vector2(0.5f, 0.5f), Vector2.Zero, PortraitSize);
        portrait.Color = Color.White;
        var plate = UiKit.Widget<Image>(card, "NamePlate", new Vector2(0.5f, 0f), new Vector2(0, 214), NamePlateSize, new Vector2(0.5f, 0f));
        plate.Color = NamePlate;
        plate.CornerRadius = 8;
        plate.BorderColor = UiKit.PanelRim;
        var name = UiKit.Text(plate.GameObject, "Name", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 26, Color.Black, NamePlateSize.X);
        name.Outline = false;
        UiKit.Button(card, "Choose", ButtonCaption, new Vector2(0.5f, 1f), new Vector2(0, -24), ButtonSize, onChoose, pivot: new Vector2(0.5f, 1f));
        return (portrait, name, card);
    }
}
