using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The key under the minimap: the four room colours (start, normal, special, boss), the five danger dots from
/// easy to deadly, and the outlines of the squad's room and of cleared rooms.
/// </summary>
public static class MinimapLegend
{
    public const float Width = 262, RowHeight = 22, FontSize = 15, Gap = 6;
    /// <summary>The menu book's button stands under the map's right edge: the key keeps left of it.</summary>
    public const float BookButtonClearance = 104;
    static readonly Color Text = new(0.85f, 0.85f, 0.9f, 1f);

    public static Image Build(SceneObject canvas, Image map, Minimap minimap)
    {
        var back = canvas.AddChild("Legend").AddComponent<Image>();
        back.Anchor = back.Pivot = new Vector2(1, 0);
        // Below the map and below the floor's name under the map's corner (UI.FloorBanner).
        bool floorsNamed = minimap.roomCreate is { floors: > 1 };
        float below = floorsNamed ? UI.FloorBanner.CornerY(map) + UI.FloorBanner.CornerSize * 1.4f : map.Position.Y + map.Size.Y;
        // Never beside the boss bar, whose right end reaches under a small map.
        float bossBarBottom = UI.BossBar.BarTop + UI.BossBar.BarSize.Y + 8;
        back.Position = new Vector2(-BookButtonClearance, MathF.Max(below, bossBarBottom) + Gap);
        back.Size = new Vector2(Width, 2 * RowHeight + 10);
        back.Color = minimap.panelColor;
        back.CornerRadius = 6;
        back.KeepsWorldOut = true;
        var o = back.GameObject;

        float x = 8;
        x = Key(o, x, 5, minimap.startColor, null, "起点");
        x = Key(o, x, 5, minimap.normalColor, null, "普通");
        x = Key(o, x, 5, minimap.specialColor, null, "特殊");
        Key(o, x, 5, minimap.bossColor, null, "首领");

        float y = 5 + RowHeight;
        x = 8;
        for (int level = 1; level <= RoomDanger.Levels; level++)
        {
            var dot = Square(o, new Vector2(x, y + 6), Minimap.DotSize, RoomDanger.ColourOf(level), null);
            dot.CornerRadius = Minimap.DotSize.X / 2;
            x += Minimap.DotSize.X + 3;
        }
        x = Label(o, x + 3, y, "危险") + 10;
        x = Key(o, x, y, minimap.normalColor.WithAlpha(0.5f), minimap.currentBorder, "当前");
        Key(o, x, y, minimap.normalColor.WithAlpha(0.5f), minimap.clearedBorder, "已清");
        return back;
    }

    /// <summary>A small square in a colour (and outline) and its word; returns where the next key starts.</summary>
    static float Key(SceneObject o, float x, float y, Color colour, Color? border, string word)
    {
        Square(o, new Vector2(x, y + 4), new Vector2(16, 12), colour, border);
        return Label(o, x + 20, y, word) + 8;
    }

    static Image Square(SceneObject o, Vector2 at, Vector2 size, Color colour, Color? border)
    {
        var img = o.AddChild("Key").AddComponent<Image>();
        img.Anchor = img.Pivot = Vector2.Zero;
        img.Position = at;
        img.Size = size;
        img.Color = colour;
        img.BorderColor = border;
        img.CornerRadius = 2;
        return img;
    }

    static float Label(SceneObject o, float x, float y, string word)
    {
        float w = word.Length * FontSize + 2;
        var l = UiKit.Widget<Label>(o, "Word", Vector2.Zero, new Vector2(x, y), new Vector2(w, RowHeight), Vector2.Zero);
        l.Text = word;
        l.FontSize = FontSize;
        l.Color = Text;
        l.Align = TextAlign.Left;
        return x + w;
    }
}
