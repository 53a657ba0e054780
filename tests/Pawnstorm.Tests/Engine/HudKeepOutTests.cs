using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>World labels are not drawn where a HUD panel that keeps the world out lies.</summary>
public class HudKeepOutTests
{
    [Theory]
    [InlineData(80f, 40f, true)]     // over the panel
    [InlineData(215f, 40f, true)]    // its edge reaches the panel's edge
    [InlineData(640f, 360f, false)]  // in the open
    public void A_world_label_over_a_hud_panel_is_kept_out(float screenX, float screenY, bool keptOut)
    {
        var world = new World();
        var cam = world.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthoSize = 6;
        var hud = world.CreateObject("hud").AddComponent<Canvas>();
        hud.GameObject.AddChild("Panel").AddComponent(new Image { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(20, 18), Size = new Vector2(170, 54), KeepsWorldOut = true });
        var label = world.CreateObject("label");
        var canvas = label.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(60, 20);
        var c = world.MainCamera!;
        label.Position = c.ScreenToGround(new Vector2(screenX, screenY));
        world.Frame(1f / 70);

        Assert.Equal(keptOut, world.Ui.IsKeptOut(canvas));

        // A hidden panel keeps nothing out.
        hud.GameObject.SetActive(false);
        world.Frame(1f / 70);
        Assert.False(world.Ui.IsKeptOut(canvas));
    }
}
