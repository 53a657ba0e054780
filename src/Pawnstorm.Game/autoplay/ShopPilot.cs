using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// The bot on the shop board, one tap at a time through the input, as a player taps: it merges whenever the
/// board holds a whole recipe (the highest result first), fills the line-up from the storage, sells stored
/// pieces that no recipe uses, then leaves by the sign. Each tap is planned afresh from the board, so a refused
/// move only changes the next plan. Out of fights it walks the squad into a cleared room's teleporter.
/// </summary>
public sealed class ShopPilot
{
    /// <summary>Real seconds between two taps, so the board is seen working.</summary>
    public float TapInterval = 0.25f;
    /// <summary>Taps one visit may take before the bot leaves whatever the board looks like.</summary>
    public int MaxTaps = 80;
    /// <summary>Storage slots the bot keeps free when it leaves.</summary>
    public int KeepFree = 6;

    float nextTap;
    int taps;
    bool wasOpen;
    readonly List<QiZiI> line = new(), merge = new(), store = new();
    readonly List<string> scratch = new();
    HashSet<string>? ingredients;

    /// <summary>Merges made on the scene's board so far.</summary>
    public static int Merges(World world) => Board(world)?.merges ?? 0;

    static ShopManager? Board(World world) => world.FindWithTag(Tags.Shop)?.GetComponent<ShopManager>();

    /// <summary>The open teleporter of the cleared room the point stands in, or null.</summary>
    public static SceneObject? Teleporter(Roomcreate create, Vector3 at)
    {
        var mgr = create.RoomAt(at)?.GetComponent<RoomMgr>();
        var portal = mgr?.shopChuanSong;
        return mgr != null && mgr.roomState == RoomMgr.RoomState.End && portal != null && portal.ActiveInHierarchy ? portal : null;
    }

    /// <summary>Plays the board while it is open, unless told to hold off; false when it is not open.</summary>
    public bool Step(World world, bool hold = false)
    {
        var shop = Board(world);
        if (shop == null || !shop.isShop)
        {
            wasOpen = false;
            return false;
        }
        var now = world.Time.UnscaledNow;
        if (!wasOpen)
        {
            wasOpen = true;
            taps = 0;
            nextTap = now + TapInterval;
        }
        if (hold || now < nextTap || shop.IsMerging || shop.Pressed != null) return true;
        nextTap = now + TapInterval;
        taps++;
        Act(world, shop);
        return true;
    }

    void Act(World world, ShopManager shop)
    {
        shop.Pieces(ShopManager.Area.DuiWu, line);
        shop.Pieces(ShopManager.Area.HeCheng, merge);
        shop.Pieces(ShopManager.Area.CunFang, store);
        if (taps > MaxTaps) { Leave(world, shop); return; }
        if (shop.CurrentFuse()?.Search(shop.fuseQiZiList, out _) != null) { Press(world, "HeChengButton"); return; }
        var recipe = BestRecipe(shop);
        // Room in the storage first, for what the next rooms bring (a board with no room pays heroes out as it opens).
        var sell = store.FirstOrDefault(p => !Ingredients(shop).Contains(p.id)) ?? Surplus(shop, recipe);
        if (sell != null && shop.PieceCount > 1) { TapIn(world, shop, sell, ShopManager.moveState.Sall); return; }
        if (recipe != null && Gather(world, shop, recipe)) return;
        if (merge.Count > 0 && shop.HasRoom(ShopManager.Area.DuiWu)) { TapIn(world, shop, merge[0], ShopManager.moveState.toHeCheng); return; }
        if (store.Count > 0 && shop.HasRoom(ShopManager.Area.DuiWu)) { TapIn(world, shop, Strongest(store), ShopManager.moveState.toCunFang); return; }
        Leave(world, shop);
    }

    /// <summary>The recipe with the highest result the board's pieces make whole, or null.</summary>
    QiZifuse? BestRecipe(ShopManager shop)
    {
        scratch.Clear();
        foreach (var list in new[] { merge, line, store })
            foreach (var p in list) scratch.Add(p.id);
        QiZifuse? best = null;
        int bestLevel = -1;
        foreach (var r in shop.fuseQiZiList)
        {
            int at = scratch.IndexOf(r.FistId);
            if (at < 0) continue;
            scratch.RemoveAt(at);
            bool whole = Fuse.Missing(scratch, r.Secend, out _) != int.MaxValue;
            scratch.Insert(at, r.FistId);
            int level = HeroTable.Lookup(r.FuseId)?.QiZiLevel ?? 0;
            if (whole && level > bestLevel) { best = r; bestLevel = level; }
        }
        return best;
    }

