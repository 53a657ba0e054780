using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Opens a meta panel of the game scene once the level is laid out, for screenshots (the command line's
/// --open): a tutorial card in a started run (the first heroes'), the menu book on either tab, the gift panel.
/// </summary>
public sealed class MetaPanelOpener : Component
{
    public const string Tutorial = "tutorial";
    public const string BookMap = "book-map";
    public const string BookHandbook = "book-handbook";
    public const string Gift = "gift";
    public static readonly string[] Panels = { Tutorial, BookMap, BookHandbook, Gift };

    /// <summary>The frame the gift panel's screenshot redeems its code on.</summary>
    public const int GiftRedeemFrame = 90;

    public string panel = "";
    public GetInFoFromRouge? screen;
    public JiaoCheng? tutorial;
    public Menus? menus;
    public LiBao? gifts;
    int step;

    protected override void OnFrame()
    {
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (create == null || !create.ifCreatR || screen == null) return;
        switch (panel)
        {
            case Tutorial: OpenTutorial(); break;
            case BookMap:
            case BookHandbook: OpenBook(); break;
            case Gift: OpenGift(); break;
            default: Enabled = false; break;
        }
    }

    /// <summary>The menu book in a started run on one of its tabs; the handbook with a few entries unlocked and one chosen.</summary>
    void OpenBook()
    {
        if (menus == null) { Enabled = false; return; }
        if (step++ == 0)
        {
            screen!.StartGame();
            return;
        }
        var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (choose == null || !choose.IsOpen) return;
        choose.B1Chilk();
        tutorial?.CloseChuShiText();
        menus.GameObject.SetActive(true);
        if (panel == BookHandbook)
        {
            var info = Data.PlayerDateSaveMgr.rougeLikeDataList[0];
            foreach (var id in new[] { "2001", "2003", "2007" })
                Handbook.Unlock(Data.TujianItems.Unlocked, Handbook.Find(Data.TujianItems.Catalogue, Handbook.EntryName(id))!, info);
            menus.levelYeshu = 2;
            menus.tuJianClick();
            menus.level2?.GetChild(0).GetComponent<Slot>()?.ShowHechengCilck();
        }
        else menus.mapAndMenuClick();
        Enabled = false;
    }

    /// <summary>The gift panel on the upgrade screen, a code typed and redeemed.</summary>
    void OpenGift()
    {
        if (gifts == null) { Enabled = false; return; }
        if (step++ == 0) gifts.LiBaoImageClick();
        // Late in a screenshot's frames, so its message (shown for 2.5 s) is still up.
        if (step < GiftRedeemFrame) return;
        var code = Data.PlayerDateSaveMgr.libaoDataList.FirstOrDefault(c => c.naLeMa != 1);
        if (code != null) gifts.TextCheck(code.id);
        if (gifts.input1 != null) gifts.input1.Text = "PAWN";
        Enabled = false;
    }

    void OpenTutorial()
    {
        if (tutorial == null) { Enabled = false; return; }
        if (step++ == 0)
        {
            screen!.StartGame();
            GameManager.isJiaoXue = true;
            tutorial.GameObject.SetActive(true);
            return;
        }
        // The first heroes' card, as a new player sees it: right after picking from the start room's offer.
        var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (choose == null || !choose.IsOpen) return;
        tutorial.EndOpening();
        choose.B1Chilk();
        Enabled = false;
    }
}
