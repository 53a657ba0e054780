using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The board for keys and a gamepad. Every slot of the three areas and the two signs get a stop on the board's
/// button canvas, laid over where the board's camera shows them, so the menu focus steps over cells, signs and
/// buttons alike. The submit input (A, Enter) on a cell picks its piece up and, on a second cell, puts it down
/// there; on a sign it works the sign. The second action (X, Delete) sells the piece held or under the focus;
/// cancel (B, Backspace) puts a held piece back, else closes the hero card, else leaves the board.
/// The stops take no pointer presses: the mouse taps and drags the pieces themselves.
/// </summary>
public sealed class ShopCursor : Component
{
    /// <summary>How far a held piece floats over the cell under the focus, in world units (off the ground, towards the camera).</summary>
    public static readonly Vector3 Lift = new(0, 0, -0.15f);
    public const string PadHint = "A 拿起 / 放下 · X 出售\nB 放回 / 关闭 / 离开";
    public const string PointerHint = "点击棋子换区 · 拖到格子上摆放";

    public ShopManager? shop;
    /// <summary>The board's button canvas, which the stops join.</summary>
    public Canvas? canvas;
    /// <summary>The hero card's canvas: while the board is open the focus stays on the board, and B closes the card.</summary>
    public Canvas? cardCanvas;
    /// <summary>The line naming the controls of the device in use.</summary>
    public ControlsLabel? controlsHint;

    readonly Dictionary<Button, (ShopManager.Area Area, int Slot)> cells = new();
    Button? sellStop, leaveStop;
    QiZiI? held;
    Vector3 heldOver;
    bool built;

    /// <summary>The piece picked up with the submit input, until it is put down, back or sold.</summary>
    public QiZiI? Held => held;

    /// <summary>The stop of a cell (for tests and the hover frame).</summary>
    public Button? StopOf(ShopManager.Area area, int slot)
    {
        foreach (var (b, c) in cells)
            if (c.Area == area && c.Slot == slot) return b;
        return null;
    }

    public Button? SellStop => sellStop;
    public Button? LeaveStop => leaveStop;

    /// <summary>The cell the focus is on, when the focus shows (the player is on keys or a gamepad).</summary>
    public bool FocusedCell(out ShopManager.Area area, out int slot)
    {
        area = ShopManager.Area.None;
        slot = -1;
        if (!World.Ui.ShowFocus || World.Ui.Focus is not Button b || !cells.TryGetValue(b, out var c)) return false;
        (area, slot) = c;
        return true;
    }

    /// <summary>The sign the focus is on, if any (its frame shows under it).</summary>
    public SceneObject? FocusedSign()
    {
        if (!World.Ui.ShowFocus || World.Ui.Focus is not Button b) return null;
        if (b == sellStop) return shop?.sallAnimator?.GameObject.Parent;
        if (b == leaveStop) return shop?.leaveSign;
        return null;
    }

    /// <summary>The board opened: the stops go over the cells and the focus starts on the line-up's first piece.</summary>
    public void Opened()
    {
        if (shop == null || canvas == null) return;
        Build();
        Place();
        held = null;
        if (cardCanvas != null) cardCanvas.Navigable = false;
        World.Ui.SetFocus(StopOf(ShopManager.Area.DuiWu, 0));
    }

    /// <summary>The board closed: a held piece was put back by the board itself; the card navigates again.</summary>
    public void Closed()
    {
        held = null;
        if (cardCanvas != null) cardCanvas.Navigable = true;
    }

    void Build()
    {
        if (built || shop == null || canvas == null) return;
        built = true;
        var root = canvas.GameObject;
        foreach (var area in new[] { ShopManager.Area.DuiWu, ShopManager.Area.HeCheng, ShopManager.Area.CunFang })
            for (int i = 0; i < shop.Slots(area).Count; i++)
            {
                var (a, slot) = (area, i);
                var b = Stop(root, $"Cell{area}{i}", () => CellPressed(a, slot));
                cells[b] = (area, i);
            }
        sellStop = Stop(root, "SellStop", SellPressed);
        leaveStop = Stop(root, "LeaveStop", LeavePressed);
        canvas.DefaultSelection = StopOf(ShopManager.Area.DuiWu, 0);
    }

    // A stop is a button with no picture (the board draws the focus as a lit tile) that the pointer goes through.
    static Button Stop(SceneObject root, string name, Action onClick)
    {
        var o = root.World.CreateObject(name, root);
        var b = o.AddComponent<Button>();
        b.RaycastTarget = false;
        b.Anchor = Vector2.Zero;
        b.Pivot = new Vector2(0.5f, 0.5f);
        b.AddListener(onClick);
        return b;
    }

