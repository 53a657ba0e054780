using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// Sets up the shop board for a screenshot of the game scene (--open shop, shop-hint, shop-merged, shop-card):
/// the run started past the upgrade screen and the tutorial, the start offer taken, a squad of twenty, the board open and the merge area filled — a whole recipe
/// ("shop"), one piece short ("shop-hint"), merged ("shop-merged"), or a lone rook whose card shows ("shop-card");
/// or one piece short with a gamepad carrying the missing piece over the merge area ("shop-pad").
/// The mouse rests on a line-up tile so the hover shows.
/// </summary>
public sealed class ShopShowcase : Component
{
    public static readonly string[] Panels = { "shop", "shop-hint", "shop-merged", "shop-card", "shop-pad" };

    static readonly string[] Squad =
    {
        "1003", "1004", "1004", "1001", "1002", "1002", "2003", "3008", "2007", "1001",
        "2001", "3002", "2004", "1003", "2006", "3010", "1004", "2002", "3005", "4004",
    };

    public string mode = "shop";
    int frame;

    public static void Attach(World world, string mode) => world.CreateObject("ShopShowcase").AddComponent<ShopShowcase>().mode = mode;

    protected override void OnFrame()
    {
        var shop = World.FindWithTag(Tags.Shop)?.GetComponent<ShopManager>();
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (shop == null || create == null || !create.ifCreatR) return;
        switch (++frame)
        {
            case 1: StartRun(); break;
            case 2: MakeSquad(); break;
            case 4: shop.ShopClick(); break;
            case 40: FillMerge(shop); break;
            case 50: if (mode == "shop-merged") shop.HeChengClick(); break;
            case 41: if (mode == "shop-pad") PadPickUp(shop); else Hover(shop); break;
            case 42: if (mode == "shop-pad") PadCarry(shop); break;
        }
    }

    // Past the upgrade screen, with no tutorial card over the board.
    void StartRun()
    {
        World.FindComponent<Meta.GetInFoFromRouge>()?.StartGame();
        GameManager.isJiaoXue = false;
        World.FindComponentIncludingInactive<Meta.JiaoCheng>()?.GameObject.SetActive(false);
    }

    void MakeSquad()
    {
        World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>()?.B1Chilk();
        var squad = SceneLinks.Of(World);
        var factory = squad.Factory;
        var point = squad.Point;
        if (factory == null || point == null) return;
        // The start offer gave one hero: the squad is the demo's own.
        foreach (var hero in squad.SquadMgr!.Members.ToArray()) hero.Die();
        foreach (var id in Squad) factory.CreatByIdIntoSquad(id, point.Position);
    }

    void FillMerge(ShopManager shop)
    {
        string[] wanted = mode switch
        {
            "shop-hint" or "shop-pad" => new[] { "1003", "1004" },
            "shop-card" => new[] { "4004" },
            _ => new[] { "1003", "1004", "1004" },
        };
        var pieces = new List<QiZiI>();
        foreach (var id in wanted)
        {
            shop.Pieces(ShopManager.Area.DuiWu, pieces);
            var piece = pieces.FirstOrDefault(p => p.id == id);
            if (piece == null)
            {
                shop.Pieces(ShopManager.Area.CunFang, pieces);
                piece = pieces.FirstOrDefault(p => p.id == id);
            }
            if (piece != null) shop.PieceTap(piece);
        }
    }

    // The gamepad takes up the line-up's next archer: its cell's stop has the focus and A lifts the piece.
    void PadPickUp(ShopManager shop)
    {
        World.Input.UseDevice(InputDevice.Gamepad);
        var pieces = new List<QiZiI>();
        shop.Pieces(ShopManager.Area.DuiWu, pieces);
        int slot = pieces.FindIndex(p => p.id == "1004");
        if (slot < 0 || shop.cursor == null) return;
        World.Ui.SetFocus(shop.cursor.StopOf(ShopManager.Area.DuiWu, slot));
        shop.cursor.CellPressed(ShopManager.Area.DuiWu, slot);
    }

    // ... and carries it to the merge area's next cell, where the hint's see-through piece stands.
    void PadCarry(ShopManager shop) => World.Ui.SetFocus(shop.cursor?.StopOf(ShopManager.Area.HeCheng, shop.Count(ShopManager.Area.HeCheng)));

    void Hover(ShopManager shop)
    {
        var cam = shop.shopCamera?.GetComponent<Camera>();
        if (cam == null || shop.duiWuPos.Count < 5) return;
        World.Input.PointerMove(cam.WorldToScreen(shop.duiWuPos[4]));
    }
}