    /// <summary>One tap toward a merge area of exactly the recipe: a wrong piece out, else the next piece in; false when neither can be.</summary>
    bool Gather(World world, ShopManager shop, QiZifuse recipe)
    {
        var wrong = WrongPiece(recipe);
        if (wrong != null)
        {
            if (shop.HasRoom(ShopManager.Area.DuiWu)) TapIn(world, shop, wrong, ShopManager.moveState.toHeCheng);
            else if (shop.HasRoom(ShopManager.Area.CunFang)) TapIn(world, shop, wrong, ShopManager.moveState.toCunFang);
            else return false;
            return true;
        }
        string next = merge.Count == 0 ? recipe.FistId : NextFurther(recipe)!;
        var piece = line.FirstOrDefault(p => p.id == next) ?? store.FirstOrDefault(p => p.id == next);
        if (piece == null) return false;
        TapIn(world, shop, piece, ShopManager.moveState.toHeCheng);
        return true;
    }

    QiZiI? WrongPiece(QiZifuse recipe)
    {
        if (merge.Count == 0) return null;
        if (merge[0].id != recipe.FistId) return merge[0];
        var left = new List<string>(recipe.Secend);
        for (int i = 1; i < merge.Count; i++)
            if (!left.Remove(merge[i].id)) return merge[i];
        return null;
    }

    string? NextFurther(QiZifuse recipe)
    {
        var left = new List<string>(recipe.Secend);
        for (int i = 1; i < merge.Count; i++) left.Remove(merge[i].id);
        return left.Count > 0 ? left[0] : null;
    }

    /// <summary>
    /// A stored piece to sell so the storage keeps room: the lowest level, of the id the board holds most of,
    /// never one the recipe being gathered still needs; null while the storage has room enough.
    /// </summary>
    QiZiI? Surplus(ShopManager shop, QiZifuse? recipe)
    {
        if (store.Count == 0 || shop.cunFangPos.Count - store.Count >= KeepFree) return null;
        QiZiI? pick = null;
        int pickCopies = 0;
        foreach (var p in store)
        {
            if (recipe != null && (recipe.FistId == p.id || recipe.Secend.Contains(p.id))) continue;
            int copies = 0;
            foreach (var list in new[] { line, merge, store })
                foreach (var q in list) if (q.id == p.id) copies++;
            if (pick == null || p.qiZiLevel < pick.qiZiLevel || (p.qiZiLevel == pick.qiZiLevel && copies > pickCopies))
            {
                pick = p;
                pickCopies = copies;
            }
        }
        return pick;
    }

    static QiZiI Strongest(List<QiZiI> pieces)
    {
        var best = pieces[0];
        foreach (var p in pieces) if (p.qiZiLevel > best.qiZiLevel) best = p;
        return best;
    }

    HashSet<string> Ingredients(ShopManager shop)
    {
        if (ingredients != null) return ingredients;
        var set = new HashSet<string>();
        foreach (var r in shop.fuseQiZiList)
        {
            set.Add(r.FistId);
            foreach (var s in r.Secend) set.Add(s);
        }
        return ingredients = set;
    }

    /// <summary>Gets the board into a mode (one tap), or, once there, taps the piece.</summary>
    void TapIn(World world, ShopManager shop, QiZiI piece, ShopManager.moveState mode)
    {
        if (shop.mState != mode)
        {
            if (mode == ShopManager.moveState.Sall || shop.mState == ShopManager.moveState.Sall && mode == ShopManager.moveState.toCunFang)
                TapWorld(world, shop, shop.sallAnimator?.GameObject, () => shop.SallClick());
            else Press(world, "ModeButton");
            return;
        }
        var cam = shop.shopCamera?.GetComponent<Camera>();
        var centre = piece.GameObject.TransformPoint(new Vector3(0, 0.55f, 0));
        TapWorld(world, shop, piece.GameObject, () => { if (shop.isShop) shop.PieceTap(piece); }, cam?.WorldToScreen(centre));
    }

    void Leave(World world, ShopManager shop)
    {
        TapWorld(world, shop, shop.leaveSign, shop.ToRoomClick);
    }

    /// <summary>
    /// Taps an object of the board through the input where the ray finds it (its collider, or a child's);
    /// where something else lies in front, the board's own handler is called instead, and the log says so.
    /// </summary>
    static void TapWorld(World world, ShopManager shop, SceneObject? target, Action direct, Vector2? at = null)
    {
        var cam = shop.shopCamera?.GetComponent<Camera>();
        if (target == null || cam == null) { direct(); return; }
        var screen = at ?? cam.WorldToScreen(target.TransformPoint(new Vector3(0, 0.75f, 0)));
        var hit = shop.TapAt(screen);
        if (hit != null && (hit == target || hit.IsDescendantOf(target)) && world.Ui.HitTest(screen) == null)
        {
            world.Input.Click(screen);
            return;
        }
        Log.Warning($"autoplay: {target.Name} is covered on the board; tapping it directly");
        direct();
    }

    static void Press(World world, string name)
    {
        var b = world.Find(name)?.GetComponent<Button>();
        if (b != null && b.IsActiveAndEnabled && b.Interactable) world.Input.Click(b.ScreenRect.Center);
    }
}
