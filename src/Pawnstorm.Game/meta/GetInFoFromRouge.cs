using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The upgrade screen that opens the game scene: the saved food and the four permanent tracks (hero-reward odds,
/// handbook bonus, health bonus, damage bonus), each with its current and next value and the cost of the next
/// level. Purchases change progress record 0 in place and can be undone until the run starts; starting hands the
/// values and the food to the run, places the squad in the start room and closes the screen. Nothing is written
/// to disk here: the next save (the run's end, the tutorial's end, a gift code) carries the purchases.
/// </summary>
public sealed class GetInFoFromRouge : Component
{
    public const string TopLevelText = "最高等级";
    public const string BuyCaption = "升级";
    public const string TopCaption = "已满级";

    public GUIItem foodItem = GUIItem.Shared;
    public FoodNB? foodOb;
    public RougeLikeItem rougelikeItem = RougeLikeItem.Shared;
    public RougelikeInFo? info;
    public RougelikeInFo? reinfo;
    public List<TuJianRaward> tuJianRaward = new();
    public Dictionary<string, QiZiRaward> qiziRawardInfo = new();
    public QiZiHPLevel hPLevel = new();
    public QiZiDamageLevel damLevel = new();
    public Canvas? control;
    public Canvas? rouge;
    public int food;
    public float[] a = new float[3];
    public PlayingRougeState playingRouge = new();
    public Label? playerFoods;
    public readonly Label?[] qiziGaiLv = new Label?[4];
    public readonly Label?[] nextQiziGaiLv = new Label?[3];
    public Label? tuJianNowLevel, tuJianNextLevel, tuJianFoodSpend;
    public Label? qiziHPNowLevel, qiziHPNextLevel, qiziHPFoodSpend;
    public Label? qiziDamgeNowLevel, qiziDamgeNextLevel, qiziDamgeFoodSpend;
    public SceneObject? gui, tuJian;
    public bool isBoss;
    public SceneObject? jiaoCheng;

    /// <summary>The buy button of each track (by <see cref="UpgradeTrack"/>): greyed when the level cannot be bought.</summary>
    public readonly Button?[] buyButtons = new Button?[4];
    /// <summary>The level caption of each track ("等级 2/5").</summary>
    public readonly Label?[] levelLabels = new Label?[4];

    /// <summary>The screen is up: the run has not started.</summary>
    public bool IsOpen => rouge != null && rouge.Enabled && GameObject.ActiveInHierarchy;

    /// <summary>True once <see cref="StartGame"/> has handed the values to the run.</summary>
    public bool Started { get; private set; }

    protected override void OnFirstFrame() => Open();

    /// <summary>Opens the screen on progress record 0 (made when the table holds none).</summary>
    public void Open()
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        if (list.Count == 0) list.Add(PlayerDateSaveMgr.NewProgressRecord());
        info = list[0];
        ReInfo();
        qiziRawardInfo = PlayerDateSaveMgr.qiziRawardDataList;
        tuJianRaward = PlayerDateSaveMgr.tuJianList;
        hPLevel = PlayerDateSaveMgr.hPLevel;
        damLevel = PlayerDateSaveMgr.damageLevel;
        Handbook.Load(info);
        ShowAll();
        // Set either way: a flag left over from a scene that ended some other way must not start a tutorial.
        GameManager.isJiaoXue = info.JiaoCheng == 0;
        if (GameManager.isJiaoXue) jiaoCheng?.SetActive(true);
    }

    /// <summary>The snapshot <see cref="ResetRouge"/> goes back to.</summary>
    public void ReInfo()
    {
        if (info == null) return;
        reinfo = new RougelikeInFo
        {
            playerFood = info.playerFood,
            qiZiRawardLevel = info.qiZiRawardLevel,
            tuJianRawardLevel = info.tuJianRawardLevel,
            qiZiDamageLevel = info.qiZiDamageLevel,
            qiziHPLevel = info.qiziHPLevel,
            qiziSkillCDLevel = info.qiziSkillCDLevel,
            restRoomLevel = info.restRoomLevel,
        };
    }

    void ShowAll()
    {
        ShowFood();
        a = OpenRouge() ?? a;
        TuJianRouge();
        QiZiHpRouge();
        QiZiDamageRouge();
    }

    // The run's food follows the screen's: whatever ends the run before it starts (back to the title from the
    // pause menu) then saves the food the screen shows, with the levels it was spent on, not a stale total.
    void ShowFood()
    {
        if (info == null) return;
        foodItem.food = info.playerFood;
        if (playerFoods != null) playerFoods.Text = Number(info.playerFood);
    }

    // ---- the four tracks ----

    /// <summary>Shows the hero-reward track; returns the current level's three thresholds (null for a level outside 1..5).</summary>
    public float[]? OpenRouge()
    {
        if (info == null) return null;
        int level = info.qiZiRawardLevel;
        if (level < 1 || level > 5 || !qiziRawardInfo.TryGetValue("Level" + level, out var now)) return null;
        SetText(qiziGaiLv[0], Percent(now.Level1));
        SetText(qiziGaiLv[1], Percent(now.Level2));
        SetText(qiziGaiLv[2], Percent(now.Level3));
        if (level < 5 && qiziRawardInfo.TryGetValue("Level" + (level + 1), out var next))
        {
            SetText(nextQiziGaiLv[0], Percent(next.Level1));
            SetText(nextQiziGaiLv[1], Percent(next.Level2));
            SetText(nextQiziGaiLv[2], Percent(next.Level3));
        }
        else
        {
            SetText(nextQiziGaiLv[0], TopLevelText);
            SetText(nextQiziGaiLv[1], " ");
            SetText(nextQiziGaiLv[2], " ");
        }
        SetText(qiziGaiLv[3], CostText(UpgradeTrack.QiZiRaward));
        ShowButton(UpgradeTrack.QiZiRaward);
        return new[] { now.Level1, now.Level2, now.Level3 };
    }

    /// <summary>Shows the handbook track; returns the current tier's bonus (0 for a level outside 1..4).</summary>
    public int TuJianRouge()
    {
        if (info == null) return 0;
        int level = info.tuJianRawardLevel;
        if (level < 1 || level > 4) return 0;
        int bonus = UpgradeTracks.TuJianBonus(level);
        ShowSingle(UpgradeTrack.TuJian, tuJianNowLevel, tuJianNextLevel, tuJianFoodSpend,
            Percent(bonus), Percent(UpgradeTracks.TuJianBonus(level + 1)));
        return bonus;
    }

    /// <summary>Shows the health track; returns the current flat bonus (0 for a level outside 1..4).</summary>
    public int QiZiHpRouge()
    {
        if (info == null) return 0;
        int level = info.qiziHPLevel;
        if (level < 1 || level > 4) return 0;
        int bonus = UpgradeTracks.HpBonus(level);
        ShowSingle(UpgradeTrack.HP, qiziHPNowLevel, qiziHPNextLevel, qiziHPFoodSpend, Flat(bonus), Flat(UpgradeTracks.HpBonus(level + 1)));
        return bonus;
    }

    /// <summary>Shows the damage track; returns the current flat bonus (0 for a level outside 1..4).</summary>
    public int QiZiDamageRouge()
    {
        if (info == null) return 0;
        int level = info.qiZiDamageLevel;
        if (level < 1 || level > 4) return 0;
        int bonus = UpgradeTracks.DamageBonus(level);
        ShowSingle(UpgradeTrack.Damage, qiziDamgeNowLevel, qiziDamgeNextLevel, qiziDamgeFoodSpend, Flat(bonus), Flat(UpgradeTracks.DamageBonus(level + 1)));
        return bonus;
    }

    // At the top the current value stays in view and the next one says so, on every track alike.
    void ShowSingle(UpgradeTrack track, Label? now, Label? next, Label? cost, string nowText, string nextText)
    {
        SetText(now, nowText);
        SetText(next, UpgradeTracks.IsTop(info!, track) ? TopLevelText : nextText);
        SetText(cost, CostText(track));
        ShowButton(track);
    }

    string CostText(UpgradeTrack track) => UpgradeTracks.NextCost(info!, track) is int cost ? Number(cost) : "0";

    void ShowButton(UpgradeTrack track)
    {
        var level = levelLabels[(int)track];
        if (level != null) level.Text = $"等级 {UpgradeTracks.Level(info!, track)}/{UpgradeTracks.TopLevel(track)}";
        var button = buyButtons[(int)track];
        if (button == null) return;
        bool top = UpgradeTracks.IsTop(info!, track);
        button.Interactable = UpgradeTracks.CanBuy(info!, track);
        var caption = button.GameObject.FindChild("Text")?.GetComponent<Label>();
        if (caption != null) caption.Text = top ? TopCaption : BuyCaption;
    }

    // ---- buying ----

    public void QiziRawardClick() => Buy(UpgradeTrack.QiZiRaward);
    public void TuJianRougeClick() => Buy(UpgradeTrack.TuJian);
    public void QiZiHpRougeClick() => Buy(UpgradeTrack.HP);
    public void QiZiDamageRougeClick() => Buy(UpgradeTrack.Damage);

    /// <summary>Buys the next level of a track from the record's food: the cost once, the level up by one; true when bought.</summary>
    public bool Buy(UpgradeTrack track)
    {
        if (info == null || !IsOpen) return false;
        food = info.playerFood;
        if (!UpgradeTracks.Buy(info, track)) return false;
        food = info.playerFood;
        Log.Info($"upgrade {track} to level {UpgradeTracks.Level(info, track)}; food left {food}");
        ShowAll();
        return true;
    }

    /// <summary>Undoes every purchase since the screen opened.</summary>
    public void ResetRouge()
    {
        if (info == null || reinfo == null || !IsOpen) return;
        info.playerFood = reinfo.playerFood;
        info.qiZiRawardLevel = reinfo.qiZiRawardLevel;
        info.tuJianRawardLevel = reinfo.tuJianRawardLevel;
        info.qiZiDamageLevel = reinfo.qiZiDamageLevel;
        info.qiziHPLevel = reinfo.qiziHPLevel;
        info.qiziSkillCDLevel = reinfo.qiziSkillCDLevel;
        info.restRoomLevel = reinfo.restRoomLevel;
        ShowAll();
    }

    /// <summary>
    /// Food that arrives while the screen is open (a gift code): it is the player's whatever is bought or undone,
    /// so the snapshot gets it too.
    /// </summary>
    public void AddFood(int amount)
    {
        if (info == null) return;
        info.playerFood += amount;
        if (reinfo != null) reinfo.playerFood += amount;
        ShowAll();
    }

    // ---- leaving ----

    /// <summary>
    /// Back to the title before the run starts (Esc, B, the back button): what was bought here stays bought and is
    /// saved now, as a run would have saved it.
    /// </summary>
    public void BackToTitle()
    {
        if (!IsOpen || Started) return;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        GameManager.BackToMenu();
    }

    // ---- starting ----

    /// <summary>Hands the values and the food to the run, places the squad in the start room (the boss room with
    /// <see cref="isBoss"/>) and closes the screen.</summary>
    public void StartGame()
    {
        if (info == null || Started) return;
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        var target = isBoss ? create?.endRoom : create?.startRoom;
        var point = World.FindWithTag(Tags.QiZiPoint);
        if (target == null || point == null)
        {
            Log.Warning("开始游戏：地牢还没有生成，或找不到队伍位置 (QiZiPoint)");
            return;
        }
        Started = true;
        var mark = target.startMark ?? target.GameObject;
        point.Position = mark.Position;

        int bonusTuJian = UpgradeTracks.TuJianBonus(info.tuJianRawardLevel);
        int bonusHp = UpgradeTracks.HpBonus(info.qiziHPLevel);
        int bonusDamage = UpgradeTracks.DamageBonus(info.qiZiDamageLevel);
        a = UpgradeTracks.HeroOdds(info.qiZiRawardLevel);
        playingRouge.playerFood = info.playerFood;
        playingRouge.qiZiDamageLevel = bonusDamage;
        playingRouge.qiziHPLevel = bonusHp;
        playingRouge.qiZiRawardLevel = a;
        playingRouge.tuJianRawardLevel = bonusTuJian;

        var list = PlayerDateSaveMgr.rougeLikeDataList;
        list.Clear();
        list.Add(info);
        foodItem.food = info.playerFood;
        UpgradeTracks.HandTo(rougelikeItem, info, a);
        gui?.SetActive(true);
        tuJian?.SetActive(true);
        RunStart.Started(info);
        Log.Info($"run starts with food {info.playerFood}, upgrades {UpgradeTracks.Summary(info)}");

        foodOb ??= World.FindWithTag(Tags.Fooditem)?.GetComponent<FoodNB>();
        foodOb?.ResetItem();
        if (control != null) control.SortingOrder = 10;
        if (rouge != null) rouge.Enabled = false;
    }

    // ---- formats ----

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A threshold or a bonus in percentage points: "50%", "2.5%".</summary>
    public static string Percent(float v) => v.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A flat bonus added to each hero: "+5".</summary>
    public static string Flat(int v) => "+" + Number(v);
}
