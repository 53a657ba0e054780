using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The merge query built from the merge area: the main ingredient (the first piece) and the further ones in
/// container order, with the recipe search over the table "QiZiFuse". Further ingredients match a recipe as a
/// multiset: each piece uses up one entry of the recipe, so two of a kind need two entries.
/// </summary>
public sealed class Fuse
{
    public const string NoSecondLog = "无第二合成对象";
    public const string WrongCountMessage = "召唤失败!副对象不对";
    public const string WrongPiecesMessage = "召唤失败!请查看右上角已有的图鉴！";
    /// <summary>No recipe starts from this main ingredient at all.</summary>
    public const string NoRecipeMessage = "召唤失败!这个主材料没有配方";

    public string fistId = "";
    public readonly List<string> secendId = new();

    public Fuse() { }

    public Fuse(string fistId, IEnumerable<string> secendId)
    {
        this.fistId = fistId;
        this.secendId.AddRange(secendId);
    }

    /// <summary>
    /// The first recipe, in table order, that the query satisfies; otherwise null with the one message that
    /// says why: the wrong pieces when a recipe of this main ingredient wants as many as there are, else the
    /// wrong number, else that the main ingredient has no recipe.
    /// </summary>
    public QiZifuse? Search(IReadOnlyList<QiZifuse> recipes, out string? failure)
    {
        bool anyMain = false, sameCount = false;
        foreach (var r in recipes)
        {
            if (r.FistId != fistId) continue;
            anyMain = true;
            if (r.Secend.Count != secendId.Count) continue;
            sameCount = true;
            if (Missing(r.Secend, secendId, out _) == 0) { failure = null; return r; }
        }
        failure = !anyMain ? NoRecipeMessage : sameCount ? WrongPiecesMessage : WrongCountMessage;
        return null;
    }

    /// <summary>
    /// The first recipe, in table order, that the query is exactly one further ingredient short of, and that
    /// ingredient; null when there is none.
    /// </summary>
    public QiZifuse? OneShort(IReadOnlyList<QiZifuse> recipes, out string missing)
    {
        missing = "";
        foreach (var r in recipes)
        {
            if (r.FistId != fistId || r.Secend.Count != secendId.Count + 1) continue;
            if (Missing(r.Secend, secendId, out var left) == 1) { missing = left!; return r; }
        }
        return null;
    }

    /// <summary>
    /// How many entries of <paramref name="wanted"/> stay unused once each of <paramref name="have"/> has used
    /// up one equal entry; int.MaxValue when a piece finds no entry. <paramref name="firstLeft"/> is the first one unused.
    /// </summary>
    public static int Missing(IReadOnlyList<string> wanted, IReadOnlyList<string> have, out string? firstLeft)
    {
        firstLeft = null;
        Span<bool> used = wanted.Count <= 16 ? stackalloc bool[wanted.Count] : new bool[wanted.Count];
        for (int h = 0; h < have.Count; h++)
        {
            int at = -1;
            for (int w = 0; w < wanted.Count; w++)
                if (!used[w] && wanted[w] == have[h]) { at = w; break; }
            if (at < 0) return int.MaxValue;
            used[at] = true;
        }
        int left = 0;
        for (int w = 0; w < wanted.Count; w++)
        {
            if (used[w]) continue;
            left++;
            firstLeft ??= wanted[w];
        }
        return left;
    }
}