    /// <summary>Lays each stop over its cell or sign as the board's camera shows it.</summary>
    void Place()
    {
        var cam = shop?.shopCamera?.GetComponent<Camera>();
        if (cam == null || shop == null) return;
        float edge = shop.cellSize;
        foreach (var (b, c) in cells)
        {
            var at = shop.Slots(c.Area)[c.Slot];
            var a = cam.WorldToScreen(at - new Vector3(edge / 2, edge / 2, 0));
            var z = cam.WorldToScreen(at + new Vector3(edge / 2, edge / 2, 0));
            b.Position = cam.WorldToScreen(at);
            b.Size = new Vector2(MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
        }
        PlaceSign(sellStop, shop.sallAnimator?.GameObject, cam);
        PlaceSign(leaveStop, shop.leaveSign, cam);
    }

    static void PlaceSign(Button? stop, SceneObject? sign, Camera cam)
    {
        if (stop == null || sign == null) return;
        var foot = cam.WorldToScreen(sign.Position);
        var top = cam.WorldToScreen(sign.TransformPoint(new Vector3(0, ShopBoard.SignSize.Y, 0)));
        float h = MathF.Max(20, MathF.Abs(foot.Y - top.Y));
        stop.Position = new Vector2(foot.X, (foot.Y + top.Y) / 2);
        stop.Size = new Vector2(h * 0.9f, h);
    }

    // ---- each frame ---------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (shop == null || !shop.isShop)
        {
            held = null;
            return;
        }
        var input = World.Input;
        controlsHint?.Refresh(input.Device);
        // The mouse took over: a piece held by keys goes back, and the mouse drags its own.
        if (held != null && input.Device == InputDevice.Pointer) PutBack();
        if (World.Ui.NavigatedCanvas != canvas) return; // a tutorial card or the pause menu is on top
        if (input.GetButtonDown(UiInput.Cancel)) Cancel();
        else if (input.GetButtonDown(UiInput.Alternate)) SellFocused();
        FollowFocus();
    }

    /// <summary>The controls line for the device in use; the keyboard's names the menu keys the player has.</summary>
    public static string Hint(KeyBindings keys, InputDevice device) => device switch
    {
        InputDevice.Gamepad => PadHint,
        InputDevice.Keyboard => ControlsText.ShopKeys(keys),
        _ => PointerHint,
    };

    // The held piece floats over the cell under the focus, so the player sees where it will go.
    void FollowFocus()
    {
        if (held == null || shop == null) return;
        if (!held.IsActiveAndEnabled) { held = null; return; }
        if (FocusedCell(out var area, out int slot)) heldOver = shop.Slots(area)[slot];
        ShopManager.UnitOf(held).Position = heldOver + Lift;
        // The hint's see-through piece would stand under the held one: the held piece is the answer to it.
        if (shop.hintGhost is { } ghost && ghost.GameObject.ActiveSelf && Vector3.DistanceSquared(ghost.GameObject.Position, heldOver) < 0.01f)
            ghost.GameObject.SetActive(false);
    }

    // ---- actions ----------------------------------------------------------------------

    /// <summary>Submit on a cell: pick up its piece, or put the held piece down there.</summary>
    public void CellPressed(ShopManager.Area area, int slot)
    {
        if (shop == null || !shop.isShop) return;
        if (held != null)
        {
            var unit = ShopManager.UnitOf(held);
            held = null;
            if (!shop.MoveTo(unit, area, slot)) shop.RefreshBoard();
            return;
        }
        var container = shop.Container(area);
        if (container == null || slot >= container.ChildCount) return;
        var hero = ShopManager.HeroOf(container.GetChild(slot));
        if (hero == null) return;
        held = hero;
        heldOver = shop.Slots(area)[slot];
        FollowFocus();
    }

    /// <summary>The sell sign: sells the held piece, or else switches selling on and off as a tap does.</summary>
    void SellPressed()
    {
        if (shop == null || !shop.isShop) return;
        if (held != null) { SellHeld(); return; }
        shop.SallClick();
    }

    void LeavePressed()
    {
        if (shop == null || !shop.isShop) return;
        if (held != null) PutBack();
        shop.ToRoomClick();
    }

    void Cancel()
    {
        if (shop == null) return;
        if (held != null) { PutBack(); return; }
        if (shop.qiziInFo is { ActiveSelf: true } && shop.card is { tujianCheal: true })
        {
            shop.card.ShowAnDSHow();
            return;
        }
        shop.ToRoomClick();
    }

    void SellFocused()
    {
        if (shop == null) return;
        if (held != null) { SellHeld(); return; }
        if (!FocusedCell(out var area, out int slot)) return;
        var container = shop.Container(area);
        if (container == null || slot >= container.ChildCount) return;
        var hero = ShopManager.HeroOf(container.GetChild(slot));
        if (hero != null) shop.Sell(hero);
    }

    void SellHeld()
    {
        var hero = held!;
        held = null;
        // A refused sale (the last piece) puts it back in its slot.
        if (!shop!.Sell(hero)) shop.RefreshBoard();
    }

    void PutBack()
    {
        held = null;
        shop?.RefreshBoard();
    }
}
