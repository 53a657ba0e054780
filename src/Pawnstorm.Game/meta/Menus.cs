using System.Collections;
using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The in-run menu book. Its map-and-menu tab tells how the run stands and offers to give it up for the food the
/// squad is worth; its handbook tab shows five pages of hero slots, one page per grade, where the unlocked heroes
/// show their portrait and, when tapped, their merge recipe and their card. Pages turn with a 0.52 s animation,
/// during which the arrows are ignored.
/// </summary>
public sealed class Menus : Component
{
    public const string GiveUpPrefix = "放弃可获得";
    public const string GiveUpSuffix = "食物";
    public const float PageTurnSeconds = 0.52f;
    public static readonly string[] Titles = { "下品英雄", "中品英雄", "上品英雄", "极品英雄", "尊品英雄" };

    public Button? mapAndMenu;
    public Button? tuJian;
    public BookPages? bookAnimator;
    /// <summary>Tab colours: the tab shown and the other one.</summary>
    public Color active = new(0.95f, 0.88f, 0.70f, 1f), noActive = new(0.55f, 0.42f, 0.30f, 1f);
    public TujianItems tuJianItem = TujianItems.Unlocked;
    public MenuItem1? none;
    public GUIItem food = GUIItem.Shared;
    public SceneObject? qiziMgr;
    public SceneObject? level1, level2, level3, level4, level5;
    public SceneObject? tuJianLAndR;
    public SceneObject? mapAndMuen;
    public Label? giveup;
    public Image? hecheng, zhucai, fu1, fu2, fu3;
    public string nullSprite = "";
    public int yeShu = 1;
    public WaitSeconds? wait;
    public int levelYeshu = 1;
    public Label? title;
    public Color ziSe = new(0.62f, 0.25f, 0.85f, 1f), ceng = new(1f, 0.55f, 0.1f, 1f);
    public bool fanye;
    public string? touxiang;
    public Canvas? info;
    public string? qiID;
    public ShopQInfo? menuInfo;
    public int thisFood;
    public Label? nb;

    /// <summary>"3 / 5" under the handbook pages.</summary>
    public Label? pageNumber;
    /// <summary>"已解锁 3/12" under the page title.</summary>
    public Label? unlockedCount;
    /// <summary>The name of the hero whose recipe is shown, and the hint shown while none is.</summary>
    public Label? chosenName, recipeNote;
    /// <summary>How the run stands, on the map-and-menu tab: the values, one a line, beside <see cref="RunInfoKeys"/>.</summary>
    public Label? runInfo;
    /// <summary>The give-up question and its two answers, shown after the give-up button.</summary>
    public SceneObject? giveUpConfirm;
    /// <summary>The card's canvas order while the book shows it: over the book.</summary>
    public int cardOrder = MenuBookPanel.SortingOrder + 5;
    // The card's own order, given back when the book closes: the shop board shows the card at it.
    int? shopOrder;

    public const string RunInfoKeys = "楼层\n已清理房间\n队伍英雄\n当前食物\n升级等级";
    public const string NoRecipeNote = "基础英雄，没有合成配方";
    public const string PickHint = "点击已解锁的英雄查看合成配方";

    protected override void OnFirstFrame() => wait ??= new WaitSeconds(PageTurnSeconds);

    protected override void OnEnable()
    {
        qiziMgr ??= World.FindWithTag(Tags.QiZiMgr);
        thisFood = SquadWorth();
        if (nb != null) nb.Text = thisFood.ToString(CultureInfo.InvariantCulture);
        if (giveup != null) giveup.Text = GiveUpText(thisFood);
        giveUpConfirm?.SetActive(false);
        ShowRunInfo();
    }

    // Closing the book mid-turn stops the turn's sequence; a turn left half done must not block the arrows for good.
    protected override void OnDisable() => fanye = false;

    public static string GiveUpText(int food) => GiveUpPrefix + food.ToString(CultureInfo.InvariantCulture) + GiveUpSuffix;

