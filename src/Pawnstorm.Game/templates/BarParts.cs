using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Templates;

/// <summary>The head-top health bar that hero and enemy templates share.</summary>
public static class BarParts
{
    public static readonly Vector2 BarSize = new(56, 8);
    static readonly Color BarBack = new(0.08f, 0.07f, 0.1f, 0.85f);

    /// <summary>A world canvas above the unit with a dark back and a horizontal fill.</summary>
    public static StatsBar HeadBar(SceneObject root, float height, Color fillColour, float width = 1f)
    {
        var bar = root.AddChild("HeadBar");
        bar.LocalPosition = new Vector3(0, height, 0);
        var size = new Vector2(BarSize.X * width, BarSize.Y);
        var canvas = bar.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = size;
        canvas.SortingOrder = 10;
        var stats = bar.AddComponent<StatsBar>();
        var back = bar.AddChild("Back").AddComponent<Image>();
        back.Size = size;
        back.Color = BarBack;
        back.CornerRadius = 2;
        var fill = bar.AddChild("Fill").AddComponent<Image>();
        fill.Size = size - new Vector2(2, 2);
        fill.Color = fillColour;
        fill.Fill = FillMethod.Horizontal;
        stats.fill = fill;
        return stats;
    }
}
