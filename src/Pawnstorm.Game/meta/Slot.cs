using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// One hero slot on a handbook page. Locked, it shows the hero's silhouette under a padlock; unlocked, its
/// portrait and name, and a tap shows its merge recipe on the book's recipe panel. Portraits come from the hero's
/// data (its roster line), so no hero is made to show one.
/// </summary>
public sealed class Slot : Component
{
    public const string MissingHeroLog = "solt没配棋子预制体";
    public const string LockedName = "???";
    public static readonly Color Silhouette = new(0.12f, 0.09f, 0.07f, 0.55f);

    public Menus? menus;
    public Image? touXiang;
    /// <summary>The hero of this slot.</summary>
    public string qiZiId = "";
    public List<QiZifuse>? qiziFuseDataList;
    public string qiZiName = "", qiZiHP = "", qiZiDamage = "", qiZiInfo = "";
    public bool isActive;
    public string? checheng, czhucai, cfu1, cfu2, cfu3;
    public SceneObject? lockIcon;
    public Label? nameLabel;
    /// <summary>True when the slot's hero is the result of a recipe.</summary>
    public bool hasRecipe;

    /// <summary>Shows the slot locked: the silhouette and the padlock (a new scene starts every slot so).</summary>
    public void ShowLocked()
    {
        isActive = false;
        if (touXiang != null)
        {
            touXiang.Sprite = HeroPortrait.Of(qiZiId);
            touXiang.Color = Silhouette;
            touXiang.Enabled = touXiang.Sprite != null;
        }
        lockIcon?.SetActive(true);
        if (nameLabel != null) nameLabel.Text = LockedName;
    }

    /// <summary>Unlocks the slot: its hero's portrait, name and stats, and its recipe's portraits.</summary>
    public void setSlotActive()
    {
        qiziFuseDataList ??= PlayerDateSaveMgr.qiziFuseDataList;
        menus ??= GameObject.GetComponentInParent<Menus>();
        if (!PlayerDateSaveMgr.npcDataList.TryGetValue(qiZiId, out var hero))
        {
            Log.Warning($"{MissingHeroLog} ({qiZiId})");
            return;
        }
        qiZiName = hero.QiZiName;
        qiZiHP = hero.MaxHealth.ToString(CultureInfo.InvariantCulture);
        qiZiDamage = hero.Damage.ToString(CultureInfo.InvariantCulture);
        qiZiInfo = hero.Achieve;
        if (touXiang != null)
        {
            touXiang.Sprite = HeroPortrait.Of(qiZiId);
            touXiang.Color = Color.White;
            touXiang.Enabled = touXiang.Sprite != null;
        }
        lockIcon?.SetActive(false);
        if (nameLabel != null) nameLabel.Text = qiZiName;
        isActive = true;

        checheng = czhucai = cfu1 = cfu2 = cfu3 = null;
        hasRecipe = false;
        foreach (var recipe in qiziFuseDataList)
        {
            if (recipe.FuseId != qiZiId) continue;
            hasRecipe = true;
            string empty = menus?.nullSprite ?? "";
            checheng = HeroPortrait.Of(qiZiId);
            czhucai = HeroPortrait.Of(recipe.FistId) ?? empty;
            cfu1 = HeroPortrait.Of(recipe.SecendId1) ?? empty;
            cfu2 = HeroPortrait.Of(recipe.SecendId2) ?? empty;
            cfu3 = HeroPortrait.Of(recipe.SecendId3) ?? empty;
            break;
        }
    }

    /// <summary>The slot's tap: an unlocked slot shows its recipe and becomes the book's selected hero.</summary>
    public void ShowHechengCilck()
    {
        if (!isActive || menus == null) return;
        menus.ShowRecipe(this, hasRecipe);
    }
}