    /// <summary>The food the squad's heroes are worth: the sum of their reward values.</summary>
    public int SquadWorth()
    {
        if (qiziMgr == null) return 0;
        int sum = 0;
        for (int i = 1; i < qiziMgr.ChildCount; i++)
        {
            var child = qiziMgr.GetChild(i);
            var hero = child.GetComponent<QiZiI>() ?? child.GetComponentInChildren<QiZiI>();
            if (hero != null) sum += hero.raward;
        }
        return sum;
    }

    void ShowRunInfo()
    {
        if (runInfo == null) return;
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        var (cleared, total) = RunStats.Rooms(create, won: false);
        int heroes = qiziMgr == null ? 0 : Math.Max(0, qiziMgr.ChildCount - 1);
        int floor = create == null ? 1 : create.floor + 1, floors = create?.floors ?? 1;
        runInfo.Text = string.Create(CultureInfo.InvariantCulture,
            $"{floor} / {floors}\n{cleared} / {total}\n{heroes}\n{food.food}\n{RunStart.StartLevels}");
    }

    SceneObject? Page(int n) => n switch
    {
        1 => level1,
        2 => level2,
        3 => level3,
        4 => level4,
        5 => level5,
        _ => null,
    };

    Color TitleColour(int page) => page switch
    {
        1 => new Color(0, 0, 0, 1),
        2 => new Color(0, 1, 0, 1),
        3 => new Color(0, 0, 1, 1),
        4 => ziSe,
        _ => ceng,
    };

    // ---- tabs ----

    public void mapAndMenuClick()
    {
        TabColours(map: true);
        bookAnimator?.SetTrigger("Left");
        tuJianLAndR?.SetActive(false);
        if (mapAndMuen != null) StartSequence(YanChiXianShi(mapAndMuen, true));
        if (giveup != null) giveup.Text = GiveUpText(thisFood);
    }

    public void tuJianClick()
    {
        TabColours(map: false);
        for (int n = 1; n <= Handbook.Pages; n++) Page(n)?.SetActive(n == levelYeshu);
        yeShu = levelYeshu;
        ShowTitle(yeShu);
        reTuJianItem();
        bookAnimator?.SetTrigger("Right");
        mapAndMuen?.SetActive(false);
        if (tuJianLAndR != null) StartSequence(YanChiXianShi(tuJianLAndR, true));
    }

    void TabColours(bool map)
    {
        Tint(mapAndMenu, map ? active : noActive);
        Tint(tuJian, map ? noActive : active);
    }

    static void Tint(Button? tab, Color c)
    {
        var img = tab?.GetComponent<Image>();
        if (img != null) img.Color = c;
    }

    /// <summary>Shows <paramref name="books"/> (or hides it) once the page-turn animation is over.</summary>
    public IEnumerator YanChiXianShi(SceneObject books, bool isOpen)
    {
        fanye = true;
        yield return wait ??= new WaitSeconds(PageTurnSeconds);
        books.SetActive(isOpen);
        fanye = false;
    }

    // ---- page turns ----

    /// <summary>The next page.</summary>
    public void LeftClick()
    {
        if (fanye || levelYeshu >= Handbook.Pages) return;
        Turn(levelYeshu, levelYeshu + 1, "Right");
    }

    /// <summary>The previous page.</summary>
    public void RightClick()
    {
        if (fanye || levelYeshu <= 1) return;
        Turn(levelYeshu, levelYeshu - 1, "Left");
    }

    void Turn(int from, int to, string trigger)
    {
        Page(from)?.SetActive(false);
        yeShu = to;
        bookAnimator?.SetTrigger(trigger);
        ShowTitle(to);
        var page = Page(to);
        if (page != null) StartSequence(YanChiXianShi(page, true));
        levelYeshu = yeShu;
    }

    void ShowTitle(int page)
    {
        if (title != null)
        {
            title.Text = Titles[page - 1];
            title.Color = TitleColour(page);
        }
        if (pageNumber != null) pageNumber.Text = $"{page} / {Handbook.Pages}";
        if (unlockedCount != null)
        {
            int all = Handbook.ListOf(TujianItems.Catalogue, page)?.Count ?? 0;
            unlockedCount.Text = $"已解锁 {Handbook.UnlockedCount(tuJianItem, page)} / {all}";
        }
    }

