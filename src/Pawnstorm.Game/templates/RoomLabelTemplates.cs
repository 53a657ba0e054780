using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The room strength labels: the world-space number over each room's "StrengthMark", and the banner
/// (<see cref="QiangDu"/>) that pops up at the top of the screen when a fight starts.
/// </summary>
public static class RoomLabelTemplates
{
    // ---- configuration -----------------------------------------------------------------

    public static readonly Vector2 MarkLabelSize = new(220, 44);
    public const float MarkFontSize = 30;
    public static readonly Color MarkColor = new(1f, 0.86f, 0.5f, 0.9f);

    public const int BannerOrder = 30;
    public static readonly Vector2 BannerSize = new(340, 96);
    /// <summary>The banner's top edge: where the cleared room's banner stands, under the enemy count and the boss bar.</summary>
    public const float BannerTop = RunEvents.BannerTop;
    public const string BannerCaption = "房间强度";

    // ---- templates -----------------------------------------------------------------------

    public static readonly Template QiangDuBanner = new("QiangDu", BuildBanner);

    /// <summary>The strength label of a room, on its mark.</summary>
    public static RoomStrength AddStrengthLabel(SceneObject mark, Room room)
    {
        var canvas = mark.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = MarkLabelSize;
        // Not drawn: from inside a room the label over its far wall is hidden or mistaken for a neighbour's;
        // the signs at the doorways (DoorwayDanger) name each neighbour's strength and danger instead.
        canvas.Enabled = false;
        var label = UiKit.Text(mark, "StrengthLabel", "", new Vector2(0.5f, 0.5f), Vector2.Zero, MarkFontSize, MarkColor, MarkLabelSize.X);
        var strength = mark.AddComponent<RoomStrength>();
        strength.room = room;
        strength.roomStrength = label;
        return strength;
    }

    static void BuildBanner(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = BannerOrder;
        var banner = root.AddComponent<QiangDu>();
        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0, BannerTop), BannerSize, pivot: new Vector2(0.5f, 0f));
        panel.RaycastTarget = false;
        panel.KeepsWorldOut = true;
        var p = panel.GameObject;
        // Both labels start in the colour the banner restores before it goes back to the pool.
        banner.color = UiKit.Gold;
        banner.rom1 = UiKit.Text(p, "Caption", BannerCaption, new Vector2(0.5f, 0f), new Vector2(0, 24), 24, banner.color, BannerSize.X, pivot: new Vector2(0.5f, 0.5f));
        banner.roomStrength = UiKit.Text(p, "Strength", "", new Vector2(0.5f, 1f), new Vector2(0, -30), 38, banner.color, BannerSize.X, pivot: new Vector2(0.5f, 0.5f));
    }
}
