using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The handbook's two entry sets: the catalogue (one entry per hero of the hero table, on the page of its grade,
/// in id order) and the player's unlocked entries, which start as placeholders, one a catalogue slot. Unlocks are
/// kept by entry name in the progress record, so they are saved with the progress and survive a restart.
/// </summary>
public static class Handbook
{
    public const int Pages = 5;
    public const string EntryPrefix = "TuJian";

    public static string EntryName(string heroId) => EntryPrefix + heroId;

    /// <summary>A grade's list of an entry set (grades 1..5), or null for another grade.</summary>
    public static List<MenuItem1>? ListOf(TujianItems items, int grade) => grade switch
    {
        1 => items.tuJianLevel1,
        2 => items.tuJianLevel2,
        3 => items.tuJianLevel3,
        4 => items.tuJianLevel4,
        5 => items.tuJianLevel5,
        _ => null,
    };

    /// <summary>Fills the catalogue from the hero table: each hero of grade 1..5 on its page, in id order.</summary>
    public static void BuildCatalogue(TujianItems catalogue)
    {
        for (int grade = 1; grade <= Pages; grade++)
        {
            var list = ListOf(catalogue, grade)!;
            list.Clear();
            var heroes = PlayerDateSaveMgr.npcDataList.Values
                .Where(h => h.QiZiLevel == grade)
                .OrderBy(h => h.ID, StringComparer.Ordinal)
                .ToList();
            for (int i = 0; i < heroes.Count; i++)
                list.Add(new MenuItem1 { name = EntryName(heroes[i].ID), qiZiId = heroes[i].ID, qiZiLevel = grade, levelNumber = i + 1 });
        }
    }

    /// <summary>
    /// The shared entry sets for a progress record: the catalogue from the table, the unlocked set from the
    /// record's names. A saved name the catalogue does not know (a hero since removed) stays in the record.
    /// </summary>
    public static void Load(RougelikeInFo info)
    {
        var catalogue = TujianItems.Catalogue;
        var unlocked = TujianItems.Unlocked;
        BuildCatalogue(catalogue);
        for (int grade = 1; grade <= Pages; grade++)
        {
            var list = ListOf(unlocked, grade)!;
            list.Clear();
            int slots = ListOf(catalogue, grade)!.Count;
            for (int i = 0; i < slots; i++) list.Add(MenuItem1.Placeholder);
        }
        info.tuJianJieSuo ??= new List<string>();
        foreach (var name in info.tuJianJieSuo)
        {
            var entry = Find(catalogue, name);
            if (entry == null) Log.Warning($"handbook: the saved entry \"{name}\" is not in the catalogue; kept, not shown");
            else Place(unlocked, entry);
        }
    }

    /// <summary>The catalogue entry of that name, or null.</summary>
    public static MenuItem1? Find(TujianItems items, string name)
    {
        for (int grade = 1; grade <= Pages; grade++)
            foreach (var e in ListOf(items, grade)!)
                if (e.name == name) return e;
        return null;
    }

    public static bool IsUnlocked(TujianItems unlocked, MenuItem1 entry)
    {
        var list = ListOf(unlocked, entry.qiZiLevel);
        if (list == null) return false;
        foreach (var e in list)
            if (e.name == entry.name) return true;
        return false;
    }

    /// <summary>
    /// Unlocks a catalogue entry: it takes the first placeholder of its grade, or, with none left, joins the end,
    /// so a real entry is never removed; the record keeps its name. False when it was unlocked already.
    /// </summary>
    public static bool Unlock(TujianItems unlocked, MenuItem1 entry, RougelikeInFo? info)
    {
        if (entry.qiZiLevel == MenuItem1.PlaceholderLevel || IsUnlocked(unlocked, entry)) return false;
        if (!Place(unlocked, entry)) return false;
        if (info != null)
        {
            info.tuJianJieSuo ??= new List<string>();
            if (!info.tuJianJieSuo.Contains(entry.name)) info.tuJianJieSuo.Add(entry.name);
        }
        return true;
    }

    static bool Place(TujianItems unlocked, MenuItem1 entry)
    {
        var list = ListOf(unlocked, entry.qiZiLevel);
        if (list == null) return false;
        foreach (var e in list)
            if (e.name == entry.name) return false;
        int free = list.FindIndex(e => e.qiZiLevel == MenuItem1.PlaceholderLevel);
        if (free >= 0) list[free] = entry;
        else list.Add(entry);
        return true;
    }

    public static bool IsEmpty(TujianItems items)
    {
        for (int grade = 1; grade <= Pages; grade++)
            if (ListOf(items, grade)!.Count > 0) return false;
        return true;
    }

    /// <summary>How many real entries of a grade are unlocked.</summary>
    public static int UnlockedCount(TujianItems unlocked, int grade)
    {
        var list = ListOf(unlocked, grade);
        return list == null ? 0 : list.Count(e => e.qiZiLevel != MenuItem1.PlaceholderLevel);
    }

    public static string Describe(MenuItem1 e) =>
        string.Create(CultureInfo.InvariantCulture, $"{e.name} (grade {e.qiZiLevel}, slot {e.levelNumber})");
}
