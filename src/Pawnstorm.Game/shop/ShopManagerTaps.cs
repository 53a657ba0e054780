using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Shop;

/// <summary>The board's taps: on the leave sign, the sell toggle and the pieces; the mode switch and selling.</summary>
public sealed partial class ShopManager
{
    /// <summary>Layer of the board's signs; pieces keep the heroes' layer.</summary>
    public const int BoardLayer = 14;
    public const int TapMask = (1 << BoardLayer) | (1 << FightLayers.Hero);
    public const float RayLength = 1000f;

    /// <summary>The piece a finger is down on, until it lifts (the drag follows it).</summary>
    public QiZiI? Pressed => pressed;

    /// <summary>Where the finger went down on the held piece.</summary>
    public Vector2 PressedAt { get; private set; }

    Camera? ShopCam => shopCamera?.GetComponent<Camera>();

    /// <summary>
    /// A finger went down on the board. The leave sign closes the board and the tap ends there; the sell
    /// toggle switches selling; a piece is held until the finger lifts (a tap) or it is dragged. Presses that a
    /// button of the board takes do not reach the board under it.
    /// </summary>
    public void FingerDown(Vector2 screen)
    {
        if (!inShop || !IsActiveAndEnabled || !GameManager.TouchEnabled) return;
        if (World.Ui.HitTest(screen) != null) return;
        var hit = TapAt(screen);
        if (hit == null) return;
        if (hit.CompareTag(Tags.LeaveShop))
        {
            ToRoomClick();
            return;
        }
        if (hit == jiaoxueqi) return;
        var parent = hit.Parent;
        if (parent == null) return;
        if (parent.CompareTag(Tags.Sall))
        {
            SallClick();
            return;
        }
        if (parent.CompareTag(Tags.QiZi) && parent.GetComponent<QiZiI>() is { shopState: QiZiI.ShopState.InShop } hero
            && AreaOf(UnitOf(hero)) != Area.None)
        {
            pressed = hero;
            PressedAt = screen;
        }
    }

    /// <summary>The object whose volume the ray through a screen point meets first, or null.</summary>
    public SceneObject? TapAt(Vector2 screen)
    {
        var cam = ShopCam;
        if (cam == null || !cam.IsActiveAndEnabled) return null;
        return World.Physics3D.Raycast(cam.ScreenPointToRay(screen), out var hit, RayLength, TapMask) ? hit.Collider.GameObject : null;
    }

    /// <summary>The finger lifted without dragging: the held piece takes the tap.</summary>
    public void Release()
    {
        var hero = pressed;
        pressed = null;
        if (hero != null && isShop && hero.IsActiveAndEnabled) PieceTap(hero);
    }

    /// <summary>A dragged piece was let go over a ground point: it moves to the area and slot under it, if any.</summary>
    public void Drop(Vector3 ground)
    {
        var hero = pressed;
        pressed = null;
        if (hero == null || !isShop) return;
        var area = AreaAt(ground, out int slot);
        if (area == Area.None) RefreshBoard(); // back to its slot
        else MoveTo(UnitOf(hero), area, slot);
    }

    /// <summary>Forgets a held piece (the drag was called off).</summary>
    public void CancelPress() => pressed = null;

    /// <summary>What a tap on a piece does in the current mode.</summary>
    public void PieceTap(QiZiI hero)
    {
        var unit = UnitOf(hero);
        var area = AreaOf(unit);
        if (area == Area.None) return;
        switch (mState)
        {
            case moveState.toHeCheng:
                MoveTo(unit, area == Area.HeCheng ? Area.DuiWu : Area.HeCheng);
                break;
            case moveState.toCunFang:
                MoveTo(unit, area == Area.CunFang ? Area.DuiWu : Area.CunFang);
                break;
            case moveState.Sall:
                Sell(hero);
                break;
        }
    }

    /// <summary>
    /// Moves a piece into an area (at a slot, or after its last piece). A full area refuses with a message and
    /// the piece stays where it was. Within its own area a piece only changes places.
    /// </summary>
    public bool MoveTo(SceneObject unit, Area to, int slot = -1)
    {
        var container = Container(to);
        if (container == null) return false;
        bool within = AreaOf(unit) == to;
        if (within && slot < 0) return false;
        if (!within && !HasRoom(to))
        {
            Message($"{AreaName(to)}已满");
            RefreshBoard();
            return false;
        }
        if (!within) unit.SetParent(container, keepWorld: true);
        if (slot >= 0) unit.SiblingIndex = Math.Min(slot, container.ChildCount - 1);
        RefreshBoard();
        return true;
    }

    /// <summary>
    /// Sells a piece for its reward: it leaves the board and the food counters show the new total. The last
    /// piece on the board is not sold, so the run always keeps a hero to leave with.
    /// </summary>
    public bool Sell(QiZiI hero)
    {
        var unit = UnitOf(hero);
        if (AreaOf(unit) == Area.None) return false;
        if (PieceCount <= 1)
        {
            Message(LastFighterMessage);
            return false;
        }
        TakeOff(unit);
        food.food += hero.raward;
        foodOb?.GetComponent<FoodNB>()?.ResetItem();
        boardFood?.ResetItem();
        Message($"卖出 {hero.qiZiName}，食物 +{hero.raward}");
        RefreshBoard();
        return true;
    }

    /// <summary>The sell toggle: selling on, or off again (which ends in storage mode).</summary>
    public void SallClick()
    {
        if (mState == moveState.Sall)
        {
            mState = moveState.toHeCheng;
            sallAnimator?.SetBool("ZhuDong", false);
        }
        else
        {
            mState = moveState.Sall;
            sallAnimator?.SetBool("ZhuDong", true);
        }
        MoveClick();
        ShowMode();
    }

    /// <summary>Switches between merge and storage mode; selling is left by its own toggle.</summary>
    public void MoveClick()
    {
        if (mState == moveState.toHeCheng) mState = moveState.toCunFang;
        else if (mState == moveState.toCunFang) mState = moveState.toHeCheng;
        ShowMode();
    }

    /// <summary>The mode button: in sell mode it ends selling (back to merge mode), otherwise it switches modes.</summary>
    public void ModeClick()
    {
        if (mState == moveState.Sall)
        {
            mState = moveState.toHeCheng;
            sallAnimator?.SetBool("ZhuDong", false);
            ShowMode();
            return;
        }
        MoveClick();
    }

    void ShowMode()
    {
        toCunFangBtn?.SetActive(mState == moveState.toCunFang);
        toHeChengBtn?.SetActive(mState == moveState.toHeCheng);
        sellBanner?.SetActive(mState == moveState.Sall);
        sallAnimator?.SetBool("ZhuDong", mState == moveState.Sall);
    }

    /// <summary>The area and slot whose tile holds a ground point (within half a tile of the slot), or None.</summary>
    public Area AreaAt(Vector3 ground, out int slot)
    {
        float half = cellSize * 0.5f;
        foreach (var area in Areas)
        {
            var slots = Slots(area);
            for (int i = 0; i < slots.Count; i++)
                if (MathF.Abs(slots[i].X - ground.X) <= half && MathF.Abs(slots[i].Y - ground.Y) <= half)
                {
                    slot = i;
                    return area;
                }
        }
        slot = -1;
        return Area.None;
    }

    static readonly Area[] Areas = { Area.DuiWu, Area.HeCheng, Area.CunFang };
}