    // ---- slots ----

    /// <summary>Marks the slot of every unlocked entry.</summary>
    public void reTuJianItem()
    {
        for (int grade = 1; grade <= Handbook.Pages; grade++)
        {
            var page = Page(grade);
            var list = Handbook.ListOf(tuJianItem, grade)!;
            foreach (var entry in list)
            {
                if (entry.qiZiLevel == MenuItem1.PlaceholderLevel) continue;
                if (grade >= 4) Log.Info("不为空的棋子等级为：" + entry.qiZiLevel + "图鉴NB：" + entry.levelNumber);
                int index = entry.levelNumber - 1;
                var slot = page != null && index >= 0 && index < page.ChildCount ? page.GetChild(index).GetComponent<Slot>() : null;
                if (slot == null) Log.Warning($"handbook: page {grade} has no slot {entry.levelNumber} for {entry.name}");
                else slot.setSlotActive();
            }
        }
    }

    /// <summary>A tapped slot's recipe: result, main ingredient and three further ones (an empty one shows <see cref="nullSprite"/>).</summary>
    public void ShowRecipe(Slot slot, bool hasRecipe)
    {
        Show(hecheng, slot.checheng);
        Show(zhucai, slot.czhucai);
        Show(fu1, slot.cfu1);
        Show(fu2, slot.cfu2);
        Show(fu3, slot.cfu3);
        qiID = slot.qiZiId;
        touxiang = HeroPortrait.Of(slot.qiZiId);
        if (chosenName != null) chosenName.Text = slot.qiZiName;
        if (recipeNote != null)
        {
            recipeNote.Text = hasRecipe ? "" : NoRecipeNote;
            recipeNote.GameObject.SetActive(!hasRecipe);
        }
    }

    // An image without a sprite would draw as a blank box: it is hidden instead.
    static void Show(Image? img, string? sprite)
    {
        if (img == null) return;
        img.Sprite = sprite;
        img.Enabled = sprite != null;
    }

    // ---- hero card, closing, giving up ----

    /// <summary>Shows the selected hero's card (the shop's info card), over the book.</summary>
    public void ToInFo()
    {
        if (touxiang == null || qiID == null) return;
        info ??= World.FindComponentIncludingInactive<ShopQInfo>()?.GetComponent<Canvas>();
        if (info == null)
        {
            Log.Warning("图鉴：场景里没有英雄信息卡 (ShopQInfo)");
            return;
        }
        info.Enabled = true;
        if (info.SortingOrder != cardOrder) (shopOrder, info.SortingOrder) = (info.SortingOrder, cardOrder);
        menuInfo = info.GetComponent<ShopQInfo>();
        if (menuInfo == null) return;
        menuInfo.tujianCheal = true;
        menuInfo.GameObject.SetActive(true);
        menuInfo.SetInFo2(touxiang, qiID);
        menuInfo.ChangeInfo();
    }

    /// <summary>The card shown from the book goes with the book.</summary>
    void HideCard()
    {
        if (info != null && info.IsAttached && shopOrder != null) info.SortingOrder = shopOrder.Value;
        shopOrder = null;
        if (menuInfo == null || !menuInfo.IsAttached || !menuInfo.tujianCheal) return;
        menuInfo.ShowAnDSHow();
    }

    public void CloseTheBook()
    {
        HideCard();
        levelYeshu = yeShu;
        TabColours(map: true);
        mapAndMuen?.SetActive(true);
        tuJianLAndR?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The give-up button asks first; the run ends only on the answer.</summary>
    public void AskGiveUp() => giveUpConfirm?.SetActive(true);

    public void CancelGiveUp() => giveUpConfirm?.SetActive(false);

    /// <summary>Ends the run: the squad's worth joins the food, which is saved, and the title scene loads.</summary>
    public void GiveUpClick()
    {
        food.food += thisFood;
        GameManager.food = food.food;
        Log.Info($"放弃冒险：+{thisFood} 食物，共 {food.food}");
        GameManager.GameOver();
    }
}
