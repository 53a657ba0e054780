using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Dark panels over everything on screen outside the current room's box, so the void and the neighbours'
/// floors, units and labels do not show past the walls. Drawn over the world and its labels, under the HUD;
/// the room camera tells it the box each frame.
/// </summary>
public sealed class RoomCurtain : Component
{
    public const int SortingOrder = 5;
    public static readonly Color Shade = new(0.04f, 0.04f, 0.06f, 1f);

    readonly Image[] panels = new Image[4];

    public static RoomCurtain Build(World world)
    {
        var canvas = UiKit.ScreenCanvas(world, "RoomCurtain", SortingOrder);
        var curtain = canvas.GameObject.AddComponent<RoomCurtain>();
        for (int i = 0; i < 4; i++)
        {
            var img = UiKit.Widget<Image>(canvas.GameObject, "Shade" + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            img.Color = Shade;
            curtain.panels[i] = img;
        }
        return curtain;
    }

    /// <summary>Shades all but the screen rectangle from (x0, y0) to (x1, y1), in screen pixels (y down).</summary>
    public void Cover(float x0, float y0, float x1, float y1)
    {
        const float w = Screen.Width, h = Screen.Height;
        x0 = Math.Clamp(x0, 0, w);
        x1 = Math.Clamp(x1, x0, w);
        y0 = Math.Clamp(y0, 0, h);
        y1 = Math.Clamp(y1, y0, h);
        Place(panels[0], 0, 0, w, y0);          // above
        Place(panels[1], 0, y1, w, h - y1);     // below
        Place(panels[2], 0, y0, x0, y1 - y0);   // left
        Place(panels[3], x1, y0, w - x1, y1 - y0); // right
    }

    /// <summary>Nothing shaded (no room to frame).</summary>
    public void Open() => Cover(0, 0, Screen.Width, Screen.Height);

    static void Place(Image img, float x, float y, float width, float height)
    {
        img.Position = new Vector2(x, y);
        img.Size = new Vector2(width, height);
        img.Enabled = width > 0 && height > 0;
    }
}
