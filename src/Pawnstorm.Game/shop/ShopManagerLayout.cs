using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Shop;

/// <summary>The board's areas and their layout: slots, level markers, the info card check and the captions.</summary>
public sealed partial class ShopManager
{
    // ---- areas --------------------------------------------------------------------------------

    public SceneObject? Container(Area area) => area switch
    {
        Area.DuiWu => duiWuOb,
        Area.HeCheng => heChengOb,
        Area.CunFang => cunFangOb,
        _ => null,
    };

    public List<Vector3> Slots(Area area) => area switch
    {
        Area.DuiWu => duiWuPos,
        Area.HeCheng => heChengPos,
        _ => cunFangPos,
    };

    public static string AreaName(Area area) => area switch
    {
        Area.DuiWu => "队伍",
        Area.HeCheng => "合成区",
        Area.CunFang => "仓库",
        _ => "",
    };

    public int Count(Area area) => Container(area)?.ChildCount ?? 0;

    public bool HasRoom(Area area) => Count(area) < Slots(area).Count;

    /// <summary>Pieces on the board, in all three areas.</summary>
    public int PieceCount => Count(Area.DuiWu) + Count(Area.HeCheng) + Count(Area.CunFang);

    public Area AreaOf(SceneObject unit)
    {
        var parent = unit.Parent;
        if (parent == null) return Area.None;
        if (parent == duiWuOb) return Area.DuiWu;
        if (parent == heChengOb) return Area.HeCheng;
        if (parent == cunFangOb) return Area.CunFang;
        return Area.None;
    }

    /// <summary>The pieces of an area, in slot order.</summary>
    public void Pieces(Area area, List<QiZiI> into)
    {
        into.Clear();
        var container = Container(area);
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++)
            if (HeroOf(container.GetChild(i)) is { } hero) into.Add(hero);
    }

    /// <summary>What sits in an area: the hero object, or the wrapper tagged "BQiZi" that holds it.</summary>
    public static SceneObject UnitOf(QiZiI hero)
    {
        var parent = hero.GameObject.Parent;
        return parent != null && parent.CompareTag(Tags.BQiZi) ? parent : hero.GameObject;
    }

    public static QiZiI? HeroOf(SceneObject? unit) => unit?.GetComponent<QiZiI>() ?? unit?.GetComponentInChildren<QiZiI>(includeInactive: true);

    // ---- layout and markers ------------------------------------------------------------------

    public void ReDuiWuPos() => LayOut(duiWuOb, duiWuPos);
    public void ReHeChengPos() => LayOut(heChengOb, heChengPos);
    public void ReCunFangPos() => LayOut(cunFangOb, cunFangPos);

    // Child i goes to slot i. The areas never hold more than their slots; a surplus would stack on the last.
    static void LayOut(SceneObject? container, List<Vector3> slots)
    {
        if (container == null || slots.Count == 0) return;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var unit = container.GetChild(i);
            var at = slots[Math.Min(i, slots.Count - 1)];
            unit.Position = at;
            // Placed, not walked: the piece keeps facing the way it did.
            if (HeroOf(unit) is { } hero) hero.lastPos = hero.GameObject.Position;
        }
        container.GetComponent<FacingCameraForShopQiZi>()?.refreshChildsList();
    }

    /// <summary>Lays out every area and refreshes what depends on the pieces: markers, card, hint, captions.</summary>
    public void RefreshBoard()
    {
        ReDuiWuPos();
        ReHeChengPos();
        ReCunFangPos();
        SetDengJiTeXiao();
        ChickShowInfo();
        RefreshHint();
        RefreshCaptions();
    }

    /// <summary>Level markers of the line-up and merge area.</summary>
    public void HeChengClear()
    {
        Clear(duiWuDengJi);
        Clear(heChengDengJi);
        Mark(duiWuOb, duiWuDengJi);
        Mark(heChengOb, heChengDengJi);
    }

    /// <summary>Level markers of the storage and line-up.</summary>
    public void CunFangClear()
    {
        Clear(cunFangDengJi);
        Clear(duiWuDengJi);
        Mark(cunFangOb, cunFangDengJi);
        Mark(duiWuOb, duiWuDengJi);
    }

    /// <summary>
    /// Refreshes the level markers. Every area is refreshed whatever the mode, so a piece moved out of an area
    /// never leaves its marker behind.
    /// </summary>
    public void SetDengJiTeXiao()
    {
        HeChengClear();
        CunFangClear();
        if (!isShop)
        {
            // Off the board only the storage stays, and nobody sees it: no marker need stay out.
            Clear(cunFangDengJi);
            Clear(duiWuDengJi);
            Clear(heChengDengJi);
        }
    }

    static void Clear(List<SceneObject> markers)
    {
        foreach (var m in markers) m.SetActive(false);
        markers.Clear();
    }

    void Mark(SceneObject? container, List<SceneObject> into)
    {
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var unit = container.GetChild(i);
            var hero = HeroOf(unit);
            var template = hero == null ? null : LevelTeXiao(hero.qiZiLevel);
            if (template == null) continue;
            var marker = PoolManager.Release(template, unit.Position);
            if (marker != null) into.Add(marker);
        }
    }

    public Template? LevelTeXiao(int level) => level switch
    {
        1 => level1TeXiao,
        2 => level2TeXiao,
        3 => level3TeXiao,
        4 => level4TeXiao,
        5 => level5TeXiao,
        6 => level6TeXiao,
        _ => null,
    };

    /// <summary>The info card shows the merge area's piece when it is alone there.</summary>
    public void ChickShowInfo()
    {
        var only = Count(Area.HeCheng) == 1 ? HeroOf(heChengOb!.GetChild(0)) : null;
        if (only == null || !isShop)
        {
            infoBtn?.SetActive(false);
            qiziInFo?.SetActive(false);
            if (card != null) card.tujianCheal = false;
            return;
        }
        qiziInFo?.SetActive(true);
        zz = Record(only);
        zz.touXiang = only.touXiang ?? HeroArt.Key(only.id);
        infoBtn?.SetActive(true);
        if (card == null) return;
        card.tujianCheal = true;
        card.SetInfo(zz);
        card.ChangeInfo();
    }

    void RefreshCaptions()
    {
        Caption(duiWuCaption, Area.DuiWu);
        Caption(heChengCaption, Area.HeCheng);
        Caption(cunFangCaption, Area.CunFang);
    }

    void Caption(Label? label, Area area)
    {
        if (label != null) label.Text = $"{AreaName(area)}  {Count(area)}/{Slots(area).Count}";
    }

    /// <summary>Shows a message on the board's label.</summary>
    public void Message(string text)
    {
        if (misText != null) misText.SetText(text);
        else Log.Info("message: " + text);
    }
}
