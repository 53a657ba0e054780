/*
 * Builds the hero choice in code and wires it to a ChooseHero component on the canvas object.
 * Build makes the canvas, backdrop, panel and title, then calls Card once per slot and stores the
 * returned widgets in that slot's fields. Card leaves the name and detail texts empty; only the
 * title, the two skill headings and the button caption are written here. The class keeps no state,
 * so a caller reaches the widgets through the returned ChooseHero.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The start room's hero choice (tag "ChooseHero"): three cards on a slate panel with a gold rim, each with
/// the hero's portrait, its name on a parchment plate (the level colours include black), its grade, role,
/// range, health and attack, its two skill texts, and a choose button. The canvas stays disabled until the
/// start room makes its offer.
/// </summary>
public static class ChooseHeroPanel
{
    public const int SortingOrder = 60;
    public static readonly Vector2 PanelSize = new(1180, 620);
    public static readonly Vector2 CardSize = new(364, 520);
    /// <summary>
    /// Centre to centre: 382 less the card width of 364 leaves 18 between cards. The outer edges
    /// lie 382 + 182 = 564 from the middle, within the panel's half width of 590.
    /// </summary>
    public const float CardSpacing = 382;
    public static readonly Vector2 PortraitSize = new(112, 112);
    public static readonly Vector2 NamePlateSize = new(190, 42);
    public static readonly Vector2 ButtonSize = new(180, 54);
    /// <summary>
    /// Offsets from the card's top-left corner, tied to the portrait frame: it spans 18 to 142 both
    /// ways (112 + 12 wide), so the text column starts 8 to its right and the skill texts 16 below
    /// it.
    /// </summary>
    const float Inset = 18, TextColumnX = 150, SkillsTop = 158;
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

        (choose.qizi1, choose.te1, choose.cards[0], choose.details[0]) = Card(panel, 0, choose.B1Chilk);
        (choose.qizi2, choose.te2, choose.cards[1], choose.details[1]) = Card(panel, 1, choose.B2Chilk);
        (choose.qizi3, choose.te3, choose.cards[2], choose.details[2]) = Card(panel, 2, choose.B3Chilk);

        canvas.Enabled = false;
        return choose;
    }

    /// <summary>
    /// Lays out one card and returns the widgets whose content changes with the offer.
    /// </summary>
    static (Image Portrait, Label Name, SceneObject Card, HeroCardLabels Details) Card(SceneObject panel, int index, Action onChoose)
    {
        // Index 0, 1, 2 gives x = -382, 0, 382. The 26 moves the cards down, as y grows downwards:
        // they span 76 to 596 of the panel's 620, clear of the title centred at 36.
        var pos = new Vector2((index - 1) * CardSpacing, 26);
        var card = UiKit.Panel(panel, "Card" + (index + 1), new Vector2(0.5f, 0.5f), pos, CardSize, pivot: new Vector2(0.5f, 0.5f)).GameObject;
        var frame = UiKit.Panel(card, "Frame", Vector2.Zero, new Vector2(Inset, Inset), PortraitSize + new Vector2(12, 12), PortraitBack, Vector2.Zero);
        var portrait = UiKit.Widget<Image>(frame.GameObject, "Portrait", new Vector2(0.5f, 0.5f), Vector2.Zero, PortraitSize);
        portrait.Color = Color.White;
        var plate = UiKit.Widget<Image>(card, "NamePlate", Vector2.Zero, new Vector2(TextColumnX, Inset + 2), NamePlateSize, Vector2.Zero);
        plate.Color = NamePlate;
        plate.CornerRadius = 8;
        plate.BorderColor = UiKit.PanelRim;
        var name = UiKit.Text(plate.GameObject, "Name", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 24, Color.Black, NamePlateSize.X);
        name.Outline = false;

        // 364 - 150 - 18 = 196 beside the portrait; the skill lines below it get 328.
        float textWidth = CardSize.X - TextColumnX - Inset;
        float skillWidth = CardSize.X - 2 * Inset;
        // Lines given y 0 have no place of their own yet; skillsTop goes along as the height where
        // that block begins. The button's top edge, at 520 - 18 - 54 = 448, bounds the room below.
        var details = new HeroCardLabels
        {
            grade = Line(card, "Grade", TextColumnX, 70, 21, UiKit.Gold, textWidth),
            roleRange = Line(card, "RoleRange", TextColumnX, 98, 19, UiKit.Caption, textWidth),
            stats = Line(card, "Stats", TextColumnX, 124, 17, UiKit.Muted, textWidth),
            roleHint = Line(card, "RoleHint", Inset, 0, HeroCardLabels.SkillFontSize, Color.White, skillWidth),
            activeHeading = Line(card, "ActiveHeading", Inset, 0, 19, UiKit.Gold, skillWidth, HeroCardText.ActiveHeading),
            active = Line(card, "Active", Inset, 0, HeroCardLabels.SkillFontSize, UiKit.Caption, skillWidth),
            passiveHeading = Line(card, "PassiveHeading", Inset, 0, 19, UiKit.Gold, skillWidth, HeroCardText.PassiveHeading),
            passive = Line(card, "Passive", Inset, 0, HeroCardLabels.SkillFontSize, UiKit.Caption, skillWidth),
            quote = Line(card, "Quote", Inset, 0, HeroCardLabels.SkillFontSize, UiKit.Muted, skillWidth),
            skillsTop = SkillsTop,
        };
        UiKit.Button(card, "Choose", ButtonCaption, new Vector2(0.5f, 1f), new Vector2(0, -18), ButtonSize, onChoose, pivot: new Vector2(0.5f, 1f));
        return (portrait, name, card, details);
    }

    /// <summary>A left-aligned line of the card, its top-left corner at (x, y) of the card.</summary>
    static Label Line(SceneObject card, string name, float x, float y, float size, Color color, float width, string text = "") =>
        UiKit.Text(card, name, text, Vector2.Zero, new Vector2(x, y), size, color, width, TextAlign.Left, Vector2.Zero);
}
