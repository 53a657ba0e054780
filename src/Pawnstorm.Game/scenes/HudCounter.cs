using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The slate of a HUD counter at the top left (the food counter, the squad counter): a rounded panel that keeps
/// the world's labels out from under it, with its icon at the left; the counter's own labels go on it.
/// </summary>
public static class HudCounter
{
    public static readonly Vector2 IconPosition = new(10, 0), IconSize = new(40, 40);

    /// <summary>The counter object <paramref name="name"/> (tagged <paramref name="tag"/>) on the canvas, its panel's lower left corner at <paramref name="position"/>.</summary>
    public static SceneObject Build(World world, SceneObject canvas, string name, string tag, Vector2 position, Vector2 size, string icon)
    {
        var counter = world.CreateObject(name, canvas);
        counter.Tag = tag;
        var back = counter.AddComponent<Image>();
        back.Anchor = back.Pivot = Vector2.Zero;
        back.Position = position;
        back.Size = size;
        back.Color = UiKit.HudPanel;
        back.CornerRadius = 12;
        back.KeepsWorldOut = true;
        var image = world.CreateObject("Icon", counter).AddComponent<Image>();
        image.Anchor = image.Pivot = new Vector2(0, 0.5f);
        image.Position = IconPosition;
        image.Size = IconSize;
        image.Sprite = icon;
        return counter;
    }
}
