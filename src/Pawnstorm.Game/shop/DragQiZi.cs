using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// Drags the piece a finger went down on. A press that moves farther than a few pixels while held carries the
/// piece under the finger; letting go puts it in the area and slot under it (a full area refuses, and the piece
/// goes back). A press that lifts without moving is a tap, which the board handles in its mode.
/// </summary>
public sealed class DragQiZi : Component
{
    /// <summary>Pixels the finger moves before a press becomes a drag.</summary>
    public float dragThreshold = 12f;
    public ShopManager? shop;

    Heroes.QiZiI? held;
    Vector2 start;
    bool dragging;

    public bool Dragging => dragging;

    protected override void OnFrame()
    {
        var piece = shop?.Pressed;
        if (shop == null || piece == null)
        {
            held = null;
            dragging = false;
            return;
        }
        var input = World.Input;
        if (piece != held)
        {
            held = piece;
            start = shop.PressedAt;
            dragging = false;
        }
        if (!input.PointerHeld)
        {
            if (dragging) shop.Drop(Ground(input.PointerPosition));
            else shop.Release();
            held = null;
            dragging = false;
            return;
        }
        if (!dragging && Vector2.Distance(input.PointerPosition, start) > dragThreshold) dragging = true;
        if (dragging) ShopManager.UnitOf(piece).Position = Ground(input.PointerPosition);
    }

    Vector3 Ground(Vector2 screen) => shop?.shopCamera?.GetComponent<Camera>()?.ScreenToGround(screen) ?? Vector3.Zero;
}
