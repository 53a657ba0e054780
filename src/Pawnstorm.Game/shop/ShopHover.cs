using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// Lights the tile under the mouse (or under the keys' and gamepad's focus) while the board is open, tinted by
/// its area, and names the piece standing on it; nothing shows while the pointer is over a button or off the areas.
/// </summary>
public sealed class ShopHover : Component
{
    public ShopManager? shop;
    public SpriteRenderer? frame;
    public Label? pieceName;
    public SceneObject? nameTag;

    protected override void OnFrame()
    {
        var cam = shop?.shopCamera?.GetComponent<Camera>();
        bool show = false;
        if (shop != null && shop.isShop && cam != null && cam.IsActiveAndEnabled && frame != null)
        {
            int slot = -1;
            var area = ShopManager.Area.None;
            var cursor = shop.cursor;
            // Keys and a gamepad light the cell (or the sign) their focus is on; the mouse the cell under it.
            if (World.Ui.ShowFocus && cursor != null)
            {
                if (!cursor.FocusedCell(out area, out slot) && cursor.FocusedSign() is { } sign)
                {
                    show = true;
                    frame.GameObject.Position = sign.Position;
                    frame.Color = Color.White;
                    nameTag?.SetActive(false);
                }
            }
            else
            {
                var pointer = World.Input.PointerPosition;
                if (World.Ui.HitTest(pointer) == null) area = shop.AreaAt(cam.ScreenToGround(pointer), out slot);
            }
            if (area != ShopManager.Area.None)
            {
                show = true;
                var at = shop.Slots(area)[slot];
                frame.GameObject.Position = at;
                var tint = area switch
                {
                    ShopManager.Area.DuiWu => Templates.Art.ShopArt.DuiWuColour,
                    ShopManager.Area.HeCheng => Templates.Art.ShopArt.HeChengColour,
                    _ => Templates.Art.ShopArt.CunFangColour,
                };
                frame.Color = Color.Lerp(tint, Color.White, 0.55f);
                Name(area, slot, at);
            }
        }
        frame?.GameObject.SetActive(show);
        if (!show) nameTag?.SetActive(false);
    }

    void Name(ShopManager.Area area, int slot, System.Numerics.Vector3 at)
    {
        var container = shop!.Container(area);
        var hero = container != null && slot < container.ChildCount ? ShopManager.HeroOf(container.GetChild(slot)) : null;
        if (nameTag == null || pieceName == null) return;
        nameTag.SetActive(hero != null);
        if (hero == null) return;
        nameTag.Position = at - new System.Numerics.Vector3(0, shop.cellSize * 0.42f, 0);
        if (pieceName.Text != hero.qiZiName) pieceName.Text = hero.qiZiName;
    }
}
