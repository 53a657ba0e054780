using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Shop;

/// <summary>Merging: the merge area's pieces become the recipe's hero, with a jolt, a hit-stop, a message and fireworks.</summary>
public sealed partial class ShopManager
{
    public const string MergeSequence = "HeChengTeXiao";
    public static readonly Vector3 MergeImpulse = new(0.5f, 2f, 0);
    public const float MergeHitStop = 5f;
    public const float YanHuaSeconds = 1.5f;
    public const string EmptyHint = "点击棋子放入合成区：第一个放入的是主材料";

    bool merging;

    /// <summary>A merge is between its effect and its result.</summary>
    public bool IsMerging => merging;
    readonly List<QiZiI> heroScratch = new();

    /// <summary>The merge button.</summary>
    public void HeChengClick()
    {
        if (!isShop || merging) return;
        StartSequence(MergeSequence, HeChengTeXiao());
    }

    /// <summary>The merge query of the merge area: the first piece is the main ingredient, the rest follow in order.</summary>
    public Fuse? CurrentFuse()
    {
        Pieces(Area.HeCheng, heroScratch);
        if (heroScratch.Count == 0) return null;
        var fuse = new Fuse { fistId = heroScratch[0].id };
        for (int i = 1; i < heroScratch.Count; i++) fuse.secendId.Add(heroScratch[i].id);
        heroScratch.Clear();
        return fuse;
    }

    public IEnumerator HeChengTeXiao()
    {
        var fuse = CurrentFuse();
        if (fuse == null) yield break;
        if (fuse.secendId.Count == 0)
        {
            Log.Info(Fuse.NoSecondLog);
            yield break;
        }
        var recipe = fuse.Search(fuseQiZiList, out var failure);
        if (recipe == null)
        {
            // One message for the whole search, whatever number of recipes share the main ingredient.
            Message(failure!);
            yield break;
        }
        merging = true;
        Impulse.Strong(World, MergeImpulse);
        heS.Clear();
        heChengOb!.ChildrenSnapshot(heS);
        foreach (var unit in heS) TakeOff(unit);
        heS.Clear();
        var made = MakePiece(recipe.FuseId, Area.HeCheng, null);
        var hero = HeroOf(made);
        if (hero == null)
        {
            merging = false;
            Log.Error($"合成 {recipe.FuseId} 失败：没有造出棋子");
            RefreshBoard();
            yield break;
        }
        merges++;
        Message("召唤 " + hero.qiZiName + " 英雄成功!");
        Log.Info($"合成 {recipe.FuseId} ← {fuse.fistId} + {string.Join(" + ", fuse.secendId)}");
        AttackTool.Instance?.HitPause(MergeHitStop);
        AudioManager.PlayMerge();
        yield return Wait.Seconds(0.1f);
        merging = false;
        RefreshBoard();
        StartSequence(YanHuaStart());
    }

    /// <summary>Fireworks over the merge area for a moment.</summary>
    public IEnumerator YanHuaStart()
    {
        if (yanHua == null) yield break;
        var at = yanHuaTrans?.Position ?? (heChengPos.Count > 0 ? heChengPos[0] : Vector3.Zero);
        var burst = PoolManager.Release(yanHua, at);
        if (burst == null) yield break;
        yield return Wait.Seconds(YanHuaSeconds);
        burst.SetActive(false);
    }

    /// <summary>
    /// The hint under the merge area: a whole recipe says it can be merged; a recipe one piece short names
    /// that piece and shows it see-through on the next merge slot.
    /// </summary>
    public void RefreshHint()
    {
        string text = EmptyHint;
        string? ghost = null;
        bool ready = false;
        var fuse = isShop ? CurrentFuse() : null;
        if (fuse != null)
        {
            var whole = fuse.secendId.Count == 0 ? null : fuse.Search(fuseQiZiList, out _);
            string missing = "";
            var shortOf = whole == null ? fuse.OneShort(fuseQiZiList, out missing) : null;
            if (whole != null)
            {
                ready = true;
                text = $"可以合成：{NameOf(whole.FuseId)}！点击【合成】";
            }
            else if (shortOf != null)
            {
                ghost = missing;
                text = $"还差 {NameOf(missing)} 就能合成 {NameOf(shortOf.FuseId)}";
            }
            else text = fuse.secendId.Count == 0 ? $"主材料：{NameOf(fuse.fistId)}，再放入副材料" : "这些棋子差不止一个才能合成";
        }
        if (hintText != null) hintText.Text = text;
        if (heChengButton != null) heChengButton.Color = ready ? ReadyButton : IdleButton;
        ShowGhost(ghost);
    }

    public static readonly Color ReadyButton = new(0.95f, 0.62f, 0.12f, 1f);
    public static readonly Color IdleButton = new(0.45f, 0.36f, 0.26f, 1f);

    /// <summary>The hint's text as shown now.</summary>
    public string HintText => hintText?.Text ?? "";

    void ShowGhost(string? id)
    {
        if (hintGhost == null) return;
        int next = Count(Area.HeCheng);
        bool show = id != null && next < heChengPos.Count;
        hintGhost.GameObject.SetActive(show);
        if (!show) return;
        hintGhost.Sprite = HeroArt.Key(id!);
        hintGhost.GameObject.Position = heChengPos[next];
    }

    static string NameOf(string id) => HeroTable.Lookup(id)?.QiZiName ?? id;
}
